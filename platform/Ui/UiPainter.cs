using System.Numerics;
using Haulport.Platform.Logging;
using Raylib_cs;

namespace Haulport.Platform.Ui;

public enum HorizontalAlign { Left, Center, Right }

public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>
/// What widgets draw with: shapes, text and sprites given in layout units, snapped to whole window
/// pixels so edges and text stay crisp at any scale. Every colour is faded by <see cref="Opacity"/>.
/// </summary>
public sealed class UiPainter
{
    readonly Log _log;
    UiViewport _viewport;

    internal UiPainter(Log log) => _log = log;

    /// <summary>The fade handed down by dimmed parents of the widget being drawn.</summary>
    public float Opacity { get; internal set; } = 1;

    /// <summary>Real seconds since start, for blinking and pulsing.</summary>
    public double Time { get; private set; }

    /// <summary>Window pixels per layout unit.</summary>
    public float Scale => _viewport.Scale;

    /// <summary>How much larger than asked text is drawn where its box has room: the player's choice, 1 to 1.5.</summary>
    public float TextScale { get; private set; } = 1;

    internal void Begin(UiViewport viewport, double time, float textScale)
    {
        _viewport = viewport;
        Time = time;
        TextScale = textScale;
        Opacity = 1;
    }

    public void FillRect(Rectangle rect, Color color, float radius = 0) => FillGradient(rect, color, color, radius);

    /// <summary>A rectangle shading from <paramref name="top"/> to <paramref name="bottom"/>, its corners rounded by <paramref name="radius"/> layout units.</summary>
    public void FillGradient(Rectangle rect, Color top, Color bottom, float radius = 0)
    {
        var (x, y, w, h) = Pixels(rect);
        if (w <= 0 || h <= 0) return;
        top = Fade(top);
        bottom = Fade(bottom);
        int r = CornerPixels(radius, w, h);
        if (r == 0)
        {
            Raylib.DrawRectangleGradientV(x, y, w, h, top, bottom);
            return;
        }
        // Bands and quarter discs that meet edge to edge, so translucent fills are not blended twice.
        Color upper = Mix(top, bottom, (float)r / h), lower = Mix(top, bottom, 1 - (float)r / h);
        Color upperCorner = Mix(top, bottom, r / 2f / h), lowerCorner = Mix(top, bottom, 1 - r / 2f / h);
        if (h > 2 * r) Raylib.DrawRectangleGradientV(x, y + r, w, h - 2 * r, upper, lower);
        if (w > 2 * r)
        {
            Raylib.DrawRectangleGradientV(x + r, y, w - 2 * r, r, top, upper);
            Raylib.DrawRectangleGradientV(x + r, y + h - r, w - 2 * r, r, lower, bottom);
        }
        Raylib.DrawCircleSector(new Vector2(x + r, y + r), r, 180, 270, Segments(r), upperCorner);
        Raylib.DrawCircleSector(new Vector2(x + w - r, y + r), r, 270, 360, Segments(r), upperCorner);
        Raylib.DrawCircleSector(new Vector2(x + w - r, y + h - r), r, 0, 90, Segments(r), lowerCorner);
        Raylib.DrawCircleSector(new Vector2(x + r, y + h - r), r, 90, 180, Segments(r), lowerCorner);
    }

