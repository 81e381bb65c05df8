using Color = Raylib_cs.Color;

namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Level 2: timber from the forest landing, up the forest road and right into the sawmill yard.</summary>
static class Level02
{
    const float Lane = Roads.LaneWidth / 2;
    const float Radius = 24;
    const float CornerZ = 110;
    static readonly Vector3 Corner = new(Radius, 0, CornerZ);
    const float MillRoadZ = CornerZ + Radius;
    const float YardGateX = 80;
    static readonly Vector3 Spot = new(112, 0, MillRoadZ - Lane);

    public static LevelPlan Plan() => new()
    {
        Number = 1,
        Title = "Timber to the sawmill",
        Instruction = "Pick up the timber and take it to the sawmill.",
        Completion = CompletionKind.Delivery,
        // From the side round to the front: from behind, the trailer's roof would fill the view.
        Shots = [new(4, CameraShot.AroundStart(12, 4, 90), CameraShot.AroundStart(24, 8, 40), 7)],
        IntroTrailer = TrailerKind.Box,
        Start = new Pose(new Vector3(Lane, 0, 0), 0),
        Trailer = TrailerKind.Flatbed,
        Load = FlatbedLoad.Timber,
        Route = RouteBuilder.Start(new Vector3(Lane, 0, 0))
            .To(new Vector3(Lane, 0, CornerZ))
            .Arc(Corner, Radius - Lane, 0, 90)
            .To(Spot)
            .Build(),
        Checkpoints = new[] { new Vector3(0, 0, 60) },
        Parking = new Pose(Spot, 90),
        Light = Lighting.Day,
        BuildWorld = Build,
    };

    static void Build(LevelSite site)
    {
        var root = site.Root;
        Ground.Terrain(root, new Vector3(50, 0, 80), 0, new Vector2(480, 480), seed: 21);
        Roads.Straight(root, new Vector3(0, 0, -60), 0, CornerZ + 60);
        Roads.Curve(root, new Vector3(0, 0, CornerZ), 0, Radius, 90);
        Roads.Straight(root, new Vector3(Radius, 0, MillRoadZ), 90, YardGateX - Radius);
        Landing(root);
        Sawmill(root);
        Forest(root);
    }

    /// <summary>The forest landing by the start, where the felled trunks wait for the trucks.</summary>
    static void Landing(GameObject root)
    {
        Ground.Patch(root, new Vector3(-20, 0, 4), 0, new Vector2(32, 52), Surface.Gravel);
        LogPile(root, new Vector3(-14, 0, -12), 0, 4, seed: 1);
        LogPile(root, new Vector3(-22, 0, -12), 0, 3, seed: 2);
        LogPile(root, new Vector3(-14, 0, 12), 0, 4, seed: 3);
        LogPile(root, new Vector3(-27, 0, 16), 90, 3, seed: 4);
        Cargo.Container(root, new Vector3(-30, 0, -10), 0, 3, longBox: false);
        Fences.Wooden(root, new Vector3(-36, 0, -22), 0, 52);
        // A last pile across the road, clear of the opening camera's path.
        LogPile(root, new Vector3(20, 0, 16), 90, 3, seed: 5);
        for (int i = 0; i < 4; i++) Greenery.Bush(root, new Vector3(12 + i * 5, 0, 22), 0, 50 + i);
        for (int i = 0; i < 5; i++)
            Countryside.Rock(root, new Vector3(-6.5f, 0, -18 + i * 11), 0, 0.8f + i % 2 * 0.4f, seed: 30 + i);
    }

