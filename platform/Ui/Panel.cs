using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>A filled rectangle: a background, a card, a dimming veil. It shields what is beneath it from the pointer unless told otherwise.</summary>
public sealed class Panel : Widget
{
    public Panel() => BlocksPointer = true;

    public Color Fill { get; set; } = UiTheme.Surface;

    /// <summary>When set, the fill shades from <see cref="Fill"/> at the top to this at the bottom.</summary>
    public Color? FillBottom { get; set; }

    public float CornerRadius { get; set; }
    public Color BorderColor { get; set; } = UiTheme.SurfaceBorder;

    /// <summary>In layout units; 0 draws no border.</summary>
    public float BorderThickness { get; set; }

    protected internal override void Draw(UiPainter painter)
    {
        painter.FillGradient(Bounds, Fill, FillBottom ?? Fill, CornerRadius);
        if (BorderThickness > 0) painter.StrokeRect(Bounds, BorderColor, BorderThickness, CornerRadius);
    }
}
