using Haulport.Platform.Input;
using Raylib_cs;

namespace Haulport.Platform.Window;

/// <summary>
/// Reads keyboard, mouse and the first gamepad from raylib once a frame, with the quick taps its polled
/// state misses: keys from its queue of pressed keys, mouse buttons from the X server's own events.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend, IDisposable
{
    static readonly int[] Keys = Enum.GetValues<KeyboardKey>().Select(k => (int)k).Where(k => k > 0 && k < InputState.KeyCount).Distinct().ToArray();

    X11ButtonEvents? _buttonEvents;
    bool _buttonEventsTried;

    public void Poll(InputState into)
    {
        foreach (int key in Keys) into.Keys[key] = Raylib.IsKeyDown((KeyboardKey)key);
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key is > 0 and < InputState.KeyCount && !into.Keys[key] && into.KeyTaps[key] < byte.MaxValue) into.KeyTaps[key]++;
        into.Pointer = Raylib.GetMousePosition();
        into.PointerButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.PointerButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        into.PointerButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        into.Wheel = Raylib.GetMouseWheelMove();
        into.Focused = Raylib.IsWindowFocused();
        ButtonEvents()?.Collect(into, into.Focused);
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

    /// <summary>Opened once the window is there; null where the desktop offers no such events.</summary>
    X11ButtonEvents? ButtonEvents()
    {
        if (_buttonEventsTried || !Raylib.IsWindowReady()) return _buttonEvents;
        _buttonEventsTried = true;
        _buttonEvents = X11ButtonEvents.TryOpen();
        return _buttonEvents;
    }

    public void SetCursorLocked(bool locked)
    {
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    public void Dispose() => _buttonEvents?.Dispose();
}
