/*
 * Drives whole tractors, some with a coupled trailer, through a simulated world and checks how
 * they pull away, change gear, stop, reverse and stay parked. A test builds a DrivingWorld, sets
 * the pedals, runs frames of game time and compares speed, gear or position with a range. Pedal
 * settings stay on the truck until the next Pedals call, which also resets whatever it isn't
 * given, so the order of Pedals and Run calls decides what is measured. ZeroToFifty, Rolling and
 * OtherPedal hold the manoeuvres that are repeated.
 */
namespace Haulport.Tests.Behaviour.Driving;

public class DrivetrainTests
{
    /// <summary>Seconds from a standstill to 50 km/h flat out, and every gear it went through.</summary>
    static (float seconds, List<int> gears) ZeroToFifty(VehicleSpec design)
    {
        using var d = new DrivingWorld(design);
        // The truck is created slightly above the floor, so it gets a second to settle before the
        // clock starts.
        d.Run(1);
        d.Pedals(throttle: 1);
        // The list starts with the standing gear, so gears[^1] has something to compare with. Only
        // changes are added: 1, 1, 2, 2, 3 is stored as 1, 2, 3.
        var gears = new List<int> { d.Truck.Gear };
        // RunUntil calls this after each frame, so gears and revs are checked all the way up, not
        // just at 50. After 40 s it gives NaN, which .NET orders below every number, so the
        // caller's 3 to 15 s range fails.
        float seconds = d.RunUntil(() =>
        {
            if (d.Truck.Gear != gears[^1]) gears.Add(d.Truck.Gear);
            // Revs may overshoot the redline by up to 150 rpm before this fails.
            Assert.InRange(d.Truck.Rpm, 0, design.Engine!.RedlineRpm + 150);
            return d.Truck.SpeedKmh >= 50;
        }, 40);
        Assert.Empty(d.Errors);
        return (seconds, gears);
    }

    [Fact]
    public void Full_throttle_climbs_up_through_the_gears_and_the_heavier_the_tractor_the_longer_it_takes_to_50()
    {
        var light = ZeroToFifty(TractorDesigns.Light);
        var medium = ZeroToFifty(TractorDesigns.Medium);
        var heavy = ZeroToFifty(TractorDesigns.Heavy);

        foreach (var (seconds, gears) in new[] { light, medium, heavy })
        {
            Assert.InRange(seconds, 3, 15);
            Assert.Equal(1, gears[0]);
            Assert.True(gears.Count >= 4, $"only went through gears {string.Join(", ", gears)}");
            // Each shift must go up by exactly one: 1, 2, 3, 4 passes, while a skip (1, 3) or a
            // shift down (2, 1) fails.
            for (int i = 1; i < gears.Count; i++) Assert.Equal(gears[i - 1] + 1, gears[i]);
        }
        Assert.True(light.seconds < medium.seconds && medium.seconds < heavy.seconds,
            $"0-50 km/h: light {light.seconds:0.00} s, medium {medium.seconds:0.00} s, heavy {heavy.seconds:0.00} s");
        // Being in the right order isn't enough: if the light tractor takes 5 s, the heavy one
        // must need more than 6.5 s.
        Assert.True(heavy.seconds > light.seconds * 1.3f, $"the heavy tractor ({heavy.seconds:0.00} s) is hardly slower than the light one ({light.seconds:0.00} s)");
    }

    /// <summary>Forwards at <paramref name="kmh"/> (on the accelerator), or backwards (on the brake pedal) for a negative speed.</summary>
    static void Rolling(DrivingWorld d, float kmh)
    {
        // The two ways end differently: GetUpTo lets go of the pedals, but the reverse path
        // returns with the brake pedal still down. Callers have to set the pedals next.
        if (kmh > 0)
        {
            d.GetUpTo(kmh);
            return;
        }
        d.Pedals(brake: 1);
        // Speed is signed and negative in reverse, so "at least 6 km/h backwards" reads as
        // SpeedKmh <= -6.
        Assert.False(float.IsNaN(d.RunUntil(() => d.Truck.SpeedKmh <= kmh, 10)), $"never reversed to {kmh} km/h");
    }

    /// <summary>The pedal for the other way: the brake going forwards, the accelerator in reverse.</summary>
    static void OtherPedal(DrivingWorld d, bool forwards, float pedal = 1)
    {
        // Pedals zeroes what it isn't given, so the pedal that got the truck moving is released by
        // the same call.
        if (forwards) d.Pedals(brake: pedal);
        else d.Pedals(throttle: pedal);
    }

