using Haulport.HarbourMode;
using Haulport.Bindings;
using Raylib_cs;

namespace Haulport.Scenes.Gameplay.HarbourMode;

/// <summary>
/// The harbour task's button groups, one for each group of the crane stage table: each holds the one button
/// for the move its step needs, with a line saying what to do, and answers to the keyboard too. The hook's
/// buttons sit on the right, the trolley's on the left, the boat's and the gantries' in the middle.
/// </summary>
static class HarbourButtons
{
    enum Place { Hook, Trolley, Travel }


    /// <summary>Every group of the crane stage table, inactive; returns each group's button, in group order.</summary>
    public static HoldButton[] Build(Scene scene, GameObject canvas, HarbourControls controls)
    {
        var groups = CraneStages.Groups;
        var buttons = new HoldButton[groups.Length];
        controls.Game.ContainerModButtons = new GameObject[groups.Length];
        foreach (var g in groups)
        {
            int k = g.Number;
            var (text, action, place) = Look(g.Kind);
            var group = Ui.Object(scene, canvas, $"ContainerModButtons[{k}]", active: false);
            var hint = Ui.Panel(scene, group, "Hint", new Rectangle(290, 96, 700, 60), Anchor.Top, new Color(16, 20, 30, 205), radius: 14);
            Ui.Text(scene, hint.GameObject, "Hint text", g.Hint, new Rectangle(16, 0, 668, 60), Anchor.Left, 24, HorizontalAlign.Center);
            var rect = place switch
            {
                Place.Hook => new Rectangle(1010, 560, 240, 120),
                Place.Trolley => new Rectangle(30, 560, 240, 120),
                _ => new Rectangle(520, 560, 240, 120),
            };
            var anchor = place switch { Place.Hook => Anchor.BottomRight, Place.Trolley => Anchor.BottomLeft, _ => Anchor.Bottom };
            var control = g.Control;
            buttons[k] = Ui.HoldButton(scene, group, text, text, action, rect, anchor,
                () => control.Press(controls.Crane, controls.Boats), () => control.Release(controls.Crane, controls.Boats));
            buttons[k].Latchable = true;
            controls.Game.ContainerModButtons[k] = group;
        }
        return buttons;
    }

    static (string Text, GameAction Action, Place Place) Look(ButtonKind kind) => kind switch
    {
        ButtonKind.Sail => ("SAIL", GameAction.Sail, Place.Travel),
        ButtonKind.Lower => ("LOWER", GameAction.Lower, Place.Hook),
        ButtonKind.Raise => ("RAISE", GameAction.Raise, Place.Hook),
        ButtonKind.TrolleyLeft => ("TROLLEY LEFT", GameAction.TrolleyLeft, Place.Trolley),
        ButtonKind.TrolleyRight => ("TROLLEY RIGHT", GameAction.TrolleyRight, Place.Trolley),
        ButtonKind.GantryAhead => ("GANTRY AHEAD", GameAction.GantryAhead, Place.Travel),
        ButtonKind.GantryBack => ("GANTRY BACK", GameAction.GantryBack, Place.Travel),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "a button kind with no look"),
    };
}
