/*
 * Puts together a level from two Courses joined by a roundabout, and dresses the streets and a
 * fenced container port around them. OldTown ends where the entry bend begins and HighStreet
 * starts where the exit bend ends; AcrossTheRoundabout adds the three arcs between, so Plan
 * threads one RouteBuilder through both Courses and on to Spot. The static initialisers work out
 * the bend geometry first, since both Courses take lengths from it. Build lays the shore, the
 * Courses and the ring, then calls the helpers that add houses, street life and docks.
 */
namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Level 10: a container through the old town to the docks: an S of tight corners round a block,
/// across the roundabout, down the high street to the port gate, and along the quay between the
/// stacked boxes to stop under the crane beside the ship.
/// </summary>
static class Level10
{
    const float Lane = Roads.LaneWidth / 2;
    const float Kerb = Roads.LaneWidth + Roads.PavementWidth;
    const float Shore = 170;

    // The roundabout: a ring driven at Ring metres from its middle, joined from the arms by bends of Entry metres.
    const float RoundaboutRadius = 24, Ring = 20, Entry = 16;
    /// <summary>
    /// X -5 is where the old town's bends bring the street: 17 + 20 + 18 east, then 18 + 25 + 17
    /// back west. Moving the roundabout sideways means changing those lengths too.
    /// </summary>
    static readonly Vector3 Roundabout = new(-5, 0, 170);
    /// <summary>
    /// How far to the right of the arm's centre line the entry bend has its centre. The bend starts
    /// in the right-hand lane and turns right, so that is one Entry radius beyond Lane.
    /// </summary>
    static readonly float EntryOffset = Lane + Entry;
    /// <summary>
    /// Two circles that touch from outside have their centres Ring + Entry = 36 m apart. With the
    /// sideways part known, Pythagoras gives the part along the arm: a Lane of 1.875, for example,
    /// makes the offset 17.875 and this about 31.25. EntryOffset must not exceed 36, or the root is
    /// not a number.
    /// </summary>
    static readonly float EntryAlong = MathF.Sqrt((Ring + Entry) * (Ring + Entry) - EntryOffset * EntryOffset);
    /// <summary>
    /// The heading, in degrees, at which the bend meets the ring. In the same example the line
    /// between the centres leans 29.8 degrees off the arm, so the truck has turned about 60.2 to
    /// the right by then. Turning back twice that on the ring and once more to the right on the way
    /// out restores heading 0.
    /// </summary>
    static readonly float EntryTurn = 90 - MathF.Atan2(EntryOffset, EntryAlong) * 180 / MathF.PI;

    /// <summary>
    /// Set through the out arguments below; an initialiser placed after the Courses would overwrite
    /// them.
    /// </summary>
    static Pose _sideStreet, _crossroads;

    /// <summary>
    /// The 110 in the last straight is the Z at which the bend before it ends: -70 + 50 + 32.5 + 17
    /// + 18 + 20 + 18 + 17, plus 7.5 for the branch. The straight then stops EntryAlong short of
    /// the roundabout's centre, where the entry bend takes over. A length changed along Z has to be
    /// carried into the 110.
    /// </summary>
    static readonly Course OldTown = new Course(new Pose(new Vector3(0, 0, -70), 0))
        .Straight(50, pavements: true)
        .Through(Course.Junction.BranchLeft, pavements: true, out _sideStreet)
        .Straight(32.5f, pavements: true)
        .Bend(17, 90, pavements: true)
        .Straight(20, pavements: true)
        .Bend(18, -90, pavements: true)
        .Straight(20, pavements: true)
        .Bend(18, -90, pavements: true)
        .Straight(25, pavements: true)
        .Bend(17, 90, pavements: true)
        .Straight(Roundabout.Z - EntryAlong - 110);