    /// <summary>The mill: a fenced concrete yard with the saw hall, its chimney and the log and plank stacks.</summary>
    static void Sawmill(GameObject root)
    {
        const float south = 110, north = 180, east = 154, gateHalf = 6;
        Ground.Patch(root, new Vector3((YardGateX + east) / 2, 0, (south + north) / 2), 0, new Vector2(east - YardGateX, north - south), Surface.Concrete);
        Fences.Gate(root, new Vector3(YardGateX, 0, MillRoadZ), 90, gateHalf * 2);
        Fences.Metal(root, new Vector3(YardGateX, 0, south), 0, MillRoadZ - gateHalf - south);
        Fences.Metal(root, new Vector3(YardGateX, 0, MillRoadZ + gateHalf), 0, north - MillRoadZ - gateHalf);
        Fences.Metal(root, new Vector3(YardGateX, 0, south), 90, east - YardGateX);
        Fences.Metal(root, new Vector3(YardGateX, 0, north), 90, east - YardGateX);
        Fences.Metal(root, new Vector3(east, 0, south), 0, north - south);

        Industrial.Warehouse(root, new Vector3(124, 0, 168), 180, docks: 3, depth: 24, seed: 5);
        Industrial.Chimney(root, new Vector3(143, 0, 172), 0, 28);
        Industrial.OilTank(root, new Vector3(96, 0, 170), 0, 3.5f, 6, seed: 4);
        // Trunks waiting to be sawn along the south fence, planks ready to go by the hall.
        for (int i = 0; i < 5; i++)
            LogPile(root, new Vector3(90 + i * 11, 0, 117), 90, 3 + i % 2, seed: 10 + i);
        LogPile(root, new Vector3(140, 0, 134), 0, 4, seed: 20);
        LogPile(root, new Vector3(147, 0, 134), 0, 3, seed: 21);
        for (int i = 0; i < 4; i++)
        {
            Cargo.Pallet(root, new Vector3(102 + i * 1.6f, 0, 152), 0, seed: 40 + i);
            Cargo.Crate(root, new Vector3(108 + i * 1.4f, 0, 150), i * 7, 1.1f);
        }
        Fences.Wall(root, new Vector3(133, 0, 146), 90, 14, 1.2f);
    }

    /// <summary>
    /// Felled trunks stacked in a pyramid, lying along the heading, <paramref name="layers"/> high.
    /// Each trunk shows its pale cut ends inside the bark.
    /// </summary>
    static void LogPile(GameObject root, Vector3 position, float heading, int layers, int seed)
    {
        const float radius = 0.32f, length = 7.5f;
        var pile = Piece.Root(root, "Log pile", position, heading);
        var parts = new Parts();
        var r = new WorldRandom(seed);
        var cut = new Color(214, 178, 126, 255);
        int bottom = layers + 2;
        for (int layer = 0; layer < layers; layer++)
        {
            int count = bottom - layer;
            for (int i = 0; i < count; i++)
            {
                float x = (i - (count - 1) * 0.5f) * radius * 2.05f;
                float y = radius + layer * radius * 1.75f;
                float k = r.Range(0.85f, 1.1f);
                var at = new Vector3(x, y, r.Range(-0.3f, 0.3f));
                parts.Add(Palette.Flat, Shapes.Frustum(radius * k, radius * k, length, 8), Piece.Tilted(at, 0, 90), Tint.Scale(Tint.Bark, r.Range(0.85f, 1.15f)));
                parts.Add(Palette.Flat, Shapes.Frustum(radius * k * 0.8f, radius * k * 0.8f, length + 0.04f, 8), Piece.Tilted(at, 0, 90), cut);
            }
        }
        parts.AttachTo(pile);
        float width = bottom * radius * 2.05f, height = radius * 2 + (layers - 1) * radius * 1.75f;
        Piece.Solid(pile, new Vector3(0, height * 0.5f, 0), new Vector3(width, height, length));
    }

    /// <summary>Pines all round, kept off the roads, the landing, the yard and the clearing the opening camera flies through.</summary>
    static void Forest(GameObject root)
    {
        var r = new WorldRandom(77);
        int planted = 0;
        for (int attempt = 0; attempt < 2000 && planted < 520; attempt++)
        {
            var at = new Vector3(r.Range(-110f, 200f), 0, r.Range(-90f, 240f));
            if (!Wooded(at)) continue;
            if (r.Chance(0.8f)) Greenery.Pine(root, at, 0, r.Range(0, int.MaxValue));
            else Greenery.Tree(root, at, 0, r.Range(0, int.MaxValue));
            planted++;
        }
    }

    static bool Wooded(Vector3 p)
    {
        bool Inside(float x0, float x1, float z0, float z1) => p.X > x0 && p.X < x1 && p.Z > z0 && p.Z < z1;
        if (Inside(-40, 2, -26, 34) || Inside(4, 34, -36, 22)) return false;          // landing, opening clearing
        if (Inside(YardGateX - 4, 160, 104, 186)) return false;                         // the mill
        if (MathF.Abs(p.X) < 9 && p.Z < CornerZ + 4) return false;                      // forest road
        if (MathF.Abs(p.Z - MillRoadZ) < 9 && p.X > 0 && p.X < YardGateX) return false; // mill road
        float fromCorner = Vector3.Distance(p, Corner);
        return !(p.X > -9 && p.Z > CornerZ - 4 && fromCorner > Radius - 9 && fromCorner < Radius + 9);
    }
}
