using Haulport.Startup;
using Raylib_cs;

namespace Haulport.Bench;

/// <summary>
/// How evenly frames reach the screen at 60 a second, stamped after the swap: the game's pacing
/// (draw, finish the GL work, pace, swap) beside raylib's limiter (swap, then raylib's WaitTime for
/// the rest of the frame, as its EndDrawing does; stamped between the two, which EndDrawing cannot
/// be), both drawing the same scene (the main menu at quality 0) in one window, in turns.
/// </summary>
static class FramePacing
{
    const int Frames = 300;
    const int Turns = 3;
    const int Warmup = 30;

    public static void Run()
    {
        if (Display.Unavailable() is { } why) { Console.WriteLine($"frame pacing: skipped ({why})"); return; }
        var clock = new SystemClock();
        using var engine = new Engine(new EngineSetup
        {
            Clock = clock,
            InputBackend = new RaylibInputBackend(),
            Scenes = BuildOrder.Scenes,
            DataFolder = Directory.CreateTempSubdirectory("haulport-bench-").FullName,
        });
        using var window = GameWindow.Open(engine, "Haulport benchmark");
        engine.Graphics.SetLevel(0, applyExpensiveChanges: true);   // a frame that fits, so only the pacing shows
        engine.Start(BuildOrder.Mainmenu);
        var ours = new List<double>();
        var library = new List<double>();
        for (int turn = 0; turn < Turns; turn++)
        {
            ours.AddRange(Intervals(engine, clock));
            // The library's turn: the menu's pacer goes (with its routine), a new one comes back after.
            engine.Destroy(engine.Scenes.Active.Objects.First(o => o.GetComponent<FrameRateManager>() is not null));
            double frameEnd = clock.Now;
            void LibraryLimit()
            {
                double rest = frameEnd + 1.0 / 60 - clock.Now;
                if (rest > 0) Raylib.WaitTime(rest);
                frameEnd = clock.Now;
            }
            library.AddRange(Intervals(engine, clock, LibraryLimit));
            engine.Scenes.Active.CreateObject("FrameRate").AddComponent(new FrameRateManager());
        }
        Report("the game's pacing (draw, finish, pace, swap)", ours);
        Report("raylib's limiter (draw, swap, WaitTime)", library);
    }

    /// <summary>Frame intervals stamped after the swap; <paramref name="afterSwap"/> runs after each stamp (and through the warm-up).</summary>
    static List<double> Intervals(Engine engine, SystemClock clock, Action? afterSwap = null)
    {
        var presented = new List<double>(Frames + 1);
        bool counting = false;
        void Stamp(int _)
        {
            if (counting) presented.Add(clock.Now);
            afterSwap?.Invoke();
        }
        engine.FrameEnded += Stamp;
        for (int i = 0; i < Warmup; i++) engine.RunFrame();
        counting = true;
        for (int i = 0; i <= Frames; i++) engine.RunFrame();
        engine.FrameEnded -= Stamp;
        return Stats.Intervals(presented).ToList();
    }

    static void Report(string what, List<double> intervals)
    {
        Console.WriteLine($"presented frame interval at 60 fps, {what}: {Stats.Summary(intervals, 1000, "ms")}");
        var errors = intervals.Select(dt => Math.Abs(dt - 1.0 / 60)).ToList();
        Console.WriteLine($"  its error from 16.667 ms: {Stats.Summary(errors, 1000, "ms")}");
    }
}