    /// <summary>
    /// The first straight is sized to end at Z 214 whatever EntryAlong comes to, so the rest of the
    /// street and the port stay put when the bend radii change. Its turns total 180, and it ends at
    /// X 158, Z 100, 18 m inside the port gate.
    /// </summary>
    static readonly Course HighStreet = new Course(new Pose(Roundabout + new Vector3(0, 0, EntryAlong), 0))
        .Straight(214 - Roundabout.Z - EntryAlong)
        .Bend(20, 90, pavements: true)
        .Straight(16, pavements: true)
        .Through(Course.Junction.Crossroads, pavements: true, out _crossroads)
        .Straight(16.5f, pavements: true)
        .Bend(20, 90, pavements: true)
        .Straight(50, pavements: true)
        .Bend(18, -90, pavements: true)
        .Straight(48, pavements: true)
        .Bend(17, 90)
        .Straight(29);

    static readonly Pose QuayRoad = HighStreet.End;
    const float PortGateZ = 118;
    /// <summary>
    /// At heading 180 the right-hand lane is on the -X side, hence minus Lane. Z 64 is 36 m beyond
    /// the end of the laid road.
    /// </summary>
    static readonly Vector3 Spot = new(QuayRoad.Position.X - Lane, 0, 64);
    static readonly Vector3 Start = new(Lane, 0, -45);

    /// <summary>
    /// Route reads from the inside out: old town, ring, high street, then straight to Spot. Each
    /// step goes on from where the last one stopped, so the order cannot be swapped. The traffic
    /// loop's 50 and 60 repeat the first straight and the side street's length in
    /// RoundaboutAndArms.
    /// </summary>
    public static LevelPlan Plan() => new()
    {
        Number = 9,
        Title = "The heavy load to the dock",
        Instruction = "Take the heavy load through town to the dock.",
        Completion = CompletionKind.Delivery,
        Start = new Pose(Start, 0),
        Trailer = TrailerKind.Container,
        Route = HighStreet.Follow(AcrossTheRoundabout(OldTown.Follow(RouteBuilder.Start(Start)))).To(Spot).Build(),
        Checkpoints = new[] { OldTown.At(2, 16).Position, OldTown.At(10, 14).Position, HighStreet.At(6, 25).Position },
        Parking = new Pose(Spot, 180),
        Light = Lighting.Day,
        Traffic = new[] { SideStreetLoop.Around(_sideStreet, 50 + Roads.LaneWidth, 60, 30, 3) },
        BuildWorld = Build,
    };

    /// <summary>In from the south arm, anticlockwise round the ring and out of the north arm, each bend an arc.</summary>
    static RouteBuilder AcrossTheRoundabout(RouteBuilder route) => route
        .Arc(Roundabout + new Vector3(EntryOffset, 0, -EntryAlong), Entry, 0, EntryTurn)
        .Arc(Roundabout, Ring, EntryTurn, -2 * EntryTurn)
        .Arc(Roundabout + new Vector3(EntryOffset, 0, EntryAlong), Entry, -EntryTurn, EntryTurn);

    static void Build(LevelSite site)
    {
        var root = site.Root;
        // Covers X -250 to 170, so it meets the sea at the shore, and Z -160 to 320, the same run
        // as the quay.
        Ground.Terrain(root, new Vector3((Shore - 250) / 2, 0, 80), 0, new Vector2(Shore + 250, 480), seed: 30);
        Water.Sea(root, new Vector3(Shore + 300, 0, 80), 0, new Vector2(600, 700));
        Harbour.Quay(root, new Vector3(Shore, 0, -160), 0, 480, apron: 16);
        OldTown.Lay(root);
        HighStreet.Lay(root);
        RoundaboutAndArms(root);
        TownBlocks(root);
        StreetLife(root);
        Docks(root);
    }

