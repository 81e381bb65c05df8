using System.Diagnostics;
using Haulport.Menus;
using Haulport.Platform.Core;
using Haulport.Platform.Time;
using Haulport.Platform.Window;
using Haulport.Scenes;
using Haulport.Scenes.Gameplay.Levels;

namespace Haulport.Bench;

/// <summary>Frame cost of the heaviest driven level (the one with the most scene objects): update and physics headless, and drawing in a window.</summary>
static class GameplayFrameCost
{
    const int Frames = 600;
    const int Warmup = 120;

    public static void Run()
    {
        var (level, objects) = Heaviest();
        Console.WriteLine($"heaviest driven level: {level + 1} (LevelNO {level}), {objects} scene objects");
        Select(level);

        using (var engine = new Engine(new EngineSetup { Scenes = BuildOrder.Scenes, Clock = new ManualClock(), Fast = true }))
        {
            engine.Start(BuildOrder.Gameplay);
            var costs = Measure(engine, () => engine.RunFrame());
            Console.WriteLine($"gameplay frame cost headless (update + physics): {Stats.Summary(costs, 1, "ms")}");
        }

        if (Display.Unavailable() is not null) { Console.WriteLine("gameplay frame cost in a window: skipped (no display)"); return; }
        var clock = new ManualClock();
        using var windowed = new Engine(new EngineSetup { Scenes = BuildOrder.Scenes, Clock = clock, Fast = true, InputBackend = new RaylibInputBackend() });
        using var window = GameWindow.Open(windowed, "Haulport benchmark", 1280, 720, fullscreen: false);
        windowed.Start(BuildOrder.Gameplay);
        foreach (int quality in new[] { 1, 3 })
        {
            windowed.Graphics.SetLevel(quality, applyExpensiveChanges: true);
            var costs = Measure(windowed, () => windowed.RunFrame());
            Console.WriteLine($"gameplay frame cost in a window at quality {quality} (update + physics + draw + present): {Stats.Summary(costs, 1, "ms")}");
        }
    }

    static List<double> Measure(Engine engine, Action frame)
    {
        var costs = new List<double>(Frames);
        for (int i = 0; i < Frames + Warmup; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame();
            if (i >= Warmup) costs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return costs;
    }

    static (int level, int objects) Heaviest()
    {
        int best = -1, most = -1;
        foreach (int level in LevelCatalog.DrivenLevels)
        {
            Select(level);
            using var engine = new Engine(new EngineSetup { Scenes = BuildOrder.Scenes, Clock = new ManualClock(), Fast = true });
            engine.Start(BuildOrder.Gameplay);
            int count = engine.Scenes.Active.Objects.Count;
            if (count > most) (best, most) = (level, count);
        }
        return (best, most);
    }

    static void Select(int level)
    {
        levelselection02.LevelNO = level;
        levelselection02.CarierMode = level < 20;
        levelselection02.ContainerMode = level >= 20;
    }
}
