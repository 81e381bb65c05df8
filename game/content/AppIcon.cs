using Raylib_cs;

namespace Haulport.Content;

/// <summary>The game's icon, painted in code: a gold box trailer behind a red cab on a road, on a rounded navy tile.</summary>
public static class AppIcon
{
    /// <summary>The size the window gets; window managers scale it for task bars and switchers.</summary>
    public const int WindowSize = 64;

    /// <summary>The size written for a desktop entry.</summary>
    public const int FileSize = 256;

    public static ImageCanvas Paint(int size)
    {
        var c = new ImageCanvas(size, size);
        float s = size / 256f;
        c.FillRect(8 * s, 8 * s, 240 * s, 240 * s, new Color(26, 40, 66, 255), 48 * s);
        c.FillRect(8 * s, 178 * s, 240 * s, 34 * s, new Color(58, 62, 72, 255));
        for (float x = 24; x < 240; x += 56) c.FillRect(x * s, 192 * s, 30 * s, 6 * s, new Color(236, 210, 120, 255), 3 * s);
        c.FillRect(26 * s, 74 * s, 138 * s, 88 * s, new Color(255, 186, 64, 255), 8 * s);          // trailer
        c.FillRect(158 * s, 152 * s, 72 * s, 14 * s, new Color(40, 44, 52, 255), 4 * s);           // chassis
        c.FillRect(166 * s, 92 * s, 64 * s, 68 * s, new Color(196, 40, 34, 255), 12 * s);          // cab
        c.FillRect(198 * s, 102 * s, 24 * s, 26 * s, new Color(200, 226, 246, 255), 5 * s);        // window
        foreach (float x in new[] { 58f, 96f, 206f })
        {
            c.FillCircle(x * s, 170 * s, 17 * s, new Color(24, 24, 28, 255));
            c.FillCircle(x * s, 170 * s, 7 * s, new Color(170, 174, 182, 255));
        }
        return c;
    }
}
