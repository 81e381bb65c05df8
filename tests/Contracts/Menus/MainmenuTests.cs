/*
 * Checks the main menu's panels, delayed actions, navigation, settings, sound and links on the
 * real scene. MainmenuFixture stores the given preferences, opens the menu and runs its first
 * frame, so each test begins with the controllers started. Tests that are not about the first
 * opening store Oncee as 1, which brings up the main panel instead of the privacy panel. From
 * there a test clicks a label or calls Mainmenu02 directly, steps the manual clock, and reads
 * panels, preferences, advert requests and the links the fixture recorded.
 */
using Haulport.Platform.Devices;
using Haulport.Platform.Services;

namespace Haulport.Tests.Contracts.Menus;

public class MainmenuTests
{
    [Theory]
    [InlineData(null, true, 1)]    // a new installation
    [InlineData(1, false, 1)]
    [InlineData(2, false, 2)]      // "Oncee" counts as set when it is anything but 0
    public void The_privacy_panel_shows_at_the_first_opening_only(int? oncee, bool privacy, int onceeAfter)
    {
        // Null means that the key is not stored at all, which differs from storing a value. After
        // a new installation's first opening the key is already 1, before Accept is pressed; a
        // stored 2 is left as it is.
        using var f = oncee is int v ? new MainmenuFixture((PrefKeys.Oncee, v)) : new MainmenuFixture();
        Assert.Equal(privacy, f.Menu.Privacy_Panel.ActiveSelf);
        Assert.Equal(!privacy, f.Menu.Main_Panel.ActiveSelf);
        Assert.Equal(onceeAfter, f.Engine.Prefs.GetInt(PrefKeys.Oncee));
    }

    [Fact]
    public void Accepting_the_privacy_panel_opens_the_menu_and_the_next_opening_goes_straight_to_it()
    {
        using var f = new MainmenuFixture();
        f.Click("Accept");
        Assert.False(f.Menu.Privacy_Panel.ActiveSelf);
        Assert.True(f.Menu.Main_Panel.ActiveSelf);
        f.Engine.Scenes.Load("MainMenu");   // any letter case
        // Two frames let the load take effect and the new scene's controllers start. The reopened
        // menu must be another object, so its panels prove what the stored key does and not what
        // the old menu remembered.
        f.Seconds(2 / 60.0);
        var reopened = f.Find<Mainmenu02>();
        Assert.NotSame(f.Menu, reopened);
        Assert.True(reopened.Main_Panel.ActiveSelf);
        Assert.False(reopened.Privacy_Panel.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1500, "1500")]
    public void Opening_shows_the_balance_clears_the_scheme_flags_and_sets_time_sound_screen_and_banners(int cash, string label)
    {
        // The flags are static, so they can be set before any menu exists. That stands for a
        // scheme left from an earlier scene, which the opening must clear.
        Mainmenu02.Tilt = Mainmenu02.buttons = Mainmenu02.steering = true;
        using var f = new MainmenuFixture((PrefKeys.TotalCash, cash), (PrefKeys.Oncee, 1));
        Assert.Equal(label, f.Menu.Cash.Text);
        Assert.False(Mainmenu02.Tilt || Mainmenu02.buttons || Mainmenu02.steering);
        Assert.Equal(1, f.Engine.Time.TimeScale);
        Assert.Equal(1, f.Engine.Audio.GlobalVolume);
        Assert.Equal(SleepTimeout.NeverSleep, f.Engine.Device.SleepTimeout);
        Assert.True(f.Engine.Ads.IsBannerShown(BannerPosition.TopLeft));
        Assert.True(f.Engine.Ads.IsBannerShown(BannerPosition.TopRight));
        Assert.False(f.Engine.Ads.IsBannerShown(BannerPosition.BottomLeft));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(2)]   // only exactly 1 counts as set
    public void The_first_press_of_play_shows_the_hire_panel_and_the_next_loads_the_garage_five_seconds_later(int? playerInfo)
    {
        // Both rows must act like a first press: with nothing stored and with a stored 2. The
        // press then writes 1, replacing the 2.
        using var f = playerInfo is int v ? new MainmenuFixture((PrefKeys.Oncee, 1), (PrefKeys.PlayerInfo, v)) : new MainmenuFixture((PrefKeys.Oncee, 1));
        f.Click("PLAY");
        Assert.True(f.Menu.DHIRE.ActiveSelf);
        Assert.False(f.Menu.Loading.ActiveSelf);
        Assert.Equal(1, f.Engine.Prefs.GetInt(PrefKeys.PlayerInfo));
        // Waiting 6 s, longer than the 5 s delay of the real start, proves that the first press
        // set no timer running.
        f.Seconds(6);
        Assert.Equal("Mainmenu", f.Scene);
        Assert.Equal(0, f.Interstitials);

        // The hire panel is closed by hand and the second press made by a direct call. The waits
        // then add up to 1.9, 2.1, 4.9 and 5.1 s, on both sides of the advert at 2 s and the
        // garage at 5 s.
        f.Menu.DHIRE.SetActive(false);
        f.Menu.playgame();
        Assert.True(f.Menu.Loading.ActiveSelf);
        f.Seconds(1.9);
        Assert.Equal(0, f.Interstitials);
        f.Seconds(0.2);
        Assert.Equal(1, f.Interstitials);
        f.Seconds(2.8);
        Assert.Equal("Mainmenu", f.Scene);
        f.Seconds(0.2);
        Assert.Equal("Garage", f.Scene);
    }

