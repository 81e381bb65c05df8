using Raylib_cs;

namespace Haulport.Tests.EndToEnd.Window;

/// <summary>What a screenshot holds, read without a window.</summary>
sealed class Screenshot
{
    public int Width { get; private init; }
    public int Height { get; private init; }
    readonly Color[] _pixels;

    Screenshot(Color[] pixels) => _pixels = pixels;

    public static unsafe Screenshot Load(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        var image = Raylib.LoadImage(path);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var data = new ReadOnlySpan<Color>(image.Data, image.Width * image.Height).ToArray();
            return new Screenshot(data) { Width = image.Width, Height = image.Height };
        }
        finally { Raylib.UnloadImage(image); }
    }

    public Color At(int x, int y) => _pixels[y * Width + x];

    /// <summary>How many distinct colours, after dropping the low bits: a blank or flat frame has one or two.</summary>
    public int DistinctColours() => _pixels.Select(c => (c.R >> 3) << 10 | (c.G >> 3) << 5 | c.B >> 3).Distinct().Count();

    /// <summary>The share of pixels that differ clearly from the other screenshot's.</summary>
    public double DifferenceFrom(Screenshot other)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        int differ = 0;
        for (int i = 0; i < _pixels.Length; i++)
        {
            var a = _pixels[i];
            var b = other._pixels[i];
            if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60) differ++;
        }
        return differ / (double)_pixels.Length;
    }
}
