using System.Runtime.CompilerServices;
using Haulport.Platform.Input;
using Haulport.Platform.Logging;
using Haulport.Platform.Storage;
using Raylib_cs;

namespace Haulport.Bindings;

/// <summary>What came of a rebinding: done, or refused with a line for the player that says why and what to do, and the action that holds the control, if one does.</summary>
public readonly record struct RebindResult(bool Done, string Message, GameAction? HeldBy = null);

/// <summary>
/// The player's controls for one run of the game: every action's keys and gamepad buttons (the defaults of
/// <see cref="ControlTable"/> until changed), the steering and camera feel and the aids, read from the store when
/// first asked for and saved at each change. The input's axes, the buttons and the scripts hold this object's
/// <see cref="KeyBinding"/>s, which change in place, so a change works at once everywhere.
/// </summary>
public sealed class ControlBindings
{
    static readonly ConditionalWeakTable<Engine, ControlBindings> ByEngine = new();

    readonly IPreferenceStore _prefs;
    readonly Input _input;
    readonly AccessSettings _access;
    readonly KeyboardKey[][] _keys;
    readonly GamepadButton[][] _buttons;
    readonly KeyBinding[] _bindings;

    ControlBindings(IPreferenceStore prefs, Input input, AccessSettings access, Log log)
    {
        _prefs = prefs;
        _input = input;
        _access = access;
        int count = ControlTable.Actions.Count;
        _keys = new KeyboardKey[count][];
        _buttons = new GamepadButton[count][];
        _bindings = new KeyBinding[count];
        foreach (var info in ControlTable.Actions)
        {
            int i = (int)info.Action;
            _keys[i] = Restore(prefs, PrefKeys.BoundKeys(info.Action), info.Keys, KeyboardKey.Null, log);
            _buttons[i] = Restore(prefs, PrefKeys.BoundButtons(info.Action), info.Buttons, GamepadButton.Unknown, log);
            _bindings[i] = new KeyBinding();
            Refresh(info.Action);
        }
        input.Horizontal.Negative = this[GameAction.SteerLeft];
        input.Horizontal.Positive = this[GameAction.SteerRight];
        input.Vertical.Negative = this[GameAction.Brake];
        input.Vertical.Positive = this[GameAction.Throttle];
        ApplyFeel();
        ApplyAccess();
    }

    /// <summary>The controls of <paramref name="engine"/>'s run, restored from its store the first time they are asked for.</summary>
    public static ControlBindings Of(Engine engine) => ByEngine.GetValue(engine, e => new ControlBindings(e.Prefs, e.Input, e.Access, e.Log));

    /// <summary>Goes up by one at every change, so a label showing a key can tell when to write itself again.</summary>
    public int Version { get; private set; }

    /// <summary>The action's keys and buttons as the input reads them (a fixed key and the keypad's Enter included).</summary>
    public KeyBinding this[GameAction action] => _bindings[(int)action];

    public KeyboardKey KeyAt(GameAction action, int slot) => _keys[(int)action][slot];

    public GamepadButton ButtonAt(GameAction action, int slot) => _buttons[(int)action][slot];

    /// <summary>The action's keys by name, as its buttons and hints show them: "W / Up"; its gamepad buttons ("Pad A") when it has no key.</summary>
    public string KeyText(GameAction action)
    {
        var names = new List<string>();
        if (ControlTable.Of(action).FixedKey is var fixedKey and not KeyboardKey.Null) names.Add(ControlNames.Of(fixedKey));
        foreach (var key in _keys[(int)action])
            if (key != KeyboardKey.Null) names.Add(ControlNames.Of(key));
        if (names.Count > 0) return string.Join(" / ", names);
        return _bindings[(int)action].Buttons.Length > 0 ? "Pad " + ButtonText(action) : "no key";
    }

    public RebindResult BindKey(GameAction action, int slot, KeyboardKey key)
    {
        var info = ControlTable.Of(action);
        key = ControlTable.Canonical(key);
        if (slot == 0 && info.FixedKey != KeyboardKey.Null)
            return Refused($"{info.Label} always has {ControlNames.Of(info.FixedKey)}: change its second key instead.");
        if (ControlTable.Reserved.TryGetValue(key, out var why))
            return Refused($"{why}: it cannot be bound. Press another key, or Escape to keep {ControlNames.Of(_keys[(int)action][slot])}.");
        foreach (var other in ControlTable.Actions)
            if (info.ClashesWith(other) && (other.FixedKey == key || Array.IndexOf(_keys[(int)other.Action], key) >= 0))
                return Refused($"{ControlNames.Of(key)} is already {other.Label}: press another key, or change {other.Label} first.", other.Action);
        Place(_keys[(int)action], slot, key, KeyboardKey.Null);
        Changed(action);
        return new RebindResult(true, $"{info.Label}: {KeyText(action)}");
    }

