/*
 * Sets up a level on two sides of a river, with streets drawn from one Course whose bridge has to
 * meet the river at a fixed X. The static initialisers build the chain, its junction poses and the
 * entry to the square; Plan turns the chain into a route ending at Spot and names Build as the
 * world builder. Build lays separate terrain for each bank with the river between, then the roads,
 * and then lets a helper dress each part of the town. The square is placed relative to the entry
 * pose, and Stall makes its single stalls from simple shapes.
 */
using Color = Raylib_cs.Color;

namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Level 9: a box trailer through the west bank's streets, over the river bridge and down through
/// the east bank to the market square, where the stalls leave one lane to the market hall.
/// </summary>
static class Level09
{
    const float Lane = Roads.LaneWidth / 2;
    const float Kerb = Roads.LaneWidth + Roads.PavementWidth;
    /// <summary>
    /// The chain must reach the river where these values put it. Counting 7.5 m for the branch, the
    /// bridge begins at X 55 and ends 30 m on at 85, so its middle is over X 70 and it rests 5 m on
    /// each bank. A changed length in an earlier link that runs east or west has to be made up
    /// elsewhere.
    /// </summary>
    const float RiverX = 70, RiverWidth = 20, BridgeSpan = 30;

    static Pose _crossroads, _sideRoad;

    /// <summary>
    /// Counted from 0, straights have the even numbers and junctions, bends and the bridge the odd
    /// ones; 9 is the branch, 11 the bridge and 18 the last straight. At, Frontage, Lamps and
    /// KerbsideCars take these numbers, so a link added midway shifts those after it.
    /// </summary>
    static readonly Course Streets = new Course(new Pose(new Vector3(0, 0, -60), 0))
        .Straight(60, pavements: true)
        .Through(Course.Junction.Crossroads, pavements: true, out _crossroads)
        .Straight(42.5f, pavements: true)
        .Bend(20, -90, pavements: true)
        .Straight(40, pavements: true)
        .Bend(19, 90, pavements: true)
        .Straight(45, pavements: true)
        .Bend(22, 90, pavements: true)
        .Straight(30, pavements: true)
        .Through(Course.Junction.BranchRight, pavements: true, out _sideRoad)
        .Straight(74.5f, pavements: true)
        .Bridge(BridgeSpan)
        .Straight(25, pavements: true)
        .Bend(20, 90, pavements: true)
        .Straight(40, pavements: true)
        .Bend(19, -90, pavements: true)
        .Straight(30, pavements: true)
        .Bend(19, 90, pavements: true)
        .Straight(30, pavements: true);

    /// <summary>
    /// Read from the finished chain, so it stays below it, and Spot below this. The turns sum to
    /// 180, so the square is entered towards -Z.
    /// </summary>
    static readonly Pose SquareEntry = Streets.End;
    static readonly Vector3 Spot = SquareEntry.Ahead(33).Beside(Lane).Position;
    /// <summary>
    /// 40 m along the first stretch, which begins at Z -60. Both the start pose and the
    /// RouteBuilder take it, so the line begins at the truck.
    /// </summary>
    static readonly Vector3 Start = new(Lane, 0, -20);

    /// <summary>
    /// The traffic loop's first number is the distance to the middle of the crossroads: the 60 m
    /// first stretch plus a lane width, half the junction. Its 40 matches the left side arm, the
    /// shorter of the two in SideRoads.
    /// </summary>
    public static LevelPlan Plan() => new()
    {
        Number = 8,
        Title = "Over the river to market",
        Instruction = "Cross the river and reach the market.",
        Completion = CompletionKind.Delivery,
        Start = new Pose(Start, 0),
        Trailer = TrailerKind.Box,
        Route = Streets.Follow(RouteBuilder.Start(Start)).To(Spot).Build(),
        Checkpoints = new[] { Streets.At(6, 24).Position, Streets.At(10, 40).Position, Streets.At(16, 16).Position },
        Parking = new Pose(Spot, SquareEntry.Heading),
        Light = Lighting.LateAfternoon,
        Traffic = new[] { SideStreetLoop.Around(_crossroads, 60 + Roads.LaneWidth, 40, 30, 3) },
        BuildWorld = Build,
    };

