using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>
/// Junctions, centred on their position. The through road runs along the heading; arms are left for
/// <see cref="Roads.Straight"/> pieces to join at <see cref="ArmStart"/>.
/// </summary>
public static class Junctions
{
    const float LineWidth = 0.18f;

    /// <summary>Where a road leaving a junction of <paramref name="size"/> metres across (road width, or roundabout diameter) on <paramref name="arm"/> starts: 0 ahead, 1 right, 2 behind, 3 left.</summary>
    public static Pose ArmStart(Vector3 center, float heading, float size, int arm) =>
        new Pose(center, heading + 90 * arm).Ahead(size * 0.5f);

    /// <summary>A T junction: the through road along the heading, the branch leaving to the right (+X).</summary>
    public static GameObject TJunction(GameObject parent, Vector3 center, float heading, int lanes = 2, bool pavements = false)
    {
        var root = Piece.Root(parent, "T junction", center, heading);
        var parts = new Parts();
        float w = Roads.Width(lanes), half = w * 0.5f;
        Surface(parts, w);
        // The through road's far edge line carries on; the branch gives way.
        parts.Mark(new Vector3(-half + EdgeInset(w), Roads.SurfaceHeight + Roads.PaintLift, 0), new Vector2(LineWidth, w), Tint.LinePaint);
        GiveWay(parts, 90, w);
        if (pavements)
        {
            float p = Roads.PavementWidth;
            Kerbs.Square(parts, new Vector3(-half - p * 0.5f, 0, 0), new Vector2(p, w + p * 2));
            Kerbs.Square(parts, new Vector3(half + p * 0.5f, 0, half + p * 0.5f), new Vector2(p, p));
            Kerbs.Square(parts, new Vector3(half + p * 0.5f, 0, -half - p * 0.5f), new Vector2(p, p));
        }
        parts.AttachTo(root);
        return root;
    }

