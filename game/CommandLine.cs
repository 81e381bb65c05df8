/*
 * Turns the command-line words into one immutable GameOptions record, or throws an Error whose
 * message is ready to show. Parse looks each option up in the Options table and lets that entry's
 * reader return a changed copy of the record, and the small readers below check the values. Rules
 * that involve several options are checked only after the last word, because options may come in
 * any order. Help is built from the same table, so a new entry is both parsed and listed.
 */
using System.Globalization;
using Haulport.Platform.Storage;

namespace Haulport;

public enum GameMode { Cargo, Parking, Container }

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    /// <summary>
    /// In this record null means the option was not given, which lets the caller keep its own
    /// default. Parse also compares whole records by value, so a new option must change some
    /// property when it is given.
    /// </summary>
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public bool Fast { get; init; }
    public int? Frames { get; init; }
    public double? Seconds { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public int? Truck { get; init; }
    public GameMode? Mode { get; init; }
    public int? MemoryMb { get; init; }
    public int? Quality { get; init; }
    public string? FrameLog { get; init; }
    public string? Telemetry { get; init; }
    public string? Screenshot { get; init; }
    public string? InputScript { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>
    /// These defaults hold when --window is absent; WindowSizeGiven is what tells them apart from
    /// an explicit 1280x720.
    /// </summary>
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;

    /// <summary>--window was given: its size wins over the one kept from the Display card, for this run.</summary>
    public bool WindowSizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public string? PrivacyUrl { get; init; }
    public string? StoreUrl { get; init; }
    public string? MakerUrl { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    public string? ExportIcon { get; init; }

    /// <summary>The words of the "prefs" command, when the command line is one; null for a run of the game.</summary>
    public string[]? Prefs { get; init; }
}

/// <summary>One option: its name, the word for its value (none for a switch), what it does, and how its value is read.</summary>
public sealed record OptionSpec(string Name, string? Value, string Help, Func<GameOptions, string, string, GameOptions> Read);

/// <summary>
/// Parses the command line from one table of options, which also writes --help; a bad option is
/// reported in one line that names it. The word "prefs" starts the settings-store command, which
/// takes its own words and --data-dir, before or after it.
/// </summary>
public static class CommandLine
{
    public const string PrefsCommand = "prefs";

    /// <summary>
    /// Each reader gets the record so far, the option's name for error messages, and its value,
    /// which is an empty string for a switch. When an option is repeated, the last one wins, since
    /// each reader overwrites the property.
    /// </summary>
    public static readonly OptionSpec[] Options =
    {
        new("--data-dir", "DIR", "keep the settings store, game.log and analytics.jsonl in DIR", (o, n, v) => o with { DataDir = NonEmpty(n, v) }),
        new("--headless", null, "no window and no audio device; the same loop and frame pacing", (o, _, _) => o with { Headless = true }),
        new("--fast", null, "with --headless: real and game time advance 1/60 s a frame, with no waiting", (o, _, _) => o with { Fast = true }),
        new("--frames", "N", "quit after N frames", (o, n, v) => o with { Frames = Int(n, v, 1, int.MaxValue) }),
        new("--seconds", "S", "quit after S seconds of real time", (o, n, v) => o with { Seconds = Seconds(n, v) }),
        new("--scene", "NAME", "start in that scene instead of the splash", (o, n, v) => o with { Scene = NonEmpty(n, v) }),
        new("--level", "N", $"preset the level (0-{Tunables.LevelCount - 1})", (o, n, v) => o with { Level = Int(n, v, 0, Tunables.LevelCount - 1) }),
        new("--truck", "K", $"preset the truck (0-{TruckCatalog.Count - 1})", (o, n, v) => o with { Truck = Int(n, v, 0, TruckCatalog.Count - 1) }),
        new("--mode", "cargo|parking|container", "preset the mode", (o, n, v) => o with { Mode = Mode(n, v) }),
        new("--memory-mb", "N", "the machine's memory size as the game sees it", (o, n, v) => o with { MemoryMb = Int(n, v, 1, int.MaxValue) }),
        new("--quality", "N", "the graphics quality for this run, 0 (low) to 3 (highest)", (o, n, v) => o with { Quality = Int(n, v, 0, 3) }),
        new("--frame-log", "FILE", "one line a frame: the frame number and the real time at its end", (o, n, v) => o with { FrameLog = NonEmpty(n, v) }),
        new("--telemetry", "FILE", "one CSV line a frame while a driven level runs", (o, n, v) => o with { Telemetry = NonEmpty(n, v) }),
        new("--screenshot", "FILE", "save the last frame drawn as a PNG when the game quits", (o, n, v) => o with { Screenshot = NonEmpty(n, v) }),
        new("--input-script", "FILE", "replay timed input", (o, n, v) => o with { InputScript = NonEmpty(n, v) }),
        new("--autoplay", null, "the autopilot drives a driven level, or works a crane stage", (o, _, _) => o with { Autoplay = true }),
        new("--window", "WxH", "window size (default 1280x720)", (o, n, v) => WindowSize(o, n, v)),
        new("--fullscreen", null, "start in fullscreen", (o, _, _) => o with { Fullscreen = true }),
        new("--privacy-url", "URL", "the privacy policy the main menu links to (http or https)", (o, n, v) => o with { PrivacyUrl = WebLink(n, v) }),
        new("--store-url", "URL", "the game's store page the main menu links to", (o, n, v) => o with { StoreUrl = WebLink(n, v) }),
        new("--maker-url", "URL", "its maker's page the main menu links to", (o, n, v) => o with { MakerUrl = WebLink(n, v) }),
        new("--export-icon", "FILE", "write the game's icon as a PNG (for a desktop entry) and quit", (o, n, v) => o with { ExportIcon = NonEmpty(n, v) }),
        new("--help", null, "print this list and quit", (o, _, _) => o with { ShowHelp = true }),
        new("--version", null, "print the game's version and quit", (o, _, _) => o with { ShowVersion = true }),
    };

    /// <summary>What --help prints, written from <see cref="Options"/>.</summary>
    public static string Help
    {
        get
        {
            var text = new System.Text.StringBuilder();
            text.AppendLine("usage: haulport [OPTION]...");
            text.AppendLine($"       haulport [--data-dir DIR] {PrefsTool.Commands}");
            text.AppendLine();
            var signatures = Options.Select(Signature).ToList();
            // The help column starts two spaces after the longest signature: "--mode
            // cargo|parking|container" has 30 characters, so every signature is padded to 32.
            int width = signatures.Max(s => s.Length) + 2;
            for (int i = 0; i < Options.Length; i++)
                text.AppendLine($"  {signatures[i].PadRight(width)}{Options[i].Help}");
            return text.ToString().TrimEnd();
        }
    }

    /// <summary>How an option is written: its name and, for one that takes a value, the value's word.</summary>
    public static string Signature(OptionSpec option) => option.Value is null ? option.Name : $"{option.Name} {option.Value}";

    /// <summary>
    /// Thrown by Parse and by the value readers for any refused word, with the option or command
    /// named in the message.
    /// </summary>
    public sealed class Error(string message) : Exception(message);

    /// <summary>
    /// Goes through the words once, left to right. A non-null prefs list means the settings command
    /// has been seen, and from then on plain words are collected for it instead of being refused.
    /// </summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        List<string>? prefs = null;
        for (int i = 0; i < args.Count; i++)
        {
            string word = args[i];
            if (word == "-h") word = "--help";
            // Only a double dash marks an option, so after "prefs" a word such as "-5" is kept as
            // one of the command's own words. Before it, the same word is an unknown command.
            if (!word.StartsWith("--"))
            {
                if (prefs is not null) prefs.Add(word);
                else if (word == PrefsCommand) prefs = new List<string>();
                else throw new Error($"unknown command '{word}' (the only command is '{PrefsCommand}'; options start with --)");
                continue;
            }
            var option = Array.Find(Options, x => x.Name == word) ?? throw new Error($"unknown option '{word}'");
            // The next word is consumed as the value whatever it looks like, and ++i keeps the
            // loop from reading it again. In "--scene --fast" the value is therefore "--fast",
            // which NonEmpty then refuses.
            string value = option.Value is null ? "" : i + 1 < args.Count ? args[++i] : throw new Error($"{word} needs a value");
            o = option.Read(o, word, value);
        }
        // These requests end the run early, so they skip the checks between options below. A
        // malformed option anywhere on the line has already thrown by now.
        if (o.ShowHelp || o.ShowVersion || o.ExportIcon is not null) return o;
        if (prefs is not null)
        {
            // With DataDir blanked, the record must equal a fresh one, so any other option that
            // changed a property is caught without listing them. Even "--window 1280x720" is
            // noticed, because it sets WindowSizeGiven.
            if (o with { DataDir = null } != new GameOptions())
                throw new Error($"'{PrefsCommand}' takes only --data-dir besides its own words: {PrefsTool.Commands}");
            return o with { Prefs = prefs.ToArray() };
        }
        if (o.Fast && !o.Headless) throw new Error("--fast needs --headless: a window cannot skip real time");
        return o;
    }

    /// <summary>
    /// Refusing a leading double dash catches a forgotten value, where the next option would
    /// otherwise be taken as a file or scene name.
    /// </summary>
    static string NonEmpty(string name, string value) =>
        value.Length > 0 && !value.StartsWith("--") ? value : throw new Error($"{name} needs a value, got '{value}'");

    /// <summary>
    /// Both bounds are inclusive. Text that is no number and a number too large for an int fail in
    /// TryParse, and so get the same message as one out of range.
    /// </summary>
    static int Int(string name, string value, int min, int max) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
            ? n
            : throw new Error($"{name} must be a whole number from {min} to {max}, got '{value}'");

    /// <summary>
    /// Invariant culture makes the decimal sign a point on every machine, and exponents are
    /// accepted, so "1e2" is 100 seconds. Zero, negative numbers, NaN and infinity are refused.
    /// </summary>
    static double Seconds(string name, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) && s > 0
            ? s
            : throw new Error($"{name} must be a number of seconds above 0, got '{value}'");

    /// <summary>
    /// The match is exact, so "Cargo" with a capital is refused.
    /// </summary>
    static GameMode Mode(string name, string value) => value switch
    {
        "cargo" => GameMode.Cargo,
        "parking" => GameMode.Parking,
        "container" => GameMode.Container,
        _ => throw new Error($"{name} must be cargo, parking or container, got '{value}'"),
    };

    /// <summary>The game opens only absolute http and https links.</summary>
    static string WebLink(string name, string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0
            ? value
            : throw new Error($"{name} must be an http or https link, got '{value}'");

    /// <summary>
    /// NumberStyles.None admits digits only, so signs and spaces are refused, and the separator
    /// must be a lower-case x. "1920x1080" splits into two parts and passes; "1920x1080x2" gives
    /// three and fails. Width must lie in 640-16384 and height in 360-16384. This reader sets three
    /// properties at once, which is why it takes the record itself.
    /// </summary>
    static GameOptions WindowSize(GameOptions o, string name, string value)
    {
        var parts = value.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 640 and <= 16384 && h is >= 360 and <= 16384)
            return o with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
        throw new Error($"{name} must be WIDTHxHEIGHT of at least 640x360, got '{value}'");
    }
}
