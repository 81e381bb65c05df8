using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>Shows a sprite, tinted, either filling its rectangle or fitted inside it at the sprite's own proportions.</summary>
public sealed class ImageWidget : Widget
{
    public Sprite? Sprite { get; set; }
    public Color Tint { get; set; } = Color.White;
    public bool PreserveAspect { get; set; } = true;

    /// <summary>Where the picture lands inside the bounds: centred, as large as fits when keeping its proportions.</summary>
    public Rectangle PictureRect
    {
        get
        {
            var b = Bounds;
            if (Sprite is null || !PreserveAspect || b.Height <= 0) return b;
            float w = b.Width, h = b.Height;
            if (w / h > Sprite.Aspect) w = h * Sprite.Aspect;
            else h = w / Sprite.Aspect;
            return new Rectangle(b.X + (b.Width - w) / 2, b.Y + (b.Height - h) / 2, w, h);
        }
    }

    protected internal override void Draw(UiPainter painter)
    {
        if (Sprite is not null) painter.DrawSprite(Sprite, PictureRect, Tint);
    }
}