    /// <summary>
    /// Preset, starting speed in km/h (its sign gives the direction) and whether a trailer is
    /// coupled.
    /// </summary>
    public static TheoryData<string, float, bool> Stops => new()
    {
        { "Light", 37, false }, { "Medium", 37, false }, { "Heavy", 37, false }, { "Heavy", 37, true },
        { "Light", -6, false }, { "Medium", -6, false }, { "Heavy", -6, true },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void The_other_pedal_held_through_the_stop_holds_the_truck_a_moment_before_it_changes_direction_gently(string preset, float fromKmh, bool trailer)
    {
        using var d = new DrivingWorld(SuspensionTests.Preset(preset), trailer ? TrailerDesigns.Trailer(TrailerKind.Box, 20000) : null);
        d.Run(0.5f);
        Rolling(d, fromKmh);
        bool forwards = fromKmh > 0;
        OtherPedal(d, forwards);
        // The absolute value lets one check serve both directions, as the speed comes up from
        // below zero when the truck was reversing.
        float stopped = d.RunUntil(() => MathF.Abs(d.Truck.SpeedKmh) < 0.3f, 10);
        Assert.False(float.IsNaN(stopped), $"still at {d.Truck.SpeedKmh:0.0} km/h");
        // At the moment of stopping the old direction must still be engaged; the change comes
        // after the hold.
        Assert.Equal(forwards, !d.Truck.IsReversing);

        // Held on, it stands still for a moment, then the pedal drives the other way.
        var standing = d.Position;
        // The pedal is still down from OtherPedal. IsReversing equals forwards once the direction
        // has flipped: a truck that came forwards waits for true, one that came backwards for
        // false. No flip within 2 s gives NaN and fails the range below.
        float held = d.RunUntil(() => d.Truck.IsReversing == forwards, 2);
        float crept = Vector3.Distance(standing, d.Position);
        Assert.InRange(held, 0.25f, 0.6f);
        Assert.True(crept < 0.05f, $"crept {crept:0.000} m while held at the stop");

        // No lurch: the clutch takes up, so a second of the pedal held flat out pulls away at a jog, not at 20 km/h.
        d.Run(1);
        // Turns the sign so that speed in the new direction is positive: -5 km/h after a forward
        // approach counts as 5.
        float away = forwards ? -d.Truck.SpeedKmh : d.Truck.SpeedKmh;
        Assert.InRange(away, 0.3f, 13);
        Assert.Empty(d.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_a_standstill_a_fresh_press_of_the_other_pedal_changes_direction_at_once(bool forwards)
    {
        using var d = new DrivingWorld(TractorDesigns.Medium);
        d.Run(0.5f);
        // To stand still in reverse, the truck backs up to 4 km/h and is braked with the
        // accelerator. RunUntil returns on the first frame below 0.3 km/h, so the pedal comes up
        // before the hold can run out and change the direction.
        if (!forwards)
        {
            Rolling(d, -4);
            d.Pedals(throttle: 1);
            d.RunUntil(() => MathF.Abs(d.Truck.SpeedKmh) < 0.3f, 5);
        }
        Assert.Equal(forwards, !d.Truck.IsReversing);
        // Letting go for half a second makes the next press a fresh one, not one held through the
        // stop.
        d.Pedals();
        d.Run(0.5f);
        Assert.True(MathF.Abs(d.Truck.SpeedKmh) < 0.3f, $"rolling at {d.Truck.SpeedKmh:0.0} km/h");
        OtherPedal(d, forwards);
        // Two frames are 1/30 s, far below the 0.25 s minimum hold of a pedal kept down through
        // the stop.
        d.Run(2 * DrivingWorld.FrameSeconds);
        Assert.Equal(forwards, d.Truck.IsReversing);
        d.Run(1.5f);
        Assert.True(forwards ? d.Truck.SpeedKmh < -0.5f : d.Truck.SpeedKmh > 0.5f, $"{d.Truck.SpeedKmh:0.0} km/h after the press");
    }

    [Fact]
    public void A_part_open_throttle_drives_less_and_drags_less_than_full_or_closed()
    {
        // Pulling away: the further down the pedal, the quicker.
        float SpeedAfter(float pedal)
        {
            // A new world for each pedal position, so no speed carries over from the one before.
            using var d = new DrivingWorld(TractorDesigns.Medium);
            d.Run(0.5f);
            d.Pedals(throttle: pedal);
            d.Run(3);
            return d.Truck.SpeedKmh;
        }
        // ToArray runs the three simulations once and keeps their speeds in pedal order for the
        // comparisons.
        var launch = new[] { 0.25f, 0.5f, 1f }.Select(SpeedAfter).ToArray();
        Assert.True(launch[0] > 0.5f && launch[0] < launch[1] && launch[1] < launch[2], $"after 3 s: {string.Join(", ", launch.Select(v => $"{v:0.0}"))} km/h");

        // Lifting off at 50: a closed throttle slows the truck more than a barely open one.
        float SlowedBy(float pedal)
        {
            using var d = new DrivingWorld(TractorDesigns.Medium);
            d.GetUpTo(50);
            // GetUpTo returns on the first frame at or above 50, so the real speed is read instead
            // of assuming 50.
            float from = d.Truck.SpeedKmh;
            d.Pedals(throttle: pedal);
            d.Run(3);
            return from - d.Truck.SpeedKmh;
        }
        // Both must lose speed, the closed throttle by over 0.5 km/h more: 6.0 against 5.0 passes,
        // 5.4 against 5.0 doesn't.
        float closed = SlowedBy(0), cracked = SlowedBy(0.05f);
        Assert.True(closed > cracked + 0.5f && cracked > 0, $"slowed by {closed:0.0} km/h off the pedal, {cracked:0.0} with it barely open");
    }

    [Fact]
    public void With_the_engine_off_the_accelerator_does_nothing_and_the_truck_stays_parked()
    {
        using var d = new DrivingWorld(TractorDesigns.Light, engineOn: false);
        d.Run(1);
        var parked = d.Position;
        // Full steer is added so that turning the wheels on the spot is also shown not to shift
        // the truck.
        d.Pedals(throttle: 1, steer: 1);
        d.Run(3);
        Assert.False(d.Truck.EngineRunning);
        Assert.Equal(0, d.Truck.Gear);
        Assert.Equal(0, d.Truck.Rpm);
        Assert.True(Vector3.Distance(parked, d.Position) < 0.02f, $"moved {Vector3.Distance(parked, d.Position):0.000} m");

        // The accelerator is still down, so starting the engine is enough to pull away.
        d.Truck.StartEngine();
        d.Run(3);
        Assert.True(d.Truck.SpeedKmh > 10, $"started, it only made {d.Truck.SpeedKmh:0.0} km/h");
        d.Truck.StopEngine();
        // Keeps the accelerator down, so the truck has to roll to a stop in spite of it, and
        // straightens the steering.
        d.Pedals(throttle: 1);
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
        using var d = new DrivingWorld(TractorDesigns.Heavy, slopeDegrees: 12, engineOn: holding != "engine off");
        d.Pedals(handbrake: holding == "handbrake");
        // Settling comes before the start is noted, so dropping onto the suspension doesn't count
        // as sliding.
        d.Run(2);
        var start = d.Position;
        d.Run(5);
        float moved = Vector3.Distance(start, d.Position);
        if (holds) Assert.True(moved < 0.05f, $"slid {moved:0.000} m down the slope");
        else Assert.True(moved > 2, $"only rolled {moved:0.000} m with nothing holding it");
        Assert.Equal(TractorDesigns.Heavy.WheelCount, d.Truck.WheelsOnGround);
    }

    /// <summary>
    /// Preset, whether a trailer is coupled, and the slope in degrees.
    /// </summary>
    public static TheoryData<string, bool, float> Handbraked => new()
    {
        { "Light", false, 0 }, { "Medium", false, 0 }, { "Heavy", false, 0 },
        { "Light", true, 0 }, { "Heavy", true, 0 }, { "Light", true, 6 }, { "Heavy", true, 6 }, { "Medium", false, 6 },
    };

    [Theory]
    [MemberData(nameof(Handbraked))]
    public void From_parking_speed_the_handbrake_stops_the_rig_within_a_metre_and_holds_it_downhill_too(string preset, bool trailer, float slopeDegrees)
    {
        using var d = new DrivingWorld(SuspensionTests.Preset(preset), trailer ? TrailerDesigns.Trailer(TrailerKind.Box, 20000) : null, slopeDegrees);
        d.Run(0.5f);
        d.GetUpTo(8);
        var start = d.Position;
        d.Pedals(handbrake: true);
        float took = d.RunUntil(() => MathF.Abs(d.Truck.SpeedKmh) < 0.1f, 5);
        float stopDistance = Vector3.Distance(start, d.Position);
        Assert.False(float.IsNaN(took), $"still at {d.Truck.SpeedKmh:0.0} km/h after 5 s of handbrake");
        // Stopping from 8 km/h (2.2 m/s) within 1 m takes about 2.5 m/s² on the flat. The lower
        // bound rejects a truck that freezes on the spot.
        Assert.InRange(stopDistance, 0.05f, 1);

        // A new reference point, so the stopping distance isn't counted as creep.
        var stopped = d.Position;
        d.Run(4);
        float crept = Vector3.Distance(stopped, d.Position);
        Assert.True(crept < 0.03f, $"crept {crept:0.000} m on the handbrake");
        // Position is the truck's, so the trailer's own movement is checked through its body. Rows
        // without a trailer skip this.
        if (d.Trailer is { } coupled) Assert.True(coupled.Body.Velocity.Length() < 0.02f, "the trailer kept moving");
    }
}
