/*
 * Uploads a procedural texture's pixels on the first Get, answers later calls for the same object
 * from a dictionary, and unloads them all in Dispose.
 */
using Raylib_cs;

namespace Haulport.Platform.Rendering;

/// <summary>GPU textures of the procedural textures, made once each, mipmapped and repeating.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two textures with equal content get separate GPU copies.
    /// </summary>
    readonly Dictionary<ProceduralTexture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(ProceduralTexture texture)
    {
        if (_textures.TryGetValue(texture, out var made)) return made;
        var pixels = texture.Pixels;
        fixed (Color* data = pixels)
        {
            var image = new Image { Data = data, Width = texture.Size, Height = texture.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            made = Raylib.LoadTextureFromImage(image);
        }
        // The mip levels have to exist for trilinear filtering to blend between them.
        Raylib.GenTextureMipmaps(ref made);
        Raylib.SetTextureFilter(made, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(made, TextureWrap.Repeat);
        _textures.Add(texture, made);
        return made;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
    }
}
