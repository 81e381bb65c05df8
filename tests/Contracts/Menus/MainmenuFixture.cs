using System.Diagnostics;
using Haulport.Platform.Audio;
using Haulport.Platform.Devices;
using Haulport.Platform.Time;

namespace Haulport.Tests.Contracts.Menus;

/// <summary>
/// The real main menu scene, headless on a manual clock: every frame is 1/60 s. Links are recorded
/// instead of opened. The scheme flags it clears at the end are the test thread's own.
/// </summary>
sealed class MainmenuFixture : IDisposable
{
    public readonly Engine Engine;
    public readonly List<string> Opened = new();
    public readonly List<string> Lines = new();
    public readonly Mainmenu02 Menu;
    public readonly PlayerData Profile;

    /// <param name="stored">Preference-store values written before the menu opens.</param>
    public MainmenuFixture(params (string key, object value)[] stored)
    {
        var log = Log.Silent();
        log.LineWritten += (_, text) => Lines.Add(text);
        Engine = new Engine(new EngineSetup
        {
            Scenes = BuildOrder.Scenes,
            Clock = new ManualClock(),
            Fast = true,
            Log = log,
            Device = new Device(log, null, Record, new ScreensaverTool(null, "not in tests")),
        });
        foreach (var (key, value) in stored)
        {
            switch (value)
            {
                case int i: Engine.Prefs.SetInt(key, i); break;
                case float f: Engine.Prefs.SetFloat(key, f); break;
                case string s: Engine.Prefs.SetString(key, s); break;
            }
        }
        Engine.Start(BuildOrder.Mainmenu);
        Engine.RunFrame();   // the scene's first frame: the controllers start
        Menu = Find<Mainmenu02>();
        Profile = Find<PlayerData>();
    }

    bool Record(ProcessStartInfo start)
    {
        Opened.Add(start.ArgumentList[^1]);
        return true;
    }

    public T Find<T>() where T : class => Engine.Scenes.Active.Objects.Select(o => o.GetComponent<T>()).Single(c => c is not null)!;

    public GameObject Object(string name) => Engine.Scenes.Active.Objects.Single(o => o.Name == name);

    public SoundSource Tagged(string tag) => Engine.FindWithTag(tag)!.GetComponent<SoundSource>()!;

    public string Scene => Engine.Scenes.Active.Name;

    public int Interstitials => Engine.Ads.Requests.Count(r => r.Kind == Platform.Services.AdRequestKind.Interstitial);

    public void Seconds(double seconds) => Engine.Seconds(seconds);

    /// <summary>A press and release at a layout point (the headless window is 1280x720, so layout and window agree).</summary>
    public void Click(Vector2 at)
    {
        Engine.Input.InjectPointer(at, true);
        Engine.RunFrame();
        Engine.Input.InjectPointer(at, false);
        Engine.RunFrame();
    }

    public void Click(string label) => Click(UiLayer.Of(Engine.Scenes.Active).Find(label)!.Center);

    public void Dispose()
    {
        Engine.Dispose();
        Mainmenu02.buttons = Mainmenu02.steering = Mainmenu02.Tilt = false;
    }
}