    static void RoundaboutAndArms(GameObject root)
    {
        Junctions.Roundabout(root, Roundabout, 0, RoundaboutRadius);
        // The Courses stop EntryAlong from the centre, but the roundabout reaches only 24 m out.
        // The stub fills the difference, about 7.25 m for a Lane of 1.875, on the south side (arm
        // 2) and the north (arm 0).
        float stub = EntryAlong - RoundaboutRadius;
        Roads.Straight(root, Junctions.ArmStart(Roundabout, 0, RoundaboutRadius * 2, 2).Position, 180, stub);
        Roads.Straight(root, Junctions.ArmStart(Roundabout, 0, RoundaboutRadius * 2, 0).Position, 0, stub);
        var east = Junctions.ArmStart(Roundabout, 0, RoundaboutRadius * 2, 1);
        var west = Junctions.ArmStart(Roundabout, 0, RoundaboutRadius * 2, 3);
        Roads.Straight(root, east.Position, east.Heading, 30, pavements: true);
        Roads.Straight(root, west.Position, west.Heading, 60, pavements: true);
        // With the heading reversed, arm 1, the right, becomes the left of the course, where the
        // branch opens.
        var side = Junctions.ArmStart(_sideStreet.Position, _sideStreet.Heading + 180, Roads.Width(2), 1);
        Roads.Straight(root, side.Position, side.Heading, 60, pavements: true);
        foreach (int arm in (ReadOnlySpan<int>)[1, 3])
        {
            var start = Junctions.ArmStart(_crossroads.Position, _crossroads.Heading, Roads.Width(2), arm);
            Roads.Straight(root, start.Position, start.Heading, 40, pavements: true);
        }
        // A car park off the east arm, and the ring's corner plots.
        var carPark = east.Ahead(38);
        // The east arm is 30 m long and this centre lies 38 m along its line, so the 20 m wide
        // patch begins at 28 and overlaps the road by 2 m.
        Ground.Patch(root, carPark.Position, 0, new Vector2(20, 30), Surface.Asphalt);
        DrivingAids.ParkingBays(root, carPark.Position, 270, 5, width: 2.6f, length: 5.5f);
        // The sideways offsets are whole bays of 2.6 m: one to the left here, two to the right for
        // the next car.
        ParkedCars.Car(root, carPark.Beside(-2.6f).Position, 90, CarKind.Sedan, 1);
        ParkedCars.Car(root, carPark.Beside(5.2f).Position, 90, CarKind.Hatchback, 4);
        Buildings.Office(root, Roundabout + new Vector3(-32, 0, -32), 45, seed: 301, new Vector2(16, 16));
        Buildings.Brick(root, Roundabout + new Vector3(23, 0, 34), 225, seed: 302, new Vector2(12, 12));
        Buildings.Shop(root, Roundabout + new Vector3(30, 0, -30), 315, seed: 303);
        Buildings.Shop(root, Roundabout + new Vector3(-30, 0, 30), 135, seed: 304);
    }

