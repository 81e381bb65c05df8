/*
 * Builds farmland and its scenery under a root object, collecting geometry in a Parts in local
 * space and attaching it at the end. Field and Strips both lay their ground through AddField,
 * which adds the crop and four Dirt strips round it; they get no colliders. Barn, HayBale, Rock
 * and Hill each add one box collider simpler than, and in places smaller than, what is drawn.
 * Where a seed is taken, values come from it in a fixed order, so moving a draw changes the look
 * of existing seeds.
 */
using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>
/// Strips steps through these values by number, modulo 5, so a new crop needs that 5 changed as
/// well as a colour in CropColour. The values must stay consecutive from zero.
/// </summary>
public enum Crop { Ploughed, Wheat, Barley, Rapeseed, Pasture }

/// <summary>Fields, barns, hay bales, rocks and hills.</summary>
public static class Countryside
{
    const float FurrowRepeat = 6;   // metres per repeat of the furrow texture: 12 rows
    /// <summary>
    /// Metres of dirt on each side of a crop. AddField lays it outside the size it is given, so a
    /// field 100 m wide covers 101.2 m.
    /// </summary>
    const float Margin = 0.6f;

    /// <summary>A field of one crop, the rows running along the heading, on a dirt margin.</summary>
    public static GameObject Field(GameObject parent, Vector3 center, float heading, Vector2 size, Crop crop)
    {
        Piece.RequirePositive(size.X, "field width");
        Piece.RequirePositive(size.Y, "field length");
        var root = Piece.Root(parent, $"{crop} field", center, heading);
        var parts = new Parts();
        AddField(parts, Vector3.Zero, size, crop);
        parts.AttachTo(root);
        return root;
    }

    /// <summary>A field cut into <paramref name="strips"/> side by side across the heading, each a crop the seed picks.</summary>
    public static GameObject Strips(GameObject parent, Vector3 center, float heading, Vector2 size, int strips, int seed)
    {
        if (strips < 1) throw new ArgumentOutOfRangeException(nameof(strips), strips, "A field has at least one strip.");
        var root = Piece.Root(parent, "Field strips", center, heading);
        var parts = new Parts();
        var r = new WorldRandom(seed);
        float width = size.X / strips;
        // Not a real crop, so the first strip keeps whatever is picked.
        var previous = (Crop)(-1);
        for (int i = 0; i < strips; i++)
        {
            var crop = r.Pick(Enum.GetValues<Crop>());
            // A repeat moves on to the next crop, wrapping from Pasture to Ploughed, so
            // neighbouring strips always differ without another draw.
            if (crop == previous) crop = (Crop)(((int)crop + 1) % 5);
            previous = crop;
            // The margins are taken out of the strip's own width, so strips meet without
            // overlapping. Four strips in 100 m are 25 m each: 23.8 m of crop plus two margins,
            // the first centred at -37.5. Along the heading the margins still lie beyond size.Y.
            AddField(parts, new Vector3(-size.X * 0.5f + width * (i + 0.5f), 0, 0), new Vector2(width - Margin * 2, size.Y), crop);
        }
        parts.AttachTo(root);
        return root;
    }

    /// <summary>The crop, framed by a dirt margin laid round it (not under it, so nothing overlaps).</summary>
    static void AddField(Parts parts, Vector3 center, Vector2 size, Crop crop)
    {
        // One cell per full 25 m and at least one, so 110 m gives 4 cells. The texture repeats by
        // size, so the furrows keep their spacing on fields of different sizes.
        var rows = MeshBuilder.Plane(size, Math.Max(1, (int)(size.X / 25)), Math.Max(1, (int)(size.Y / 25)), new Vector2(size.X / FurrowRepeat, size.Y / FurrowRepeat));
        var lift = new Vector3(0, Ground.PatchHeight, 0);
        parts.Add(crop == Crop.Pasture ? Palette.Grass : Palette.Furrows, rows, Piece.At(center + lift), CropColour(crop), castsShadows: false);
        // Centre lines of the margin strips, not their edges: for a width of 100 m, hx is 50.3 and
        // the strip covers 50 to 50.6.
        float hx = (size.X + Margin) * 0.5f, hz = (size.Y + Margin) * 0.5f;
        // The two side strips are longer by both margins and fill the corners; the two end strips
        // span only the crop's width. Changing one pair without the other would leave holes or
        // overlaps at the corners.
        Dirt(parts, center + lift + new Vector3(-hx, 0, 0), new Vector2(Margin, size.Y + Margin * 2));
        Dirt(parts, center + lift + new Vector3(hx, 0, 0), new Vector2(Margin, size.Y + Margin * 2));
        Dirt(parts, center + lift + new Vector3(0, 0, -hz), new Vector2(size.X, Margin));
        Dirt(parts, center + lift + new Vector3(0, 0, hz), new Vector2(size.X, Margin));
    }

