/*
 * Describes one delivery level as a LevelPlan and builds the scenery for it. Plan gives the start,
 * the route, the checkpoint and the parking pose, and passes Build along as the BuildWorld
 * callback. Build lays the terrain and the roads, then calls Quarry, MainRoad and BuildingSite to
 * dress the three stages of the drive, and these use SandHeap, ConcreteFrame and TowerCrane for
 * the larger props. The route and the roads are written out separately, and agree only because
 * both are worked out from the same constants and static poses.
 */
using Color = Raylib_cs.Color;

namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Level 5: a tipper of sand out of the quarry, through an S-bend, right along the main road past a
/// crossroads and parked cars, right again and through the site gate to the heap by the new block.
/// </summary>
static class Level05
{
    /// <summary>
    /// Offset from a road's centre line to the middle of one lane. Traffic keeps right, so the
    /// driven lane is at +X going up Z, at -Z on the main road and at -X on the site road.
    /// </summary>
    const float Lane = Roads.LaneWidth / 2;
    const float Half = Roads.LaneWidth;
    /// <summary>
    /// Measured from the centre line to the outer edge of the pavement, not to the edge of the
    /// carriageway, which is Half.
    /// </summary>
    const float Kerb = Roads.LaneWidth + Roads.PavementWidth;
    const float BendRadius = 40, BendAngle = 45;
    const float BendZ = 40;
    const float CornerZ = 110, FirstRadius = 22;
    const float CrossroadsX = 100, SecondCornerX = 160, SecondRadius = 20;
    const float SiteGateZ = 80;
    /// <summary>
    /// Static fields initialise in the order they are written, and each pose below builds on the
    /// one before. Moving one above its source would compile but silently read a zero value.
    /// </summary>
    static readonly Pose BendStart = new(new Vector3(0, 0, BendZ), 0);
    static readonly Pose BendMiddle = Roads.CurveEnd(BendStart.Position, 0, BendRadius, BendAngle);
    /// <summary>
    /// The second bend undoes the first, so the road heads up Z again but shifted right. Each half
    /// moves it 40 * (1 - cos 45°) = 11.7 across and 28.3 forward, which ends the S at about X
    /// 23.4, Z 96.6.
    /// </summary>
    static readonly Pose BendEnd = Roads.CurveEnd(BendMiddle.Position, BendAngle, BendRadius, -BendAngle);
    static readonly float QuarryX = BendEnd.Position.X;
    /// <summary>
    /// The right-hand corner starts at CornerZ and moves the road one radius forward and one radius
    /// right, so the main road runs along Z 132 from about X 45.4.
    /// </summary>
    static readonly float MainRoadZ = CornerZ + FirstRadius;
    static readonly float MainRoadStartX = QuarryX + FirstRadius;
    const float SiteRoadX = SecondCornerX + SecondRadius;
    /// <summary>
    /// The second corner's lane arc comes out at X 160 + 20 - Lane, which is this X, so the last
    /// leg of the route is a straight run down Z to the parking place.
    /// </summary>
    static readonly Vector3 Spot = new(SiteRoadX - Lane, 0, 45);

    /// <summary>
    /// The route follows the right lane, not the centre line. An arc's centre is the same as the
    /// road curve's, but its radius is Lane shorter on right bends and Lane longer on the left
    /// bend. Parking faces 180 because the tipper reaches the spot driving towards lower Z.
    /// </summary>
    public static LevelPlan Plan() => new()
    {
        Number = 4,
        Title = "Sand for the site",
        Instruction = "Haul the sand to the building site.",
        Completion = CompletionKind.Delivery,
        Start = new Pose(new Vector3(Lane, 0, -30), 0),
        Trailer = TrailerKind.SandTipper,
        Route = RouteBuilder.Start(new Vector3(Lane, 0, -30))
            .To(new Vector3(Lane, 0, BendZ))
            .Arc(BendStart.Position + BendStart.Right * BendRadius, BendRadius - Lane, 0, BendAngle)
            .Arc(BendMiddle.Position - BendMiddle.Right * BendRadius, BendRadius + Lane, BendAngle, -BendAngle)
            .To(new Vector3(QuarryX + Lane, 0, CornerZ))
            .Arc(new Vector3(MainRoadStartX, 0, CornerZ), FirstRadius - Lane, 0, 90)
            .To(new Vector3(SecondCornerX, 0, MainRoadZ - Lane))
            .Arc(new Vector3(SecondCornerX, 0, MainRoadZ - SecondRadius), SecondRadius - Lane, 90, 90)
            .To(Spot)
            .Build(),
        Checkpoints = new[] { new Vector3(70, 0, MainRoadZ) },
        Parking = new Pose(Spot, 180),
        Light = Lighting.Day,
        BuildWorld = Build,
    };

