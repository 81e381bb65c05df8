using Raylib_cs;

namespace Haulport.Platform.Input;

/// <summary>
/// The keys and gamepad buttons of one control. Whoever holds it reads it afresh each frame, so a control the
/// player rebinds changes in place for everything that uses it.
/// </summary>
public sealed class KeyBinding
{
    public KeyboardKey[] Keys { get; set; } = [];

    public GamepadButton[] Buttons { get; set; } = [];

    public bool IsEmpty => Keys.Length == 0 && Buttons.Length == 0;
}

/// <summary>A virtual axis made of two controls, -1 for <see cref="Negative"/> to 1 for <see cref="Positive"/>, and how fast it moves.</summary>
public sealed class AxisBinding
{
    public KeyBinding Negative { get; set; } = new();

    public KeyBinding Positive { get; set; } = new();

    /// <summary>Scales how fast the axis moves towards a held control (1: 3 units a second).</summary>
    public float RiseScale { get; set; } = 1;

    /// <summary>Scales how fast the axis falls back to rest when let go (1: 3 units a second).</summary>
    public float ReturnScale { get; set; } = 1;
}
