using System.Collections;
using Haulport.HarbourMode;
using Haulport.Menus;

namespace Haulport.Gameplay;

// The level introductions: each switches the level's objects on or off step by step, waiting game
// time between steps, so a pause holds an introduction where it is.
public sealed partial class gameplay02
{
    Sequence? _skippable;

    /// <summary>An introduction that takes its time (a camera tour, a crane stage's wait) is running and can be skipped.</summary>
    public bool IntroRunning => _skippable is { IsFinished: false };

    /// <summary>Runs the rest of the running introduction at once, so the level stands as it would once watched through.</summary>
    public void SkipIntro()
    {
        if (_skippable is { IsFinished: false } intro) Engine.Sequences.RunToEnd(intro, RunCraneAnimation);
    }

    /// <summary>The crane that travels during <see cref="Level22"/> covers the ground of the waits skipped while it moves.</summary>
    void RunCraneAnimation(float seconds)
    {
        foreach (var animation in Craneanim)
            if (animation.Enabled) animation.Seek(animation.Time + seconds);
    }

    void StartIntroduction(IEnumerator intro, bool skippable = true)
    {
        var sequence = StartSequence(skippable ? WithSkipButton(intro) : intro);
        if (!skippable) return;
        _skippable = sequence;
        // Reduced motion: no camera tour; the level opens as its last shot leaves it.
        if (Engine.Access.ReducedMotion) SkipIntro();
    }

    /// <summary>The skip button shows for as long as the introduction runs.</summary>
    IEnumerator WithSkipButton(IEnumerator intro)
    {
        SkipButton.SetActive(true);
        while (intro.MoveNext()) yield return intro.Current;
        SkipButton.SetActive(false);
    }

    IEnumerator Introduction(int level) => level switch
    {
        0 => Level1(),
        1 => Level2(),
        2 => Level3(),
        3 => Level4(),
        4 => Level5(),
        5 => Level6(),
        6 => Level7(),
        7 => Level8(),
        8 => Level9(),
        _ => Level10(),
    };

    // While an introduction's cameras run, the driving controls are hidden, so nothing drives the truck.
    public IEnumerator Level1()
    {
        Dax_Cam.SetActive(false);
        Controllers.SetActive(false);
        AnimCam[0].SetActive(true);
        yield return Wait.Seconds(3);
        AnimCam[0].SetActive(false);
        AnimCam[1].SetActive(true);
        yield return Wait.Seconds(3);
        AnimCam[1].SetActive(false);
        AnimCam[2].SetActive(true);
        yield return Wait.Seconds(3);
        AnimCam[2].SetActive(false);
        AnimCam[3].SetActive(true);
        yield return Wait.Seconds(6);
        AnimCam[3].SetActive(false);
        Dax_Cam.SetActive(true);
        Controllers.SetActive(true);
        ShowDrivingAids(0);
    }

    public IEnumerator Level2()
    {
        TrailerL2.SetActive(true);
        Dax_Cam.SetActive(false);
        Controllers.SetActive(false);
        AnimCam[4].SetActive(true);
        yield return Wait.Seconds(7);
        AnimCam[4].SetActive(false);
        Dax_Cam.SetActive(true);
        Controllers.SetActive(true);
        TrailerL2.SetActive(false);
        WoodTrailerL2.SetActive(true);
        ShowDrivingAids(1);
    }

    public IEnumerator Level3() => AidsAtOnce(2);
    public IEnumerator Level4() => AidsAtOnce(3);
    public IEnumerator Level5() => AidsAtOnce(4);
    public IEnumerator Level6() => AidsAtOnce(5);
    public IEnumerator Level7() => AidsAtOnce(6);
    public IEnumerator Level8() => AidsAtOnce(7);
    public IEnumerator Level9() => AidsAtOnce(8);
    public IEnumerator Level10() => AidsAtOnce(9);

    /// <summary>The level's trailer, where it has one in a field of its own, and its aids, all at once.</summary>
    IEnumerator AidsAtOnce(int level)
    {
        SlotsOf(level).Trailer?.In(this)!.SetActive(true);
        ShowDrivingAids(level);
        yield return Wait.Seconds(0);
    }

    void ShowDrivingAids(int level)
    {
        Instruction_panel[level].SetActive(true);
        Arrows[level].SetActive(true);
        Parking[level].SetActive(true);
    }

    public IEnumerator Level22()
    {
        Dax_Cam.SetActive(false);
        AnimCam[6].SetActive(true);
        Boats[0].SetActive(true);
        BoatSound.Play();
        yield return Wait.Seconds(10);
        Craneanim[0].Enabled = true;
        AnimCam[6].SetActive(false);
        AnimCam[7].SetActive(true);
        yield return Wait.Seconds(10);
        Craneanim[0].Enabled = false;
        AnimCam[7].SetActive(false);
        AnimCam[8].SetActive(true);
        Crane[0].SetActive(false);
        Crane[1].SetActive(true);
        Boats[0].SetActive(false);
        Boats[1].SetActive(true);
        ShowFirstButtons();
    }

    public IEnumerator Level23() => CraneStageAfter(15, 2, 3, container: null);
    public IEnumerator Level24() => CraneStageAfter(20, 4, 6, container: null);
    public IEnumerator Level26() => CraneStageAfter(20, 6, 9, container: 9);
    public IEnumerator Level28() => CraneStageAfter(18, 8, 12, container: 12);

    IEnumerator CraneStageAfter(float seconds, int crane, int marker, int? container)
    {
        Dax_Cam.SetActive(false);
        yield return Wait.Seconds(seconds);
        Crane[crane].SetActive(false);
        Crane[crane + 1].SetActive(true);
        if (container is int c) Containers[c].SetActive(true);
        ShowFirstButtons();
        ParkingMod3[marker].SetActive(true);
    }

    /// <summary>Shows the button group of the selected crane stage's first move.</summary>
    void ShowFirstButtons()
    {
        var stage = CraneStages.ForLevel(levelselection02.LevelNO)
            ?? throw new InvalidOperationException($"Level {levelselection02.LevelNO} plays a crane stage's introduction but the crane stage table has no stage for it.");
        ContainerModButtons[stage.Moves[0].Group.Number].SetActive(true);
    }
}
