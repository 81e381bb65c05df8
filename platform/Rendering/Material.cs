using Raylib_cs;

namespace Haulport.Platform.Rendering;

[Flags]
public enum MaterialFlags
{
    None = 0,

    /// <summary>No sun, ambient or shadow: the colour shows as it is (skies, lamps, signs at night).</summary>
    Unlit = 1,

    /// <summary>Not faded into the sky with distance (things that are the sky themselves).</summary>
    NoFog = 2,

    /// <summary>
    /// Blended over what stands behind by its colour's alpha: drawn after everything else, its nearest surface only,
    /// casting no shadow.
    /// </summary>
    Translucent = 4,
}

/// <summary>
/// How a surface looks: a base colour (multiplied with the vertex colours), an optional texture
/// made in code, flags, and how much sun glint it shows at the highest quality. Renderers that
/// share one Material instance can be drawn together.
/// </summary>
public sealed class Material
{
    float _specular;

    public Material(Color color, ProceduralTexture? texture = null, MaterialFlags flags = MaterialFlags.None)
    {
        Color = color;
        Texture = texture;
        Flags = flags;
    }

    public Color Color { get; set; }

    public ProceduralTexture? Texture { get; set; }

    public MaterialFlags Flags { get; set; }

    public bool IsTranslucent => (Flags & MaterialFlags.Translucent) != 0;

    /// <summary>Strength of the sun's highlight, 0 (matt) to 1 (polished paint, glass).</summary>
    public float Specular
    {
        get => _specular;
        set => _specular = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : throw new ArgumentOutOfRangeException(nameof(value), value, "Specular must be a number from 0 to 1.");
    }
}
