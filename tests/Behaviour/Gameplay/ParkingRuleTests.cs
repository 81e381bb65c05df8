/*
 * Checks when a level counts as parked, what the park is worth and how the spot is measured. The
 * scene tests stand the rig at a chosen pose through the level's own recovery, or let the
 * autopilot drive a course, and then read the ParkJudge on the completion zone, the run's log and
 * the saved preferences. The star thresholds and the spot's outline are checked by calling
 * StarRule and SpotLayout directly, without a scene. A placed rig needs the engine started and
 * frames run before the level can judge it.
 */
using Haulport.Content.World;
using Haulport.Gameplay.Parking;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>A driven level completes only for a rig standing in its spot: inside, straight and at rest.</summary>
public class ParkingRuleTests
{
    /// <summary>
    /// Each of the first four spoils one condition of a good park, and Parked spoils none, so a
    /// failing case points to the condition that was missed.
    /// </summary>
    public enum Placing { NoseIn, HalfBeside, Crooked, Rolling, Parked }

    /// <summary>The rig where the case puts it, relative to where the tractor stands parked; rolling drives it through at walking pace.</summary>
    static Pose PoseFor(Placing placing, Pose parked) => placing switch
    {
        Placing.NoseIn => parked.Ahead(-5),
        Placing.HalfBeside => parked.Beside(1.6f),
        Placing.Crooked => parked.Turned(14),
        Placing.Rolling => parked.Ahead(-4),
        _ => parked,
    };

