using Haulport.Bindings;
using Haulport.Gameplay;
using Haulport.HarbourMode;
using Haulport.Platform.Input;
using Haulport.Scenes.Gameplay;

namespace Haulport.Tests.Behaviour.Access;

/// <summary>The aids in the real gameplay scene, each chosen in the store of an earlier run as the Controls card keeps it.</summary>
public class AccessAidTests
{
    public enum Aid { None, ClickToHold, ReducedMotion, SoundCaptions }

    /// <summary>A store in which an earlier run turned <paramref name="aid"/> on.</summary>
    static IPreferenceStore StoreWith(Aid aid)
    {
        var store = PreferenceStore.InMemory(Log.Silent());
        using var earlier = new Engine(new EngineSetup { Scenes = [], Prefs = store });
        var bindings = ControlBindings.Of(earlier);
        bindings.LatchButtons = aid == Aid.ClickToHold;
        bindings.ReducedMotion = aid == Aid.ReducedMotion;
        bindings.SoundCaptions = aid == Aid.SoundCaptions;
        return store;
    }

    static T Find<T>(AutoplayRun run) where T : class =>
        run.Engine.Scenes.Active.Objects.Select(o => o.GetComponent<T>()).Single(c => c is not null)!;

    /// <summary>Runs until the script has played every line, then <paramref name="frames"/> more.</summary>
    static void Play(AutoplayRun run, string script, int frames = 0)
    {
        using var player = new InputScriptPlayer(run.Engine, InputScript.Parse(script));
        run.Engine.Until(() => player.IsFinished, frameLimit: 60 * 60, what: "the input script to be played");
        for (int i = 0; i < frames; i++) run.Engine.RunFrame();
    }

    /// <summary>
    /// Cargo level 8's first gantry move (13 m to its bay) by clicks: latched, one click drives it into the zone
    /// that ends the move, or a second click a second later stops it on the way; without the aid a click moves it
    /// only for the moment the button is down.
    /// </summary>
    [Theory]
    [InlineData(Aid.ClickToHold, false, 12.8f, 13.2f)]
    [InlineData(Aid.ClickToHold, true, 1.5f, 6f)]
    [InlineData(Aid.None, false, 0f, 0.5f)]
    public void A_click_holds_a_crane_move_until_a_second_click_or_the_zone_that_ends_it(Aid aid, bool secondClick, float leastMetres, float mostMetres)
    {
        using var run = new AutoplayRun(level: 27, truck: 0, autoplay: false, prefs: StoreWith(aid));
        var travel = Find<Boatcontrols>(run);
        var gantry = travel.Crane4;
        float startZ = gantry.Transform.Position.Z;
        Play(run, "0 waitfor GANTRY AHEAD\n0 click GANTRY AHEAD\n" + (secondClick ? "1 click GANTRY AHEAD\n" : ""), frames: 6 * 60);

        float moved = gantry.Transform.Position.Z - startZ;
        Assert.InRange(moved, leastMetres, mostMetres);
        Assert.False(travel.Crane4Forward, "the move is still going after the clicks");
        // Stopped by the zone, the next move's button shows; stopped by a click, the same one waits for more.
        bool reachedBay = leastMetres > 12;
        Assert.Equal(!reachedBay, run.Game.ContainerModButtons[20].ActiveSelf);
        Assert.Equal(reachedBay, run.Game.ContainerModButtons[21].ActiveSelf);
    }

    [Theory]
    [InlineData(Aid.ClickToHold, true)]
    [InlineData(Aid.None, false)]
    public void A_click_on_the_accelerator_holds_it_until_a_second_click(Aid aid, bool latches)
    {
        using var run = new AutoplayRun(level: 0, truck: 1, autoplay: false, prefs: StoreWith(aid));
        var controls = Find<DrivingControls>(run);
        run.Engine.RunFrame();
        run.Engine.Until(() => run.Game.Controllers.ActiveInHierarchy, frameLimit: 30 * 60, what: "the introduction to hand the controls over");
        Play(run, "0 waitfor Accelerator\n0 click Accelerator\n", frames: 3 * 60);
        Assert.Equal(latches, controls.Accelerator.IsHeld);
        Assert.Equal(latches ? 1 : 0, controls.Throttle);
        if (latches) Assert.True(run.Truck.SpeedKmh > 5, $"the latched accelerator drove the truck only to {run.Truck.SpeedKmh:0.0} km/h");

        Play(run, "0 click Accelerator\n");
        Assert.False(controls.Accelerator.IsHeld);
        Assert.Equal(0, controls.Throttle);
    }

    /// <summary>Cargo level 1's four-shot tour and container level 2's boat tour: with reduced motion, the level stands as their last shot leaves it from the first frames.</summary>
    [Theory]
    [InlineData(0, Aid.ReducedMotion)]
    [InlineData(0, Aid.None)]
    [InlineData(21, Aid.ReducedMotion)]
    [InlineData(21, Aid.None)]
    public void With_reduced_motion_an_introduction_ends_at_once_at_its_last_shot(int level, Aid aid)
    {
        using var run = new AutoplayRun(level, truck: 0, autoplay: false, prefs: StoreWith(aid));
        for (int i = 0; i < 3; i++) run.Engine.RunFrame();
        var game = run.Game;
        bool reduced = aid == Aid.ReducedMotion;
        Assert.Equal(!reduced, game.IntroRunning);
        Assert.Equal(!reduced, game.SkipButton.ActiveSelf);
        if (level == 0)
        {
            Assert.Equal(reduced, game.Dax_Cam.ActiveSelf);
            Assert.Equal(reduced, game.Controllers.ActiveSelf);
            Assert.Equal(!reduced, game.AnimCam[0].ActiveSelf);
            Assert.False(game.AnimCam[3].ActiveSelf);
        }
        else
        {
            Assert.Equal(reduced, game.AnimCam[8].ActiveSelf);
            Assert.Equal(!reduced, game.AnimCam[6].ActiveSelf);
            Assert.Equal(reduced, game.ContainerModButtons[0].ActiveSelf);
        }
    }

    [Theory]
    [InlineData(Aid.SoundCaptions, "Checkpoint")]
    [InlineData(Aid.None, null)]
    public void A_checkpoint_passed_shows_its_caption_for_a_few_seconds_while_captions_are_on(Aid aid, string? caption)
    {
        using var run = new AutoplayRun(0, truck: 1, autoplay: false, prefs: StoreWith(aid));
        var recovery = Find<RigRecovery>(run);
        var strip = Find<SoundCaptionStrip>(run);
        run.Engine.Until(() => recovery.Chase.Target is not null, frameLimit: 30 * 60, what: "the introduction to hand over to the driving camera");
        var plan = LevelCatalog.Find(0)!;
        var checkpoint = LevelTree.Find<Checkpoint1>(run.Game.levels[0])[0];
        recovery.PlaceAt(RoutePoint.Nearest(plan.Route, plan.Checkpoints[0]));
        run.Engine.Until(() => checkpoint.Passed, frameLimit: 10 * 60, what: "the first checkpoint to be passed");
        Assert.Equal(caption, strip.Shown);
        if (caption is null) return;
        run.Engine.Until(() => strip.Shown is null, frameLimit: (int)(SoundCaptionStrip.ShowSeconds * 60) + 10, what: "the caption to clear");
    }
}
