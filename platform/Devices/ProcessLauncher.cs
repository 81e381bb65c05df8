using System.ComponentModel;
using System.Diagnostics;

namespace Haulport.Platform.Devices;

/// <summary>Starts helper programs (link opener, screensaver control) without waiting for them.</summary>
internal static class ProcessLauncher
{
    public static bool Start(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
        return process is not null;
    }

    /// <summary>Runs <paramref name="launch"/>; a program that cannot be started is logged, never thrown.</summary>
    public static bool TryStart(Func<ProcessStartInfo, bool> launch, ProcessStartInfo start, Action<string> reportFailure)
    {
        try
        {
            if (launch(start)) return true;
            reportFailure($"{start.FileName} did not start");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            reportFailure($"{start.FileName} could not be started ({e.Message})");
        }
        return false;
    }

    /// <summary>The full path of an executable on the search path, or null.</summary>
    public static string? FindOnPath(string program, string? searchPath)
    {
        if (string.IsNullOrEmpty(searchPath)) return null;
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate) && IsExecutable(candidate)) return candidate;
        }
        return null;
    }

    static bool IsExecutable(string path) =>
        OperatingSystem.IsWindows()
        || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
}
