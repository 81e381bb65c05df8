using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>Fences, walls and gates. Runs start at their position and go along the heading; each run is one solid box.</summary>
public static class Fences
{
    const float PostSpacing = 2.5f;
    const float FarPanel = 10;

    /// <summary>A steel palisade fence, the kind round yards and depots.</summary>
    public static GameObject Metal(GameObject parent, Vector3 start, float heading, float length, float height = 2.2f)
    {
        Piece.RequirePositive(length, nameof(length));
        var root = Piece.Root(parent, "Metal fence", start, heading);
        var parts = new Parts();
        var steel = new Color(92, 112, 104, 255);
        Posts(parts, length, (parts, z) => parts.Block(new Vector3(0, height * 0.5f + 0.05f, z), new Vector3(0.1f, height + 0.1f, 0.1f), steel));
        foreach (float y in (ReadOnlySpan<float>)[0.35f, height - 0.3f])
            parts.Block(new Vector3(0.07f, y, length * 0.5f), new Vector3(0.05f, 0.07f, length), steel);
        int pales = (int)(length / 0.22f);
        for (int i = 0; i <= pales; i++)
            parts.Block(new Vector3(0.11f, height * 0.5f, length * i / pales), new Vector3(0.025f, height, 0.07f), steel, faces: Faces.Left | Faces.Right | Faces.Top);
        // Far away the pales blur into one sheet: panels of a few metres, so a long fence turns coarse stretch by stretch.
        int stretches = Math.Max(1, (int)MathF.Ceiling(length / FarPanel));
        for (int i = 0; i < stretches; i++)
            parts.AddFar(Palette.Flat, Shapes.UnitBoxFaces(Faces.Left | Faces.Right | Faces.Top),
                Piece.At(new Vector3(0.11f, height * 0.5f, length * (i + 0.5f) / stretches), 0, new Vector3(0.025f, height, length / stretches)), steel);
        parts.AttachTo(root);
        Piece.Solid(root, new Vector3(0, height * 0.5f, length * 0.5f), new Vector3(0.3f, height, length));
        return root;
    }

    /// <summary>A post-and-rail fence for fields and farm tracks.</summary>
    public static GameObject Wooden(GameObject parent, Vector3 start, float heading, float length, float height = 1.2f)
    {
        Piece.RequirePositive(length, nameof(length));
        var root = Piece.Root(parent, "Wooden fence", start, heading);
        var parts = new Parts();
        Posts(parts, length, (parts, z) => parts.Block(new Vector3(0, height * 0.5f, z), new Vector3(0.14f, height, 0.14f), Tint.DarkWood));
        foreach (float y in (ReadOnlySpan<float>)[height * 0.35f, height * 0.65f, height * 0.92f])
            parts.Block(new Vector3(0.09f, y, length * 0.5f), new Vector3(0.05f, 0.12f, length), Tint.Wood);
        parts.AttachTo(root);
        Piece.Solid(root, new Vector3(0, height * 0.5f, length * 0.5f), new Vector3(0.3f, height, length));
        return root;
    }

    /// <summary>A brick wall with a stone coping and piers.</summary>
    public static GameObject Wall(GameObject parent, Vector3 start, float heading, float length, float height = 2)
    {
        Piece.RequirePositive(length, nameof(length));
        var root = Piece.Root(parent, "Wall", start, heading);
        var parts = new Parts();
        parts.Box(Palette.Brick, new Vector3(0, height * 0.5f, length * 0.5f), new Vector3(0.35f, height, length), Color.White, tile: 2.4f);
        parts.Block(new Vector3(0, height + 0.06f, length * 0.5f), new Vector3(0.45f, 0.12f, length + 0.1f), Tint.Concrete);
        for (float z = 0; z <= length + 0.01f; z += PostSpacing * 2)
            parts.Box(Palette.Brick, new Vector3(0, height * 0.5f + 0.1f, z), new Vector3(0.55f, height + 0.2f, 0.55f), Color.White, tile: 2.4f);
        parts.AttachTo(root);
        Piece.Solid(root, new Vector3(0, height * 0.5f, length * 0.5f), new Vector3(0.4f, height, length));
        return root;
    }

