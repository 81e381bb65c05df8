using System.Collections;
using Haulport.Platform.Input;
using Haulport.Platform.Time;

namespace Haulport.Tests.Core;

/// <summary>A headless engine on a manual clock with scenes built from lambdas, and a log that tests can read.</summary>
sealed class TestWorld : IDisposable
{
    public readonly ManualClock Clock = new();
    public readonly List<string> Lines = new();
    public readonly Engine Engine;

    public TestWorld(params (string name, Action<Scene> build)[] scenes) : this(null, scenes) { }

    /// <summary>A world whose devices are read from <paramref name="input"/>.</summary>
    public TestWorld(IInputBackend? input, params (string name, Action<Scene> build)[] scenes) : this(input, fast: false, scenes) { }

    /// <summary>With <paramref name="fast"/>, every frame is exactly 1/60 s of game time, as in simulations.</summary>
    public TestWorld(IInputBackend? input, bool fast, params (string name, Action<Scene> build)[] scenes)
    {
        var log = Log.Silent();
        log.LineWritten += (level, text) => { lock (Lines) Lines.Add($"{level}: {text}"); };
        Engine = new Engine(new EngineSetup
        {
            Scenes = scenes.Select(s => new SceneDefinition(s.name, s.build)).ToList(),
            Clock = Clock,
            Log = log,
            InputBackend = input,
            Fast = fast,
        });
    }

    /// <summary>Runs frames that each take <paramref name="seconds"/> of real time.</summary>
    public void Frames(int count, double seconds = 1.0 / 60)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(seconds);
            Engine.RunFrame();
        }
    }

    public void Dispose() => Engine.Dispose();
}

/// <summary>Records every engine call it receives into a shared journal.</summary>
class Recorder : Script
{
    public List<string> Journal = new();
    public string Label = "";

    void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnTriggerEnter(GameObject other) => Note($"Trigger({other.Name})");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

/// <summary>Runs a routine given by the test, noting the frame of every step.</summary>
sealed class SequenceHost : Script
{
    public Func<SequenceHost, IEnumerator>? Routine;
    public readonly List<(string step, int frame, double gameTime)> Steps = new();

    public void Mark(string step) => Steps.Add((step, Engine.Time.FrameCount, Engine.Time.Time));

    public Sequence Run() => StartSequence(Routine!(this));
}
