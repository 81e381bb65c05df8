using Haulport.Platform.Core;
using Haulport.Platform.Time;
using Haulport.Platform.Window;
using Haulport.Startup;
using Raylib_cs;

namespace Haulport.Bench;

/// <summary>
/// How evenly frames reach the screen at 60 a second: our pacing (draw, pace, then present) beside
/// raylib's own limiter (present, then wait), in one window, one after the other.
/// </summary>
static class FramePacing
{
    const int Frames = 900;
    const int Warmup = 60;

    public static void Run()
    {
        if (Display.Unavailable() is { } why) { Console.WriteLine($"frame pacing: skipped ({why})"); return; }
        var clock = new SystemClock();
        using var engine = new Engine(new EngineSetup
        {
            Clock = clock,
            InputBackend = new RaylibInputBackend(),
            Scenes = new[] { new SceneDefinition("paced", s => s.CreateObject("pacer").AddComponent(new FrameRateManager())) },
        });
        // Subscribed before the window, so the time is read just before the buffers swap.
        var presented = new List<double>(Frames);
        engine.Present += () => presented.Add(clock.Now);
        using var window = GameWindow.Open(engine, "Haulport benchmark", 1280, 720, fullscreen: false);
        engine.Start();
        for (int i = 0; i < Frames + Warmup; i++) engine.RunFrame();
        Report("FrameRateManager (draw, pace, present)", presented.Skip(Warmup + 1).ToList());

        var limited = new List<double>(Frames);
        Raylib.SetTargetFPS(60);
        for (int i = 0; i < Frames + Warmup; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Rlgl.DrawRenderBatchActive();
            if (i >= Warmup) limited.Add(clock.Now);   // EndDrawing swaps right after this, then waits
            Raylib.EndDrawing();
        }
        Report("raylib SetTargetFPS (present, wait)", limited);
    }

    static void Report(string what, List<double> times)
    {
        var errors = Stats.Intervals(times).Select(dt => Math.Abs(dt - 1.0 / 60)).ToList();
        Console.WriteLine($"frame-interval error, {what}: {Stats.Summary(errors, 1000, "ms")}");
    }
}
