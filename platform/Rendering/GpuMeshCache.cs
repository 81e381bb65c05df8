using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Rendering;

/// <summary>
/// GPU copies of meshes, uploaded on first use. Meshes nobody has drawn for a while are
/// unloaded, so scenes that come and go do not pile up GPU memory.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    sealed class Entry(Mesh[] chunks)
    {
        public readonly Mesh[] Chunks = chunks;
        public int LastUsedFrame;
    }

    readonly Dictionary<MeshData, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    readonly List<MeshData> _idle = new();

    public int Count => _entries.Count;

    /// <summary>The mesh's GPU pieces (more than one only past 65536 vertices).</summary>
    public Mesh[] Get(MeshData mesh, int frame)
    {
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            var pieces = MeshSplitter.Split(mesh);
            var chunks = new Mesh[pieces.Count];
            for (int i = 0; i < chunks.Length; i++) chunks[i] = Upload(pieces[i]);
            entry = new Entry(chunks);
            _entries.Add(mesh, entry);
        }
        entry.LastUsedFrame = frame;
        return entry.Chunks;
    }

    /// <summary>Unloads what has not been drawn in the last <paramref name="idleFrames"/> frames.</summary>
    public void EvictIdle(int frame, int idleFrames)
    {
        foreach (var (mesh, entry) in _entries)
            if (frame - entry.LastUsedFrame > idleFrames) _idle.Add(mesh);
        foreach (var mesh in _idle)
        {
            foreach (var chunk in _entries[mesh].Chunks) Raylib.UnloadMesh(chunk);
            _entries.Remove(mesh);
        }
        _idle.Clear();
    }

    /// <summary>Uploads a mesh of at most <see cref="MeshSplitter.MaxVertices"/> vertices; the CPU copy of the vertices is freed at once.</summary>
    public static Mesh Upload(MeshData data)
    {
        if (data.VertexCount > MeshSplitter.MaxVertices)
            throw new ArgumentException($"A GPU mesh holds at most {MeshSplitter.MaxVertices} vertices; split this one of {data.VertexCount} first.", nameof(data));
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<Vector3>());
        data.Uvs.CopyTo(mesh.TexCoordsAs<Vector2>());
        data.Colors.CopyTo(mesh.ColorsAs<Color>());
        var indices = mesh.IndicesAs<ushort>();
        var source = data.Indices;
        for (int i = 0; i < source.Length; i++) indices[i] = (ushort)source[i];
        Raylib.UploadMesh(ref mesh, false);
        // The GPU has its copy. The indices stay: drawing checks for them to choose indexed drawing.
        Raylib.MemFree(mesh.Vertices); mesh.Vertices = null;
        Raylib.MemFree(mesh.Normals); mesh.Normals = null;
        Raylib.MemFree(mesh.TexCoords); mesh.TexCoords = null;
        Raylib.MemFree(mesh.Colors); mesh.Colors = null;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            foreach (var chunk in entry.Chunks) Raylib.UnloadMesh(chunk);
        _entries.Clear();
    }
}
