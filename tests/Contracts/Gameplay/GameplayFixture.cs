using System.Reflection;
using Haulport.Gameplay;
using Haulport.Platform.Audio;
using Haulport.Platform.Services;
using Haulport.Platform.Time;

namespace Haulport.Tests.Contracts.Gameplay;

/// <summary>
/// The real game, headless and fast, on the player's road into a level: the main menu (whose music
/// plays on), then "Gameplay" with the selections set, built by its own builder. Objects are named by
/// the gameplay02 field that holds them ("Dax_Cam", "AnimCam[5]"), and count as on by their own active
/// flag, as the scripts switch them. The selections it sets are the test thread's own.
/// </summary>
sealed class GameplayFixture : IDisposable
{
    public readonly Engine Engine;
    public readonly SoundSource MenuMusic;
    readonly IReadOnlyList<string> _onBeforeSetUp;
    readonly int _adRequestsBeforeLevel;
    gameplay02? _game;

    public GameplayFixture(int level, bool carrier, bool container, int truck = 0)
    {
        RunSelections.Choose(level, carrier, container, truck);
        Engine = new Engine(new EngineSetup { Scenes = BuildOrder.Scenes, Clock = new ManualClock(), Fast = true });
        Engine.Start(BuildOrder.Mainmenu);
        MenuMusic = SharedSounds.MenuMusic(Engine) ?? throw new InvalidOperationException("The main menu made no music object.");
        Engine.RunFrame();   // the menu's first frame: its music starts
        _adRequestsBeforeLevel = Engine.Ads.Requests.Count;
        Engine.Scenes.Load(BuildOrder.Gameplay);
        Engine.RunFrame();   // the load
        _onBeforeSetUp = ActiveNamed();
        Engine.RunFrame();   // the scene's first frame: set-up runs
    }

    /// <summary>The controller of the gameplay scene now loaded (a restart or next level loads a new one).</summary>
    public gameplay02 Game
    {
        get
        {
            if (_game is null || _game.GameObject.Scene != Engine.Scenes.Active)
                _game = Engine.Scenes.Active.Objects.Select(o => o.GetComponent<gameplay02>()).Single(g => g is not null)!;
            return _game;
        }
    }

    public SoundSource GameplayMusic => Game.Gameplay;

    /// <summary>What the advertising service was asked since the level's scene was loaded.</summary>
    public IEnumerable<AdRequest> LevelAdRequests => Engine.Ads.Requests.Skip(_adRequestsBeforeLevel);

    static readonly FieldInfo[] Arrays = typeof(gameplay02).GetFields().Where(f => f.FieldType == typeof(GameObject[])).ToArray();

    /// <summary>The field's object: "Loading", or an element, "AnimCam[5]".</summary>
    public GameObject Field(string name)
    {
        int bracket = name.IndexOf('[');
        if (bracket < 0)
            return typeof(gameplay02).GetField(name)?.GetValue(Game) as GameObject ?? throw new ArgumentException($"gameplay02 has no object field '{name}'.", nameof(name));
        var array = typeof(gameplay02).GetField(name[..bracket])?.GetValue(Game) as GameObject[] ?? throw new ArgumentException($"gameplay02 has no array '{name[..bracket]}'.", nameof(name));
        return array[int.Parse(name[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture)];
    }

    /// <summary>"Field[i]" for every element of gameplay02's arrays that is active, but the start slots.</summary>
    public IReadOnlyList<string> ActiveNamed() =>
        Arrays.Where(f => !f.Name.StartsWith("Start_pos", StringComparison.Ordinal))
              .SelectMany(f => ((GameObject[])f.GetValue(Game)!).Select((o, i) => (name: $"{f.Name}[{i}]", o)))
              .Where(e => e.o is { ActiveSelf: true }).Select(e => e.name).OrderBy(n => n, StringComparer.Ordinal).ToList();

    /// <summary>What the scene's first frame (the set-up) switched on, as <see cref="ActiveNamed"/> names it.</summary>
    public IReadOnlyList<string> SwitchedOn() => ActiveNamed().Except(_onBeforeSetUp).ToList();

    public bool On(string name) => Field(name).ActiveSelf;

    /// <summary>Frames for <paramref name="seconds"/> of game time, for tests of the Parts' timings.</summary>
    public void Seconds(double seconds) => Engine.Seconds(seconds);

    public void Dispose()
    {
        Engine.Dispose();
        RunSelections.Clear();
    }
}
