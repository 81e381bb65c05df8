using Color = Raylib_cs.Color;

namespace Haulport.Content.World;

/// <summary>A time of day and weather for <see cref="SceneGraphics"/>: sun, ambient light, sky and fog.</summary>
public readonly record struct Lighting(
    Vector3 SunDirection, Color SunColor, float SunIntensity, Color Ambient, Color Sky, Color Zenith, float FogStartFraction)
{
    /// <summary>High sun, clear blue sky.</summary>
    public static Lighting Day { get; } = new(
        new Vector3(-0.45f, -0.78f, 0.42f), new Color(255, 246, 228, 255), 0.95f,
        new Color(102, 112, 130, 255), new Color(190, 212, 232, 255), new Color(72, 126, 198, 255), 0.5f);

    /// <summary>Low warm sun, long shadows, golden haze.</summary>
    public static Lighting LateAfternoon { get; } = new(
        new Vector3(0.82f, -0.34f, 0.3f), new Color(255, 204, 150, 255), 1.1f,
        new Color(132, 124, 140, 255), new Color(236, 196, 160, 255), new Color(96, 120, 176, 255), 0.4f);

    /// <summary>Grey, soft and flat: weak sun, strong ambient, near fog.</summary>
    public static Lighting Overcast { get; } = new(
        new Vector3(-0.2f, -0.95f, 0.25f), new Color(214, 218, 224, 255), 0.45f,
        new Color(160, 166, 176, 255), new Color(186, 190, 196, 255), new Color(142, 150, 162, 255), 0.3f);

    public void ApplyTo(SceneGraphics graphics)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        graphics.SunDirection = SunDirection;
        graphics.SunColor = SunColor;
        graphics.SunIntensity = SunIntensity;
        graphics.AmbientColor = Ambient;
        graphics.SkyColor = Sky;
        graphics.SkyZenithColor = Zenith;
        graphics.FogStartFraction = FogStartFraction;
    }
}
