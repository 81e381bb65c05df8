namespace Haulport.Scenes.Gameplay;

/// <summary>
/// Choices for the gameplay scene that hold for the whole run, like the level selections: the host
/// sets them from the command line before the first scene, and the scene's builder reads them.
/// </summary>
static class GameplaySettings
{
    /// <summary>The autopilot drives every driven level that is loaded (--autoplay).</summary>
    public static bool Autoplay;

    /// <summary>Where the driven levels write their per-frame telemetry (--telemetry), or null.</summary>
    public static TextWriter? Telemetry;

    /// <summary>The player's choice of the swept-path guide in this run (its key toggles it), or null for each level's default.</summary>
    public static bool? SweptPathShown;
}
