using System.Diagnostics;
using Haulport.Menus;
using Haulport.Platform.Core;
using Haulport.Platform.Time;
using Haulport.Platform.Window;
using Haulport.Scenes;
using Haulport.Scenes.Gameplay.HarbourMode;
using Haulport.State;

namespace Haulport.Bench;

/// <summary>
/// What the crane kit (the hook camera's inset, the lights, the height and the move's bar) costs a frame: crane
/// stage 27 in a window, unpaced, the autopilot working it, in blocks of frames with the kit on and off, taken in turn.
/// </summary>
static class CraneKitCost
{
    const int Level = 27;
    const int Warmup = 1100;   // past the introduction: the blocks cover the gantry's run and the hoist's moves
    const int Block = 20;
    const int Blocks = 12;

    public static void Run()
    {
        if (Display.Unavailable() is not null) { Console.WriteLine("crane kit: skipped (no display)"); return; }
        levelselection02.LevelNO = Level;
        levelselection02.CarierMode = false;
        levelselection02.ContainerMode = true;
        using var engine = new Engine(new EngineSetup
        {
            Scenes = BuildOrder.For(new RunOptions { Autoplay = true }), Clock = new ManualClock(), Fast = true, InputBackend = new RaylibInputBackend(),
            DataFolder = Directory.CreateTempSubdirectory("haulport-bench-").FullName,
        });
        using var window = GameWindow.Open(engine, "Haulport benchmark");
        engine.Start(BuildOrder.Gameplay);
        for (int i = 0; i < Warmup; i++) engine.RunFrame();
        var kit = engine.Scenes.Active.Objects.Single(o => o.Name == "Crane kit").RequireComponent<CraneKit>();
        var on = new List<double>();
        var off = new List<double>();
        for (int block = 0; block < 2 * Blocks; block++)
        {
            bool shown = block % 2 == 0;
            kit.GameObject.SetActive(shown);
            kit.Course.HookCamera.GameObject.SetActive(shown);
            engine.RunFrame();   // the switch itself is not timed
            for (int i = 0; i < Block; i++)
            {
                long start = Stopwatch.GetTimestamp();
                engine.RunFrame();
                (shown ? on : off).Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        Console.WriteLine($"crane stage 27, crane kit on:  {Stats.Summary(on, 1, "ms")}");
        Console.WriteLine($"crane stage 27, crane kit off: {Stats.Summary(off, 1, "ms")}");
    }
}
