/*
 * Checks the parking sensors in two layers: SensorBeeps, which turns a distance into the pause
 * between beeps, is called directly, and ParkingSensors is read in the running scene. The scene
 * tests share one wall at a known Z; they place the rig a chosen gap from it, run frames until the
 * sensors have a reading and compare that with the gap. Null means no obstacle to report, which is
 * also what the sensors give when they are meant to be quiet. The last test counts allocations
 * with the sensors and the swept path guide both at work.
 */
using Haulport.Bindings;
using Haulport.Content.World;
using Haulport.Gameplay;
using Haulport.Gameplay.Parking;
using Haulport.Scenes.Gameplay;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>The parking sensors: how near the beeps say an obstacle is, and what they measure in the real scene.</summary>
public class ParkingSensorTests
{
    /// <summary>The wall of the blocked proving ground stands across the road; its near face is here.</summary>
    const float WallFace = 49.5f;

    /// <summary>
    /// Between 0.3 and 3 m the pause grows evenly from 0.12 to 0.9 s. At 1.65 m, half of that
    /// range, it is 0.12 + 0.78 / 2 = 0.51 s. Null is silence and 0 is a tone without pauses, so
    /// the two must not be confused.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, null)]
    [InlineData(3.5f, null)]        // out of range: silence
    [InlineData(3.0f, 0.9f)]        // the slowest beeps
    [InlineData(1.65f, 0.51f)]      // halfway, halfway between
    [InlineData(0.31f, 0.123f)]
    [InlineData(0.3f, 0.12f)]       // the fastest beeps
    [InlineData(0.29f, 0f)]         // a steady tone
    [InlineData(0f, 0f)]
    public void The_beeps_quicken_as_the_obstacle_closes_and_run_together_inside_30_cm(float metres, float? seconds)
    {
        var interval = SensorBeeps.Interval(metres);
        if (seconds is null) Assert.Null(interval);
        else Assert.Equal(seconds.Value, interval!.Value, 0.005f);
    }

