using System.Numerics;
using Haulport.Platform.Ui;
using Raylib_cs;

namespace Haulport.Platform.Driving;

/// <summary>The pictures on the driving controls, painted in white over a soft dark edge so they read over any scene.</summary>
static class ControlGlyphs
{
    const int Size = 128;
    static readonly Color Ink = new(255, 255, 255, 235);
    static readonly Color Edge = new(0, 0, 0, 110);
    static readonly Color Ridge = new(40, 46, 58, 150);
    static readonly Color Marker = UiTheme.Accent;

    public static Sprite Arrow(bool right) => new(Size, Size, canvas =>
    {
        float dir = right ? 1 : -1;
        void Stroke(float thickness, Color color)
        {
            float tip = 64 + dir * 30, tail = 64 - dir * 30, head = 64 + dir * 4;
            canvas.Line(tail, 64, tip, 64, thickness, color);
            canvas.Line(tip, 64, head, 36, thickness, color);
            canvas.Line(tip, 64, head, 92, thickness, color);
        }
        Stroke(22, Edge);
        Stroke(14, Ink);
    });

    /// <summary>An accelerator (tall and narrow) or a brake pedal (wide), ridged for grip.</summary>
    public static Sprite Pedal(bool accelerator) => new(Size, Size, canvas =>
    {
        float w = accelerator ? 44 : 76, h = accelerator ? 84 : 56;
        float x = 64 - w / 2, y = 64 - h / 2;
        canvas.FillRect(x - 4, y - 4, w + 8, h + 8, Edge, 14);
        canvas.FillRect(x, y, w, h, Ink, 10);
        int ridges = accelerator ? 5 : 3;
        for (int i = 1; i <= ridges; i++)
        {
            float ry = y + h * i / (ridges + 1);
            canvas.Line(x + 9, ry, x + w - 9, ry, 4, Ridge);
        }
    });

    /// <summary>Rim, three spokes and hub, with a mark at the top so the turn shows.</summary>
    public static Sprite SteeringWheel() => new(256, 256, canvas =>
    {
        var c = new Vector2(128, 128);
        Ring(canvas, c, 108, 26, Edge);
        Ring(canvas, c, 108, 18, Ink);
        foreach (var (x, y) in new[] { (24f, 128f), (232f, 128f), (128f, 232f) })
        {
            canvas.Line(c.X, c.Y, x, y, 24, Edge);
            canvas.Line(c.X, c.Y, x, y, 16, Ink);
        }
        canvas.FillCircle(c.X, c.Y, 30, Edge);
        canvas.FillCircle(c.X, c.Y, 25, Ink);
        canvas.FillCircle(c.X, c.Y, 12, Ridge);
        canvas.FillRect(120, 12, 16, 20, Marker, 4);
    });

    /// <summary>The tilt gauge's face: an arc with a tick every 15° from -60° to 60°, and a brighter one at the centre.</summary>
    public static Sprite TiltDial() => new(256, 128, canvas =>
    {
        var c = new Vector2(128, 124);
        for (int deg = -60; deg <= 60; deg += 15)
        {
            float a = deg * MathF.PI / 180;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var outer = c + dir * 112;
            var inner = c + dir * (deg == 0 ? 84 : 94);
            canvas.Line(inner.X, inner.Y, outer.X, outer.Y, 9, Edge);
            canvas.Line(inner.X, inner.Y, outer.X, outer.Y, 5, deg == 0 ? Marker : Ink);
        }
    });

    /// <summary>The gauge's needle, pointing up from the middle of the picture (its pivot).</summary>
    public static Sprite TiltNeedle() => new(32, 256, canvas =>
    {
        canvas.Line(16, 128, 16, 30, 12, Edge);
        canvas.Line(16, 128, 16, 30, 6, Marker);
        canvas.FillCircle(16, 128, 12, Edge);
        canvas.FillCircle(16, 128, 8, Ink);
    });

    static void Ring(ImageCanvas canvas, Vector2 center, float radius, float thickness, Color color)
    {
        float half = thickness / 2;
        int from = (int)(center.Y - radius - half - 1), to = (int)(center.Y + radius + half + 1);
        for (int y = from; y <= to; y++)
            for (int x = (int)(center.X - radius - half - 1); x <= center.X + radius + half + 1; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), center);
                canvas.Blend(x, y, color, 0.5f - (MathF.Abs(d - radius) - half));
            }
    }
}
