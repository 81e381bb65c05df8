/*
 * Builds raised pavement from path points and offsets to the right of them, adding each surface to
 * the caller's Parts, which draws nothing until it is attached. Strip leaves both ends open, so a
 * free-standing strip also needs EndCaps with the same path and offsets. Heights are measured from
 * the path, and the surfaces share Top so that strips, caps and corner squares meet flush.
 */
using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>Raised pavement along a path: slabs on top, kerb stones on the road side, faces down to the ground.</summary>
internal static class Kerbs
{
    /// <summary>
    /// 0.06 + 0.15 = 0.21 m above the ground, which leaves the kerb 0.15 m proud of the road
    /// surface.
    /// </summary>
    public const float Top = Roads.SurfaceHeight + Roads.KerbHeight;
    const float StoneWidth = 0.25f;
    const float SlabTile = 4;

    /// <summary>The strip between offsets <paramref name="from"/> and <paramref name="to"/> (metres right of the path).</summary>
    public static void Strip(Parts parts, IReadOnlyList<PathPoint> path, float from, float to, bool kerbOnLeft, bool kerbOnRight)
    {
        float slabFrom = kerbOnLeft ? from + StoneWidth : from;
        float slabTo = kerbOnRight ? to - StoneWidth : to;
        // U comes from the offset itself, so slabs keep their size whatever the strip's width:
        // offsets -6.25 to -4 give U -1.5625 to -1.
        parts.Add(Palette.Paving, Shapes.Ribbon(path, slabFrom, slabTo, Top, slabFrom / SlabTile, slabTo / SlabTile, SlabTile), Matrix4x4.Identity, Color.White, castsShadows: false);
        if (kerbOnLeft) parts.Add(Palette.Flat, Shapes.Ribbon(path, from, slabFrom, Top, 0, 1, 1), Matrix4x4.Identity, Tint.Kerb, castsShadows: false);
        if (kerbOnRight) parts.Add(Palette.Flat, Shapes.Ribbon(path, slabTo, to, Top, 0, 1, 1), Matrix4x4.Identity, Tint.Kerb, castsShadows: false);
        // Both sides get a wall down to 0, even one without kerb stones, or the raised strip would
        // look hollow from there.
        parts.Add(Palette.Flat, Shapes.Wall(path, from, 0, Top, facesRight: false), Matrix4x4.Identity, Tint.Scale(Tint.Kerb, 0.85f), castsShadows: false);
        parts.Add(Palette.Flat, Shapes.Wall(path, to, 0, Top, facesRight: true), Matrix4x4.Identity, Tint.Scale(Tint.Kerb, 0.85f), castsShadows: false);
    }

    /// <summary>Closes the open ends of a strip.</summary>
    public static void EndCaps(Parts parts, IReadOnlyList<PathPoint> path, float from, float to)
    {
        var first = path[0];
        var last = path[^1];
        Cap(parts, first, from, to, -Forward(first));
        Cap(parts, last, from, to, Forward(last));
    }

    /// <summary>A slab of pavement, for junction corners: a box of paving on the ground.</summary>
    public static void Square(Parts parts, Vector3 center, Vector2 size)
    {
        // Centred at half its height so it stands on 0 and ends at Top; center.Y is ignored, and
        // size.Y is the extent along Z.
        parts.Box(Palette.Paving, new Vector3(center.X, Top * 0.5f, center.Z), new Vector3(size.X, Top, size.Y), Color.White, tile: SlabTile, castsShadows: false);
    }

    /// <summary>
    /// Right +X crossed with up +Y gives +Z, the way the path runs.
    /// </summary>
    static Vector3 Forward(PathPoint p) => Vector3.Cross(p.Right, Vector3.UnitY);

    static void Cap(Parts parts, PathPoint p, float from, float to, Vector3 outward)
    {
        var b = new Platform.Rendering.MeshBuilder();
        var a = p.Position + p.Right * from;
        var c = p.Position + p.Right * to;
        int i = b.AddVertex(a, outward, Vector2.Zero, Color.White);
        b.AddVertex(c, outward, Vector2.UnitX, Color.White);
        b.AddVertex(c + new Vector3(0, Top, 0), outward, Vector2.One, Color.White);
        b.AddVertex(a + new Vector3(0, Top, 0), outward, Vector2.UnitY, Color.White);
        // The corners run in the same order at both ends, so outward decides which way the quad
        // faces.
        b.AddQuadFacing(i, i + 1, i + 2, i + 3, outward);
        parts.Add(Palette.Flat, b.Build(), Matrix4x4.Identity, Tint.Scale(Tint.Kerb, 0.85f), castsShadows: false);
    }
}
