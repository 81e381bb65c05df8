/*
 * Describes a level whose streets, driving line, house fronts and street furniture are read from
 * one Course, a chain of straights, junctions and bends. The static initialisers build the chain
 * and store its two junction poses and its end pose, which becomes the factory gate. Plan follows
 * the chain to make the route and passes Build on as the world builder; Build lays the roads and
 * then adds side roads, terraces, street life, park and factory. Streets are addressed by their
 * place in the chain, so inserting a link renumbers what the helpers refer to. The park and the
 * terrain use fixed coordinates and do not move with it.
 */
namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Level 8: machinery on a flatbed through the old mill town: six corners between terraces built
/// up to the pavements, cars parked along the far kerbs, and in through the factory gate between
/// the crates of the yard.
/// </summary>
static class Level08
{
    const float Lane = Roads.LaneWidth / 2;
    const float Kerb = Roads.LaneWidth + Roads.PavementWidth;
    const float Corner = 19;

    /// <summary>
    /// Filled by the out arguments while Town is initialised. An initialiser for them placed below
    /// Town would run later, in text order, and overwrite the poses.
    /// </summary>
    static Pose _crossroads, _sideRoad;

    /// <summary>
    /// Links count from 0, junctions and bends included: 0 is the 80 m straight, 1 the crossroads,
    /// 3 the first bend, 16 the last straight. Straights therefore fall on even numbers, which the
    /// tables below use. The turns add up to 90 - 90 - 90 + 90 - 90 - 90 = -180, so the street sets
    /// out at heading 0 and reaches the gate at 180.
    /// </summary>
    static readonly Course Town = new Course(new Pose(new Vector3(0, 0, -60), 0))
        .Straight(80, pavements: true)
        .Through(Course.Junction.Crossroads, pavements: true, out _crossroads)
        .Straight(42.5f, pavements: true)
        .Bend(Corner, 90, pavements: true)
        .Straight(30, pavements: true)
        .Through(Course.Junction.BranchLeft, pavements: true, out _sideRoad)
        .Straight(33.5f, pavements: true)
        .Bend(Corner, -90, pavements: true)
        .Straight(42, pavements: true)
        .Bend(Corner, -90, pavements: true)
        .Straight(70, pavements: true)
        .Bend(Corner, 90, pavements: true)
        .Straight(42, pavements: true)
        .Bend(22, -90, pavements: true)
        .Straight(30, pavements: true)
        .Bend(Corner, -90, pavements: true)
        .Straight(30, pavements: true);

    /// <summary>
    /// Has to stand below Town, and Spot below this, because static fields are initialised from top
    /// to bottom and each reads the one before.
    /// </summary>
    static readonly Pose Gate = Town.End;
    static readonly Vector3 Spot = Gate.Ahead(43).Beside(Lane).Position;

    /// <summary>
    /// The start lies 60 m along the first stretch, since the chain begins at Z -60. The traffic
    /// loop gets the distance from the chain's beginning to the middle of the crossroads, 80 m plus
    /// a lane width for half the junction, and 70, the length of the arms in SideRoads. Lengthening
    /// either street means changing its number here as well.
    /// </summary>
    public static LevelPlan Plan() => new()
    {
        Number = 7,
        Title = "The factory yard",
        Instruction = "Deliver the machinery to the factory yard.",
        Completion = CompletionKind.Delivery,
        Start = new Pose(new Vector3(Lane, 0, 0), 0),
        Trailer = TrailerKind.Flatbed,
        Load = FlatbedLoad.Machinery,
        Route = Town.Follow(RouteBuilder.Start(new Vector3(Lane, 0, 0))).To(Spot).Build(),
        Checkpoints = new[] { Town.At(8, 22).Position, Town.At(10, 40).Position },
        Parking = new Pose(Spot, Gate.Heading),
        Light = Lighting.Overcast,
        Traffic = new[] { SideStreetLoop.Around(_crossroads, 80 + Roads.LaneWidth, 70, 30, 3) },
        BuildWorld = Build,
    };

