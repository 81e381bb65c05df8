using Haulport.Platform.Traffic;

namespace Haulport.State;

/// <summary>
/// The tags that builders give objects and scripts look for: the texts are the contract between the
/// two, so both read them from here. Tags are exact and case-sensitive.
/// </summary>
public static class Tags
{
    /// <summary>The menu music object, the one that lives through every scene of a run.</summary>
    public const string MenuMusic = "audio";

    /// <summary>The gameplay scene's music.</summary>
    public const string GameplayMusic = "gameplaysound";

    /// <summary>The main menu's button click.</summary>
    public const string ClickSound = "Clicksound";

    /// <summary>The player's rig: its bodies pass checkpoints and complete levels, and traffic stops for them.</summary>
    public const string Player = TrafficCar.PlayerTag;

    /// <summary>The completion zone of a carrier-mode level.</summary>
    public const string CompleteCube = "CompleteCube";

    /// <summary>The completion zone of a container-mode level.</summary>
    public const string CompleteCubeMod3 = "CompleteCubeMod3";
}
