using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Ui;

/// <summary>
/// A value between Min and Max set by dragging the handle or pressing on the track. The handle's
/// centre travels from one end of the track to the other, a handle radius in from each edge.
/// </summary>
public sealed class Slider : Widget
{
    float _min, _max = 1, _step, _value;
    float _grab;

    public float Min
    {
        get => _min;
        set { _min = value; _value = Settle(_value); }
    }

    public float Max
    {
        get => _max;
        set { _max = value; _value = Settle(_value); }
    }

    /// <summary>When above 0, values snap to Min plus whole steps.</summary>
    public float Step
    {
        get => _step;
        set { _step = MathF.Max(0, value); _value = Settle(_value); }
    }

    /// <summary>Setting it from code clamps and snaps it but raises no <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => _value = Settle(value);
    }

    /// <summary>Raised when the pointer changes the value.</summary>
    public event Action<float>? ValueChanged;

    public override bool Interactive => true;

    /// <summary>Where the value sits between Min (0) and Max (1).</summary>
    public float Fraction => _max > _min ? (_value - _min) / (_max - _min) : 0;

    float HandleRadius => Bounds.Height / 2;

    float TrackStart => Bounds.X + HandleRadius;

    float TrackLength => MathF.Max(Bounds.Width - 2 * HandleRadius, 0);

    float HandleX => TrackStart + Fraction * TrackLength;

    /// <summary>The value the handle would have with its centre at <paramref name="layoutX"/>.</summary>
    public float ValueAt(float layoutX)
    {
        float t = TrackLength > 0 ? Math.Clamp((layoutX - TrackStart) / TrackLength, 0, 1) : 0;
        return Settle(_min + t * (_max - _min));
    }

    float Settle(float value)
    {
        if (!(_max > _min) || float.IsNaN(value)) return _min;
        if (_step > 0) value = _min + MathF.Round((value - _min) / _step) * _step;
        return Math.Clamp(value, _min, _max);
    }

    protected internal override void PointerDown(Vector2 layoutPoint)
    {
        // Grabbing the handle keeps it under the pointer where it was taken; a press on the track jumps there.
        float fromHandle = layoutPoint.X - HandleX;
        _grab = MathF.Abs(fromHandle) <= HandleRadius ? fromHandle : 0;
        MoveTo(layoutPoint);
    }

    protected internal override void PointerDragged(Vector2 layoutPoint) => MoveTo(layoutPoint);

    void MoveTo(Vector2 layoutPoint)
    {
        float value = ValueAt(layoutPoint.X - _grab);
        if (value == _value) return;
        _value = value;
        Raise(ValueChanged, value, nameof(ValueChanged));
    }

    protected internal override void Draw(UiPainter painter)
    {
        var b = Bounds;
        float r = HandleRadius, trackHeight = MathF.Max(b.Height * 0.32f, 4);
        var track = new Rectangle(b.X + r * 0.4f, b.Y + (b.Height - trackHeight) / 2, b.Width - r * 0.8f, trackHeight);
        painter.FillRect(track, UiTheme.Field, trackHeight / 2);
        painter.StrokeRect(track, UiTheme.SurfaceBorder, 1, trackHeight / 2);
        var filled = new Rectangle(track.X, track.Y, HandleX - track.X, trackHeight);
        painter.FillGradient(filled, UiTheme.Accent, UiTheme.AccentDark, trackHeight / 2);

        var center = new Vector2(HandleX, b.Y + b.Height / 2);
        bool active = IsHovered || IsPressed;
        float handle = r * (active ? 0.95f : 0.85f);
        painter.FillCircle(center + new Vector2(0, 2), handle, UiTheme.Shadow);
        painter.FillCircle(center, handle, active ? UiTheme.Accent : UiTheme.SurfaceBorder);
        painter.FillCircle(center, handle - 2.5f, UiTheme.Text);
    }
}
