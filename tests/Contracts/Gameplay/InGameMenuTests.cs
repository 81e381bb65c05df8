/*
 * Presses the in-game menu's buttons by calling gameplay02's methods directly and checks the
 * scene, sound, time scale and driving scheme that follow. Each test builds its own
 * GameplayFixture on a chosen level. Scene changes need frames or seconds to be run after the
 * call, while counters, schemes and volumes are read straight after it.
 */
using Haulport.Platform.Services;

namespace Haulport.Tests.Contracts.Gameplay;

public class InGameMenuTests
{
    /// <summary>
    /// Levels 9, 19 and 29 end a set and leave at once; level 4 has a next level, asks for an
    /// interstitial and waits 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(4, 5, "Gameplay", 5.0)]
    [InlineData(9, 10, "Level selection", 0.0)]
    [InlineData(19, 20, "Level selection", 0.0)]
    [InlineData(29, 30, "Mainmenu", 0.0)]
    public void Next_goes_on_to_the_next_level_or_back_to_the_menus_after_the_last_of_a_set(int level, int after, string scene, double seconds)
    {
        using var f = new GameplayFixture(level, true, true);
        f.Game.Next();
        Assert.Equal(after, levelselection02.LevelNO);
        Assert.True(f.On("Loading"));
        if (seconds == 0)
        {
            f.Engine.RunFrame();                      // at once: at the end of this frame
            Assert.Equal(scene, f.Engine.Scenes.Active.Name);
        }
        else
        {
            // Checks at 4.9 s and 5.1 s bracket the wait. The old and new scenes are both
            // Gameplay, so the reload shows by the Loading object being off on the new controller,
            // which Game looks up afresh.
            f.Seconds(seconds - 0.1);
            Assert.True(f.On("Loading"));             // still waiting in this load of the scene
            f.Seconds(0.2);
            Assert.False(f.On("Loading"));            // "Gameplay" loaded afresh
        }
        Assert.Equal(seconds > 0 ? 1 : 0, f.LevelAdRequests.Count(r => r.Kind == AdRequestKind.Interstitial));
        if (seconds == 0) Assert.True(f.MenuMusic.IsPlaying);
    }

    [Fact]
    public void ButtonClick_cycles_tilt_buttons_wheel_and_shares_its_counter_with_EngineSound()
    {
        using var f = new GameplayFixture(3, true, false);
        var seen = new List<MobileControlScheme>();
        // Counter values 0, 1 and 2 pick tilt, buttons and wheel, then the count starts over, so
        // the fourth press leaves it at 1.
        for (int i = 0; i < 4; i++) { f.Game.ButtonClick(); seen.Add(f.Engine.Driving.Scheme); }
        Assert.Equal(new[] { MobileControlScheme.Tilt, MobileControlScheme.Buttons, MobileControlScheme.SteeringWheel, MobileControlScheme.Tilt }, seen);
        Assert.Equal(1, f.Game.clickCounter);
        f.Game.ButtonClick();                     // counter 2
        f.Game.EngineSound();                     // k = 2: changes nothing
        Assert.Equal(3, f.Game.clickCounter);
        // At counter 3 no scheme is chosen; the press only counts on to 4.
        f.Game.ButtonClick();
        Assert.Equal(MobileControlScheme.Buttons, f.Engine.Driving.Scheme);   // unchanged from the press before
        Assert.Equal(4, f.Game.clickCounter);
        Assert.Equal(0, f.Engine.Prefs.GetInt(PrefKeys.MobileControl));
    }

    [Fact]
    public void Pause_marks_the_menu_s_scheme_stops_time_and_sound_and_home_brings_them_back()
    {
        using var f = new GameplayFixture(3, true, false);
        Mainmenu02.Tilt = true;
        f.Game.pause();
        Assert.True(f.On("TiltG"));
        Assert.False(f.On("TiltW"));
        Assert.False(f.On("buttonsG"));
        Assert.Equal(0, f.Engine.Time.TimeScale);
        Assert.Equal(0, f.Engine.Audio.GlobalVolume);
        Assert.True(f.Engine.Ads.IsBannerShown(BannerPosition.TopRight));

        // No frame runs between this call and the next asserts, so Home itself must restore volume
        // and time scale, not the later scene load.
        f.Game.Home();
        Assert.Equal(1, f.Engine.Audio.GlobalVolume);
        Assert.Equal(1, f.Engine.Time.TimeScale);
        Assert.True(f.MenuMusic.IsPlaying);
        Assert.False(f.GameplayMusic.IsPlaying);
        f.Seconds(5.1);
        Assert.Equal("Mainmenu", f.Engine.Scenes.Active.Name);
        Mainmenu02.Tilt = false;
    }

    /// <summary>
    /// The stored numbers do not follow ButtonClick's order: buttons are 0, the wheel 1 and tilt 2.
    /// </summary>
    [Theory]
    [InlineData(nameof(Haulport.Gameplay.gameplay02.Touch), 0, MobileControlScheme.Buttons)]
    [InlineData(nameof(Haulport.Gameplay.gameplay02.Steering), 1, MobileControlScheme.SteeringWheel)]
    [InlineData(nameof(Haulport.Gameplay.gameplay02.tilt), 2, MobileControlScheme.Tilt)]
    public void The_scheme_buttons_store_their_scheme_and_switch_the_driving_controls(string button, int stored, MobileControlScheme scheme)
    {
        using var f = new GameplayFixture(3, true, false);
        typeof(Haulport.Gameplay.gameplay02).GetMethod(button)!.Invoke(f.Game, null);
        Assert.Equal(stored, f.Engine.Prefs.GetInt(PrefKeys.MobileControl));
        Assert.Equal(scheme, f.Engine.Driving.Scheme);
        Assert.False(Mainmenu02.buttons || Mainmenu02.steering || Mainmenu02.Tilt);
    }
}
