/*
 * Maps Raylib's control codes to display text through two overloads of Of, one for keys and one
 * for gamepad buttons. Each is a single switch expression that keeps no state, so a name depends
 * on its argument alone. Codes without an arm of their own fall back to the enum member's name.
 */
using Raylib_cs;

namespace Haulport.Bindings;

/// <summary>Keys and gamepad buttons as a player reads them: "Up", "Space", "Num 5", "A", "Start".</summary>
public static class ControlNames
{
    /// <summary>
    /// Digits are worked out by their distance from Zero or Kp0, so Five gives "5" and Kp5 gives
    /// "Num 5"; this relies on the codes in each range being consecutive. The last arm turns other
    /// keypad names, such as KpAdd, into "Num Add". Null and Minus both read "-".
    /// </summary>
    public static string Of(KeyboardKey key) => key switch
    {
        KeyboardKey.Null => "-",
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)('0' + (key - KeyboardKey.Zero))).ToString(),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => "Num " + (key - KeyboardKey.Kp0),
        KeyboardKey.PageUp => "Page Up",
        KeyboardKey.PageDown => "Page Down",
        KeyboardKey.LeftShift => "Left Shift",
        KeyboardKey.RightShift => "Right Shift",
        KeyboardKey.LeftControl => "Left Ctrl",
        KeyboardKey.RightControl => "Right Ctrl",
        KeyboardKey.LeftAlt => "Left Alt",
        KeyboardKey.RightAlt => "Right Alt",
        KeyboardKey.LeftBracket => "[",
        KeyboardKey.RightBracket => "]",
        KeyboardKey.Comma => ",",
        KeyboardKey.Period => ".",
        KeyboardKey.Slash => "/",
        KeyboardKey.Backslash => "\\",
        KeyboardKey.Semicolon => ";",
        KeyboardKey.Apostrophe => "'",
        KeyboardKey.Minus => "-",
        KeyboardKey.Equal => "=",
        KeyboardKey.Grave => "`",
        KeyboardKey.CapsLock => "Caps Lock",
        _ => key.ToString().StartsWith("Kp", StringComparison.Ordinal) ? "Num " + key.ToString()[2..] : key.ToString(),
    };

    /// <summary>
    /// Face buttons are named by position, with A at the bottom. A number that matches no enum
    /// member comes out as its digits.
    /// </summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.Unknown => "-",
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger2 => "RT",
        GamepadButton.MiddleLeft => "Back",
        GamepadButton.Middle => "Guide",
        GamepadButton.MiddleRight => "Start",
        GamepadButton.LeftFaceUp => "D-pad up",
        GamepadButton.LeftFaceDown => "D-pad down",
        GamepadButton.LeftFaceLeft => "D-pad left",
        GamepadButton.LeftFaceRight => "D-pad right",
        GamepadButton.LeftThumb => "Left stick press",
        GamepadButton.RightThumb => "Right stick press",
        _ => button.ToString(),
    };
}
