namespace Haulport.Autopilot;

/// <summary>
/// The speed to drive at (m/s, along the way of travel): a cruise on the open route, slower into the bends
/// ahead, about 8 km/h over the last 25 m of a stretch and a creep over the last 5 m; and the pedal for it.
/// </summary>
static class SpeedPlan
{
    const float Kmh = 1 / 3.6f;
    public const float Cruise = 40 * Kmh;
    public const float Backing = 5 * Kmh;
    const float Approach = 8 * Kmh, ApproachDistance = 25;
    const float Creep = 3.5f * Kmh, CreepDistance = 5;
    const float SlowestBend = 7 * Kmh;

    const float Deceleration = 1.0f;   // m/s², gentle with a load behind
    const float SideAcceleration = 1.2f; // m/s² in a bend
    const float BendReach = 12;        // pure pursuit rounds a corner over about this much road
    const float Preview = 90;          // bends further ahead cannot slow a truck at cruise

    /// <summary>Speed wanted at <paramref name="along"/> metres along <paramref name="line"/>; bends count from where the truck starts to turn into them.</summary>
    public static float Target(RouteLine line, float along, float lookAhead)
    {
        float speed = MathF.Min(line.Reverse ? Backing : Cruise, Arriving(line.Length - along));
        for (int i = 1; i < line.PointCount - 1; i++)
        {
            float ahead = line.AlongAt(i) - along;
            if (ahead < -BendReach) continue;
            if (ahead > Preview) break;
            speed = MathF.Min(speed, Braking(Bend(line, i), ahead - lookAhead));
        }
        return speed;
    }

    /// <summary>
    /// The pedal towards the way of travel (positive: the accelerator going forwards, the brake pedal in reverse)
    /// or against it (negative), -1 to 1, for <paramref name="target"/> at <paramref name="speed"/> (both along the way of travel).
    /// </summary>
    public static float Pedal(float target, float speed)
    {
        float error = target - speed;
        if (error >= 0) return MathF.Min(0.1f + 0.4f * error, 1);
        // Held against a standing truck, the other pedal would select the other direction: coast instead.
        if (error > -0.8f || speed < 0.6f) return 0;
        return MathF.Max(0.4f * (error + 0.8f), -1);
    }

    static float Arriving(float left) =>
        left <= CreepDistance ? Creep : left <= ApproachDistance ? Approach : Braking(Approach, left - ApproachDistance);

    /// <summary>The fastest a truck can go and still slow to <paramref name="speed"/> within <paramref name="distance"/>.</summary>
    static float Braking(float speed, float distance) => MathF.Sqrt(speed * speed + 2 * Deceleration * MathF.Max(distance, 0));

    /// <summary>The speed for the bend at inner point <paramref name="index"/>, from the radius of an arc rounding it over its legs.</summary>
    static float Bend(RouteLine line, int index)
    {
        float turn = line.TurnAt(index);
        if (turn < 0.01f) return float.MaxValue;
        float radius = MathF.Min(line.ShorterLegAt(index), BendReach) / 2 / MathF.Tan(turn / 2);
        return MathF.Max(MathF.Sqrt(SideAcceleration * radius), SlowestBend);
    }
}
