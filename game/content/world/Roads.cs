using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>
/// Road pieces. Each starts at its position and runs along its heading; the surface sits just above
/// the terrain, markings just above that. Roads have no colliders: trucks drive on the terrain's.
/// Pieces join where <see cref="StraightEnd"/> and <see cref="CurveEnd"/> say.
/// </summary>
public static class Roads
{
    public const float LaneWidth = 3.75f;
    public const float PavementWidth = 2.5f;
    public const float KerbHeight = 0.15f;

    /// <summary>
    /// Height of road surfaces above the terrain. The layers are centimetres apart: cameras should keep
    /// their near clip at half a metre or more, or distant patches flicker through each other.
    /// </summary>
    public const float SurfaceHeight = 0.06f;

    /// <summary>Height of paint above the surface it is on.</summary>
    public const float PaintLift = 0.025f;

    const float DashPeriod = 8;

    public static float Width(int lanes) => lanes * LaneWidth;

    public static GameObject Straight(GameObject parent, Vector3 start, float heading, float length, int lanes = 2, bool pavements = false)
    {
        Piece.RequirePositive(length, nameof(length));
        var surface = Palette.RoadFor(lanes);
        var root = Piece.Root(parent, "Road", start, heading);
        Build(root, RoadPath.Straight(length), surface, lanes, pavements);
        return root;
    }

    /// <summary>A bend of <paramref name="radius"/> metres (at the centre line) turning <paramref name="angle"/> degrees, positive to the right.</summary>
    public static GameObject Curve(GameObject parent, Vector3 start, float heading, float radius, float angle, int lanes = 2, bool pavements = false)
    {
        Piece.RequirePositive(radius, nameof(radius));
        float inner = radius - Width(lanes) * 0.5f - (pavements ? PavementWidth : 0);
        if (inner <= 0.5f)
            throw new ArgumentOutOfRangeException(nameof(radius), radius, $"A {lanes}-lane bend needs a radius above {radius - inner + 0.5f:0.#} m so its inside edge does not fold over.");
        if (angle == 0 || MathF.Abs(angle) > 180 || !float.IsFinite(angle))
            throw new ArgumentOutOfRangeException(nameof(angle), angle, "A bend turns by a non-zero angle of at most 180 degrees.");
        var surface = Palette.RoadFor(lanes);
        var root = Piece.Root(parent, "Road bend", start, heading);
        Build(root, RoadPath.Arc(radius, angle), surface, lanes, pavements);
        return root;
    }

    public static Pose StraightEnd(Vector3 start, float heading, float length) => new Pose(start, heading).Ahead(length);

    public static Pose CurveEnd(Vector3 start, float heading, float radius, float angle) =>
        new(start + Vector3.Transform(RoadPath.ArcPoint(radius, angle), Piece.Yaw(heading)), heading + angle);

    /// <summary>A raised pavement strip centred on its line, with kerbs on both sides (islands, walkways).</summary>
    public static GameObject Pavement(GameObject parent, Vector3 start, float heading, float length, float width = PavementWidth)
    {
        Piece.RequirePositive(length, nameof(length));
        Piece.RequirePositive(width, nameof(width));
        var root = Piece.Root(parent, "Pavement", start, heading);
        var parts = new Parts();
        var path = RoadPath.Straight(length);
        Kerbs.Strip(parts, path, -width * 0.5f, width * 0.5f, kerbOnLeft: true, kerbOnRight: true);
        Kerbs.EndCaps(parts, path, -width * 0.5f, width * 0.5f);
        parts.AttachTo(root);
        return root;
    }

    /// <summary>Zebra stripes across a road of <paramref name="lanes"/>, centred on the position, the road running along the heading.</summary>
    public static GameObject Crossing(GameObject parent, Vector3 position, float heading, int lanes = 2, float depth = 3)
    {
        var root = Piece.Root(parent, "Crossing", position, heading);
        var parts = new Parts();
        float width = Width(lanes), stripe = 0.5f;
        for (float x = -width * 0.5f + 0.6f; x + stripe <= width * 0.5f - 0.5f; x += stripe * 2)
            parts.Mark(new Vector3(x + stripe * 0.5f, SurfaceHeight + PaintLift, 0), new Vector2(stripe, depth), Tint.LinePaint);
        parts.AttachTo(root);
        return root;
    }

    static void Build(GameObject root, PathPoint[] path, Material surface, int lanes, bool pavements)
    {
        var parts = new Parts();
        float half = Width(lanes) * 0.5f;
        parts.Add(surface, Shapes.Ribbon(path, -half, half, SurfaceHeight, 0, 1, DashPeriod), Matrix4x4.Identity, Color.White, castsShadows: false);
        if (pavements)
        {
            Kerbs.Strip(parts, path, -half - PavementWidth, -half, kerbOnLeft: false, kerbOnRight: true);
            Kerbs.Strip(parts, path, half, half + PavementWidth, kerbOnLeft: true, kerbOnRight: false);
        }
        parts.AttachTo(root);
    }
}
