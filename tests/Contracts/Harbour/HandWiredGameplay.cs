/*
 * Builds a small engine with a manual clock and four scenes, then drives it to the point where the
 * gameplay controller has done its set-up. The constructor sets the static selections first,
 * starts the engine so that the Boot scene creates the menu music, and then loads Gameplay, whose
 * builder is Build. Build wires a gameplay02 to plain named objects and stores it in Game. Tests
 * then read the scene by object name through On and ActiveNamed, move time with Seconds, and
 * dispose the object to clear the selections.
 */
using System.Numerics;
using Haulport.Gameplay;
using Haulport.Menus;
using Haulport.Platform.Animation;
using Haulport.Platform.Audio;
using Haulport.Platform.Core;
using Haulport.Platform.Physics;
using Haulport.Platform.Time;
using Haulport.Platform.Ui;
using Haulport.Tests.Core;

namespace Haulport.Tests.Contracts.Harbour;

/// <summary>
/// A gameplay scene in miniature for the harbour fixture, which adds its own crane and boat controls:
/// gameplay02 with every field wired to named, inactive objects, the three trucks with a body and
/// Player, and the music objects. The selections it sets are the test thread's own.
/// </summary>
sealed class HandWiredGameplay : IDisposable
{
    public readonly Engine Engine;
    /// <summary>
    /// Null until Build runs inside the load frame; the constructor runs that frame before it
    /// returns, so a test gets it filled.
    /// </summary>
    public gameplay02 Game = null!;
    public SoundSource MenuMusic = null!, GameplayMusic = null!;

    public HandWiredGameplay(int level, bool carrier, bool container, int truck = 0)
    {
        // Chosen before the engine exists, so the values are in place when the scene's first frame
        // runs the set-up.
        RunSelections.Choose(level, carrier, container, truck);
        // Static flags outlive a test, so each new instance puts all three back to false.
        Mainmenu02.buttons = Mainmenu02.steering = Mainmenu02.Tilt = false;
        // The samples are all zero, so the clip is silent despite its name.
        var clip = new SoundClip("tone", new float[4410]);
        Engine = new Engine(new EngineSetup
        {
            Clock = new ManualClock(),
            Fast = true,
            Scenes = new[]
            {
                new SceneDefinition("Boot", s => MenuMusic = s.CreateObject("music", tag: "audio").AddComponent(new SoundSource(clip) { Loop = true })),
                new SceneDefinition("Mainmenu", _ => { }),
                new SceneDefinition("Gameplay", s => Build(s, clip)),
                new SceneDefinition("Level selection", _ => { }),
            },
        });
        Engine.Start();
        // The music object belongs to Boot and has to be kept before the load that replaces that
        // scene. Start must come first, because building Boot is what assigns MenuMusic.
        Engine.KeepAcrossLoads(MenuMusic.GameObject);
        MenuMusic.Play();
        Engine.Scenes.Load("Gameplay");
        Engine.RunFrame();   // the load
        Engine.RunFrame();   // the scene's first frame: set-up runs
    }

