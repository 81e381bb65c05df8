using System.Numerics;

namespace Haulport.Platform.Ui;

/// <summary>A button that clicks when the pointer is released over it after being pressed on it.</summary>
public sealed class Button : ButtonBase
{
    public event Action? Clicked;

    protected override bool LooksPressed => IsPressed && IsHovered;

    protected internal override void PointerUp(Vector2 layoutPoint, bool over)
    {
        if (over) Raise(Clicked, nameof(Clicked));
    }
}
