using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Rendering;

/// <summary>Cuts meshes into pieces the GPU can take with 16-bit indices.</summary>
public static class MeshSplitter
{
    /// <summary>Vertices one GPU mesh can address with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    /// <summary>
    /// The mesh itself if it fits, else pieces of whole triangles in their original order, each of at
    /// most <paramref name="maxVertices"/> vertices (a vertex shared across a cut is copied into both).
    /// </summary>
    public static IReadOnlyList<MeshData> Split(MeshData mesh, int maxVertices = MaxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), maxVertices, "A piece must hold at least one triangle.");
        if (mesh.VertexCount <= maxVertices) return [mesh];

        var pieces = new List<MeshData>();
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        // owner[v] is the piece that holds source vertex v, at local[v]; no clearing between pieces.
        var owner = new int[mesh.VertexCount];
        var local = new int[mesh.VertexCount];
        Array.Fill(owner, -1);
        var piece = new Piece();

        for (int t = 0; t < indices.Length; t += 3)
        {
            int added = 0;
            for (int k = 0; k < 3; k++)
                if (owner[indices[t + k]] != pieces.Count) added++;
            if (piece.Positions.Count + added > maxVertices)
            {
                pieces.Add(piece.Build());
                piece = new Piece();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = indices[t + k];
                if (owner[v] != pieces.Count)
                {
                    owner[v] = pieces.Count;
                    local[v] = piece.Positions.Count;
                    piece.Positions.Add(positions[v]);
                    piece.Normals.Add(normals[v]);
                    piece.Uvs.Add(uvs[v]);
                    piece.Colors.Add(colors[v]);
                }
                piece.Indices.Add(local[v]);
            }
        }
        if (piece.Indices.Count > 0) pieces.Add(piece.Build());
        return pieces;
    }

    sealed class Piece
    {
        public readonly List<Vector3> Positions = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<Vector2> Uvs = new();
        public readonly List<Color> Colors = new();
        public readonly List<int> Indices = new();

        public MeshData Build() => new(Positions.ToArray(), Normals.ToArray(), Uvs.ToArray(), Colors.ToArray(), Indices.ToArray());
    }
}
