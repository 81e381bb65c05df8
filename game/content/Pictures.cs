using Raylib_cs;

namespace Haulport.Content;

/// <summary>Pictures painted in code for the screens.</summary>
public static class Pictures
{
    /// <summary>A tractor unit with its box trailer, side on, facing right, in one colour with lit windows.</summary>
    public static Sprite TruckSilhouette(Color body, Color window) => new(640, 200, c =>
    {
        // Trailer: box, chassis, landing leg, tandem axle.
        c.FillRect(8, 26, 404, 112, body, 5);
        c.FillRect(24, 136, 392, 12, body);
        c.FillRect(150, 146, 8, 28, body);
        foreach (float x in new[] { 300f, 362f }) Wheel(c, x, body);

        // Tractor: chassis, cab with sleeper, bonnet, exhaust stack, steps.
        c.FillRect(400, 128, 232, 22, body, 4);
        c.FillRect(452, 30, 112, 112, body, 12);
        c.FillRect(556, 70, 76, 72, body, 10);
        c.Line(446, 16, 446, 118, 9, body);
        c.FillRect(564, 44, 8, 40, body);
        c.FillRect(522, 46, 38, 36, window, 6);      // side window
        c.FillRect(474, 50, 40, 26, window, 4);      // sleeper window
        foreach (float x in new[] { 482f, 598f }) Wheel(c, x, body);
    });

    /// <summary>A closed padlock, upright, in one colour with a dark keyhole.</summary>
    public static Sprite Padlock(Color body) => new(120, 150, c =>
    {
        // The shackle: two legs and a half ring over them, drawn as short strokes.
        const float cx = 60, top = 64, r = 30, thick = 14;
        c.Line(cx - r, top, cx - r, 84, thick, body);
        c.Line(cx + r, top, cx + r, 84, thick, body);
        for (int i = 0; i < 24; i++)
        {
            float a0 = MathF.PI * i / 24, a1 = MathF.PI * (i + 1) / 24;
            c.Line(cx - MathF.Cos(a0) * r, top - MathF.Sin(a0) * r, cx - MathF.Cos(a1) * r, top - MathF.Sin(a1) * r, thick, body);
        }
        c.FillRect(8, 70, 104, 76, body, 14);
        var hole = new Color(body.R / 4, body.G / 4, body.B / 4, 255);
        c.FillCircle(cx, 100, 10, hole);
        c.FillRect(cx - 5, 100, 10, 26, hole, 4);
    });

    /// <summary>A five-pointed star, point up, filling its square.</summary>
    public static Sprite Star(Color fill) => new(96, 96, c =>
    {
        Span<System.Numerics.Vector2> points = stackalloc System.Numerics.Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float radius = i % 2 == 0 ? 46 : 19, angle = MathF.PI * i / 5;
            points[i] = new(48 + MathF.Sin(angle) * radius, 51 - MathF.Cos(angle) * radius);
        }
        c.FillPolygon(points, fill);
    });

    static void Wheel(ImageCanvas c, float x, Color body)
    {
        c.FillCircle(x, 164, 30, body);
        c.FillCircle(x, 164, 12, new Color(Math.Min(body.R + 40, 255), Math.Min(body.G + 40, 255), Math.Min(body.B + 44, 255), 255));
    }
}
