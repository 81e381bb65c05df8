/*
 * Checks how Device.SleepTimeout becomes "suspend" and "resume" commands for a screensaver tool. A
 * suspend needs both the NeverSleep setting and a window id from the provider, and is sent once
 * the later of the two arrives. Record serves as the process starter and keeps the command lines
 * in _commands, while log lines go to _lines. The last test covers the search for a program on the
 * path.
 */
using System.Diagnostics;
using Haulport.Platform.Devices;

namespace Haulport.Tests.Behaviour.Devices;

public class ScreensaverTests
{
    const string Tool = "/usr/bin/xdg-screensaver";
    readonly List<string> _commands = [];
    readonly List<(LogLevel Level, string Line)> _lines = [];

    /// <summary>
    /// The tool is passed in, so the outcome does not depend on what the machine has installed.
    /// </summary>
    Device NewDevice(ScreensaverTool tool, Func<ProcessStartInfo, bool>? starter = null)
    {
        var log = Log.Silent();
        log.LineWritten += (level, line) => _lines.Add((level, line));
        return new Device(log, 1024, starter ?? Record, tool);
    }

    /// <summary>
    /// Returning true reports a successful start; the shell check here runs for each recorded
    /// command.
    /// </summary>
    bool Record(ProcessStartInfo start)
    {
        Assert.False(start.UseShellExecute);
        _commands.Add($"{start.FileName} {string.Join(' ', start.ArgumentList)}");
        return true;
    }

    [Fact]
    public void Never_sleep_suspends_the_screensaver_for_our_window_until_set_back()
    {
        var device = NewDevice(new ScreensaverTool(Tool, null));
        device.SetWindowIdProvider(() => 0x3a00004);

        // Four assignments give two commands. The repeated NeverSleep sends nothing, 120 already
        // ends the suspension, and SystemSetting then has nothing left to undo.
        device.SleepTimeout = SleepTimeout.NeverSleep;
        device.SleepTimeout = SleepTimeout.NeverSleep;
        device.SleepTimeout = 120;
        device.SleepTimeout = SleepTimeout.SystemSetting;

        Assert.Equal([$"{Tool} suspend 0x3a00004", $"{Tool} resume 0x3a00004"], _commands);
        Assert.Equal(SleepTimeout.SystemSetting, device.SleepTimeout);
    }

    [Fact]
    public void A_wish_made_before_the_window_exists_is_carried_out_when_it_does_and_undone_on_dispose()
    {
        var device = NewDevice(new ScreensaverTool(Tool, null));
        ulong? window = null;

        device.SleepTimeout = SleepTimeout.NeverSleep;
        // A provider that returns null means there is no window yet, so the wish is only
        // remembered.
        device.SetWindowIdProvider(() => window);
        Assert.Empty(_commands);

        window = 42;
        // Setting the provider again makes the device ask for the id again; 42 is written in
        // hexadecimal as 0x2a.
        device.SetWindowIdProvider(() => window);
        // The suspension is still in force here, so Dispose has to send the resume.
        device.Dispose();

        Assert.Equal([$"{Tool} suspend 0x2a", $"{Tool} resume 0x2a"], _commands);
        Assert.Empty(_lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_it_cannot_be_done_one_debug_line_says_so_and_nothing_fails(bool toolMissing)
    {
        // Without a tool path, the second argument gives the reason, which must turn up in the log
        // line.
        var tool = toolMissing ? new ScreensaverTool(null, "there is no X11 display (DISPLAY is not set)") : new ScreensaverTool(Tool, null);
        var device = NewDevice(tool, start => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));
        device.SetWindowIdProvider(() => 7);

        // Three rounds must still leave a single line: the failure is reported once and not at
        // each change.
        for (int i = 0; i < 3; i++)
        {
            device.SleepTimeout = SleepTimeout.NeverSleep;
            device.SleepTimeout = SleepTimeout.SystemSetting;
        }

        var (level, line) = Assert.Single(_lines);
        Assert.Equal(LogLevel.Debug, level);
        Assert.Contains("screensaver cannot be inhibited", line);
        Assert.Contains(toolMissing ? "DISPLAY" : "No such file", line);
    }

    [Fact]
    public void Only_executable_files_on_the_search_path_count_as_installed()
    {
        string root = Path.Combine(Path.GetTempPath(), "haulport-path-" + Guid.NewGuid().ToString("N"));
        string plain = Directory.CreateDirectory(Path.Combine(root, "plain")).FullName;
        string bin = Directory.CreateDirectory(Path.Combine(root, "bin")).FullName;
        try
        {
            // On Unix a file written this way has no execute permission. As "plain" comes first on
            // the search path, finding the copy in "bin" proves that the permission is checked.
            // Windows has no such permission, so there the first match wins.
            File.WriteAllText(Path.Combine(plain, "tool"), "");
            File.WriteAllText(Path.Combine(bin, "tool"), "");
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(Path.Combine(bin, "tool"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
            string searchPath = string.Join(Path.PathSeparator, plain, bin);

            Assert.Equal(Path.Combine(OperatingSystem.IsWindows() ? plain : bin, "tool"), ProcessLauncher.FindOnPath("tool", searchPath));
            Assert.Null(ProcessLauncher.FindOnPath("other", searchPath));
            Assert.Null(ProcessLauncher.FindOnPath("tool", null));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
