using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Rendering;

/// <summary>
/// Triangles on the CPU side: positions, normals, texture coordinates, vertex colours and indices
/// (counter-clockwise seen from the front). Immutable once made, so the GPU copy never goes stale.
/// </summary>
public sealed class MeshData
{
    readonly Vector3[] _positions;
    readonly Vector3[] _normals;
    readonly Vector2[] _uvs;
    readonly Color[] _colors;
    readonly int[] _indices;

    public MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices)
    {
        int n = positions.Length;
        if (normals.Length != n || uvs.Length != n || colors.Length != n)
            throw new ArgumentException($"Every vertex needs a position, normal, UV and colour: got {n} positions, {normals.Length} normals, {uvs.Length} UVs, {colors.Length} colours.");
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Indices come in threes (one triangle each); got {indices.Length}.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)n) throw new ArgumentException($"Index {i} points past the {n} vertices.", nameof(indices));
        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _colors = colors;
        _indices = indices;
        Bounds = Bounds.FromPoints(positions);
    }

    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<Vector2> Uvs => _uvs;
    public ReadOnlySpan<Color> Colors => _colors;
    public ReadOnlySpan<int> Indices => _indices;

    public int VertexCount => _positions.Length;
    public int TriangleCount => _indices.Length / 3;

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds Bounds { get; }
}
