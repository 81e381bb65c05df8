using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

public enum Surface { Concrete, Asphalt, Gravel, Sand, Dirt }

/// <summary>The terrain every level stands on, and patches of hard ground laid over it.</summary>
public static class Ground
{
    /// <summary>Height of patches above the terrain, below road surfaces.</summary>
    public const float PatchHeight = 0.03f;

    const float GrassTile = 24;
    const float TerrainCell = 25;
    const float ConcreteSlab = 6;

    /// <summary>
    /// A flat grass plane at the height of <paramref name="center"/>, with a solid slab under it that
    /// trucks drive on. Large-scale shading breaks up the texture's repeats.
    /// </summary>
    public static GameObject Terrain(GameObject parent, Vector3 center, float heading, Vector2 size, int seed = 1)
    {
        Piece.RequirePositive(size.X, "terrain width");
        Piece.RequirePositive(size.Y, "terrain depth");
        var root = Piece.Root(parent, "Terrain", center, heading);
        var parts = new Parts();
        parts.Add(Palette.Grass, Meadow(size, seed), Matrix4x4.Identity, Color.White, castsShadows: false);
        parts.AttachTo(root);
        Outline.Mark(root, OutlineRole.Ground, Piece.Solid(root, new Vector3(0, -1, 0), new Vector3(size.X, 2, size.Y)));
        return root;
    }

    static MeshData Meadow(Vector2 size, int seed)
    {
        int cellsX = Math.Max(1, (int)MathF.Ceiling(size.X / TerrainCell));
        int cellsZ = Math.Max(1, (int)MathF.Ceiling(size.Y / TerrainCell));
        var b = new MeshBuilder();
        for (int j = 0; j <= cellsZ; j++)
        for (int i = 0; i <= cellsX; i++)
        {
            var p = new Vector3(((float)i / cellsX - 0.5f) * size.X, 0, ((float)j / cellsZ - 0.5f) * size.Y);
            var tint = Tint.MeadowShade(Shapes.Hash(i, j, 0, seed));
            b.AddVertex(p, Vector3.UnitY, new Vector2(p.X, p.Z) / GrassTile, tint);
        }
        return b.AddUpwardGrid(cellsX, cellsZ).Build();
    }

    /// <summary>Hard ground: a yard, a lot, a track. Concrete shows its slab joints. Patches must not overlap each other.</summary>
    public static GameObject Patch(GameObject parent, Vector3 center, float heading, Vector2 size, Surface surface)
    {
        Piece.RequirePositive(size.X, "patch width");
        Piece.RequirePositive(size.Y, "patch depth");
        var root = Piece.Root(parent, $"{surface} patch", center, heading);
        var parts = new Parts();
        float tile = surface == Surface.Concrete ? 10 : 7;
        parts.Add(Palette.Ground, MeshBuilder.Plane(size, Cells(size.X), Cells(size.Y), size / tile), Piece.At(new Vector3(0, PatchHeight, 0)), Colour(surface), castsShadows: false);
        if (surface == Surface.Concrete) Joints(parts, size);
        parts.AttachTo(root);
        return root;
    }

    static int Cells(float metres) => Math.Clamp((int)MathF.Ceiling(metres / TerrainCell), 1, 64);

    static void Joints(Parts parts, Vector2 size)
    {
        var joint = Tint.Scale(Tint.Concrete, 0.72f);
        const float width = 0.08f, lift = PatchHeight + 0.02f;
        for (float x = -size.X * 0.5f + ConcreteSlab; x < size.X * 0.5f - 0.5f; x += ConcreteSlab)
            parts.Mark(new Vector3(x, lift, 0), new Vector2(width, size.Y), joint);
        for (float z = -size.Y * 0.5f + ConcreteSlab; z < size.Y * 0.5f - 0.5f; z += ConcreteSlab)
            parts.Mark(new Vector3(0, lift, z), new Vector2(size.X, width), joint);
    }

    static Color Colour(Surface surface) => surface switch
    {
        Surface.Concrete => Tint.Concrete,
        Surface.Asphalt => Tint.Asphalt,
        Surface.Gravel => Tint.Gravel,
        Surface.Sand => Tint.Sand,
        Surface.Dirt => Tint.Dirt,
        _ => throw new ArgumentOutOfRangeException(nameof(surface), surface, "Unknown surface."),
    };
}
