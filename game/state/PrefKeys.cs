using Haulport.Platform.Storage;

namespace Haulport.State;

/// <summary>Every key of the preference store, in one place. Keys are case-sensitive.</summary>
public static class PrefKeys
{
    public const string TotalCash = "TotalCash";
    public const string MobileControl = "MobileControl";
    public const string MenuMusic = "MenuMusic";
    public const string Oncee = "Oncee";
    public const string PlayerInfo = "PlayerInfo";
    public const string Name = "name";
    public const string Pic = "pic";
    public const string FlagName = "flagname";
    public const string Logo = "logo";
    public const string Tovik = "Tovik";

    /// <summary>The driving camera's view last chosen (chase 0, cabin 1, top-down 2), kept across levels and runs.</summary>
    public const string CameraView = "CameraView";

    /// <summary>The swept-path guide: 1 shown, 0 hidden, as the player last chose with its key; missing: each level's default.</summary>
    public const string SweptPath = "SweptPath", Mirrors = "Mirrors";

    /// <summary>1 shows the best run's ghost beside the player, 0 hides it; missing: shown.</summary>
    public const string Ghost = "Ghost";

    /// <summary>The company name typed in the profile.</summary>
    public const string CompanyName = "CompanyName";

    /// <summary>The graphics quality the player chose, 0 to 3; missing until a settings card sets it.</summary>
    public const string Quality = "Quality";

    /// <summary>1: the menu music plays, 0: the player turned it off.</summary>
    public const string MusicOn = "MusicOn";

    /// <summary>1: the menu's clicks and the level's sound play, 0: the player turned them off.</summary>
    public const string SoundOn = "SoundOn";

    /// <summary>The window: windowed 0, fullscreen 1, borderless 2.</summary>
    public const string WindowMode = "WindowMode";

    /// <summary>The windowed size in pixels.</summary>
    public const string WindowWidth = "WindowWidth", WindowHeight = "WindowHeight";

    /// <summary>1: wait for the screen's refresh before showing a frame.</summary>
    public const string VSync = "VSync";

    /// <summary>Frames a second the pacing holds; 0: no cap.</summary>
    public const string FrameCap = "FrameCap";
    /// <summary>Steering: how fast it turns in (a factor of the normal speed, 0.5 to 2) and how fast it comes back to straight.</summary>
    public const string SteerSensitivity = "SteerSensitivity", SteerReturn = "SteerReturn";

    /// <summary>The mouse look: its speed (0.5 to 2), up and down swapped (1), the wheel zooming the driving views (1, the default).</summary>
    public const string CameraSensitivity = "CameraSensitivity", CameraInvert = "CameraInvert", WheelZoom = "WheelZoom";

    /// <summary>The aids, each 1 on and 0 off (missing: off): a click latches a pedal or a crane's move, no camera tours or swing, sounds written on screen.</summary>
    public const string LatchButtons = "LatchButtons", ReducedMotion = "ReducedMotion", SoundCaptions = "SoundCaptions";

    /// <summary>1: the cues' colour-safe palette (missing: the usual greens and reds).</summary>
    public const string ColourSafePalette = "ColourSafePalette";

    /// <summary>The interface's text size in per cent: 100, 125 or 150 (missing: 100).</summary>
    public const string TextScale = "TextScale";

    /// <summary>The name shown until the player types one.</summary>
    public const string DefaultName = "Player Name";

    /// <summary>The company shown until the player types one: the firm that hires a new driver.</summary>
    public const string DefaultCompany = "Haulport Logistics";
    const string KeysPrefix = "Keys", PadPrefix = "Pad";

    /// <summary>"Keys" + the action's name: its two keys by name, "-" for an empty slot (missing: the defaults).</summary>
    public static string BoundKeys(Bindings.GameAction action) => KeysPrefix + action;

    /// <summary>"Pad" + the action's name: its two gamepad buttons, the same way.</summary>
    public static string BoundButtons(Bindings.GameAction action) => PadPrefix + action;

    const string VehiclePrefix = "Vehicle", LevelPrefix = "levels", BestStarsPrefix = "BestStars", BestTimePrefix = "BestTime";

