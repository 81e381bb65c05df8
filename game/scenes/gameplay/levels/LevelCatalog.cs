namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>The driven levels' plans, by level number; crane stages have none.</summary>
static class LevelCatalog
{
    static readonly Dictionary<int, Func<LevelPlan>> Plans = new()
    {
        [0] = Level01.Plan,
        [1] = Level02.Plan,
        [2] = Level03.Plan,
        [3] = Level04.Plan,
        [4] = Level05.Plan,
        [5] = Level06.Plan,
        [6] = Level07.Plan,
        [7] = Level08.Plan,
        [8] = Level09.Plan,
        [9] = Level10.Plan,
        [10] = Level11.Plan,
        [11] = Level12.Plan,
        [12] = Level13.Plan,
        [13] = Level14.Plan,
        [14] = Level15.Plan,
        [15] = Level16.Plan,
        [16] = Level17.Plan,
        [17] = Level18.Plan,
        [18] = Level19.Plan,
        [19] = Level20.Plan,
        [20] = Level21.Plan,
        [24] = Level25.Plan,
        [26] = Level27.Plan,
        [28] = Level29.Plan,
    };

    public static LevelPlan? Find(int level) => Plans.TryGetValue(level, out var plan) ? plan() : null;

    public static IEnumerable<int> DrivenLevels => Plans.Keys.Order();

    /// <summary>Start slots, and guide arrow and parking target slots, of the driven levels: one past the highest any level uses.</summary>
    public static int SlotCount => LevelInSlot.Keys.Max() + 1;

    /// <summary>Where the trucks stand in start slot <paramref name="slot"/>: the start of the driven level that starts there. The crane stages park the trucks out of the way.</summary>
    public static Pose StartOf(int slot) => LevelInSlot.TryGetValue(slot, out int level) ? Find(level)!.Start : new Pose(new Vector3(0, 0, -400), 0);

    static readonly Dictionary<int, int> LevelInSlot = Plans.Keys.ToDictionary(gameplay02.SlotOf);
}
