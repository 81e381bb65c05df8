using Haulport.Gameplay.Parking;
using Haulport.Platform.Storage;

namespace Haulport.State;

/// <summary>The best stars and the best time of each driven level, kept apart: a fast sloppy run can hold the time and a slow perfect one the stars.</summary>
public static class ParkingBests
{
    public static int Stars(IPreferenceStore prefs, int level) => Math.Clamp(prefs.GetInt(PrefKeys.BestStars(level)), 0, 3);

    /// <summary>Seconds, or null before the level was first parked.</summary>
    public static float? Time(IPreferenceStore prefs, int level)
    {
        float seconds = prefs.GetFloat(PrefKeys.BestTime(level), float.NaN);
        return float.IsFinite(seconds) && seconds > 0 ? seconds : null;
    }

    public static void Record(IPreferenceStore prefs, int level, ParkGrade grade)
    {
        if (grade.Stars > Stars(prefs, level)) prefs.SetInt(PrefKeys.BestStars(level), grade.Stars);
        if (Time(prefs, level) is not { } best || grade.Seconds < best) prefs.SetFloat(PrefKeys.BestTime(level), grade.Seconds);
    }
}
