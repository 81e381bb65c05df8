/*
 * Drives trucks of three weights in a simulated world and checks gears, engine speed, reversing,
 * the stopped engine and holding on a slope. Each test sets the pedals, which stay as set while
 * Run or RunUntil advances the world, and then reads the truck's state. ZeroToFifty supplies the
 * acceleration figures that the first test compares between the specs.
 */
using System.Numerics;
using Haulport.Platform.Driving;

namespace Haulport.Tests.Driving;

public class DrivetrainTests
{
    /// <summary>Seconds from a standstill to 50 km/h flat out, and every gear it went through.</summary>
    static (float seconds, List<int> gears) ZeroToFifty(VehicleSpec spec)
    {
        using var d = new DrivingWorld(spec);
        d.Run(1);
        d.Pedals(throttle: 1);
        var gears = new List<int> { d.Truck.Gear };
        // The condition also serves as a probe: each time it is evaluated it records a change of
        // gear and checks the engine speed, so a gear is listed once per stay and not once per
        // check.
        float seconds = d.RunUntil(() =>
        {
            if (d.Truck.Gear != gears[^1]) gears.Add(d.Truck.Gear);
            // The engine may overshoot its redline by up to 150 rpm, but may not fall below zero.
            Assert.InRange(d.Truck.Rpm, 0, spec.Engine!.RedlineRpm + 150);
            return d.Truck.SpeedKmh >= 50;
        }, 40);
        Assert.Empty(d.Errors);
        return (seconds, gears);
    }

    [Fact]
    public void Full_throttle_climbs_up_through_the_gears_and_the_heavier_the_tractor_the_longer_it_takes_to_50()
    {
        var light = ZeroToFifty(VehicleSpec.Light);
        var medium = ZeroToFifty(VehicleSpec.Medium);
        var heavy = ZeroToFifty(VehicleSpec.Heavy);

        foreach (var (seconds, gears) in new[] { light, medium, heavy })
        {
            // This must come before the comparisons below: a run that never reached 50 km/h has no
            // usable time, and a NaN fails the range check here.
            Assert.InRange(seconds, 3, 15);
            Assert.Equal(1, gears[0]);
            Assert.True(gears.Count >= 4, $"only went through gears {string.Join(", ", gears)}");
            // Each entry must be one higher than the last, so 1, 2, 3, 4 passes, while a skipped
            // gear (1, 3) or a shift down (2, 1) fails.
            for (int i = 1; i < gears.Count; i++) Assert.Equal(gears[i - 1] + 1, gears[i]);
        }
        Assert.True(light.seconds < medium.seconds && medium.seconds < heavy.seconds,
            $"0-50 km/h: light {light.seconds:0.00} s, medium {medium.seconds:0.00} s, heavy {heavy.seconds:0.00} s");
        Assert.True(heavy.seconds > light.seconds * 1.3f, $"the heavy tractor ({heavy.seconds:0.00} s) is hardly slower than the light one ({light.seconds:0.00} s)");
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_reverses_and_the_accelerator_then_brakes_and_drives_forward_again()
    {
        using var d = new DrivingWorld(VehicleSpec.Medium);
        d.Run(1);
        Assert.Equal(1, d.Truck.Gear);
        d.Pedals(brake: 1);
        d.Run(0.1f);
        Assert.False(d.Truck.IsReversing);   // a dab of the brake at a standstill is not yet reverse
        // Together with the 0.1 s above, the brake has now been held for 0.6 s, so the change to
        // reverse must fall between those two moments.
        d.Run(0.5f);
        Assert.True(d.Truck.IsReversing);
        Assert.Equal(-1, d.Truck.Gear);
        d.Run(3);
        // Speed is signed and negative in reverse, so these two checks accept anything between 5
        // and 20 km/h backwards.
        Assert.True(d.Truck.SpeedKmh < -5, $"reversing at only {d.Truck.SpeedKmh:0.0} km/h");
        Assert.True(d.Truck.SpeedKmh > -20, $"reversing at {d.Truck.SpeedKmh:0.0} km/h");
        Assert.True(Vector3.Dot(d.Truck.Body.Velocity, d.Truck.Transform.Forward) < 0);

        d.Pedals(throttle: 1);
        d.Run(0.3f);
        Assert.True(d.Truck.IsReversing, "the accelerator should brake a reversing truck first");
        // The accelerator pedal shows up as full brake here, since the truck is still rolling
        // backwards and has not left reverse.
        Assert.Equal(1f, d.Truck.AppliedBrake);
        float stopped = d.RunUntil(() => !d.Truck.IsReversing, 5);
        // RunUntil yields NaN when the time limit passes before the condition holds, so this
        // separates a timeout from a real stopping time.
        Assert.False(float.IsNaN(stopped), "never changed back to forward");
        d.Run(3);
        Assert.True(d.Truck.Gear >= 1 && d.Truck.SpeedKmh > 5, $"{d.Truck.SpeedKmh:0.0} km/h in gear {d.Truck.Gear}");
    }

    [Fact]
    public void With_the_engine_off_the_accelerator_does_nothing_and_the_truck_stays_parked()
    {
        using var d = new DrivingWorld(VehicleSpec.Light, engineOn: false);
        d.Run(1);
        // Taken after a second of settling, so that the drop onto the suspension does not count as
        // movement.
        var parked = d.Position;
        d.Pedals(throttle: 1, steer: 1);
        d.Run(3);
        Assert.False(d.Truck.EngineRunning);
        Assert.Equal(0, d.Truck.Gear);
        Assert.Equal(0, d.Truck.Rpm);
        Assert.True(Vector3.Distance(parked, d.Position) < 0.02f, $"moved {Vector3.Distance(parked, d.Position):0.000} m");

        d.Truck.StartEngine();
        d.Run(3);
        Assert.True(d.Truck.SpeedKmh > 10, $"started, it only made {d.Truck.SpeedKmh:0.0} km/h");
        d.Truck.StopEngine();
        d.Pedals(throttle: 1);
        // The result is not checked here; a truck that never slows down is caught by the speed
        // check after one more second.
        d.RunUntil(() => d.Truck.SpeedKmh < 0.5f, 20);
        d.Run(1);
        Assert.True(MathF.Abs(d.Truck.SpeedKmh) < 0.5f, $"still rolling at {d.Truck.SpeedKmh:0.0} km/h with the engine off");
    }

    [Theory]
    [InlineData("handbrake", true)]
    [InlineData("engine off", true)]
    [InlineData("nothing", false)]
    public void On_a_12_degree_slope_the_handbrake_or_a_stopped_engine_holds_the_truck(string holding, bool holds)
    {
        using var d = new DrivingWorld(VehicleSpec.Heavy, slopeDegrees: 12, engineOn: holding != "engine off");
        d.Pedals(handbrake: holding == "handbrake");
        d.Run(2);
        var start = d.Position;
        d.Run(5);
        float moved = Vector3.Distance(start, d.Position);
        // The third case is the control: with the engine running and no handbrake the truck must
        // roll more than 2 m in 5 s, which shows that the slope is steep enough for the other two
        // cases to mean something.
        if (holds) Assert.True(moved < 0.05f, $"slid {moved:0.000} m down the slope");
        else Assert.True(moved > 2, $"only rolled {moved:0.000} m with nothing holding it");
        Assert.Equal(VehicleSpec.Heavy.WheelCount, d.Truck.WheelsOnGround);
    }
}
