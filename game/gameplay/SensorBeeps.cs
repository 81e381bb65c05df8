namespace Haulport.Gameplay;

/// <summary>How a parking sensor sounds an obstacle: silent beyond <see cref="Far"/>, beeping faster as it closes, one steady tone inside <see cref="Near"/>.</summary>
public static class SensorBeeps
{
    /// <summary>Metres: the sensors say nothing of what is farther.</summary>
    public const float Far = 3;

    /// <summary>Metres: closer than this the beeps run together into one tone.</summary>
    public const float Near = 0.3f;

    /// <summary>Seconds from one beep's start to the next at <see cref="Far"/>, and just outside <see cref="Near"/>.</summary>
    public const float SlowestInterval = 0.9f, FastestInterval = 0.12f;

    /// <summary>
    /// Seconds from one beep's start to the next with the nearest obstacle <paramref name="metres"/> away: null for
    /// silence, 0 for the steady tone; in between it falls in step with the distance.
    /// </summary>
    public static float? Interval(float metres)
    {
        if (float.IsNaN(metres) || metres > Far) return null;
        if (metres < Near) return 0;
        return FastestInterval + (SlowestInterval - FastestInterval) * (metres - Near) / (Far - Near);
    }
}
