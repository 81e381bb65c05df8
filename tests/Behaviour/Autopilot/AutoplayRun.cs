using Haulport.Gameplay;
using Haulport.Platform.Input;
using Haulport.Platform.Time;
using Haulport.Scenes.Gameplay;

namespace Haulport.Tests.Behaviour.Autopilot;

/// <summary>
/// The whole game, headless and fast, started in the gameplay scene of one driven level with autoplay on.
/// The selections it sets are the test thread's own.
/// </summary>
sealed class AutoplayRun : IDisposable
{
    public readonly Engine Engine;
    public readonly List<string> Lines = new();
    public readonly int Level;
    readonly int _truck;

    /// <summary>A level of the catalog, or <paramref name="plan"/> in its place; a store, devices and a data folder may be handed in.</summary>
    public AutoplayRun(int level, int truck, LevelPlan? plan = null, bool autoplay = true, IPreferenceStore? prefs = null, IInputBackend? input = null, string? dataFolder = null)
    {
        Level = level;
        _truck = truck;
        RunSelections.Choose(level, carrier: level < 20, container: level >= 20, truck);
        var log = Log.Silent();
        log.LineWritten += (_, line) => { lock (Lines) Lines.Add(line); };
        var run = new RunOptions { Autoplay = autoplay };
        var scenes = plan is null
            ? BuildOrder.For(run)
            : BuildOrder.For(run).Select(d => d.Name == BuildOrder.Gameplay ? new SceneDefinition(d.Name, s => GameplayScene.Build(s, run, plan)) : d).ToList();
        Engine = new Engine(new EngineSetup
        {
            Scenes = scenes, Clock = new ManualClock(), Fast = true, Log = log, Prefs = prefs, InputBackend = input,
            DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("haulport-autoplay-").FullName,
        });
        Engine.Start(BuildOrder.Gameplay);
    }

    public gameplay02 Game => Engine.Scenes.Active.Objects.First(o => o.Name == "gameplay02").RequireComponent<gameplay02>();

    public VehicleController Truck => Game.Player_truck[_truck].RequireComponent<VehicleController>();

    public bool Completed => Engine.Prefs.GetInt(PrefKeys.Level(Level)) == 1;

    public double Seconds => Engine.Time.Time;

    public int Frames => Engine.Time.FrameCount;

    /// <summary>Runs frames until the level is recorded as completed or <paramref name="limitSeconds"/> of game time have passed.</summary>
    public void RunUntilCompleted(double limitSeconds, Action? eachFrame = null)
    {
        while (!Completed && Seconds < limitSeconds)
        {
            Engine.RunFrame();
            eachFrame?.Invoke();
        }
    }

    /// <summary>One frame, then frames until <paramref name="condition"/> holds, failing with <paramref name="what"/> after <paramref name="seconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, double seconds, string what)
    {
        Engine.RunFrame();
        Engine.Until(condition, (int)Math.Ceiling(seconds * 60), what: what);
    }

    /// <summary>Frames until the level hands the rig to the player, with a trailer hitched or without one as <paramref name="trailer"/> says.</summary>
    public void RunUntilReadyToDrive(bool trailer) =>
        RunUntil(() => Game.Dax_Cam.ActiveInHierarchy && (Truck.Trailer is not null) == trailer, 60, "the level ready to drive");

    public string Journal => string.Join("\n", Lines);

    public void Dispose()
    {
        Engine.Dispose();
        RunSelections.Clear();
    }
}
