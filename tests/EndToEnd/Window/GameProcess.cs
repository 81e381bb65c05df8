using System.Diagnostics;

namespace Haulport.Tests.EndToEnd.Window;

/// <summary>Runs the built game binary, in a real window under a virtual X server, with its own data folder.</summary>
sealed class GameProcess : IDisposable
{
    public readonly string DataFolder = Directory.CreateTempSubdirectory("haulport-window-").FullName;

    /// <summary>Variables set for the game's run, beside those of the test process.</summary>
    public readonly Dictionary<string, string> Environment = new();

    public string PathIn(string file) => Path.Combine(DataFolder, file);

    public string Log => File.Exists(PathIn("game.log")) ? File.ReadAllText(PathIn("game.log")) : "";

    /// <summary>Runs the game to its end and returns its exit code and standard error.</summary>
    public (int exitCode, string stderr) Run(params string[] gameArgs) => Run(TimeSpan.FromMinutes(3), gameArgs);

    public (int exitCode, string stderr) Run(TimeSpan limit, params string[] gameArgs) => RunUnderXvfb(limit, [Game], gameArgs);

    static string Game => Path.Combine(AppContext.BaseDirectory, "haulport");

    /// <summary>
    /// Runs the game with an input script and, beside it on the same display, the shell lines of
    /// <paramref name="desktop"/>: real input from outside (xdotool). In those lines <c>$window</c> is the
    /// game's window and <c>drawn FILE</c> waits until the game has saved that screenshot.
    /// </summary>
    public (int exitCode, string stderr) RunBeside(string name, string[] script, string[] desktop, params string[] gameArgs)
    {
        File.WriteAllLines(PathIn(name + ".txt"), script);
        File.WriteAllLines(PathIn(name + ".sh"),
        [
            "set -u",
            "\"$@\" & game=$!",
            "drawn() { until [ -f \"$1\" ]; do kill -0 $game 2>/dev/null || exit 3; sleep 0.05; done; }",
            "window=$(xdotool search --sync --name Haulport | head -n 1)",
            .. desktop,
            "wait $game",
        ]);
        var result = RunUnderXvfb(TimeSpan.FromMinutes(3), ["bash", PathIn(name + ".sh"), Game], [.. gameArgs, "--input-script", PathIn(name + ".txt")]);
        AssertScriptPlayed();
        return result;
    }

    (int exitCode, string stderr) RunUnderXvfb(TimeSpan limit, string[] command, string[] gameArgs)
    {
        using var server = VirtualScreen.Start();
        var info = new ProcessStartInfo(command[0])
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var (name, value) in Environment) info.Environment[name] = value;
        info.Environment["DISPLAY"] = server.Display;
        foreach (var a in command.Skip(1).Concat(["--data-dir", DataFolder]).Concat(gameArgs))
            info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{command[0]} did not start");
        var stderr = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not quit within {limit.TotalMinutes:0} minutes; its log ends:\n{LastLines(Log, 12)}");
        }
        return (p.ExitCode, stderr.Result);
    }

    static string LastLines(string text, int count) => string.Join('\n', text.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(count));

    /// <summary>
    /// Fails with the game's own words when a line of an input script did not play as written: a wait that ran
    /// out names what never came, a click names the widget that was not there.
    /// </summary>
    public void AssertScriptPlayed()
    {
        var complaints = Log.Split('\n').Where(line => line.Contains("Input script line", StringComparison.Ordinal)).ToList();
        Assert.True(complaints.Count == 0, "the input script did not play as written:\n" + string.Join('\n', complaints));
    }

    /// <summary>
    /// Runs the game with an input script of <paramref name="lines"/> until the script quits, and fails when a
    /// line of it did not play. Scripts wait for what they press and photograph (waitfor, waitgone) and for
    /// game time (waittime), never for real seconds: on a busy machine game time falls behind the wall clock.
    /// </summary>
    public (int exitCode, string stderr) RunScript(string name, string[] lines, params string[] gameArgs) =>
        RunScript(TimeSpan.FromMinutes(3), name, lines, gameArgs);

    public (int exitCode, string stderr) RunScript(TimeSpan limit, string name, string[] lines, params string[] gameArgs)
    {
        File.WriteAllLines(PathIn(name + ".txt"), lines);
        var result = Run(limit, [.. gameArgs, "--input-script", PathIn(name + ".txt")]);
        AssertScriptPlayed();
        return result;
    }

    public void Dispose()
    {
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
    }
}
