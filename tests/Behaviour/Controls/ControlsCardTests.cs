/*
 * Works the Controls card through injected pointer, keyboard and gamepad input, then compares what
 * its widgets show with the bindings, preferences and access settings behind them. Widgets are
 * found by name in the active scene's UI layer, so the strings here must match the names the
 * scenes use. Two tests start from the main menu fixture and two from the first level, after its
 * introduction has handed over the controls. The order of steps matters: a click can only find its
 * widget once the steps before it have opened the layer that holds it.
 */
using Haulport.Bindings;
using Haulport.Tests.Contracts.Menus;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Controls;

/// <summary>The Controls card in the real main menu and the real in-game settings, clicked and typed at as a player would.</summary>
public class ControlsCardTests
{

    /// <summary>
    /// Press and release each get a frame of their own, so the engine meets the pointer both down
    /// and up. The widget is looked up anew on each call, because an earlier click may have changed
    /// what is shown, and a missing one fails the test by name.
    /// </summary>
    internal static void Click(Engine engine, string label)
    {
        var widget = UiLayer.Of(engine.Scenes.Active).Find(label) ?? throw new Xunit.Sdk.XunitException($"nothing shows '{label}'");
        engine.Input.InjectPointer(widget.Center, true);
        engine.RunFrame();
        engine.Input.InjectPointer(widget.Center, false);
        engine.RunFrame();
    }

    /// <summary>
    /// Reads only labels and buttons. A widget of another type, or none at all, throws with the
    /// type found or "not shown", so a wrong name cannot pass as an empty text.
    /// </summary>
    static string Text(Engine engine, string name) => UiLayer.Of(engine.Scenes.Active).Find(name) switch
    {
        Label label => label.Text,
        ButtonBase button => button.Text,
        var other => throw new Xunit.Sdk.XunitException($"'{name}' is {other?.GetType().Name ?? "not shown"}"),
    };

    /// <summary>
    /// Closed layers count as not shown: the checks that a card or panel is gone rely on Find
    /// returning null for it.
    /// </summary>
    static bool Shows(Engine engine, string name) => UiLayer.Of(engine.Scenes.Active).Find(name) is not null;

    [Fact]
    public void In_the_main_menu_a_clicked_slot_takes_the_next_key_refuses_a_conflict_and_Escape_steps_back_one_layer_at_a_time()
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        var engine = f.Engine;
        var bindings = ControlBindings.Of(engine);
        // The panel is switched on directly instead of through a menu button, and gets one frame
        // before its widgets are clicked.
        f.Menu.settingsp.SetActive(true);
        engine.RunFrame();
        Click(engine, "Controls");
        Assert.True(Shows(engine, "ControlsCard"));
        Assert.Equal("Up", Text(engine, "Throttle Key"));
        Assert.Equal("Left stick", Text(engine, "Throttle Gamepad"));

        Click(engine, "Throttle Key");
        Assert.Equal("Press a key", Text(engine, "Throttle Key"));
        // A refused key leaves the slot waiting, so the T pressed next goes to the same slot
        // without another click.
        engine.Press(KeyboardKey.C);
        Assert.Contains("C is already Camera view", Text(engine, "Controls message"));
        Assert.Equal("Press a key", Text(engine, "Throttle Key"));   // still waiting for another key
        engine.Press(KeyboardKey.T);
        Assert.Equal(KeyboardKey.T, bindings.KeyAt(GameAction.Throttle, 0));
        Assert.Equal("T", Text(engine, "Throttle Key"));
        // The store keeps the whole action, not just the changed slot: T has replaced Up in the
        // first slot and W still stands in the second.
        Assert.Equal("T W", engine.Prefs.GetString(PrefKeys.BoundKeys(GameAction.Throttle)));

        // The gamepad button is held for one frame and released for the next, so it is up again
        // before the following click.
        Click(engine, "Handbrake Second button");
        engine.Input.InjectGamepadButton(GamepadButton.RightFaceUp, true);
        engine.RunFrame();
        engine.Input.InjectGamepadButton(GamepadButton.RightFaceUp, false);
        engine.RunFrame();
        Assert.Equal("Y", Text(engine, "Handbrake Second button"));

