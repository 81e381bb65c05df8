using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>
/// How the 1280x720 layout maps onto a window: one uniform scale (the largest that fits) and a
/// centring offset, so the layout is never stretched and never cut.
/// </summary>
public readonly struct UiViewport
{
    public const float LayoutWidth = 1280;
    public const float LayoutHeight = 720;

    public UiViewport(float windowWidth, float windowHeight)
    {
        // A minimised window reports 0x0; keep the mapping invertible.
        WindowSize = new Vector2(MathF.Max(windowWidth, 1), MathF.Max(windowHeight, 1));
        Scale = MathF.Min(WindowSize.X / LayoutWidth, WindowSize.Y / LayoutHeight);
        Offset = (WindowSize - new Vector2(LayoutWidth, LayoutHeight) * Scale) / 2;
    }

    public Vector2 WindowSize { get; }

    /// <summary>Window pixels per layout unit.</summary>
    public float Scale { get; }

    /// <summary>Window position of the layout's top-left corner.</summary>
    public Vector2 Offset { get; }

    public Vector2 ToWindow(Vector2 layout) => Offset + layout * Scale;

    public Vector2 ToLayout(Vector2 window) => (window - Offset) / Scale;

    public Rectangle ToWindow(Rectangle layout) =>
        new(Offset.X + layout.X * Scale, Offset.Y + layout.Y * Scale, layout.Width * Scale, layout.Height * Scale);

    /// <summary>The whole window in layout units: wider or taller than 1280x720 when the aspect differs.</summary>
    public Rectangle WindowInLayout => new(-Offset.X / Scale, -Offset.Y / Scale, WindowSize.X / Scale, WindowSize.Y / Scale);
}
