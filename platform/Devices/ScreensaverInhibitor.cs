/*
 * Turns a wish to keep the screen awake into suspend and resume runs of an external helper
 * program. Detection yields either the helper's path or a reason it can't be used. Each change of
 * wish or window provider goes through one update step, which compares the wish with the window
 * already suspended and launches the helper only when they disagree.
 */
using System.Diagnostics;
using Haulport.Platform.Logging;

namespace Haulport.Platform.Devices;

/// <summary>Where xdg-screensaver is, or why the screensaver cannot be inhibited on this machine.</summary>
internal readonly record struct ScreensaverTool(string? Program, string? Unavailable)
{
    public const string ProgramName = "xdg-screensaver";

    /// <summary>
    /// Fills exactly one of the two fields; the first check that fails supplies the reason, and an
    /// empty DISPLAY counts as unset.
    /// </summary>
    public static ScreensaverTool Detect()
    {
        if (!OperatingSystem.IsLinux())
            return new(null, "this is only done on Linux with an X11 display");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return new(null, "there is no X11 display (DISPLAY is not set)");
        string? program = ProcessLauncher.FindOnPath(ProgramName, Environment.GetEnvironmentVariable("PATH"));
        return program is null
            ? new(null, $"{ProgramName} is not on the PATH (install xdg-utils)")
            : new(program, null);
    }
}

/// <summary>
/// Keeps the screensaver off while the game wants it so. It needs the game's window, which the
/// window layer provides later: until then the wish is kept and acted on when the window arrives.
/// </summary>
internal sealed class ScreensaverInhibitor
{
    readonly Log _log;
    readonly Func<ProcessStartInfo, bool> _launch;
    readonly ScreensaverTool _tool;
    Func<ulong?>? _windowId;
    bool _wanted;
    /// <summary>
    /// Non-null while a suspend is outstanding; resume must name this same window, whatever the
    /// provider returns by then.
    /// </summary>
    ulong? _suspendedWindow;
    bool _problemReported;

    public ScreensaverInhibitor(Log log, Func<ProcessStartInfo, bool> launch, ScreensaverTool tool)
    {
        _log = log;
        _launch = launch;
        _tool = tool;
    }

    public void SetWindowIdProvider(Func<ulong?> windowId)
    {
        _windowId = windowId;
        Update();
    }

    public void SetInhibited(bool wanted)
    {
        _wanted = wanted;
        Update();
    }

    void Update()
    {
        if (_wanted && _suspendedWindow is null)
        {
            Suspend();
        }
        else if (!_wanted && _suspendedWindow is ulong window)
        {
            // Cleared before the launch, so each suspend gets one resume attempt, even if it fails
            // to start.
            _suspendedWindow = null;
            Run("resume", window);
        }
    }

    void Suspend()
    {
        if (_tool.Program is null)
        {
            ReportOnce(_tool.Unavailable ?? $"{ScreensaverTool.ProgramName} was not found");
            return;
        }
        // Without a window nothing is reported; _wanted stays set and the next Update call tries
        // again.
        if (_windowId?.Invoke() is not ulong window) return;
        if (Run("suspend", window)) _suspendedWindow = window;
    }

    bool Run(string command, ulong window)
    {
        var start = new ProcessStartInfo { FileName = _tool.Program, UseShellExecute = false };
        start.ArgumentList.Add(command);
        // Window 41943043 is passed as 0x2800003.
        start.ArgumentList.Add($"0x{window:x}");
        return ProcessLauncher.TryStart(_launch, start, ReportOnce);
    }

    void ReportOnce(string problem)
    {
        // One flag covers a missing tool and failed launches, so only the first problem is logged.
        if (_problemReported) return;
        _problemReported = true;
        _log.Debug($"The screensaver cannot be inhibited: {problem}.");
    }
}
