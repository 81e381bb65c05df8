/*
 * Finds which driven level takes longest per frame, then measures that level without drawing.
 * Heaviest scans the catalogue in one window with one engine, restarting the gameplay scene for
 * each level, and returns the level with the highest median. Run then starts a second, headless
 * engine on it. Select must come before each start, because the level choice is held in static
 * fields.
 */
using Haulport.Scenes.Gameplay;
using Haulport.Scenes.Gameplay.Levels;

namespace Haulport.Bench;

/// <summary>
/// The heaviest driven level, found by its frame time at the highest quality in a window (unpaced,
/// the autopilot driving), then its update and physics cost headless.
/// </summary>
static class GameplayFrameCost
{
    const int ScanWarmup = 60;
    const int ScanFrames = 180;
    const int Frames = 600;
    const int Warmup = 120;

    public static void Run()
    {
        if (Display.Unavailable() is not null) { Console.WriteLine("heaviest level: skipped (no display)"); return; }
        var (level, median) = Heaviest();
        Console.WriteLine($"heaviest driven level by frame time at quality 3: --level {level}, median {median:F1} ms a frame (update + physics + draw + present, unpaced)");
        // The scan leaves the last catalogue level selected, so the winner has to be chosen again.
        Select(level);
        using var engine = new Engine(new EngineSetup { Scenes = BuildOrder.For(new RunOptions { Autoplay = true }), Clock = new ManualClock(), Fast = true });
        engine.Start(BuildOrder.Gameplay);
        var costs = FrameTimes.Measure(engine, Warmup, Frames);
        Console.WriteLine($"its frame cost headless (update + physics): {Stats.Summary(costs, 1, "ms")}");
    }

    static (int level, double median) Heaviest()
    {
        var clock = new ManualClock();
        using var engine = new Engine(new EngineSetup
        {
            Scenes = BuildOrder.For(new RunOptions { Autoplay = true }), Clock = clock, Fast = true, InputBackend = new RaylibInputBackend(),
            DataFolder = Directory.CreateTempSubdirectory("haulport-bench-").FullName,
        });
        using var window = GameWindow.Open(engine, "Haulport benchmark");
        engine.Graphics.SetLevel(3, applyExpensiveChanges: true);
        (int level, double median) heaviest = (-1, 0);
        foreach (int level in LevelCatalog.DrivenLevels)
        {
            Select(level);
            engine.Start(BuildOrder.Gameplay);   // loads the scene afresh, for the level just selected
            var costs = FrameTimes.Measure(engine, ScanWarmup, ScanFrames);
            // A median keeps a few slow frames from deciding the result.
            double median = Stats.Quantile(costs.Order().ToArray(), 0.5);
            // Strictly greater, so on a tie the earlier level stays.
            if (median > heaviest.median) heaviest = (level, median);
        }
        return heaviest;
    }

    /// <summary>
    /// Levels below 20 run in cargo mode and the rest in container mode; both flags are written
    /// each time, so nothing carries over from the previous level.
    /// </summary>
    static void Select(int level)
    {
        levelselection02.LevelNO = level;
        levelselection02.CarierMode = level < 20;
        levelselection02.ContainerMode = level >= 20;
    }
}