    public RebindResult BindButton(GameAction action, int slot, GamepadButton button)
    {
        var info = ControlTable.Of(action);
        if (slot == 0 && info.Stick is { } stick)
            return Refused($"{info.Label} always has the {stick.ToLowerInvariant()}: change its second button instead.");
        foreach (var other in ControlTable.Actions)
            if (info.ClashesWith(other) && Array.IndexOf(_buttons[(int)other.Action], button) >= 0)
                return Refused($"{ControlNames.Of(button)} is already {other.Label}: press another button, or change {other.Label} first.", other.Action);
        Place(_buttons[(int)action], slot, button, GamepadButton.Unknown);
        Changed(action);
        return new RebindResult(true, $"{info.Label}: {ButtonText(action)}");
    }

    /// <summary>Empties one slot: the action keeps whatever else it has.</summary>
    public void ClearKey(GameAction action, int slot)
    {
        if (slot == 0 && ControlTable.Of(action).FixedKey != KeyboardKey.Null) return;
        _keys[(int)action][slot] = KeyboardKey.Null;
        Changed(action);
    }

    public void ClearButton(GameAction action, int slot)
    {
        if (slot == 0 && ControlTable.Of(action).Stick is not null) return;
        _buttons[(int)action][slot] = GamepadButton.Unknown;
        Changed(action);
    }

    /// <summary>Every action's keys and buttons back to the table's, and the feel to normal; the aids stay as the player set them.</summary>
    public void ResetToDefaults()
    {
        foreach (var info in ControlTable.Actions)
        {
            Fill(_keys[(int)info.Action], info.Keys, KeyboardKey.Null);
            Fill(_buttons[(int)info.Action], info.Buttons, GamepadButton.Unknown);
            Changed(info.Action);
        }
        SteerSensitivity = SteerReturn = CameraSensitivity = 1;
        InvertCamera = false;
        WheelZoom = true;
    }

    string ButtonText(GameAction action)
    {
        var names = _buttons[(int)action].Where(b => b != GamepadButton.Unknown).Select(ControlNames.Of).ToList();
        return names.Count == 0 ? "no button" : string.Join(" / ", names);
    }

    /// <summary>How fast the steering turns in, as a factor of the normal speed.</summary>
    public float SteerSensitivity
    {
        get => Scale(PrefKeys.SteerSensitivity);
        set => SetScale(PrefKeys.SteerSensitivity, value);
    }

    /// <summary>How fast the steering comes back to straight when let go.</summary>
    public float SteerReturn
    {
        get => Scale(PrefKeys.SteerReturn);
        set => SetScale(PrefKeys.SteerReturn, value);
    }

    /// <summary>How far the mouse turns the view (the look round and the chase view's orbit).</summary>
    public float CameraSensitivity
    {
        get => Scale(PrefKeys.CameraSensitivity);
        set => SetScale(PrefKeys.CameraSensitivity, value);
    }

    /// <summary>Moving the mouse up looks down.</summary>
    public bool InvertCamera
    {
        get => _prefs.GetInt(PrefKeys.CameraInvert) == 1;
        set => SetFlag(PrefKeys.CameraInvert, value);
    }

    /// <summary>The mouse wheel zooms the driving views.</summary>
    public bool WheelZoom
    {
        get => _prefs.GetInt(PrefKeys.WheelZoom, 1) == 1;
        set => SetFlag(PrefKeys.WheelZoom, value);
    }

    /// <summary>A click on a pedal or a crane's move button holds it until a second click.</summary>
    public bool LatchButtons
    {
        get => _prefs.GetInt(PrefKeys.LatchButtons) == 1;
        set => SetAid(PrefKeys.LatchButtons, value);
    }

    /// <summary>No camera tours before a level, no chase view swinging into bends.</summary>
    public bool ReducedMotion
    {
        get => _prefs.GetInt(PrefKeys.ReducedMotion) == 1;
        set => SetAid(PrefKeys.ReducedMotion, value);
    }

    /// <summary>Every sound cue written on screen as well.</summary>
    public bool SoundCaptions
    {
        get => _prefs.GetInt(PrefKeys.SoundCaptions) == 1;
        set => SetAid(PrefKeys.SoundCaptions, value);
    }

    /// <summary>The cues' good and bad in blue and orange rather than green and red.</summary>
    public bool ColourSafePalette
    {
        get => _prefs.GetInt(PrefKeys.ColourSafePalette) == 1;
        set => SetAid(PrefKeys.ColourSafePalette, value);
    }

