using Haulport.HarbourMode;
using Haulport.Platform.Core;
using Haulport.Platform.Ui;
using Haulport.Bindings;
using Raylib_cs;

namespace Haulport.Scenes.Gameplay.HarbourMode;

/// <summary>
/// The harbour task's button groups: each holds the one button for the move its step needs, with a line
/// saying what to do, and answers to the keyboard too. The hook's buttons sit on the right, the
/// trolley's on the left, the boat's and the gantries' in the middle.
/// </summary>
static class HarbourButtons
{
    enum Place { Hook, Trolley, Travel }

    readonly record struct Group(string Text, GameAction Action, Place Place, string Hint, Action Press, Action Release);

    /// <summary>The 24 groups, inactive; returns each group's button.</summary>
    public static HoldButton[] Build(Scene scene, GameObject canvas, HarbourControls controls)
    {
        var groups = Groups(controls.Crane, controls.Boats);
        var buttons = new HoldButton[groups.Length];
        controls.Game.ContainerModButtons = new GameObject[groups.Length];
        for (int k = 0; k < groups.Length; k++)
        {
            var g = groups[k];
            var group = Ui.Object(scene, canvas, $"ContainerModButtons[{k}]", active: false);
            var hint = Ui.Panel(scene, group, "Hint", new Rectangle(290, 96, 700, 60), Anchor.Top, new Color(16, 20, 30, 205), radius: 14);
            Ui.Text(scene, hint.GameObject, "Hint text", g.Hint, new Rectangle(16, 0, 668, 60), Anchor.Left, 24, HorizontalAlign.Center);
            var rect = g.Place switch
            {
                Place.Hook => new Rectangle(1010, 560, 240, 120),
                Place.Trolley => new Rectangle(30, 560, 240, 120),
                _ => new Rectangle(520, 560, 240, 120),
            };
            var anchor = g.Place switch { Place.Hook => Anchor.BottomRight, Place.Trolley => Anchor.BottomLeft, _ => Anchor.Bottom };
            buttons[k] = Ui.HoldButton(scene, group, g.Text, g.Text, g.Action, rect, anchor, g.Press, g.Release);
            controls.Game.ContainerModButtons[k] = group;
        }
        return buttons;
    }

    // The rig's set 1 and 2 hoists hang the other way up: their "up" flags lower the hook.
    static Group[] Groups(cranenew c, Boatcontrols b) =>
    [
        new("SAIL", GameAction.Sail, Place.Travel, "Hold SAIL to bring the boat in alongside the quay.", b.clickForward, b.clickForwardfalse),
        new("LOWER", GameAction.Lower, Place.Hook, "Hold LOWER to take hold of the box, or to set it down.", c.clickup, c.clickdupfalse),
        new("RAISE", GameAction.Raise, Place.Hook, "Hold RAISE to lift the container clear of the boat.", c.clickudown, c.clickdownfalse),
        new("TROLLEY LEFT", GameAction.TrolleyLeft, Place.Trolley, "Hold TROLLEY LEFT to carry it over the quay.", c.clickleft, c.clickleftfalse),
        new("GANTRY BACK", GameAction.GantryBack, Place.Travel, "Hold GANTRY BACK to drive the crane over the blue box.", b.clickcranebackward, b.clickcranebackwardfalse),
        new("LOWER", GameAction.Lower, Place.Hook, "Hold LOWER to set the spreader on the container.", c.clickupL3, c.clickdupfalseL3),
        new("RAISE", GameAction.Raise, Place.Hook, "Hold RAISE to lift the container off the stack.", c.clickudownL3, c.clickdownfalseL3),
        new("GANTRY AHEAD", GameAction.GantryAhead, Place.Travel, "Hold GANTRY AHEAD to drive the crane to the yellow bay.", b.clickcranforward, b.clickcranforwardfalse),
        new("TROLLEY LEFT", GameAction.TrolleyLeft, Place.Trolley, "Hold TROLLEY LEFT to bring it over the bay.", c.clickleftL3, c.clickleftfalseL3),
        new("LOWER", GameAction.Lower, Place.Hook, "Hold LOWER to set the container down in the bay.", c.clickupL3, c.clickdupfalseL3),
        new("GANTRY AHEAD", GameAction.GantryAhead, Place.Travel, "Hold GANTRY AHEAD to drive the crane along the stacks.", b.clickcran2forward, b.clickcran2forwardfalse),
        new("TROLLEY RIGHT", GameAction.TrolleyRight, Place.Trolley, "Hold TROLLEY RIGHT to bring it over the blue box.", c.clickrightL4, c.clickrigtfalseL4),
        new("LOWER", GameAction.Lower, Place.Hook, "Hold LOWER to take hold of the box, or to set it down.", c.clickudownL4, c.clickdownfalseL4),
        new("RAISE", GameAction.Raise, Place.Hook, "Hold RAISE to lift the container off the stack.", c.clickupL4, c.clickdupfalseL4),
        new("TROLLEY LEFT", GameAction.TrolleyLeft, Place.Trolley, "Hold TROLLEY LEFT to line up with the bay.", c.clickleftL4, c.clickleftfalseL4),
        new("GANTRY AHEAD", GameAction.GantryAhead, Place.Travel, "Hold GANTRY AHEAD to drive the crane along the stacks.", b.clickcran3forward, b.clickcran3forwardfalse),
        new("TROLLEY LEFT", GameAction.TrolleyLeft, Place.Trolley, "Hold TROLLEY LEFT to bring it over the blue box.", c.clickleftL6, c.clickleftfalseL6),
        new("LOWER", GameAction.Lower, Place.Hook, "Hold LOWER to take hold of the box, or to set it down.", c.clickudownL6, c.clickdownfalseL6),
        new("RAISE", GameAction.Raise, Place.Hook, "Hold RAISE to lift the container off the stack.", c.clickupL6, c.clickdupfalseL6),
        new("TROLLEY RIGHT", GameAction.TrolleyRight, Place.Trolley, "Hold TROLLEY RIGHT to line up with the bay.", c.clickrightL6, c.clickrigtfalseL6),
        new("GANTRY AHEAD", GameAction.GantryAhead, Place.Travel, "Hold GANTRY AHEAD to drive the crane over the blue box.", b.clickcran4forward, b.clickcran4forwardfalse),
        new("LOWER", GameAction.Lower, Place.Hook, "Hold LOWER to take hold of the box, or to set it down.", c.clickudownL8, c.clickdownfalseL8),
        new("RAISE", GameAction.Raise, Place.Hook, "Hold RAISE to lift the container off the stack.", c.clickupL8, c.clickdupfalseL8),
        new("TROLLEY LEFT", GameAction.TrolleyLeft, Place.Trolley, "Hold TROLLEY LEFT to bring it over the yellow bay.", c.clickleftL8, c.clickleftfalseL8),
    ];
}
