using System.Globalization;

namespace Haulport.Platform.Devices;

public enum WindowMode
{
    Windowed = 0,

    /// <summary>The window owns the monitor, at the monitor's own size.</summary>
    Fullscreen = 1,

    /// <summary>A window without borders that covers the monitor at its own size.</summary>
    Borderless = 2,
}

/// <summary>The part of the screen that a settings change touched.</summary>
public enum ScreenSetting { Mode, WindowedSize, VSync, FrameCap }

public readonly record struct ScreenSize(int Width, int Height)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width} x {Height}");
}

/// <summary>
/// How the game is shown: window mode, windowed size, vertical sync and the frame cap. Scripts change it,
/// the window layer applies it (and reports F11 here), the frame pacing reads the cap.
/// </summary>
public sealed class ScreenSettings
{
    public const int MinWidth = 640, MinHeight = 360;

    /// <summary>The window sizes offered, where the monitor holds them; the monitor's own size is always offered.</summary>
    static readonly ScreenSize[] CommonSizes =
    [
        new(1024, 576), new(1024, 768), new(1280, 720), new(1280, 800), new(1366, 768), new(1440, 900), new(1600, 900),
        new(1680, 1050), new(1920, 1080), new(1920, 1200), new(2560, 1440), new(2560, 1600), new(3840, 2160),
    ];

    /// <summary>The frame caps offered, in frames a second; 0 is none.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 0];

    public WindowMode Mode { get; private set; }
    public ScreenSize WindowedSize { get; private set; } = new(1280, 720);
    public bool VSync { get; private set; }

    /// <summary>The frames a second the pacing holds, 0 for none, or null for the rate each scene sets.</summary>
    public int? FrameCap { get; private set; }

    ScreenSize _monitor = new(1280, 720);
    IReadOnlyList<ScreenSize> _sizes = SizesFor(new ScreenSize(1280, 720));

    /// <summary>The monitor the window is on, as the window layer found it (1280x720 with no window).</summary>
    public ScreenSize Monitor
    {
        get => _monitor;
        set
        {
            _monitor = value;
            _sizes = SizesFor(value);
        }
    }

    /// <summary>Raised after a setting changed, naming it.</summary>
    public event Action<ScreenSetting>? Changed;

    /// <summary>The sizes the windowed mode offers on this monitor, in <see cref="Precedes"/> order.</summary>
    public IReadOnlyList<ScreenSize> Sizes => _sizes;

    public static IReadOnlyList<ScreenSize> SizesFor(ScreenSize monitor) =>
        CommonSizes.Append(monitor)
            .Where(s => s.Width <= monitor.Width && s.Height <= monitor.Height)
            .Distinct()
            .OrderBy(s => s.Width * s.Height).ThenBy(s => s.Width)
            .ToArray();

    /// <summary>The order of the size list: smaller area first, then the narrower.</summary>
    public static bool Precedes(ScreenSize a, ScreenSize b)
    {
        long areaA = (long)a.Width * a.Height, areaB = (long)b.Width * b.Height;
        return areaA < areaB || (areaA == areaB && a.Width < b.Width);
    }

    public void SetMode(WindowMode mode)
    {
        if (!Enum.IsDefined(mode)) throw new ArgumentOutOfRangeException(nameof(mode), mode, "the window modes are Windowed (0), Fullscreen (1) and Borderless (2)");
        if (mode == Mode) return;
        Mode = mode;
        Changed?.Invoke(ScreenSetting.Mode);
    }

    public void SetWindowedSize(ScreenSize size)
    {
        if (size.Width < MinWidth || size.Height < MinHeight)
            throw new ArgumentOutOfRangeException(nameof(size), size, $"a window is at least {MinWidth} x {MinHeight}");
        if (size == WindowedSize) return;
        WindowedSize = size;
        Changed?.Invoke(ScreenSetting.WindowedSize);
    }

    public void SetVSync(bool on)
    {
        if (on == VSync) return;
        VSync = on;
        Changed?.Invoke(ScreenSetting.VSync);
    }

    public void SetFrameCap(int? framesPerSecond)
    {
        if (framesPerSecond is < 0 or > 1000)
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "a frame cap is 1 to 1000 frames a second, 0 for none, or null for the scene's own");
        if (framesPerSecond == FrameCap) return;
        FrameCap = framesPerSecond;
        Changed?.Invoke(ScreenSetting.FrameCap);
    }
}
