using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>Text aligned in its rectangle. It does not take the pointer: a click on a label lands on what is beneath.</summary>
public sealed class Label : Widget
{
    readonly UiText _text = new();

    public string Text
    {
        get => _text.Value;
        set => _text.Value = value;
    }

    /// <summary>Line height in layout units.</summary>
    public float FontSize { get; set; } = 24;
    public bool Bold { get; set; }
    public Color Color { get; set; } = UiTheme.Text;
    public HorizontalAlign Align { get; set; } = HorizontalAlign.Left;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    /// <summary>A drop shadow under the text, for reading it over the 3D picture.</summary>
    public Color? ShadowColor { get; set; }

    /// <summary>An outline around the text, for reading it over anything.</summary>
    public Color? OutlineColor { get; set; }

    public override string? VisibleText => Text;

    protected internal override void Draw(UiPainter painter) =>
        painter.DrawTextAligned(_text, Bounds, FontSize, Color, Bold, Align, VerticalAlign, ShadowColor, OutlineColor);

    protected internal override Rectangle? TextArea(UiPainter painter) =>
        Text.Length > 0 ? painter.TextArea(_text, Bounds, FontSize, Bold, Align, VerticalAlign) : null;
}