    /// <summary>Terraces close along every street, cut back where the corners and side streets need the room.</summary>
    static void TownBlocks(GameObject root)
    {
        var old = new[] { BuildingStyle.Brick, BuildingStyle.House, BuildingStyle.Brick, BuildingStyle.Shop };
        var high = new[] { BuildingStyle.Shop, BuildingStyle.Office, BuildingStyle.Brick };
        // Rows on the inside of a bend start late, 9.5 m in on the right of stretch 4 and 8 m on
        // the left of 6 and 8. Stretch 0 stops at 47 on the left for the side street but runs its
        // full 50 on the right, where nothing opens.
        foreach (var (stretch, from, to, right, seed, styles) in new (int, float, float, bool, int, BuildingStyle[])[]
        {
            (0, 0, 50, true, 310, old), (0, 0, 47, false, 311, old), (2, 0, 32.5f, true, 312, old), (2, 2.5f, 32.5f, false, 313, old),
            (4, 9.5f, 20, true, 314, old), (4, 0, 20, false, 315, old), (6, 0, 20, true, 316, old), (6, 8, 20, false, 317, old),
            (8, 0, 25, true, 318, old), (8, 8, 25, false, 319, old), (10, 0, 28, false, 327, new[] { BuildingStyle.House, BuildingStyle.Shop }),
        })
            OldTown.Frontage(root, stretch, from, to, right, seed, styles);
        // Behind the S-bend's outer pavements, far enough out that the corners keep their room.
        Buildings.Row(root, new Vector3(-Kerb - 1, 0, 94), 180, 70, seed: 328, old);
        Buildings.Row(root, new Vector3(40, 0, 37 - Kerb - 0.5f), 90, 20, seed: 329, old);
        // This row ends at Z 48 and the next begins at 78; the right-hand frontage of stretch 6
        // stands in the gap between them.
        Buildings.Row(root, new Vector3(55 + Kerb + 0.5f, 0, -20), 0, 68, seed: 338, old);
        Buildings.Row(root, new Vector3(55 + Kerb + 0.5f, 0, 78), 0, 60, seed: 339, high);
        foreach (var (stretch, from, to, right, seed, styles) in new (int, float, float, bool, int, BuildingStyle[])[]
        {
            (2, 0, 13, false, 320, high), (4, 2.5f, 16.5f, false, 321, high), (4, 2.5f, 16.5f, true, 322, high),
            (6, 8, 26, true, 323, high), (6, 0, 50, false, 324, high), (8, 8, 48, false, 325, high), (8, 0, 40, true, 326, high),
        })
            HighStreet.Frontage(root, stretch, from, to, right, seed, styles);
    }

    /// <summary>Cars at the far kerbs (none on the first street, where traffic drives), bollards and lamps on the pavements, lights at the crossroads.</summary>
    static void StreetLife(GameObject root)
    {
        foreach (var (stretch, at, count, seed) in (ReadOnlySpan<(int, float, int, int)>)[(2, 28, 3, 331), (4, 16, 1, 332), (8, 22, 1, 333), (10, 24, 2, 334)])
            OldTown.KerbsideCars(root, stretch, at, count, seed);
        foreach (var (stretch, at, count, seed) in (ReadOnlySpan<(int, float, int, int)>)[(6, 40, 4, 335), (8, 44, 3, 336)])
            HighStreet.KerbsideCars(root, stretch, at, count, seed);
        // The straights left out, 10 here and 0 and 10 of the high street, are the ones laid
        // without pavements.
        foreach (int stretch in (ReadOnlySpan<int>)[0, 2, 4, 6, 8])
            OldTown.Lamps(root, stretch, 18);
        foreach (int stretch in (ReadOnlySpan<int>)[2, 4, 6, 8])
            HighStreet.Lamps(root, stretch, 18);
        // Bollards guarding the pavement where the S-bend's corners are tightest.
        foreach (var (stretch, at) in (ReadOnlySpan<(int, float)>)[(4, 4), (4, 16), (6, 4), (6, 16), (8, 6)])
        {
            var kerb = OldTown.At(stretch, at).Beside(Lane + 3.9f);
            DrivingAids.Bollard(root, kerb.Position + new Vector3(0, Kerbs.Top, 0), 0);
        }
        var c = _crossroads;
        foreach (var (x, z, turn) in (ReadOnlySpan<(float, float, float)>)[(1, -1, 180), (-1, 1, 0), (1, 1, 270), (-1, -1, 90)])
            StreetFurniture.TrafficLight(root, c.Beside(x * (Kerb - 0.5f)).Ahead(z * (Kerb - 0.5f)).Position + new Vector3(0, Kerbs.Top, 0), c.Heading + turn);
        var stop = HighStreet.At(6, 12);
        StreetFurniture.BusStop(root, stop.Beside(-Kerb + 1.1f).Position + new Vector3(0, Kerbs.Top, 0), stop.Heading + 90);
        Greenery.Row(root, Roundabout + new Vector3(-40, 0, 40), 0, 6, 10, seed: 337);
    }

