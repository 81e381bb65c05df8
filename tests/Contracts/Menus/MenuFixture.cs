using Haulport.Platform.Devices;
using Haulport.Platform.Services;
using Haulport.Platform.Time;
using Haulport.Tests.Behaviour.Ui;

namespace Haulport.Tests.Contracts.Menus;

/// <summary>
/// One of the menu scenes as the game builds it, headless on a manual clock at 1/60 s a frame, in the
/// game's build order (the other scenes are empty). The store is filled before the scene starts; links
/// the game opens are caught. The selections it sets are the test thread's own.
/// </summary>
sealed class MenuFixture : IDisposable
{
    public readonly Engine Engine;
    public readonly FakeDevices Devices = new();
    public readonly List<string> Lines = new();
    public readonly List<string> Opened = new();

    public MenuFixture(string scene, params (string key, int value)[] prefs)
    {
        var log = Log.Silent();
        log.LineWritten += (level, text) => Lines.Add($"{level}: {text}");
        string[] built = { BuildOrder.Garage, BuildOrder.Garage2, BuildOrder.LevelSelection };
        Engine = new Engine(new EngineSetup
        {
            Scenes = BuildOrder.Scenes.Select(s => built.Contains(s.Name) ? s : new SceneDefinition(s.Name, _ => { })).ToList(),
            Clock = new ManualClock(),
            Fast = true,
            Log = log,
            InputBackend = Devices,
            Device = new Device(log, processStarter: start => { Opened.Add(start.ArgumentList[^1]); return true; }),
        });
        foreach (var (key, value) in prefs) Engine.Prefs.SetInt(key, value);
        Engine.Start(scene);
        Engine.RunFrame();   // the scene's first frame: its controller starts
    }

    public string Scene => Engine.Scenes.Active.Name;

    public T Controller<T>() where T : class =>
        Engine.Scenes.Active.Objects.Select(o => o.GetComponent<T>()).Single(c => c is not null)!;

    public GameObject Object(string name) => Engine.Scenes.Active.Objects.Single(o => o.Name == name);

    public bool On(string name) => Object(name).ActiveInHierarchy;

    public string Text(string name) => Object(name).RequireComponent<Label>().Text;

    public int Pref(string key) => Engine.Prefs.GetInt(key);

    public int Interstitials => Engine.Ads.Requests.Count(r => r.Kind == AdRequestKind.Interstitial);

    public bool Logged(string line) => Lines.Contains($"Debug: {line}");

    public IEnumerable<string> Errors => Lines.Where(l => l.StartsWith("Error", StringComparison.Ordinal));

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.RunFrame();
    }

    public void Seconds(double seconds) => Frames((int)Math.Round(seconds * 60));

    /// <summary>Presses and releases the pointer on the middle of the named widget, as a player would.</summary>
    public void Click(string name)
    {
        var widget = Object(name).RequireComponent<ButtonBase>();
        Devices.Pointer = widget.Center;
        Devices.Down = true;
        Engine.RunFrame();
        Devices.Down = false;
        Engine.RunFrame();
    }

    public void Dispose()
    {
        Engine.Dispose();
        levelselection02.LevelNO = 0;
        levelselection02.CarierMode = levelselection02.ContainerMode = false;
        VehicleSelection._index = 0;
        VehicleSelection1._index = 0;
    }
}
