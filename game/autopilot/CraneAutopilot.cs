using Haulport.Gameplay;
using Haulport.Platform.Core;
using Haulport.Platform.Ui;

namespace Haulport.Autopilot;

/// <summary>
/// Plays a crane stage as a player at the keyboard would: holds the key of the button group on show
/// until a zone takes that group away, lets go, and goes on with the next group, to the completion.
/// </summary>
public sealed class CraneAutopilot : Script
{
    const float GiveUpSeconds = 90;

    public gameplay02 Game = null!;
    /// <summary>Each group's button, in group order.</summary>
    public HoldButton[] Buttons = null!;

    int _holding = -1;
    double _heldSince;

    /// <summary>A button was held this long without its zone being reached; the log says which.</summary>
    public bool GaveUp { get; private set; }

    protected override void Update()
    {
        if (GaveUp) return;
        if (_holding >= 0)
        {
            if (!Game.ContainerModButtons[_holding].ActiveSelf) LetGo();
            else if (Time.Time - _heldSince > GiveUpSeconds)
            {
                Log.Error($"Autoplay: gave up: group {_holding} ({Buttons[_holding].GameObject.Name}) was held {GiveUpSeconds} s and never reached its zone");
                LetGo();
                GaveUp = true;
            }
            return;
        }
        for (int k = 0; k < Buttons.Length; k++)
            if (Game.ContainerModButtons[k].ActiveSelf)
            {
                Hold(k);
                return;
            }
    }

    void Hold(int group)
    {
        _holding = group;
        _heldSince = Time.Time;
        if (!Engine.Input.InjectHold(Buttons[group].Binding, true))
            Log.Error($"Autoplay: {Buttons[group].GameObject.Name} has no key or gamepad button to hold; give it one on the Controls card.");
        Log.Debug($"Autoplay: holding {Buttons[group].GameObject.Name} (group {group})");
    }

    void LetGo()
    {
        Engine.Input.InjectHold(Buttons[_holding].Binding, false);
        _holding = -1;
    }
}
