using System.Diagnostics;
using Haulport.Menus;
using Haulport.Platform.Core;
using Haulport.Platform.Time;
using Haulport.Platform.Window;
using Haulport.Scenes;
using Haulport.Scenes.Gameplay;
using Haulport.State;

namespace Haulport.Bench;

/// <summary>
/// What the swept-path guide and the parking sensors cost a frame: parking level 5 (its rig with a trailer, the
/// autopilot driving) in a window, unpaced, in blocks of frames with both aids on and both off, taken in turn.
/// </summary>
static class DrivingAidsCost
{
    const int Level = 14;
    const int Warmup = 1500;   // 25 s of game time: the blocks then cover the approach and the park
    const int Block = 30;
    const int Blocks = 20;

    public static void Run()
    {
        if (Display.Unavailable() is not null) { Console.WriteLine("driving aids: skipped (no display)"); return; }
        levelselection02.LevelNO = Level;
        levelselection02.CarierMode = true;
        levelselection02.ContainerMode = false;
        using var engine = new Engine(new EngineSetup
        {
            Scenes = BuildOrder.For(new RunOptions { Autoplay = true }), Clock = new ManualClock(), Fast = true, InputBackend = new RaylibInputBackend(),
            DataFolder = Directory.CreateTempSubdirectory("haulport-bench-").FullName,
        });
        using var window = GameWindow.Open(engine, "Haulport benchmark");
        engine.Start(BuildOrder.Gameplay);
        for (int i = 0; i < Warmup; i++) engine.RunFrame();
        var sensors = engine.Scenes.Active.Objects.Single(o => o.Name == "Parking sensors");
        var guide = engine.Scenes.Active.Objects.Single(o => o.Name == "Swept path");
        var on = new List<double>();
        var off = new List<double>();
        for (int block = 0; block < 2 * Blocks; block++)
        {
            bool aids = block % 2 == 0;
            guide.SetActive(aids);
            sensors.SetActive(aids);
            engine.RunFrame();   // the switch itself is not timed
            for (int i = 0; i < Block; i++)
            {
                long start = Stopwatch.GetTimestamp();
                engine.RunFrame();
                (aids ? on : off).Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        Console.WriteLine($"parking level 5, swept-path guide and parking sensors on:  {Stats.Summary(on, 1, "ms")}");
        Console.WriteLine($"parking level 5, swept-path guide and parking sensors off: {Stats.Summary(off, 1, "ms")}");
    }
}
