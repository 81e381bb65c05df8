using Haulport.Platform.Core;
using Haulport.Platform.Driving;

namespace Haulport.State;

/// <summary>The settings the main menu and the in-game menu both change, done one way for both.</summary>
public static class PlayerSettings
{
    /// <summary>Switches the on-screen controls and remembers the choice in "MobileControl".</summary>
    public static void ChooseScheme(Engine engine, ControlScheme scheme)
    {
        engine.Prefs.SetInt(PrefKeys.MobileControl, (int)scheme);
        engine.Driving.Scheme = scheme switch
        {
            ControlScheme.Buttons => MobileControlScheme.Buttons,
            ControlScheme.SteeringWheel => MobileControlScheme.SteeringWheel,
            _ => MobileControlScheme.Tilt,
        };
    }

    /// <summary>A quality level from 0 (low) to 2 (high), with its costly changes (shadow maps) made at once.</summary>
    public static void SetQuality(Engine engine, int level) => engine.Graphics.SetLevel(level, applyExpensiveChanges: true);
}
