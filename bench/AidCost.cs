using System.Numerics;
using Haulport.Gameplay;
using Haulport.Scenes.Gameplay.HarbourMode;
using Haulport.Scenes.Gameplay.Runs;

namespace Haulport.Bench;

/// <summary>
/// What an aid costs a frame: a level in a window, unpaced, the autopilot playing it, in blocks of frames with the
/// aid on and off, taken in turn so that both see the same stretch of the level.
/// </summary>
static class AidCost
{
    /// <summary>
    /// On parking level 5 (its rig with a trailer): the swept-path guide with the parking sensors, and the mirrors, while
    /// the autopilot drives the level and while the rig backs with the wheel turned (the reversing camera live too).
    /// </summary>
    public static void DrivingAids()
    {
        Measure("parking level 5, swept-path guide and parking sensors", level: 14,
            warmup: 1500,   // 25 s of game time: the blocks then cover the approach and the park
            block: 30, blocks: 20, engine =>
            {
                var sensors = engine.Scenes.Active.Objects.Single(o => o.Name == "Parking sensors");
                var guide = engine.Scenes.Active.Objects.Single(o => o.Name == "Swept path");
                return on => { guide.SetActive(on); sensors.SetActive(on); };
            });
        Measure("parking level 5, mirrors", level: 14, warmup: 1500, block: 30, blocks: 20, Mirrors);
        Measure("parking level 5 backing, mirrors and reversing camera", level: 14, warmup: 300, block: 30, blocks: 20, Mirrors,
            drive: engine =>
            {
                var trucks = engine.Scenes.Active.Objects.Single(o => o.Name == "gameplay02").RequireComponent<gameplay02>().Player_truck;
                while (DrivenTruck.Of(trucks) is null) engine.RunFrame();
                DrivenTruck.Of(trucks)!.StartEngine();
                // The brake held at a standstill selects reverse; the rig then backs slowly round a bend.
                engine.Input.InjectStick(new Vector2(0.3f, -0.3f));
            });
    }

    static Action<bool> Mirrors(Engine engine)
    {
        var mirrors = engine.Scenes.Active.Objects.Single(o => o.Name == "Mirrors");
        var rear = engine.Scenes.Active.Objects.Single(o => o.Name == "Reversing camera");
        return on => { mirrors.SetActive(on); rear.SetActive(on); };
    }

    /// <summary>The crane kit (the hook camera's inset, the lights, the height and the move's bar) on crane stage 27.</summary>
    public static void CraneKit() => Measure("crane stage 27, crane kit", level: 27,
        warmup: 1100,   // past the introduction: the blocks cover the gantry's run and the hoist's moves
        block: 20, blocks: 12, engine =>
        {
            var kit = engine.Scenes.Active.Objects.Single(o => o.Name == "Crane kit").RequireComponent<CraneKit>();
            return on => { kit.GameObject.SetActive(on); kit.Course.HookCamera.GameObject.SetActive(on); };
        });

    /// <summary>The ghost of the level's best run on parking level 5, kept by a first run the autopilot drives headless.</summary>
    public static void Ghost() => Measure("parking level 5, the best run's ghost", level: 14,
        warmup: 1500, block: 30, blocks: 20, engine =>
        {
            var ghost = engine.Scenes.Active.Objects.Single(o => o.GetComponent<GhostRig>() is not null);
            return ghost.SetActive;
        }, keepFirstRun: true);

    /// <summary>
    /// With <paramref name="drive"/>, the player's controls are set once the level runs, instead of the autopilot's;
    /// with <paramref name="keepFirstRun"/>, a first run is driven and kept, so the level has a ghost.
    /// </summary>
    static void Measure(string what, int level, int warmup, int block, int blocks, Func<Engine, Action<bool>> findSwitch, Action<Engine>? drive = null, bool keepFirstRun = false)
    {
        if (Display.Unavailable() is not null) { Console.WriteLine($"{what}: skipped (no display)"); return; }
        levelselection02.LevelNO = level;
        levelselection02.CarierMode = level < 20;
        levelselection02.ContainerMode = level >= 20;
        string dataFolder = Directory.CreateTempSubdirectory("haulport-bench-").FullName;
        if (keepFirstRun) DriveOnce(level, dataFolder);
        using var engine = new Engine(new EngineSetup
        {
            Scenes = BuildOrder.For(new RunOptions { Autoplay = drive is null }), Clock = new ManualClock(), Fast = true, InputBackend = new RaylibInputBackend(),
            DataFolder = dataFolder,
        });
        using var window = GameWindow.Open(engine, "Haulport benchmark");
        engine.Start(BuildOrder.Gameplay);
        engine.RunFrame();
        drive?.Invoke(engine);
        for (int i = 0; i < warmup; i++) engine.RunFrame();
        var show = findSwitch(engine);
        var on = new List<double>();
        var off = new List<double>();
        for (int b = 0; b < 2 * blocks; b++)
        {
            bool shown = b % 2 == 0;
            show(shown);
            engine.RunFrame();   // the switch itself is not timed
            for (int i = 0; i < block; i++)
            {
                long start = Stopwatch.GetTimestamp();
                engine.RunFrame();
                (shown ? on : off).Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        Console.WriteLine($"{what} on:  {Stats.Summary(on, 1, "ms")}");
        Console.WriteLine($"{what} off: {Stats.Summary(off, 1, "ms")}");
    }

    /// <summary>The autopilot drives the level once, headless, until its run is kept in <paramref name="dataFolder"/>.</summary>
    static void DriveOnce(int level, string dataFolder)
    {
        string kept = RunFile.PathOf(dataFolder, level);
        using var engine = new Engine(new EngineSetup
        {
            Scenes = BuildOrder.For(new RunOptions { Autoplay = true }), Clock = new ManualClock(), Fast = true, DataFolder = dataFolder,
        });
        engine.Start(BuildOrder.Gameplay);
        for (int frame = 0; !File.Exists(kept); frame++)
        {
            if (frame == 5 * 60 * 60) throw new InvalidOperationException($"The autopilot kept no run of level {level} in five minutes of game time: the ghost cannot be measured.");
            engine.RunFrame();
        }
    }
}
