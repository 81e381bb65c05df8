using System.Numerics;
using Haulport.Content.World;

namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>The driven levels' plans, by level number; crane stages have none.</summary>
static class LevelCatalog
{
    static readonly Dictionary<int, Func<LevelPlan>> Plans = new()
    {
        [0] = Level00.Plan,
        [10] = Level10.Plan,
        [11] = Level11.Plan,
        [12] = Level12.Plan,
        [13] = Level13.Plan,
        [14] = Level14.Plan,
        [15] = Level15.Plan,
        [16] = Level16.Plan,
        [17] = Level17.Plan,
        [18] = Level18.Plan,
        [19] = Level19.Plan,
    };

    public static LevelPlan? Find(int level) => Plans.TryGetValue(level, out var plan) ? plan() : null;

    public static IEnumerable<int> DrivenLevels => Plans.Keys.Order();

    /// <summary>Where the trucks stand at a level's start; the crane stages park them out of the way.</summary>
    public static Pose StartOf(int level) => Find(level)?.Start ?? new Pose(new Vector3(0, 0, -400), 0);
}
