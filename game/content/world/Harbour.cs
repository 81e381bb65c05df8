using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>The quay edge, a ship alongside it and a quay crane.</summary>
public static class Harbour
{
    const float WallDepth = 4;
    const float BollardSpacing = 15;

    /// <summary>
    /// A quay edge running along the heading from its position, the water on the right (+X) at sea
    /// level. A concrete apron lies on the land side. The edge is solid to 1 m, higher than the
    /// coping shows, so a truck cannot drop into the water.
    /// </summary>
    public static GameObject Quay(GameObject parent, Vector3 start, float heading, float length, float apron = 14)
    {
        Piece.RequirePositive(length, nameof(length));
        Piece.RequirePositive(apron, nameof(apron));
        var root = Piece.Root(parent, "Quay", start, heading);
        var parts = new Parts();
        float middle = length * 0.5f;
        Ground.Patch(root, new Vector3(-apron * 0.5f, 0, middle), 0, new Vector2(apron, length), Surface.Concrete);
        // The wall face down into the water, in blocks.
        parts.Block(new Vector3(-0.5f, -WallDepth * 0.5f, middle), new Vector3(1, WallDepth, length), Tint.DarkConcrete);
        for (float z = 4; z < length; z += 4)
            parts.Block(new Vector3(0.01f, -WallDepth * 0.5f, z), new Vector3(0.08f, WallDepth - 0.1f, 0.04f), Tint.Scale(Tint.DarkConcrete, 0.75f), 90, Faces.Front);
        parts.Block(new Vector3(-0.4f, 0.15f, middle), new Vector3(0.8f, 0.3f, length), Tint.Concrete);
        parts.Mark(new Vector3(-2.2f, Ground.PatchHeight + Roads.PaintLift, middle), new Vector2(0.2f, length), Tint.YellowPaint);
        for (float z = BollardSpacing * 0.5f; z < length; z += BollardSpacing)
        {
            Bollard(parts, new Vector3(-0.4f, 0.3f, z));
            // Rubber fenders on the wall face, between the bollards.
            parts.Block(new Vector3(0.2f, -1.2f, z + BollardSpacing * 0.5f), new Vector3(0.4f, 2.2f, 1.2f), Tint.Rubber);
        }
        for (float z = BollardSpacing; z < length; z += BollardSpacing * 2)
        {
            // A ladder down to the water.
            foreach (float x in (ReadOnlySpan<float>)[-0.4f, 0.4f])
                parts.Block(new Vector3(0.06f, -1.6f, z + x), new Vector3(0.06f, 3.4f, 0.06f), Tint.Steel, faces: Faces.Mounted);
            for (float y = -3.0f; y < 0; y += 0.5f)
                parts.Block(new Vector3(0.06f, y, z), new Vector3(0.8f, 0.05f, 0.05f), Tint.Steel, 90, Faces.Mounted);
        }
        parts.AttachTo(root);
        Outline.Mark(root, OutlineRole.ClosedEdge, Piece.Solid(root, new Vector3(-0.4f, 0.5f, middle), new Vector3(0.8f, 1, length)));
        return root;
    }

    static void Bollard(Parts parts, Vector3 foot)
    {
        parts.Post(foot, 0.22f, 0.45f, Tint.Rubber, 10);
        parts.Post(foot + new Vector3(0, 0.45f, 0), 0.32f, 0.1f, Tint.Rubber, 10);
    }

