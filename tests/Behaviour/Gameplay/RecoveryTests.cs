/*
 * Gets a rig into trouble and checks where, how and when RigRecovery brings it back. Upset creates
 * the trouble, a key, a button or plain waiting triggers the recovery, and the log lines gathered
 * by Recoveries tell how often it happened and why. The place to return to is asked from the
 * recovery itself before the trouble starts, and AssertStandsAt compares the rig with it. A
 * separate theory checks the choice of a straight enough place on a small route without a scene,
 * and the last test covers the cases in which nothing may happen.
 */
using Haulport.Content.World;
using Haulport.Gameplay;
using Haulport.Scenes.Gameplay;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>Putting the rig back on the road, in the real scene of cargo level 1 with its box trailer.</summary>
public class RecoveryTests
{
    public enum Trouble { InAField, OnItsSide, UnderTheGround }
    /// <summary>
    /// Nothing stands for the troubles that the recovery has to notice by itself.
    /// </summary>
    public enum Ask { KeyR, PauseButton, Nothing }

    /// <summary>Open grass far from the town's buildings.</summary>
    static readonly Pose Field = new(new Vector3(-150, 0, -100), 135);

    [Theory]
    [InlineData(Trouble.InAField, Ask.KeyR, 0, "(key R)")]
    [InlineData(Trouble.InAField, Ask.PauseButton, 2, "(the pause panel's Recover button)")]
    [InlineData(Trouble.OnItsSide, Ask.Nothing, 1, "(the rig lay on its side for 3 s)")]
    [InlineData(Trouble.UnderTheGround, Ask.Nothing, 1, "(the rig fell below the ground)")]
    public void A_rig_in_trouble_comes_back_to_its_last_checkpoint_on_the_road_hitched_straight_and_at_rest(Trouble trouble, Ask ask, int passed, string reason)
    {
        using var run = new AutoplayRun(0, truck: 1, autoplay: false);
        var plan = LevelCatalog.Find(0)!;
        var recovery = Find<RigRecovery>(run);
        // The driving camera has no target while the introduction runs, so a target is the sign
        // that the player has control.
        run.Engine.Until(() => recovery.Chase.Target is not null, frameLimit: 30 * 60, what: "the introduction to hand over to the driving camera");
        var truck = recovery.Truck!;
        var trailer = truck.Trailer!;
        var checkpoints = LevelTree.Find<Checkpoint1>(run.Game.levels[0]);
        for (int i = 0; i < passed; i++)
        {
            // Setting the rig down on the route beside the checkpoint passes it without driving
            // there. The wait that follows keeps the order: the next one is tried only when this
            // one counts.
            recovery.PlaceAt(RoutePoint.Nearest(plan.Route, plan.Checkpoints[i]));
            run.Engine.Until(() => checkpoints[i].Passed, frameLimit: 10 * 60, what: $"checkpoint {i + 1} to be passed");
        }
        // PlaceFor takes the index of the last checkpoint passed: two passed gives 1, and none
        // passed gives -1, which stands for the start.
        var expected = recovery.PlaceFor(passed - 1);
        Assert.True(Vector3.Distance(expected.Position, RoutePoint.Nearest(plan.Route, passed == 0 ? plan.Start.Position : plan.Checkpoints[passed - 1]).Position) < 1,
            $"The rig comes back to {expected.Position}, not by the checkpoint.");

        double troubleFrom = Upset(run, recovery, trouble);
        switch (ask)
        {
            case Ask.KeyR:
                run.Engine.Input.InjectKey(KeyboardKey.R, true);
                run.Engine.RunFrame();
                run.Engine.Input.InjectKey(KeyboardKey.R, false);
                break;
            case Ask.PauseButton:
                // The Recover button is on the pause panel, so the game has to be paused first;
                // the time scale of 1 checked later shows that recovering also resumes it.
                Click(run, "II");
                Assert.Equal(0, run.Engine.Time.TimeScale);
                Click(run, "Recover");
                break;
        }
        // For the troubles without a request this wait is the test itself: the recovery has to
        // come without any input.
        run.Engine.Until(() => Recoveries(run).Count > 0, frameLimit: 10 * 60, what: "the rig to be recovered");

        var line = Assert.Single(Recoveries(run));
        Assert.Contains(reason, line);
        // Only this trouble is timed: the recovery must come no sooner than the limit and at most
        // a second after it.
        if (trouble == Trouble.OnItsSide)
            Assert.InRange(run.Seconds - troubleFrom, RigRecovery.OnItsSideSeconds, RigRecovery.OnItsSideSeconds + 1);
        Assert.Equal(1, run.Engine.Time.TimeScale);
        AssertStandsAt(truck, trailer, expected);
        // The chase camera stands where a fresh snap behind the rig puts it, not on its way from the trouble.
        var camera = recovery.Chase;
        // Vector3 is a value, so this keeps the position the player saw while Snap moves the
        // camera below.
        var seen = camera.Transform.Position;
        camera.Snap();
        Assert.True(Vector3.Distance(seen, camera.Transform.Position) < 0.2f, $"The chase camera is at {seen}, not snapped behind the rig at {camera.Transform.Position}.");
        // Measured along the rig's heading, the camera must be more than 5 m behind; the
        // comparison with a fresh snap alone would not show on which side it stands.
        Assert.True(Vector3.Dot(seen - truck.Transform.Position, expected.Forward) < -5, $"The chase camera at {seen} is not behind the rig.");

        // Left alone it stays there: on its wheels, on the road, not sinking or sliding away.
        for (int i = 0; i < 120; i++) run.Engine.RunFrame();
        // Still a single line after two more seconds: the place it was put back to must not set
        // off another recovery.
        Assert.Single(Recoveries(run));
        Assert.True(Vector3.Distance(truck.Transform.Position, expected.Position) < 0.5f, $"Two seconds after the recovery the tractor has moved to {truck.Transform.Position}, from {expected.Position}.");
        Assert.True(truck.Transform.Up.Y > 0.99f && trailer.Transform.Up.Y > 0.99f, "The rig does not stand upright after the recovery.");
    }

