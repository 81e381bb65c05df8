using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>The frames of the interface that cameras' insets fill, and where an inset goes, in fractions of the window, to fill one.</summary>
static class InsetFrames
{
    static readonly Color Rim = new(16, 20, 30, 230);

    /// <summary>A frame round an inset's picture: clear inside, a dark rim; clicks go through it.</summary>
    public static Panel Frame(Scene scene, GameObject parent, string name, Rectangle rect, Anchor anchor, bool active = true)
    {
        var frame = Ui.Panel(scene, parent, name, rect, anchor, new Color(0, 0, 0, 0), active: active);
        frame.BorderColor = Rim;
        frame.BorderThickness = 4;
        frame.BlocksPointer = false;
        return frame;
    }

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
