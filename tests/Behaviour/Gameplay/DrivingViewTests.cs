/*
 * Runs gameplay levels with an in-memory preference store and, where needed, a scripted mouse
 * wheel, to check the driving camera's views. The view tests carry one store from run to run or
 * seed it with a value, then read which view comes up. The zoom tests measure the quantity that
 * zoom scales, turn the wheel, let the camera settle and measure again. The top-down test lets the
 * autopilot finish a level and checks the framing on each counted frame by projecting points to
 * the screen.
 */
using Haulport.Platform.Input;
using Haulport.Scenes.Gameplay;
using Xunit.Abstractions;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>The driving camera's views in the real gameplay scene: the top-down framing, the wheel's zoom, the view kept in the store.</summary>
public class DrivingViewTests(ITestOutputHelper output)
{
    sealed class Wheel : IInputBackend
    {
        /// <summary>
        /// Handed over anew at every poll, so it keeps zooming until set back to 0.
        /// </summary>
        public float Notches;

        public void Poll(InputState into) => into.Wheel = Notches;

        public void SetCursorLocked(bool locked) { }
    }

    static DrivingCamera ViewOf(AutoplayRun run) => run.Game.Dax_Cam.RequireComponent<DrivingCamera>();

    static void Frames(AutoplayRun run, int count)
    {
        for (int i = 0; i < count; i++) run.Engine.RunFrame();
    }

    /// <summary>Past a cargo level's introduction (the longest is 15 s), with the driving camera drawing.</summary>
    static void PastIntroduction(AutoplayRun run)
    {
        // Waits for the driving camera to become the active one instead of counting frames, as
        // introductions differ in length. The limit of 1800 frames is 30 seconds at 60 a second.
        var eye = run.Game.Dax_Cam.RequireComponent<Camera>();
        var graphics = SceneGraphics.Of(run.Engine.Scenes.Active);
        run.Engine.Until(() => graphics.ActiveCamera == eye, frameLimit: 30 * 60, what: "the driving camera to draw");
    }

