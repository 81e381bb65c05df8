/*
 * Prepares the chosen level when the gameplay scene starts, from static choices made in the menus:
 * level number, mode and truck. Start first resets the engine-wide state, then shows the level and
 * hands over to CarrierRow or ContainerRow, which place the truck, show the number image and start
 * an introduction where the level has one. The public arrays are shared with the introductions,
 * the harbour zones and the completions, which address them by fixed indices, so the order of
 * their elements matters.
 */
using Haulport.Menus;
using Haulport.Platform.Animation;
using Haulport.Platform.Audio;
using Haulport.Platform.Devices;
using Haulport.Platform.Services;

#pragma warning disable IDE1006, CA1707 // the controller keeps its scene names

namespace Haulport.Gameplay;

/// <summary>
/// The gameplay scene's controller: sets up the chosen level when the scene starts, plays its
/// introduction, and serves the in-game menu. Every field is scene content wired by the scene builder.
/// </summary>
public sealed partial class gameplay02 : Script
{
    public GameObject[] levels = null!;
    /// <summary>
    /// One array for each truck choice, indexed by start slot; PlaceTruck picks the array.
    /// </summary>
    public GameObject[] Start_pos1 = null!;
    public GameObject[] Start_pos2 = null!;
    public GameObject[] Start_pos3 = null!;
    public GameObject[] Instruction_panel = null!;
    public GameObject[] AnimCam = null!;
    public GameObject[] Arrows = null!;
    public GameObject[] Parking = null!;
    /// <summary>
    /// Indexed by the level's place in its set, not by its number, so the sets share the same
    /// images.
    /// </summary>
    public GameObject[] LevelNoImg = null!;
    public GameObject[] Player_truck = null!;
    public GameObject[] PanelCraneMode = null!;
    public GameObject[] Boats = null!;
    public GameObject[] ContainerModButtons = null!;
    /// <summary>
    /// Stored in pairs: an introduction hides an even index and shows the one after it, as Level23
    /// swaps 2 for 3.
    /// </summary>
    public GameObject[] Crane = null!;
    public GameObject[] GetPosMod3 = null!;
    public GameObject[] Cube = null!;
    public GameObject[] Containers = null!;
    public GameObject[] ParkingMod3 = null!;
    public GameObject[] RotaeCam = null!;
    public GameObject Completepanel = null!;
    public GameObject Dax_Cam = null!;
    public GameObject Controllers = null!;
    public GameObject Loading = null!;
    public GameObject buttonsG = null!, ButtonsW = null!, SteeringG = null!, SteeringW = null!, TiltG = null!, TiltW = null!;
    public GameObject Smoke = null!, GreatParkingImg = null!, Fuelbar = null!;
    public GameObject TrailerL2 = null!, WoodTrailerL2 = null!;
    public GameObject EngineButton = null!;
    public GameObject SkipButton = null!;
    public GameObject SandTrlrL5 = null!, TrailerL7 = null!, TrailerL8 = null!, TrailerL10 = null!;
    public GameObject TrailerL5MOD3 = null!, TrailerL7MOD3 = null!, TrailerL9MOD3 = null!;
    public Animator Boat = null!;
    public Animator[] Craneanim = null!;
    public SoundSource BoatSound = null!;
    public SoundSource Greatparking = null!;
    public SoundSource Gameplay = null!;
    public Label Cash = null!;
    public int clickCounter;

    /// <summary>Set when a completion has started: a level pays once per load, however often its zone is entered.</summary>
    public bool levelCompleted;

    protected override void Start()
    {
        Engine.Device.SleepTimeout = SleepTimeout.NeverSleep;
        // Time scale and volume belong to the engine, and pausing sets both to 0 while several
        // completions mute the sound, so a level sets them itself.
        Engine.Time.TimeScale = 1;
        Engine.Audio.GlobalVolume = 1;
        SharedSounds.MenuMusic(Engine)?.Stop();
        if (PlayerSettings.SoundOn(Engine.Prefs)) SharedSounds.GameplayMusic(Engine)?.Play();
        Engine.Ads.HideBanner(BannerPosition.BottomLeft);
        Engine.Ads.HideBanner(BannerPosition.TopRight);

        int level = levelselection02.LevelNO;
        levels[level].SetActive(true);
        if (levelselection02.CarierMode)
        {
            // A carrier level's number is its start slot; only levels 24, 26 and 28 have a slot of
            // their own in SlotsOf.
            PlaceTruck(level);
            CarrierRow(level);
        }
        if (levelselection02.ContainerMode) ContainerRow(level);
    }

    void CarrierRow(int level)
    {
        if (level <= 9)
        {
            // Only levels 0 and 1 open with a camera tour; the other introductions here show their
            // objects in one step, which leaves nothing to skip.
            StartIntroduction(Introduction(level), skippable: level <= 1);
            LevelNoImg[level].SetActive(true);
        }
        else if (level <= 19)
        {
            EngineButton.SetActive(true);
            LevelNoImg[level % Tunables.LevelsPerSet].SetActive(true);
        }
    }

    void ContainerRow(int level)
    {
        if (level < 20) return;
        Gameplay.Volume = 0.3f;
        // Levels 20, 24, 26 and 28 are driven and place a truck; the others are crane stages,
        // which place none. The introductions' names run one above the level number, so 21 plays
        // Level22, except for 29.
        switch (level)
        {
            case 20:
                PanelCraneMode[0].SetActive(true);
                LevelNoImg[0].SetActive(true);
                PlaceTruck(20);
                break;
            case 21: LevelNoImg[1].SetActive(true); StartIntroduction(Level22()); break;
            case 22: LevelNoImg[2].SetActive(true); StartIntroduction(Level23()); break;
            case 23: LevelNoImg[3].SetActive(true); StartIntroduction(Level24()); break;
            case 24: DrivenContainerLevel(24); break;
            case 25: LevelNoImg[5].SetActive(true); StartIntroduction(Level26()); break;
            case 26: DrivenContainerLevel(26); break;
            case 27: LevelNoImg[7].SetActive(true); StartIntroduction(Level28()); break;
            case 28: DrivenContainerLevel(28); break;
            // Shares level 25's crane, marker and container, but ShowFirstButtons looks the stage
            // up by LevelNO, so the buttons come from the stage for 29, and it throws if the table
            // has none.
            case 29: StartIntroduction(Level26()); break;
        }
    }

    void DrivenContainerLevel(int level)
    {
        LevelNoImg[level % Tunables.LevelsPerSet].SetActive(true);
        // Relies on SlotsOf naming a trailer for the level, so a new driven container level needs
        // its entry there first.
        SlotsOf(level).Trailer!.In(this)!.SetActive(true);
        EngineButton.SetActive(true);
        // The slot differs from the level: 24 starts at 21, 26 at 22 and 28 at 23. The
        // completion's arrows and parking target use the same index.
        PlaceTruck(SlotOf(level));
    }

    /// <summary>Activates the chosen truck and gives it the world pose of its start slot.</summary>
    void PlaceTruck(int slot)
    {
        int truck = VehicleSelection._index;
        Player_truck[truck].SetActive(true);
        // Truck 0 uses the first array, 1 the second and any other index the third, so a fourth
        // truck would share the third's start positions.
        var start = (truck switch { 0 => Start_pos1, 1 => Start_pos2, _ => Start_pos3 })[slot].Transform;
        Player_truck[truck].Transform.Position = start.Position;
        Player_truck[truck].Transform.Rotation = start.Rotation;
    }

}
