using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>
/// A button that clicks when the pointer is released over it after being pressed on it, or when one of
/// its keys (or gamepad buttons) is pressed while it is the topmost shown button with that key and
/// nothing is laid over it (so Escape on a panel's close button closes the panel, not the screen behind it).
/// </summary>
public sealed class Button : ButtonBase
{
    public event Action? Clicked;

    public KeyboardKey[] Keys { get; set; } = [];

    public GamepadButton[] GamepadButtons { get; set; } = [];

    internal bool HasShortcut => Keys.Length > 0 || GamepadButtons.Length > 0;

    internal bool WantsKeyOf(Input.Input input)
    {
        if (!Interactable) return false;
        foreach (var key in Keys)
            if (input.WasKeyPressed(key)) return true;
        foreach (var pad in GamepadButtons)
            if (input.WasGamepadButtonPressed(pad)) return true;
        return false;
    }

    internal void ClickByKey() => Raise(Clicked, nameof(Clicked));

    protected override bool LooksPressed => IsPressed && IsHovered;

    protected internal override void PointerUp(Vector2 layoutPoint, bool over)
    {
        if (over) Raise(Clicked, nameof(Clicked));
    }
}