    /// <summary>
    /// Each road piece starts where the previous one ends, so a changed length or radius must carry
    /// through to its neighbours. The first straight begins at Z -70, leaving 40 m of road behind
    /// the start position. The main road is cut by Half on both sides of CrossroadsX to leave room
    /// for the junction piece, and the side roads start at its edges.
    /// </summary>
    static void Build(LevelSite site)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(80, 0, 60), 0, new Vector2(460, 460), seed: 24);
        Roads.Straight(root, new Vector3(0, 0, -70), 0, BendZ + 70);
        Roads.Curve(root, BendStart.Position, 0, BendRadius, BendAngle);
        Roads.Curve(root, BendMiddle.Position, BendAngle, BendRadius, -BendAngle);
        Roads.Straight(root, BendEnd.Position, 0, CornerZ - BendEnd.Position.Z);
        Roads.Curve(root, new Vector3(QuarryX, 0, CornerZ), 0, FirstRadius, 90, pavements: true);
        Roads.Straight(root, new Vector3(MainRoadStartX, 0, MainRoadZ), 90, CrossroadsX - Half - MainRoadStartX, pavements: true);
        Junctions.Crossroads(root, new Vector3(CrossroadsX, 0, MainRoadZ), 90, pavements: true);
        Roads.Straight(root, new Vector3(CrossroadsX + Half, 0, MainRoadZ), 90, SecondCornerX - CrossroadsX - Half, pavements: true);
        Roads.Straight(root, new Vector3(CrossroadsX, 0, MainRoadZ + Half), 0, 80, pavements: true);
        Roads.Straight(root, new Vector3(CrossroadsX, 0, MainRoadZ - Half), 180, 60, pavements: true);
        Roads.Curve(root, new Vector3(SecondCornerX, 0, MainRoadZ), 90, SecondRadius, 90, pavements: true);
        Roads.Straight(root, new Vector3(SiteRoadX, 0, MainRoadZ - SecondRadius), 180, MainRoadZ - SecondRadius - SiteGateZ);
        Quarry(root);
        MainRoad(root);
        BuildingSite(root);
    }

    /// <summary>The pit at the start: sand floor, heaps, boulders, the weighbridge cabin, grassy spoil banks round it.</summary>
    static void Quarry(GameObject root)
    {
        Ground.Patch(root, new Vector3(-8, 0, -30), 0, new Vector2(90, 90), Surface.Sand);
        SandHeap(root, new Vector3(-22, 0, -40), 9, 6);
        SandHeap(root, new Vector3(-34, 0, -18), 11, 7.5f);
        SandHeap(root, new Vector3(-20, 0, 2), 7, 4.5f);
        SandHeap(root, new Vector3(24, 0, -36), 8, 5);
        Cargo.Container(root, new Vector3(12, 0, -8), 0, 5, longBox: false);
        Cargo.Container(root, new Vector3(12, Cargo.ContainerHeight, -8), 0, 2, longBox: false);
        // The fixed seed gives the same boulders on every build. Each rock draws x, z and size in
        // that order, so an extra draw in the loop would move all the rocks after it.
        var r = new WorldRandom(40);
        for (int i = 0; i < 14; i++)
            Countryside.Rock(root, new Vector3(r.Range(-48f, -8f), 0, r.Range(-70f, 12f)), 0, r.Range(0.8f, 2.4f), 60 + i);
        // The seed comes from the position, for example -80 + -30 = -110, so moving a hill also
        // changes its seed.
        foreach (var (x, z, w, d, h) in (ReadOnlySpan<(float, float, float, float, float)>)[(-80, -30, 50, 120, 16), (40, -70, 60, 40, 12), (-60, 60, 70, 50, 14)])
            Countryside.Hill(root, new Vector3(x, 0, z), 0, new Vector2(w, d), h, seed: (int)(x + z));
        Greenery.Row(root, new Vector3(14, 0, 10), 0, 4, 10, seed: 41, pines: true);
        // Runs 28 m up Z from 12 and so stops at 40, where the S-bend begins.
        Fences.Wooden(root, new Vector3(-Half - 2, 0, 12), 0, 28);
    }

    /// <summary>The main road: houses and shops on the edge of town, parked cars on the far side, lights at the crossroads.</summary>
    static void MainRoad(GameObject root)
    {
        // A row extends along its heading with the buildings on its right, so the +Z side of the
        // road is built westwards with 270 and the -Z side eastwards with 90. This one runs from X
        // 152 back to 2 m short of the crossroads' pavement line.
        Buildings.Row(root, new Vector3(SecondCornerX - 8, 0, MainRoadZ + Kerb + 0.5f), 270, SecondCornerX - CrossroadsX - Kerb - 10, seed: 42, BuildingStyle.Shop, BuildingStyle.Brick);
        Buildings.Row(root, new Vector3(CrossroadsX - Kerb - 1, 0, MainRoadZ + Kerb + 0.5f), 270, CrossroadsX - Kerb - MainRoadStartX - 8, seed: 43, BuildingStyle.House, BuildingStyle.Shop);
        // The length works out to end at X 145, short of the corner at 160 where the road turns
        // towards this side.
        Buildings.Row(root, new Vector3(CrossroadsX + Kerb + 1, 0, MainRoadZ - Kerb - 0.5f), 90, SecondCornerX - CrossroadsX - Kerb - 16, seed: 44, BuildingStyle.House);
        Buildings.Row(root, new Vector3(MainRoadStartX + 8, 0, MainRoadZ - Kerb - 0.5f), 90, CrossroadsX - Kerb - MainRoadStartX - 9, seed: 45, BuildingStyle.House, BuildingStyle.House, BuildingStyle.Shop);
        Buildings.Row(root, new Vector3(CrossroadsX + Kerb + 0.5f, 0, MainRoadZ + Kerb + 4), 0, 60, seed: 46, BuildingStyle.Office, BuildingStyle.Brick);
        // Covers the same 60 m as the row opposite, but starts from the far end so that its
        // buildings stand on the other side of the road.
        Buildings.Row(root, new Vector3(CrossroadsX - Kerb - 0.5f, 0, MainRoadZ + Kerb + 64), 180, 60, seed: 47, BuildingStyle.Brick, BuildingStyle.Shop);
        // x and z are signs that pick a corner of the junction. The light stands half a metre
        // inside the pavement's outer edge, raised to the pavement surface.
        foreach (var (x, z, heading) in (ReadOnlySpan<(float, float, float)>)[(-1, -1, 270), (1, 1, 90), (-1, 1, 180), (1, -1, 0)])
            StreetFurniture.TrafficLight(root, new Vector3(CrossroadsX + x * (Kerb - 0.5f), Kerbs.Top, MainRoadZ + z * (Kerb - 0.5f)), heading);
        // These cars stand on the +Z side of the centre line, while the route uses the -Z lane.
        ParkedCars.Row(root, new Vector3(CrossroadsX - 12, 0, MainRoadZ + Lane + 0.9f), 270, 4, seed: 49);
        ParkedCars.Row(root, new Vector3(SecondCornerX - 8, 0, MainRoadZ + Lane + 0.9f), 270, 3, seed: 50);
        // The steps fall at about X 51.4, 75.4, 99.4, 123.4 and 147.4. The third is in the middle
        // of the crossroads, and the distance test drops it.
        for (float x = MainRoadStartX + 6; x < SecondCornerX; x += 24)
            if (MathF.Abs(x - CrossroadsX) > Kerb + 2)
                StreetFurniture.StreetLamp(root, new Vector3(x, Kerbs.Top, MainRoadZ - Kerb + 0.6f), 0);
        Roads.Crossing(root, new Vector3(CrossroadsX - Half - 4, 0, MainRoadZ), 90);
    }

    /// <summary>The site: a fenced dirt yard with cabins, the concrete frame of the new block under its tower crane, and the sand heap.</summary>
    static void BuildingSite(GameObject root)
    {
        // The yard spans X 146 to 212 and Z 10 to 80. The front fence is split round the gate: 29
        // m, a 10 m gate and 27 m add up to the 66 m width.
        const float west = SiteRoadX - 34, east = SiteRoadX + 32, south = 10, gateHalf = 5;
        Ground.Patch(root, new Vector3((west + east) / 2, 0, (south + SiteGateZ) / 2), 0, new Vector2(east - west, SiteGateZ - south), Surface.Dirt);
        Fences.Gate(root, new Vector3(SiteRoadX, 0, SiteGateZ), 180, gateHalf * 2);
        Fences.Metal(root, new Vector3(west, 0, SiteGateZ), 90, SiteRoadX - gateHalf - west);
        Fences.Metal(root, new Vector3(SiteRoadX + gateHalf, 0, SiteGateZ), 90, east - SiteRoadX - gateHalf);
        Fences.Metal(root, new Vector3(west, 0, south), 0, SiteGateZ - south);
        Fences.Metal(root, new Vector3(east, 0, south), 0, SiteGateZ - south);
        Fences.Metal(root, new Vector3(west, 0, south), 90, east - west);

        // The tipper drives in past the cabins and stops with the heap ahead of it.
        SandHeap(root, new Vector3(Spot.X - 1, 0, 28), 6, 3.5f);
        // Two stacks on the driver's right, both passed before the spot at Z 45. The upper box is
        // placed at ContainerHeight to rest on the lower one.
        foreach (float z in (ReadOnlySpan<float>)[66, 58])
        {
            Cargo.Container(root, new Vector3(Spot.X - 5.6f, 0, z), 0, 6, longBox: false);
            Cargo.Container(root, new Vector3(Spot.X - 5.6f, Cargo.ContainerHeight, z), 0, 2, longBox: false);
        }
        for (int i = 0; i < 4; i++)
            DrivingAids.Barrier(root, new Vector3(Spot.X + 4.6f, 0, 70 - i * 3.2f), 0);
        for (int i = 0; i < 6; i++)
            DrivingAids.Cone(root, new Vector3(Spot.X + 3.6f, 0, 50 - i * 3), 0, loose: false);
        ConcreteFrame(root, new Vector3(SiteRoadX + 16, 0, 36), 4);
        // Heading 160 swings the jib over the concrete frame: the hook, 24 m out, hangs near X
        // 198, Z 37, and the frame covers X 184 to 208 and Z 28 to 44.
        TowerCrane(root, new Vector3(SiteRoadX + 10, 0, 60), 160);
        for (int i = 0; i < 5; i++)
            Cargo.Pallet(root, new Vector3(west + 6 + i * 1.6f, 0, 20), 0, seed: 70 + i);
        Cargo.Crate(root, new Vector3(west + 8, 0, 30), 10, 1.4f);
        Cargo.Crate(root, new Vector3(west + 10, 0, 31), 40, 1.2f);
    }

    /// <summary>A conical heap of sand, solid at its core.</summary>
    static void SandHeap(GameObject root, Vector3 position, float radius, float height)
    {
        var heap = Piece.Root(root, "Sand heap", position, 0);
        var parts = new Parts();
        parts.Add(Palette.Ground, Shapes.Faceted(Shapes.Frustum(radius, radius * 0.12f, height, 12)), Piece.At(new Vector3(0, height * 0.5f, 0)), Tint.Sand);
        parts.AttachTo(heap);
        // The solid box is smaller than the heap, so the outer slope can be driven into. For
        // radius 6 and height 3.5 it is 6.6 m square and 2.1 m tall, centred at 0.3 of the height
        // so that its base is on the ground.
        Piece.Solid(heap, new Vector3(0, height * 0.3f, 0), new Vector3(radius * 1.1f, height * 0.6f, radius * 1.1f));
    }

    /// <summary>The bare concrete frame of a block going up: slabs on columns, <paramref name="floors"/> high.</summary>
    static void ConcreteFrame(GameObject root, Vector3 position, int floors)
    {
        const float width = 24, depth = 16, storey = 3.2f;
        var frame = Piece.Root(root, "Concrete frame", position, 0);
        var parts = new Parts();
        for (int floor = 0; floor < floors; floor++)
        {
            float y = floor * storey;
            // The 0.01 margin keeps the last column if adding up the float steps overshoots
            // slightly. This gives 5 by 3 columns on each floor, 6 m and 8 m apart.
            for (float x = -width / 2; x <= width / 2 + 0.01f; x += width / 4)
            for (float z = -depth / 2; z <= depth / 2 + 0.01f; z += depth / 2)
                parts.Block(new Vector3(x, y + storey / 2, z), new Vector3(0.4f, storey, 0.4f), Tint.Concrete);
            // The slab caps its storey, so the ground level has none and the last slab forms the
            // roof.
            parts.Block(new Vector3(0, y + storey - 0.12f, 0), new Vector3(width + 0.6f, 0.25f, depth + 0.6f), Tint.Scale(Tint.Concrete, 0.95f));
        }
        // Scaffold on the front face, and the reinforcing bars sticking up from the top.
        var scaffold = new Color(200, 150, 40, 255);
        for (float x = -width / 2; x <= width / 2 + 0.01f; x += 2)
            parts.Post(new Vector3(x, 0, depth / 2 + 1), 0.04f, floors * storey + 1, Tint.Steel, 5);
        // Counts from 1 to floors inclusive because each deck lies just below the top of a storey:
        // 3.1, 6.3, 9.5 and 12.7 m for four floors.
        for (int floor = 1; floor <= floors; floor++)
            parts.Block(new Vector3(0, floor * storey - 0.1f, depth / 2 + 1), new Vector3(width, 0.06f, 0.9f), scaffold);
        for (float x = -width / 2; x <= width / 2 + 0.01f; x += width / 4)
            parts.Post(new Vector3(x, floors * storey, -depth / 2), 0.03f, 1.2f, Tint.DarkMetal, 4);
        parts.AttachTo(frame);
        // One box fills the whole block, so nothing can drive between the columns. The extra 2.6 m
        // of depth takes it to 9.3 m from the middle, past the scaffold poles at 9 m.
        Piece.Solid(frame, new Vector3(0, floors * storey / 2, 0), new Vector3(width + 0.6f, floors * storey, depth + 2.6f));
    }

    /// <summary>A tower crane: a lattice mast, the jib reaching along the heading, the counter-jib and its weights behind.</summary>
    static void TowerCrane(GameObject root, Vector3 position, float heading)
    {
        // Local +Z is the jib's direction, so the counter-jib lies at negative Z and the heading
        // given to the root turns the whole crane.
        const float mast = 34, jib = 40, counter = 12;
        var crane = Piece.Root(root, "Tower crane", position, heading);
        var parts = new Parts();
        var yellow = new Color(236, 186, 40, 255);
        parts.Block(new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4), Tint.DarkConcrete);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.9f, -0.9f), (0.9f, -0.9f), (-0.9f, 0.9f), (0.9f, 0.9f)])
            parts.Block(new Vector3(x, mast / 2, z), new Vector3(0.2f, mast, 0.2f), yellow);
        for (float y = 2; y < mast; y += 2.5f)
        {
            parts.Block(new Vector3(0, y, -0.9f), new Vector3(1.8f, 0.12f, 0.12f), yellow);
            parts.Block(new Vector3(0, y, 0.9f), new Vector3(1.8f, 0.12f, 0.12f), yellow);
            parts.Block(new Vector3(-0.9f, y, 0), new Vector3(0.12f, 0.12f, 1.8f), yellow);
            parts.Block(new Vector3(0.9f, y, 0), new Vector3(0.12f, 0.12f, 1.8f), yellow);
        }
        parts.Block(new Vector3(0, mast + 0.8f, 0), new Vector3(2.4f, 1.6f, 2.4f), yellow);
        parts.Block(new Vector3(1.6f, mast - 0.2f, 1.2f), new Vector3(1.4f, 1.8f, 1.6f), Tint.White);
        // A single beam makes both arms. Centred at (40 - 12) / 2 = 14 and 52 m long, it reaches
        // from -12 to 40.
        parts.Block(new Vector3(0, mast + 2.1f, (jib - counter) / 2), new Vector3(1.2f, 1.0f, jib + counter), yellow);
        parts.Block(new Vector3(0, mast + 4.5f, 0), new Vector3(0.6f, 4, 0.6f), yellow);
        parts.Block(new Vector3(0, mast + 1.4f, -counter + 1.5f), new Vector3(2.2f, 2.2f, 3), Tint.DarkConcrete);
        parts.Block(new Vector3(0, mast + 1.3f, jib * 0.6f), new Vector3(1.0f, 0.5f, 1.6f), Tint.DarkMetal);
        // A post is placed by its foot, so the cable runs up from 15.3 m to 34.8 m. Its lower end
        // clears the frame's reinforcing bars, which stop at 14 m.
        parts.Post(new Vector3(0, mast * 0.45f, jib * 0.6f), 0.02f, mast * 0.55f + 0.8f, Tint.DarkMetal, 4);
        parts.AttachTo(crane);
        // Only the foot of the crane is made solid here, up to 3 m; the upper mast and the jib are
        // visual.
        Piece.Solid(crane, new Vector3(0, 1.5f, 0), new Vector3(4, 3, 4));
    }
}
