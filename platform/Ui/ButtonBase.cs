using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>What buttons share: a rounded, shaded face with a look for each state and, optionally, their own text.</summary>
public abstract class ButtonBase : Widget
{
    readonly UiText _text = new();

    /// <summary>Text drawn centred on the face; leave empty when a child Label or ImageWidget shows the content.</summary>
    public string Text
    {
        get => _text.Value;
        set => _text.Value = value;
    }

    public float FontSize { get; set; } = 26;
    public float CornerRadius { get; set; } = 10;
    public ButtonLook NormalLook { get; set; } = UiTheme.ButtonNormal;
    public ButtonLook HoverLook { get; set; } = UiTheme.ButtonHover;
    public ButtonLook PressedLook { get; set; } = UiTheme.ButtonPressed;
    public ButtonLook DisabledLook { get; set; } = UiTheme.ButtonDisabled;

    public override bool Interactive => true;

    public override string? VisibleText => Text.Length > 0 ? Text : null;

    protected internal override bool DimsContent => !Interactable;

    /// <summary>Whether the face is drawn pushed in.</summary>
    protected abstract bool LooksPressed { get; }

    public ButtonLook CurrentLook => !Interactable ? DisabledLook : LooksPressed ? PressedLook : IsHovered ? HoverLook : NormalLook;

    protected internal override void Draw(UiPainter painter)
    {
        var look = CurrentLook;
        var face = Bounds;
        float lift = LooksPressed ? 1 : 3;
        painter.FillRect(new Rectangle(face.X, face.Y + lift, face.Width, face.Height), UiTheme.Shadow, CornerRadius);
        if (LooksPressed) face.Y += 1;
        painter.FillGradient(face, look.Top, look.Bottom, CornerRadius);
        painter.StrokeRect(face, look.Border, 2, CornerRadius);
        painter.DrawTextAligned(_text, Room(face), FontSize, look.Text, bold: true, HorizontalAlign.Center, VerticalAlign.Middle,
            shadow: Interactable ? UiTheme.Shadow : null);
    }

    protected internal override Rectangle? TextArea(UiPainter painter) =>
        Text.Length > 0 ? painter.TextArea(_text, Room(Bounds), FontSize, bold: true, HorizontalAlign.Center, VerticalAlign.Middle) : null;

    /// <summary>The face less a margin at each side, so text grown to fit never touches the border.</summary>
    Rectangle Room(Rectangle face)
    {
        float margin = MathF.Min(CornerRadius, face.Width / 8);
        return new Rectangle(face.X + margin, face.Y, face.Width - 2 * margin, face.Height);
    }
}
