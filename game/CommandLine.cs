using System.Globalization;
using Haulport.Content.Vehicles;
using Haulport.State;

namespace Haulport;

public enum GameMode { Cargo, Parking, Container }

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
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
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;

    /// <summary>--window was given: its size wins over the one kept from the Display card, for this run.</summary>
    public bool WindowSizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public string? PrivacyUrl { get; init; }
    public string? StoreUrl { get; init; }
    public string? MakerUrl { get; init; }
}

/// <summary>Parses the options; a bad one is reported in one line that names it.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: haulport [--data-dir DIR] [--headless [--fast]] [--frames N] [--seconds S] [--scene NAME] " +
        "[--level N] [--truck K] [--mode cargo|parking|container] [--memory-mb N] [--quality 0-3] [--frame-log FILE] [--telemetry FILE] " +
        "[--screenshot FILE] [--input-script FILE] [--autoplay] [--window WxH] [--fullscreen]\n" +
        "       [--privacy-url URL] [--store-url URL] [--maker-url URL]\n" +
        "       haulport prefs list | prefs set KEY int|float|string VALUE | prefs reset   [--data-dir DIR]";

    public sealed class Error(string message) : Exception(message);

    public sealed class HelpRequested() : Exception("help");

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new Error($"{name} needs a value");
            if (name is "--help" or "-h") throw new HelpRequested();
            o = name switch
            {
                "--data-dir" => o with { DataDir = NonEmpty(name, Value()) },
                "--headless" => o with { Headless = true },
                "--fast" => o with { Fast = true },
                "--frames" => o with { Frames = Int(name, Value(), 1, int.MaxValue) },
                "--seconds" => o with { Seconds = Seconds(name, Value()) },
                "--scene" => o with { Scene = NonEmpty(name, Value()) },
                "--level" => o with { Level = Int(name, Value(), 0, Tunables.LevelCount - 1) },
                "--truck" => o with { Truck = Int(name, Value(), 0, TruckCatalog.Count - 1) },
                "--mode" => o with { Mode = Mode(name, Value()) },
                "--memory-mb" => o with { MemoryMb = Int(name, Value(), 1, int.MaxValue) },
                "--quality" => o with { Quality = Int(name, Value(), 0, 3) },
                "--frame-log" => o with { FrameLog = NonEmpty(name, Value()) },
                "--telemetry" => o with { Telemetry = NonEmpty(name, Value()) },
                "--screenshot" => o with { Screenshot = NonEmpty(name, Value()) },
                "--input-script" => o with { InputScript = NonEmpty(name, Value()) },
                "--autoplay" => o with { Autoplay = true },
                "--window" => WindowSize(o, name, Value()),
                "--fullscreen" => o with { Fullscreen = true },
                "--privacy-url" => o with { PrivacyUrl = WebLink(name, Value()) },
                "--store-url" => o with { StoreUrl = WebLink(name, Value()) },
                "--maker-url" => o with { MakerUrl = WebLink(name, Value()) },
                _ => throw new Error($"unknown option '{name}'"),
            };
        }
        if (o.Fast && !o.Headless) throw new Error("--fast needs --headless: a window cannot skip real time");
        return o;
    }

    static string NonEmpty(string name, string value) =>
        value.Length > 0 && !value.StartsWith("--") ? value : throw new Error($"{name} needs a value, got '{value}'");

    static int Int(string name, string value, int min, int max) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= min && n <= max
            ? n
            : throw new Error($"{name} must be a whole number from {min} to {max}, got '{value}'");

    static double Seconds(string name, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) && double.IsFinite(s) && s > 0
            ? s
            : throw new Error($"{name} must be a number of seconds above 0, got '{value}'");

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
