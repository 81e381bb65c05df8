using System.Collections;
using Haulport.Platform.Devices;
using Haulport.Scenes;

#pragma warning disable IDE1006, CA1707 // the controller keeps its scene names

namespace Haulport.Menus;

/// <summary>
/// The level selection: three mode buttons, each opening its panel of level buttons, and the level
/// buttons, which choose <see cref="LevelNO"/> and start the level. A completed level opens the next
/// level's button. Every field is scene content wired by the scene builder.
/// </summary>
public sealed partial class levelselection02 : Script
{
    /// <summary>Element i plays level i. Children: 0 the play-next marker, 1 the number, 2 the lock.</summary>
    public GameObject[] LevelButton = null!;

    /// <summary>Element i is child 0 of button i: the mark of the level to play next, dropped once it is completed.</summary>
    public GameObject[] PlayNextMarker = null!;

    /// <summary>Element i is child 2 of button i: the lock over a level not yet opened.</summary>
    public GameObject[] LevelLock = null!;
    public GameObject levelpanel = null!;
    public GameObject Parkingpanel = null!;
    public GameObject Cranemode = null!;
    public GameObject Loading = null!;
    public Label[] Cash = null!;

    protected override void Start()
    {
        for (int i = 0; i < LevelButton.Length; i++)
        {
            if (!PrefKeys.IsSet(Engine.Prefs.GetInt(PrefKeys.Level(i)))) continue;
            // The last level has no button after it to open.
            if (i + 1 < LevelButton.Length)
            {
                LevelButton[i + 1].RequireComponent<Button>().Interactable = true;
                LevelLock[i + 1].SetActive(false);
            }
            PlayNextMarker[i].SetActive(false);
        }
        Engine.Device.SleepTimeout = SleepTimeout.NeverSleep;
        Engine.Time.TimeScale = 1;
        for (int k = 0; k < 4; k++) Cash[k].Text = Coins.Shown(Engine.Prefs);
    }

    public void selectLevel(int Level)
    {
        Loading.SetActive(true);
        LevelNO = Level;
        StartSequence(Delay());
    }

    public void ModetoLevels() => StartSequence(modetoLevels());
    public void ModetopLevels() => StartSequence(modetoPLevels());
    public void ModetocraneLevels() => StartSequence(modetoCraneLevels());
    public void backbutton() => StartSequence(BackbtnDelay());

    public void Adds(string url) => Engine.Device.OpenLink(url);

    public IEnumerator Delay()
    {
        Engine.Ads.RequestInterstitial();
        yield return Wait.Seconds(3);
        Engine.Scenes.Load(BuildOrder.Gameplay);
    }

    public IEnumerator modetoLevels() => OpenMode(container: false, levelpanel);
    public IEnumerator modetoPLevels() => OpenMode(container: false, Parkingpanel);
    public IEnumerator modetoCraneLevels() => OpenMode(container: true, Cranemode);

    public IEnumerator BackbtnDelay()
    {
        Loading.SetActive(true);
        yield return Wait.Seconds(2);
        Engine.Ads.RequestInterstitial();
        yield return Wait.Seconds(3);
        Engine.Scenes.Load(BuildOrder.Mainmenu);
    }

    /// <summary>The mode's flag at once; the loading panel, 2 s, an interstitial, 3 s, then the mode's panel in its place.</summary>
    IEnumerator OpenMode(bool container, GameObject panel)
    {
        if (container) ContainerMode = true;
        else CarierMode = true;
        Loading.SetActive(true);
        yield return Wait.Seconds(2);
        Engine.Ads.RequestInterstitial();
        yield return Wait.Seconds(3);
        panel.SetActive(true);
        Loading.SetActive(false);
    }
}
