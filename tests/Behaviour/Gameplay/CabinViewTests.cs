/*
 * Starts the real gameplay scene with a chosen truck and checks the cab interior that hangs under
 * it. The nested Drive sets the static selections, starts the engine, runs past the introduction
 * and then looks up the game, camera, truck and interior for the tests. Tests change the view or
 * the steering, run a frame or more, and only then look at the result. Since the selections are
 * static and outlive a run, Drive puts them back when disposed.
 */
using Haulport.Gameplay;
using Haulport.Platform.Time;
using Haulport.Scenes.Gameplay;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>The inside of the cab in the real gameplay scene: when it shows, where it lies, how its wheel turns.</summary>
public class CabinViewTests
{
    sealed class Drive : IDisposable
    {
        public readonly Engine Engine;
        public readonly gameplay02 Game;
        public readonly DrivingCamera View;
        public readonly VehicleController Truck;
        public readonly GameObject Inside;

        public Drive(int truck)
        {
            // These statics choose the level and truck, so they must be set before the scene
            // starts.
            levelselection02.LevelNO = 0;
            levelselection02.CarierMode = true;
            VehicleSelection._index = truck;
            Engine = new Engine(new EngineSetup { Scenes = BuildOrder.Scenes, Clock = new ManualClock(), Fast = true });
            Engine.Start(BuildOrder.Gameplay);
            // 960 frames are 16 seconds at 60 a second. The look-ups below need the scene running,
            // and the tests need the driving camera active.
            Frames(16 * 60);   // past the introduction, back in the driving camera
            Game = Engine.Scenes.Active.Objects.Select(o => o.GetComponent<gameplay02>()).Single(g => g is not null)!;
            View = Game.Dax_Cam.RequireComponent<DrivingCamera>();
            Truck = Game.Player_truck[truck].RequireComponent<VehicleController>();
            // The name alone does not tell whose interior it is; requiring the truck two levels up
            // picks the chosen truck's.
            Inside = Engine.Scenes.Active.Objects.Single(o => o.Name == "Inside" && o.Transform.Parent!.Parent == Truck.Transform);
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) Engine.RunFrame();
        }

        public void Dispose()
        {
            // The engine goes first, so no running scene sees the selections change; then the
            // statics are reset for whichever test comes next.
            Engine.Dispose();
            levelselection02.LevelNO = 0;
            levelselection02.CarierMode = false;
            VehicleSelection._index = 0;
        }
    }

    /// <summary>
    /// Walks up the parents to the top of the tree. An object counts as being under itself.
    /// </summary>
    static bool Under(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at == root) return true;
        return false;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_inside_shows_only_while_the_driving_camera_looks_out_of_the_cab(int truck)
    {
        using var d = new Drive(truck);
        Assert.True(d.Game.Dax_Cam.ActiveSelf);
        Assert.Equal(DrivingCamera.View.Chase, d.View.Current);
        d.Frames(2);
        Assert.False(d.Inside.ActiveSelf);

        // NextView steps from Chase to Cabin to TopDown; the interior may show in the middle one
        // only.
        d.View.NextView();
        d.Frames(1);
        Assert.Equal(DrivingCamera.View.Cabin, d.View.Current);
        Assert.True(d.Inside.ActiveInHierarchy);

        // Another camera drawing over the driving one (here the completion's orbit) would see it hang ahead of the cab.
        d.Game.Completepanel.SetActive(true);
        d.Frames(1);
        Assert.False(d.Inside.ActiveSelf);
        // Closing the panel must bring the interior back without another change of view.
        d.Game.Completepanel.SetActive(false);
        d.Frames(1);
        Assert.True(d.Inside.ActiveSelf);

        d.View.NextView();
        d.Frames(1);
        Assert.Equal(DrivingCamera.View.TopDown, d.View.Current);
        Assert.False(d.Inside.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Everything_inside_lies_beyond_the_near_clip_and_the_wheel_and_needles_read_the_truck(int truck)
    {
        using var d = new Drive(truck);
        d.View.NextView();
        // The driver component would otherwise go on writing the steering from the input, over the
        // values set by this test.
        d.Truck.GameObject.RequireComponent<PlayerDriver>().Enabled = false;
        d.Truck.Steer = 0;
        d.Frames(1);
        var camera = d.Game.Dax_Cam.RequireComponent<Camera>();
        var view = camera.ViewMatrix;
        int vertices = 0;
        // Only parts that are really active count, which is why the cabin view has to be up and a
        // frame run first.
        foreach (var part in d.Engine.Scenes.Active.Objects.Where(o => o.ActiveInHierarchy && Under(o.Transform, d.Inside.Transform)))
        {
            if (part.GetComponent<MeshRenderer>() is not { } renderer) continue;
            foreach (var p in renderer.Mesh.Positions)
            {
                // The view is right-handed: depth runs along -Z.
                float depth = -Vector3.Transform(part.Transform.TransformPoint(p), view).Z;
                // Anything nearer than the near clip would be cut open on screen; 2 cm are kept in
                // hand. With a near clip of 0.1, a point must be deeper than 0.12.
                Assert.True(depth > camera.NearClip + 0.02f, $"{part.Name}: a point of it is {depth:0.00} m in front of the eye");
                vertices++;
            }
        }
        // Guards against an empty pass: with no parts found, the loop above would check nothing.
        Assert.True(vertices > 500, $"only {vertices} vertices inside the cab");

        var wheel = d.Engine.Scenes.Active.Objects.Single(o => o.Name == "Steering wheel" && Under(o.Transform, d.Inside.Transform)).Transform;
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.85
        // allows about 32 degrees for a raked wheel.
        Assert.True(Vector3.Dot(wheel.Up, d.Truck.Transform.Up) > 0.85f, "at rest the wheel's top is not up");
        // Standing still, the speed needle rests at the dial's start, low on the left.
        Assert.True(d.Truck.SpeedKmh < 1, $"the truck rolls at {d.Truck.SpeedKmh:0.0} km/h");
        // Takes the first needle in scene order as the speed needle, so the order in which the
        // dials are created matters here.
        var speedNeedle = d.Engine.Scenes.Active.Objects.First(o => o.Name == "Needle" && Under(o.Transform, d.Inside.Transform)).Transform;
        // Above 0.7 keeps the needle within about 45 degrees of the truck's left, and a negative
        // dot with up puts it below the horizontal.
        Assert.True(Vector3.Dot(speedNeedle.Up, -d.Truck.Transform.Right) > 0.7f && Vector3.Dot(speedNeedle.Up, d.Truck.Transform.Up) < 0, $"the speed needle points {speedNeedle.Up} at a standstill");
        d.Truck.Steer = 0.6f;
        d.Frames(1);
        // More than 0.5 means the wheel's top has come within 60 degrees of the truck's right.
        Assert.True(Vector3.Dot(wheel.Up, d.Truck.Transform.Right) > 0.5f, "steering right did not turn the wheel's top to the right");
        d.Truck.Steer = -0.6f;
        d.Frames(1);
        Assert.True(Vector3.Dot(wheel.Up, d.Truck.Transform.Right) < -0.5f, "steering left did not turn the wheel's top to the left");
    }
}