        // F11 is refused with a message and the slot goes on waiting, which is why the first
        // Escape is spent on the slot and only the second reaches the card.
        Click(engine, "Throttle Second key");
        engine.Press(KeyboardKey.F11);
        Assert.Contains("F11", Text(engine, "Controls message"));
        engine.Press(KeyboardKey.Escape);   // keeps W, the card stays
        Assert.Equal("W", Text(engine, "Throttle Second key"));
        Assert.True(Shows(engine, "ControlsCard"));
        engine.Press(KeyboardKey.Escape);   // closes the card, not the settings under it
        Assert.False(Shows(engine, "ControlsCard"));
        Assert.True(f.Menu.settingsp.ActiveSelf);

        // The inverted camera gives the reset a setting to undo besides the rebound throttle.
        // Raise shows W although Throttle holds W too, as crane and driving actions may share a
        // key.
        Click(engine, "Controls");
        Click(engine, "Feel tab");
        Click(engine, "Invert camera toggle");
        Assert.True(bindings.InvertCamera);
        Assert.Equal("On", Text(engine, "Invert camera toggle"));
        Click(engine, "Harbour tab");
        Assert.Equal("W", Text(engine, "Raise Key"));
        // Clicked on the Harbour page, yet the throttle key and the camera setting from other
        // pages must go back as well.
        Click(engine, "Reset to defaults");
        Assert.Equal(KeyboardKey.Up, bindings.KeyAt(GameAction.Throttle, 0));
        Assert.False(bindings.InvertCamera);
        Click(engine, "Driving tab");
        Assert.Equal("Up", Text(engine, "Throttle Key"));
        Assert.Equal("RB", Text(engine, "Handbrake Second button"));
    }

    /// <summary>Every page's rows stand above the card's message line, so nothing a page lists is hidden behind it.</summary>
    [Fact]
    public void Every_page_fits_above_the_message()
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        var engine = f.Engine;
        f.Menu.settingsp.SetActive(true);
        engine.RunFrame();
        Click(engine, "Controls");
        // Read once before the tabs are walked, so the check counts on the message line staying at
        // the same height on each page.
        float messageTop = UiLayer.Of(engine.Scenes.Active).Find("Controls message")!.Bounds.Y;
        foreach (var name in new[] { "Driving", "Aids", "Harbour", "Feel", "Access" })
        {
            Click(engine, name + " tab");
            var page = engine.Scenes.Active.Objects.Single(o => o.Name == name + " page");
            Assert.True(page.ActiveInHierarchy, $"the {name} tab did not show its page");
            // Y grows downwards, so the largest Y plus height is the lowest edge: a row at 500
            // with height 40 ends at 540 and passes if the message starts at 540 or more. MaxBy
            // throws on an empty sequence of tuples, so a page without widgets fails too.
            var lowest = engine.Scenes.Active.Objects
                .Where(o => o.ActiveInHierarchy && Within(o, page) && o.GetComponent<Widget>() is not null)
                .Select(o => (o.Name, Bottom: o.RequireComponent<Widget>().Bounds.Y + o.RequireComponent<Widget>().Bounds.Height))
                .MaxBy(w => w.Bottom);
            Assert.True(lowest.Bottom <= messageTop, $"on the {name} page, '{lowest.Name}' reaches {lowest.Bottom:0}, under the message at {messageTop:0}");
        }
    }

    /// <summary>
    /// Starts at the parent, so an object is not within itself, and ends with false at a root,
    /// whose parent is null.
    /// </summary>
    static bool Within(GameObject o, GameObject ancestor)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject == ancestor) return true;
        return false;
    }

    [Fact]
    public void In_a_level_the_card_opens_from_the_pause_settings_and_a_rebound_camera_key_works_at_once()
    {
        using var run = new AutoplayRun(0, truck: 0, autoplay: false);
        var engine = run.Engine;
        Handover.UntilDriving(run);
        Assert.Equal("View (C)", Text(engine, "Camera"));
        Click(engine, "Pause");
        Click(engine, "Settings");
        Click(engine, "Controls");
        // Escape also closes layers, so all three are checked afterwards to show that the waiting
        // slot used the key up.
        Click(engine, "Camera view Key");
        engine.Press(KeyboardKey.Escape);   // ends the waiting, nothing else
        Assert.True(Shows(engine, "ControlsCard") && Shows(engine, "SettingsPanel") && Shows(engine, "PausePanel"));
        Click(engine, "Camera view Key");
        engine.Press(KeyboardKey.V);
        engine.Press(KeyboardKey.Escape);   // the card
        Assert.False(Shows(engine, "ControlsCard"));
        Assert.True(Shows(engine, "SettingsPanel"));
        engine.Press(KeyboardKey.Escape);   // the settings
        engine.Press(KeyboardKey.Escape);   // the pause
        Assert.False(Shows(engine, "PausePanel"));

        Assert.Equal("View (V)", Text(engine, "Camera"));
        // C must now leave the view alone and V must move it on by one, wrapping after the third:
        // from view 2, (2 + 1) % 3 gives 0, while a double step would give 1.
        var camera = run.Game.Dax_Cam.RequireComponent<Haulport.Scenes.Gameplay.DrivingCamera>();
        var view = camera.Current;
        engine.Press(KeyboardKey.C);
        Assert.Equal(view, camera.Current);
        engine.Press(KeyboardKey.V);
        Assert.Equal((Haulport.Scenes.Gameplay.DrivingCamera.View)(((int)view + 1) % 3), camera.Current);   // one step, not two
    }

    [Fact]
    public void In_a_level_the_aids_switched_on_the_Access_page_work_at_once_stay_through_a_reset_and_come_back_at_the_next_start()
    {
        // One store serves both the level and the later engine, and is all that carries the aids
        // from one to the other.
        var store = Haulport.Platform.Storage.PreferenceStore.InMemory(Haulport.Platform.Logging.Log.Silent());
        // The two arrays are not paired by index: one is walked for clicks, the other for stored
        // values, so a new aid needs an entry in both.
        string[] toggles = ["Click to hold toggle", "Reduced motion toggle", "Sound captions toggle", "Colour-safe palette toggle"];
        string[] keys = [PrefKeys.LatchButtons, PrefKeys.ReducedMotion, PrefKeys.SoundCaptions, PrefKeys.ColourSafePalette];
        using (var run = new AutoplayRun(0, truck: 0, autoplay: false, prefs: store))
        {
            var engine = run.Engine;
            Handover.UntilDriving(run);
            Click(engine, "Pause");
            Click(engine, "Settings");
            Click(engine, "Controls");
            Click(engine, "Access tab");
            foreach (var toggle in toggles)
            {
                Assert.Equal("Off", Text(engine, toggle));
                Click(engine, toggle);
                Assert.Equal("On", Text(engine, toggle));
            }
            Click(engine, "150%");
            Assert.Equal((true, true, true, true, 1.5f), (engine.Access.LatchHeldButtons, engine.Access.ReducedMotion, engine.Access.SoundCaptions, engine.Access.ColourSafePalette, engine.Access.TextScale));
            // The reset returns bindings and feel to their defaults but must leave the aids and
            // the text scale as the player set them.
            Click(engine, "Reset to defaults");
            Assert.All(toggles, toggle => Assert.Equal("On", Text(engine, toggle)));
            Assert.Equal(1.5f, engine.Access.TextScale);
            for (int i = 0; i < 3; i++) engine.Press(KeyboardKey.Escape);   // the card, the settings, the pause
            Assert.False(Shows(engine, "PausePanel"));

            var pedals = run.Engine.Scenes.Active.Objects.Select(o => o.GetComponent<Haulport.Platform.Driving.DrivingControls>()).Single(c => c is not null)!;
            // Click lets go of the pointer again, so the pedal can only still be held through the
            // latch.
            Click(engine, "Accelerator");
            engine.RunFrame();
            Assert.True(pedals.Accelerator.IsLatched, "the accelerator did not latch after the aid was switched on in the level");
        }
        using var next = new Engine(new EngineSetup { Scenes = [], Prefs = store });
        Haulport.Startup.SettingsRestore.Apply(next);
        Assert.Equal((true, true, true, true, 1.5f), (next.Access.LatchHeldButtons, next.Access.ReducedMotion, next.Access.SoundCaptions, next.Access.ColourSafePalette, next.Access.TextScale));
        Assert.All(keys, k => Assert.Equal(1, store.GetInt(k)));
        // The scale is stored as a whole percentage, 1.5 as 150, which is why its key has the Int
        // type like the toggles.
        Assert.Equal(150, store.GetInt(PrefKeys.TextScale));
        Assert.All(keys.Append(PrefKeys.TextScale), k => Assert.Equal(Haulport.Platform.Storage.PreferenceType.Int, PrefKeys.TypeOf(k)));
    }
}
