namespace Haulport.Platform.Rendering;

/// <summary>
/// Static renderers of one material (and shadow and quality setting, distance limits and ground cell)
/// merged into one world-space mesh, drawn while the camera is between <see cref="NearestDistance"/>
/// and <see cref="FarthestDistance"/> of its bounds.
/// </summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, bool castsShadows, int minimumQuality, MeshData mesh, float nearest, float farthest)
    {
        Material = material;
        CastsShadows = castsShadows;
        MinimumQuality = minimumQuality;
        Mesh = mesh;
        NearestDistance = nearest;
        FarthestDistance = farthest;
    }

    public Material Material { get; }
    public bool CastsShadows { get; }
    public int MinimumQuality { get; }

    /// <summary>Vertices in world space, at most <see cref="MeshSplitter.MaxVertices"/>.</summary>
    public MeshData Mesh { get; }

    public Bounds Bounds => Mesh.Bounds;

    /// <summary>Metres from the camera to the nearest point of <see cref="Bounds"/> at which this batch starts to show.</summary>
    public float NearestDistance { get; }

    /// <summary>From this many metres on it no longer shows (a coarser batch may take over); 0: it shows to the far clip.</summary>
    public float FarthestDistance { get; }

    public bool ShowsAt(float distance) => distance >= NearestDistance && (FarthestDistance <= 0 || distance < FarthestDistance);

    readonly record struct Key(Material Material, bool Casts, int Quality, float Far, float Draw, int CellX, int CellZ);

    sealed class Group
    {
        public readonly MeshBuilder Near = new();
        public readonly MeshBuilder Far = new();
    }

    /// <summary>
    /// Groups the renderers by material, shadow casting, minimum quality, distance limits and a square
    /// cell of <paramref name="cellSize"/> metres on the ground (no larger than the nearest distance
    /// limit, so a cell never turns coarse much later than its renderers would), then merges each
    /// group, near and far meshes apart, into as few meshes as 16-bit indices allow.
    /// </summary>
    internal static List<StaticBatch> Build(IReadOnlyList<MeshRenderer> renderers, float cellSize)
    {
        var groups = new Dictionary<Key, Group>();
        var order = new List<(Key key, Group group)>();
        foreach (var r in renderers)
        {
            var world = r.Transform.LocalToWorld;
            var center = r.Mesh.Bounds.Transformed(world).Center;
            float cell = CellFor(r, cellSize);
            var key = new Key(r.Material, r.CastsShadows, r.MinimumQuality, r.FarDistance, r.DrawDistance,
                (int)MathF.Floor(center.X / cell), (int)MathF.Floor(center.Z / cell));
            if (!groups.TryGetValue(key, out var group))
            {
                group = new Group();
                groups.Add(key, group);
                order.Add((key, group));
            }
            group.Near.Append(r.Mesh, world);
            if (r.FarDistance > 0 && r.FarMesh is { } far) group.Far.Append(far, world);
        }

        var batches = new List<StaticBatch>();
        foreach (var (key, group) in order)
        {
            float nearEnd = key.Far > 0 ? key.Far : key.Draw;
            Add(batches, key, group.Near, 0, nearEnd);
            if (key.Far > 0 && (key.Draw <= 0 || key.Draw > key.Far)) Add(batches, key, group.Far, key.Far, key.Draw);
        }
        return batches;
    }

    static float CellFor(MeshRenderer r, float cellSize)
    {
        float limit = r.FarDistance > 0 ? r.FarDistance : r.DrawDistance;
        return limit > 0 ? MathF.Min(cellSize, limit) : cellSize;
    }

    static void Add(List<StaticBatch> batches, Key key, MeshBuilder builder, float nearest, float farthest)
    {
        var mesh = builder.Build();
        if (mesh.TriangleCount == 0) return;
        foreach (var piece in MeshSplitter.Split(mesh))
            batches.Add(new StaticBatch(key.Material, key.Casts, key.Quality, piece, nearest, farthest));
    }
}
