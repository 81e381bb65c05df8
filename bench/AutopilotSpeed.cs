/*
 * Puts the autopilot's pace on three levels into figures, with and without process start-up. Run
 * first times short launches of each build to their first frame, then has Drive play each level
 * inside this process. The game time Drive returns then sets how long every build's child process
 * plays the same level, so both ratios cover the same stretch of play. The level choice lives in
 * static fields shared by the whole process, which Drive sets before it starts its engine.
 */
using Haulport.Scenes.Gameplay;

namespace Haulport.Bench;

/// <summary>
/// How much faster than real time the autopilot drives whole levels headless with --fast: without start-up
/// (in this process, once warm), and with it (a whole headless process driving the level, as built and published).
/// </summary>
static class AutopilotSpeed
{
    static readonly int[] Levels = { 1, 9, 24 };
    const double LimitSeconds = 400;
    const int StartupLaunches = 5;

    public static void Run()
    {
        var builds = new List<(string name, string exe)> { ("as built", GameBuilds.Plain) };
        if (GameBuilds.Published is { } published) builds.Add(("published", published));
        foreach (var (name, exe) in builds)
        {
            // Every launch gets a data folder of its own, so none starts with files left by the
            // one before.
            var starts = Enumerable.Range(0, StartupLaunches).Select(_ => WithDataFolder(data => GameBuilds.FirstFrameMs(
                [exe, "--headless", "--fast", "--frames", "1", "--scene", "Gameplay", "--level", "1", "--mode", "cargo", "--data-dir", data]))).ToList();
            Console.WriteLine($"headless start-up {name} (process start to first frame): {Stats.Summary(starts, 1, "ms")}");
        }
        Drive(Levels[0]);   // warms this process, so the figures without start-up are steady frames
        foreach (int level in Levels)
        {
            var (game, driving, parked) = Drive(level);
            var line = string.Create(CultureInfo.InvariantCulture,
                $"autopilot, level {level}: {(parked ? "parked" : "NOT parked")} after {game:F1} s of game time; {game / driving:F0}x real time without start-up");
            foreach (var (name, exe) in builds)
            {
                double whole = WithDataFolder(data => GameBuilds.WallSeconds(
                    [exe, "--headless", "--fast", "--autoplay", "--scene", "Gameplay", "--level", level.ToString(CultureInfo.InvariantCulture),
                     "--mode", level < 20 ? "cargo" : "container", "--seconds", game.ToString("F2", CultureInfo.InvariantCulture), "--data-dir", data]));
                // Game time over wall time: 60 s of play in a 3 s process would print 20x.
                line += string.Create(CultureInfo.InvariantCulture, $", {game / whole:F0}x with start-up {name} ({whole:F2} s)");
            }
            Console.WriteLine(line);
        }
    }

    /// <summary>
    /// Ends when the level's preference reads 1, which counts as parked, or once game time reaches
    /// LimitSeconds. The stopwatch starts after engine.Start, so the work done there stays out of
    /// the driving time.
    /// </summary>
    static (double game, double driving, bool parked) Drive(int level)
    {
        levelselection02.LevelNO = level;
        levelselection02.CarierMode = level < 20;
        levelselection02.ContainerMode = level >= 20;
        using var engine = new Engine(new EngineSetup { Scenes = BuildOrder.For(new RunOptions { Autoplay = true }), Clock = new ManualClock(), Fast = true });
        engine.Start(BuildOrder.Gameplay);
        long started = Stopwatch.GetTimestamp();
        while (engine.Prefs.GetInt(PrefKeys.Level(level)) != 1 && engine.Time.Time < LimitSeconds) engine.RunFrame();
        return (engine.Time.Time, Stopwatch.GetElapsedTime(started).TotalSeconds, engine.Prefs.GetInt(PrefKeys.Level(level)) == 1);
    }

    /// <summary>
    /// The folder is deleted as soon as the callback returns or throws, so the callback must have
    /// waited for its process to exit.
    /// </summary>
    static double WithDataFolder(Func<string, double> run)
    {
        string data = Directory.CreateTempSubdirectory("haulport-bench-").FullName;
        try { return run(data); }
        finally { Directory.Delete(data, recursive: true); }
    }
}
