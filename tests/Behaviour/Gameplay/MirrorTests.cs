/*
 * Drives the real gameplay scene through AutoplayRun and checks the mirrors and the reversing
 * camera by geometry: world points are projected into a camera's picture with Picture, or camera
 * positions are turned into a vehicle's own frame. A test first brings the run to a drivable
 * state, then changes the view, the stick or a key, and runs at least one frame before it looks,
 * because the components react during a frame. Reverse is the shared way into backing, and the
 * rear camera's tests depend on it. In the tests' signs, -1 is left and 1 is right.
 */
using Haulport.Bindings;
using Haulport.Gameplay.Parking;
using Haulport.Scenes.Gameplay;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>The mirrors and the reversing camera in the real gameplay scene: where they look, when they show, where the guide's marks lie.</summary>
public class MirrorTests
{
    /// <summary>
    /// The speed in km/h at which the pedal rule of the marks test settles, slow enough for the
    /// steering to be held while the rig backs.
    /// </summary>
    const float ParkingKmh = 5;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_mirror_looks_back_down_its_own_side_with_the_rig_on_the_inner_edge_and_shows_only_in_the_chase_and_cabin_views(int truck)
    {
        var plan = ProvingGrounds.Dock();
        using var run = new AutoplayRun(plan.Number, truck, plan, autoplay: false);
        run.RunUntilReadyToDrive(true);
        var mirrors = Find<Mirrors>(run, "Mirrors");
        var view = run.Game.Dax_Cam.RequireComponent<DrivingCamera>();
        var tractor = run.Truck.Transform;
        var trailer = run.Truck.Trailer!;
        var outline = Footprint.Of(trailer.Design);
        Assert.Equal(DrivingCamera.View.Chase, view.Current);

        // The side doubles as a sign: multiplied into a sideways distance it makes the wanted
        // direction positive for both mirrors, so one set of checks serves the two.
        foreach (var (eye, side) in new[] { (mirrors.Left, -1), (mirrors.Right, 1) })
        {
            Assert.True(eye.GameObject.ActiveInHierarchy, $"the {Side(side)} mirror is not shown in the chase view");
            // A dot product below -0.95 leaves at most about 18 degrees between the mirror's view
            // and straight back.
            Assert.True(Vector3.Dot(eye.Transform.Forward, tractor.Forward) < -0.95f, $"the {Side(side)} mirror looks along {eye.Transform.Forward}, not back");
            Assert.True(side * Vector3.Dot(eye.Transform.Position - tractor.Position, tractor.Right) > 1, $"the {Side(side)} mirror stands on the other side of the cab");
            // Its own side's flank at the trailer's back shows on the picture's inner edge, as a mirror turns it; the other side's not at all.
            var own = Picture(eye, trailer.Transform.TransformPoint(new Vector3(side > 0 ? outline.Right : outline.Left, 1.5f, outline.Back + 1)));
            // Two metres out from the trailer's flank, level with its back: the lane a driver
            // needs to see. The next point is its reflection across the trailer, which must stay
            // out of the picture.
            var beside = Picture(eye, trailer.Transform.TransformPoint(new Vector3(side * (outline.Width / 2 + 2), 1, outline.Back)));
            var across = Picture(eye, trailer.Transform.TransformPoint(new Vector3(-side * (outline.Width / 2 + 2), 1, outline.Back)));
            // The left mirror's picture has the trailer in its right half and the right mirror's
            // in its left half. OnPicture is false for a null point, so the value is read only
            // when there is one.
            Assert.True(OnPicture(own) && (side < 0 ? own!.Value.X > 0.5f : own!.Value.X < 0.5f), $"the {Side(side)} mirror shows its flank of the trailer at {own}");
            Assert.True(OnPicture(beside), $"the {Side(side)} mirror does not see the lane beside the trailer's back ({beside})");
            Assert.False(OnPicture(across), $"the {Side(side)} mirror sees the far side of the rig ({across})");
        }

        // From the driver's seat the left picture lies on the cab's own mirror glass.
        view.NextView();
        // The view changed between frames; this frame lets the mirrors follow it before they are
        // measured.
        run.Engine.RunFrame();
        var driving = run.Game.Dax_Cam.RequireComponent<Camera>();
        var cab = TruckCatalog.Trucks[truck];
        var eyeAt = TractorLooks.DriverEye(cab.Design, cab.Cab);
        // The mirror's middle is given relative to the driver's eye, so the two are added in the
        // tractor's frame before the tractor's transform takes them to the world.
        var glass = Picture(driving, tractor.TransformPoint(eyeAt + CabinLooks.Mirror(cab.Design, eyeAt).Middle))!.Value;
        // The inset is measured in fractions of the screen, as Picture's result is for a camera
        // that fills it, so the inset's centre and the glass can be compared directly.
        var inset = mirrors.Left.Inset!.Value;
        Assert.True(mirrors.Left.GameObject.ActiveInHierarchy && mirrors.Right.GameObject.ActiveInHierarchy, "the mirrors are not shown from the driver's seat");
        Assert.Equal(glass.X, inset.X + inset.Width / 2, 0.01f);
        Assert.Equal(glass.Y, inset.Y + inset.Height / 2, 0.01f);
        Assert.False(mirrors.LeftFrame.GameObject.ActiveInHierarchy, "the chase view's left frame stays up over the cab's own mirror");

        // The views follow one another as chase, cabin, top-down and then chase again; the rear
        // camera's test relies on the same cycle.
        view.NextView();
        run.Engine.RunFrame();
        Assert.Equal(DrivingCamera.View.TopDown, view.Current);
        Assert.False(mirrors.Left.GameObject.ActiveInHierarchy || mirrors.Right.GameObject.ActiveInHierarchy || mirrors.RightFrame.GameObject.ActiveInHierarchy,
            "the mirrors show in the top-down view");
    }

