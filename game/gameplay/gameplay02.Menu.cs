/*
 * Serves the in-game menu's buttons: some act at once on time, volume, banners and settings, while
 * restart, home and next run a timed sequence that ends by loading a scene. Those three share
 * SceneChange, whose waits count game time. The static LevelNO carries the chosen level across the
 * load, where Start reads it to set the level up. Pausing works through the engine's time scale
 * and global volume, so whatever leaves the pause has to put both back.
 */
using System.Collections;
using Haulport.Menus;
using Haulport.Platform.Services;
using Haulport.Scenes;

namespace Haulport.Gameplay;

// The in-game menu: pause and resume, restart, home, next level, and the settings of a running level.
public sealed partial class gameplay02
{
    public void pause()
    {
        // The three tests are independent and run in order, so a later one has the last word on
        // SteeringG: with both buttons and steering set it is hidden, then shown again.
        if (Mainmenu02.buttons)
        {
            buttonsG.SetActive(true);
            ButtonsW.SetActive(false);
            SteeringG.SetActive(false);
        }
        if (Mainmenu02.steering)
        {
            SteeringG.SetActive(true);
            SteeringW.SetActive(false);
        }
        if (Mainmenu02.Tilt)
        {
            TiltG.SetActive(true);
            TiltW.SetActive(false);
            SteeringG.SetActive(false);
        }
        // Sequences wait in game time, so scale 0 also holds a running introduction or completion
        // at its current step until Resume.
        Engine.Time.TimeScale = 0;
        Engine.Audio.GlobalVolume = 0;
        Engine.Ads.RequestInterstitial();
        Engine.Ads.ShowBanner(BannerPosition.TopRight);
    }

    public void Resume()
    {
        Engine.Time.TimeScale = 1;
        // Volume returns to full, the value Start gives it, and not to a level remembered from
        // before the pause.
        Engine.Audio.GlobalVolume = 1;
        Engine.Ads.HideBanner(BannerPosition.BottomLeft);
        Engine.Ads.HideBanner(BannerPosition.TopRight);
    }

    /// <summary>
    /// LevelNO is left alone, so the reloaded scene sets up the same level again.
    /// </summary>
    public void Rstart() => StartSequence(restart());

    public void Home()
    {
        // The pause menu has muted everything; without this the menu music started below would
        // play unheard.
        Engine.Audio.GlobalVolume = 1;
        StartSequence(home());
        BackToMenuMusic();
    }

    public void Next()
    {
        // Raised before any scene loads, because the next scene's Start picks its level from this
        // number.
        levelselection02.LevelNO++;
        StartSequence(next());
        // After the last level of a set, back to choosing one; after the last level of all, home.
        int level = levelselection02.LevelNO;
        // LevelNO counts from 0, so a multiple of the set size means a set has just been finished:
        // with sets of ten, leaving level 9 gives 10. The second test leaves the end of the last
        // set to the line below.
        if (level % Tunables.LevelsPerSet == 0 && level < Tunables.LevelCount) BackToMenus(BuildOrder.LevelSelection);
        if (level == Tunables.LevelCount) BackToMenus(BuildOrder.Mainmenu);
    }

    void BackToMenus(string scene)
    {
        Engine.Scenes.Load(scene);
        BackToMenuMusic();
    }

    /// <summary>The menus' music again, unless the player turned it off.</summary>
    void BackToMenuMusic()
    {
        if (PlayerSettings.MusicOn(Engine.Prefs)) SharedSounds.MenuMusic(Engine)?.Play();
        SharedSounds.GameplayMusic(Engine)?.Stop();
    }

    /// <summary>
    /// The time scale is left as it stands, unlike in restart and home, which can be chosen from a
    /// paused game.
    /// </summary>
    public IEnumerator next() => SceneChange(BuildOrder.Gameplay, resetTime: false, loadingOffAtEnd: false, BannerPosition.BottomLeft, BannerPosition.TopRight);

    public IEnumerator restart() => SceneChange(BuildOrder.Gameplay, resetTime: true, loadingOffAtEnd: true, BannerPosition.BottomLeft, BannerPosition.TopRight);

    public IEnumerator home() => SceneChange(BuildOrder.Mainmenu, resetTime: true, loadingOffAtEnd: true, BannerPosition.TopRight, BannerPosition.TopLeft, BannerPosition.BottomLeft);

    /// <summary>Loading panel and banners away, 2 s, an interstitial, 3 s, then the scene.</summary>
    IEnumerator SceneChange(string scene, bool resetTime, bool loadingOffAtEnd, params BannerPosition[] hide)
    {
        // Must come before the waits: at scale 0 game time stands still and neither of them would
        // end.
        if (resetTime) Engine.Time.TimeScale = 1;
        Loading.SetActive(true);
        foreach (var banner in hide) Engine.Ads.HideBanner(banner);
        yield return Wait.Seconds(2);
        Engine.Ads.RequestInterstitial();
        yield return Wait.Seconds(3);
        if (loadingOffAtEnd) Loading.SetActive(false);
        Engine.Scenes.Load(scene);
    }

    public void Touch() => PlayerSettings.ChooseScheme(Engine, ControlScheme.Buttons);
    public void Steering() => PlayerSettings.ChooseScheme(Engine, ControlScheme.SteeringWheel);
    public void tilt() => PlayerSettings.ChooseScheme(Engine, ControlScheme.Tilt);

    public void HighestQuality() => PlayerSettings.SetQuality(Engine, 3);
    public void HighQuality() => PlayerSettings.SetQuality(Engine, 2);
    public void MediumQuality() => PlayerSettings.SetQuality(Engine, 1);
    public void LowQuality() => PlayerSettings.SetQuality(Engine, 0);

    public void musicof() => PlayerSettings.SwitchMusic(Engine, true);
    public void musicon() => PlayerSettings.SwitchMusic(Engine, false);

    public void soundof()
    {
        // Gameplay music follows the sound setting, here as in Start; the music setting governs
        // the menu music in BackToMenuMusic.
        SharedSounds.GameplayMusic(Engine)?.Stop();
        PlayerSettings.SetSound(Engine, false);
    }

    public void soundon()
    {
        SharedSounds.GameplayMusic(Engine)?.Play();
        PlayerSettings.SetSound(Engine, true);
    }

    /// <summary>Steps the control scheme through tilt, buttons, wheel; shares its counter with <see cref="EngineSound"/>.</summary>
    public void ButtonClick()
    {
        // k is the count before this click: 0 picks tilt and leaves 1, 1 picks buttons and leaves
        // 2, 2 picks the wheel and returns the counter to 0.
        int k = clickCounter++;
        switch (k)
        {
            case 0: Engine.Driving.Scheme = MobileControlScheme.Tilt; break;
            case 1: Engine.Driving.Scheme = MobileControlScheme.Buttons; break;
            case 2: Engine.Driving.Scheme = MobileControlScheme.SteeringWheel; clickCounter = 0; break;
        }
    }

    /// <summary>Steps the chosen truck's engine-sound volumes: quiet, then normal; shares its counter with <see cref="ButtonClick"/>.</summary>
    public void EngineSound()
    {
        int k = clickCounter++;
        var truck = Player_truck[VehicleSelection._index].GetComponent<VehicleController>();
        if (truck is null) return;
        switch (k)
        {
            case 0: truck.MaxEngineVolume = 0.2f; truck.IdleEngineVolume = 0.2f; break;
            case 1: truck.MaxEngineVolume = 0.65f; truck.IdleEngineVolume = 0.85f; clickCounter = 0; break;
        }
    }
}
