using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Input;

/// <summary>A snapshot of the devices, filled once a frame by the window (or by nothing, headless).</summary>
public sealed class InputState
{
    public const int KeyCount = 512;
    public const int PointerButtonCount = 3;
    public const int GamepadAxisCount = 6;
    public const int GamepadButtonCount = 18;
    public const int TypedCapacity = 32;

    public readonly bool[] Keys = new bool[KeyCount];
    public readonly bool[] PointerButtons = new bool[PointerButtonCount];
    public readonly float[] GamepadAxes = new float[GamepadAxisCount];
    public readonly bool[] GamepadButtons = new bool[GamepadButtonCount];

    /// <summary>
    /// Presses that were released again before the poll could see them (a quick tap), by key and by
    /// pointer button: the state above reads those up. Emptied before every poll; not copied.
    /// </summary>
    public readonly byte[] KeyTaps = new byte[KeyCount];
    public readonly byte[] PointerTaps = new byte[PointerButtonCount];

    /// <summary>Characters typed this frame, in order; emptied before every poll. Use <see cref="AddTyped"/>.</summary>
    public readonly char[] Typed = new char[TypedCapacity];
    public int TypedCount;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 Pointer;
    public float Wheel;
    public bool GamepadConnected;
    public bool Focused = true;

    public void CopyTo(InputState other)
    {
        Array.Copy(Keys, other.Keys, KeyCount);
        Array.Copy(PointerButtons, other.PointerButtons, PointerButtonCount);
        Array.Copy(GamepadAxes, other.GamepadAxes, GamepadAxisCount);
        Array.Copy(GamepadButtons, other.GamepadButtons, GamepadButtonCount);
        other.Pointer = Pointer;
        other.Wheel = Wheel;
        other.GamepadConnected = GamepadConnected;
        other.Focused = Focused;
        Array.Copy(Typed, other.Typed, TypedCount);
        other.TypedCount = TypedCount;
    }

    /// <summary>Appends a typed character; beyond <see cref="TypedCapacity"/> a frame the rest is dropped.</summary>
    public bool AddTyped(char c)
    {
        if (TypedCount == TypedCapacity) return false;
        Typed[TypedCount++] = c;
        return true;
    }

    public void ClearTaps()
    {
        Array.Clear(KeyTaps);
        Array.Clear(PointerTaps);
    }

    public static int Index(KeyboardKey key) => (int)key is >= 0 and < KeyCount ? (int)key : 0;
}

/// <summary>Where real device state comes from: the window's event loop.</summary>
public interface IInputBackend
{
    void Poll(InputState into);

    void SetCursorLocked(bool locked);
}
