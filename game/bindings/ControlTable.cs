using Raylib_cs;

namespace Haulport.Bindings;

/// <summary>
/// One action's row: its name on the Controls card, when it works, and its default keys and gamepad buttons (two
/// slots each). A fixed key (Escape for Pause) or a stick sits in the first slot and cannot be changed. An aid's
/// row (a guide, a view shown or hidden) is listed on the card's Aids page, apart from the driving itself.
/// </summary>
public sealed record ActionInfo(
    GameAction Action, string Label, ActionContext Context, KeyboardKey[] Keys, GamepadButton[] Buttons,
    KeyboardKey FixedKey = KeyboardKey.Null, string? Stick = null, bool Aid = false)
{
    public bool IsCraneMove => Context == ActionContext.Crane;

    /// <summary>True when the two actions can be wanted at the same moment, so they must not share a key or button.</summary>
    public bool ClashesWith(ActionInfo other) =>
        other.Action != Action && (other.Context & Context) != 0 && !(IsCraneMove && other.IsCraneMove);
}

/// <summary>The default controls of the game, and the keys no action may take. Every place that reads a control reads it from here, through <see cref="ControlBindings"/>.</summary>
public static class ControlTable
{
    public const int Slots = 2;

    const string Stick = "Left stick";

    public static readonly IReadOnlyList<ActionInfo> Actions =
    [
        new(GameAction.SteerLeft, "Steer left", ActionContext.Driving, [KeyboardKey.Left, KeyboardKey.A], [], Stick: Stick),
        new(GameAction.SteerRight, "Steer right", ActionContext.Driving, [KeyboardKey.Right, KeyboardKey.D], [], Stick: Stick),
        new(GameAction.Throttle, "Throttle", ActionContext.Driving, [KeyboardKey.Up, KeyboardKey.W], [], Stick: Stick),
        new(GameAction.Brake, "Brake / reverse", ActionContext.Driving, [KeyboardKey.Down, KeyboardKey.S], [], Stick: Stick),
        new(GameAction.Handbrake, "Handbrake", ActionContext.Driving, [KeyboardKey.Space], [GamepadButton.RightFaceDown, GamepadButton.RightTrigger1]),
        new(GameAction.Engine, "Start engine", ActionContext.EngineStart, [KeyboardKey.E, KeyboardKey.Enter], [GamepadButton.MiddleRight, GamepadButton.RightFaceDown]),
        new(GameAction.Camera, "Camera view", ActionContext.Driving, [KeyboardKey.C], []),
        new(GameAction.Recover, "Recover the rig", ActionContext.Driving, [KeyboardKey.R], []),
        new(GameAction.SweptPath, "Swept path guide", ActionContext.Driving, [KeyboardKey.G], [], Aid: true),
        new(GameAction.Mirrors, "Mirrors, rear camera", ActionContext.Driving, [KeyboardKey.M], [], Aid: true),
        new(GameAction.Ghost, "Ghost run", ActionContext.Driving, [KeyboardKey.J], [], Aid: true),
        new(GameAction.Horn, "Horn", ActionContext.Driving, [KeyboardKey.H], [GamepadButton.LeftThumb]),
        new(GameAction.Pause, "Pause", ActionContext.Always, [], [], FixedKey: KeyboardKey.Escape),
        new(GameAction.Skip, "Skip introduction", ActionContext.Intro, [KeyboardKey.Space], []),
        new(GameAction.Sail, "Sail", ActionContext.Crane, [KeyboardKey.W, KeyboardKey.Up], []),
        new(GameAction.Raise, "Raise", ActionContext.Crane, [KeyboardKey.W, KeyboardKey.Up], []),
        new(GameAction.Lower, "Lower", ActionContext.Crane, [KeyboardKey.S, KeyboardKey.Down], []),
        new(GameAction.TrolleyLeft, "Trolley left", ActionContext.Crane, [KeyboardKey.A, KeyboardKey.Left], []),
        new(GameAction.TrolleyRight, "Trolley right", ActionContext.Crane, [KeyboardKey.D, KeyboardKey.Right], []),
        new(GameAction.GantryAhead, "Gantry ahead", ActionContext.Crane, [KeyboardKey.W, KeyboardKey.Up], []),
        new(GameAction.GantryBack, "Gantry back", ActionContext.Crane, [KeyboardKey.S, KeyboardKey.Down], []),
    ];

    public static ActionInfo Of(GameAction action) => Actions[(int)action];

    /// <summary>Keys that belong to the game itself, with why: the Controls card refuses them.</summary>
    public static readonly IReadOnlyDictionary<KeyboardKey, string> Reserved = new Dictionary<KeyboardKey, string>
    {
        [KeyboardKey.Escape] = "Escape goes back in the menus and pauses the game",
        [KeyboardKey.F11] = "F11 switches fullscreen on and off",
        [KeyboardKey.F3] = "F3 shows the debug overlay",
        [KeyboardKey.Backspace] = "Backspace clears the key being changed",
    };

    /// <summary>The keypad's Enter works wherever Enter does: the card shows and stores one key for both.</summary>
    public static KeyboardKey Canonical(KeyboardKey key) => key == KeyboardKey.KpEnter ? KeyboardKey.Enter : key;

    /// <summary>The limits of the sensitivity sliders, as factors of the normal speed.</summary>
    public const float MinScale = 0.5f, MaxScale = 2f;
}