    [Fact]
    public void The_mirrors_wait_for_the_introduction_to_end_and_go_when_the_level_is_done()
    {
        using var run = new AutoplayRun(level: 0, truck: 0, autoplay: false);   // cargo level 1 opens with a camera tour
        var mirrors = Find<Mirrors>(run, "Mirrors");
        // Entries of AnimCam may be null, hence the check. Waiting for a tour camera to be active
        // makes sure the next assertion looks at the introduction and not at the moment before it.
        run.RunUntil(() => run.Game.AnimCam.Any(c => c is not null && c.ActiveInHierarchy), 5, "the introduction's camera");
        Assert.False(mirrors.Left.GameObject.ActiveInHierarchy || mirrors.RightFrame.GameObject.ActiveInHierarchy, "the mirrors show during the introduction");
        run.RunUntil(() => run.Game.Dax_Cam.ActiveInHierarchy, 60, "the introduction's end");
        run.Engine.RunFrame();
        Assert.True(mirrors.Left.GameObject.ActiveInHierarchy && mirrors.Right.GameObject.ActiveInHierarchy, "the mirrors are not shown once the level is driven");
        // Setting the flag by hand stands in for parking the rig, so only the mirrors' answer to a
        // completed level is tested.
        run.Game.levelCompleted = true;
        run.Engine.RunFrame();
        Assert.False(mirrors.Left.GameObject.ActiveInHierarchy || mirrors.Right.GameObject.ActiveInHierarchy, "the mirrors stay up over the completion");
    }

