using Haulport.Platform.Devices;
using Haulport.Platform.Time;
using Haulport.Startup;

namespace Haulport.Tests.Contracts.Menus;

/// <summary>
/// One run of the whole game on a data folder, headless and fast, put together as the host does it: the store
/// opened on the folder, the settings restored, then the real build order from the splash to the main menu.
/// Ending it closes the store, so the next run on the folder is a restart. The selections are static: runs go
/// in the "selections" collection.
/// </summary>
sealed class GameRun : IDisposable
{
    public readonly Engine Engine;
    readonly PreferenceStore _prefs;

    /// <param name="memoryMb">The machine's memory as the game sees it: 16 GB picks the top quality by itself.</param>
    /// <param name="quality">The quality asked for on the command line, if any.</param>
    public GameRun(string folder, int memoryMb = 16384, int? quality = null)
    {
        var log = Log.Silent();
        _prefs = PreferenceStore.Open(folder, log);
        Engine = new Engine(new EngineSetup
        {
            Scenes = BuildOrder.For(new RunOptions { Quality = quality }),
            Clock = new ManualClock(),
            Fast = true,
            Log = log,
            DataFolder = folder,
            Prefs = _prefs,
            Device = new Device(log, memoryMb, _ => true, new ScreensaverTool(null, "not in tests")),
        });
        SettingsRestore.Apply(Engine);
        RAMChecker.ApplyQuality(Engine, quality);
        Engine.Start();
        for (int frame = 0; Scene != BuildOrder.Mainmenu; frame++)
        {
            if (frame > 60 * 30) throw new TimeoutException($"the splash never gave way to the main menu; the scene is still '{Scene}'");
            Engine.RunFrame();
        }
        Engine.RunFrame();   // the menu's first frame: its controllers start
        if (Find<Mainmenu02>().Privacy_Panel.ActiveSelf) Click("Accept");   // the first start, as a player takes it
    }

    public string Scene => Engine.Scenes.Active.Name;

    public GameObject Object(string name) => Engine.Scenes.Active.Objects.Single(o => o.Name == name);

    public T Find<T>() where T : class => Engine.Scenes.Active.Objects.Select(o => o.GetComponent<T>()).Single(c => c is not null)!;

    /// <summary>Shows the named panel (a settings or Display card's veil) and lets a frame lay it out and mark it.</summary>
    public void Show(string panel)
    {
        Object(panel).SetActive(true);
        Engine.RunFrame();
    }

    /// <summary>Clicks the named widget once a frame has drawn it, as a player sees before clicking.</summary>
    public void Click(string name)
    {
        Engine.RunFrame();
        Click(Object(name).RequireComponent<Widget>().Center);
    }

    public void Click(Vector2 at)
    {
        Engine.Input.InjectPointer(at, true);
        Engine.RunFrame();
        Engine.Input.InjectPointer(at, false);
        Engine.RunFrame();
    }

    public void Dispose()
    {
        Engine.Dispose();
        _prefs.Dispose();
    }
}