    static void Build(LevelSite site)
    {
        var root = site.Root;
        // The terrain stops at the banks, X 60 and 80, to leave room for the water: the west piece
        // covers X -280 to 60, the east one 80 to 320. Both span Z -240 to 280, as the river does.
        float west = RiverX - RiverWidth / 2, east = RiverX + RiverWidth / 2;
        Ground.Terrain(root, new Vector3((west - 280) / 2, 0, 20), 0, new Vector2(west + 280, 520), seed: 28);
        Ground.Terrain(root, new Vector3((east + 320) / 2, 0, 20), 0, new Vector2(320 - east, 520), seed: 29);
        Water.River(root, new Vector3(RiverX, 0, -240), 0, 520, RiverWidth);
        Streets.Lay(root);
        SideRoads(root);
        WestBank(root);
        Riverside(root);
        EastBank(root);
        Market(root);
    }

    static void SideRoads(GameObject root)
    {
        foreach (int arm in (ReadOnlySpan<int>)[1, 3])
        {
            var start = Junctions.ArmStart(_crossroads.Position, _crossroads.Heading, Roads.Width(2), arm);
            // The right arm heads for the river, so its 50 m plus half the junction have to end
            // short of the wall at X 59.
            Roads.Straight(root, start.Position, start.Heading, arm == 1 ? 50 : 40, pavements: true);
        }
        var side = Junctions.ArmStart(_sideRoad.Position, _sideRoad.Heading, Roads.Width(2), 1);
        Roads.Straight(root, side.Position, side.Heading, 60, pavements: true);
    }

    /// <summary>The west bank: terraces along the streets, shops by the crossroads, cars at the far kerbs.</summary>
    static void WestBank(GameObject root)
    {
        var terrace = new[] { BuildingStyle.Brick, BuildingStyle.House, BuildingStyle.Brick };
        var shops = new[] { BuildingStyle.Shop, BuildingStyle.Brick, BuildingStyle.Shop };
        // Rows on the inside of a bend begin 8 m in, as on the left of stretch 4 after the left
        // turn of link 3. The branch opens to the right, so the right-hand rows end at 27 of 30 m
        // and resume at 3. Both rows on stretch 10 stop at 60 of 74.5 m, which keeps the last 14.5
        // m before the bridge free.
        foreach (var (stretch, from, to, right, seed, styles) in new (int, float, float, bool, int, BuildingStyle[])[]
        {
            (0, 0, 56, true, 201, shops), (0, 0, 56, false, 202, shops), (2, 3.5f, 42.5f, true, 203, shops), (2, 3.5f, 42.5f, false, 204, terrace),
            (4, 0, 40, true, 205, terrace), (4, 8, 40, false, 206, terrace), (6, 8, 45, true, 207, terrace), (6, 0, 45, false, 208, terrace),
            (8, 8, 27, true, 209, terrace), (8, 0, 30, false, 210, shops), (10, 3, 60, true, 211, shops), (10, 0, 60, false, 212, terrace),
        })
            Streets.Frontage(root, stretch, from, to, right, seed, styles);
        foreach (var (stretch, at, count, seed) in (ReadOnlySpan<(int, float, int, int)>)[(2, 40, 3, 214), (4, 36, 2, 215), (6, 42, 4, 216), (10, 56, 5, 217)])
            Streets.KerbsideCars(root, stretch, at, count, seed);
        foreach (int stretch in (ReadOnlySpan<int>)[0, 2, 4, 6, 8, 10])
            Streets.Lamps(root, stretch, 22);
        var c = _crossroads;
        // Kerb - 0.5 puts each post half a metre inside the pavement's outer edge, and Kerbs.Top
        // lifts it on to the pavement.
        foreach (var (x, z, turn) in (ReadOnlySpan<(float, float, float)>)[(1, -1, 180), (-1, 1, 0), (1, 1, 270), (-1, -1, 90)])
            StreetFurniture.TrafficLight(root, c.Beside(x * (Kerb - 0.5f)).Ahead(z * (Kerb - 0.5f)).Position + new Vector3(0, Kerbs.Top, 0), c.Heading + turn);
        Roads.Crossing(root, c.Ahead(-Kerb - 2).Position, c.Heading);
        // A chapel and its tower on the corner the first left turn swings round.
        Buildings.Brick(root, new Vector3(-8, 0, 90), 180, seed: 218, new Vector2(14, 22));
        Industrial.Chimney(root, new Vector3(-8, 0, 104), 0, 24);
    }

