using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

public enum BuildingStyle { Brick, Office, Shop, House }

/// <summary>
/// Town buildings. The position is the middle of the footprint on the ground and the front (door,
/// shop window) faces the heading. Size, height and colours follow the seed; a footprint given by
/// the level overrides the seeded one. Each building is one solid box for the trucks.
/// </summary>
public static class Buildings
{
    const float OfficeModule = 3.2f;   // one window bay and one floor of the office facade texture

    /// <summary>The width (across the front) and depth the seed gives a building of <paramref name="style"/>.</summary>
    public static Vector2 Footprint(BuildingStyle style, int seed)
    {
        var r = new WorldRandom(seed);
        return style switch
        {
            BuildingStyle.Brick => new Vector2(r.Range(10f, 16f), r.Range(10f, 14f)),
            BuildingStyle.Office => new Vector2(OfficeModule * r.Range(4, 7), OfficeModule * r.Range(4, 6)),
            BuildingStyle.Shop => new Vector2(r.Range(8f, 14f), r.Range(8f, 12f)),
            BuildingStyle.House => new Vector2(r.Range(7f, 10f), r.Range(7f, 9f)),
            _ => throw new ArgumentOutOfRangeException(nameof(style), style, "Unknown building style."),
        };
    }

    public static GameObject Build(GameObject parent, Vector3 position, float heading, BuildingStyle style, int seed, Vector2? footprint = null)
    {
        var size = footprint ?? Footprint(style, seed);
        Piece.RequirePositive(size.X, "building width");
        Piece.RequirePositive(size.Y, "building depth");
        var root = Piece.Root(parent, $"{style} building", position, heading);
        var parts = new Parts();
        // Offset from the footprint's stream, so the seeded size and the details do not repeat each other.
        var random = new WorldRandom(seed).Fork(17);
        float height = style switch
        {
            BuildingStyle.Brick => BrickBlock(parts, size, random),
            BuildingStyle.Office => OfficeBlock(parts, size, random),
            BuildingStyle.Shop => ShopFront(parts, size, random),
            _ => House(parts, size, random),
        };
        parts.AttachTo(root);
        Piece.Solid(root, new Vector3(0, height * 0.5f, 0), new Vector3(size.X, height, size.Y));
        return root;
    }

    /// <summary>
    /// Buildings side by side along the heading for <paramref name="length"/> metres, standing to the
    /// right of the line with their fronts on it, facing left: lay the line along the back of a
    /// pavement. Styles, sizes and the gaps between follow the seed.
    /// </summary>
    public static GameObject Row(GameObject parent, Vector3 start, float heading, float length, int seed, params BuildingStyle[] styles)
    {
        Piece.RequirePositive(length, nameof(length));
        if (styles.Length == 0) throw new ArgumentException("Name at least one building style for the row.", nameof(styles));
        var root = Piece.Root(parent, "Building row", start, heading);
        var r = new WorldRandom(seed);
        float along = 0;
        while (true)
        {
            var style = r.Pick(styles);
            int buildingSeed = r.Range(0, int.MaxValue);
            var size = Footprint(style, buildingSeed);
            if (along + size.X > length) break;
            // Turned to face left, the front's width runs along the line and the depth to the right.
            Build(root, new Vector3(size.Y * 0.5f, 0, along + size.X * 0.5f), 270, style, buildingSeed);
            along += size.X + r.Range(0.5f, 4f);
        }
        return root;
    }

    public static GameObject Brick(GameObject parent, Vector3 position, float heading, int seed, Vector2? footprint = null) =>
        Build(parent, position, heading, BuildingStyle.Brick, seed, footprint);

    public static GameObject Office(GameObject parent, Vector3 position, float heading, int seed, Vector2? footprint = null) =>
        Build(parent, position, heading, BuildingStyle.Office, seed, footprint);

    public static GameObject Shop(GameObject parent, Vector3 position, float heading, int seed, Vector2? footprint = null) =>
        Build(parent, position, heading, BuildingStyle.Shop, seed, footprint);

    public static GameObject House(GameObject parent, Vector3 position, float heading, int seed, Vector2? footprint = null) =>
        Build(parent, position, heading, BuildingStyle.House, seed, footprint);

