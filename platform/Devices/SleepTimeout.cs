namespace Haulport.Platform.Devices;

/// <summary>Special values of <see cref="Device.SleepTimeout"/>; other values are seconds.</summary>
public static class SleepTimeout
{
    /// <summary>The screen stays on while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The screen follows the user's own settings.</summary>
    public const int SystemSetting = -2;
}
