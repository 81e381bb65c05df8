using System.Diagnostics;
using Haulport.Platform.Logging;
using SleepValues = Haulport.Platform.Devices.SleepTimeout;

namespace Haulport.Platform.Devices;

/// <summary>
/// What the scripts ask of the machine: its memory, display pacing, screen sleep, opening web
/// links and quitting. Display settings are only recorded here; the window layer applies them.
/// </summary>
public sealed class Device : IDisposable
{
    public const int MaxVSyncCount = 4;

    readonly Log _log;
    readonly Func<ProcessStartInfo, bool> _launch;
    readonly ScreensaverInhibitor _screensaver;
    int _vSyncCount = 1;
    int _targetFrameRate = -1;
    int _sleepTimeout = SleepValues.SystemSetting;

    /// <param name="memoryOverrideMb">The --memory-mb option: reported instead of the machine's memory.</param>
    /// <param name="processStarter">Starts helper programs; tests pass one that records instead.</param>
    public Device(Log log, int? memoryOverrideMb = null, Func<ProcessStartInfo, bool>? processStarter = null)
        : this(log, memoryOverrideMb, processStarter ?? ProcessLauncher.Start, ScreensaverTool.Detect())
    {
    }

    internal Device(Log log, int? memoryOverrideMb, Func<ProcessStartInfo, bool> processStarter, ScreensaverTool screensaverTool)
    {
        if (memoryOverrideMb <= 0)
            throw new ArgumentOutOfRangeException(nameof(memoryOverrideMb), memoryOverrideMb, "The memory override must be a positive number of megabytes.");
        _log = log;
        _launch = processStarter;
        _screensaver = new ScreensaverInhibitor(log, processStarter, screensaverTool);
        MemoryMegabytes = memoryOverrideMb ?? MemoryInfo.ReadMegabytes();
        Screen.Changed += setting => { if (setting == ScreenSetting.VSync) VSyncCount = Screen.VSync ? 1 : 0; };
    }

    /// <summary>Window mode and size, vertical sync and frame cap as chosen; the window layer applies them.</summary>
    public ScreenSettings Screen { get; } = new();

    /// <summary>Raised when <see cref="VSyncCount"/> or <see cref="TargetFrameRate"/> changes.</summary>
    public event Action? DisplaySettingsChanged;

    public event Action? QuitRequested;

    public int MemoryMegabytes { get; }

    /// <summary>Vertical blanks to wait for each frame, 0 (no sync) to <see cref="MaxVSyncCount"/>.</summary>
    public int VSyncCount
    {
        get => _vSyncCount;
        set
        {
            if (value is < 0 or > MaxVSyncCount)
                throw new ArgumentOutOfRangeException(nameof(VSyncCount), value, $"VSyncCount goes from 0 (off) to {MaxVSyncCount}.");
            if (value == _vSyncCount) return;
            _vSyncCount = value;
            DisplaySettingsChanged?.Invoke();
        }
    }

    /// <summary>Frames a second, or -1 for the platform's default.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            if (value is 0 or < -1)
                throw new ArgumentOutOfRangeException(nameof(TargetFrameRate), value, "TargetFrameRate is a positive number of frames a second, or -1 for the default.");
            if (value == _targetFrameRate) return;
            _targetFrameRate = value;
            DisplaySettingsChanged?.Invoke();
        }
    }

    /// <summary>Seconds before the screen sleeps, or <see cref="SleepValues.NeverSleep"/> or <see cref="SleepValues.SystemSetting"/>.</summary>
    public int SleepTimeout
    {
        get => _sleepTimeout;
        set
        {
            if (value < SleepValues.SystemSetting)
                throw new ArgumentOutOfRangeException(nameof(SleepTimeout), value, "SleepTimeout is a number of seconds, SleepTimeout.NeverSleep or SleepTimeout.SystemSetting.");
            _sleepTimeout = value;
            _screensaver.SetInhibited(value == SleepValues.NeverSleep);
        }
    }

    public bool IsQuitRequested { get; private set; }

    /// <summary>The window layer tells us its X11 window, which the screensaver control needs.</summary>
    public void SetWindowIdProvider(Func<ulong?> windowId) => _screensaver.SetWindowIdProvider(windowId);

    /// <summary>Hands an http or https link to the desktop's browser. Anything else is refused and logged.</summary>
    public bool OpenLink(string url)
    {
        string? link = WebLink.Validate(url);
        if (link is null)
        {
            _log.Error($"Refused to open the link \"{WebLink.Printable(url)}\": only absolute http and https links with a host, without spaces or control characters, are opened.");
            return false;
        }
        var start = WebLink.LauncherFor(link, WebLink.CurrentPlatform);
        return ProcessLauncher.TryStart(_launch, start,
            problem => _log.Error($"Cannot open the link {link}: {problem}. Open it in a browser by hand."));
    }

    /// <summary>Asks the engine to end its loop; only the first call raises <see cref="QuitRequested"/>.</summary>
    public void Quit()
    {
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        QuitRequested?.Invoke();
    }

    /// <summary>Lets the screensaver back if we held it off.</summary>
    public void Dispose() => _screensaver.SetInhibited(false);
}