    [Fact]
    public void The_hire_panel_s_button_goes_to_the_garage_at_once()
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        // Nothing is stored for PlayerInfo, so this press brings up the hire panel, whose button
        // the next line needs. A click runs two frames, and the garage must be there within them,
        // without the 5 s wait.
        f.Click("PLAY");
        f.Click("To the garage");
        Assert.Equal("Garage", f.Scene);
    }

    [Theory]
    [InlineData(nameof(Mainmenu02.setting), true)]
    [InlineData(nameof(Mainmenu02.quit), false)]
    public void Settings_and_exit_wait_behind_the_loading_panel_with_an_advert_for_five_seconds(string operation, bool showsSettings)
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        // The method is looked up by a name taken with nameof, so a rename is caught by the
        // compiler.
        typeof(Mainmenu02).GetMethod(operation)!.Invoke(f.Menu, null);
        Assert.True(f.Menu.Loading.ActiveSelf);
        f.Seconds(4.9);
        Assert.True(f.Menu.Loading.ActiveSelf);
        Assert.False(f.Menu.settingsp.ActiveSelf);
        Assert.Equal(1, f.Interstitials);
        // This step passes the 5 s mark, at 5.1 s in all. Both operations then close the loading
        // panel, but only setting() opens the settings; quit() must leave them closed and the
        // scene unchanged.
        f.Seconds(0.2);
        Assert.False(f.Menu.Loading.ActiveSelf);
        Assert.Equal(showsSettings, f.Menu.settingsp.ActiveSelf);
        Assert.Equal("Mainmenu", f.Scene);
    }

    [Fact]
    public void The_exit_button_shows_the_exit_panel_behind_the_advert_and_its_buttons_stay_or_quit()
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        f.Click("Exit");
        Assert.True(f.Menu.exitp.ActiveSelf);
        Assert.True(f.Menu.Loading.ActiveSelf);
        // The loading panel covers the exit panel for 5 s, so the wait has to end before Stay can
        // be clicked.
        f.Seconds(5.1);
        // The menu opens with the bottom banner hidden. It is shown by hand so that the check
        // after Stay can tell hiding it from doing nothing.
        f.Engine.Ads.ShowBanner(BannerPosition.BottomLeft);
        f.Click("Stay");
        Assert.False(f.Menu.exitp.ActiveSelf);
        Assert.False(f.Engine.Ads.IsBannerShown(BannerPosition.BottomLeft));
        Assert.False(f.Engine.QuitRequested);

        // Stay closed the panel; setting it active again avoids a second wait behind the advert.
        f.Menu.exitp.SetActive(true);
        f.Click("ExitGame");
        Assert.True(f.Engine.QuitRequested);
    }

    [Theory]
    [InlineData("Garage", "Garage")]
    [InlineData("Showroom", "Garage2")]
    [InlineData("Levels", "Level selection")]
    public void The_navigation_buttons_load_their_scene_at_once(string button, string scene)
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        // The two frames of the click are all the time the load gets, so a delay or an advert put
        // in front of these buttons would fail here.
        f.Click(button);
        Assert.Equal(scene, f.Scene);
        Assert.Equal(0, f.Interstitials);
    }

    [Theory]
    [InlineData("Buttons", 0, MobileControlScheme.Buttons, true, false, false)]
    [InlineData("Wheel", 1, MobileControlScheme.SteeringWheel, false, true, false)]
    [InlineData("Tilt", 2, MobileControlScheme.Tilt, false, false, true)]
    public void A_scheme_button_stores_its_scheme_switches_the_controls_and_sets_only_its_own_flag(string button, int stored, MobileControlScheme scheme, bool buttons, bool steering, bool tilt)
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        f.Menu.settingsp.SetActive(true);
        // Start from a different choice, so every button must clear what the last one set.
        if (button == "Buttons") f.Menu.tilt(); else f.Menu.Touch();
        // Each scheme has two names built from one stem: "Wheel" gives the button "WheelW" and the
        // marker "WheelG". A new scheme has to follow the pattern and be added to the list of
        // markers below.
        f.Click(button + "W");
        Assert.Equal(stored, f.Engine.Prefs.GetInt(PrefKeys.MobileControl));
        Assert.Equal(scheme, f.Engine.Driving.Scheme);
        Assert.Equal((buttons, steering, tilt), (Mainmenu02.buttons, Mainmenu02.steering, Mainmenu02.Tilt));
        Assert.True(f.Object(button + "G").ActiveSelf);   // the chosen one is marked
        // Passes only when exactly one marker is active, so a mark left on the previous choice
        // fails as well as a missing one.
        Assert.Single(new[] { "ButtonsG", "WheelG", "TiltG" }, n => f.Object(n).ActiveSelf);
    }

    [Theory]
    [InlineData("Low", 0)]
    [InlineData("Medium", 1)]
    [InlineData("High", 2)]
    public void The_quality_buttons_set_the_level_with_its_costly_changes(string button, int level)
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        // Level 3 is one that none of the three buttons sets, so every row must show a real
        // change. ExpensiveLevel is checked beside Level because a change made without the costly
        // part would move only Level.
        f.Engine.Graphics.SetLevel(3, applyExpensiveChanges: true);
        f.Menu.settingsp.SetActive(true);
        f.Click(button);
        Assert.Equal(level, f.Engine.Graphics.Level);
        Assert.Equal(level, f.Engine.Graphics.ExpensiveLevel);
    }

    [Fact]
    public void The_music_slider_stores_its_value_and_sets_the_volume_of_the_music_that_plays_on_a_later_opening_too()
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        f.Menu.Job();
        f.Seconds(2 / 60.0);
        f.Engine.Scenes.Load("Mainmenu");
        f.Seconds(2 / 60.0);
        var menu = f.Find<Mainmenu02>();
        var music = f.Tagged("audio");
        Assert.Same(music, menu.MenuMusic);   // the copy of the first opening, not this scene's own, which removed itself

        menu.settingsp.SetActive(true);
        // The slider's bounds are used below, so the panel needs a frame after it is shown to get
        // them.
        f.Seconds(1 / 60.0);                  // laid out
        var slider = menu.Musicslider;
        // The usable track starts half the slider's height in from the left edge and is as long as
        // the width less the height. For a slider at X 100, 220 wide and 20 high, a quarter is 100
        // + 10 + 0.25 * 200 = 160. Leaving out the inset would give 155 and a value of about 0.23.
        f.Click(new System.Numerics.Vector2(slider.Bounds.X + slider.Bounds.Height / 2 + 0.25f * (slider.Bounds.Width - slider.Bounds.Height), slider.Center.Y));
        Assert.Equal(0.25f, f.Engine.Prefs.GetFloat(PrefKeys.MenuMusic), 2);
        Assert.Equal(0.25f, music.Volume, 2);
    }

    [Fact]
    public void Music_of_starts_the_menu_music_and_on_stops_it_sound_of_silences_the_clicks_and_on_brings_them_back()
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        var music = f.Tagged("audio");
        var click = f.Tagged("Clicksound");
        // The checks follow what the methods do, not how their names read: musicon() stops the
        // music and musicof() starts it. The order matters too, since music has to be stopped
        // before its start can be seen.
        f.Menu.musicon();
        Assert.False(music.IsPlaying);
        f.Menu.musicof();
        Assert.True(music.IsPlaying);

        f.Menu.soundof();
        Assert.False(click.IsPlaying);
        // Stopping the source alone would not last, because the next click plays it again; the
        // volume of 0 is what keeps it silent. soundon() must therefore restore the volume as well
        // as start the source.
        f.Click("Profile");                 // a later click plays, but is not heard
        Assert.Equal(0, click.Volume);
        f.Menu.soundon();
        Assert.True(click.IsPlaying);
        Assert.Equal(1, click.Volume);      // the volume the scene gave it
    }

    [Fact]
    public void The_fixed_links_open_the_game_s_settings_whatever_the_button_passes_and_the_advert_links_their_own()
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        f.Menu.privacy("https://example.org/elsewhere");
        // No links are set yet, so the address passed by the button must not be opened in their
        // place. The log names the option that would supply the page.
        Assert.Empty(f.Opened);
        Assert.Contains(f.Lines, l => l.Contains("--privacy-url", StringComparison.Ordinal));

        f.Menu.Links = new GameLinks("https://example.org/privacy", "https://example.org/store", "https://example.org/maker");
        f.Menu.privacy("ignored");
        f.Menu.rateus("https://example.org/elsewhere");
        f.Menu.moregames("");
        f.Menu.AddsTruck("https://example.org/truck");
        f.Menu.AddsBus("javascript:alert(1)");   // refused by the device
        f.Menu.AddsCar("http://example.org/car");
        // Six calls give five entries, in call order. The first three come from Links whatever was
        // passed, even an empty text; the advert links use their own argument, and both http and
        // https get through.
        Assert.Equal(new[] { "https://example.org/privacy", "https://example.org/store", "https://example.org/maker", "https://example.org/truck", "http://example.org/car" }, f.Opened);
    }

    [Fact]
    public void Without_a_privacy_page_the_privacy_button_shows_the_game_s_own_statement()
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        // No links are set here either. The privacy panel starts hidden because Oncee is 1, so
        // finding it active is the work of this click.
        f.Click("Privacy");
        Assert.True(f.Menu.Privacy_Panel.ActiveSelf);
        Assert.Empty(f.Opened);
    }

    [Fact]
    public void Closing_the_settings_and_the_profile_hides_their_panels_and_the_bottom_banner()
    {
        using var f = new MainmenuFixture((PrefKeys.Oncee, 1));
        f.Menu.settingsp.SetActive(true);
        // Shown by hand, since the menu opens with this banner hidden and Done could not otherwise
        // be seen to hide it.
        f.Engine.Ads.ShowBanner(BannerPosition.BottomLeft);
        f.Click("Done");
        Assert.False(f.Menu.settingsp.ActiveSelf);
        Assert.False(f.Engine.Ads.IsBannerShown(BannerPosition.BottomLeft));

        f.Click("Profile");
        Assert.True(f.Menu.backp.ActiveSelf);
        f.Click("X");
        Assert.False(f.Menu.backp.ActiveSelf);
    }
}
