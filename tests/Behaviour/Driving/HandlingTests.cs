/*
 * Checks how tractors brake, steer and stay upright on a flat floor at 20 to 80 km/h. A test gets
 * up to speed with GetUpTo, then brakes or steers while frames run, and judges the result by
 * distance, yaw rate, turning radius, lean or wheel contact. Some limits are fixed numbers and
 * others are worked out from the design's steering figures, so changing a tractor design can move
 * them.
 */
namespace Haulport.Tests.Behaviour.Driving;

public class HandlingTests
{
    [Theory]
    [MemberData(nameof(SuspensionTests.Tractors), MemberType = typeof(SuspensionTests))]
    public void Full_braking_from_60_stops_straight_within_a_sane_distance(string preset)
    {
        using var d = new DrivingWorld(SuspensionTests.Preset(preset));
        // Goes slightly over and coasts back, so braking starts at 60 with the pedals already
        // released.
        d.GetUpTo(62);
        d.RunUntil(() => d.Truck.SpeedKmh <= 60, 10);
        var start = d.Position;
        var heading = d.Truck.Transform.Forward;
        d.Pedals(brake: 1);
        float seconds = d.RunUntil(() => d.Truck.SpeedKmh < 0.5f, 20);
        float distance = Vector3.Distance(start, d.Position);

        // 60 km/h is 16.7 m/s; tyres of grip 1 could stop in 14.2 m at best.
        Assert.InRange(distance, 15, 30);
        // From 16.7 m/s this means an average braking of 3.7 to 8.3 m/s².
        Assert.InRange(seconds, 2, 4.5f);
        // With a heading of length 1, the cross product's length is the distance from the original
        // line: 20 m ahead and 0.2 m to the side gives 0.2.
        float drift = Vector3.Cross(heading, d.Position - start).Length();
        Assert.True(drift < 0.3f, $"pulled {drift:0.00} m to the side while braking");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void Steering_at_speed_turns_the_way_the_wheel_is_turned(float steer)
    {
        using var d = new DrivingWorld(TractorDesigns.Medium);
        d.GetUpTo(40);
        var heading = d.Truck.Transform.Forward;
        float yawRate = 0;
        d.Run(1.5f, () =>
        {
            // Hold works the pedal out from the current speed, so it has to be called again after
            // each frame. yawRate keeps the last frame's value.
            d.Hold(40, steer * 0.5f);
            yawRate = d.Truck.Body.AngularVelocity.Y;
        });
        // Positive yaw turns right.
        Assert.True(steer * yawRate > 0.05f, $"steer {steer}: yaw rate {yawRate:0.000} rad/s");
        // The Y part is the sine of the heading change, so 0.1 is about 6 degrees. Multiplying by
        // steer lets both directions share one check: -1 times -0.3 is 0.3.
        float turnedRight = Vector3.Dot(Vector3.Cross(heading, d.Truck.Transform.Forward), Vector3.UnitY);
        Assert.True(steer * turnedRight > 0.1f, $"steer {steer}: heading changed by {turnedRight:0.000} to the right");
    }

    [Theory]
    [MemberData(nameof(SuspensionTests.Tractors), MemberType = typeof(SuspensionTests))]
    public void A_full_lock_circle_at_20_is_tight_but_not_impossible(string preset)
    {
        var design = SuspensionTests.Preset(preset);
        using var d = new DrivingWorld(design);
        d.GetUpTo(20);
        d.Run(6, () => d.Hold(20, steer: 1));
        float speed = d.Truck.Body.Velocity.Length();
        // Radius is speed over yaw rate: 5.6 m/s at 0.8 rad/s is a 7 m circle.
        float radius = speed / MathF.Abs(d.Truck.Body.AngularVelocity.Y);

        float lockAngle = design.Steering!.MaxAngleAt(20) * MathF.PI / 180;
        // The circle for wheels that roll without slipping: a 3 m wheelbase at 30 degrees gives
        // 5.2 m. The driven circle may be 5% tighter or 60% wider.
        float geometric = design.SteeringWheelbase / MathF.Tan(lockAngle);
        Assert.InRange(d.Truck.SpeedKmh, 17, 23);
        Assert.InRange(radius, geometric * 0.95f, geometric * 1.6f);
        Assert.InRange(radius, 4.5f, 14);
        Assert.True(d.Truck.Transform.Up.Y > 0.99f, $"leaning over to {d.Truck.Transform.Up}");
        Assert.Equal(design.WheelCount, d.Truck.WheelsOnGround);
    }

    [Fact]
    public void At_80_the_wheels_turn_far_less_and_full_lock_leaves_the_truck_on_its_wheels()
    {
        using var d = new DrivingWorld(TractorDesigns.Light);
        d.Pedals(steer: 1);
        d.Run(1);
        // Lock reached at a standstill, kept as the reference for the lock at 80.
        float standingLock = d.Truck.SteerAngleDegrees;
        Assert.Equal(TractorDesigns.Light.Steering!.MaxAngleDegrees, standingLock, 0.5f);

        d.Pedals();
        d.GetUpTo(80);
        // Both start at values the first frame can lower, then keep the worst moment of the three
        // seconds, so a brief lean or lifted wheel isn't missed.
        float lowestUp = 1;
        int fewestWheels = int.MaxValue;
        d.Run(3, () =>
        {
            d.Pedals(throttle: 0.6f, steer: 1);
            lowestUp = MathF.Min(lowestUp, d.Truck.Transform.Up.Y);
            fewestWheels = Math.Min(fewestWheels, d.Truck.WheelsOnGround);
        });
        Assert.True(d.Truck.SteerAngleDegrees < standingLock / 3, $"{d.Truck.SteerAngleDegrees:0.0}° of lock at {d.Truck.SpeedKmh:0} km/h");
        Assert.Equal(d.Truck.MaxSteerAngleDegrees, d.Truck.SteerAngleDegrees, 1f);
        // Up.Y is the cosine of the lean, so 0.97 allows about 14 degrees.
        Assert.True(lowestUp > 0.97f, $"leaned to up.y = {lowestUp:0.000}");
        Assert.True(fewestWheels >= 3, $"down to {fewestWheels} wheels on the ground");
    }
}
