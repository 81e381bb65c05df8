/*
 * Checks which keys and gamepad buttons an action accepts, what the player is told, and what
 * survives a reset or a restart. ControlBindings sits between three things the tests compare: the
 * binding objects the engine's input reads, the texts shown, and the entries in the preferences.
 * The case tables run each row on an engine of its own, starting from the defaults. The default
 * table is checked by itself for order, reserved keys and clashes, and the restart test opens one
 * folder's store twice.
 */
using Haulport.Bindings;
using Haulport.Tests.Robustness.Storage;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Controls;

/// <summary>The rules of rebinding, on the controls of a bare engine with an in-memory store.</summary>
public class RebindingTests
{
    /// <summary>
    /// A new engine for each call keeps one case's bindings out of the next. The caller owns the
    /// engine and has to dispose it, hence the discarded using in each test.
    /// </summary>
    static (Engine Engine, ControlBindings Bindings) Fresh()
    {
        var engine = new Engine(new EngineSetup { Scenes = [] });
        return (engine, ControlBindings.Of(engine));
    }

    /// <summary>
    /// Slots count from 0, and the last column is the action's key text with empty slots left out:
    /// W put in Throttle's first slot leaves its second one, so the text is "W" and not "W / W".
    /// </summary>
    public static TheoryData<GameAction, int, KeyboardKey, bool, string, string> KeyCases => new()
    {
        // action, slot, key pressed, taken, what the message says, the action's keys after
        { GameAction.Throttle, 0, KeyboardKey.T, true, "Throttle", "T / W" },
        { GameAction.Throttle, 0, KeyboardKey.W, true, "Throttle", "W" },                       // moved from the second slot
        { GameAction.Throttle, 0, KeyboardKey.C, false, "C is already Camera view", "Up / W" },
        { GameAction.Handbrake, 0, KeyboardKey.Down, false, "Brake / reverse", "Space" },
        { GameAction.Skip, 0, KeyboardKey.R, true, "Skip introduction", "R" },                   // the introduction has no recovery
        { GameAction.Raise, 0, KeyboardKey.S, true, "Raise", "S / Up" },                         // crane moves show one at a time
        { GameAction.Recover, 1, KeyboardKey.KpEnter, true, "Recover", "R / Enter" },            // the keypad's Enter is Enter
        { GameAction.Throttle, 0, KeyboardKey.F11, false, "fullscreen", "Up / W" },
        { GameAction.Throttle, 1, KeyboardKey.F3, false, "debug overlay", "Up / W" },
        { GameAction.Camera, 0, KeyboardKey.Escape, false, "Escape goes back", "C" },
        { GameAction.Pause, 0, KeyboardKey.P, false, "always has Escape", "Escape" },
        { GameAction.Pause, 1, KeyboardKey.P, true, "Pause", "Escape / P" },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void A_key_is_taken_unless_another_action_needs_it_at_the_same_moment_or_the_game_keeps_it(
        GameAction action, int slot, KeyboardKey key, bool taken, string says, string after)
    {
        var (engine, bindings) = Fresh();
        using var _ = engine;
        var result = bindings.BindKey(action, slot, key);
        Assert.Equal(taken, result.Done);
        Assert.Contains(says, result.Message);
        Assert.Equal(after, bindings.KeyText(action));
        // A fresh engine has no entry for the action, so a non-empty string means that the
        // accepted key was saved; a refused one must write nothing.
        Assert.Equal(taken, engine.Prefs.GetString(PrefKeys.BoundKeys(action)).Length > 0);
        // The comparison works both ways: HeldBy must also be null for accepted keys and for
        // refusals without the clash wording.
        Assert.Equal(result.Message.Contains(" is already "), result.HeldBy is not null);   // a clash names its holder
    }

    /// <summary>
    /// The rows start from the defaults, where Handbrake has A and RB. X in slot 1 therefore gives
    /// "A / X", and Throttle is refused A. Slot 0 of Steer left belongs to the stick, while slot 1
    /// is free to take the D-pad.
    /// </summary>
    public static TheoryData<GameAction, int, GamepadButton, bool, string> ButtonCases => new()
    {
        { GameAction.Handbrake, 1, GamepadButton.RightFaceLeft, true, "Handbrake: A / X" },
        { GameAction.Throttle, 1, GamepadButton.RightFaceDown, false, "A is already Handbrake" },
        { GameAction.Engine, 1, GamepadButton.RightTrigger1, true, "Start engine: Start / RB" },   // the engine starts before the driving
        { GameAction.SteerLeft, 0, GamepadButton.LeftFaceLeft, false, "always has the left stick" },
        { GameAction.SteerLeft, 1, GamepadButton.LeftFaceLeft, true, "Steer left: D-pad left" },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void Gamepad_buttons_follow_the_same_rules(GameAction action, int slot, GamepadButton button, bool taken, string says)
    {
        var (engine, bindings) = Fresh();
        using var _ = engine;
        var before = bindings[action].Buttons;
        var result = bindings.BindButton(action, slot, button);
        Assert.Equal(taken, result.Done);
        Assert.Contains(says, result.Message);
        // An accepted button must be among the action's buttons and a refused one must not; a
        // refusal is also compared with the buttons read before the call.
        Assert.Equal(taken, bindings[action].Buttons.Contains(button));
        if (!taken) Assert.Equal(before, bindings[action].Buttons);
    }

    [Fact]
    public void The_bindings_the_input_reads_change_in_place_and_reset_brings_back_every_default()
    {
        var (engine, bindings) = Fresh();
        using var _ = engine;
        var throttle = bindings[GameAction.Throttle];
        // The input holds this very object, so a rebinding reaches it only if the object is
        // changed in place and not replaced.
        Assert.Same(throttle, engine.Input.Vertical.Positive);
        Assert.Equal([KeyboardKey.Up, KeyboardKey.W], throttle.Keys);
        Assert.Equal([KeyboardKey.E, KeyboardKey.Enter, KeyboardKey.KpEnter], bindings[GameAction.Engine].Keys);
        Assert.Equal([KeyboardKey.Escape], bindings[GameAction.Pause].Keys);

        // One change of each kind gives the reset something to undo. T replaces Up and the second
        // slot is cleared, so Throttle is left with T alone; the return value 7 comes out as 2.
        Assert.True(bindings.BindKey(GameAction.Throttle, 0, KeyboardKey.T).Done);
        bindings.ClearKey(GameAction.Throttle, 1);
        Assert.True(bindings.BindButton(GameAction.Brake, 1, GamepadButton.LeftTrigger2).Done);
        bindings.SteerSensitivity = 1.5f;
        bindings.SteerReturn = 7;   // beyond the slider: kept at its end
        bindings.InvertCamera = true;
        bindings.WheelZoom = false;
        Assert.Equal([KeyboardKey.T], throttle.Keys);
        Assert.Equal((1.5f, 2f), (engine.Input.Horizontal.RiseScale, engine.Input.Horizontal.ReturnScale));

        bindings.ResetToDefaults();
        // Still the same object after the reset, or the input would go on reading a binding that
        // nobody updates.
        Assert.Same(throttle, bindings[GameAction.Throttle]);
        foreach (var info in ControlTable.Actions)
            for (int slot = 0; slot < ControlTable.Slots; slot++)
            {
                // Slots past an action's defaults must be emptied, not keep an earlier choice:
                // Camera has only C, so its slot 1 reads Null.
                Assert.Equal(slot < info.Keys.Length ? info.Keys[slot] : KeyboardKey.Null, bindings.KeyAt(info.Action, slot));
                Assert.Equal(slot < info.Buttons.Length ? info.Buttons[slot] : GamepadButton.Unknown, bindings.ButtonAt(info.Action, slot));
            }
        Assert.Equal((1f, 1f, 1f, false, true), (bindings.SteerSensitivity, bindings.SteerReturn, bindings.CameraSensitivity, bindings.InvertCamera, bindings.WheelZoom));
        Assert.Equal((1f, 1f), (engine.Input.Horizontal.RiseScale, engine.Input.Horizontal.ReturnScale));
    }

    [Fact]
    public void The_defaults_are_listed_in_the_order_of_the_actions_and_no_two_actions_wanted_together_share_a_control()
    {
        // The table must follow the enum's order, so a new action needs its row at the matching
        // position.
        Assert.Equal(Enum.GetValues<GameAction>(), ControlTable.Actions.Select(a => a.Action));
        foreach (var a in ControlTable.Actions)
        {
            Assert.All(a.Keys, k => Assert.DoesNotContain(k, ControlTable.Reserved.Keys));
            Assert.True(a.Keys.Length <= ControlTable.Slots && a.Buttons.Length <= ControlTable.Slots, $"{a.Label} has more defaults than slots");
            // ClashesWith must be false for the action itself, since a non-empty key list always
            // intersects itself. Pairs it leaves out may share keys, as Throttle and Raise share
            // W.
            foreach (var b in ControlTable.Actions.Where(a.ClashesWith))
            {
                Assert.Empty(a.Keys.Intersect(b.Keys));
                Assert.Empty(a.Buttons.Intersect(b.Buttons));
            }
        }
    }

    [Fact]
    public void Bindings_and_feel_are_restored_from_the_store_after_a_restart_and_a_damaged_entry_falls_back_to_the_defaults()
    {
        using var folder = new TempFolder();
        // The block disposes the engine and then the store before the folder is opened again, so
        // the second half can only know what was saved.
        using (var store = PreferenceStore.Open(folder.Path, Log.Silent()))
        using (var engine = new Engine(new EngineSetup { Scenes = [], Prefs = store }))
        {
            var bindings = ControlBindings.Of(engine);
            Assert.True(bindings.BindKey(GameAction.Throttle, 0, KeyboardKey.T).Done);
            Assert.True(bindings.BindButton(GameAction.Recover, 0, GamepadButton.RightFaceUp).Done);
            bindings.SteerSensitivity = 1.5f;
            bindings.CameraSensitivity = 0.75f;
            bindings.InvertCamera = true;
            // Written straight to the store, past the checks in BindKey, to plant one unknown key
            // name and one key that no action but Pause may have.
            store.SetString(PrefKeys.BoundKeys(GameAction.Camera), "Bogus C");
            store.SetString(PrefKeys.BoundKeys(GameAction.Brake), "Escape S");
        }
        var errors = new List<string>();
        var log = Log.Silent();
        // Subscribed before the store and the engine are made, so complaints raised while
        // restoring are caught.
        log.LineWritten += (_, line) => errors.Add(line);
        using (var store = PreferenceStore.Open(folder.Path, log))
        using (var engine = new Engine(new EngineSetup { Scenes = [], Prefs = store, Log = log }))
        {
            var bindings = ControlBindings.Of(engine);
            Assert.Equal("T / W", bindings.KeyText(GameAction.Throttle));
            Assert.Equal([KeyboardKey.T, KeyboardKey.W], engine.Input.Vertical.Positive.Keys);
            Assert.Equal([GamepadButton.RightFaceUp], bindings[GameAction.Recover].Buttons);
            Assert.Equal(1.5f, engine.Input.Horizontal.RiseScale);
            Assert.Equal((0.75f, true), (bindings.CameraSensitivity, bindings.InvertCamera));
            Assert.Equal("C", bindings.KeyText(GameAction.Camera));
            // One bad key drops the whole entry: "Escape S" gives the default Down / S, not S
            // alone. Camera cannot show this, because its default is the C that was also in its
            // entry.
            Assert.Equal("Down / S", bindings.KeyText(GameAction.Brake));
            Assert.Contains(errors, l => l.Contains("'Bogus C'") && l.Contains(PrefKeys.BoundKeys(GameAction.Camera)));
            Assert.Contains(errors, l => l.Contains("'Escape S'"));
        }
    }

    /// <summary>
    /// The part after the prefix must name an action, otherwise there is no type. "Keys2" guards
    /// against a number being read as an enum value, which Enum parsing would accept.
    /// </summary>
    [Theory]
    [InlineData("KeysThrottle", PreferenceType.String)]
    [InlineData("PadGantryBack", PreferenceType.String)]
    [InlineData("SteerSensitivity", PreferenceType.Float)]
    [InlineData("WheelZoom", PreferenceType.Int)]
    [InlineData("KeysNothing", null)]
    [InlineData("Keys2", null)]
    public void The_new_keys_have_the_types_the_game_reads(string key, PreferenceType? type) => Assert.Equal(type, PrefKeys.TypeOf(key));
}
