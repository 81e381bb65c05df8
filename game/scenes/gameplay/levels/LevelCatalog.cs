using System.Numerics;
using Haulport.Content.World;

namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>The driven levels' plans, by level number; crane stages have none.</summary>
static class LevelCatalog
{
    static readonly Dictionary<int, Func<LevelPlan>> Plans = new()
    {
        [0] = Level00.Plan,
        [1] = Level01.Plan,
        [2] = Level02.Plan,
        [3] = Level03.Plan,
        [4] = Level04.Plan,
        [5] = Level05.Plan,
        [6] = Level06.Plan,
        [7] = Level07.Plan,
        [8] = Level08.Plan,
        [9] = Level09.Plan,
    };

    public static LevelPlan? Find(int level) => Plans.TryGetValue(level, out var plan) ? plan() : null;

    public static IEnumerable<int> DrivenLevels => Plans.Keys.Order();

    /// <summary>Where the trucks stand at a level's start; the crane stages park them out of the way.</summary>
    public static Pose StartOf(int level) => Find(level)?.Start ?? new Pose(new Vector3(0, 0, -400), 0);
}
