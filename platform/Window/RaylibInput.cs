using Haulport.Platform.Input;
using Raylib_cs;

namespace Haulport.Platform.Window;

/// <summary>Reads keyboard, mouse and the first gamepad from raylib once a frame.</summary>
public sealed class RaylibInputBackend : IInputBackend
{
    static readonly int[] Keys = Enum.GetValues<KeyboardKey>().Select(k => (int)k).Where(k => k > 0 && k < InputState.KeyCount).Distinct().ToArray();

    public void Poll(InputState into)
    {
        foreach (int key in Keys) into.Keys[key] = Raylib.IsKeyDown((KeyboardKey)key);
        into.Pointer = Raylib.GetMousePosition();
        into.PointerButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.PointerButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        into.PointerButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        into.Wheel = Raylib.GetMouseWheelMove();
        into.Focused = Raylib.IsWindowFocused();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c <= char.MaxValue && !char.IsSurrogate((char)c)) into.AddTyped((char)c);
        into.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (into.GamepadConnected)
        {
            for (int a = 0; a < InputState.GamepadAxisCount; a++) into.GamepadAxes[a] = Raylib.GetGamepadAxisMovement(0, (GamepadAxis)a);
            for (int b = 0; b < InputState.GamepadButtonCount; b++) into.GamepadButtons[b] = Raylib.IsGamepadButtonDown(0, (GamepadButton)b);
        }
        else
        {
            Array.Clear(into.GamepadAxes);
            Array.Clear(into.GamepadButtons);
        }
    }

    public void SetCursorLocked(bool locked)
    {
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }
}
