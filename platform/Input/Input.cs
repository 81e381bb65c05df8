using System.Numerics;
using Raylib_cs;

namespace Haulport.Platform.Input;

/// <summary>
/// Keyboard, pointer and gamepad as the scripts read them, plus the virtual axes "Horizontal" and
/// "Vertical" (the controls of <see cref="Horizontal"/> and <see cref="Vertical"/> and the left stick, smoothed)
/// and "Mouse X" / "Mouse Y" (pointer motion). The axes have no keys until the game binds them.
/// Replayed input (an input script) is merged with the devices: a key is down when either holds it,
/// and a replayed pointer takes over the pointer. A tap the devices pressed and released between two
/// polls shows as a press in one frame and a release in the next.
/// </summary>
public sealed class Input
{
    /// <summary>Stick positions nearer the middle than this read as 0 on the virtual axes.</summary>
    public const float StickDeadZone = 0.2f;

    const float AxisSensitivity = 3f;   // units per second towards the pressed direction
    const float AxisGravity = 3f;       // units per second back to rest
    const float MouseAxisPerPixel = 0.1f;

    static readonly KeyboardKey[] AllKeys = Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null && (int)k < InputState.KeyCount).ToArray();
    static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown && (int)b < InputState.GamepadButtonCount).ToArray();

    readonly IInputBackend? _backend;
    readonly InputState _devices = new();
    readonly InputState _current = new();
    readonly InputState _previous = new();
    readonly TapLatch _keyTaps = new(InputState.KeyCount);
    readonly TapLatch _pointerTaps = new(InputState.PointerButtonCount);
    readonly bool[] _injectedKeys = new bool[InputState.KeyCount];
    readonly bool[] _injectedButtons = new bool[InputState.PointerButtonCount];
    readonly bool[] _injectedPads = new bool[InputState.GamepadButtonCount];
    readonly List<char> _injectedText = new();
    Vector2? _injectedPointer;
    Vector2? _injectedStick;
    float _horizontal, _vertical;
    Vector2 _pointerDelta;
    bool _cursorLocked;
    bool _pointerJumps;

    public Input(IInputBackend? backend) => _backend = backend;

    /// <summary>The controls of "Horizontal": negative steers left, positive right.</summary>
    public AxisBinding Horizontal { get; } = new();

    /// <summary>The controls of "Vertical": positive ahead, negative back.</summary>
    public AxisBinding Vertical { get; } = new();

    /// <summary>Raised when the window loses focus, so held controls can let go.</summary>
    public event Action? FocusLost;

    public Vector2 PointerPosition => _current.Pointer;
    public Vector2 PointerDelta => _pointerDelta;
    public float Wheel => _current.Wheel;
    public bool IsFocused => _current.Focused;
    public bool GamepadConnected => _current.GamepadConnected;

    /// <summary>The characters typed this frame, in order (typed on the keyboard or injected).</summary>
    public ReadOnlySpan<char> TypedCharacters => new(_current.Typed, 0, _current.TypedCount);

    public bool IsKeyDown(KeyboardKey key) => _current.Keys[InputState.Index(key)];
    public bool WasKeyPressed(KeyboardKey key) => _current.Keys[InputState.Index(key)] && !_previous.Keys[InputState.Index(key)];
    public bool WasKeyReleased(KeyboardKey key) => !_current.Keys[InputState.Index(key)] && _previous.Keys[InputState.Index(key)];

    public bool IsPointerDown(int button = 0) => _current.PointerButtons[button];
    public bool WasPointerPressed(int button = 0) => _current.PointerButtons[button] && !_previous.PointerButtons[button];
    public bool WasPointerReleased(int button = 0) => !_current.PointerButtons[button] && _previous.PointerButtons[button];

    public float GamepadAxis(GamepadAxis axis) => _current.GamepadAxes[(int)axis];
    public bool IsGamepadButtonDown(GamepadButton button) => (int)button < InputState.GamepadButtonCount && _current.GamepadButtons[(int)button];
    public bool WasGamepadButtonPressed(GamepadButton button) => IsGamepadButtonDown(button) && !_previous.GamepadButtons[(int)button];

    public bool IsDown(KeyBinding binding)
    {
        foreach (var key in binding.Keys)
            if (IsKeyDown(key)) return true;
        foreach (var button in binding.Buttons)
            if (IsGamepadButtonDown(button)) return true;
        return false;
    }

    public bool WasPressed(KeyBinding binding)
    {
        foreach (var key in binding.Keys)
            if (WasKeyPressed(key)) return true;
        foreach (var button in binding.Buttons)
            if (WasGamepadButtonPressed(button)) return true;
        return false;
    }

    /// <summary>A key pressed this frame, or <see cref="KeyboardKey.Null"/>: for taking a new binding.</summary>
    public KeyboardKey FirstKeyPressed()
    {
        foreach (var key in AllKeys)
            if (WasKeyPressed(key)) return key;
        return KeyboardKey.Null;
    }

    /// <summary>A gamepad button pressed this frame, or <see cref="GamepadButton.Unknown"/>.</summary>
    public GamepadButton FirstGamepadButtonPressed()
    {
        foreach (var button in AllButtons)
            if (WasGamepadButtonPressed(button)) return button;
        return GamepadButton.Unknown;
    }

    public bool CursorLocked
    {
        get => _cursorLocked;
        set
        {
            if (_cursorLocked == value) return;
            _cursorLocked = value;
            _backend?.SetCursorLocked(value);
            // Locking or freeing the cursor moves it (to the window's middle and back): not a movement of the player's.
            _pointerJumps = true;
        }
    }

    /// <summary>The smoothed value of a virtual axis, -1 to 1 ("Horizontal", "Vertical", "Mouse X", "Mouse Y").</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => _horizontal,
        "Vertical" => _vertical,
        "Mouse X" => _pointerDelta.X * MouseAxisPerPixel,
        "Mouse Y" => -_pointerDelta.Y * MouseAxisPerPixel,
        _ => throw new ArgumentException($"There is no input axis named '{name}' (known: Horizontal, Vertical, Mouse X, Mouse Y)", nameof(name)),
    };

    /// <summary>The unsmoothed value of "Horizontal" or "Vertical".</summary>
    public float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawHorizontal(),
        "Vertical" => RawVertical(),
        _ => GetAxis(name),
    };

    public void InjectKey(KeyboardKey key, bool down) => _injectedKeys[InputState.Index(key)] = down;

    /// <summary>
    /// Holds the control's first key, or its first gamepad button when it has no key, as a player would, or lets it
    /// go. False for a control with neither.
    /// </summary>
    public bool InjectHold(KeyBinding binding, bool down)
    {
        if (binding.Keys.Length > 0) InjectKey(binding.Keys[0], down);
        else if (binding.Buttons.Length > 0) InjectGamepadButton(binding.Buttons[0], down);
        else return false;
        return true;
    }

    /// <summary>Holds a button of a virtual gamepad, or lets it go.</summary>
    public void InjectGamepadButton(GamepadButton button, bool down) => _injectedPads[(int)button] = down;

    public void InjectPointer(Vector2 windowPosition, bool? buttonDown = null, int button = 0)
    {
        _injectedPointer = windowPosition;
        if (buttonDown is bool down) _injectedButtons[button] = down;
    }

    /// <summary>Types <paramref name="text"/> as if from the keyboard, a frame's worth of characters at a time.</summary>
    public void InjectText(string text) => _injectedText.AddRange(text);

    /// <summary>Holds the left stick of a virtual gamepad at <paramref name="stick"/> (x right, y up), or lets it go with null.</summary>
    public void InjectStick(Vector2? stick) => _injectedStick = stick;

    /// <summary>Reads the devices and moves the smoothed axes on by one frame of real time.</summary>
    public void BeginFrame(float unscaledDeltaTime)
    {
        _current.CopyTo(_previous);
        _devices.TypedCount = 0;
        _devices.ClearTaps();
        _backend?.Poll(_devices);
        _devices.CopyTo(_current);
        _keyTaps.Apply(_current.Keys, _devices.KeyTaps);
        _pointerTaps.Apply(_current.PointerButtons, _devices.PointerTaps);
        int typed = 0;
        while (typed < _injectedText.Count && _current.AddTyped(_injectedText[typed])) typed++;
        _injectedText.RemoveRange(0, typed);
        for (int i = 0; i < InputState.KeyCount; i++) _current.Keys[i] |= _injectedKeys[i];
        for (int i = 0; i < InputState.GamepadButtonCount; i++) _current.GamepadButtons[i] |= _injectedPads[i];
        if (_injectedStick is Vector2 stick)
        {
            _current.GamepadConnected = true;
            _current.GamepadAxes[(int)Raylib_cs.GamepadAxis.LeftX] = Math.Clamp(stick.X, -1, 1);
            _current.GamepadAxes[(int)Raylib_cs.GamepadAxis.LeftY] = -Math.Clamp(stick.Y, -1, 1);
        }
        if (_injectedPointer is Vector2 p)
        {
            _current.Pointer = p;
            for (int i = 0; i < InputState.PointerButtonCount; i++) _current.PointerButtons[i] = _injectedButtons[i];
        }
        _pointerDelta = _pointerJumps ? Vector2.Zero : _current.Pointer - _previous.Pointer;
        _pointerJumps = false;
        if (_previous.Focused && !_current.Focused) FocusLost?.Invoke();

        _horizontal = Smooth(_horizontal, RawHorizontal(), unscaledDeltaTime, Horizontal);
        _vertical = Smooth(_vertical, RawVertical(), unscaledDeltaTime, Vertical);
    }

    float RawHorizontal() =>
        Combine(IsDown(Horizontal.Positive), IsDown(Horizontal.Negative), _current.GamepadAxes[(int)Raylib_cs.GamepadAxis.LeftX]);

    float RawVertical() =>
        Combine(IsDown(Vertical.Positive), IsDown(Vertical.Negative), -_current.GamepadAxes[(int)Raylib_cs.GamepadAxis.LeftY]);

    static float Combine(bool positive, bool negative, float stick)
    {
        float keys = (positive ? 1 : 0) - (negative ? 1 : 0);
        if (MathF.Abs(stick) < StickDeadZone) stick = 0;
        return MathF.Abs(stick) > MathF.Abs(keys) ? Math.Clamp(stick, -1, 1) : keys;
    }

    static float Smooth(float value, float target, float dt, AxisBinding axis)
    {
        // Pressing the opposite way snaps through zero first, so a change of direction is immediate.
        if (target != 0 && MathF.Sign(target) != MathF.Sign(value) && value != 0) value = 0;
        float rate = target == 0 ? AxisGravity * axis.ReturnScale : AxisSensitivity * axis.RiseScale;
        float step = rate * dt;
        return value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);
    }
}
