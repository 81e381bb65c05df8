using System.Numerics;
using Haulport.Platform.Ui;
using Raylib_cs;

namespace Haulport.Platform.Driving;

/// <summary>A dial whose needle leans with the tilt steering, on a translucent plate. It does not take the pointer.</summary>
public sealed class TiltGauge : Widget
{
    /// <summary>The needle's lean at full lock; the dial's ticks run to ±60°.</summary>
    public const float FullTiltDegrees = 45;

    static readonly Color Plate = new(16, 20, 28, 110);

    public TiltGauge(Sprite dial, Sprite needle)
    {
        Dial = dial;
        Needle = needle;
    }

    public Sprite Dial { get; }
    public Sprite Needle { get; }

    /// <summary>-1 full left to 1 full right.</summary>
    public float Tilt { get; set; }

    public float NeedleDegrees => Math.Clamp(Tilt, -1, 1) * FullTiltDegrees;

    protected internal override void Draw(UiPainter painter)
    {
        var b = Bounds;
        painter.FillRect(b, Plate, b.Height / 2);
        var dial = new Rectangle(b.X + (b.Width - b.Height * 2) / 2, b.Y, b.Height * 2, b.Height);
        painter.DrawSprite(Dial, dial, Color.White);
        // The needle's pivot is the middle of its picture, placed at the bottom centre of the dial.
        var pivot = new Vector2(b.X + b.Width / 2, b.Y + b.Height * 0.97f);
        float length = b.Height * 1.8f;
        painter.DrawSpriteRotated(Needle, pivot, new Vector2(length / 8, length), NeedleDegrees, Color.White);
    }
}