    /// <summary>
    /// A cargo ship lying along the heading with its bow forward, the position being the middle of
    /// the hull at the waterline (<see cref="Water.SeaLevel"/> puts it at the quay's water).
    /// For looks: it has no collider.
    /// </summary>
    public static GameObject Ship(GameObject parent, Vector3 position, float heading, float length = 110, int seed = 1)
    {
        if (length < 40) throw new ArgumentOutOfRangeException(nameof(length), length, "A ship here is at least 40 m long.");
        var root = Piece.Root(parent, "Ship", position, heading);
        var parts = new Parts();
        var r = new WorldRandom(seed);
        float beam = length * 0.16f, half = length * 0.5f;
        const float freeboard = 6, draught = 3;
        var hull = r.Pick([new Color(36, 52, 86, 255), new Color(30, 78, 64, 255), new Color(150, 40, 36, 255), new Color(40, 40, 44, 255)]);
        Vector2[] plan = [new(-beam * 0.5f, -half), new(beam * 0.5f, -half), new(beam * 0.5f, half - beam * 1.2f), new(beam * 0.2f, half - beam * 0.15f), new(0, half), new(-beam * 0.2f, half - beam * 0.15f), new(-beam * 0.5f, half - beam * 1.2f)];
        // The plan is in X and Z; laid on its back the extrusion runs up Y.
        var upright = Matrix4x4.CreateRotationX(-MathF.PI / 2);
        var flipped = Array.ConvertAll(plan, p => new Vector2(p.X, -p.Y));
        var body = Shapes.Extrude(flipped, 1);
        parts.Add(Palette.Flat, body, Matrix4x4.CreateScale(1, 1, freeboard - 0.8f) * upright * Matrix4x4.CreateTranslation(0, 0.8f + (freeboard - 0.8f) * 0.5f, 0), hull);
        parts.Add(Palette.Flat, body, Matrix4x4.CreateScale(1, 1, draught + 0.8f) * upright * Matrix4x4.CreateTranslation(0, (0.8f - draught) * 0.5f, 0), new Color(170, 50, 40, 255));
        var deck = Array.ConvertAll(flipped, p => p * 0.96f);
        parts.Add(Palette.Flat, Shapes.Extrude(deck, 0.1f), upright * Matrix4x4.CreateTranslation(0, freeboard + 0.05f, 0), new Color(132, 70, 52, 255));
        // The superstructure aft: a white block of decks with window rows, bridge wings, a funnel.
        float aft = -half + 9;
        for (int level = 0; level < 4; level++)
        {
            float w = beam * (0.86f - level * 0.04f);
            parts.Block(new Vector3(0, freeboard + 1.4f + level * 2.8f, aft), new Vector3(w, 2.8f, 12 - level), Tint.White);
            float y = freeboard + 1.6f + level * 2.8f;
            parts.Block(new Vector3(0, y, aft + (12 - level) * 0.5f + 0.02f), new Vector3(w * 0.8f, 0.7f, 0.06f), Tint.Glass, faces: Faces.Front);
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
                parts.Block(new Vector3(side * (w * 0.5f + 0.02f), y, aft), new Vector3((12 - level) * 0.8f, 0.7f, 0.06f), Tint.Glass, side * 90, Faces.Front);
        }
        float bridge = freeboard + 12.4f;
        parts.Block(new Vector3(0, bridge, aft + 1), new Vector3(beam + 2, 2, 6), Tint.White);
        parts.Block(new Vector3(0, bridge + 0.2f, aft + 4.02f), new Vector3(beam + 1.6f, 0.9f, 0.06f), Tint.Glass);
        parts.Block(new Vector3(0, bridge + 4.5f, aft - 4), new Vector3(3.2f, 7, 4), r.Pick(Tint.Awnings));
        parts.Block(new Vector3(0, bridge + 8.2f, aft - 4), new Vector3(3.3f, 0.6f, 4.1f), Tint.Rubber);
        parts.Post(new Vector3(0, bridge + 1, aft + 1), 0.12f, 6, Tint.White, 6);
        // Containers on deck, bay after bay, stepping down at the ends.
        float bays = (half - beam * 1.2f) - (aft + 7);
        int bayCount = (int)(bays / (Cargo.LongContainer + 0.6f));
        int across = (int)((beam - 1) / (Cargo.ContainerWidth + 0.1f));
        var box = new Vector3(Cargo.ContainerWidth, Cargo.ContainerHeight, Cargo.LongContainer);
        for (int bay = 0; bay < bayCount; bay++)
        {
            float z = aft + 7 + (bay + 0.5f) * (Cargo.LongContainer + 0.6f);
            int tiers = r.Range(1, 4);
            for (int i = 0; i < across; i++)
            for (int tier = 0; tier < tiers; tier++)
            {
                float x = (i - (across - 1) * 0.5f) * (Cargo.ContainerWidth + 0.1f);
                Cargo.ContainerBody(parts, new Vector3(x, freeboard + 0.1f + tier * box.Y, z), box, r.Pick(Tint.Containers), detailed: false);
            }
        }
        parts.AttachTo(root);
        return root;
    }

