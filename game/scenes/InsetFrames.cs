using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>Where a camera's inset goes, in fractions of the window, to fill a frame of the interface.</summary>
static class InsetFrames
{
    /// <summary>A frame's place as designed on the 1280x720 layout: the inset before the layout has run.</summary>
    public static Rectangle Designed(Rectangle layout) => new(layout.X / UiViewport.LayoutWidth, layout.Y / UiViewport.LayoutHeight,
        layout.Width / UiViewport.LayoutWidth, layout.Height / UiViewport.LayoutHeight);

    /// <summary>Over <paramref name="frame"/>, wherever the layout has put it in the window; null before it was laid out.</summary>
    public static Rectangle? Over(Widget frame)
    {
        var layer = UiLayer.Of(frame.GameObject.Scene);
        var bounds = frame.Bounds;
        var window = layer.WindowSize;
        if (bounds.Width <= 0 || window.X <= 0 || window.Y <= 0) return null;
        var topLeft = layer.LayoutToWindow(new Vector2(bounds.X, bounds.Y)) / window;
        var bottomRight = layer.LayoutToWindow(new Vector2(bounds.X + bounds.Width, bounds.Y + bounds.Height)) / window;
        return new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }
}