    [Fact]
    public void Their_key_puts_the_mirrors_and_the_rear_camera_away_and_the_choice_holds_when_the_level_is_loaded_again()
    {
        var plan = ProvingGrounds.Bay();
        using var run = new AutoplayRun(plan.Number, truck: 0, plan, autoplay: false);
        run.RunUntilReadyToDrive(false);
        run.Truck.StartEngine();
        run.Engine.RunFrame();
        var mirrors = Find<Mirrors>(run, "Mirrors");
        Assert.True(mirrors.Shown, "the mirrors are not on by default");
        // The key is read from the control table, so the test follows a changed binding.
        var key = ControlTable.Of(GameAction.Mirrors).Keys[0];
        run.Engine.Press(key);
        // Backing is what would bring the rear camera up, so its absence below comes from the key
        // and not from standing still.
        Reverse(run);
        Assert.False(mirrors.Shown || mirrors.Left.GameObject.ActiveInHierarchy || mirrors.RightFrame.GameObject.ActiveInHierarchy, "the mirrors stayed up after their key");
        Assert.False(Find<RearCamera>(run, "Reversing camera").Live, "the rear camera shows with the mirrors put away");
        // The default of -1 tells a stored 0 from a choice that was never written.
        Assert.Equal(0, run.Engine.Prefs.GetInt(PrefKeys.Mirrors, -1));

        run.Engine.Input.InjectStick(null);
        run.Engine.Scenes.Load(BuildOrder.Gameplay);
        // The old scene would satisfy the camera condition at once; only a Mirrors object
        // different from the earlier one shows that the new scene has taken over.
        run.RunUntil(() => Find<Mirrors>(run, "Mirrors") != mirrors && run.Game.Dax_Cam.ActiveInHierarchy, 60, "the level loaded again");
        mirrors = Find<Mirrors>(run, "Mirrors");
        run.Engine.RunFrame();
        Assert.False(mirrors.Shown, "the mirrors came back in the reloaded level after the player put them away");
        // Pressing the key in the reloaded level checks that the stored choice can be turned round
        // again, not merely read.
        run.Engine.Press(key);
        Assert.True(mirrors.Shown && mirrors.Left.GameObject.ActiveInHierarchy, "the key did not bring the mirrors back");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rear_camera_is_live_only_while_the_rig_backs_at_the_back_of_its_last_vehicle_looking_back_and_down(bool trailer)
    {
        var plan = trailer ? ProvingGrounds.Dock() : ProvingGrounds.Bay();
        using var run = new AutoplayRun(plan.Number, truck: 1, plan, autoplay: false);
        // The argument says whether a trailer is expected and has to agree with the course chosen
        // above: the dock brings one, the bay does not.
        run.RunUntilReadyToDrive(trailer);
        var rear = Find<RearCamera>(run, "Reversing camera");
        var view = run.Game.Dax_Cam.RequireComponent<DrivingCamera>();
        run.Truck.StartEngine();
        // A positive Y on the stick drives forwards; a negative one brakes and then backs.
        run.Engine.Input.InjectStick(new Vector2(0, 0.4f));
        run.RunUntil(() => run.Truck.SpeedKmh > 3, 10, "driving forwards");
        Assert.False(rear.Live || rear.Eye.GameObject.ActiveInHierarchy, "the rear camera shows while the rig drives forwards");

        // Switched on by hand so that there is something to hide: if the lines were already off,
        // the check after reversing would prove nothing.
        foreach (var line in rear.Covered) line.SetActive(true);   // an opening line still up as the player backs
        Reverse(run);
        Assert.True(rear.Live && rear.Eye.GameObject.ActiveInHierarchy && rear.Frame.GameObject.ActiveInHierarchy, "the rear camera is not shown while reversing");
        // An empty list would pass the next check without testing it.
        Assert.NotEmpty(rear.Covered);
        Assert.DoesNotContain(rear.Covered, line => line.ActiveSelf);   // the opening line would lie over its picture
        var last = trailer ? run.Truck.Trailer!.Transform : run.Truck.Transform;
        var design = trailer ? run.Truck.Trailer!.Design : run.Truck.Design;
        // In the last vehicle's own frame X is the distance aside, Y the height and Z the distance
        // along it, so the limits hold wherever the rig has backed to.
        var at = last.InverseTransformPoint(rear.Eye.Transform.Position);
        Assert.True(MathF.Abs(at.X) < 0.05f && MathF.Abs(at.Z - Footprint.Of(design).Back) < 0.15f && at.Y > 1,
            $"the rear camera stands at {at} in the {(trailer ? "trailer" : "tractor")}'s frame, not high at its back ({Footprint.Of(design).Back:0.00})");
        var look = rear.Eye.Transform.Forward;
        // The first part asks for a view mostly backwards, the second for one at least about 17
        // degrees below the vehicle's level.
        Assert.True(Vector3.Dot(look, -last.Forward) > 0.5f && Vector3.Dot(look, last.Up) < -0.3f, $"the rear camera looks along {look}, not back and down");

        // Two steps lead from the chase view past the cabin to the top-down view, and a third
        // further down closes the cycle.
        view.NextView();
        view.NextView();
        run.Engine.RunFrame();
        Assert.False(rear.Live || rear.Eye.GameObject.ActiveInHierarchy, "the rear camera shows in the top-down view");
        view.NextView();
        run.Engine.RunFrame();
        Assert.True(rear.Live, "the rear camera did not come back in the chase view");
    }

    [Theory]
    // Backing alone, the tractor's tail goes the way the wheels are turned; a trailer's the other way.
    [InlineData(false, -0.6f, -1)]
    [InlineData(false, 0f, 0)]
    [InlineData(false, 0.6f, 1)]
    [InlineData(true, -0.6f, 1)]
    [InlineData(true, 0f, 0)]
    [InlineData(true, 0.6f, -1)]
    public void The_marks_lie_1_3_and_5_m_behind_the_rig_on_the_predicted_path_and_bend_with_the_steering(bool trailer, float steer, int side)
    {
        var plan = trailer ? ProvingGrounds.Dock() : ProvingGrounds.Bay();
        using var run = new AutoplayRun(plan.Number, truck: 1, plan, autoplay: false);
        run.RunUntilReadyToDrive(trailer);
        var rear = Find<RearCamera>(run, "Reversing camera");
        var guide = Find<SweptPathGuide>(run, "Swept path");
        run.Truck.StartEngine();
        Reverse(run);
        // Comparisons with NaN are false, so the first look cannot count as settled; a second
        // reading is needed to compare with.
        float wheels = float.NaN;
        run.RunUntil(() =>
        {
            float before = wheels;
            // The pedal eases off as the speed nears ParkingKmh: 1 at a standstill, 0.55 at 3
            // km/h, 0.25 at 5 and nothing from about 6.7 on. The absolute value is taken because
            // the speed is negative in reverse.
            float pedal = Math.Clamp(0.25f + 0.15f * (ParkingKmh - MathF.Abs(run.Truck.SpeedKmh)), 0, 1);
            run.Engine.Input.InjectStick(new Vector2(steer, -pedal));
            wheels = run.Truck.SteerAngleDegrees;
            // Settled means that the wheels moved less than 0.01 degrees since the last look. They
            // must also have reached 10 degrees times the stick, 6 for a steer of 0.6, or wheels
            // that had not begun to turn would pass.
            return rear.Live && MathF.Abs(wheels - before) < 0.01f && MathF.Abs(wheels) >= MathF.Abs(steer) * 10;
        }, 20, "backing with the wheels held at their angle");

        var last = trailer ? run.Truck.Trailer!.Transform : run.Truck.Transform;
        var back = Flat(rear.Rear);
        // Paths 2 and 3 are the two edges of the last axle's track; averaging them point by point
        // gives the centre line on which the marks should lie.
        var predicted = Enumerable.Range(0, guide.Path(2).Length).Select(i => (guide.Path(2)[i] + guide.Path(3)[i]) / 2).ToArray();
        for (int m = 0; m < RearCamera.MarkMetres.Length; m++)
        {
            float metres = RearCamera.MarkMetres[m];
            var mark = Flat(rear.MarkAt(m));
            // The straight distance on a bent path is a little shorter than the way along it,
            // which the quarter metre allows for.
            Assert.Equal(metres, Vector2.Distance(mark, back), 0.25f);
            // At least four fifths of the distance must lie straight behind, so for the 5 m mark
            // more than 4 m. A mark in front of the rig would pass the distance check but gives a
            // negative number here.
            Assert.True(Vector2.Dot(mark - back, -Flat(last.Forward)) > metres * 0.8f, $"the {metres} m mark is not behind the rig's back");
            Assert.True(SweptPathTests.DistanceTo(predicted, mark) < 0.1f, $"the {metres} m mark lies {SweptPathTests.DistanceTo(predicted, mark):0.00} m off the swept path's track of the last axle");
        }
        // The farthest mark is used because the bend shows most there; a positive result lies to
        // the right of the last vehicle.
        float aside = Vector2.Dot(Flat(rear.MarkAt(2)) - back, Flat(last.Right));
        if (side == 0) Assert.True(MathF.Abs(aside) < 0.15f, $"with the wheels straight the 5 m mark lies {aside:0.00} m aside");
        else Assert.True(side * aside > 0.3f, $"the 5 m mark lies {aside:0.00} m to the {(aside < 0 ? "left" : "right")}, not to the {Side(side)}");
    }

    [Fact]
    public void Mirrors_and_the_rear_camera_with_its_guide_allocate_nothing_a_frame()
    {
        var plan = ProvingGrounds.Dock();
        using var run = new AutoplayRun(plan.Number, truck: 2, plan, autoplay: false);
        run.RunUntilReadyToDrive(true);
        var rear = Find<RearCamera>(run, "Reversing camera");
        run.Truck.StartEngine();
        Reverse(run);
        // Steering while backing gives a bent path, so the measured frames include the work of
        // bending the marks.
        run.Engine.Input.InjectStick(new Vector2(0.5f, -0.3f));
        long allocated = Allocations.Least(() => { for (int i = 0; i < 20; i++) run.Engine.RunFrame(); });
        // With the camera or the mirrors off, a count of zero would say nothing about drawing
        // them.
        Assert.True(rear.Live && Find<Mirrors>(run, "Mirrors").Shown);
        // The marks were projected into the inset and their labels put up beside them.
        Assert.All(rear.Marks, label => Assert.True(label.GameObject.ActiveInHierarchy, $"the '{label.Text}' mark is not on the picture"));
        Assert.Equal(0, allocated);
    }

    static void Reverse(AutoplayRun run)
    {
        run.Engine.Input.InjectStick(new Vector2(0, -0.3f));   // the brake held to a standstill and on selects reverse
        // Reverse can be selected at a standstill, so the speed is asked for too: below -1 km/h
        // the rig really moves backwards.
        run.RunUntil(() => run.Truck.IsReversing && run.Truck.SpeedKmh < -1, 15, "backing");
    }

    /// <summary>
    /// Where a world point falls in a camera's picture, as fractions with 0 to 1 inside it, or null
    /// when the camera cannot project it. Points outside the picture may still have a value, so
    /// OnPicture has to be asked as well.
    /// </summary>
    static Vector2? Picture(Camera eye, Vector3 world)
    {
        // A camera without an inset fills the screen, which is the unit rectangle.
        var inset = eye.Inset ?? new Raylib_cs.Rectangle(0, 0, 1, 1);
        var screen = eye.Engine.ScreenSize;
        // The projection needs the picture's shape in pixels, not in fractions: an inset of a
        // quarter by a quarter on a screen of 1600 by 900 is 400 by 225, an aspect of 1.78.
        return eye.ToPicture(eye.ViewProjection(inset.Width * screen.X / (inset.Height * screen.Y)), world, out var at) ? at : null;
    }

    static bool OnPicture(Vector2? at) => at is { X: >= 0 and <= 1, Y: >= 0 and <= 1 };

    static string Side(int side) => side < 0 ? "left" : "right";

    /// <summary>
    /// Single throws when the name is missing or used twice, so a renamed object fails here and not
    /// in a later check.
    /// </summary>
    static T Find<T>(AutoplayRun run, string name) where T : Component =>
        run.Engine.Scenes.Active.Objects.Single(o => o.Name == name).RequireComponent<T>();

    /// <summary>
    /// Drops the height, so that distances are measured on the ground and the result's Y is the
    /// world's Z.
    /// </summary>
    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