    void Build(Scene s, SoundClip clip)
    {
        // Objects start inactive, so one found active later was switched on by Build or by the
        // code under test.
        GameObject One(string name) => s.CreateObject(name, active: false);
        // Names carry the index, as in "levels[4]". ActiveNamed picks out array members by the
        // bracket, and On needs the exact name.
        GameObject[] Many(string name, int count) => Enumerable.Range(0, count).Select(i => One($"{name}[{i}]")).ToArray();
        GameplayMusic = s.CreateObject("gameplay music", tag: "gameplaysound").AddComponent(new SoundSource(clip) { Loop = true });

        var game = s.CreateObject("gameplay02").AddComponent(new gameplay02());
        game.levels = Many("levels", 30);
        // The x offset tells the three arrays apart and the index sets z and the turn:
        // Start_pos2[3] stands at (100, 0, 30) with a Y angle of 3. A truck's position therefore
        // shows which slot it was put at.
        game.Start_pos1 = Slots(s, "Start_pos1", 0);
        game.Start_pos2 = Slots(s, "Start_pos2", 100);
        game.Start_pos3 = Slots(s, "Start_pos3", 200);
        game.Instruction_panel = Many("Instruction_panel", 10);
        game.AnimCam = Many("AnimCam", 15);
        game.Arrows = Many("Arrows", 24);
        game.Parking = Many("Parking", 24);
        game.LevelNoImg = Many("LevelNoImg", 10);
        game.PanelCraneMode = Many("PanelCraneMode", 1);
        game.Boats = Many("Boats", 3);
        game.ContainerModButtons = Many("ContainerModButtons", 24);
        game.Crane = Many("Crane", 10);
        game.GetPosMod3 = Many("GetPosMod3", 24);
        game.Cube = Many("Cube", 24);
        game.Containers = Many("Containers", 15);
        game.ParkingMod3 = Many("ParkingMod3", 15);
        game.RotaeCam = Many("RotaeCam", 6);
        // Each string is both the field's name and the object's name. A field renamed in
        // gameplay02 without a change here makes GetField return null, and the scene build throws.
        foreach (var f in new[] { "Completepanel", "Loading", "buttonsG", "ButtonsW", "SteeringG", "SteeringW", "TiltG", "TiltW", "Smoke", "GreatParkingImg", "Fuelbar",
                                  "TrailerL2", "WoodTrailerL2", "EngineButton", "SkipButton", "SandTrlrL5", "TrailerL7", "TrailerL8", "TrailerL10", "TrailerL5MOD3", "TrailerL7MOD3", "TrailerL9MOD3" })
            typeof(gameplay02).GetField(f)!.SetValue(game, One(f));
        game.Dax_Cam = s.CreateObject("Dax_Cam");
        game.Controllers = s.CreateObject("Controllers");
        // These four start shown, unlike the other single objects. Their names have no bracket, so
        // ActiveNamed leaves them out and only On reports them.
        game.Smoke.SetActive(true);
        game.ButtonsW.SetActive(true);
        game.SteeringW.SetActive(true);
        game.TiltW.SetActive(true);
        game.Boat = s.CreateObject("Boat").AddComponent(new Animator());
        game.Craneanim = new[] { s.CreateObject("Craneanim").AddComponent(new Animator { Enabled = false }) };
        game.BoatSound = s.CreateObject("BoatSound").AddComponent(new SoundSource(clip));
        game.Greatparking = s.CreateObject("Greatparking").AddComponent(new SoundSource(clip));
        game.Gameplay = GameplayMusic;
        game.Cash = s.CreateObject("Cash").AddComponent(new Label());

        game.Player_truck = new GameObject[3];
        for (int t = 0; t < 3; t++)
        {
            // Gravity is off because this scene has no ground to hold a truck up. All three start
            // inactive.
            var body = s.CreateObject($"Player_truck[{t}]", tag: "Player", active: false);
            body.AddComponent(new BoxCollider { Size = new Vector3(2.5f, 3, 7) });
            body.AddComponent(new Rigidbody { Mass = 8000, UseGravity = false });
            body.AddComponent(new Player { Game = game });
            game.Player_truck[t] = body;
        }
        Game = game;
    }

    static GameObject[] Slots(Scene s, string name, float x) => Enumerable.Range(0, 30).Select(i =>
    {
        var slot = s.CreateObject($"{name}[{i}]");
        slot.Transform.Position = new Vector3(x, 0, i * 10);
        slot.Transform.EulerAngles = new Vector3(0, i, 0);
        return slot;
    }).ToArray();

    /// <summary>Names of every active object of the scene that the set-up or a sequence switches.</summary>
    public IReadOnlyList<string> ActiveNamed() =>
        Engine.Scenes.Active.Objects.Where(o => o.ActiveInHierarchy && o.Name.Contains('[') && !o.Name.StartsWith("Start_pos")).Select(o => o.Name).OrderBy(n => n).ToList();

    /// <summary>
    /// Single throws when no object or more than one has the name, so names in the scene must stay
    /// unique.
    /// </summary>
    public bool On(string name) => Engine.Scenes.Active.Objects.Single(o => o.Name == name).ActiveInHierarchy;

    public void Seconds(double seconds) => Engine.Seconds(seconds);

    public void Dispose()
    {
        // The engine goes first, so no scene is left running when the selections are cleared.
        Engine.Dispose();
        RunSelections.Clear();
    }
}