    /// <summary>An outline drawn inside the rectangle, <paramref name="thickness"/> layout units wide (at least a pixel).</summary>
    public void StrokeRect(Rectangle rect, Color color, float thickness, float radius = 0)
    {
        var (x, y, w, h) = Pixels(rect);
        if (w <= 0 || h <= 0) return;
        color = Fade(color);
        int t = Math.Max(1, (int)MathF.Round(thickness * Scale));
        int r = Math.Max(CornerPixels(radius, w, h), 0);
        if (r < t)
        {
            Raylib.DrawRectangle(x, y, w, t, color);
            Raylib.DrawRectangle(x, y + h - t, w, t, color);
            Raylib.DrawRectangle(x, y + t, t, h - 2 * t, color);
            Raylib.DrawRectangle(x + w - t, y + t, t, h - 2 * t, color);
            return;
        }
        Raylib.DrawRectangle(x + r, y, w - 2 * r, t, color);
        Raylib.DrawRectangle(x + r, y + h - t, w - 2 * r, t, color);
        Raylib.DrawRectangle(x, y + r, t, h - 2 * r, color);
        Raylib.DrawRectangle(x + w - t, y + r, t, h - 2 * r, color);
        Raylib.DrawRing(new Vector2(x + r, y + r), r - t, r, 180, 270, Segments(r), color);
        Raylib.DrawRing(new Vector2(x + w - r, y + r), r - t, r, 270, 360, Segments(r), color);
        Raylib.DrawRing(new Vector2(x + w - r, y + h - r), r - t, r, 0, 90, Segments(r), color);
        Raylib.DrawRing(new Vector2(x + r, y + h - r), r - t, r, 90, 180, Segments(r), color);
    }

    /// <summary>A straight stroke from <paramref name="from"/> to <paramref name="to"/>, <paramref name="thickness"/> layout units wide.</summary>
    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Raylib.DrawLineEx(_viewport.ToWindow(from), _viewport.ToWindow(to), MathF.Max(1, thickness * Scale), Fade(color));

    public void FillCircle(Vector2 center, float radius, Color color) =>
        Raylib.DrawCircleV(Snap(center), radius * Scale, Fade(color));

    /// <summary>Draws <paramref name="text"/> with its top-left at <paramref name="topLeft"/>; <paramref name="size"/> is the line height in layout units.</summary>
    public unsafe void DrawText(UiText text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        if (text.Value.Length == 0) return;
        float pixelSize = size * Scale;
        var (font, spacing) = UiFonts.Get(bold, pixelSize, _log);
        fixed (byte* utf8 = text.Utf8)
            Raylib.DrawTextEx(font, (sbyte*)utf8, Snap(topLeft), MathF.Round(pixelSize), spacing, Fade(color));
    }

