using System.Numerics;

namespace Haulport.Platform.Ui;

/// <summary>
/// A button that acts while held, like a pedal on screen. It is pressed when the pointer goes down on
/// it and released exactly once: on pointer up, when the pointer leaves it, when the window loses
/// focus, or when it is hidden, destroyed or made not interactable.
/// </summary>
public sealed class HoldButton : ButtonBase
{
    public event Action? Pressed;
    public event Action? Released;

    public bool IsHeld { get; private set; }

    protected override bool LooksPressed => IsHeld;

    protected internal override void PointerDown(Vector2 layoutPoint)
    {
        IsHeld = true;
        Raise(Pressed, nameof(Pressed));
    }

    protected internal override void PointerUp(Vector2 layoutPoint, bool over) => Release();

    protected internal override void PointerExited() => Release();

    protected internal override void PointerCancelled() => Release();

    void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        Raise(Released, nameof(Released));
    }
}