    /// <summary>The text sizes the Access page offers, in per cent.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>The interface's text size in per cent, one of <see cref="TextSizes"/>; anything else stored reads as 100.</summary>
    public int TextSize
    {
        get => _prefs.GetInt(PrefKeys.TextScale, 100) is var stored && TextSizes.Contains(stored) ? stored : 100;
        set
        {
            if (!TextSizes.Contains(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"a text size is one of {string.Join(", ", TextSizes)} per cent");
            _prefs.SetInt(PrefKeys.TextScale, value);
            Version++;
            ApplyAccess();
        }
    }

    void SetAid(string key, bool value)
    {
        SetFlag(key, value);
        ApplyAccess();
    }

    /// <summary>The widgets and cameras read the aids from the engine as they act, not from the store.</summary>
    void ApplyAccess()
    {
        _access.LatchHeldButtons = LatchButtons;
        _access.ReducedMotion = ReducedMotion;
        _access.SoundCaptions = SoundCaptions;
        _access.ColourSafePalette = ColourSafePalette;
        _access.TextScale = TextSize / 100f;
    }

    float Scale(string key)
    {
        float stored = _prefs.GetFloat(key, 1);
        return float.IsFinite(stored) ? Math.Clamp(stored, ControlTable.MinScale, ControlTable.MaxScale) : 1;
    }

    void SetScale(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a sensitivity is a number from 0.5 to 2");
        _prefs.SetFloat(key, Math.Clamp(value, ControlTable.MinScale, ControlTable.MaxScale));
        ApplyFeel();
    }

    void SetFlag(string key, bool value)
    {
        _prefs.SetInt(key, value ? 1 : 0);
        Version++;
    }

    void ApplyFeel()
    {
        _input.Horizontal.RiseScale = SteerSensitivity;
        _input.Horizontal.ReturnScale = SteerReturn;
        Version++;
    }

    static RebindResult Refused(string message, GameAction? heldBy = null) => new(false, message, heldBy);

    /// <summary>Puts <paramref name="value"/> in <paramref name="slot"/>, taking it out of the other slot if it was there.</summary>
    static void Place<T>(T[] slots, int slot, T value, T empty) where T : struct, Enum
    {
        for (int i = 0; i < slots.Length; i++)
            if (EqualityComparer<T>.Default.Equals(slots[i], value)) slots[i] = empty;
        slots[slot] = value;
    }

    static void Fill<T>(T[] slots, T[] values, T empty) where T : struct
    {
        for (int i = 0; i < slots.Length; i++) slots[i] = i < values.Length ? values[i] : empty;
    }

    void Changed(GameAction action)
    {
        Refresh(action);
        _prefs.SetString(PrefKeys.BoundKeys(action), Format(_keys[(int)action], KeyboardKey.Null));
        _prefs.SetString(PrefKeys.BoundButtons(action), Format(_buttons[(int)action], GamepadButton.Unknown));
        Version++;
    }

    void Refresh(GameAction action)
    {
        var info = ControlTable.Of(action);
        var keys = new List<KeyboardKey>();
        if (info.FixedKey != KeyboardKey.Null) keys.Add(info.FixedKey);
        foreach (var key in _keys[(int)action])
        {
            if (key == KeyboardKey.Null) continue;
            keys.Add(key);
            if (key == KeyboardKey.Enter) keys.Add(KeyboardKey.KpEnter);
        }
        var binding = _bindings[(int)action];
        binding.Keys = keys.ToArray();
        binding.Buttons = _buttons[(int)action].Where(b => b != GamepadButton.Unknown).ToArray();
    }

    static string Format<T>(T[] slots, T empty) where T : struct, Enum =>
        string.Join(' ', slots.Select(v => EqualityComparer<T>.Default.Equals(v, empty) ? "-" : v.ToString()));

    /// <summary>The stored slots, or the defaults when none are stored or what is stored cannot be read (which the log says).</summary>
    static T[] Restore<T>(IPreferenceStore prefs, string key, T[] defaults, T empty, Log log) where T : struct, Enum
    {
        var slots = new T[ControlTable.Slots];
        Fill(slots, defaults, empty);
        string stored = prefs.GetString(key);
        if (stored.Length == 0) return slots;
        var names = stored.Split(' ');
        var read = new T[ControlTable.Slots];
        bool readable = names.Length == ControlTable.Slots;
        for (int i = 0; readable && i < ControlTable.Slots; i++) readable = TryRead(names[i], empty, out read[i]);
        if (readable) return read;
        log.Error($"Ignoring the saved controls '{stored}' in '{key}': they should be {ControlTable.Slots} names of keys or buttons ('-' for none) that can be bound. The defaults are used; the Controls card sets them again.");
        return slots;
    }

    static bool TryRead<T>(string name, T empty, out T value) where T : struct, Enum
    {
        value = empty;
        if (name == "-") return true;
        return !int.TryParse(name, out _) && Enum.TryParse(name, out value) && Enum.IsDefined(value) && !value.Equals(empty)
            && !(value is KeyboardKey key && ControlTable.Reserved.ContainsKey(key));
    }
}
