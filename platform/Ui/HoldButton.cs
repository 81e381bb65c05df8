using System.Numerics;
using Haulport.Platform.Input;
using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>
/// A button that acts while held, like a pedal on screen. It is pressed when the pointer goes down on
/// it and released exactly once: on pointer up, when the pointer leaves it, when the window loses
/// focus, or when it is hidden, destroyed or made not interactable. Its keys hold it as the pointer does.
/// A <see cref="Latchable"/> button, while the engine's aids latch held buttons, stays held after a click until
/// a second click (or until it is hidden, destroyed, made not interactable or the window loses focus).
/// </summary>
public sealed class HoldButton : ButtonBase
{
    public event Action? Pressed;
    public event Action? Released;

    public bool IsHeld { get; private set; }

    /// <summary>The button may latch: a pedal or a crane's move may, a steering arrow may not.</summary>
    public bool Latchable { get; set; }

    /// <summary>Held by a click that latched it, not by a pointer kept down.</summary>
    public bool IsLatched => IsHeld && _latched;

    /// <summary>
    /// Keys and gamepad buttons that hold the button while it is shown (may be a control shared with others,
    /// which the player rebinds). One already down when the button appears must be pressed again, so a key held
    /// into one button does not work the next.
    /// </summary>
    public KeyBinding Binding { get; set; } = new();

    public KeyboardKey[] Keys { get => Binding.Keys; set => Binding.Keys = value; }

    bool _heldByKey, _latched;

    internal void ReadKeys(Input.Input input)
    {
        if (Binding.IsEmpty || !Interactable) return;
        if (!IsHeld)
        {
            if (!input.WasPressed(Binding)) return;
            IsHeld = _heldByKey = true;
            Raise(Pressed, nameof(Pressed));
        }
        else if (_heldByKey && !input.IsDown(Binding)) Release();
    }

    protected override bool LooksPressed => IsHeld;

    protected internal override void PointerDown(Vector2 layoutPoint)
    {
        if (IsLatched)
        {
            Release();
            return;
        }
        _latched = Latchable && Engine.Access.LatchHeldButtons;
        IsHeld = true;
        Raise(Pressed, nameof(Pressed));
    }

    protected internal override void PointerUp(Vector2 layoutPoint, bool over)
    {
        if (!_latched) Release();
    }

    protected internal override void PointerExited()
    {
        if (!_latched) Release();
    }

    protected internal override void PointerCancelled() => Release();

    void Release()
    {
        if (!IsHeld) return;
        IsHeld = _heldByKey = _latched = false;
        Raise(Released, nameof(Released));
    }
}
