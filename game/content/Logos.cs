/*
 * Draws six fixed badges in code, each from flat shapes laid back to front, so later calls cover
 * earlier ones. The list holds the painter methods themselves: picking an entry costs nothing, and
 * calling it makes a new sprite through the shared Logo helper. Nothing is cached here, so a
 * caller that needs a badge repeatedly should keep the sprite.
 */
using Raylib_cs;

namespace Haulport.Content;

/// <summary>The six company logos a player can pick: simple badges in strong colours.</summary>
public static class Logos
{
    /// <summary>
    /// Side of the square canvas. The painters' coordinates are written for 128 and do not scale
    /// with it.
    /// </summary>
    public const int Size = 128;

    /// <summary>Logo 1 to 6, in the profile's order.</summary>
    public static IReadOnlyList<Func<Sprite>> All { get; } = new Func<Sprite>[] { Wheel, Road, Gear, WingedStar, Peaks, Chevrons };

    static Sprite Logo(Action<ImageCanvas> paint) => new(Size, Size, paint);

    /// <summary>
    /// Initialised after All, which is fine because All only stores the delegates; the painters
    /// read the colour when they run.
    /// </summary>
    static readonly Color Ink = new(24, 28, 40, 255);

    /// <summary>A shield with a tyre on it.</summary>
    static Sprite Wheel() => Logo(c =>
    {
        c.FillPolygon([new(16, 14), new(112, 14), new(112, 64), new(64, 118), new(16, 64)], new Color(200, 40, 40, 255));
        c.FillCircle(64, 56, 32, Ink);
        c.FillCircle(64, 56, 18, new Color(200, 204, 214, 255));
        for (int i = 0; i < 5; i++)
        {
            float t = i * MathF.Tau / 5;
            c.FillCircle(64 + 10 * MathF.Cos(t), 56 + 10 * MathF.Sin(t), 2.5f, Ink);
        }
    });

    /// <summary>A road running to the horizon in a roundel.</summary>
    static Sprite Road() => Logo(c =>
    {
        c.FillCircle(64, 64, 60, new Color(40, 120, 200, 255));
        c.FillPolygon([new(60, 40), new(68, 40), new(104, 110), new(24, 110)], Ink);
        // The dashes lengthen towards the viewer: 8, 9.5, 11 and 12.5 high at a fixed step of 16,
        // so the last ends at 108.5, just inside the road's edge at 110.
        for (int i = 0; i < 4; i++) c.FillRect(62, 48 + i * 16, 4, 8 + i * 1.5f, new Color(250, 220, 80, 255));
        c.FillRect(8, 36, 112, 5, new Color(250, 250, 250, 255));
    });

    /// <summary>A gear wheel, for a workshop.</summary>
    static Sprite Gear() => Logo(c =>
    {
        var steel = new Color(90, 96, 110, 255);
        for (int i = 0; i < 10; i++)
        {
            float t = i * MathF.Tau / 10;
            // Teeth start at radius 40, inside the disc of 44 painted next, so their roots are
            // hidden and 10 shows.
            c.Line(64 + 40 * MathF.Cos(t), 64 + 40 * MathF.Sin(t), 64 + 54 * MathF.Cos(t), 64 + 54 * MathF.Sin(t), 14, steel);
        }
        c.FillCircle(64, 64, 44, steel);
        c.FillCircle(64, 64, 24, new Color(250, 170, 40, 255));
        c.FillCircle(64, 64, 10, steel);
    });

    /// <summary>A star with wings, for a long-distance line.</summary>
    static Sprite WingedStar() => Logo(c =>
    {
        var wing = new Color(196, 202, 214, 255);
        for (int i = 0; i < 4; i++)
        {
            float y = 50 + i * 10, reach = 58 - i * 10;
            c.Line(64 - 20, y, 64 - 20 - reach, y - 10 + i * 2, 7, wing);
            c.Line(64 + 20, y, 64 + 20 + reach, y - 10 + i * 2, 7, wing);
        }
        c.FillCircle(64, 64, 26, new Color(30, 110, 60, 255));
        var corners = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Even corners are the points and odd ones the notches; -90 degrees is up because Y
            // grows downwards, so corner 0 is (64, 43).
            float t = (-90 + i * 36) * MathF.PI / 180, r = i % 2 == 0 ? 22 : 9;
            corners[i] = new Vector2(64 + r * MathF.Cos(t), 65 + r * MathF.Sin(t));
        }
        c.FillPolygon(corners, new Color(255, 215, 70, 255));
    });

    /// <summary>Snowy peaks in a square badge, for a mountain haulier.</summary>
    static Sprite Peaks() => Logo(c =>
    {
        c.FillRect(10, 10, 108, 108, new Color(120, 60, 150, 255), 22);
        c.FillPolygon([new(14, 100), new(50, 36), new(86, 100)], new Color(230, 236, 250, 255));
        c.FillPolygon([new(50, 100), new(84, 48), new(114, 100)], new Color(200, 210, 236, 255));
        // The cap's outer corners at y 54 lie on the left peak's slopes, so they must move with
        // that peak.
        c.FillPolygon([new(40, 54), new(50, 36), new(60, 54), new(50, 60)], new Color(255, 255, 255, 255));
        c.FillRect(14, 96, 100, 8, Ink, 2);
    });

    /// <summary>Three speed chevrons, for an express carrier.</summary>
    static Sprite Chevrons() => Logo(c =>
    {
        c.FillRect(8, 24, 112, 80, new Color(250, 190, 40, 255), 16);
        for (int i = 0; i < 3; i++)
        {
            float x = 26 + i * 28;
            c.FillPolygon([new(x, 36), new(x + 16, 36), new(x + 40, 64), new(x + 16, 92), new(x, 92), new(x + 24, 64)], Ink);
        }
    });
}