    /// <summary>A 50 m straight, a right turn of radius 20 and a straight east: where a rig 20 m long comes back to by each point.</summary>
    [Theory]
    [InlineData(0, 30, 0, 30, 0)]       // on the first straight: there
    [InlineData(0, 5, 0, 5, 0)]         // by the start: there, the trailer straight back off the route's start
    [InlineData(25, 70, 37, 70, 1)]     // just out of the turn: on until the rig is all but clear of the bend
    [InlineData(14, 64, 37, 70, 1)]     // in the turn: likewise
    public void A_recovered_rig_comes_back_where_the_route_runs_straight_for_its_length(float x, float z, float wantedX, float wantedZ, float within)
    {
        // The turn's centre is at (20, 50), so the bend begins at (0, 50) and ends at (20, 70),
        // from where the route runs along +X.
        var route = RouteBuilder.Start(Vector3.Zero).To(new Vector3(0, 0, 50)).Arc(new Vector3(20, 0, 50), 20, 0, 90).To(new Vector3(120, 0, 70)).Build();
        // From (25, 70) a rig of 20 m would reach back to X = 5, well inside the bend. At X = 37
        // it reaches back to about 17, only 3 m short of the bend's end, which is close enough to
        // straight.
        var place = RoutePoint.StraightAfter(route, new Vector3(x, 0, z), behind: 20);
        Assert.InRange(place.Position.X, wantedX - within - 0.01f, wantedX + within + 0.01f);
        Assert.InRange(place.Position.Z, wantedZ - 0.01f, wantedZ + 0.01f);
        // An unchanged X marks the rows on the first straight, with heading 0; the others end up
        // on the straight along +X, with heading 90.
        Assert.InRange(place.Heading, (wantedX == x ? 0 : 90) - 0.5f, (wantedX == x ? 0 : 90) + 0.5f);
    }

    [Fact]
    public void A_rig_lying_on_its_side_for_less_than_3_s_or_asked_while_paused_stays_where_it_is()
    {
        // Here the two stretches of 2.5 s add up to 5 s, more than the limit, so a count that was
        // not reset when the rig was righted would trigger a recovery.
        using var run = new AutoplayRun(0, truck: 0, autoplay: false);
        var recovery = Find<RigRecovery>(run);
        run.Engine.RunFrame();
        var truck = recovery.Truck!;
        Upset(run, recovery, Trouble.OnItsSide);
        for (int i = 0; i < 150; i++) run.Engine.RunFrame();   // 2.5 s on its side
        recovery.PlaceAt(Field);                                // righted by hand
        for (int i = 0; i < 60; i++) run.Engine.RunFrame();
        Upset(run, recovery, Trouble.OnItsSide);
        for (int i = 0; i < 150; i++) run.Engine.RunFrame();    // the count starts again
        Assert.Empty(Recoveries(run));

        Click(run, "II");
        run.Engine.Input.InjectKey(KeyboardKey.R, true);
        run.Engine.RunFrame();
        run.Engine.Input.InjectKey(KeyboardKey.R, false);
        // Five seconds' worth of frames on top of the 2.5 s already spent on its side: if the
        // count ran on during the pause, or the key had been heeded, a recovery would be logged.
        for (int i = 0; i < 300; i++) run.Engine.RunFrame();   // paused: no time passes for the rig
        Assert.Empty(Recoveries(run));
        // The allowance of 8 m leaves room for the rig to slide as it fell over, while a return to
        // the road would be far more.
        Assert.True(Vector2.Distance(new(truck.Transform.Position.X, truck.Transform.Position.Z), new(Field.Position.X, Field.Position.Z)) < 8, "The paused rig was moved.");
    }