    /// <summary>
    /// The wall round the edge of a level, the outside on the right: a brick wall just inside the line,
    /// backed by a solid thick and tall enough that a loaded rig at full speed neither climbs nor
    /// pushes through it. Out there is nothing to see, so the backing needs no looks.
    /// </summary>
    public static GameObject Boundary(GameObject parent, Vector3 start, float heading, float length)
    {
        // The backing reaches a little past the ends, so that runs laid end to end leave no seam.
        const float height = 2.4f, backing = 4, backingHeight = 4.5f, inset = 0.3f, overlap = 0.2f;
        Piece.RequirePositive(length, nameof(length));
        var root = Piece.Root(parent, "Boundary wall", start, heading);
        Wall(root, new Vector3(-inset, 0, 0), 0, length, height);
        Piece.Solid(root, new Vector3(-inset + backing * 0.5f, backingHeight * 0.5f, length * 0.5f), new Vector3(backing, backingHeight, length + overlap * 2));
        return root;
    }

    /// <summary>
    /// A yard gate <paramref name="width"/> wide across the heading, centred on its position, for trucks
    /// passing along the heading: two posts, a barrier boom and a sliding palisade that stands aside when
    /// open and blocks the way (with a collider) when closed. Fences meet it at the posts.
    /// </summary>
    public static GameObject Gate(GameObject parent, Vector3 position, float heading, float width = 9, bool open = true)
    {
        Piece.RequirePositive(width, nameof(width));
        var root = Piece.Root(parent, open ? "Gate (open)" : "Gate (closed)", position, heading);
        var parts = new Parts();
        float half = width * 0.5f;
        foreach (float x in (ReadOnlySpan<float>)[-half, half])
        {
            parts.Block(new Vector3(x, 1.3f, 0), new Vector3(0.45f, 2.6f, 0.45f), Tint.Steel);
            parts.Block(new Vector3(x, 2.65f, 0), new Vector3(0.55f, 0.1f, 0.55f), Tint.DarkMetal);
            Piece.Solid(root, new Vector3(x, 1.3f, 0), new Vector3(0.45f, 2.6f, 0.45f));
        }
        // The boom pivots on a housing by the left post; open, it stands nearly upright.
        var pivot = new Vector3(-half + 0.7f, 1.0f, 0.9f);
        float boomLength = width - 1;
        parts.Block(pivot with { Y = 0.55f }, new Vector3(0.5f, 1.1f, 0.5f), Tint.SignalYellow);
        StripedBoom(parts, Matrix4x4.CreateScale(boomLength, 0.12f, 0.12f) * Matrix4x4.CreateTranslation(boomLength * 0.5f, 0, 0)
            * Matrix4x4.CreateRotationZ(open ? 80 * MathF.PI / 180 : 0) * Matrix4x4.CreateTranslation(pivot));
        // The sliding gate, parked behind the right-hand fence when open.
        float slideX = open ? width + 0.2f : 0;
        var steel = new Color(92, 112, 104, 255);
        for (float x = -half + 0.3f; x <= half - 0.3f; x += 0.22f)
            parts.Block(new Vector3(x + slideX, 1.05f, -0.45f), new Vector3(0.07f, 1.9f, 0.025f), steel, faces: Faces.Front | Faces.Back | Faces.Top);
        foreach (float y in (ReadOnlySpan<float>)[0.3f, 1.75f])
            parts.Block(new Vector3(slideX, y, -0.45f), new Vector3(width - 0.6f, 0.07f, 0.05f), steel);
        parts.AttachTo(root);
        if (!open) Piece.Solid(root, new Vector3(0, 1.05f, -0.45f), new Vector3(width - 0.5f, 2.1f, 0.3f));
        return root;
    }

    /// <summary>A red and white boom in bands along its local X, one unit long before <paramref name="at"/> scales and places it.</summary>
    static void StripedBoom(Parts parts, Matrix4x4 at)
    {
        const int bands = 8;
        for (int i = 0; i < bands; i++)
        {
            var band = Matrix4x4.CreateScale(1f / bands, 1, 1) * Matrix4x4.CreateTranslation(-0.5f + (i + 0.5f) / bands, 0, 0);
            parts.Add(Palette.Flat, Shapes.UnitBox, band * at, i % 2 == 0 ? Tint.SignalRed : Tint.White);
        }
    }

    static void Posts(Parts parts, float length, Action<Parts, float> post)
    {
        int count = Math.Max(1, (int)MathF.Round(length / PostSpacing));
        for (int i = 0; i <= count; i++) post(parts, length * i / count);
    }
}
