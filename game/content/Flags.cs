/*
 * Paints small country flags in code. The list pairs each country with a function that makes its
 * sprite, and holds no pictures itself. Calling such a function goes through Flag, which hands the
 * drawing routine and the shared tile size to a new Sprite. The routines draw with plain canvas
 * shapes and with the shared helpers for bands, stars and crescents. Positions are pixels in the
 * tile, with y growing downwards, and later shapes cover earlier ones, so the order of the
 * statements is the layering.
 */
using Raylib_cs;

namespace Haulport.Content;

/// <summary>
/// The country flags of the player profile, each painted to its real design at a small size. All
/// share one 3:2 tile so they line up in a grid; proportions inside follow each flag's own.
/// </summary>
public static class Flags
{
    /// <summary>
    /// The painters use literal positions worked out for this size, such as 60, 40 for the middle,
    /// so changing either number means reworking their coordinates too.
    /// </summary>
    public const int Width = 120, Height = 80;

    /// <summary>In the order the profile lists its countries.</summary>
    public static readonly IReadOnlyList<(string country, Func<Sprite> paint)> All = new (string, Func<Sprite>)[]
    {
        ("Pakistan", Pakistan), ("Malaysia", Malaysia), ("Indonesia", Indonesia), ("Laos", Laos), ("Brazil", Brazil),
        ("Japan", Japan), ("Vietnam", Vietnam), ("Mexico", Mexico), ("Bangladesh", Bangladesh), ("Turkey", Turkey),
        ("Thailand", Thailand), ("Morocco", Morocco), ("Cambodia", Cambodia), ("India", India), ("Algeria", Algeria),
        ("Russia", Russia), ("Philippines", Philippines), ("Egypt", Egypt),
    };

    /// <summary>
    /// Static fields are set in textual order, so this one is still unset while the list above is
    /// built. That does no harm because the list stores functions; painting sprites there would use
    /// a transparent colour.
    /// </summary>
    static readonly Color White = new(255, 255, 255, 255);

    static Sprite Flag(Action<ImageCanvas> paint) => new(Width, Height, paint);

    /// <summary>Horizontal bands from the top, their heights in parts of the whole.</summary>
    static void Bands(ImageCanvas c, params (float parts, Color color)[] bands) => Stripes(c, horizontal: true, bands);

    static void Stripes(ImageCanvas c, bool horizontal, (float parts, Color color)[] bands)
    {
        // Parts are relative and need not add up to any set total. Thailand's 1, 1, 2, 1, 1 sum to
        // 6, so on a height of 80 its thin bands are 13.3 pixels and the middle one 26.7.
        float total = bands.Sum(b => b.parts), at = 0, length = horizontal ? Height : Width;
        foreach (var (parts, color) in bands)
        {
            float size = parts / total * length;
            // Each band overlaps the next by a pixel so no seam shows between them.
            if (horizontal) c.FillRect(0, at, Width, size + 1, color);
            else c.FillRect(at, 0, size + 1, Height, color);
            // Advances by the true size without the extra pixel, so the next band covers the
            // overlap and the proportions hold.
            at += size;
        }
    }