    /// <summary>Gets the rig into trouble; returns the game time from which it is in it.</summary>
    static double Upset(AutoplayRun run, RigRecovery recovery, Trouble trouble)
    {
        var truck = recovery.Truck!;
        var trailer = truck.Trailer!;
        switch (trouble)
        {
            case Trouble.InAField:
                recovery.PlaceAt(Field);
                // Both bodies get the same 8 m/s, so the rig moves as one and the recovery has to
                // bring it to rest as well as move it.
                truck.Body.Velocity = trailer.Body.Velocity = Field.Forward * 8;
                break;
            case Trouble.OnItsSide:
                recovery.PlaceAt(Field);
                // A quarter turn about the rig's heading. Multiplied from the left it acts in
                // world space after the body's own rotation, so tractor and trailer tip to the
                // same side.
                var roll = Quaternion.CreateFromAxisAngle(Field.Forward, MathF.PI / 2);
                foreach (var body in new[] { truck.Body, trailer.Body })
                {
                    body.Transform.Rotation = roll * body.Transform.Rotation;
                    // Raised so that the body does not start with its flank in the ground.
                    body.Transform.Position += Vector3.UnitY * 1.5f;
                }
                break;
            case Trouble.UnderTheGround:
                // The copy keeps the heading and leaves the shared Field as it was; 30 m down
                // there is nothing to stand on.
                recovery.PlaceAt(Field with { Position = Field.Position - Vector3.UnitY * 30 });
                break;
        }
        return run.Seconds;
    }

    static void AssertStandsAt(VehicleController truck, TrailerController trailer, Pose expected)
    {
        var at = truck.Transform.Position;
        // Height is left out, since the tractor's origin moves with its springs and need not match
        // the pose.
        Assert.True(Vector2.Distance(new(at.X, at.Z), new(expected.Position.X, expected.Position.Z)) < 0.1f, $"The tractor stands at {at}, not at {expected.Position}.");
        var forward = truck.Transform.Forward;
        // At most one degree off the heading. The upper limit is a little over 1 because rounding
        // can lift the product of two unit vectors above it.
        Assert.InRange(Vector3.Dot(forward, expected.Forward), MathF.Cos(MathF.PI / 180), 1.0001f);
        // The very same trailer must still be hitched; the angle and the gap then show that it
        // stands straight behind and on the fifth wheel.
        Assert.Same(trailer, truck.Trailer);
        Assert.InRange(trailer.Hitch!.ArticulationDegrees, -1, 1);
        Assert.True(trailer.Hitch.Gap < 0.05f, $"The king pin is {trailer.Hitch.Gap:0.000} m from the fifth wheel.");
        foreach (var body in new[] { truck.Body, trailer.Body })
        {
            Assert.True(body.Velocity.Length() < 0.3f, $"'{body.GameObject.Name}' moves at {body.Velocity} m/s after the recovery.");
            Assert.True(body.AngularVelocity.Length() < 0.1f, $"'{body.GameObject.Name}' turns at {body.AngularVelocity} rad/s after the recovery.");
        }
    }

    /// <summary>
    /// Builds a new list from the log at each call, so a wait can call it again and see lines added
    /// since.
    /// </summary>
    static List<string> Recoveries(AutoplayRun run) => run.Lines.FindAll(l => l.Contains("Recovery ("));

    /// <summary>
    /// Looks for the component instead of an object's name and fails unless exactly one object in
    /// the scene has it.
    /// </summary>
    static T Find<T>(AutoplayRun run) where T : class =>
        run.Engine.Scenes.Active.Objects.Select(o => o.GetComponent<T>()).Single(c => c is not null)!;

    /// <summary>A press and release on the widget with this text, as a player's click.</summary>
    static void Click(AutoplayRun run, string label)
    {
        var widget = UiLayer.Of(run.Engine.Scenes.Active).Find(label) ?? throw new InvalidOperationException($"No widget shows '{label}'.");
        // The press and the release need a frame each, or the interface would see only the last
        // state and no click.
        run.Engine.Input.InjectPointer(widget.Center, true);
        run.Engine.RunFrame();
        run.Engine.Input.InjectPointer(widget.Center, false);
        run.Engine.RunFrame();
    }
}
