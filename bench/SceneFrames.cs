/*
 * Times how fast real frames reach the screen and prints one table row for each pair of scene and
 * quality. Run calls Measure for each pair, and Measure builds a fresh engine and window, runs
 * frames until it has enough timestamps, and reduces them through Stats. The level to load travels
 * in static fields, so Select must run before the engine starts its scene. All measurements of a
 * run share one temporary data folder, deleted after the last row.
 */
using Haulport.Gameplay;
using Haulport.Scenes.Gameplay;

namespace Haulport.Bench;

/// <summary>
/// What reaches the screen in each scene at each quality: the real scene in a window, paced by the
/// game, the autopilot driving in the levels; frame intervals stamped after the swap.
/// </summary>
static class SceneFrames
{
    /// <summary>
    /// Frames numbered below this are run but not recorded, so loading and the first draws stay out
    /// of the figures.
    /// </summary>
    const int Warmup = 90;
    const int Frames = 600;

    public readonly record struct Case(string Name, string Scene, int Level = 0);

    /// <summary>
    /// The order matters: the benchmark's "driven1" part slices [2..5] out of this array, which is
    /// levels 1, 9 and 24.
    /// </summary>
    public static readonly Case[] Cases =
    {
        new("main menu", BuildOrder.Mainmenu),
        new("garage", BuildOrder.Garage),
        new("level 1", BuildOrder.Gameplay, 1),
        new("level 9", BuildOrder.Gameplay, 9),
        new("level 24", BuildOrder.Gameplay, 24),
        new("crane stage 21", BuildOrder.Gameplay, 21),
        new("crane stage 27", BuildOrder.Gameplay, 27),
    };

    public readonly record struct Result(double Median, double P99, double Max, double DrawCalls, double Triangles, double RenderScale);

    public static void Run(IReadOnlyList<Case> cases, IReadOnlyList<int> qualities)
    {
        if (Display.Unavailable() is { } why) { Console.WriteLine($"scene frames: skipped ({why})"); return; }
        string data = Directory.CreateTempSubdirectory("haulport-bench-").FullName;
        Console.WriteLine("| Scene | Quality | Median | p99 | Max | Draw calls | Triangles | Render scale |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var c in cases)
            foreach (int quality in qualities)
            {
                var r = Measure(c, quality, data);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"| {c.Name} | {quality} | {r.Median:F1} ms | {r.P99:F1} ms | {r.Max:F1} ms | {r.DrawCalls:F0} | {r.Triangles:F0} | {r.RenderScale:F2} |"));
            }
        Directory.Delete(data, recursive: true);
    }

    public static Result Measure(Case c, int quality, string dataFolder, int frames = Frames)
    {
        Select(c.Level);
        var clock = new SystemClock();
        using var engine = new Engine(new EngineSetup { Scenes = BuildOrder.For(new RunOptions { Autoplay = true }), Clock = clock, DataFolder = dataFolder, InputBackend = new RaylibInputBackend() });
        using var window = GameWindow.Open(engine, "Haulport benchmark");
        engine.Graphics.SetLevel(quality, applyExpensiveChanges: true);
        engine.Start(c.Scene);
        var presented = new List<double>(frames);
        double drawCalls = 0, triangles = 0, scale = 0;
        // The timestamp and the three sums are taken in the same call, so dividing the sums by the
        // number of timestamps gives per-frame means.
        engine.FrameEnded += frame =>
        {
            if (frame < Warmup) return;
            presented.Add(clock.Now);
            drawCalls += window.LastFrame.DrawCalls;
            triangles += window.LastFrame.Triangles;
            scale += window.RenderScale;
        };
        while (presented.Count < frames && !engine.QuitRequested) engine.RunFrame();
        // 600 timestamps give 599 intervals, turned from seconds into milliseconds and sorted
        // because Quantile indexes by rank: the median is the 300th and p99 the 594th.
        var intervals = Stats.Intervals(presented).Select(s => s * 1000).OrderBy(x => x).ToArray();
        int n = presented.Count;
        return new Result(Stats.Quantile(intervals, 0.5), Stats.Quantile(intervals, 0.99), intervals[^1], drawCalls / n, triangles / n, scale / n);
    }

    /// <summary>
    /// Levels from 20 up are played in container mode, lower ones in carrier mode. Both flags are
    /// assigned each time, so nothing carries over from the case before. Menu scenes pass level 0.
    /// </summary>
    static void Select(int level)
    {
        levelselection02.LevelNO = level;
        levelselection02.CarierMode = level < 20;
        levelselection02.ContainerMode = level >= 20;
    }
}