    [Theory]
    [InlineData(10, Placing.NoseIn, false)]      // a solo tractor in a parking bay
    [InlineData(10, Placing.HalfBeside, false)]
    [InlineData(10, Placing.Crooked, false)]
    [InlineData(10, Placing.Rolling, false)]
    [InlineData(10, Placing.Parked, true)]
    [InlineData(0, Placing.NoseIn, false)]       // a tractor with its box trailer: the trailer's end counts too
    [InlineData(0, Placing.Crooked, false)]
    [InlineData(0, Placing.Parked, true)]
    public void Only_a_rig_standing_in_its_spot_completes_the_level(int level, Placing placing, bool completes)
    {
        var plan = LevelCatalog.Find(level)!;
        using var run = new AutoplayRun(level, truck: 0, autoplay: false);
        run.Engine.RunFrame();   // the set-up places the truck at its start
        // The pattern binds tighter than the equality, so this compares two truths: a level with a
        // trailer waits until it is hitched, a solo level expects none.
        run.Engine.Until(() => run.Game.Dax_Cam.ActiveInHierarchy && run.Truck.Trailer is not null == (plan.Trailer is not null), frameLimit: 60 * 60,
                         what: "the level to be ready to drive");
        run.Truck.StartEngine();
        Place(run, PoseFor(placing, plan.Parking));
        // The rig starts 4 m short of the spot and is driven on, so it passes through the right
        // place while moving.
        if (placing == Placing.Rolling) run.Engine.Input.InjectStick(new Vector2(0, 0.35f));

        var judge = run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Completion zone").RequireComponent<ParkJudge>();
        // Remembers that the middle was crossed at some frame, since the rig may have left it
        // again by the end of the loop.
        bool passedThrough = false;
        // A refused park has to stay refused for all 300 frames, five seconds of game time; a
        // completed one ends the loop at once.
        for (int frame = 0; frame < 5 * 60 && !run.Game.levelCompleted; frame++)
        {
            run.Engine.RunFrame();
            passedThrough |= judge.DistanceToSpot < 0.5f;
        }
        run.Engine.Input.InjectStick(null);

        Assert.Equal(completes, run.Game.levelCompleted);
        // Without this, a rig that never reached the spot would pass as one that was rightly
        // refused.
        if (placing == Placing.Rolling) Assert.True(passedThrough, "the rolling rig never crossed the spot's middle");
        if (!completes) Assert.Equal(0, run.Engine.Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void The_completion_pays_once_grades_the_park_and_keeps_the_best_stars_and_time()
    {
        var plan = LevelCatalog.Find(10)!;
        using var run = new AutoplayRun(10, truck: 0, autoplay: false);
        // The earlier bests are chosen so that one must stay and the other must give way: three
        // stars cannot be beaten, while 500 seconds is easily undercut.
        run.Engine.Prefs.SetInt(PrefKeys.BestStars(10), 3);
        run.Engine.Prefs.SetFloat(PrefKeys.BestTime(10), 500);
        Directory.CreateDirectory(Path.GetDirectoryName(run.Engine.Analytics.FilePath)!);
        run.Engine.RunFrame();
        run.Truck.StartEngine();
        // A small known error makes the logged offset predictable: 0.2 m aside must show as a
        // figure between 0.10 and 0.29 in the line below.
        Place(run, plan.Parking.Beside(0.2f));
        run.RunUntilCompleted(10);

        // Single fails on a second line as well as on none, so it also shows that the completion
        // ran once.
        var line = Assert.Single(run.Lines, l => l.Contains("Parked level 10:"));
        Assert.Matches(@"Parked level 10: offset 0\.[12]\d m, angle 0\.\d deg, contacts 0, time \d+\.\d s, stars [1-3]$", line);
        Assert.Equal(3, ParkingBests.Stars(run.Engine.Prefs, 10));                   // a worse park keeps the best stars
        Assert.InRange(ParkingBests.Time(run.Engine.Prefs, 10)!.Value, 0, 10);        // and a faster one takes the time
        // The preferences start without cash, so the total is this one payment; paying twice would
        // show as a larger sum.
        Assert.Equal(500, run.Engine.Prefs.GetInt(PrefKeys.TotalCash));
        var analytics = File.ReadAllText(run.Engine.Analytics.FilePath);
        Assert.Contains("\"name\":\"Parked\"", analytics);
        Assert.Contains("\"level\":10", analytics);
    }

    [Fact]
    public void Driving_into_a_wall_is_a_contact_and_pushing_against_it_stays_one()
    {
        using var run = Courses.Run(ProvingGrounds.BlockedLTurn(), truck: 1);
        var judge = run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Completion zone").RequireComponent<ParkJudge>();
        run.RunUntilCompleted(40);
        Assert.Contains(run.Lines, l => l.Contains("Autopilot gave up"));   // it pushed against the wall for 10 s
        // Counting each frame of the long push would give hundreds; the range leaves room for one
        // more touch as the rig meets the wall.
        Assert.InRange(judge.Contacts, 1, 2);
    }

    [Fact]
    public void Knocking_over_a_cone_on_the_way_is_a_contact()
    {
        var plan = ProvingGrounds.LTurn();
        using var run = Courses.Run(plan, truck: 0);
        // The cone is stood on the route 25 m beyond the start before the run goes on, so the
        // autopilot drives into it without being steered there.
        var cone = DrivingAids.Cone(run.Game.levels[run.Level], plan.Start.Ahead(25).Position, 0);
        var judge = run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Completion zone").RequireComponent<ParkJudge>();
        run.RunUntilCompleted(120);
        Assert.True(run.Completed, run.Journal);
        // An upward axis with a Y below 0.5 leans more than 60 degrees, so the cone is down and
        // not just nudged.
        Assert.True(cone.Transform.Up.Y < 0.5f, "the cone still stands");
        Assert.Equal(1, judge.Contacts);
    }

    /// <summary>
    /// The first row is a clean park, and each later row changes one value of it, so the lost stars
    /// belong to that value alone: an offset of 0.5 m costs one star and 0.9 m costs two.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.1f, 1f, 0, 3)]
    [InlineData(10f, 0.1f, 1f, 1, 2)]     // a single knock costs the third star
    [InlineData(99f, 0.1f, 1f, 0, 2)]     // over par
    [InlineData(10f, 0.5f, 1f, 0, 2)]
    [InlineData(10f, 0.1f, 4f, 0, 2)]
    [InlineData(10f, 0.9f, 1f, 0, 1)]
    [InlineData(10f, 0.1f, 7f, 0, 1)]
    [InlineData(10f, 0.1f, 1f, 3, 1)]
    public void Stars_come_from_the_levels_thresholds(float seconds, float offset, float angle, int contacts, int stars) =>
        Assert.Equal(stars, new StarRule(ParSeconds: 60).Stars(seconds, offset, angle, contacts));

    [Fact]
    public void A_spot_is_the_rigs_outline_with_the_levels_slack_round_it()
    {
        var tractor = TractorDesigns.Light;
        var trailer = TrailerDesigns.Trailer(TrailerKind.Box);
        // A heading of 90 faces +X, so length runs along X and width along Z in the checks below.
        var solo = SpotLayout.Around(Vector3.Zero, 90, tractor, null, new Vector2(0.5f, 1));
        var rig = SpotLayout.Around(Vector3.Zero, 90, tractor, trailer, new Vector2(0.5f, 1));
        var cab = Footprint.Of(tractor);

        // The slack is added on both sides: twice 0.5 m to the width and, in the next check, twice
        // 1 m to the length.
        Assert.Equal(cab.Width + 1, solo.Width, 3);
        Assert.Equal(cab.Length + 2, solo.Length, 3);
        Assert.True(rig.Length > solo.Length + 8, $"a box trailer's spot of {rig.Length} m is hardly longer than the solo tractor's {solo.Length} m");
        Assert.True(rig.Centre.X < solo.Centre.X - 4, "the rig's spot reaches back behind the tractor, which faces +X");
        // The tractor's nose lies at X = cab.Front, and 1 m of slack follows: 0.9 m beyond the
        // nose is still inside, 1.1 m is outside.
        Assert.True(rig.Holds(new Vector2(cab.Front + 0.9f, 0)) && !rig.Holds(new Vector2(cab.Front + 1.1f, 0)), "the spot ends a metre before the tractor's nose");
        Assert.Equal(0, solo.AngleTo(new Vector2(-1, 0)), 3);   // the axis counts either way
        Assert.Equal(45, solo.AngleTo(new Vector2(1, 1)), 3);
    }

    /// <summary>Stands the rig at rest at <paramref name="pose"/>, as the level's recovery does.</summary>
    static void Place(AutoplayRun run, Pose pose) =>
        run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Recovery").RequireComponent<Haulport.Scenes.Gameplay.RigRecovery>().PlaceAt(pose);
}
