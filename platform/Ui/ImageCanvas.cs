using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>
/// Pixels in memory that sprites are painted into by code, with smooth (anti-aliased) edges.
/// Shapes are blended over what is already there.
/// </summary>
public sealed class ImageCanvas
{
    public ImageCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A canvas needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row by row from the top-left, RGBA.</summary>
    public Color[] Pixels { get; }

    public void Clear(Color color) => Array.Fill(Pixels, color);

    /// <summary>The pixels as a raylib image (no window needed); the caller unloads it.</summary>
    public unsafe Image ToImage()
    {
        var image = Raylib.GenImageColor(Width, Height, Color.Blank);
        long bytes = (long)Width * Height * sizeof(Color);
        fixed (Color* source = Pixels)
            Buffer.MemoryCopy(source, image.Data, bytes, bytes);
        return image;
    }

    /// <summary>Writes the pixels to <paramref name="path"/> as a PNG; false when it cannot be written.</summary>
    public bool SavePng(string path)
    {
        var image = ToImage();
        try { return Raylib.ExportImage(image, path); }
        finally { Raylib.UnloadImage(image); }
    }

    public void FillRect(float x, float y, float width, float height, Color color, float radius = 0)
    {
        var half = new Vector2(width, height) / 2;
        var center = new Vector2(x, y) + half;
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        Fill(x, y, x + width, y + height, color, p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        });
    }

    public void FillCircle(float centerX, float centerY, float radius, Color color) => Line(centerX, centerY, centerX, centerY, radius * 2, color);

    /// <summary>A line with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float thickness, Color color)
    {
        var a = new Vector2(x0, y0);
        var ab = new Vector2(x1, y1) - a;
        float half = thickness / 2, lengthSquared = ab.LengthSquared();
        Fill(MathF.Min(x0, x1) - half, MathF.Min(y0, y1) - half, MathF.Max(x0, x1) + half, MathF.Max(y0, y1) + half, color, p =>
        {
            float t = lengthSquared == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0, 1);
            return Vector2.Distance(p, a + ab * t) - half;
        });
    }

    /// <summary>A closed polygon, filled by the even-odd rule: stars, triangles, emblems.</summary>
    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3) throw new ArgumentException($"A polygon needs at least 3 points, not {points.Length}.", nameof(points));
        var corners = points.ToArray();
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var p in corners)
        {
            left = MathF.Min(left, p.X); right = MathF.Max(right, p.X);
            top = MathF.Min(top, p.Y); bottom = MathF.Max(bottom, p.Y);
        }
        Fill(left, top, right, bottom, color, p =>
        {
            float nearest = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
            {
                Vector2 a = corners[j], b = corners[i], ab = b - a;
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0, 1);
                nearest = MathF.Min(nearest, Vector2.Distance(p, a + ab * t));
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) / (b.Y - a.Y) * ab.X) inside = !inside;
            }
            return inside ? -nearest : nearest;
        });
    }

    /// <summary>Blends <paramref name="color"/> over the pixel, <paramref name="coverage"/> of it (0 to 1).</summary>
    public void Blend(int x, int y, Color color, float coverage = 1)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || coverage <= 0) return;
        ref var dst = ref Pixels[y * Width + x];
        float sa = color.A / 255f * MathF.Min(coverage, 1), da = dst.A / 255f;
        float outA = sa + da * (1 - sa);
        if (outA <= 0) return;
        byte Channel(byte s, byte d) => (byte)MathF.Round((s * sa + d * da * (1 - sa)) / outA);
        dst = new Color(Channel(color.R, dst.R), Channel(color.G, dst.G), Channel(color.B, dst.B), (byte)MathF.Round(outA * 255));
    }

    /// <summary>Covers every pixel whose centre lies inside the shape; <paramref name="distance"/> is negative inside, in pixels.</summary>
    void Fill(float left, float top, float right, float bottom, Color color, Func<Vector2, float> distance)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(left) - 1), y0 = Math.Max(0, (int)MathF.Floor(top) - 1);
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(right) + 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bottom) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                Blend(x, y, color, 0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)));
    }
}
