using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>
/// Open water, a river in a sunken channel and a road bridge over it. The terrain is flat and cuts no
/// holes: lay terrain pieces either side of a river, and end the terrain at a quay.
/// </summary>
public static class Water
{
    public const float SeaLevel = -1.6f;
    const float RiverLevel = -0.9f;
    const float RiverBed = -1.4f;
    const float BankRun = 3;

    /// <summary>A sheet of water at <paramref name="level"/> metres (below the quay by default).</summary>
    public static GameObject Sea(GameObject parent, Vector3 center, float heading, Vector2 size, float level = SeaLevel)
    {
        Piece.RequirePositive(size.X, "water width");
        Piece.RequirePositive(size.Y, "water depth");
        var root = Piece.Root(parent, "Water", center, heading);
        var parts = new Parts();
        var cells = new Vector2(MathF.Ceiling(size.X / 25), MathF.Ceiling(size.Y / 25));
        parts.Add(Palette.Water, MeshBuilder.Plane(size, (int)cells.X, (int)cells.Y, size / 30), Piece.At(new Vector3(0, level, 0)), Color.White, castsShadows: false);
        parts.AttachTo(root);
        return root;
    }

    /// <summary>
    /// A river running along the heading, <paramref name="width"/> metres from bank top to bank top,
    /// in a channel with muddy banks. Its bed is solid, so a truck that leaves the road stops in it.
    /// </summary>
    public static GameObject River(GameObject parent, Vector3 start, float heading, float length, float width = 18)
    {
        Piece.RequirePositive(length, nameof(length));
        if (width < BankRun * 2 + 2) throw new ArgumentOutOfRangeException(nameof(width), width, $"A river needs at least {BankRun * 2 + 2} m for its banks and water.");
        var root = Piece.Root(parent, "River", start, heading);
        var parts = new Parts();
        float half = width * 0.5f;
        var path = RoadPath.Straight(length);
        // The water reaches just into the banks, so its edge is where it meets them.
        float water = half - BankRun * RiverLevel / RiverBed + 0.1f;
        parts.Add(Palette.Water, Shapes.Ribbon(path, -water, water, RiverLevel, 0, water / 15, 30), Matrix4x4.Identity, Color.White, castsShadows: false);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            // A bank sloping from the terrain at the top down to the bed below the waterline.
            var top = new Vector2(side * half, 0);
            var foot = new Vector2(side * (half - BankRun), RiverBed);
            var below = new Vector2(side * half, RiverBed);
            var bank = Shapes.Retiled(Shapes.Extrude([top, foot, below], length), 7);
            parts.Add(Palette.Ground, bank, Piece.At(new Vector3(0, 0, length * 0.5f)), Tint.Mud, castsShadows: false);
        }
        parts.Add(Palette.Ground, MeshBuilder.Plane(new Vector2(width, length), 1, 1, new Vector2(width, length) / 7), Piece.At(new Vector3(0, RiverBed, length * 0.5f)), Tint.Scale(Tint.Mud, 0.7f), castsShadows: false);
        parts.AttachTo(root);
        Outline.Mark(root, OutlineRole.Ground, Piece.Solid(root, new Vector3(0, RiverBed - 1, length * 0.5f), new Vector3(width, 2, length)));
        return root;
    }

    /// <summary>
    /// A flat road bridge centred on its position, the road along the heading spanning
    /// <paramref name="span"/> metres (more than the river is wide), with parapets and piers.
    /// Its deck is solid; lay roads up to its ends.
    /// </summary>
    public static GameObject Bridge(GameObject parent, Vector3 center, float heading, float span = 24, int lanes = 2)
    {
        Piece.RequirePositive(span, nameof(span));
        var root = Piece.Root(parent, "Bridge", center, heading);
        var parts = new Parts();
        float road = Roads.Width(lanes), half = road * 0.5f + 0.8f, ends = span * 0.5f;
        parts.Add(Palette.RoadFor(lanes), Shapes.Ribbon(RoadPath.Straight(span), -road * 0.5f, road * 0.5f, Roads.SurfaceHeight, 0, 1, 8), Piece.At(new Vector3(0, 0, -ends)), Color.White, castsShadows: false);
        parts.Block(new Vector3(0, -0.5f, 0), new Vector3(half * 2, 1.0f, span), Tint.Concrete);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            float x = side * (half - 0.25f);
            parts.Block(new Vector3(x, 0.5f, 0), new Vector3(0.5f, 1.0f, span), Tint.Concrete);
            parts.Block(new Vector3(x, 1.06f, 0), new Vector3(0.6f, 0.12f, span + 0.1f), Tint.Kerb);
            Piece.Solid(root, new Vector3(x, 0.55f, 0), new Vector3(0.5f, 1.1f, span));
            // Abutments into the banks, and a pair of piers in the river.
            parts.Block(new Vector3(0, -1.75f, side * (ends - 0.6f)), new Vector3(half * 2 + 1, 1.5f, 1.2f), Tint.DarkConcrete);
            foreach (float z in (ReadOnlySpan<float>)[-span * 0.18f, span * 0.18f])
                parts.Post(new Vector3(side * (half - 1.5f), RiverBed - 0.2f, z), 0.6f, -RiverBed - 0.8f, Tint.DarkConcrete, 10);
        }
        parts.Block(new Vector3(0, -1.15f, -span * 0.18f), new Vector3(half * 2 - 1, 0.3f, 1.2f), Tint.DarkConcrete);
        parts.Block(new Vector3(0, -1.15f, span * 0.18f), new Vector3(half * 2 - 1, 0.3f, 1.2f), Tint.DarkConcrete);
        parts.AttachTo(root);
        Piece.Solid(root, new Vector3(0, -0.5f, 0), new Vector3(half * 2, 1, span));
        return root;
    }
}