    /// <summary>Trees along both banks, a bench-lined walk on the east bank and the river wall on the west.</summary>
    static void Riverside(GameObject root)
    {
        var r = new WorldRandom(220);
        // The crossroads' Z stands for its right-hand arm, which runs towards the river; trees are
        // kept off its line and the bridge's.
        float bridge = Streets.At(11, 0).Position.Z, lane = _crossroads.Position.Z;
        // The step is drawn anew each round, and continue still passes through it, so the walk
        // carries on beyond a gap. The distance test looks at the west tree; the east one is
        // planted 7 m further along. All draws share one generator, so an added draw changes the
        // trees after it.
        for (float z = -230; z < 250; z += r.Range(12f, 20f))
        {
            if (MathF.Abs(z - bridge) < 14 || MathF.Abs(z - lane) < 10) continue;
            Greenery.Tree(root, new Vector3(RiverX - RiverWidth / 2 - r.Range(3f, 6f), 0, z), 0, r.Range(0, int.MaxValue));
            Greenery.Tree(root, new Vector3(RiverX + RiverWidth / 2 + r.Range(3f, 6f), 0, z + 7), 0, r.Range(0, int.MaxValue));
        }
        for (int i = 0; i < 6; i++)
            StreetFurniture.Bench(root, new Vector3(RiverX + RiverWidth / 2 + 2, 0, 40 + i * 14), 270);
        // 370 m from Z -230 ends at Z 140, 16 m before the bridge's centre line.
        Fences.Wall(root, new Vector3(RiverX - RiverWidth / 2 - 1, 0, -230), 0, 370, 0.9f);
    }

    /// <summary>The east bank: a quieter town of houses and offices down to the square.</summary>
    static void EastBank(GameObject root)
    {
        var houses = new[] { BuildingStyle.House, BuildingStyle.House, BuildingStyle.Brick };
        var offices = new[] { BuildingStyle.Office, BuildingStyle.Brick, BuildingStyle.Shop };
        foreach (var (stretch, from, to, right, seed, styles) in new (int, float, float, bool, int, BuildingStyle[])[]
        {
            (14, 0, 40, false, 221, offices), (14, 8, 40, true, 222, houses), (16, 8, 30, false, 223, houses), (16, 0, 30, true, 224, offices),
            (18, 0, 30, false, 225, offices), (18, 8, 30, true, 226, houses),
        })
            Streets.Frontage(root, stretch, from, to, right, seed, styles);
        // Stretch 12 is only 25 m long, so a start at 105 m relies on its line being carried on
        // past the bend. From there the row is laid back at heading 270 for 100 m, to 5 m along
        // the stretch.
        Buildings.Row(root, Streets.At(12, 105).Beside(-Kerb - 0.5f).Position, 270, 100, seed: 227, BuildingStyle.Office, BuildingStyle.Brick);
        Streets.KerbsideCars(root, 14, 36, 3, 228);
        Streets.KerbsideCars(root, 18, 28, 2, 229);
        foreach (int stretch in (ReadOnlySpan<int>)[12, 14, 16, 18])
            Streets.Lamps(root, stretch, 20);
    }

