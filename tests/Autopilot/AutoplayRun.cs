using Haulport.Gameplay;
using Haulport.Menus;
using Haulport.Platform.Core;
using Haulport.Platform.Driving;
using Haulport.Platform.Input;
using Haulport.Platform.Logging;
using Haulport.Platform.Storage;
using Haulport.Platform.Time;
using Haulport.Scenes;
using Haulport.Scenes.Gameplay;
using Haulport.Scenes.Gameplay.Levels;
using Haulport.State;

namespace Haulport.Tests.Autopilot;

/// <summary>
/// The whole game, headless and fast, started in the gameplay scene of one driven level with autoplay on.
/// The selections are static: runs go in the "selections" collection.
/// </summary>
sealed class AutoplayRun : IDisposable
{
    public readonly Engine Engine;
    public readonly List<string> Lines = new();
    public readonly int Level;
    readonly int _truck;

    /// <summary>A level of the catalog, or <paramref name="plan"/> in its place; a store and devices may be handed in.</summary>
    public AutoplayRun(int level, int truck, LevelPlan? plan = null, bool autoplay = true, IPreferenceStore? prefs = null, IInputBackend? input = null)
    {
        Level = level;
        _truck = truck;
        levelselection02.LevelNO = level;
        levelselection02.CarierMode = level < 20;
        levelselection02.ContainerMode = level >= 20;
        VehicleSelection._index = truck;
        GameplaySettings.Autoplay = autoplay;
        var log = Log.Silent();
        log.LineWritten += (_, line) => { lock (Lines) Lines.Add(line); };
        var scenes = plan is null
            ? BuildOrder.Scenes
            : BuildOrder.Scenes.Select(d => d.Name == BuildOrder.Gameplay ? new SceneDefinition(d.Name, s => GameplayScene.Build(s, plan)) : d).ToList();
        Engine = new Engine(new EngineSetup { Scenes = scenes, Clock = new ManualClock(), Fast = true, Log = log, Prefs = prefs, InputBackend = input });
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

    public string Journal => string.Join("\n", Lines);

    public void Dispose()
    {
        Engine.Dispose();
        GameplaySettings.Autoplay = false;
        GameplaySettings.SweptPathShown = null;
        levelselection02.CarierMode = levelselection02.ContainerMode = false;
        levelselection02.LevelNO = 0;
        VehicleSelection._index = 0;
    }
}