    static void Build(LevelSite site)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(-20, 0, 120), 0, new Vector2(540, 520), seed: 27);
        Town.Lay(root);
        SideRoads(root);
        Terraces(root);
        StreetLife(root);
        Park(root);
        Factory(root);
    }

    /// <summary>
    /// Arms count clockwise from the one straight ahead: 1 is right, 3 is left. The branch opens to
    /// the left, hence only arm 3 there.
    /// </summary>
    static void SideRoads(GameObject root)
    {
        foreach (int arm in (ReadOnlySpan<int>)[1, 3])
        {
            var start = Junctions.ArmStart(_crossroads.Position, _crossroads.Heading, Roads.Width(2), arm);
            Roads.Straight(root, start.Position, start.Heading, 70, pavements: true);
        }
        var side = Junctions.ArmStart(_sideRoad.Position, _sideRoad.Heading, Roads.Width(2), 3);
        Roads.Straight(root, side.Position, side.Heading, 48, pavements: true);
    }

    /// <summary>Houses and shops shoulder to shoulder along every street, cut back where a corner or a side road needs the room.</summary>
    static void Terraces(GameObject root)
    {
        var town = new[] { BuildingStyle.Brick, BuildingStyle.Shop, BuildingStyle.Brick, BuildingStyle.House };
        var mill = new[] { BuildingStyle.Brick, BuildingStyle.Office, BuildingStyle.Brick };
        // Each entry gives a stretch, the metres from and to along it, whether it is the right
        // side, a seed and the styles. The inside of a bend starts 8 m in: after the right turn of
        // link 3, stretch 4 begins at 8 on the right and 0 on the left. Rows stop 4 m before the
        // crossroads (76 of 80) and leave 3 m either side of the branch. The right-hand row of
        // stretch 4 runs on past the branch, which opens only to the left, so its 71 exceeds that
        // stretch's 30 m.
        foreach (var (stretch, from, to, right, seed, styles) in new (int, float, float, bool, int, BuildingStyle[])[]
        {
            (0, 0, 76, true, 101, town), (0, 0, 76, false, 102, town), (2, 3.5f, 42.5f, true, 103, town), (2, 3.5f, 42.5f, false, 104, town),
            (4, 8, 71, true, 105, mill), (4, 0, 27, false, 106, town), (6, 3, 33.5f, false, 107, town), (8, 0, 42, true, 108, mill),
            (8, 8, 42, false, 109, town), (10, 0, 70, true, 110, town), (10, 8, 70, false, 111, mill), (12, 8, 42, true, 112, town),
            (12, 0, 42, false, 113, town), (14, 0, 30, true, 114, mill), (14, 8, 30, false, 115, mill), (16, 0, 28, true, 116, town),
            (16, 8, 28, false, 117, mill),
        })
            Town.Frontage(root, stretch, from, to, right, seed, styles);
    }

    /// <summary>Cars along the far kerbs (none on the first street, where traffic drives), kept off the stretch a trailer sweeps coming out of a left-hand corner; lamps and lights.</summary>
    static void StreetLife(GameObject root)
    {
        foreach (var (stretch, at, count, seed) in (ReadOnlySpan<(int, float, int, int)>)[(2, 34, 3, 121), (4, 26, 3, 122), (6, 28, 3, 123), (8, 37, 3, 124), (10, 44, 3, 125), (12, 34, 4, 126), (14, 26, 2, 127)])
            Town.KerbsideCars(root, stretch, at, count, seed);
        foreach (int stretch in (ReadOnlySpan<int>)[0, 2, 4, 6, 8, 10, 12, 14, 16])
            Town.Lamps(root, stretch, 20);
        var c = _crossroads;
        // The signs pick a corner as seen along the course: (1, -1) is the near right one, whose
        // light is turned 180 to face back down the first street. The other three turns differ by
        // 90 degrees, one for each approach.
        foreach (var (x, z, turn) in (ReadOnlySpan<(float, float, float)>)[(1, -1, 180), (-1, 1, 0), (1, 1, 270), (-1, -1, 90)])
            StreetFurniture.TrafficLight(root, c.Beside(x * (Kerb - 0.5f)).Ahead(z * (Kerb - 0.5f)).Position + new Vector3(0, Kerbs.Top, 0), c.Heading + turn);
        Roads.Crossing(root, c.Ahead(-Kerb - 2).Position, c.Heading);
        var stop = Town.At(10, 60);
        StreetFurniture.BusStop(root, stop.Beside(-Kerb + 1.1f).Position + new Vector3(0, Kerbs.Top, 0), stop.Heading + 90);
    }

    /// <summary>The green between the town and the works: trees and benches behind a low wall.</summary>
    static void Park(GameObject root)
    {
        // Covers X -30 to -8 and Z 95 to 165; the trees' ranges stay 2 m inside it in X and 3 m in
        // Z. The wall runs the same 70 m, 1 m outside the western edge.
        Countryside.Field(root, new Vector3(-19, 0, 130), 0, new Vector2(22, 70), Crop.Pasture);
        var r = new WorldRandom(130);
        for (int i = 0; i < 14; i++)
            Greenery.Tree(root, new Vector3(r.Range(-28f, -10f), 0, r.Range(98f, 162f)), 0, 131 + i);
        for (int i = 0; i < 3; i++)
            StreetFurniture.Bench(root, new Vector3(-14, 0, 115 + i * 14), 90);
        Fences.Wall(root, new Vector3(-31, 0, 95), 0, 70, 1.1f);
    }

    /// <summary>The works behind the gate: the mill hall, the machine shop ahead, tanks, chimneys and the crates lining the way in.</summary>
    static void Factory(GameObject root)
    {
        var gate = Gate;
        // The patch is 90 m deep and centred 45 m ahead, so it begins right at the gate. The fence
        // follows the same rectangle: 5 m of half gate plus 30 m makes 35 m, half the yard's
        // width.
        var yard = gate.Ahead(45);
        Ground.Patch(root, yard.Position, gate.Heading, new Vector2(70, 90), Surface.Concrete);
        Fences.Gate(root, gate.Position, gate.Heading, 10);
        Fences.Metal(root, gate.Beside(5).Position, gate.Heading + 90, 30);
        Fences.Metal(root, gate.Beside(-5).Position, gate.Heading - 90, 30);
        Fences.Metal(root, gate.Beside(35).Position, gate.Heading, 90);
        Fences.Metal(root, gate.Beside(-35).Position, gate.Heading, 90);
        Fences.Metal(root, gate.Ahead(90).Beside(-35).Position, gate.Heading + 90, 70);
        Buildings.Brick(root, yard.Beside(24).Position, gate.Heading - 90, seed: 140, new Vector2(56, 20));
        Industrial.Warehouse(root, gate.Ahead(72).Position, gate.Heading + 180, docks: 3, depth: 24, seed: 141);
        Industrial.Chimney(root, gate.Ahead(12).Beside(28).Position, 0, 42);
        Industrial.Chimney(root, gate.Ahead(80).Beside(-28).Position, 0, 34);
        Industrial.OilTank(root, gate.Ahead(20).Beside(-22).Position, 0, 5, 9, seed: 142);
        Industrial.OilTank(root, gate.Ahead(38).Beside(-24).Position, 0, 4, 8, seed: 143);
        // The machinery waiting to go out, close either side of the way in.
        for (int i = 0; i < 6; i++)
        {
            // The rows stand at 8, 13.5, 19, 24.5, 30 and 35.5 m, all before the spot at 43. They
            // are measured from the lane's middle, not the gate's, which centres the gap on the
            // driving line; moving Spot sideways needs the same shift here.
            var at = gate.Ahead(8 + i * 5.5f);
            Cargo.Crate(root, at.Beside(Lane + 3.4f).Position, gate.Heading, 1.4f);
            if (i % 2 == 0) Cargo.Crate(root, at.Beside(Lane - 3.4f).Position, gate.Heading, 1.4f);
            else Cargo.Pallet(root, at.Beside(Lane - 3.3f).Position, gate.Heading, seed: 144 + i);
        }
        Cargo.Container(root, gate.Ahead(52).Beside(Lane + 5).Position, gate.Heading, 3, longBox: false);
        Cargo.Container(root, gate.Ahead(52).Beside(Lane - 6).Position, gate.Heading, 1, longBox: false);
    }
}
