/*
 * Checks which links Device.OpenLink hands to the desktop's opener program and what becomes of the
 * rest. NewDevice gives the device a starter that records the ProcessStartInfo and launches
 * nothing, and it gathers the log lines. An accepted link leaves one start and no line; a refused
 * or failed one returns false and leaves one error line. WebLink.LauncherFor, which picks the
 * program for a platform, is also tested directly.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Haulport.Platform.Devices;

namespace Haulport.Tests.Behaviour.Devices;

public class OpenLinkTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so both lists start empty.
    /// </summary>
    readonly List<ProcessStartInfo> _started = [];
    readonly List<(LogLevel Level, string Line)> _lines = [];

    /// <summary>
    /// A starter passed in replaces the recording one, and _started then stays empty.
    /// </summary>
    Device NewDevice(Func<ProcessStartInfo, bool>? starter = null)
    {
        var log = Log.Silent();
        log.LineWritten += (level, line) => _lines.Add((level, line));
        return new Device(log, memoryOverrideMb: 1024, starter ?? (start => { _started.Add(start); return true; }));
    }

    /// <summary>
    /// The opener gets the normalised link: scheme and host in lower case and "/" for an empty
    /// path, with the path's own case and its percent escapes kept.
    /// </summary>
    [Theory]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("https://example.com/jobs?city=Hamburg&page=2#top", "https://example.com/jobs?city=Hamburg&page=2#top")]
    [InlineData("HTTPS://Example.COM/Route", "https://example.com/Route")]
    [InlineData("https://example.com/caf%C3%A9", "https://example.com/caf%C3%A9")]
    public void Web_links_go_to_the_opener_as_one_argument_without_a_shell(string url, string expectedArgument)
    {
        Assert.True(NewDevice().OpenLink(url));

        var start = Assert.Single(_started);
        Assert.False(start.UseShellExecute);
        Assert.Equal(expectedArgument, Assert.Single(start.ArgumentList));
        // ProcessStartInfo takes either ArgumentList or Arguments, and a start with both filled
        // fails. The list needs no quoting, so "&" and "?" stay inside the one argument.
        Assert.Empty(start.Arguments);
        Assert.Empty(_lines);
    }

    [Theory]
    [InlineData("javascript:alert(1)", "javascript:alert(1)")]
    [InlineData("file:///etc/passwd", "file:///etc/passwd")]
    [InlineData("ftp://example.com/cargo.zip", "ftp://example.com/cargo.zip")]
    [InlineData("mailto:driver@example.com", "mailto:driver@example.com")]
    [InlineData("/etc/passwd", "/etc/passwd")]
    [InlineData("news/today", "news/today")]
    [InlineData("https://", "https://")]
    [InlineData("https://exa mple.com", "https://exa mple.com")]
    [InlineData("https://example.com/a b", "https://example.com/a b")]
    [InlineData("https://example.com/\u00a0", "https://example.com/\u00a0")]
    [InlineData("https://example.com/\nERROR forged line", "https://example.com/\\u000aERROR forged line")]
    [InlineData("https://example.com/\u0007", "https://example.com/\\u0007")]
    [InlineData("-flag", "-flag")]
    [InlineData("--new-window https://example.com", "--new-window https://example.com")]
    [InlineData("", "\"\"")]
    public void Anything_else_is_refused_and_named_on_one_log_line(string url, string expectedInLog)
    {
        Assert.False(NewDevice().OpenLink(url));

        Assert.Empty(_started);
        var (level, line) = Assert.Single(_lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains(expectedInLog, line);
        Assert.DoesNotContain(line, char.IsControl);
    }

    [Theory]
    [InlineData("Linux", "xdg-open", new[] { "https://example.com/" })]
    [InlineData("OSX", "open", new[] { "https://example.com/" })]
    [InlineData("Windows", "rundll32", new[] { "url.dll,FileProtocolHandler", "https://example.com/" })]
    public void Each_desktop_gets_its_own_opener(string os, string program, string[] arguments)
    {
        // The platform names built into OSPlatform are in upper case, such as LINUX.
        var start = WebLink.LauncherFor("https://example.com/", OSPlatform.Create(os.ToUpperInvariant()));

        Assert.Equal(program, start.FileName);
        Assert.Equal(arguments, start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_missing_or_failing_opener_is_logged_not_thrown(bool throws)
    {
        // Covers both ways to fail: an exception, as Process.Start throws for a program that is
        // not there, and a plain false.
        var device = NewDevice(start => throws ? throw new Win32Exception(2, "No such file or directory") : false);

        Assert.False(device.OpenLink("https://example.com/"));

        var (level, line) = Assert.Single(_lines);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains("https://example.com/", line);
        // Asks for the current platform's program name, so the test does not depend on the desktop
        // it runs on.
        Assert.Contains(WebLink.LauncherFor("x", WebLink.CurrentPlatform).FileName, line);
    }
}
