namespace Haulport.State;

/// <summary>
/// The game's numbers that a designer tunes, in one place: what a level pays and how the levels are
/// counted, and how fast the harbour's machines go. Each truck's price stands in its row of the truck catalog.
/// </summary>
public static class Tunables
{
    /// <summary>Coins every completed level pays, a replay as much as the first time.</summary>
    public const int LevelReward = 500;

    /// <summary>Levels in each set (cargo, parking, container); the first of a set is open from the start.</summary>
    public const int LevelsPerSet = 10;

    public const int SetCount = 3;

    /// <summary>Levels 0 to <see cref="LevelCount"/> - 1, set after set.</summary>
    public const int LevelCount = LevelsPerSet * SetCount;

    /// <summary>Metres a second of the cranes' hoists and trolleys while their button is held.</summary>
    public const float CraneSpeed = 4;

    /// <summary>Metres a second of the boat's sailing and the gantries' travel along the yard.</summary>
    public const float TravelSpeed = 6;
}