    /// <summary>
    /// Builds a star from corners that alternate between the outer radius and the inner one. With
    /// no turn the first tip points straight up; a positive turn goes clockwise, so -90 points it
    /// left. The default ratio of 0.382 gives a five-pointed star straight edges running from tip
    /// to tip; other point counts need their own ratio.
    /// </summary>
    static void Star(ImageCanvas c, float x, float y, float radius, Color color, int points = 5, float turnDegrees = 0, float innerRatio = 0.382f)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Corners are half a point apart: 36 degrees for five points, so tips fall on even
            // indexes, 72 degrees from each other.
            float angle = (turnDegrees - 90 + i * 180f / points) * MathF.PI / 180;
            float r = i % 2 == 0 ? radius : radius * innerRatio;
            corners[i] = new Vector2(x + r * MathF.Cos(angle), y + r * MathF.Sin(angle));
        }
        c.FillPolygon(corners, color);
    }

    /// <summary>A crescent: the part of one disc outside another, painted over whatever the field is.</summary>
    static void Crescent(ImageCanvas c, float x, float y, float radius, float cutX, float cutY, float cutRadius, Color color)
    {
        Vector2 centre = new(x, y), cut = new(cutX, cutY);
        // The box is a pixel wider than the disc on each side, to leave room for the soft edge.
        for (int py = (int)(y - radius - 1); py <= y + radius + 1; py++)
            for (int px = (int)(x - radius - 1); px <= x + radius + 1; px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f);
                // Both distances are positive only inside the disc and outside the cut, and the
                // smaller one tells how far the nearest edge is. Adding a half below turns that
                // into coverage: 0.5 on the edge itself, fading out over one pixel. The result is
                // not clamped here, so Blend also gets values below 0 and above 1.
                float inside = MathF.Min(radius - Vector2.Distance(p, centre), Vector2.Distance(p, cut) - cutRadius);
                c.Blend(px, py, color, inside + 0.5f);
            }
    }

    static Sprite Pakistan() => Flag(c =>
    {
        var green = new Color(1, 65, 28, 255);
        c.Clear(green);
        c.FillRect(0, 0, 30, Height, White);
        Crescent(c, 75, 42, 25, 83, 35, 21, White);
        // The cut lies up and to the right of the disc, so the crescent opens that way; the star
        // sits in the opening with a tip turned towards the same corner.
        Star(c, 88, 30, 8, White, turnDegrees: 40);
    });

    static Sprite Malaysia() => Flag(c =>
    {
        var red = new Color(204, 0, 1, 255);
        var blue = new Color(1, 0, 102, 255);
        var yellow = new Color(255, 204, 0, 255);
        for (int i = 0; i < 14; i++) c.FillRect(0, i * Height / 14f, Width, Height / 14f + 1, i % 2 == 0 ? red : White);
        // Covers the top eight of the fourteen stripes, about 45.7 pixels, so it has to follow
        // them.
        c.FillRect(0, 0, 60, 8 * Height / 14f, blue);
        Crescent(c, 24, 23, 16, 29, 23, 13.5f, yellow);
        Star(c, 44, 23, 11, yellow, points: 14, innerRatio: 0.45f);
    });

    static Sprite Indonesia() => Flag(c => Bands(c, (1, new Color(206, 17, 38, 255)), (1, White)));

    static Sprite Laos() => Flag(c =>
    {
        Bands(c, (1, new Color(206, 17, 38, 255)), (2, new Color(0, 40, 104, 255)), (1, new Color(206, 17, 38, 255)));
        // The blue band runs from 20 to 60, so this disc, from 24 to 56, stays within it.
        c.FillCircle(60, 40, 16, White);
    });

    static Sprite Brazil() => Flag(c =>
    {
        var blue = new Color(0, 39, 118, 255);
        c.Clear(new Color(0, 156, 59, 255));
        c.FillPolygon([new(60, 7), new(112, 40), new(60, 73), new(8, 40)], new Color(255, 223, 0, 255));
        c.FillCircle(60, 40, 18, blue);
        // The motto's band: an arc across the globe, kept inside it.
        for (float a = 200; a <= 340; a += 2)
        {
            float t = a * MathF.PI / 180;
            var p = new Vector2(54 + 38 * MathF.Cos(t), 78 + 38 * MathF.Sin(t));
            // Steps of 2 degrees put the dots about 1.3 pixels apart, so they merge into one band.
            // The test drops the arc's ends: at 200 degrees the point is some 48 pixels from the
            // globe's centre.
            if (Vector2.Distance(p, new Vector2(60, 40)) < 16.5f) c.FillCircle(p.X, p.Y, 2.2f, White);
        }
        foreach (var (x, y) in new[] { (52f, 47f), (60f, 50f), (67f, 46f), (64f, 53f), (56f, 53f) }) c.FillCircle(x, y, 1.1f, White);
    });

    static Sprite Japan() => Flag(c =>
    {
        c.Clear(White);
        c.FillCircle(60, 40, 24, new Color(188, 0, 45, 255));
    });

    static Sprite Vietnam() => Flag(c =>
    {
        c.Clear(new Color(218, 37, 29, 255));
        // Centred 2 pixels low because the upper tip reaches the full 26 but the lower ones only
        // about 21, which leaves the star nearly level in the tile.
        Star(c, 60, 42, 26, new Color(255, 255, 0, 255));
    });

    static Sprite Mexico() => Flag(c =>
    {
        Stripes(c, horizontal: false, [(1, new Color(0, 104, 71, 255)), (1, White), (1, new Color(206, 17, 38, 255))]);
        // The emblem: the eagle on its cactus, in a half wreath.
        var brown = new Color(125, 78, 36, 255);
        // With y growing downwards, 20 to 160 degrees is the lower half of the ellipse, so the
        // wreath opens upwards.
        for (float a = 20; a <= 160; a += 6)
        {
            float t = a * MathF.PI / 180;
            c.FillCircle(60 + 14 * MathF.Cos(t), 40 + 12 * MathF.Sin(t), 2.2f, new Color(0, 120, 60, 255));
        }
        c.FillRect(57, 38, 6, 12, new Color(70, 130, 50, 255), 2);
        c.FillPolygon([new(50, 30), new(60, 24), new(70, 30), new(66, 40), new(54, 40)], brown);
        c.FillCircle(64, 24, 3.5f, brown);
    });

    static Sprite Bangladesh() => Flag(c =>
    {
        c.Clear(new Color(0, 106, 78, 255));
        c.FillCircle(54, 40, 26, new Color(244, 42, 65, 255));
    });

    static Sprite Turkey() => Flag(c =>
    {
        var red = new Color(227, 10, 23, 255);
        c.Clear(red);
        // The disc spans 22 to 62 and the cut 31 to 63, which leaves 9 pixels at the left and an
        // open right side for the star's tip.
        Crescent(c, 42, 40, 20, 47, 40, 16, White);
        Star(c, 68, 40, 10, White, turnDegrees: -90);
    });

    static Sprite Thailand() => Flag(c =>
    {
        var red = new Color(165, 25, 49, 255);
        Bands(c, (1, red), (1, White), (2, new Color(45, 42, 74, 255)), (1, White), (1, red));
    });

    static Sprite Morocco() => Flag(c =>
    {
        c.Clear(new Color(193, 39, 45, 255));
        var green = new Color(0, 98, 51, 255);
        var points = Enumerable.Range(0, 5).Select(i =>
        {
            // Steps of 144 degrees visit every second corner of a pentagon, so joining the points
            // in turn draws a five-pointed star of crossing lines. The modulo below joins the last
            // point to the first.
            float t = (-90 + i * 144) * MathF.PI / 180;
            return new Vector2(60 + 22 * MathF.Cos(t), 43 + 22 * MathF.Sin(t));
        }).ToArray();
        for (int i = 0; i < 5; i++) c.Line(points[i].X, points[i].Y, points[(i + 1) % 5].X, points[(i + 1) % 5].Y, 3.5f, green);
    });

    static Sprite Cambodia() => Flag(c =>
    {
        var blue = new Color(3, 46, 161, 255);
        Bands(c, (1, blue), (2, new Color(224, 0, 37, 255)), (1, blue));
        // Angkor Wat: a stepped base and five towers, the middle one tallest.
        var outline = new Color(30, 30, 30, 255);
        c.FillRect(30, 52, 60, 6, White);
        c.FillRect(36, 44, 48, 8, White);
        foreach (var (x, top) in new[] { (38f, 34f), (48f, 30f), (60f, 24f), (72f, 30f), (82f, 34f) })
        {
            // The towers' feet reach y 45, one pixel into the tier that starts at 44, so no gap
            // shows. A smaller top value means a taller tower.
            c.FillPolygon([new(x - 4, 45), new(x, top), new(x + 4, 45)], White);
            c.Line(x - 4, 45, x + 4, 45, 0.8f, outline);
        }
        c.Line(36, 52, 84, 52, 0.8f, outline);
    });

    static Sprite India() => Flag(c =>
    {
        Bands(c, (1, new Color(255, 153, 51, 255)), (1, White), (1, new Color(19, 136, 8, 255)));
        var navy = new Color(0, 0, 128, 255);
        c.FillCircle(60, 40, 12, navy);
        // Leaves a navy rim 1.5 pixels wide; it must come before the spokes or it would hide them.
        c.FillCircle(60, 40, 10.5f, White);
        for (int i = 0; i < 24; i++)
        {
            float t = i * MathF.PI / 12;
            c.Line(60, 40, 60 + 10 * MathF.Cos(t), 40 + 10 * MathF.Sin(t), 0.7f, navy);
        }
        c.FillCircle(60, 40, 2, navy);
    });

    static Sprite Algeria() => Flag(c =>
    {
        Stripes(c, horizontal: false, [(1, new Color(0, 98, 51, 255)), (1, White)]);
        var red = new Color(210, 16, 52, 255);
        Crescent(c, 58, 40, 20, 63, 40, 16.5f, red);
        Star(c, 68, 40, 9, red, turnDegrees: -90);
    });

    static Sprite Russia() => Flag(c => Bands(c, (1, White), (1, new Color(0, 57, 166, 255)), (1, new Color(213, 43, 30, 255))));

    static Sprite Philippines() => Flag(c =>
    {
        Bands(c, (1, new Color(0, 56, 168, 255)), (1, new Color(206, 17, 38, 255)));
        var yellow = new Color(252, 209, 22, 255);
        // The tip at 69 makes the triangle equilateral: 80 times 0.866 is about 69.3.
        c.FillPolygon([new(0, 0), new(69, 40), new(0, 80)], White);
        for (int i = 0; i < 8; i++)
        {
            float t = i * MathF.PI / 4;
            c.Line(23 + 7 * MathF.Cos(t), 40 + 7 * MathF.Sin(t), 23 + 13 * MathF.Cos(t), 40 + 13 * MathF.Sin(t), 2.2f, yellow);
        }
        c.FillCircle(23, 40, 6.5f, yellow);
        foreach (var (x, y) in new[] { (7f, 9f), (7f, 71f), (57f, 40f) }) Star(c, x, y, 4.5f, yellow);
    });

    static Sprite Egypt() => Flag(c =>
    {
        Bands(c, (1, new Color(206, 17, 38, 255)), (1, White), (1, new Color(0, 0, 0, 255)));
        // The eagle of Saladin, gold, in the white band.
        var gold = new Color(192, 147, 0, 255);
        c.FillPolygon([new(48, 32), new(56, 29), new(60, 27), new(64, 29), new(72, 32), new(66, 44), new(60, 51), new(54, 44)], gold);
        c.FillCircle(60, 27, 3.2f, gold);
        // The white plate cuts into the gold body, and the smaller gold one on top leaves a white
        // outline one pixel wide.
        c.FillRect(56, 45, 8, 5, White, 1);
        c.FillRect(57, 46, 6, 3, gold);
    });
}
