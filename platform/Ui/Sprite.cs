using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>
/// A picture painted by code. It is painted and turned into a texture the first time it is drawn
/// (there is no texture without a window), then kept until disposed.
/// </summary>
public sealed class Sprite : IDisposable
{
    Texture2D? _texture;

    public Sprite(int width, int height, Action<ImageCanvas> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A sprite needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
        Paint = paint;
    }

    public int Width { get; }
    public int Height { get; }
    public Action<ImageCanvas> Paint { get; }

    public float Aspect => (float)Width / Height;

    /// <summary>Paints the picture into a fresh canvas; the texture is made from this.</summary>
    public ImageCanvas Render()
    {
        var canvas = new ImageCanvas(Width, Height);
        Paint(canvas);
        return canvas;
    }

    internal Texture2D Texture
    {
        get
        {
            if (_texture is { } made) return made;
            var image = Render().ToImage();
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            _texture = texture;
            return texture;
        }
    }

    public void Dispose()
    {
        // A closed window took its textures with it; unloading then would reach into a dead context.
        if (_texture is { } texture && Raylib.IsWindowReady()) Raylib.UnloadTexture(texture);
        _texture = null;
    }
}
