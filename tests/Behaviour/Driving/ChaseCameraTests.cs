/*
 * Checks where the chase camera stands and looks while a simulated truck drives, turns and stops.
 * Chase builds a DrivingWorld with a camera in it, points the camera at the truck and snaps it
 * into place. The tests drive with Hold and Pedals, let time pass with Run or RunUntil, and
 * measure the camera's offset from the cab. Swing and Elevation turn that offset into angles.
 */
namespace Haulport.Tests.Behaviour.Driving;

public class ChaseCameraTests
{
    /// <summary>
    /// A point in the truck's own space, so it goes through TransformPoint before it is compared
    /// with world positions.
    /// </summary>
    static readonly Vector3 Cab = new(0, 3.5f, 1.75f);

    sealed class Chase : IDisposable
    {
        public readonly DrivingWorld World;
        public readonly ChaseCamera Camera;

        public Chase(float length, float orbit = 0, Action<Scene>? extra = null)
        {
            ChaseCamera? camera = null;
            World = new DrivingWorld(TractorDesigns.Light, extra: scene =>
            {
                // The component is made while the scene is built, but its target is set later,
                // once the world has its truck.
                camera = scene.CreateObject("camera").AddComponent(new ChaseCamera { LookPoint = Cab, Length = length, OrbitDegrees = orbit });
                extra?.Invoke(scene);
            });
            Camera = camera!;
            Camera.Target = World.Truck.Transform;
            // Comes after Target is set, so that a test begins with the camera in place behind the
            // truck.
            Camera.Snap();
        }

        public Transform Truck => World.Truck.Transform;

