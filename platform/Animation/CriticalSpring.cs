namespace Haulport.Platform.Animation;

/// <summary>
/// A value that follows its goal as a critically damped spring: as fast as it can without overshooting,
/// and smooth in speed as well as in place, where a fixed-share lerp lags behind a moving goal.
/// </summary>
public struct CriticalSpring
{
    /// <summary>Radians per second: after about 4 / <see cref="Rate"/> seconds a step of the goal is 90% done.</summary>
    public float Rate;
    public float Value;
    public float Velocity;

    public CriticalSpring(float rate, float value)
    {
        if (!(rate > 0) || !float.IsFinite(rate)) throw new ArgumentOutOfRangeException(nameof(rate), rate, "a spring's rate must be a finite number above 0");
        Rate = rate;
        Value = value;
        Velocity = 0;
    }

    /// <summary>Moves <see cref="Value"/> <paramref name="dt"/> seconds towards <paramref name="goal"/> (exact for a goal that holds still over the step).</summary>
    public float Step(float goal, float dt)
    {
        if (dt <= 0) return Value;
        float offset = Value - goal;
        float decay = MathF.Exp(-Rate * dt);
        float slope = Velocity + Rate * offset;
        Value = goal + (offset + slope * dt) * decay;
        Velocity = (Velocity - Rate * slope * dt) * decay;
        return Value;
    }

    /// <summary>Puts the value at <paramref name="value"/>, at rest.</summary>
    public void Reset(float value)
    {
        Value = value;
        Velocity = 0;
    }
}
