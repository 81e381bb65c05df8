using Haulport.Platform.Audio;
using Haulport.Platform.Devices;
using Haulport.Platform.Driving;
using Haulport.Platform.Input;
using Haulport.Platform.Logging;
using Haulport.Platform.Rendering;
using Haulport.Platform.Services;
using Haulport.Platform.Storage;
using Haulport.Platform.Time;

namespace Haulport.Platform.Core;

/// <summary>How an engine is put together. The defaults suit a headless test: a manual clock, a silent log.</summary>
public sealed class EngineSetup
{
    public required IReadOnlyList<SceneDefinition> Scenes { get; init; }
    public IClock Clock { get; init; } = new ManualClock();
    public Log Log { get; init; } = Log.Silent();
    public IInputBackend? InputBackend { get; init; }

    /// <summary>Every frame lasts exactly 1/60 s of real and game time, with no waiting: for simulations.</summary>
    public bool Fast { get; init; }

    /// <summary>Where the store, the log and analytics live; tests get a fresh temporary folder.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "haulport-" + Guid.NewGuid().ToString("N"));

    public IPreferenceStore? Prefs { get; init; }

    /// <summary>Silent by default: tests and headless runs open no audio device.</summary>
    public AudioSystem? Audio { get; init; }
    public Device? Device { get; init; }
    public Consent? Consent { get; init; }
    public Func<DependencyStatus>? AnalyticsCheck { get; init; }
}

/// <summary>
/// The frame loop and the services the scripts reach: time, scenes, scripts, sequences, input, log.
/// One frame: time, input, Start calls, physics steps, Update, sequence steps, LateUpdate, drawing,
/// end-of-frame waits (the frame pacing blocks here), presenting, then a pending scene load.
/// </summary>
public sealed class Engine : IDisposable
{
    public const double FastFrameSeconds = 1.0 / 60.0;

    readonly List<GameObject> _found = new();
    double _lastFrameStart;
    double _fixedAccumulator;
    bool _quit;

    public Engine(EngineSetup setup)
    {
        Clock = setup.Clock;
        Fast = setup.Fast;
        if (Fast && Clock is not ManualClock) throw new ArgumentException("A fast engine needs a manual clock: it moves time itself.");
        Log = setup.Log;
        Time = new GameTime(Clock);
        Input = new Input.Input(setup.InputBackend);
        Scripts = new ScriptRunner(this);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneManager(this, setup.Scenes);
        Scenes.SetEmpty();
        Lasting = new Scene(this, "lasting", -1);
        DataFolder = setup.DataFolder;
        Prefs = setup.Prefs ?? PreferenceStore.InMemory(Log);
        Audio = setup.Audio ?? new AudioSystem(Log, enableDevice: false);
        Device = setup.Device ?? new Device(Log);
        Device.QuitRequested += RequestQuit;
        Ads = new Advertising(() => Time.FrameCount);
        Analytics = new Analytics(DataFolder, Log, setup.AnalyticsCheck);
        Consent = setup.Consent ?? new Consent();
        _lastFrameStart = Clock.Now;
    }

    public string DataFolder { get; }
    public IPreferenceStore Prefs { get; }

    /// <summary>The graphics quality level of the whole run, 0 to 3.</summary>
    public GraphicsQuality Graphics { get; } = new();

    /// <summary>The window's size in pixels (1280x720 with no window), for converting pointer positions.</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1280, 720);
    public AudioSystem Audio { get; }

    /// <summary>The driving package's settings for the run: the on-screen control scheme.</summary>
    public DrivingSettings Driving { get; } = new();

    /// <summary>The player's aids: latching held buttons, reduced camera motion, captions for sounds.</summary>
    public AccessSettings Access { get; } = new();
    public Device Device { get; }
    public Advertising Ads { get; }
    public Analytics Analytics { get; }
    public Consent Consent { get; }

    public IClock Clock { get; }
    public bool Fast { get; }
    public Log Log { get; }
    public GameTime Time { get; }
    public Input.Input Input { get; }
    public ScriptRunner Scripts { get; }
    public SequenceRunner Sequences { get; }
    public SceneManager Scenes { get; }

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene Lasting { get; }

    public bool QuitRequested => _quit;

    /// <summary>Raised after every frame has been presented, with its number.</summary>
    public event Action<int>? FrameEnded;

    /// <summary>Raised once per physics step, after the scripts' FixedUpdate: bodies move and zones report here.</summary>
    public event Action<Scene, float>? PhysicsStep;

