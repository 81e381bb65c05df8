using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>The default look of the widgets: dark slate surfaces, warm amber for what matters.</summary>
public static class UiTheme
{
    public static readonly Color Text = new(240, 242, 246, 255);
    public static readonly Color TextMuted = new(160, 168, 182, 255);
    public static readonly Color Accent = new(255, 176, 46, 255);
    public static readonly Color AccentDark = new(214, 126, 20, 255);
    public static readonly Color Surface = new(22, 27, 36, 230);
    public static readonly Color SurfaceBorder = new(74, 86, 108, 255);
    public static readonly Color Field = new(12, 15, 21, 235);
    public static readonly Color Shadow = new(0, 0, 0, 160);

    /// <summary>How strongly the content of a button that cannot be pressed fades.</summary>
    public const float DimmedOpacity = 0.45f;

    public static readonly ButtonLook ButtonNormal = new(new(66, 77, 98, 255), new(44, 52, 68, 255), new(92, 106, 134, 255), Text);
    public static readonly ButtonLook ButtonHover = new(new(88, 102, 130, 255), new(60, 71, 93, 255), Accent, Text);
    public static readonly ButtonLook ButtonPressed = new(new(36, 42, 56, 255), new(52, 61, 80, 255), AccentDark, new(220, 224, 232, 255));
    public static readonly ButtonLook ButtonDisabled = new(new(48, 52, 60, 255), new(40, 43, 50, 255), new(62, 66, 76, 255), new(120, 125, 135, 255));
}

/// <summary>One state of a button: a vertical gradient, a border and the colour of its text.</summary>
public readonly record struct ButtonLook(Color Top, Color Bottom, Color Border, Color Text);
