/*
 * Checks that CarControl feeds a VehicleMover once per physics step with the input axes, and that
 * it reports a missing mover a single time. RecordingMover replaces the driving with a list of
 * calls, which the first test compares frame by frame with the axis values read from the engine.
 * The second test leaves the mover out and looks for one error line in the world's log.
 */
using Haulport.Cameras;
using Haulport.Platform.Traffic;
using Raylib_cs;

namespace Haulport.Tests.Contracts.Cameras;

public class CarControlTests
{
    /// <summary>Notes every drive call instead of driving.</summary>
    sealed class RecordingMover : VehicleMover
    {
        public readonly List<(float accel, float footbrake, float handbrake, float steer)> Calls = new();

        public override void Move(float accel, float footbrake, float handbrake, float steer) => Calls.Add((accel, footbrake, handbrake, steer));
    }

    [Theory]
    [InlineData(KeyboardKey.Null, KeyboardKey.Null)]     // at rest: still a (0, 0, 0, 0) every step
    [InlineData(KeyboardKey.Right, KeyboardKey.Up)]
    [InlineData(KeyboardKey.A, KeyboardKey.Down)]
    public void Every_physics_step_drives_with_the_vertical_axis_as_both_pedals_and_the_horizontal_as_steering(KeyboardKey steerKey, KeyboardKey pedalKey)
    {
        RecordingMover mover = null!;
        using var w = new TestWorld(("drive", s =>
        {
            var car = s.CreateObject("player car");
            mover = car.AddComponent(new RecordingMover());
            car.AddComponent(new CarControl());
        }));
        Haulport.Bindings.ControlBindings.Of(w.Engine);   // the game's default keys on the axes
        int steps = 0;
        w.Engine.PhysicsStep += (_, _) => steps++;
        w.Engine.Start();
        bool atRest = pedalKey == KeyboardKey.Null;
        if (!atRest) w.Engine.Input.InjectKey(pedalKey, true);

        // Index of the first call not yet checked, so that each call is compared with the axes of
        // the frame that made it, not with later values.
        int seen = 0;
        // Without a moment in which the axes differ, a script that mixed up pedals and steering
        // would pass unnoticed.
        bool differed = false;
        for (int frame = 0; frame < 40; frame++)
        {
            // The steering ramps up ten frames after the pedal, so the two axes differ.
            if (frame == 10 && !atRest) w.Engine.Input.InjectKey(steerKey, true);
            w.Frames(1);
            float h = w.Engine.Input.GetAxis("Horizontal"), v = w.Engine.Input.GetAxis("Vertical");
            differed |= h != v;
            Assert.Equal(steps, mover.Calls.Count);
            for (; seen < mover.Calls.Count; seen++) Assert.Equal((v, v, 0f, h), mover.Calls[seen]);
        }
        // Two physics steps in each of the 40 frames.
        Assert.Equal(80, steps);
        if (atRest) Assert.All(mover.Calls, c => Assert.Equal((0f, 0f, 0f, 0f), c));
        else Assert.True(differed && mover.Calls[^1].accel != 0 && mover.Calls[^1].steer != 0, "the axes never moved apart");
    }

    [Fact]
    public void Without_a_mover_it_reports_once_and_then_stays_quiet()
    {
        using var w = new TestWorld(("drive", s => s.CreateObject("bare car").AddComponent(new CarControl())));
        w.Engine.Start();
        w.Engine.Input.InjectKey(KeyboardKey.Up, true);
        // Sixty frames with the key held give the error many chances to repeat.
        w.Frames(60);
        var line = Assert.Single(w.Lines, l => l.StartsWith("Error"));
        Assert.Contains("bare car", line);
        Assert.Contains("VehicleMover", line);
    }
}