    /// <summary>Raised after LateUpdate, before the end-of-frame waits: the window draws here.</summary>
    public event Action<Scene>? Draw;

    /// <summary>Raised after the end-of-frame waits: the window presents the frame and polls events here.</summary>
    public event Action? Present;

    /// <summary>Raised at the start of each frame, before input is read: replayed input is injected here so it counts this frame.</summary>
    public event Action? BeforeInput;

    /// <summary>Raised before Update each frame, after input has been read: widgets deliver their clicks here.</summary>
    public event Action<Scene>? BeforeUpdate;

    public void RequestQuit() => _quit = true;

    /// <summary>Loads the first scene of the build order (or the named one) at once.</summary>
    public void Start(string? sceneName = null)
    {
        if (sceneName is null) Scenes.Load(0);
        else if (!Scenes.Load(sceneName)) throw new ArgumentException($"There is no scene named '{sceneName}'.", nameof(sceneName));
        Scenes.ApplyPendingLoad();
        _lastFrameStart = Clock.Now;
    }

    public void RunFrame()
    {
        double realDelta;
        if (Fast)
        {
            var clock = (ManualClock)Clock;
            clock.AdvanceTo((Time.FrameCount + 1) * FastFrameSeconds);
            realDelta = FastFrameSeconds;
        }
        else
        {
            double now = Clock.Now;
            realDelta = now - _lastFrameStart;
            _lastFrameStart = now;
        }
        Time.BeginFrame(realDelta);
        BeforeInput?.Invoke();
        Input.BeginFrame(Time.UnscaledDeltaTime);
        var scene = Scenes.Active;

        Scripts.RunStarts();
        _fixedAccumulator += Time.DeltaTime;
        while (_fixedAccumulator >= GameTime.FixedDeltaTime)
        {
            _fixedAccumulator -= GameTime.FixedDeltaTime;
            Scripts.RunFixedUpdates();
            PhysicsStep?.Invoke(scene, GameTime.FixedDeltaTime);
        }

        BeforeUpdate?.Invoke(scene);
        Scripts.RunUpdates();
        Sequences.RunFrameWaits();
        Scripts.RunLateUpdates();
        Audio.Update(Time.UnscaledDeltaTime);

        Draw?.Invoke(scene);
        Sequences.RunEndOfFrameWaits();
        Present?.Invoke();
        FrameEnded?.Invoke(Time.FrameCount);

        Scenes.ApplyPendingLoad();
        PruneDestroyed();
    }

    /// <summary>Destroys the object and its children now; they get no further calls.</summary>
    public void Destroy(GameObject obj) => DestroyImmediate(obj);

    internal void DestroyImmediate(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.MarkDestroyed();
        Scripts.MarkPruneDue();
        _pruneDue = true;
    }

    bool _pruneDue;

    internal void PruneDestroyed()
    {
        if (!_pruneDue) return;
        _pruneDue = false;
        Scripts.PruneDestroyed();
        foreach (var scene in new[] { Scenes.Active, Lasting })
        {
            foreach (var obj in scene.Objects)
                if (obj.IsDestroyed) obj.Transform.DetachFromParent();
            scene.PruneDestroyed();
        }
    }

    /// <summary>Keeps a root object (and its children) alive through every later scene load.</summary>
    public void KeepAcrossLoads(GameObject obj)
    {
        if (obj.Transform.Parent is not null) obj.Transform.SetParent(null);
        if (obj.Scene != Lasting) Lasting.Adopt(obj);
    }

    /// <summary>Every active object with exactly this tag, in the active scene and among the survivors.</summary>
    public IReadOnlyList<GameObject> FindActiveWithTag(string tag)
    {
        _found.Clear();
        Collect(Lasting, tag);
        Collect(Scenes.Active, tag);
        return _found.ToArray();
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var scene in new[] { Scenes.Active, Lasting })
            foreach (var obj in scene.Objects)
                if (obj.ActiveInHierarchy && obj.Tag == tag) return obj;
        return null;
    }

    void Collect(Scene scene, string tag)
    {
        foreach (var obj in scene.Objects)
            if (obj.ActiveInHierarchy && obj.Tag == tag) _found.Add(obj);
    }

    public void Dispose()
    {
        foreach (var obj in Scenes.Active.Objects) DestroyImmediate(obj);
        foreach (var obj in Lasting.Objects) DestroyImmediate(obj);
        Scenes.Active.DisposeSystems();
        Lasting.DisposeSystems();
        Device.Dispose();
        Audio.Dispose();
        Analytics.Close();
    }
}