    /// <summary>The container port: fenced stacks, the gate on the quay road, the crane and the ship, and the tight lane of boxes to the spot.</summary>
    static void Docks(GameObject root)
    {
        const float west = 90, south = -10, gateHalf = 6;
        float quayX = QuayRoad.Position.X;
        // Ends at X 154, where the quay's 16 m apron from Build begins.
        Ground.Patch(root, new Vector3((west + Shore - 16) / 2, 0, (south + PortGateZ) / 2), 0, new Vector2(Shore - 16 - west, PortGateZ - south), Surface.Concrete);
        Fences.Gate(root, new Vector3(quayX, 0, PortGateZ), 180, gateHalf * 2);
        // The gate takes 6 m either side of the quay road's centre line, X 152 to 164, and the
        // runs start or end there. The side towards the ship is left open.
        Fences.Metal(root, new Vector3(west, 0, PortGateZ), 90, quayX - gateHalf - west);
        Fences.Metal(root, new Vector3(quayX + gateHalf, 0, PortGateZ), 90, Shore - 1 - quayX - gateHalf);
        Fences.Metal(root, new Vector3(west, 0, south), 0, PortGateZ - south);
        Fences.Metal(root, new Vector3(west, 0, south), 90, Shore - 1 - west);
        Cargo.Container(root, new Vector3(quayX - 10, 0, PortGateZ - 5), 0, 2, longBox: false);

        Harbour.Ship(root, new Vector3(Shore + 12, Water.SeaLevel, 70), 0, 150, seed: 340);
        // Tied to Spot.Z, so this crane stays abreast of the stop if the spot is moved along the
        // quay.
        Harbour.QuayCrane(root, new Vector3(Shore - 9.5f, 0, Spot.Z), 0, seed: 2);
        Harbour.QuayCrane(root, new Vector3(Shore - 9.5f, 0, Spot.Z - 46), 0, seed: 1);
        // The lane to the spot: stacks to the right, boxes waiting for the ship to the left, each 2.4 m off the line.
        const float clear = 2.4f;
        // Works back from the line to the stack's centre, with right being -X at heading 180. A
        // stack two boxes wide with 0.3 m between them has its outer face (width + 0.3) / 2 +
        // width / 2 from its centre, so the face ends up 2.4 m from the line. A width of 2.4, for
        // example, puts the centre 2.4 + 1.35 + 1.2 = 4.95 m away. The 0.3 has to agree with the
        // gap ContainerStack leaves.
        float rightStack = Spot.X - clear - (Cargo.ContainerWidth + 0.3f) / 2 - Cargo.ContainerWidth / 2;
        Cargo.ContainerStack(root, new Vector3(rightStack, 0, 95), 0, 2, 2, 3, seed: 341);
        Cargo.ContainerStack(root, new Vector3(rightStack, 0, 40), 0, 2, 2, 2, seed: 342);
        // Single boxes need only half a width added to the clearance. They stand at Z 88 and 101,
        // passed before the stop at 64.
        for (int i = 0; i < 2; i++)
            Cargo.Container(root, new Vector3(Spot.X + clear + Cargo.ContainerWidth / 2, 0, 88 + i * 13), 0, 3 + i);
        // The rest of the yard.
        var r = new WorldRandom(343);
        // i % 3 gives the column and i / 3, a whole-number division, the row: X 104, 118 and 132
        // at Z 20, then the same at Z 68.
        for (int i = 0; i < 6; i++)
            Cargo.ContainerStack(root, new Vector3(104 + (i % 3) * 14, 0, 20 + (i / 3) * 48), 0, 3, 2, r.Range(1, 4), seed: 344 + i);
        Industrial.Warehouse(root, new Vector3(110, 0, 100), 90, docks: 3, depth: 24, seed: 350);
    }
}
