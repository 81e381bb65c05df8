namespace Haulport.Scenes.Gameplay.HarbourMode;

/// <summary>Whether the spreader hangs over its box or bay: across the block (X, the trolley's way) and along it (Z, the gantry's).</summary>
static class CraneAlignment
{
    /// <summary>How far off its target, each way, the spreader may be for its light to turn green, in metres.</summary>
    public const float Tolerance = 0.25f;

    /// <summary>The spreader's offset from its target across and along, and whether each is within <see cref="Tolerance"/>.</summary>
    public static (float Across, float Along, bool AcrossOk, bool AlongOk) Of(Vector3 hook, Vector3 target)
    {
        float across = hook.X - target.X, along = hook.Z - target.Z;
        return (across, along, MathF.Abs(across) <= Tolerance, MathF.Abs(along) <= Tolerance);
    }
}