    static string Numbered(string prefix, int n) => prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"Vehicle" + N: vehicle N owned when it holds exactly 1.</summary>
    public static string Vehicle(int n) => Numbered(VehiclePrefix, n);

    /// <summary>"levels" + N: level N completed when it holds exactly 1.</summary>
    public static string Level(int n) => Numbered(LevelPrefix, n);

    /// <summary>"BestStars" + N: the most stars level N has been parked with, 1 to 3 (0: never graded).</summary>
    public static string BestStars(int n) => Numbered(BestStarsPrefix, n);

    /// <summary>"BestTime" + N: the shortest drive, in seconds, that parked level N (missing: never graded).</summary>
    public static string BestTime(int n) => Numbered(BestTimePrefix, n);

    /// <summary>The type the game reads each key as; the prefs tool refuses to store another.</summary>
    static readonly Dictionary<string, PreferenceType> Types = new(StringComparer.Ordinal)
    {
        [TotalCash] = PreferenceType.Int, [MobileControl] = PreferenceType.Int, [MenuMusic] = PreferenceType.Float,
        [Oncee] = PreferenceType.Int, [PlayerInfo] = PreferenceType.Int, [Tovik] = PreferenceType.Int,
        [Name] = PreferenceType.String, [Pic] = PreferenceType.String, [FlagName] = PreferenceType.String, [Logo] = PreferenceType.String,
        [CompanyName] = PreferenceType.String, [CameraView] = PreferenceType.Int, [SweptPath] = PreferenceType.Int, [Mirrors] = PreferenceType.Int, [Ghost] = PreferenceType.Int, [Quality] = PreferenceType.Int,
        [MusicOn] = PreferenceType.Int, [SoundOn] = PreferenceType.Int, [WindowMode] = PreferenceType.Int,
        [WindowWidth] = PreferenceType.Int, [WindowHeight] = PreferenceType.Int, [VSync] = PreferenceType.Int, [FrameCap] = PreferenceType.Int,
        [SteerSensitivity] = PreferenceType.Float, [SteerReturn] = PreferenceType.Float, [CameraSensitivity] = PreferenceType.Float,
        [CameraInvert] = PreferenceType.Int, [WheelZoom] = PreferenceType.Int,
        [LatchButtons] = PreferenceType.Int, [ReducedMotion] = PreferenceType.Int, [SoundCaptions] = PreferenceType.Int,
        [ColourSafePalette] = PreferenceType.Int, [TextScale] = PreferenceType.Int,
    };

    static readonly (string Prefix, PreferenceType Type)[] NumberedTypes =
        [(VehiclePrefix, PreferenceType.Int), (LevelPrefix, PreferenceType.Int), (BestStarsPrefix, PreferenceType.Int), (BestTimePrefix, PreferenceType.Float)];

    /// <summary>The type the game reads <paramref name="key"/> as, or null for a key it never reads.</summary>
    public static PreferenceType? TypeOf(string key)
    {
        if (Types.TryGetValue(key, out var type)) return type;
        foreach (var prefix in (ReadOnlySpan<string>)[KeysPrefix, PadPrefix])
            if (key.StartsWith(prefix, StringComparison.Ordinal) && Enum.TryParse<Bindings.GameAction>(key.AsSpan(prefix.Length), out var action)
                && key == prefix + action) return PreferenceType.String;
        foreach (var (prefix, numberedType) in NumberedTypes)
            if (key.StartsWith(prefix, StringComparison.Ordinal) && IsNumber(key.AsSpan(prefix.Length))) return numberedType;
        return null;
    }

    // Decimal without leading zeros, as the key builders write it.
    static bool IsNumber(ReadOnlySpan<char> text) =>
        text.Length is > 0 and < 10 && (text.Length == 1 || text[0] != '0') && !text.ContainsAnyExcept("0123456789");

    /// <summary>Flag keys count as set only when they hold exactly 1.</summary>
    public static bool IsSet(int flagValue) => flagValue == 1;

    /// <summary>"Oncee" alone counts as set when it holds anything but 0.</summary>
    public static bool IsOnceeSet(int onceeValue) => onceeValue != 0;
}

/// <summary>The mobile control schemes, as stored in "MobileControl".</summary>
public enum ControlScheme
{
    Buttons = 0,
    SteeringWheel = 1,
    Tilt = 2,
}
