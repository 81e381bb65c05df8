using System.Numerics;

namespace Haulport.Scenes.Gameplay.HarbourMode;

enum Along { X, Y, Z }

/// <summary>One move of a stage: the group whose button makes it, the zone that ends it and where along its axis it ends.</summary>
readonly record struct Move(int Group, string Zone, Along Axis, float To)
{
    /// <summary>Where a hook starting at <paramref name="start"/> is after each of <paramref name="moves"/>.</summary>
    public static Vector3[] Path(Vector3 start, Move[] moves)
    {
        var path = new Vector3[moves.Length];
        var at = start;
        for (int i = 0; i < moves.Length; i++)
        {
            var m = moves[i];
            at = m.Axis switch { Along.X => at with { X = m.To }, Along.Y => at with { Y = m.To }, _ => at with { Z = m.To } };
            path[i] = at;
        }
        return path;
    }
}
