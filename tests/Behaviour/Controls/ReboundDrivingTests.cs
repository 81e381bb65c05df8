/*
 * Saves a throttle key through one engine, closes the store, and drives a real level from the
 * reopened folder. The old keys are held first and must not move the truck, then the new one must
 * move it forwards.
 */
using Haulport.Bindings;
using Haulport.Tests.Robustness.Storage;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Controls;

/// <summary>The real gameplay scene drives with the keys the player chose in an earlier run.</summary>
public class ReboundDrivingTests
{
    [Fact]
    public void A_throttle_key_rebound_in_an_earlier_run_drives_the_truck_and_the_key_it_replaced_no_longer_does()
    {
        using var folder = new TempFolder();
        using (var store = PreferenceStore.Open(folder.Path, Log.Silent()))
        using (var earlier = new Engine(new EngineSetup { Scenes = [], Prefs = store }))
        {
            var bindings = ControlBindings.Of(earlier);
            Assert.True(bindings.BindKey(GameAction.Throttle, 0, KeyboardKey.T).Done);
            bindings.ClearKey(GameAction.Throttle, 1);
        }

        using var prefs = PreferenceStore.Open(folder.Path, Log.Silent());
        using var run = new AutoplayRun(0, truck: 0, autoplay: false, prefs: prefs);
        Handover.UntilDriving(run);

        Assert.Equal([KeyboardKey.T], run.Engine.Input.Vertical.Positive.Keys);
        while (MathF.Abs(run.Truck.SpeedKmh) > 0.05f && run.Seconds < 60) run.Engine.RunFrame();
        // Taken once the truck has settled, so the distance comes from the keys; both measurements
        // start here.
        var start = run.Truck.Transform.Position;
        Hold(run, KeyboardKey.Up, 3);
        Hold(run, KeyboardKey.W, 3);
        float moved = Along(start, run.Truck.Transform.Position);
        Assert.True(moved < 0.05f, $"the old throttle keys still drove the truck {moved:0.00} m");

        Hold(run, KeyboardKey.T, 3);
        moved = Along(start, run.Truck.Transform.Position);
        Assert.True(moved > 1, $"the rebound throttle key drove the truck only {moved:0.00} m in 3 s");
        // Seen from the truck, the start must lie behind it, at negative Z.
        Assert.True(run.Truck.Transform.InverseTransformPoint(start).Z < 0, "the truck did not go forwards");
    }

    /// <summary>
    /// Counts the run's own seconds, then adds a frame so the release is noticed before the next
    /// key.
    /// </summary>
    static void Hold(AutoplayRun run, KeyboardKey key, double seconds)
    {
        run.Engine.Input.InjectKey(key, true);
        double until = run.Seconds + seconds;
        while (run.Seconds < until) run.Engine.RunFrame();
        run.Engine.Input.InjectKey(key, false);
        run.Engine.RunFrame();
    }

    /// <summary>
    /// Leaves height out, so movement on the springs does not count as driving.
    /// </summary>
    static float Along(Vector3 from, Vector3 to) => new Vector2(to.X - from.X, to.Z - from.Z).Length();
}