        /// <summary>Degrees from straight behind the truck to the camera, positive when it stands to the truck's right.</summary>
        public float Swing()
        {
            var flat = Flat(Camera.Transform.Position - Truck.TransformPoint(Cab));
            var behind = -Flat(Truck.Forward);
            // The cross product gives the side and the dot product the amount. With the truck
            // facing +Z and the camera out at +X, flat is (1, 0, 0) and behind is (0, 0, -1); the
            // cross product is +Y and the dot product 0, which makes +90 degrees.
            return MathF.Atan2(Vector3.Dot(Vector3.Cross(flat, behind), Vector3.UnitY), Vector3.Dot(flat, behind)) * 180 / MathF.PI;
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Needs a vector with some horizontal part; a vertical one has no length left and normalises
    /// to NaN.
    /// </summary>
    static Vector3 Flat(Vector3 v) => Vector3.Normalize(v with { Y = 0 });

    /// <summary>
    /// The height over the full length is the sine of the angle: 3 m up on a 5 m offset is about 37
    /// degrees.
    /// </summary>
    static float Elevation(Vector3 offset) => MathF.Asin(offset.Y / offset.Length()) * 180 / MathF.PI;

    [Theory]
    [InlineData(7f, 0f)]
    [InlineData(17f, 0f)]
    [InlineData(17f, 40f)]
    public void After_a_bend_it_settles_behind_at_a_distance_and_height_that_grow_with_the_length_looking_at_the_cab(float length, float orbit)
    {
        using var c = new Chase(length, orbit);
        c.World.Run(4, () => c.World.Hold(30, steer: 0.5f));
        c.World.Pedals(brake: 1);
        c.World.RunUntil(() => c.World.Truck.SpeedKmh < 0.5f, 10);
        c.World.Pedals(handbrake: true);
        // Standing still lets the camera finish its swing, so its resting place can be held to
        // narrow tolerances.
        c.World.Run(3);

        var offset = c.Camera.Transform.Position - c.Truck.TransformPoint(Cab);
        Assert.Equal(c.Camera.WantedDistance, offset.Length(), 0.2f);
        Assert.Equal(orbit, c.Swing(), 2f);
        float elevation = Elevation(offset);
        // Long enough to see the cab over a trailer's roof (0.6 m higher, 2 m behind the cab's middle).
        if (length >= 17) Assert.InRange(elevation, 18, 30);
        else Assert.InRange(elevation, 5, 14);
        // Bounds the distance over the ground: 8.4 to 23.5 m for a length of 7, and 20.4 to 48.5 m
        // for 17.
        Assert.InRange(new Vector3(offset.X, 0, offset.Z).Length(), length * 1.2f, length * 2.5f + 6);
        var towardsCab = Vector3.Normalize(-offset);
        // A cosine of 0.995 allows just under 6 degrees between the view and the cab.
        Assert.True(Vector3.Dot(c.Camera.Transform.Forward, towardsCab) > 0.995f, "the camera does not look at the cab");
        Assert.True(MathF.Abs(c.Camera.Transform.Right.Y) < 1e-4f, $"the horizon tilts: the camera's right is {c.Camera.Transform.Right}");
    }

    /// <summary>With reduced motion on, the view neither leads into the bend nor trails out of it: it stays straight behind the truck.</summary>
    [Theory]
    [InlineData(false, 4f, 35f)]
    [InlineData(true, -1f, 1f)]
    public void At_speed_it_keeps_its_distance_and_in_a_steady_bend_it_leads_into_the_turn_unless_motion_is_reduced(bool reducedMotion, float leastLead, float mostLead)
    {
        using var c = new Chase(7);
        c.World.Engine.Access.ReducedMotion = reducedMotion;
        c.World.GetUpTo(60);
        float worstStraight = 0;
        c.World.Run(2, () =>
        {
            c.World.Hold(60);
            // Keeps the largest error seen over the two seconds, so a brief lapse counts as well
            // as a lasting one.
            worstStraight = MathF.Max(worstStraight, MathF.Abs(Vector3.Distance(c.Camera.Transform.Position, c.Truck.TransformPoint(Cab)) - c.Camera.WantedDistance));
        });
        Assert.True(worstStraight < 0.15f, $"at 60 km/h it trails {worstStraight:0.00} m off its distance");

        // Starting from the opposite extremes lets the first sample set both values.
        float least = float.MaxValue, most = float.MinValue;
        // These three seconds bring the truck into a steady bend and are not measured.
        c.World.Run(3, () => c.World.Hold(30, steer: 0.4f));
        c.World.Run(3, () =>
        {
            c.World.Hold(30, steer: 0.4f);
            // Turning right, a view that looks ahead stands out to the left of straight behind.
            least = MathF.Min(least, -c.Swing());
            most = MathF.Max(most, -c.Swing());
        });
        // Testing both extremes keeps each sample within the band: 4 to 35 degrees of lead, or
        // within 1 degree of straight behind when motion is reduced.
        Assert.True(least >= leastLead && most <= mostLead, $"in the bend it led by {least:0.0} to {most:0.0} degrees, not within {leastLead} to {mostLead}");
    }

    [Fact]
    public void A_wall_behind_the_truck_pulls_the_camera_in_front_of_it_and_it_goes_back_out_once_past()
    {
        using var c = new Chase(17, extra: scene =>
        {
            var wall = scene.CreateObject("wall");
            // The wall is 12 m high and stands on the ground. Being 1 m thick, it has its near
            // face at Z = -11.5.
            wall.Transform.Position = new Vector3(0, 6, -12);
            wall.AddComponent(new BoxCollider { Size = new Vector3(30, 12, 1) });
        });
        c.World.Run(0.5f);
        var physics = PhysicsWorld.Of(c.World.Engine.Scenes.Active);
        var cab = c.Truck.TransformPoint(Cab);
        var toCamera = c.Camera.Transform.Position - cab;
        Assert.True(c.Camera.Distance < c.Camera.WantedDistance - 10, $"the camera stands {c.Camera.Distance:0.0} m back, wanting {c.Camera.WantedDistance:0.0}");
        // Casts from the cab to the camera and ignores the truck's own body, since the ray starts
        // at the truck.
        Assert.False(physics.RayCast(cab, toCamera, toCamera.Length(), out _, ignore: c.World.Truck.Body), "the wall stands between the cab and the camera");
        Assert.True(c.Camera.Transform.Position.Z > -11.5f + 0.5f, $"the camera at {c.Camera.Transform.Position} is within its near clip of the wall's face");

        c.World.Pedals(throttle: 0.6f);
        // From here the wall's face is over 56 m behind, farther than the 48.5 m that the first
        // test allows for this length.
        c.World.RunUntil(() => c.Truck.Position.Z > 45, 30);
        c.World.Pedals(brake: 1);
        c.World.Run(4);
        Assert.Equal(c.Camera.WantedDistance, c.Camera.Distance, 0.3f);
    }

    /// <summary>
    /// -10 and 10 are held to the limits. NaN becomes 1, because an ordinary clamp would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(-10f, ChaseCamera.MinZoom)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(10f, ChaseCamera.MaxZoom)]
    [InlineData(float.NaN, 1f)]
    public void Zoom_scales_the_distance_between_half_and_twice(float asked, float zoom)
    {
        using var c = new Chase(17);
        // Read before the zoom changes, as the base that the new factor multiplies.
        float plain = c.Camera.WantedDistance;
        c.Camera.Zoom = asked;
        Assert.Equal(zoom, c.Camera.Zoom);
        c.World.Run(3);
        Assert.Equal(plain * zoom, c.Camera.Distance, 0.05f);
    }

    [Fact]
    public void Resumed_from_an_orbited_place_it_holds_that_view_then_swings_back_behind()
    {
        using var c = new Chase(7);
        c.World.Run(0.5f);
        var cab = c.Truck.TransformPoint(Cab);
        // The truck faces +Z, so 10 m along +X is a swing of 90 degrees.
        c.Camera.Transform.Position = cab + new Vector3(10, 4, 0);
        c.Camera.Resume(holdSeconds: 1);
        // 0.8 s is still inside the 1 s hold, so the view must not have moved round yet; the next
        // 2.5 s leave it time to return.
        c.World.Run(0.8f);
        Assert.InRange(c.Swing(), 85, 95);
        c.World.Run(2.5f);
        Assert.InRange(c.Swing(), -2, 2);
        Assert.Equal(c.Camera.WantedDistance, c.Camera.Distance, 0.2f);
    }
}
