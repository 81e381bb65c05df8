namespace Haulport.Content.World;

/// <summary>
/// How much of a world piece shows with distance, for every piece. A software renderer's frame
/// time follows its triangles, and small parts far away cover a pixel or two: past
/// <see cref="FarDistance"/> pieces leave out their small parts and draw coarser rounded shapes,
/// and small pieces (benches, bollards, stalls) are not drawn past <see cref="SmallPieceDistance"/>.
/// </summary>
internal static class Detail
{
    public const float FarDistance = 70;

    /// <summary>A part thinner than this (its middle extent: posts, rails, frames, sills) is left out far away: under 5 pixels at 70 m.</summary>
    public const float SmallPart = 0.5f;

    /// <summary>A piece no longer than this every way is a small one.</summary>
    public const float SmallPiece = 5;

    /// <summary>Under 12 pixels past here, and deep in the fog.</summary>
    public const float SmallPieceDistance = 150;

    /// <summary>The second largest side of the box: how thick a thing looks from most directions.</summary>
    public static float MiddleExtent(Bounds bounds)
    {
        var s = bounds.Size;
        float largest = MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        float smallest = MathF.Min(s.X, MathF.Min(s.Y, s.Z));
        return s.X + s.Y + s.Z - largest - smallest;
    }

    public static bool IsSmallPiece(Bounds bounds)
    {
        var s = bounds.Size;
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z)) < SmallPiece;
    }

    public static bool IsSmallPart(MeshData mesh, in Matrix4x4 at) => MiddleExtent(mesh.Bounds.Transformed(at)) < SmallPart;
}
