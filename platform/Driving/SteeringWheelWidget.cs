using System.Numerics;
using Haulport.Platform.Ui;
using Raylib_cs;

namespace Haulport.Platform.Driving;

/// <summary>
/// An on-screen steering wheel: the pointer grabs it and turns it by dragging round its centre (clockwise is right),
/// up to <see cref="MaxDegrees"/> either way; let go, it springs back to the middle.
/// </summary>
public sealed class SteeringWheelWidget : Widget
{
    public const float MaxDegrees = 135;
    const float ReturnDegreesPerSecond = 420;

    // Near the hub the angle of the pointer jumps about: drags there do not turn the wheel.
    const float DeadRadiusFraction = 0.15f;

    float _grab;
    bool _held;

    public SteeringWheelWidget(Sprite picture) => Picture = picture;

    public Sprite Picture { get; }

    /// <summary>Degrees the wheel is turned, positive clockwise.</summary>
    public float Degrees { get; private set; }

    /// <summary>-1 full left to 1 full right.</summary>
    public float Steer => Degrees / MaxDegrees;

    public bool IsHeld => _held;

    public override bool Interactive => true;

    /// <summary>Lets a released wheel spring back by one frame of <paramref name="seconds"/>.</summary>
    public void Advance(float seconds)
    {
        if (_held) return;
        float step = ReturnDegreesPerSecond * seconds;
        Degrees = Degrees > 0 ? MathF.Max(Degrees - step, 0) : MathF.Min(Degrees + step, 0);
    }

    protected internal override void PointerDown(Vector2 layoutPoint)
    {
        _held = true;
        _grab = AngleOf(layoutPoint) ?? 0;
    }

    protected internal override void PointerDragged(Vector2 layoutPoint)
    {
        if (!_held || AngleOf(layoutPoint) is not float angle) return;
        float turn = angle - _grab;
        // Across the ±180° seam the shortest way round is meant.
        if (turn > 180) turn -= 360;
        else if (turn < -180) turn += 360;
        Degrees = Math.Clamp(Degrees + turn, -MaxDegrees, MaxDegrees);
        _grab = angle;
    }

    protected internal override void PointerUp(Vector2 layoutPoint, bool over) => _held = false;

    protected internal override void PointerCancelled() => _held = false;

    /// <summary>Screen angle of the point round the centre, degrees clockwise from the right; null too near the hub.</summary>
    float? AngleOf(Vector2 point)
    {
        var offset = point - Center;
        if (offset.Length() < Bounds.Width / 2 * DeadRadiusFraction) return null;
        return MathF.Atan2(offset.Y, offset.X) * 180 / MathF.PI;
    }

    protected internal override void Draw(UiPainter painter)
    {
        var tint = _held ? Color.White : new Color(255, 255, 255, 200);
        painter.DrawSpriteRotated(Picture, Center, new Vector2(Bounds.Width, Bounds.Height), Degrees, tint);
    }
}