    static float BrickBlock(Parts parts, Vector2 size, WorldRandom r)
    {
        const float floorHeight = 3.1f;
        int floors = r.Range(2, 5);
        float height = floors * floorHeight + 0.4f;
        parts.Box(Palette.Brick, new Vector3(0, height * 0.5f, 0), new Vector3(size.X, height, size.Y), r.Pick(Tint.Weathering), tile: 2.4f);
        parts.Block(new Vector3(0, 0.3f, 0), new Vector3(size.X + 0.1f, 0.6f, size.Y + 0.1f), Tint.DarkConcrete);
        FlatRoof(parts, size, height, Tint.Concrete, r);
        // A band of stone between the floors.
        for (int floor = 1; floor < floors; floor++)
            parts.Block(new Vector3(0, floor * floorHeight + 0.1f, 0), new Vector3(size.X + 0.12f, 0.18f, size.Y + 0.12f), Tint.Concrete);
        Facade.Windows(parts, size, 0, floors, floorHeight, new Vector2(1.2f, 1.6f), r.Range(2.4f, 3.2f), Tint.WindowFrame, r, keepClear: 1.6f);
        Facade.Door(parts, new Vector3(0, 0, size.Y * 0.5f), 0, 0, new Vector2(1.4f, 2.3f), r.Pick(Tint.Awnings), Tint.WindowFrame);
        for (int i = r.Range(1, 3); i > 0; i--)
            parts.Box(Palette.Brick, new Vector3(r.Range(-0.35f, 0.35f) * size.X, height + 0.9f, r.Range(-0.35f, 0.35f) * size.Y), new Vector3(0.9f, 1.8f, 0.6f), Color.White, tile: 2.4f);
        return height;
    }

    static float OfficeBlock(Parts parts, Vector2 size, WorldRandom r)
    {
        int floors = r.Range(4, 9);
        float height = floors * OfficeModule;
        parts.Box(Palette.Office, new Vector3(0, height * 0.5f, 0), new Vector3(size.X, height, size.Y), r.Pick(Tint.Weathering), tile: OfficeModule * 4);
        FlatRoof(parts, size, height, Tint.Scale(Tint.Concrete, 0.95f), r);
        // Lobby: a dark glass front under a canopy.
        float lobby = Math.Min(size.X - 2, 8);
        parts.Block(new Vector3(0, 1.5f, size.Y * 0.5f + 0.05f), new Vector3(lobby, 3, 0.12f), Tint.Scale(Tint.Glass, 0.8f));
        parts.Block(new Vector3(0, 3.15f, size.Y * 0.5f + 1.2f), new Vector3(lobby + 1, 0.25f, 2.4f), Tint.DarkMetal);
        parts.Block(new Vector3(0, 0.08f, size.Y * 0.5f + 1.2f), new Vector3(lobby + 1, 0.16f, 2.4f), Tint.Concrete);
        // Plant on the roof.
        parts.Block(new Vector3(r.Range(-0.2f, 0.2f) * size.X, height + 1.3f, -0.15f * size.Y), new Vector3(size.X * 0.35f, 2, size.Y * 0.3f), Tint.Steel);
        parts.Post(new Vector3(size.X * 0.3f, height + 0.3f, size.Y * 0.25f), 0.06f, r.Range(3f, 7f), Tint.DarkMetal, 6);
        return height;
    }