    /// <summary>
    /// Divided only along Z, with the texture repeating every 7 m in both directions.
    /// </summary>
    static void Dirt(Parts parts, Vector3 center, Vector2 size) =>
        parts.Add(Palette.Ground, MeshBuilder.Plane(size, 1, Math.Max(1, (int)(size.Y / 25)), size / 7), Piece.At(center), Tint.Dirt, castsShadows: false);

    /// <summary>
    /// Tints laid over the field's texture. A value outside the enum throws instead of getting a
    /// default colour.
    /// </summary>
    static Color CropColour(Crop crop) => crop switch
    {
        Crop.Ploughed => new Color(150, 108, 72, 255),
        Crop.Wheat => new Color(222, 188, 96, 255),
        Crop.Barley => new Color(176, 178, 96, 255),
        Crop.Rapeseed => new Color(232, 214, 60, 255),
        Crop.Pasture => new Color(236, 255, 220, 255),
        _ => throw new ArgumentOutOfRangeException(nameof(crop), crop, "Unknown crop."),
    };

    /// <summary>A red barn with its big doors towards the heading.</summary>
    public static GameObject Barn(GameObject parent, Vector3 position, float heading, int seed = 1)
    {
        var root = Piece.Root(parent, "Barn", position, heading);
        var parts = new Parts();
        var r = new WorldRandom(seed);
        float width = r.Range(11f, 14f), depth = r.Range(16f, 22f), eaves = r.Range(4.5f, 5.5f);
        var paint = r.Pick([new Color(160, 48, 40, 255), new Color(132, 44, 38, 255), new Color(120, 96, 70, 255)]);
        parts.Box(Palette.Corrugated, new Vector3(0, eaves * 0.5f, 0), new Vector3(width, eaves, depth), paint, tile: 2.5f);
        // The quarter turn makes the ridge run along the barn's depth, which is why depth is
        // passed before width, and puts a gable above the doors.
        Roof.Gable(parts, Matrix4x4.CreateRotationY(MathF.PI / 2), depth, width, eaves, width * 0.38f, paint, Palette.Corrugated, new Color(86, 90, 96, 255), 0.5f, 2.5f);
        // A stone base 0.6 m high, standing 0.04 m out from the walls so that it shows in front of
        // them.
        parts.Block(new Vector3(0, 0.3f, 0), new Vector3(width + 0.08f, 0.6f, depth + 0.08f), Tint.Stone);
        // The doors: white frames with a cross brace each, half the front wide.
        float front = depth * 0.5f, door = width * 0.25f, height = eaves - 0.8f;
        // Two leaves meeting at the middle: on a 12 m wide barn each is 3 m wide, centred at -1.5
        // and 1.5.
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            var at = new Vector3(side * door * 0.5f, height * 0.5f, front + 0.06f);
            parts.Block(at, new Vector3(door, height, 0.08f), Tint.Scale(paint, 0.85f));
            // Frame bars are 0.2 m wide and centred 0.1 m in, so their outer edges line up with
            // the leaf's.
            foreach (float x in (ReadOnlySpan<float>)[-door * 0.5f + 0.1f, door * 0.5f - 0.1f])
                parts.Block(at + new Vector3(x, 0, 0.06f), new Vector3(0.2f, height, 0.05f), Tint.White);
            foreach (float y in (ReadOnlySpan<float>)[-height * 0.5f + 0.1f, height * 0.5f - 0.1f])
                parts.Block(at + new Vector3(0, y, 0.06f), new Vector3(door, 0.2f, 0.05f), Tint.White);
            // The angle of the leaf's diagonal in degrees: a leaf 3 m wide and 4.2 m high gives
            // about 54.5. Multiplying by side mirrors the brace on the other leaf, and its length
            // is the diagonal less 0.2 m, here about 4.96 m.
            float brace = MathF.Atan2(height, door) * 180 / MathF.PI;
            parts.Add(Palette.Flat, Shapes.UnitBox, Piece.Tilted(at + new Vector3(0, 0, 0.07f), 0, 0, side * brace, new Vector3(MathF.Sqrt(door * door + height * height) - 0.2f, 0.18f, 0.04f)), Tint.White);
        }
        // A hay loft door in the gable.
        parts.Block(new Vector3(0, eaves + width * 0.14f, front + 0.1f), new Vector3(1.6f, 1.6f, 0.08f), Tint.White);
        // Smaller than the white panel and 0.05 m in front of it, which leaves a white border 0.15
        // m wide.
        parts.Block(new Vector3(0, eaves + width * 0.14f, front + 0.15f), new Vector3(1.3f, 1.3f, 0.08f), Tint.Scale(paint, 0.7f));
        parts.AttachTo(root);
        // Covers the walls up to the eaves; the roof adds nothing to the collider.
        Piece.Solid(root, new Vector3(0, eaves * 0.5f, 0), new Vector3(width, eaves, depth));
        return root;
    }

    /// <summary>A straw bale: a round one lying with its axis across the heading, or a square one along it.</summary>
    public static GameObject HayBale(GameObject parent, Vector3 position, float heading, bool round = true)
    {
        var root = Piece.Root(parent, round ? "Round bale" : "Square bale", position, heading);
        var parts = new Parts();
        var straw = new Color(222, 190, 110, 255);
        Vector3 size;
        if (round)
        {
            size = new Vector3(1.2f, 1.5f, 1.5f);
            // The frustum's axis is upright until the 90 degree roll lays it along X, which
            // matches the size above: 1.2 m long, 1.5 m in diameter.
            parts.Add(Palette.Flat, Shapes.Frustum(0.75f, 0.75f, 1.2f, 12), Piece.Tilted(new Vector3(0, 0.75f, 0), 0, 0, 90), straw);
            // Narrower but 0.02 m longer, so it shows only as a darker disc 0.01 m proud of each
            // end.
            parts.Add(Palette.Flat, Shapes.Frustum(0.6f, 0.6f, 1.22f, 12), Piece.Tilted(new Vector3(0, 0.75f, 0), 0, 0, 90), Tint.Scale(straw, 0.85f));
        }
        else
        {
            size = new Vector3(1.2f, 0.9f, 2.4f);
            parts.Block(new Vector3(0, 0.45f, 0), size, straw);
            // Two bands 0.02 m larger than the bale in height and length, so they stand out 0.01 m
            // on the top and the ends.
            foreach (float x in (ReadOnlySpan<float>)[-0.3f, 0.3f])
                parts.Block(new Vector3(x, 0.45f, 0), new Vector3(0.04f, 0.92f, 2.42f), Tint.Scale(straw, 0.7f));
        }
        parts.AttachTo(root);
        Piece.Solid(root, new Vector3(0, size.Y * 0.5f, 0), size);
        return root;
    }

    /// <summary>A faceted boulder about <paramref name="size"/> metres across, half sunk into the ground.</summary>
    public static GameObject Rock(GameObject parent, Vector3 position, float heading, float size, int seed)
    {
        Piece.RequirePositive(size, nameof(size));
        var r = new WorldRandom(seed);
        var root = Piece.Root(parent, "Rock", position, heading);
        var parts = new Parts();
        var squash = new Vector3(r.Range(0.9f, 1.2f), r.Range(0.55f, 0.8f), r.Range(0.8f, 1.05f));
        // The centre is raised by only 0.15 of the size, so the lower part is buried. For size 2
        // and a vertical squash of 0.7, the shape before its lumps runs from about -0.4 to 1.0 m.
        parts.Add(Palette.Flat, Shapes.Lump(size * 0.5f, 0.28f, seed, rings: 4, segments: 7), Piece.At(new Vector3(0, size * 0.15f, 0), 0, squash), Tint.Scale(Tint.Stone, r.Range(0.85f, 1.1f)));
        parts.AttachTo(root);
        // The box starts at ground level and is narrower than the rock, following its squash
        // sideways but not in height: size 2 is always 1 m tall.
        Piece.Solid(root, new Vector3(0, size * 0.25f, 0), new Vector3(size * 0.8f * squash.X, size * 0.5f, size * 0.8f * squash.Z));
        return root;
    }

    /// <summary>
    /// A grassy hill of <paramref name="size"/> (across, along the heading) rising to about
    /// <paramref name="height"/>, faceted, meeting the terrain at its rim. Solid at its core.
    /// </summary>
    public static GameObject Hill(GameObject parent, Vector3 center, float heading, Vector2 size, float height, int seed)
    {
        Piece.RequirePositive(size.X, "hill width");
        Piece.RequirePositive(size.Y, "hill length");
        Piece.RequirePositive(height, nameof(height));
        var root = Piece.Root(parent, "Hill", center, heading);
        var parts = new Parts();
        parts.Add(Palette.Grass, Mound(size, height, seed), Matrix4x4.Identity, Color.White);
        parts.AttachTo(root);
        // The box takes 45% of each footprint side and 60% of the height: a hill of 100 by 80 m,
        // 10 m high, gets 45 by 36 by 6 m. The outer slopes have no collider.
        Piece.Solid(root, new Vector3(0, height * 0.3f, 0), new Vector3(size.X * 0.45f, height * 0.6f, size.Y * 0.45f));
        return root;
    }

    /// <summary>
    /// Makes a square grid of vertices, raises them in a smooth dome with seeded bumps, and turns
    /// the result into flat facets.
    /// </summary>
    static MeshData Mound(Vector2 size, float height, int seed)
    {
        const int cells = 14;
        var b = new MeshBuilder();
        // Vertices go in row by row, 15 by 15, one more each way than the cells; AddUpwardGrid
        // takes only cell counts, so the order and number here must agree with it.
        for (int j = 0; j <= cells; j++)
        for (int i = 0; i <= cells; i++)
        {
            float u = (float)i / cells * 2 - 1, v = (float)j / cells * 2 - 1;
            // Distance from the middle, held at 1 from the rim outwards, so the grid's corners
            // stay flat and the hill's outline is an ellipse.
            float d = MathF.Min(1, MathF.Sqrt(u * u + v * v));
            float bump = 0.75f + 0.5f * Shapes.Hash(i, j, 0, seed);
            // The squared cosine gives full height at the middle, half at d = 0.5 and zero at the
            // rim, where the slope also levels out. The bump scales this height, so it cannot lift
            // the rim off the ground.
            float y = d >= 1 ? 0 : height * MathF.Pow(MathF.Cos(d * MathF.PI * 0.5f), 2) * (i == 0 || j == 0 || i == cells || j == cells ? 0 : bump);
            var p = new Vector3(u * size.X * 0.5f, y, v * size.Y * 0.5f);
            // The third argument is 1 here and 0 for the bump, which keeps shade and height from
            // using the same hash.
            var tint = Tint.MeadowShade(Shapes.Hash(i, j, 1, seed));
            b.AddVertex(p, Vector3.UnitY, new Vector2(p.X, p.Z) / 24, tint);
        }
        return Shapes.Faceted(b.AddUpwardGrid(cells, cells).Build());
    }
}
