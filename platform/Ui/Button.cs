using System.Numerics;
using Haulport.Platform.Input;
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

    /// <summary>The keys and gamepad buttons that click it; may be a control shared with others, which the player rebinds.</summary>
    public KeyBinding Binding { get; set; } = new();

    public KeyboardKey[] Keys { get => Binding.Keys; set => Binding.Keys = value; }

    public GamepadButton[] GamepadButtons { get => Binding.Buttons; set => Binding.Buttons = value; }

    internal bool HasShortcut => !Binding.IsEmpty;

    internal bool WantsKeyOf(Input.Input input) => Interactable && input.WasPressed(Binding);

    internal void ClickByKey() => Raise(Clicked, nameof(Clicked));

    protected override bool LooksPressed => IsPressed && IsHovered;

    protected internal override void PointerUp(Vector2 layoutPoint, bool over)
    {
        if (over) Raise(Clicked, nameof(Clicked));
    }
}
