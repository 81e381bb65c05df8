
namespace Haulport.State;

/// <summary>
/// What holds for one run of the game from its first scene on (the command line's choices), handed to
/// the scene builders; each engine has its own, so tests can run games side by side.
/// </summary>
public sealed record RunOptions
{
    /// <summary>A run with no presets: what a player who starts the game gets.</summary>
    public static readonly RunOptions Plain = new();

    /// <summary>The autopilot drives every driven level that is loaded (--autoplay).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Where the driven levels write their per-frame telemetry (--telemetry), or null.</summary>
    public TextWriter? Telemetry { get; init; }

    /// <summary>The graphics quality asked for (--quality), in place of the memory band's; null for the band's.</summary>
    public int? Quality { get; init; }

    public GameLinks Links { get; init; } = GameLinks.None;
}
