namespace Haulport.Scenes.Gameplay.HarbourMode;

enum Along { X, Y, Z }

/// <summary>Where one of a stage's moves takes its hook: along one axis, to where it ends. A stage has one leg for each move of the hook.</summary>
readonly record struct Leg(Along Axis, float To)
{
    /// <summary>Where a hook starting at <paramref name="start"/> is after each of <paramref name="legs"/>.</summary>
    public static Vector3[] Path(Vector3 start, Leg[] legs)
    {
        var path = new Vector3[legs.Length];
        var at = start;
        for (int i = 0; i < legs.Length; i++)
        {
            var leg = legs[i];
            at = leg.Axis switch { Along.X => at with { X = leg.To }, Along.Y => at with { Y = leg.To }, _ => at with { Z = leg.To } };
            path[i] = at;
        }
        return path;
    }
}
