using Haulport.Platform.Storage;

namespace Haulport.State;

/// <summary>
/// The settings the main menu and the in-game menu both change, done one way for both: each choice takes
/// effect at once and is kept in the store, and <see cref="RestoreScheme"/> (the scheme) and the scenes
/// (music and sound) bring it back at the next start.
/// </summary>
public static class PlayerSettings
{
    /// <summary>Switches the on-screen controls and remembers the choice in "MobileControl".</summary>
    public static void ChooseScheme(Engine engine, ControlScheme scheme)
    {
        engine.Prefs.SetInt(PrefKeys.MobileControl, (int)scheme);
        engine.Driving.Scheme = ToDriving(scheme);
    }

    /// <summary>The scheme kept in "MobileControl", put in force; a store that never held one leaves the default.</summary>
    public static void RestoreScheme(Engine engine)
    {
        int stored = engine.Prefs.GetInt(PrefKeys.MobileControl, -1);
        if (Enum.IsDefined((ControlScheme)stored)) engine.Driving.Scheme = ToDriving((ControlScheme)stored);
        else if (stored != -1) engine.Log.Error($"Ignoring the saved control scheme {stored}: it is 0 (buttons), 1 (wheel) or 2 (tilt). The game uses the buttons.");
    }

    static MobileControlScheme ToDriving(ControlScheme scheme) => scheme switch
    {
        ControlScheme.Buttons => MobileControlScheme.Buttons,
        ControlScheme.SteeringWheel => MobileControlScheme.SteeringWheel,
        _ => MobileControlScheme.Tilt,
    };

    /// <summary>A quality level from 0 (low) to 3 (highest), with its costly changes (shadow maps) made at once, kept for the next start.</summary>
    public static void SetQuality(Engine engine, int level)
    {
        engine.Graphics.SetLevel(level, applyExpensiveChanges: true);
        engine.Prefs.SetInt(PrefKeys.Quality, engine.Graphics.Level);
    }

    /// <summary>The quality the player chose in a settings card, or null when none was ever chosen.</summary>
    public static int? ChosenQuality(IPreferenceStore prefs) =>
        prefs.GetInt(PrefKeys.Quality, -1) is var level and >= 0 and <= 3 ? level : null;

    /// <summary>Whether the player wants the menu music; on until turned off.</summary>
    public static bool MusicOn(IPreferenceStore prefs) => prefs.GetInt(PrefKeys.MusicOn, 1) != 0;

    public static void SetMusic(Engine engine, bool on) => engine.Prefs.SetInt(PrefKeys.MusicOn, on ? 1 : 0);

    /// <summary>What the music buttons of every scene do: start or stop the menu music and keep the choice.</summary>
    public static void SwitchMusic(Engine engine, bool on)
    {
        var music = SharedSounds.MenuMusic(engine);
        if (on) music?.Play();
        else music?.Stop();
        SetMusic(engine, on);
    }

    /// <summary>Whether the player wants the menu's clicks and the level's sound; on until turned off.</summary>
    public static bool SoundOn(IPreferenceStore prefs) => prefs.GetInt(PrefKeys.SoundOn, 1) != 0;

    public static void SetSound(Engine engine, bool on) => engine.Prefs.SetInt(PrefKeys.SoundOn, on ? 1 : 0);

    /// <summary>The menu music volume the slider last set, or null before it was first moved.</summary>
    public static float? MusicVolume(IPreferenceStore prefs) =>
        prefs.GetFloat(PrefKeys.MenuMusic, -1) is var volume and >= 0 and <= 1 ? volume : null;
}
