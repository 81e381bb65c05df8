using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>
/// Gathers the meshes of one piece, one builder per material, shadow setting and quality level, and
/// hangs them on the piece as static renderers: a building becomes a handful of renderers, not hundreds.
/// Each renderer also gets the piece's look from afar (see <see cref="Detail"/>).
/// </summary>
internal sealed class Parts
{
    // Parts are kept apart by where they stand on the piece as well (cells of the far distance),
    // so a long piece (a fence, a quay) turns coarse bit by bit, not all at once.
    readonly record struct Group(Material Material, bool CastsShadows, int MinimumQuality, int CellX, int CellZ);

    sealed class Meshes
    {
        public readonly MeshBuilder Near = new();
        public readonly MeshBuilder Far = new();
        public bool FarDiffers;
    }

    readonly List<(Group group, Meshes meshes)> _groups = new();

    Meshes For(Material material, bool castsShadows, int minimumQuality, MeshData mesh, in Matrix4x4 at)
    {
        var centre = mesh.Bounds.Transformed(at).Center;
        var group = new Group(material, castsShadows, minimumQuality,
            (int)MathF.Floor(centre.X / Detail.FarDistance), (int)MathF.Floor(centre.Z / Detail.FarDistance));
        foreach (var (g, meshes) in _groups)
            if (g == group) return meshes;
        var made = new Meshes();
        _groups.Add((group, made));
        return made;
    }

    /// <summary>
    /// A part; far away it draws as <paramref name="far"/> when given (a coarser shape), else as itself,
    /// or not at all when it is a small part.
    /// </summary>
    public void Add(Material material, MeshData mesh, Matrix4x4 at, Color tint, bool castsShadows = true, int minimumQuality = 0, MeshData? far = null)
    {
        var meshes = For(material, castsShadows, minimumQuality, mesh, at);
        meshes.Near.Append(mesh, at, tint);
        var afar = far ?? (Detail.IsSmallPart(mesh, at) ? null : mesh);
        if (afar is not null) meshes.Far.Append(afar, at, tint);
        if (!ReferenceEquals(afar, mesh)) meshes.FarDiffers = true;
    }

    /// <summary>A part drawn only far away, standing in for small parts that are left out there (a fence's pales).</summary>
    public void AddFar(Material material, MeshData mesh, Matrix4x4 at, Color tint, bool castsShadows = true, int minimumQuality = 0)
    {
        var meshes = For(material, castsShadows, minimumQuality, mesh, at);
        meshes.Far.Append(mesh, at, tint);
        meshes.FarDiffers = true;
    }

    /// <summary>
    /// A box centred at <paramref name="center"/>. <paramref name="tile"/> is the size in metres of one
    /// texture repeat; 0 stretches the texture once over each face.
    /// </summary>
    public void Box(Material material, Vector3 center, Vector3 size, Color tint, float yaw = 0, float tile = 0, bool castsShadows = true, int minimumQuality = 0)
    {
        if (tile > 0) Add(material, MeshBuilder.Box(size, tile), Piece.At(center, yaw), tint, castsShadows, minimumQuality);
        else Add(material, Shapes.UnitBox, Piece.At(center, yaw, size), tint, castsShadows, minimumQuality);
    }

    /// <summary>A plain coloured box, the commonest part; <paramref name="faces"/> leaves out faces nobody sees.</summary>
    public void Block(Vector3 center, Vector3 size, Color color, float yaw = 0, Faces faces = Faces.All, int minimumQuality = 0) =>
        Add(Palette.Flat, Shapes.UnitBoxFaces(faces), Piece.At(center, yaw, size), color, minimumQuality: minimumQuality);

    /// <summary>Paint on the ground: a flat rectangle <paramref name="height"/> above the root that casts no shadow.</summary>
    public void Mark(Vector3 center, Vector2 size, Color color, float yaw = 0, Material? material = null) =>
        Add(material ?? Palette.Flat, Shapes.UnitPlane, Piece.At(center, yaw, new Vector3(size.X, 1, size.Y)), color, castsShadows: false);

    /// <summary>An upright cylinder standing on <paramref name="foot"/>.</summary>
    public void Post(Vector3 foot, float radius, float height, Color color, int segments = 8, Material? material = null, int minimumQuality = 0) =>
        Add(material ?? Palette.Flat, Shapes.Cylinder(segments), Piece.At(foot + new Vector3(0, height * 0.5f, 0), 0, new Vector3(radius * 2, height, radius * 2)), color, minimumQuality: minimumQuality);

    /// <summary>One static renderer per group, on children of <paramref name="root"/>.</summary>
    public void AttachTo(GameObject root, bool isStatic = true) => Build().AttachTo(root, isStatic);

    /// <summary>The meshes made once, to hang on any number of pieces that look alike (they share the meshes).</summary>
    public BuiltParts Build()
    {
        var built = new List<BuiltParts.Entry>(_groups.Count);
        Bounds? piece = null;
        foreach (var (group, meshes) in _groups)
        {
            var near = meshes.Near.Build();
            var far = meshes.FarDiffers ? meshes.Far.Build() : null;
            built.Add(new BuiltParts.Entry(group.Material, group.CastsShadows, group.MinimumQuality, near, meshes.FarDiffers, far is { TriangleCount: > 0 } ? far : null));
            piece = piece is { } b ? b.Union(near.Bounds) : near.Bounds;
        }
        _groups.Clear();
        float drawDistance = piece is { } whole && Detail.IsSmallPiece(whole) ? Detail.SmallPieceDistance : 0;
        return new BuiltParts(built, drawDistance);
    }
}

/// <summary>A piece's meshes, built by <see cref="Parts.Build"/>: each attach gives a root its own renderers over the same meshes.</summary>
internal sealed class BuiltParts
{
    internal readonly record struct Entry(Material Material, bool CastsShadows, int MinimumQuality, MeshData Near, bool HasFar, MeshData? Far);

    readonly List<Entry> _entries;
    readonly float _drawDistance;

    internal BuiltParts(List<Entry> entries, float drawDistance)
    {
        _entries = entries;
        _drawDistance = drawDistance;
    }

    public void AttachTo(GameObject root, bool isStatic = true)
    {
        foreach (var entry in _entries)
        {
            var holder = root.Scene.CreateObject("Mesh", root);
            var renderer = holder.AddComponent(new MeshRenderer(entry.Near, entry.Material, isStatic)
            {
                CastsShadows = entry.CastsShadows,
                MinimumQuality = entry.MinimumQuality,
                DrawDistance = _drawDistance,
            });
            if (entry.HasFar)
            {
                renderer.FarMesh = entry.Far;
                renderer.FarDistance = Detail.FarDistance;
            }
        }
    }
}
