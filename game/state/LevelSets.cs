namespace Haulport.State;

/// <summary>The thirty levels come in three sets of ten: cargo (0-9), parking (10-19) and container (20-29).</summary>
public static class LevelSets
{
    public static readonly string[] Names = { "CARGO", "PARKING", "CONTAINER" };   // one per set, Tunables.SetCount

    /// <summary>The set's name of <paramref name="level"/>, as the player sees it.</summary>
    public static string NameOf(int level) => Names[Math.Clamp(level / Tunables.LevelsPerSet, 0, Names.Length - 1)];

    public static bool IsParking(int level) => level / 10 == 1;

    /// <summary>The level's place within its set, counted from 1.</summary>
    public static int PlaceOf(int level) => level % Tunables.LevelsPerSet + 1;
}