    /// <summary>
    /// A quay crane straddling the apron: legs 18 m apart across the heading (trucks drive between
    /// them along it), its boom reaching out to the right over the water. The legs are solid.
    /// A <paramref name="moving"/> crane travels along its rails, so it is left out of the static batches.
    /// </summary>
    public static GameObject QuayCrane(GameObject parent, Vector3 position, float heading, int seed = 1, bool moving = false)
    {
        var root = Piece.Root(parent, "Quay crane", position, heading);
        var parts = new Parts();
        var r = new WorldRandom(seed);
        var paint = r.Pick([new Color(40, 96, 170, 255), new Color(214, 74, 44, 255), new Color(236, 186, 40, 255)]);
        const float gauge = 18, wheelbase = 14, portal = 14, top = 38;
        foreach (float x in (ReadOnlySpan<float>)[-gauge * 0.5f, gauge * 0.5f])
        {
            foreach (float z in (ReadOnlySpan<float>)[-wheelbase * 0.5f, wheelbase * 0.5f])
            {
                parts.Block(new Vector3(x, top * 0.5f, z), new Vector3(1.1f, top, 1.1f), paint);
                parts.Block(new Vector3(x, 0.6f, z), new Vector3(1.6f, 1.2f, 2.6f), Tint.DarkMetal);
                Piece.Solid(root, new Vector3(x, 1.5f, z), new Vector3(1.6f, 3, 2.6f));
            }
            parts.Block(new Vector3(x, portal, 0), new Vector3(1.2f, 1.4f, wheelbase + 1), paint);
            parts.Block(new Vector3(x, 1.0f, 0), new Vector3(1.0f, 0.8f, wheelbase), Tint.Scale(paint, 0.8f));
            parts.Mark(new Vector3(x, Ground.PatchHeight + Roads.PaintLift, 0), new Vector2(0.3f, 80), Tint.Steel);
        }
        foreach (float z in (ReadOnlySpan<float>)[-wheelbase * 0.5f, wheelbase * 0.5f])
        {
            parts.Block(new Vector3(0, portal, z), new Vector3(gauge + 1.2f, 1.4f, 1.2f), paint);
            parts.Block(new Vector3(0, top - 0.8f, z), new Vector3(gauge + 1.2f, 1.6f, 1.2f), paint);
        }
        // The boom: a girder out over the water and back over the land, with the trolley and the cab.
        parts.Block(new Vector3(14, top + 1, 0), new Vector3(70, 2, 3), paint);
        parts.Block(new Vector3(0, top + 7, 0), new Vector3(3, 12, 2.5f), paint);
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            float reach = side > 0 ? 38 : 10;
            float rise = 12 - 1;
            float slant = MathF.Sqrt(reach * reach + rise * rise);
            parts.Add(Palette.Flat, Shapes.UnitBox, Piece.Tilted(new Vector3(side * reach * 0.5f, top + 1 + rise * 0.5f + 1, 0), 0, 0, side * MathF.Atan2(rise, reach) * 180 / MathF.PI, new Vector3(slant, 0.5f, 0.5f)), Tint.White);
        }
        parts.Block(new Vector3(-16, top + 2.8f, 0), new Vector3(10, 3.6f, 6), Tint.White);
        parts.Block(new Vector3(22, top - 1.2f, 0), new Vector3(4, 2, 3.2f), Tint.White);
        parts.Block(new Vector3(22, top - 1.1f, 1.62f), new Vector3(3.2f, 1.0f, 0.06f), Tint.Glass);
        parts.AttachTo(root, isStatic: !moving);
        return root;
    }
}
