using Haulport.Platform.Time;
using Haulport.Platform.Traffic;

namespace Haulport.Tests.Behaviour.Traffic;

public class VehicleMoverTests
{
    const float Dt = GameTime.FixedDeltaTime;

    /// <summary>A mover on an empty scene, driven by calling Move and stepping the physics by hand.</summary>
    sealed class Bench : IDisposable
    {
        readonly TestWorld _world;
        readonly PhysicsWorld _physics;
        public readonly VehicleMover Car;

        public Bench()
        {
            VehicleMover? car = null;
            _world = new TestWorld(("road", s => car = s.CreateObject("car").AddComponent(new VehicleMover
            {
                MaxSpeedKmh = 50, MaxReverseSpeedKmh = 15, Acceleration = 3, BrakeDeceleration = 7,
                HandbrakeDeceleration = 10, CoastDeceleration = 0.8f, MaxSteerAngle = 30, Wheelbase = 2.6f, GripAcceleration = 6,
            })));
            _world.Engine.Start();
            Car = car!;
            _physics = PhysicsWorld.Of(_world.Engine.Scenes.Active);
        }

        /// <summary>Drives for <paramref name="seconds"/>; returns how far the body went along Z and what the speeds added up to.</summary>
        public (float travelled, float integrated) Drive(float accel, float footbrake, float handbrake, float steer, float seconds)
        {
            float z0 = Car.Transform.Position.Z, integrated = 0;
            for (int i = 0, n = (int)MathF.Round(seconds / Dt); i < n; i++)
            {
                Car.Move(accel, footbrake, handbrake, steer);
                _physics.Step(Dt);
                integrated += Car.Speed * Dt;
            }
            return (Car.Transform.Position.Z - z0, integrated);
        }

        /// <summary>Straight on at full pedal until the speed is reached, then holding it against the rolling loss.</summary>
        public void ReachSpeed(float metresPerSecond)
        {
            float pedal = MathF.Sign(metresPerSecond);
            while (MathF.Abs(Car.Speed) < MathF.Abs(metresPerSecond)) Drive(pedal, 0, 0, 0, Dt);
        }

        public float HoldingThrottle => MathF.Sign(Car.Speed) * Car.CoastDeceleration / Car.Acceleration;

        public void Dispose() => _world.Dispose();
    }

    [Theory]
    //            accel footbrake hand  seconds  speed after (m/s), from 6 m/s
    [InlineData(  1f,    0f,      0f,   1f,      8.2f)]      // throttle: 3 m/s² less 0.8 rolling
    [InlineData(  0.5f,  0f,      0f,   1f,      6.7f)]      // half throttle
    [InlineData(  4f,    0f,      0f,   1f,      8.2f)]      // clamped to full
    [InlineData(  0f,    0f,      0f,   1f,      5.2f)]      // rolls out
    [InlineData(  0f,   -1f,      0f,   0.5f,    2.1f)]      // foot brake: 7 + 0.8
    [InlineData(  0f,    1f,      0f,   1f,      5.2f)]      // a foot brake above 0 does nothing
    [InlineData( -1f,    0f,      0f,   0.5f,    2.1f)]      // a negative accel brakes like the foot brake
    [InlineData( -1f,   -1f,      0f,   2f,     -2.708f)]    // the vertical axis held down: brakes to a stop in 0.77 s, then reverses
    [InlineData( -1f,   -1f,      0f,   5f,     -4.1667f)]   // ...up to the reverse top speed
    [InlineData(  0f,    0f,      1f,   1f,      0f)]        // hand brake stops it in 0.56 s and it stays
    [InlineData(  1f,    0f,      1f,   1.5f,    0f)]        // and holds it against full throttle
    [InlineData(  1f,    0f,      0f,   12f,     13.889f)]   // top speed 50 km/h
    public void Pedals_map_to_speed_and_the_body_moves_with_it(float accel, float footbrake, float handbrake, float seconds, float expected)
    {
        using var bench = new Bench();
        bench.Drive(1, 0, 0, 0, 6 / 2.2f);
        Assert.Equal(6, bench.Car.Speed, 0.02f);

        var (travelled, integrated) = bench.Drive(accel, footbrake, handbrake, 0, seconds);

        Assert.Equal(expected, bench.Car.Speed, 0.05f);
        Assert.Equal(bench.Car.Speed * 3.6f, bench.Car.SpeedKmh, 1e-3f);
        Assert.Equal(integrated, travelled, 0.01f);
        Assert.Equal(0, bench.Car.Transform.Position.X, 1e-4f);
    }

    [Theory]
    //          speed  steer  turning radius (m): wheelbase / tan(30°), or v² / grip once the tyres limit it
    [InlineData( 3f,    1f,   4.503f)]    // forwards, right
    [InlineData( 3f,   -1f,   4.503f)]    // forwards, left
    [InlineData( 3f,    0.5f, 9.704f)]    // half lock: tan(15°)
    [InlineData(-3f,    1f,   4.503f)]    // reversing with the wheels turned right: the nose swings left
    [InlineData(12f,    1f,   24f)]       // at speed the grip eases the steering
    public void Steering_turns_about_a_centre_on_the_side_the_wheels_point(float speed, float steer, float radius)
    {
        using var bench = new Bench();
        bench.ReachSpeed(speed);
        var start = bench.Car.Transform.Position;
        float v = bench.Car.Speed;

        // A quarter of the circle: heading +Z, the centre lies at (±radius, 0) from the start.
        bench.Drive(bench.HoldingThrottle, 0, 0, steer, MathF.PI / 2 * radius / MathF.Abs(v));

        var moved = bench.Car.Transform.Position - start;
        float side = MathF.Sign(steer);
        Assert.Equal(side * radius, moved.X, radius * 0.02f + 0.05f);
        Assert.Equal(MathF.Sign(v) * radius, moved.Z, radius * 0.02f + 0.05f);
        var heading = bench.Car.Transform.Forward;
        Assert.Equal(side * MathF.Sign(v) * 90, MathF.Atan2(heading.X, heading.Z) * 180 / MathF.PI, 2f);
        Assert.Equal(0, bench.Car.Transform.Position.Y, 1e-4f);
        Assert.Equal(1, bench.Car.Transform.Up.Y, 1e-4f);
    }

    [Fact]
    public void Straight_steering_keeps_the_heading_and_bad_input_is_refused_with_its_name()
    {
        using var bench = new Bench();
        bench.Drive(1, 0, 0, 0, 3);
        Assert.Equal(Vector3.UnitZ, bench.Car.Transform.Forward);
        var e = Assert.Throws<ArgumentException>(() => bench.Car.Move(0, 0, float.NaN, 0));
        Assert.Contains("handbrake", e.Message);
    }
}
