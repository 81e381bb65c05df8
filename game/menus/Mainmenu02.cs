using System.Collections;
using Haulport.Platform.Audio;
using Haulport.Platform.Devices;
using Haulport.Platform.Services;
using Haulport.Scenes;

#pragma warning disable IDE1006, CA1707 // the controller keeps its scene names

namespace Haulport.Menus;

/// <summary>
/// The main menu's controller: the first-opening privacy panel, the coin label, the way to play
/// (through the hire panel once), the settings, the outside links and the way out. Every field is
/// scene content wired by the scene builder.
/// </summary>
public sealed partial class Mainmenu02 : Script
{
    public GameObject exitp = null!;
    public GameObject settingsp = null!;
    public GameObject backp = null!;
    public GameObject Loading = null!;
    public GameObject DHIRE = null!;
    public GameObject Main_Panel = null!;
    public GameObject Privacy_Panel = null!;
    public GameObject[] profileflag1 = null!;
    public GameObject[] profileimg1 = null!;
    public Slider Musicslider = null!;
    public SoundSource MenuMusic = null!;
    public Label Cash = null!;

    /// <summary>The pages this build links to (the run's, from the command line).</summary>
    public GameLinks Links = GameLinks.None;

    /// <summary>The click's volume as the scene set it, given back when the sound is turned on again.</summary>
    float clickVolume = 1;

    protected override void Start()
    {
        if (!PrefKeys.IsOnceeSet(Engine.Prefs.GetInt(PrefKeys.Oncee)))
        {
            Engine.Prefs.SetInt(PrefKeys.Oncee, 1);
            Privacy_Panel.SetActive(true);
            Main_Panel.SetActive(false);
        }
        else
        {
            Main_Panel.SetActive(true);
        }
        steering = buttons = Tilt = false;
        Engine.Audio.GlobalVolume = 1;
        Cash.Text = Coins.Shown(Engine.Prefs);
        Engine.Time.TimeScale = 1;
        Engine.Device.SleepTimeout = SleepTimeout.NeverSleep;
        Engine.Ads.HideBanner(BannerPosition.BottomLeft);
        Engine.Ads.ShowBanner(BannerPosition.TopLeft);
        Engine.Ads.ShowBanner(BannerPosition.TopRight);
        if (SharedSounds.Click(Engine) is { } click)
        {
            clickVolume = click.Volume;
            if (!PlayerSettings.SoundOn(Engine.Prefs)) click.Volume = 0;
        }
    }

    public void playgame() => StartSequence(Delay());

    public void Garage() => Engine.Scenes.Load(BuildOrder.Garage);

    public void Hire() => Engine.Scenes.Load(BuildOrder.Garage);

    public void Job() => Engine.Scenes.Load(BuildOrder.LevelSelection);

    /// <summary>The second garage, a plain navigation like the first.</summary>
    public void SecondGarage() => Engine.Scenes.Load(BuildOrder.Garage2);

    public void setting() => StartSequence(SETTINGSP());

    public void settingfalse()
    {
        settingsp.SetActive(false);
        Engine.Ads.HideBanner(BannerPosition.BottomLeft);
    }

    public void closettings() => backp.SetActive(false);

    public void quit() => StartSequence(ExitP());

    public void Quit()
    {
        exitp.SetActive(false);
        Engine.Ads.HideBanner(BannerPosition.BottomLeft);
    }

    public void exitgame() => Engine.Device.Quit();

    public void Touch()
    {
        PlayerSettings.ChooseScheme(Engine, ControlScheme.Buttons);
        (buttons, steering, Tilt) = (true, false, false);
    }

    public void Steering()
    {
        PlayerSettings.ChooseScheme(Engine, ControlScheme.SteeringWheel);
        (buttons, steering, Tilt) = (false, true, false);
    }

    public void tilt()
    {
        PlayerSettings.ChooseScheme(Engine, ControlScheme.Tilt);
        (buttons, steering, Tilt) = (false, false, true);
    }

    /// <summary>The top level, which the memory bands give a strong machine; the settings offer it too.</summary>
    public void HighestQuality() => PlayerSettings.SetQuality(Engine, 3);
    public void HighQuality() => PlayerSettings.SetQuality(Engine, 2);
    public void MediumQuality() => PlayerSettings.SetQuality(Engine, 1);
    public void LowQuality() => PlayerSettings.SetQuality(Engine, 0);

    // The music buttons keep their historic names: "of" starts the music, "on" stops it.
    public void musicof() => PlayerSettings.SwitchMusic(Engine, true);
    public void musicon() => PlayerSettings.SwitchMusic(Engine, false);

    /// <summary>Sound off: stops the click and keeps the later ones silent, or the button would change nothing.</summary>
    public void soundof()
    {
        PlayerSettings.SetSound(Engine, false);
        if (SharedSounds.Click(Engine) is not { } click) return;
        click.Stop();
        click.Volume = 0;
    }

    public void soundon()
    {
        PlayerSettings.SetSound(Engine, true);
        if (SharedSounds.Click(Engine) is not { } click) return;
        click.Volume = clickVolume;
        click.Play();
    }

    public void Musiccontrol()
    {
        Engine.Prefs.SetFloat(PrefKeys.MenuMusic, Musicslider.Value);
        MenuMusic.Volume = Engine.Prefs.GetFloat(PrefKeys.MenuMusic);
    }

    // The three fixed pages are settings of the game; the text a button passes is not used.
    public void privacy(string url) => Open(Links.PrivacyPolicy, "privacy-policy page", "--privacy-url");
    public void rateus(string url) => Open(Links.StorePage, "store page", "--store-url");
    public void moregames(string url) => Open(Links.MakerPage, "maker's store page", "--maker-url");

    public void AddsTruck(string url) => Engine.Device.OpenLink(url);
    public void AddsBus(string url) => Engine.Device.OpenLink(url);
    public void AddsCar(string url) => Engine.Device.OpenLink(url);

    void Open(string? link, string page, string option)
    {
        if (link is null) Log.Debug($"This build has no {page}: start the game with {option} URL to give it one.");
        else Engine.Device.OpenLink(link);
    }

    public IEnumerator Delay()
    {
        if (!PrefKeys.IsSet(Engine.Prefs.GetInt(PrefKeys.PlayerInfo)))
        {
            DHIRE.SetActive(true);
            Engine.Prefs.SetInt(PrefKeys.PlayerInfo, 1);
            yield break;
        }
        var rest = AfterAdvert(() =>
        {
            Engine.Scenes.Load(BuildOrder.Garage);
            Engine.Prefs.SetInt(PrefKeys.PlayerInfo, 1);
        });
        while (rest.MoveNext()) yield return rest.Current;
    }

    public IEnumerator SETTINGSP() => AfterAdvert(() =>
    {
        settingsp.SetActive(true);
        Loading.SetActive(false);
    });

    public IEnumerator ExitP() => AfterAdvert(() => Loading.SetActive(false));

    /// <summary>The loading panel, 2 s, an interstitial, 3 s, then <paramref name="then"/>.</summary>
    IEnumerator AfterAdvert(Action then)
    {
        Loading.SetActive(true);
        yield return Wait.Seconds(2);
        Engine.Ads.RequestInterstitial();
        yield return Wait.Seconds(3);
        then();
    }

}
