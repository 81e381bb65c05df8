using Haulport.Platform.Input;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Ui;

/// <summary>
/// Devices a test moves by hand: a pointer in window pixels, its button, held keys, gamepad buttons and
/// window focus, and quick taps (pressed and released again before the next poll), reported once.
/// </summary>
sealed class FakeDevices : IInputBackend
{
    public Vector2 Pointer;
    public bool Down;
    public bool Focused = true;
    public readonly HashSet<KeyboardKey> Keys = new();
    public readonly HashSet<GamepadButton> GamepadButtons = new();
    public int PointerTaps;
    public readonly List<KeyboardKey> KeyTaps = new();

    public void Poll(InputState into)
    {
        into.Pointer = Pointer;
        into.PointerButtons[0] = Down;
        into.Focused = Focused;
        Array.Clear(into.Keys);
        foreach (var key in Keys) into.Keys[(int)key] = true;
        into.GamepadConnected = GamepadButtons.Count > 0;
        Array.Clear(into.GamepadButtons);
        foreach (var pad in GamepadButtons) into.GamepadButtons[(int)pad] = true;
        into.PointerTaps[0] = (byte)PointerTaps;
        foreach (var key in KeyTaps) into.KeyTaps[(int)key]++;
        PointerTaps = 0;
        KeyTaps.Clear();
    }

    public void SetCursorLocked(bool locked) { }
}

/// <summary>A headless engine with one scene of widgets, at the default 1280x720, so window pixels are layout units.</summary>
sealed class UiWorld : IDisposable
{
    public readonly FakeDevices Devices = new();
    public readonly TestWorld World;

    public UiWorld(Action<Scene> build)
    {
        World = new TestWorld(Devices, ("ui", build));
        World.Engine.Start();
        Frame();
    }

    public Engine Engine => World.Engine;
    public UiLayer Layer => UiLayer.Of(Engine.Scenes.Active);

    public void Frame(int count = 1) => World.Frames(count);

    public void MoveTo(float x, float y)
    {
        Devices.Pointer = new Vector2(x, y);
        Frame();
    }

    public void Press(float x, float y)
    {
        Devices.Pointer = new Vector2(x, y);
        Devices.Down = true;
        Frame();
    }

    public void Release(float x, float y)
    {
        Devices.Pointer = new Vector2(x, y);
        Devices.Down = false;
        Frame();
    }

    public void Click(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    public void Tap(KeyboardKey key)
    {
        Devices.Keys.Add(key);
        Frame();
        Devices.Keys.Remove(key);
        Frame();
    }

    public static T Add<T>(Scene scene, string name, T widget, GameObject? parent = null) where T : Widget =>
        scene.CreateObject(name, parent).AddComponent(widget);

    public void Dispose() => World.Dispose();
}
