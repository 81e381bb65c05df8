namespace Haulport.Platform.Rendering;

/// <summary>Static renderers of one material (and shadow and quality setting, and ground cell) merged into one world-space mesh.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, bool castsShadows, int minimumQuality, MeshData mesh)
    {
        Material = material;
        CastsShadows = castsShadows;
        MinimumQuality = minimumQuality;
        Mesh = mesh;
    }

    public Material Material { get; }
    public bool CastsShadows { get; }
    public int MinimumQuality { get; }

    /// <summary>Vertices in world space, at most <see cref="MeshSplitter.MaxVertices"/>.</summary>
    public MeshData Mesh { get; }

    public Bounds Bounds => Mesh.Bounds;

    /// <summary>
    /// Groups the renderers by material, shadow casting, minimum quality and a square cell of
    /// <paramref name="cellSize"/> metres on the ground (so culling still has pieces to throw away),
    /// then merges each group into as few meshes as 16-bit indices allow.
    /// </summary>
    internal static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers, float cellSize)
    {
        var groups = new Dictionary<(Material, bool, int, int, int), MeshBuilder>();
        var order = new List<(Material material, bool casts, int quality, MeshBuilder builder)>();
        foreach (var r in renderers)
        {
            var world = r.Transform.LocalToWorld;
            var center = r.Mesh.Bounds.Transformed(world).Center;
            var key = (r.Material, r.CastsShadows, r.MinimumQuality, (int)MathF.Floor(center.X / cellSize), (int)MathF.Floor(center.Z / cellSize));
            if (!groups.TryGetValue(key, out var builder))
            {
                builder = new MeshBuilder();
                groups.Add(key, builder);
                order.Add((r.Material, r.CastsShadows, r.MinimumQuality, builder));
            }
            builder.Append(r.Mesh, world);
        }

        var batches = new List<StaticBatch>();
        foreach (var (material, casts, quality, builder) in order)
            foreach (var piece in MeshSplitter.Split(builder.Build()))
                batches.Add(new StaticBatch(material, casts, quality, piece));
        return batches;
    }
}