    /// <summary>A crossroads: the through road along the heading has priority over the crossing one.</summary>
    public static GameObject Crossroads(GameObject parent, Vector3 center, float heading, int lanes = 2, bool pavements = false)
    {
        var root = Piece.Root(parent, "Crossroads", center, heading);
        var parts = new Parts();
        float w = Roads.Width(lanes), half = w * 0.5f;
        Surface(parts, w);
        GiveWay(parts, 90, w);
        GiveWay(parts, 270, w);
        if (pavements)
        {
            float p = Roads.PavementWidth;
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1, -1), (-1, 1), (1, -1), (1, 1)])
                Kerbs.Square(parts, new Vector3(x * (half + p * 0.5f), 0, z * (half + p * 0.5f)), new Vector2(p, p));
        }
        parts.AttachTo(root);
        return root;
    }

    /// <summary>
    /// A one-lane roundabout of <paramref name="radius"/> metres to its outer edge, with a raised grass
    /// island (solid at its core, so trailers may cut the edge) and four arms of <paramref name="armLanes"/>
    /// lanes at the quarters, starting at <see cref="ArmStart"/> with size 2 × radius.
    /// </summary>
    public static GameObject Roundabout(GameObject parent, Vector3 center, float heading, float radius = 18, int armLanes = 2)
    {
        const float ringWidth = 8;
        float island = radius - ringWidth;
        float armHalf = Roads.Width(armLanes) * 0.5f;
        if (island < 3 || armHalf >= radius * 0.7f)
            throw new ArgumentOutOfRangeException(nameof(radius), radius, $"A roundabout for {armLanes}-lane arms needs a radius of at least {Math.Max(ringWidth + 3, armHalf / 0.7f):0.#} m.");
        var root = Piece.Root(parent, "Roundabout", center, heading);
        var parts = new Parts();
        const int segments = 48;
        float y = Roads.SurfaceHeight;
        parts.Add(Palette.Ground, Annulus(island, radius, y, segments), Matrix4x4.Identity, JunctionAsphalt, castsShadows: false);
        parts.Add(Palette.Flat, Annulus(island + 0.3f, island + 0.3f + LineWidth, y + Roads.PaintLift, segments), Matrix4x4.Identity, Tint.LinePaint, castsShadows: false);
        // The island: grass on a kerb, a few bushes on top.
        parts.Add(Palette.Grass, Shapes.Retiled(Shapes.Frustum(island, island, Kerbs.Top * 2, segments), 24), Piece.At(new Vector3(0, Kerbs.Top, 0)), Color.White, castsShadows: false);
        parts.Add(Palette.Flat, Shapes.Frustum(island + 0.25f, island + 0.25f, Kerbs.Top * 2 - 0.04f, segments), Piece.At(new Vector3(0, Kerbs.Top - 0.02f, 0)), Tint.Kerb, castsShadows: false);
        for (int arm = 0; arm < 4; arm++)
        {
            var turn = Piece.At(Vector3.Zero, arm * 90);
            parts.Add(Palette.Ground, Apron(radius, armHalf, y), turn, JunctionAsphalt, castsShadows: false);
            GiveWayAt(parts, turn, radius + 0.4f, armHalf);
        }
        parts.AttachTo(root);
        for (int i = 0; i < 5; i++)
            Greenery.Bush(root, Piece.Direction(i * 72) * island * 0.45f + new Vector3(0, Kerbs.Top * 2, 0), i * 72, 300 + i);
        float core = island * 1.2f;
        Piece.Solid(root, new Vector3(0, 0.5f, 0), new Vector3(core, 1, core));
        return root;
    }

    static readonly Color JunctionAsphalt = Tint.Scale(Tint.RoadAsphalt, 1.06f);

    /// <summary>The road stripes' edge line sits this far in from the edge.</summary>
    static float EdgeInset(float width) => width * 0.0325f;

    static void Surface(Parts parts, float w) =>
        parts.Add(Palette.Ground, MeshBuilder.Plane(new Vector2(w, w), 1, 1, new Vector2(w, w) / 7), Piece.At(new Vector3(0, Roads.SurfaceHeight, 0)), JunctionAsphalt, castsShadows: false);

    /// <summary>A dashed line across the arm leaving a square junction <paramref name="w"/> wide at <paramref name="facing"/>, at its edge.</summary>
    static void GiveWay(Parts parts, float facing, float w) =>
        GiveWayAt(parts, Piece.At(Vector3.Zero, facing), w * 0.5f - 0.4f, w * 0.5f);

    static void GiveWayAt(Parts parts, Matrix4x4 turn, float distance, float halfWidth)
    {
        for (float x = -halfWidth + 0.4f; x < halfWidth - 0.5f; x += 1.0f)
            parts.Add(Palette.Flat, Shapes.UnitPlane, Piece.At(new Vector3(x + 0.3f, Roads.SurfaceHeight + Roads.PaintLift, distance), 0, new Vector3(0.6f, 1, 0.3f)) * turn, Tint.LinePaint, castsShadows: false);
    }

    static MeshData Annulus(float inner, float outer, float y, int segments)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= segments; i++)
        {
            var d = Piece.Direction(360f * i / segments);
            b.AddVertex(d * inner + new Vector3(0, y, 0), Vector3.UnitY, new Vector2(d.X * inner, d.Z * inner) / 7, Color.White);
            b.AddVertex(d * outer + new Vector3(0, y, 0), Vector3.UnitY, new Vector2(d.X * outer, d.Z * outer) / 7, Color.White);
            if (i > 0) b.AddQuadFacing(2 * i - 2, 2 * i - 1, 2 * i + 1, 2 * i, Vector3.UnitY);
        }
        return b.Build();
    }

    /// <summary>The asphalt between the ring's round edge and the straight end of the arm leaving along +Z.</summary>
    static MeshData Apron(float radius, float halfWidth, float y)
    {
        const int columns = 12;
        var b = new MeshBuilder();
        for (int i = 0; i <= columns; i++)
        {
            float x = -halfWidth + 2 * halfWidth * i / columns;
            float z = MathF.Sqrt(radius * radius - x * x);
            b.AddVertex(new Vector3(x, y, z), Vector3.UnitY, new Vector2(x, z) / 7, Color.White);
            b.AddVertex(new Vector3(x, y, radius), Vector3.UnitY, new Vector2(x, radius) / 7, Color.White);
            if (i > 0) b.AddQuadFacing(2 * i - 2, 2 * i, 2 * i + 1, 2 * i - 1, Vector3.UnitY);
        }
        return b.Build();
    }
}
