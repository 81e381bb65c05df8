/*
 * Plays whole levels headless to prove that the autopilot drives, backs, parks, gives up and stays
 * out of the way as it should. Most tests get an AutoplayRun from Courses or build one themselves,
 * then let RunUntilCompleted step frames until the level is stored as completed or the game-time
 * limit passes. A callback after each frame gathers extremes, which are asserted once the run
 * ends. The last theory plays nothing and checks the plans' geometry with the same heading and
 * distance helpers. Each run is disposed, which also clears the selections it made.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using AutopilotScript = Haulport.Autopilot.Autopilot;

namespace Haulport.Tests.Behaviour.Autopilot;

public class AutopilotTests(ITestOutputHelper output)
{
    /// <summary>
    /// Game time, not wall time: a run stops once the engine's clock reaches 300 s.
    /// </summary>
    const double LimitSeconds = 5 * 60;

    [Theory]
    [MemberData(nameof(Courses.WithEachTruck), MemberType = typeof(Courses))]
    public void The_autopilot_completes_every_course_with_each_truck(string course, int truck)
    {
        using var run = Courses.Run(course, truck);
        var wall = Stopwatch.StartNew();
        // Only one frame runs before the position is compared, because the autopilot soon drives
        // the truck away from the start.
        run.Engine.RunFrame();
        var start = Courses.Plan(course).Start.Position;
        Assert.True(Flat(run.Truck.Transform.Position - start).Length() < 0.5f, $"the truck starts at {run.Truck.Transform.Position}, not at the plan's start {start}");
        run.RunUntilCompleted(LimitSeconds);
        double seconds = wall.Elapsed.TotalSeconds;
        output.WriteLine($"{course}, truck {truck}: {run.Frames} frames, {run.Seconds:0.0} s of game time in {seconds:0.00} s, {run.Seconds / seconds:0}x real time");
        Assert.True(run.Completed, $"{course} with truck {truck} was not completed in {LimitSeconds} s of game time. Log:\n{run.Journal}");
        // The stored cash must come to exactly 500 on every course with every truck, whatever the
        // stars.
        Assert.Equal(500, run.Engine.Prefs.GetInt(PrefKeys.TotalCash));

        // Single fails on a second grade line as well as on none, so a level graded twice is
        // caught.
        var grade = Grade.Parse(Assert.Single(run.Lines, l => l.Contains("Parked level ")));
        output.WriteLine(grade.Line);
        // The larger of the two slacks bounds the offset: a slack of 0.4 by 0.9 would allow up to
        // 0.9 m.
        var slack = Courses.Plan(course).SpotSlack;
        Assert.InRange(grade.Offset, 0, MathF.Max(slack.X, slack.Y));
        Assert.InRange(grade.Angle, 0, Haulport.Gameplay.Parking.ParkJudge.MostAngle);
        Assert.InRange(grade.Stars, 1, 3);
    }

    /// <summary>The completion's grade line: "Parked level N: offset X.XX m, angle Y.Y deg, contacts C, time T.T s, stars S".</summary>
    sealed record Grade(string Line, float Offset, float Angle, int Contacts, float Seconds, int Stars)
    {
        /// <summary>
        /// Anchored only at its end, so a log prefix may come before "Parked" but nothing may
        /// follow the stars. A grade outside 1 to 3 does not match at all.
        /// </summary>
        static readonly System.Text.RegularExpressions.Regex Form = new(@"Parked level \d+: offset (?<offset>[\d.]+) m, angle (?<angle>[\d.]+) deg, contacts (?<contacts>\d+), time (?<time>[\d.]+) s, stars (?<stars>[1-3])$");

        public static Grade Parse(string line)
        {
            var m = Form.Match(line);
            Assert.True(m.Success, $"the grade line does not read as one: {line}");
            float F(string name) => float.Parse(m.Groups[name].Value, System.Globalization.CultureInfo.InvariantCulture);
            // The line is kept from "Parked" on, dropping any prefix. Contacts and stars are whole
            // digits by the pattern, so the cast from float cuts nothing off.
            return new Grade(line[line.IndexOf("Parked", StringComparison.Ordinal)..], F("offset"), F("angle"), (int)F("contacts"), F("time"), (int)F("stars"));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Pure_pursuit_holds_the_line_of_an_L_shaped_route_and_slows_for_the_turn_and_the_spot(int truck)
    {
        var plan = ProvingGrounds.LTurn();
        using var run = Courses.Run(plan, truck);
        float offStraights = 0, offAnywhere = 0, fastest = 0, fastestInTurn = 0, fastestNearSpot = 0;
        run.RunUntilCompleted(LimitSeconds, () =>
        {
            var p = run.Truck.Transform.Position;
            float kmh = MathF.Abs(run.Truck.SpeedKmh);
            offAnywhere = MathF.Max(offAnywhere, FromRoute(plan.Route, p));
            // The first leg runs up X = 0 from Z 0 to 90, so X alone is the error. The last 15 m
            // are left out because the truck is already turning there.
            if (p.Z is > 5 and < 75) offStraights = MathF.Max(offStraights, MathF.Abs(p.X));
            // The second leg runs along Z = 90, and is measured only from X 35 on, once the truck
            // has had room to settle after the corner.
            if (p.X > 35) offStraights = MathF.Max(offStraights, MathF.Abs(p.Z - 90));
            fastest = MathF.Max(fastest, kmh);
            // A box round the corner at (0, 90). The lower bound of 5 km/h asserted below also
            // fails if the truck never entered it.
            if (p.Z > 85 && p.X < 5) fastestInTurn = MathF.Max(fastestInTurn, kmh);
            // Frames after the level counts as completed are left out, so only the approach to the
            // spot is judged.
            if (Vector3.Distance(p, plan.Parking.Position) < 20 && !run.Game.levelCompleted) fastestNearSpot = MathF.Max(fastestNearSpot, kmh);
        });
        output.WriteLine($"truck {truck}: {offStraights:0.00} m off the straights, {offAnywhere:0.00} m anywhere; {fastest:0.0} km/h at most, {fastestInTurn:0.0} in the turn, {fastestNearSpot:0.0} near the spot");

        Assert.True(run.Completed, run.Journal);
        Assert.InRange(offStraights, 0, 0.3f);
        // Looser than on the straights, since a truck rounds off the route's square corner.
        Assert.InRange(offAnywhere, 0, 2.5f);
        Assert.InRange(fastest, 30, 42);
        Assert.InRange(fastestInTurn, 5, 16);
        Assert.InRange(fastestNearSpot, 0, 10);
        // Heading 90 is along +X, the direction of the last leg.
        Assert.InRange(AngleBetween(90, HeadingOf(run.Truck.Transform.Forward)), 0, 3);
        // The checkpoint's second child being active is what this test takes as the mark of a
        // passed checkpoint.
        Assert.All(new[] { "Checkpoint 1", "Checkpoint 2" }, name =>
            Assert.True(run.Engine.Scenes.Active.Objects.Single(o => o.Name == name).Transform.GetChild(1).GameObject.ActiveSelf, $"{name} was not passed"));
    }

    [Fact]
    public void Backing_a_trailer_round_a_bend_keeps_it_on_the_route_and_puts_it_straight_into_the_dock()
    {
        var plan = ProvingGrounds.Dock();
        using var run = Courses.Run(plan, truck: 1);
        float trailerOff = 0, mostFolded = 0;
        bool backed = false;
        run.RunUntilCompleted(LimitSeconds, () =>
        {
            // Forward driving is skipped, so both maxima describe only the backing.
            if (run.Truck.Trailer is not { } trailer || !run.Truck.IsReversing) return;
            backed = true;
            // The mean of the axles' local Z stands for where the trailer rolls: axles at -3 and
            // -5 give a point at -4, which is then turned into world space.
            var axles = trailer.Transform.TransformPoint(new Vector3(0, 0, trailer.Design.Axles.Average(a => a.Z)));
            // The route ends where the tractor parks, and the trailer lies beyond it. Without
            // running the last leg on, that length would count as distance off the route.
            trailerOff = MathF.Max(trailerOff, FromRoute(plan.Route, axles, onPastTheEnd: true));
            mostFolded = MathF.Max(mostFolded, MathF.Abs(trailer.Hitch!.ArticulationDegrees));
        });
        var coupled = run.Truck.Trailer;
        output.WriteLine($"trailer axles {trailerOff:0.00} m off the route at most, folded {mostFolded:0.0} degrees at most; at the end {coupled?.Hitch?.ArticulationDegrees:0.0}");

        Assert.True(run.Completed, run.Journal);
        Assert.True(backed && coupled is not null, "the trailer was never backed");
        Assert.InRange(trailerOff, 0, 1);
        // At least 10 degrees shows the rig really bent round the curve; more than 40 would be
        // close to folding up.
        Assert.InRange(mostFolded, 10, 40);
        // The last leg is backed towards +X, so the tractor ends up facing -X.
        Assert.InRange(AngleBetween(-90, HeadingOf(run.Truck.Transform.Forward)), 0, 4);
        Assert.InRange(MathF.Abs(coupled!.Hitch!.ArticulationDegrees), 0, 4);
        Assert.Equal(5, coupled.Transform.Position.Z, 0.5f);
    }

    [Fact]
    public void Blocked_by_a_wall_it_gives_up_after_ten_seconds_stuck_and_says_why_in_one_line()
    {
        using var run = Courses.Run(ProvingGrounds.BlockedLTurn(), truck: 1);
        // Nothing ends this run early when the autopilot gives up, so it plays out the full 90 s
        // and a repeated message would be caught by Single.
        run.RunUntilCompleted(90);
        var gaveUp = run.Lines.Where(l => l.Contains("Autopilot gave up")).ToList();
        Assert.False(run.Completed);
        var line = Assert.Single(gaveUp);
        Assert.Contains("level 3: stuck for 10 s with the pedal down", line);
        Assert.Contains("m from the spot", line);
        Assert.True(run.Truck.Handbrake, "the truck was left without its handbrake");
        Assert.True(run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Autopilot").RequireComponent<AutopilotScript>().GaveUp);
    }

    [Fact]
    public void Without_autoplay_the_truck_waits_for_its_player()
    {
        var plan = ProvingGrounds.Dock();
        // Built directly because Courses.Run leaves autoplay on. The truck must still be at the
        // plan's start, Z -40, after 20 s.
        using var run = new AutoplayRun(plan.Number, truck: 0, plan, autoplay: false);
        run.RunUntilCompleted(20);
        Assert.False(run.Truck.EngineRunning, "the engine button was pressed");
        Assert.Equal(-40, run.Truck.Transform.Position.Z, 0.1f);
        Assert.DoesNotContain(run.Engine.Scenes.Active.Objects, o => o.Name == "Autopilot");
    }

    [Fact]
    public void On_a_crane_stage_autoplay_works_the_cranes_instead_of_driving()
    {
        using var run = new AutoplayRun(level: 22, truck: 0);
        run.RunUntilCompleted(1);
        var autopilot = run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Autopilot");
        Assert.NotNull(autopilot.GetComponent<Haulport.Autopilot.CraneAutopilot>());
        Assert.Null(autopilot.GetComponent<AutopilotScript>());
    }

    [Fact]
    public void Driving_forwards_and_backing_a_trailer_allocates_nothing_a_frame()
    {
        // A course backs once, so whole courses are the stretches; the least of a few runs stands (see Allocations).
        long leastForwards = long.MaxValue, leastBacking = long.MaxValue;
        // Tries again, up to three times, until both directions have had a run with no allocation,
        // since a stray one can come from elsewhere.
        for (int attempt = 0; attempt < 3 && (leastForwards > 0 || leastBacking > 0); attempt++)
        {
            using var run = Courses.Run(ProvingGrounds.Dock(), truck: 2);
            long forwards = 0, backing = 0;
            int forwardFrames = 0, backingFrames = 0;
            var passedLooks = run.Engine.Scenes.Active.Objects.Where(o => o.Name.StartsWith("Checkpoint ")).Select(o => o.Transform.GetChild(1).GameObject).ToArray();
            run.RunUntilCompleted(LimitSeconds, () =>
            {
                // The first three seconds are left out, so start-up allocations do not count.
                if (run.Seconds < 3) return;
                // Counted before the first memory reading, and again after the last, so the
                // counting's own allocations stay out of the figure.
                int passedBefore = passedLooks.Count(look => look.ActiveSelf);
                long before = GC.GetAllocatedBytesForCurrentThread();
                // A frame of the callback's own, on top of the one RunUntilCompleted has just run,
                // so that nothing but the frame lies between the two readings.
                run.Engine.RunFrame();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // Up to the frame the level's completion (not the autopilot's work) begins; and not the frame a
                // checkpoint is first passed, where its zone and sound make what they keep (once a level, not a frame).
                if (run.Game.levelCompleted || passedLooks.Count(look => look.ActiveSelf) != passedBefore) return;
                if (run.Truck.IsReversing) { backing += allocated; backingFrames++; }
                else { forwards += allocated; forwardFrames++; }
            });
            Assert.True(run.Completed, run.Journal);
            // Guards against a zero that only means hardly any frames were measured.
            Assert.True(forwardFrames > 600 && backingFrames > 600, $"{forwardFrames} frames forwards, {backingFrames} backing");
            leastForwards = Math.Min(leastForwards, forwards);
            leastBacking = Math.Min(leastBacking, backing);
        }
        Assert.Equal((0L, 0L), (leastForwards, leastBacking));
    }

    [Theory]
    [MemberData(nameof(Courses.All), MemberType = typeof(Courses))]
    public void Every_course_has_a_sane_plan(string course)
    {
        var plan = Courses.Plan(course);
        var route = plan.Route;
        Assert.True(route.Length >= 2, "a route needs a start and a spot");
        Assert.True(Flat(route[0] - plan.Start.Position).Length() < 2, $"the route starts {Flat(route[0] - plan.Start.Position).Length():0.0} m from the start pose");
        Assert.True(Flat(route[^1] - plan.Parking.Position).Length() < 0.05f, $"the route ends {Flat(route[^1] - plan.Parking.Position).Length():0.00} m from the parking spot");
        for (int i = 1; i < route.Length; i++)
            Assert.InRange(Flat(route[i] - route[i - 1]).Length(), 0.5f, 300);   // longer is a typo, not a road
        // Leg i runs from point i - 1 to point i, so legs are numbered from 1 and 0 is not one.
        Assert.All(plan.ReverseInto, leg => Assert.InRange(leg, 1, route.Length - 1));
        Assert.All(plan.Checkpoints, point => Assert.InRange(FromRoute(route, point), 0, 3));

        // The truck sets off the way it faces and parks lined up with its spot.
        Assert.InRange(AngleBetween(plan.Start.Heading, LegHeading(plan, 1)), 0, 30);
        // In the dock the last leg points to 90 and is backed, giving 270, which AngleBetween
        // treats as equal to the spot's -90.
        Assert.InRange(AngleBetween(plan.Parking.Heading, LegHeading(plan, route.Length - 1)), 0, 30);
    }

    /// <summary>The way the tractor faces while it drives leg <paramref name="leg"/>, degrees.</summary>
    static float LegHeading(LevelPlan plan, int leg) =>
        HeadingOf(plan.Route[leg] - plan.Route[leg - 1]) + (plan.ReverseInto.Contains(leg) ? 180 : 0);

    /// <summary>
    /// Zero is +Z, 90 is +X and -90 is -X; height is ignored.
    /// </summary>
    static float HeadingOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180 / MathF.PI;

    /// <summary>
    /// Adding 540 keeps the remainder positive, as C# keeps the sign of a negative one. For 179 and
    /// -179: 358 + 540 = 898, which leaves 178, less 180 is -2, so 2 degrees.
    /// </summary>
    static float AngleBetween(float a, float b) => MathF.Abs(((a - b) % 360 + 540) % 360 - 180);

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>How far <paramref name="p"/> is from the route seen from above; a trailer backed into the spot goes on along the last leg.</summary>
    static float FromRoute(Vector3[] route, Vector3 p, bool onPastTheEnd = false)
    {
        float best = float.MaxValue;
        for (int i = 1; i < route.Length; i++)
        {
            Vector2 a = Flat(route[i - 1]), ab = Flat(route[i]) - a, ap = Flat(p) - a;
            // How far along the leg the nearest point lies, as a fraction, held at 0 before its
            // start. Two equal points in a row would divide zero by zero, and the NaN would carry
            // through to the result.
            float t = MathF.Max(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0);
            // Only the last leg may run on, and only when asked. On a leg from (25, 5) to (55, 5),
            // the point (60, 5.4) is then 0.4 m off instead of about 5 m.
            if (i < route.Length - 1 || !onPastTheEnd) t = MathF.Min(t, 1);
            best = MathF.Min(best, (ap - ab * t).Length());
        }
        return best;
    }
}