    static IPreferenceStore Store(int? view = null)
    {
        var store = PreferenceStore.InMemory(Log.Silent());
        // With no view given the key stays unset, so a run starts with the default view.
        if (view is int v) store.SetInt(PrefKeys.CameraView, v);
        return store;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_chosen_view_is_stored_and_the_next_level_starts_in_it(int presses)
    {
        // The cast works because the views are numbered in the order NextView steps through them
        // from Chase at 0: one press gives Cabin, two give TopDown.
        var chosen = (DrivingCamera.View)presses;
        var store = Store();
        // The block ends the first run before the next one starts; only the store passes between
        // them.
        using (var first = new AutoplayRun(10, truck: 0, autoplay: false, prefs: store))
        {
            Frames(first, 2);
            for (int i = 0; i < presses; i++) ViewOf(first).NextView();
            // Read straight after the presses with no frame in between, so the view must be stored
            // at once.
            Assert.Equal((int)chosen, store.GetInt(PrefKeys.CameraView));
        }
        // Another level and another truck, so the view can only have come from the store.
        using var next = new AutoplayRun(3, truck: 1, autoplay: false, prefs: store);
        PastIntroduction(next);
        Frames(next, 1);
        Assert.Equal(chosen, ViewOf(next).Current);
        var camera = next.Game.Dax_Cam.Transform;
        if (chosen == DrivingCamera.View.TopDown) Assert.True(camera.Forward.Y < -0.999f, $"the top-down view looks along {camera.Forward}");
        else
        {
            // The eye point depends on the design and the cab, so the catalogue index must match
            // the truck this run was started with.
            var eye = next.Truck.Transform.TransformPoint(TractorLooks.DriverEye(next.Truck.Design, TruckCatalog.Trucks[1].Cab));
            Assert.True(Vector3.Distance(camera.Position, eye) < 0.01f, $"the cabin view is at {camera.Position}, not at the driver's eye {eye}");
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(77)]
    public void A_stored_value_that_names_no_view_starts_in_the_chase_view(int stored)
    {
        // The cases lie just below, just above and far above the valid numbers 0 to 2.
        using var run = new AutoplayRun(10, truck: 0, autoplay: false, prefs: Store(stored));
        Frames(run, 2);
        Assert.Equal(DrivingCamera.View.Chase, ViewOf(run).Current);
    }

    [Theory]
    [InlineData("Chase", 30f, ChaseCamera.MinZoom)]
    [InlineData("Chase", -30f, ChaseCamera.MaxZoom)]
    [InlineData("TopDown", 30f, ChaseCamera.MinZoom)]
    [InlineData("TopDown", -30f, ChaseCamera.MaxZoom)]
    [InlineData("Cabin", 30f, ChaseCamera.MinZoom)]
    [InlineData("Cabin", -30f, ChaseCamera.MaxZoom)]
    public void The_wheel_zooms_each_view_to_half_or_twice_and_no_further(string viewName, float notches, float limit)
    {
        var view = Enum.Parse<DrivingCamera.View>(viewName);
        var wheel = new Wheel();
        using var run = new AutoplayRun(10, truck: 0, autoplay: false, prefs: Store((int)view), input: wheel);
        // Lets the camera come to rest, since the measure taken next is the base for the
        // comparison.
        Frames(run, 120);
        var camera = run.Game.Dax_Cam.RequireComponent<Camera>();
        float before = Measure(run, view, camera);
        for (int i = 0; i < 10; i++)
        {
            // Spreads the turn over ten frames: 30 notches become 3 a frame, enough in total to
            // run into the limit.
            wheel.Notches = notches / 10;
            Frames(run, 1);
        }
        wheel.Notches = 0;
        // The view may ease towards its new zoom, so it gets 240 frames to arrive before being
        // measured.
        Frames(run, 240);
        Assert.Equal(limit, ViewOf(run).Zoom);
        // Checks what is seen, not just the zoom figure, to within 2 percent. In the cabin, a 60
        // degree field has a half-angle tangent of 0.577; at a zoom of 0.5 that becomes 0.289, a
        // field of about 32 degrees.
        Assert.Equal(before * limit, Measure(run, view, camera), before * 0.02f);
    }

    [Fact]
    public void With_wheel_zoom_turned_off_the_wheel_leaves_the_view_as_it_is()
    {
        var wheel = new Wheel();
        var store = Store();
        // Must be in the store before the run is created with it.
        store.SetInt(PrefKeys.WheelZoom, 0);
        using var run = new AutoplayRun(10, truck: 0, autoplay: false, prefs: store, input: wheel);
        Frames(run, 120);
        wheel.Notches = 3;
        Frames(run, 10);
        wheel.Notches = 0;
        Frames(run, 10);
        Assert.Equal(1f, ViewOf(run).Zoom);
    }

    /// <summary>What a view's zoom scales: the chase view's distance from the cab, the top-down view's height, the cabin view's spread (the tangent of half its field).</summary>
    static float Measure(AutoplayRun run, DrivingCamera.View view, Camera camera) => view switch
    {
        DrivingCamera.View.Chase => Vector3.Distance(camera.Transform.Position, ViewOf(run).Chase.Pivot),
        DrivingCamera.View.TopDown => camera.Transform.Position.Y - run.Truck.Transform.Position.Y,
        _ => MathF.Tan(camera.FieldOfView * MathF.PI / 360),
    };

    [Theory]
    [InlineData(10)]
    [InlineData(14)]
    public void The_top_down_view_keeps_the_rig_and_its_spot_in_frame_on_the_spots_axis_while_the_truck_turns(int level)
    {
        var plan = LevelCatalog.Find(level)!;
        using var run = new AutoplayRun(level, truck: 2, prefs: Store((int)DrivingCamera.View.TopDown));
        var eye = run.Game.Dax_Cam.RequireComponent<Camera>();
        var graphics = SceneGraphics.Of(run.Engine.Scenes.Active);
        var spot = LevelBuilder.ParkedCorners(plan);
        var truck = run.Truck;
        // NaN marks that no heading has been taken yet; the alignment starts at its best value, 1,
        // and can only fall.
        float firstHeading = float.NaN, mostTurned = 0, worstAxis = 1;
        int frames = 0, spotShown = 0, spotNear = 0;
        string? rigOut = null;
        run.RunUntilCompleted(5 * 60, () =>
        {
            if (graphics.ActiveCamera != eye || run.Game.levelCompleted) return;
            frames++;
            // Heading is 0 along +Z and 90 along +X.
            float heading = MathF.Atan2(truck.Transform.Forward.X, truck.Transform.Forward.Z) * 180 / MathF.PI;
            if (float.IsNaN(firstHeading)) firstHeading = heading;
            // The raw difference jumps by 360 where the heading passes 180, so it is wrapped
            // before its size is taken.
            mostTurned = MathF.Max(mostTurned, MathF.Abs(Wrap(heading - firstHeading)));
            // Keeps the worse of two cosines: how straight down the camera looks, and how well the
            // screen's up follows the parking spot's forward. The 0.9999 asked for below allows
            // less than one degree.
            worstAxis = MathF.Min(worstAxis, MathF.Min(-eye.Transform.Forward.Y, Vector3.Dot(eye.Transform.Up, plan.Parking.Forward)));
            var project = eye.ViewMatrix * eye.ProjectionMatrix(1280f / 720f);
            foreach (var corner in Corners(truck))
                if (!OnScreen(corner, project)) rigOut ??= $"the rig's corner {corner} is out of the frame after {run.Seconds:0.0} s";
            // The spot has to be in frame only when the truck is within 50 m of it, whereas the
            // rig must be in frame on every counted frame.
            bool near = Vector3.Distance(truck.Transform.Position, plan.Parking.Position) < 50;
            bool shown = spot.All(c => OnScreen(c, project));
            if (near) spotNear++;
            if (near && shown) spotShown++;
        });
        output.WriteLine($"level {level}: {frames} top-down frames, turned {mostTurned:0} degrees, axis kept to {worstAxis:0.0000}, spot in frame on {spotShown} of {spotNear} frames within 50 m");
        Assert.True(run.Completed, run.Journal);
        Assert.True(frames > 600, $"only {frames} frames were drawn from the top-down view");
        // A truck that drove nearly straight would pass the axis check even if the view turned
        // with it.
        Assert.True(mostTurned > 45, $"the truck turned only {mostTurned:0} degrees: the axis was not put to the test");
        Assert.True(worstAxis > 0.9999f, $"the view turned off the spot's axis (worst alignment {worstAxis})");
        Assert.Null(rigOut);
        Assert.Equal(spotNear, spotShown);
    }

    /// <summary>
    /// Yields the four bottom corners of each body box in world space, for the truck and for its
    /// trailer if it has one. Sizes are full extents, hence the division by 2.
    /// </summary>
    static IEnumerable<Vector3> Corners(VehicleController truck)
    {
        foreach (var (t, design) in new[] { (truck.Transform, truck.Design) }.Concat(truck.Trailer is { } trailer ? new[] { (trailer.Transform, trailer.Design) } : []))
            foreach (var box in design.Body)
                for (int sx = -1; sx <= 1; sx += 2)
                    for (int sz = -1; sz <= 1; sz += 2)
                        yield return t.TransformPoint(box.Center + new Vector3(sx * box.Size.X, -box.Size.Y, sz * box.Size.Z) / 2);
    }

    static bool OnScreen(Vector3 point, Matrix4x4 project)
    {
        var clip = Vector4.Transform(new Vector4(point, 1), project);
        // A point behind the eye has a W that is not positive, and dividing by it could mirror the
        // point back into the frame, so W is tested first. Depth is not checked.
        return clip.W > 0 && MathF.Abs(clip.X / clip.W) <= 1 && MathF.Abs(clip.Y / clip.W) <= 1;
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to but not including 180: 350 becomes -10, -190
    /// becomes 170 and 180 becomes -180.
    /// </summary>
    static float Wrap(float degrees) => degrees - 360 * MathF.Floor((degrees + 180) / 360);
}