    [Fact]
    public void The_interval_falls_all_the_way_from_3_m_to_30_cm()
    {
        float previous = float.MaxValue;
        // Walks inwards in steps of 5 cm between the class's own limits, where an interval exists,
        // so the value can be read without a null check.
        for (float m = SensorBeeps.Far; m >= SensorBeeps.Near; m -= 0.05f)
        {
            float interval = SensorBeeps.Interval(m)!.Value;
            // Strictly less: two equal neighbours would mean a stretch in which the driver hears
            // no change.
            Assert.True(interval < previous, $"the beeps at {m:0.00} m are no faster than a step farther out");
            previous = interval;
        }
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 1.5f)]
    [InlineData(2, 2.6f)]
    public void The_nose_sensors_read_the_gap_to_a_wall_ahead(int truck, float gap)
    {
        var plan = ProvingGrounds.BlockedLTurn();
        using var run = new AutoplayRun(plan.Number, truck, plan, autoplay: false);
        run.RunUntilReadyToDrive(false);
        float nose = Footprint.Of(run.Truck.Design).Front;
        // The pose is the tractor's origin and the nose lies ahead of it, so both the gap and the
        // nose are taken off the wall's Z. Were the nose 3 m ahead, a gap of 0.5 m would put the
        // origin at 46 and the nose at 49.
        PlaceAt(run, new Pose(new Vector3(0, 0, WallFace - gap - nose), 0));
        run.Truck.StartEngine();
        var sensors = SensorsOf(run);
        run.RunUntil(() => sensors.Distance is not null, 2, "a reading of the wall");
        Assert.Equal(gap, sensors.Distance!.Value, 0.05f);
    }

    [Fact]
    public void The_tail_sensors_read_the_gap_behind_a_reversing_trailer_and_nothing_out_of_range()
    {
        var blocked = ProvingGrounds.BlockedLTurn();
        // The same course with a trailer added, since the blocked one is built for a tractor
        // alone; world, route and parking are shared with it.
        var plan = new LevelPlan
        {
            Number = 13, Title = "Wall behind", Start = blocked.Start, Trailer = TrailerKind.Box,
            Route = blocked.Route, Parking = blocked.Parking, BuildWorld = blocked.BuildWorld,
            Instruction = blocked.Instruction, Completion = blocked.Completion,
        };
        using var run = new AutoplayRun(plan.Number, truck: 1, plan, autoplay: false);
        run.RunUntilReadyToDrive(true);
        var trailer = run.Truck.Trailer!;
        // Signed along the rig, so negative behind the tractor's origin. Turned by 180 degrees the
        // rig reaches towards the wall by that length: with a tail of -10 and a gap of 1.2 the
        // origin goes to 38.3 and the back to 48.3.
        float tail = Footprint.RigBack(run.Truck.Design, trailer.Design);
        var sensors = SensorsOf(run);
        foreach (float gap in new[] { 1.2f, 4f })
        {
            // Facing away from the wall, the trailer's back towards it.
            PlaceAt(run, new Pose(new Vector3(0, 0, WallFace - gap + tail), 180));
            run.Truck.StartEngine();
            run.Engine.Input.InjectStick(new Vector2(0, -0.3f));   // the brake held at a standstill selects reverse
            run.RunUntil(() => run.Truck.IsReversing, 5, "reverse selected");
            // Letting go once reverse is selected keeps the rig close to where it was put, and the
            // next frame gives the sensors a reading of that place.
            run.Engine.Input.InjectStick(null);
            run.Engine.RunFrame();
            // The rig may have moved a little while reverse was selected, so the true gap is taken
            // from the trailer's back as it stands now, not from the gap asked for.
            float back = trailer.Transform.TransformPoint(new Vector3(0, 0, Footprint.Of(trailer.Design).Back)).Z;
            float measured = WallFace - back;
            // The 4 m case lies beyond the sensors' reach and must give nothing; the 1.2 m case
            // must give the measured gap.
            if (measured > SensorBeeps.Far) Assert.Null(sensors.Distance);
            else Assert.Equal(measured, sensors.Distance!.Value, 0.05f);
        }
    }

    [Fact]
    public void The_sensors_are_quiet_with_the_engine_off_once_the_level_is_done_and_at_driving_speed()
    {
        var plan = ProvingGrounds.BlockedLTurn();
        using var run = new AutoplayRun(plan.Number, truck: 0, plan, autoplay: false);
        run.RunUntilReadyToDrive(false);
        // One metre from the wall is well within range, so the silence that follows is due to the
        // stopped engine.
        PlaceAt(run, new Pose(new Vector3(0, 0, WallFace - 1 - Footprint.Of(run.Truck.Design).Front), 0));
        var sensors = SensorsOf(run);
        run.Truck.StopEngine();
        run.Engine.RunFrame();
        Assert.Null(sensors.Distance);
        run.Truck.StartEngine();
        // Getting a reading first shows that the sensors were working, so the next silence can be
        // put down to the completed level.
        run.RunUntil(() => sensors.Distance is not null, 2, "a reading with the engine running");
        run.Game.levelCompleted = true;   // the completion panel's turn: no more beeps
        run.Engine.RunFrame();
        Assert.Null(sensors.Distance);
        // Cleared again, so that completion is no longer what keeps the sensors quiet in the last
        // check.
        run.Game.levelCompleted = false;
        PlaceAt(run, new Pose(new Vector3(0, 0, 0), 0));
        run.Engine.Input.InjectStick(new Vector2(0, 1));
        run.RunUntil(() => run.Truck.SpeedKmh > ParkingSensors.SlowKmh + 1, 20, "driving speed");
        Assert.Null(sensors.Distance);
    }

    [Fact]
    public void Sensing_and_drawing_the_guide_allocate_nothing_a_frame()
    {
        var plan = ProvingGrounds.BlockedLTurn();
        using var run = new AutoplayRun(plan.Number, truck: 2, plan, autoplay: false);
        run.RunUntilReadyToDrive(false);
        PlaceAt(run, new Pose(new Vector3(0, 0, WallFace - 2 - Footprint.Of(run.Truck.Design).Front), 0));
        run.Truck.StartEngine();
        // Held for one frame and then let go, so the guide is switched on once and the key does
        // nothing in the measured frames.
        run.Engine.Input.InjectKey(ControlTable.Of(GameAction.SweptPath).Keys[0], true);   // the guide shown, as its key does
        run.Engine.RunFrame();
        run.Engine.Input.InjectKey(ControlTable.Of(GameAction.SweptPath).Keys[0], false);
        var sensors = SensorsOf(run);
        // Steering alone, with no pedal, changes the guide's path while the rig stays in front of
        // the wall.
        run.Engine.Input.InjectStick(new Vector2(0.6f, 0));   // standing before the wall, turning the wheel
        run.RunUntil(() => sensors.Distance is not null, 5, "the wall within the sensors' range");
        long allocated = Allocations.Least(() => { for (int i = 0; i < 20; i++) run.Engine.RunFrame(); });
        Assert.NotNull(sensors.Distance);
        // A guide that was not drawn would allocate nothing either, so its drawing is confirmed
        // beside the count.
        Assert.True(run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Swept path").RequireComponent<SweptPathGuide>().Drawn);
        Assert.Equal(0, allocated);
    }

    static ParkingSensors SensorsOf(AutoplayRun run) =>
        run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Parking sensors").RequireComponent<ParkingSensors>();

    static void PlaceAt(AutoplayRun run, Pose pose) =>
        run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Recovery").RequireComponent<RigRecovery>().PlaceAt(pose);
}
