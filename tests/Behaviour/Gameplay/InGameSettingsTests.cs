/*
 * Runs a level with nobody driving and checks that the settings card and the level's sound follow
 * the state held by the engine and the preferences. Panels are found by object name and opened
 * with SetActive, while Escape goes through injected input so that the real step-back logic runs.
 * A frame is run after a change before its effect is read.
 */
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>The in-game settings card in the real gameplay scene: what it marks, and the Display card behind it.</summary>
public class InGameSettingsTests
{
    /// <summary>
    /// Throws if the name is missing or used twice in the scene.
    /// </summary>
    static GameObject Named(AutoplayRun run, string name) => run.Engine.Scenes.Active.Objects.Single(o => o.Name == name);

    static void Frames(AutoplayRun run, int count)
    {
        for (int i = 0; i < count; i++) run.Engine.RunFrame();
    }

    /// <summary>
    /// The frame after the release lets a later call count as a fresh press.
    /// </summary>
    static void Escape(AutoplayRun run)
    {
        run.Engine.Input.InjectKey(KeyboardKey.Escape, true);
        Frames(run, 1);
        run.Engine.Input.InjectKey(KeyboardKey.Escape, false);
        Frames(run, 1);
    }

    /// <summary>
    /// The mark is the button's normal look, so a highlight from hovering or pressing does not
    /// count.
    /// </summary>
    static bool Marked(AutoplayRun run, string button) => Named(run, button).RequireComponent<Button>().NormalLook == SettingsCard.Chosen;

    [Theory]
    [InlineData(0, "LowQuality", MobileControlScheme.Tilt, "TiltG")]
    [InlineData(3, "HighestQuality", MobileControlScheme.SteeringWheel, "WheelG")]   // not High whatever the level
    public void The_card_marks_the_quality_and_scheme_in_force_and_Escape_steps_back_from_the_Display_card_to_it(int quality, string qualityButton, MobileControlScheme scheme, string schemeButton)
    {
        using var run = new AutoplayRun(10, 0, autoplay: false);
        // Quality and scheme are set before the card opens, so its marks have to come from these
        // values and not from a click.
        run.Engine.Graphics.SetLevel(quality, applyExpensiveChanges: true);
        run.Engine.Driving.Scheme = scheme;
        Frames(run, 10);
        Escape(run);   // pause
        Named(run, "SettingsPanel").SetActive(true);
        Frames(run, 1);
        Assert.True(Marked(run, qualityButton));
        // Exactly one button may be marked, which catches an old mark left beside the new one.
        Assert.Single(new[] { "LowQuality", "MediumQuality", "HighQuality", "HighestQuality" }, b => Marked(run, b));
        Assert.True(Named(run, schemeButton).ActiveSelf);
        Assert.Single(new[] { "ButtonsG", "WheelG", "TiltG" }, b => Named(run, b).ActiveSelf);

        Named(run, "SettingsPanel").SetActive(false);
        Named(run, "DisplayPanel").SetActive(true);
        Escape(run);
        Assert.False(Named(run, "DisplayPanel").ActiveSelf);
        Assert.True(Named(run, "SettingsPanel").ActiveSelf);   // one step back: the settings, still paused
        Assert.Equal(0, run.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_level_plays_its_sound_only_if_the_player_left_it_on(int soundOn, bool playing)
    {
        // The setting is stored before the run is built, because the level must find it when it
        // starts.
        var prefs = PreferenceStore.InMemory(Log.Silent());
        prefs.SetInt(PrefKeys.SoundOn, soundOn);
        using var run = new AutoplayRun(10, 0, autoplay: false, prefs: prefs);
        Frames(run, 2);
        Assert.Equal(playing, run.Engine.FindWithTag("gameplaysound")!.RequireComponent<Platform.Audio.SoundSource>().IsPlaying);
    }
}
