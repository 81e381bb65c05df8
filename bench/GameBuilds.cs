using System.Text.RegularExpressions;

namespace Haulport.Bench;

/// <summary>
/// The two builds of the game a start-up figure is taken of: the one built beside the benchmark (compiled
/// as it runs) and the published one (compiled ahead of time), published once per run into a temporary folder.
/// </summary>
static class GameBuilds
{
    const string FirstFrame = "First frame presented";

    public static string Plain => Path.Combine(AppContext.BaseDirectory, "haulport");

    static readonly Lazy<string?> s_published = new(Publish);

    /// <summary>The published game, or null (with the reason printed) when it could not be published.</summary>
    public static string? Published => s_published.Value;

    static string? Publish()
    {
        string? root = AppContext.BaseDirectory;
        while (root is not null && !File.Exists(Path.Combine(root, "Haulport.slnx"))) root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar));
        if (root is null) { Console.WriteLine("  (no published build: the benchmark does not run from the source tree)"); return null; }
        string output = Directory.CreateTempSubdirectory("haulport-published-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(output, recursive: true);
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", Path.Combine(root, "game"), "-c", "Release", "-r", "linux-x64", "-o", output, "-nologo" }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var err = p.StandardError.ReadToEndAsync();
        string log = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode == 0) return Path.Combine(output, "haulport");
        Console.WriteLine($"  (no published build: dotnet publish failed with exit code {p.ExitCode})\n{log}{err.Result}");
        return null;
    }

    /// <summary>Runs the command to its end and returns the first-frame figure it logs, in ms after its process start (NaN without one).</summary>
    public static double FirstFrameMs(string[] command)
    {
        var info = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        var m = Regex.Match(err + output.Result, FirstFrame + @" (\d+) ms after process start");
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    /// <summary>The line <see cref="FirstFrameMs"/> reads, as a bare window prints it.</summary>
    public static string FirstFrameLine(double ms) => string.Create(CultureInfo.InvariantCulture, $"{FirstFrame} {ms:F0} ms after process start");

    /// <summary>Wall time of the whole process, start to exit, in seconds.</summary>
    public static double WallSeconds(string[] command)
    {
        var info = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) info.ArgumentList.Add(a);
        long start = Stopwatch.GetTimestamp();
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        _ = output.Result;
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
