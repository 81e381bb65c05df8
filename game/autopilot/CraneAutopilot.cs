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

    double _heldSince;

    /// <summary>The groups held so far and whether it gave up; the log says the same.</summary>
    public CraneProgress Progress { get; } = new();

    protected override void Update()
    {
        if (Progress.GaveUp is not null) return;
        if (Progress.Holding is int holding)
        {
            if (!Game.ContainerModButtons[holding].ActiveSelf) LetGo(holding);
            else if (Time.Time - _heldSince > GiveUpSeconds)
            {
                string why = $"group {holding} ({Buttons[holding].GameObject.Name}) was held {GiveUpSeconds} s and never reached its zone";
                Log.Error($"Autoplay: gave up: {why}");
                LetGo(holding);
                Progress.GiveUp(why);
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
        Progress.Hold(group);
        _heldSince = Time.Time;
        if (!Engine.Input.InjectHold(Buttons[group].Binding, true))
            Log.Error($"Autoplay: {Buttons[group].GameObject.Name} has no key or gamepad button to hold; give it one on the Controls card.");
        Log.Debug($"Autoplay: holding {Buttons[group].GameObject.Name} (group {group})");
    }

    void LetGo(int group)
    {
        Engine.Input.InjectHold(Buttons[group].Binding, false);
        Progress.LetGo();
    }
}