    static float ShopFront(Parts parts, Vector2 size, WorldRandom r)
    {
        const float groundFloor = 3.6f, upperFloor = 3;
        int upper = r.Range(0, 2);
        float height = groundFloor + upper * upperFloor + 0.3f;
        var wall = r.Pick(Tint.Plaster);
        var awning = r.Pick(Tint.Awnings);
        parts.Block(new Vector3(0, height * 0.5f, 0), new Vector3(size.X, height, size.Y), wall);
        FlatRoof(parts, size, height, Tint.Scale(wall, 0.85f), r);
        float front = size.Y * 0.5f;
        float glazing = size.X - 2.2f;
        // The shop window and its door.
        parts.Block(new Vector3(0, 1.55f, front + 0.04f), new Vector3(glazing + 0.3f, 2.7f, 0.08f), Tint.DarkMetal);
        parts.Block(new Vector3(0, 1.6f, front + 0.07f), new Vector3(glazing, 2.4f, 0.08f), Tint.Scale(Tint.Glass, 1.25f));
        parts.Block(new Vector3(glazing * 0.3f, 1.3f, front + 0.1f), new Vector3(1.2f, 2.2f, 0.06f), Tint.DarkMetal);
        parts.Block(new Vector3(0, 0.12f, front + 0.05f), new Vector3(glazing + 0.3f, 0.24f, 0.1f), Tint.DarkConcrete);
        // A striped awning sloping out over the pavement, and the sign above it.
        const float reach = 1.8f, drop = 0.7f;
        float pitch = MathF.Atan2(drop, reach) * 180 / MathF.PI;
        float slope = MathF.Sqrt(reach * reach + drop * drop);
        int stripes = Math.Max(4, (int)(glazing / 0.7f));
        float stripe = (glazing + 0.4f) / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float x = -(glazing + 0.4f) * 0.5f + stripe * (i + 0.5f);
            parts.Add(Palette.Flat, Shapes.UnitBox, Piece.Tilted(new Vector3(x, 3.1f - drop * 0.5f, front + reach * 0.5f), 0, pitch, 0, new Vector3(stripe, 0.06f, slope)), i % 2 == 0 ? awning : Tint.White);
        }
        parts.Block(new Vector3(0, 3.1f - drop - 0.12f, front + reach), new Vector3(glazing + 0.4f, 0.3f, 0.05f), awning);
        parts.Block(new Vector3(0, 3.45f, front + 0.08f), new Vector3(glazing * 0.7f, 0.55f, 0.14f), Tint.Scale(awning, 0.6f));
        parts.Block(new Vector3(0, 3.45f, front + 0.12f), new Vector3(glazing * 0.6f, 0.3f, 0.1f), Tint.White);
        if (upper > 0)
            Facade.Windows(parts, size, 1, 1 + upper, upperFloor, new Vector2(1.1f, 1.4f), 2.6f, Tint.WindowFrame, r);
        return height;
    }

    static float House(Parts parts, Vector2 size, WorldRandom r)
    {
        const float floorHeight = 2.8f;
        int floors = r.Range(1, 3);
        float eaves = floors * floorHeight + 0.3f;
        float ridge = size.Y * r.Range(0.28f, 0.38f);
        var wall = r.Pick(Tint.Plaster);
        var roof = r.Pick(Tint.Roofs);
        parts.Block(new Vector3(0, eaves * 0.5f, 0), new Vector3(size.X, eaves, size.Y), wall);
        parts.Block(new Vector3(0, 0.2f, 0), new Vector3(size.X + 0.08f, 0.4f, size.Y + 0.08f), Tint.Stone);
        float half = size.Y * 0.5f;
        Roof.Gable(parts, Matrix4x4.Identity, size.X, size.Y, eaves, ridge, wall, Palette.RoofTiles, roof, 0.3f, 2.2f);
        // The chimney rises from halfway up the back slope, so it never floats above the tiles.
        float stackFoot = eaves + ridge * 0.5f, stackTop = eaves + ridge + 0.8f;
        parts.Block(new Vector3(size.X * r.Range(-0.3f, 0.3f), (stackFoot + stackTop) * 0.5f, -half * 0.35f), new Vector3(0.7f, stackTop - stackFoot, 0.7f), Tint.Scale(wall, 0.8f));
        Facade.Windows(parts, size, 0, floors, floorHeight, new Vector2(1.1f, 1.3f), r.Range(2.4f, 3f), Tint.WindowFrame, r, keepClear: 1.3f);
        Facade.Door(parts, new Vector3(0, 0, half), 0, 0, new Vector2(1.1f, 2.1f), r.Pick([Tint.Door, .. Tint.Awnings]), Tint.WindowFrame);
        return eaves + ridge;
    }

    static void FlatRoof(Parts parts, Vector2 size, float height, Color coping, WorldRandom r)
    {
        parts.Block(new Vector3(0, height + 0.05f, 0), new Vector3(size.X - 0.3f, 0.1f, size.Y - 0.3f), Tint.Scale(Tint.DarkMetal, r.Range(0.9f, 1.2f)));
        foreach (var (foot, facing, length) in Facade.Walls(size))
        {
            var inward = -Piece.Direction(facing);
            parts.Block(foot + inward * 0.15f + new Vector3(0, height + 0.25f, 0), new Vector3(length + 0.2f, 0.5f, 0.4f), coping, facing);
        }
    }
}