    /// <summary>
    /// Draws <paramref name="text"/> aligned inside <paramref name="box"/>, grown by <see cref="TextScale"/> as far as
    /// the box has room (see <see cref="FitSize"/>), optionally over a drop shadow or inside an outline, which keep it
    /// readable over a busy 3D picture.
    /// </summary>
    public void DrawTextAligned(UiText text, Rectangle box, float size, Color color, bool bold = false,
        HorizontalAlign align = HorizontalAlign.Left, VerticalAlign verticalAlign = VerticalAlign.Middle,
        Color? shadow = null, Color? outline = null)
    {
        if (text.Value.Length == 0) return;
        size = FitSize(text, box, size, bold);
        var area = Place(MeasureText(text, size, bold), box, align, verticalAlign);
        var at = new Vector2(area.X, area.Y);
        // Offsets of at least a whole pixel, growing with the text.
        float pixel = MathF.Max(1, MathF.Round(size * Scale / 18)) / Scale;
        if (shadow is { } shadowColor) DrawText(text, at + new Vector2(pixel, pixel * 1.5f), size, shadowColor, bold);
        if (outline is { } outlineColor)
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0) DrawText(text, at + new Vector2(dx, dy) * pixel, size, outlineColor, bold);
        DrawText(text, at, size, color, bold);
    }

    /// <summary>Where <see cref="DrawTextAligned"/> puts <paramref name="text"/> in <paramref name="box"/>, in layout units.</summary>
    public Rectangle TextArea(UiText text, Rectangle box, float size, bool bold = false,
        HorizontalAlign align = HorizontalAlign.Left, VerticalAlign verticalAlign = VerticalAlign.Middle)
    {
        size = FitSize(text, box, size, bold);
        return Place(MeasureText(text, size, bold), box, align, verticalAlign);
    }

    /// <summary>
    /// The line height <paramref name="text"/> asked at <paramref name="size"/> is drawn at in <paramref name="box"/>:
    /// <see cref="TextScale"/> times larger, or as much larger as still fits the box, and never smaller than asked,
    /// so a layout made for the usual size never overflows at a larger one.
    /// </summary>
    public float FitSize(UiText text, Rectangle box, float size, bool bold = false)
    {
        if (TextScale <= 1 || text.Value.Length == 0) return size;
        var usual = MeasureText(text, size, bold);
        float grown = size * Math.Clamp(MathF.Min(box.Width / usual.X, box.Height / usual.Y), 1, TextScale);
        // The atlases come in steps of pixel size, so width does not grow exactly with size: measure what was chosen.
        for (int tries = 0; tries < 3 && grown > size; tries++)
        {
            float width = MeasureText(text, grown, bold).X;
            if (width <= box.Width) break;
            grown = MathF.Max(size, grown * box.Width / width * 0.99f);
        }
        return grown;
    }

    static Rectangle Place(Vector2 extent, Rectangle box, HorizontalAlign align, VerticalAlign verticalAlign)
    {
        float x = align switch
        {
            HorizontalAlign.Center => box.X + (box.Width - extent.X) / 2,
            HorizontalAlign.Right => box.X + box.Width - extent.X,
            _ => box.X,
        };
        float y = verticalAlign switch
        {
            VerticalAlign.Middle => box.Y + (box.Height - extent.Y) / 2,
            VerticalAlign.Bottom => box.Y + box.Height - extent.Y,
            _ => box.Y,
        };
        return new Rectangle(x, y, extent.X, extent.Y);
    }

    /// <summary>The size of <paramref name="text"/> in layout units.</summary>
    public unsafe Vector2 MeasureText(UiText text, float size, bool bold = false)
    {
        if (text.Value.Length == 0) return new Vector2(0, size);
        float pixelSize = size * Scale;
        var (font, spacing) = UiFonts.Get(bold, pixelSize, _log);
        fixed (byte* utf8 = text.Utf8)
            return Raylib.MeasureTextEx(font, (sbyte*)utf8, MathF.Round(pixelSize), spacing) / Scale;
    }

    /// <summary>Draws the sprite stretched over <paramref name="rect"/>.</summary>
    public void DrawSprite(Sprite sprite, Rectangle rect, Color tint)
    {
        var (x, y, w, h) = Pixels(rect);
        var texture = sprite.Texture;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0, Fade(tint));
    }

    /// <summary>Draws the sprite at <paramref name="size"/> around <paramref name="center"/>, turned clockwise by <paramref name="degrees"/>: dials and wheels.</summary>
    public void DrawSpriteRotated(Sprite sprite, Vector2 center, Vector2 size, float degrees, Color tint)
    {
        var texture = sprite.Texture;
        var pixels = size * Scale;
        var at = Snap(center);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(at.X, at.Y, pixels.X, pixels.Y),
            pixels / 2, degrees, Fade(tint));
    }

        /// <summary>Limits drawing to <paramref name="rect"/> until <see cref="EndClip"/>.</summary>
    public void BeginClip(Rectangle rect)
    {
        var (x, y, w, h) = Pixels(rect);
        Raylib.BeginScissorMode(x, y, Math.Max(w, 0), Math.Max(h, 0));
    }

    public void EndClip() => Raylib.EndScissorMode();

    (int x, int y, int w, int h) Pixels(Rectangle rect)
    {
        var window = _viewport.ToWindow(rect);
        int x0 = (int)MathF.Round(window.X), y0 = (int)MathF.Round(window.Y);
        int x1 = (int)MathF.Round(window.X + window.Width), y1 = (int)MathF.Round(window.Y + window.Height);
        return (x0, y0, x1 - x0, y1 - y0);
    }

    Vector2 Snap(Vector2 layout)
    {
        var window = _viewport.ToWindow(layout);
        return new Vector2(MathF.Round(window.X), MathF.Round(window.Y));
    }

    // raylib's own choice leaves small corners visibly pointed.
    static int Segments(int radius) => Math.Max(6, radius / 2);

    int CornerPixels(float radius, int w, int h) => Math.Min((int)MathF.Round(radius * Scale), Math.Min(w, h) / 2);

    Color Fade(Color c) => Opacity >= 1 ? c : new Color(c.R, c.G, c.B, (byte)(c.A * Opacity));

    static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