    /// <summary>The square: paving, two rows of stalls either side of the way in, trees and benches, the market hall facing down it.</summary>
    static void Market(GameObject root)
    {
        var entry = SquareEntry;
        var middle = entry.Ahead(30);
        Ground.Patch(root, middle.Position, entry.Heading, new Vector2(64, 60), Surface.Concrete);
        Buildings.Brick(root, entry.Ahead(62).Position, entry.Heading + 180, seed: 230, new Vector2(36, 18));
        var r = new WorldRandom(231);
        for (int i = 0; i < 5; i++)
        {
            // The rows stand at 8, 16, 24, 32 and 40 m. Turned by 90 degrees, a stall has its 2.2
            // m depth across the lane, so with 3.7 m to its middle its solid box starts 2.6 m from
            // the driving line, which leaves 5.2 m between the two sides. The third stall of each
            // row is well outside that lane.
            var row = entry.Ahead(8 + i * 8);
            Stall(root, row.Beside(Lane + 3.7f).Position, entry.Heading - 90, r.Pick(Tint.Awnings), r.Range(0, 1000));
            Stall(root, row.Beside(Lane - 3.7f).Position, entry.Heading + 90, r.Pick(Tint.Awnings), r.Range(0, 1000));
            Stall(root, row.Beside(Lane + 14).Position, entry.Heading - 90, r.Pick(Tint.Awnings), r.Range(0, 1000));
        }
        foreach (float side in (ReadOnlySpan<float>)[-24, 26])
            for (int i = 0; i < 3; i++)
            {
                Greenery.Tree(root, entry.Ahead(10 + i * 16).Beside(side).Position, 0, 232 + i);
                StreetFurniture.Bench(root, entry.Ahead(14 + i * 16).Beside(side).Position, entry.Heading + (side > 0 ? -90 : 90));
            }
        for (int i = 0; i < 6; i++)
            DrivingAids.Bollard(root, entry.Ahead(1).Beside(-Kerb - 1 - i * 1.6f).Position, 0);
    }

    /// <summary>A market stall: a striped canopy on four poles over a table of produce crates, its front towards the heading.</summary>
    static void Stall(GameObject root, Vector3 position, float heading, Color stripe, int seed)
    {
        const float width = 3.2f, depth = 2.2f, height = 2.4f;
        var stall = Piece.Root(root, "Market stall", position, heading);
        var parts = new Parts();
        var r = new WorldRandom(seed);
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1, -1), (1, -1), (-1, 1), (1, 1)])
            parts.Post(new Vector3(x * width / 2, 0, z * depth / 2), 0.04f, height, Tint.DarkMetal, 5);
        // Six slats side by side make the stripes. Each is 3.2 / 6 = 0.533 m wide, the first
        // centred at -1.6 + 0.267 = -1.333; even ones take the stall's colour, odd ones white.
        for (int i = 0; i < 6; i++)
            parts.Add(Palette.Flat, Shapes.UnitBox, Piece.Tilted(new Vector3(-width / 2 + (i + 0.5f) * width / 6, height + 0.15f, 0), 0, -8, 0, new Vector3(width / 6, 0.05f, depth + 0.4f)), i % 2 == 0 ? stripe : Tint.White);
        parts.Block(new Vector3(0, 0.45f, 0.2f), new Vector3(width - 0.2f, 0.9f, depth * 0.6f), Tint.Wood);
        var produce = new[] { new Color(210, 60, 40, 255), new Color(240, 170, 40, 255), new Color(110, 170, 60, 255), new Color(150, 90, 160, 255) };
        // The table's top is at 0.9, and a crate 0.2 m high centred at 1.0 rests on it. The
        // centres run from -1.1 to 1.15 in steps of 0.75, which keeps the crates within the
        // table's 3 m.
        for (int i = 0; i < 4; i++)
            parts.Block(new Vector3(-width / 2 + 0.5f + i * 0.75f, 1.0f, 0.2f), new Vector3(0.6f, 0.2f, 0.5f), r.Pick(produce));
        parts.AttachTo(stall);
        // One box of the posts' outline stands for the whole stall. The canopy lies above it and
        // overhangs by about 0.2 m front and back.
        Piece.Solid(stall, new Vector3(0, height / 2, 0), new Vector3(width, height, depth));
    }
}
