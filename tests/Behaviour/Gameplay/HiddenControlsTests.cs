using Raylib_cs;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>The real gameplay scene: while its driving controls are hidden, the keyboard does not drive the truck either.</summary>
public class HiddenControlsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_introduction_hides_the_controls_and_the_accelerator_waits_for_its_cameras(int level)
    {
        using var run = new AutoplayRun(level, truck: 0, autoplay: false);
        run.Engine.RunFrame();
        var start = run.Truck.Transform.Position;
        run.Engine.Input.InjectKey(KeyboardKey.Up, true);
        while (!run.Game.Dax_Cam.ActiveSelf && run.Seconds < 30)
        {
            Assert.False(run.Game.Controllers.ActiveSelf, "the controls showed during the introduction");
            run.Engine.RunFrame();
        }
        float moved = Along(start, run.Truck.Transform.Position);
        Assert.True(moved < 0.05f, $"the truck moved {moved:0.00} m during the introduction");
        Assert.True(run.Game.Dax_Cam.ActiveSelf && run.Game.Controllers.ActiveSelf, "the introduction did not hand over to the driving camera and controls");
        Assert.True(run.Seconds > 6, $"the introduction ended after only {run.Seconds:0.0} s");

        // From where the hand-over left it, along its own nose: the accelerator, not the set-up, moved it.
        var handedOver = run.Truck.Transform.Position;
        var nose = run.Truck.Transform.Forward;
        run.RunUntilCompleted(run.Seconds + 3);
        float ahead = Vector3.Dot(run.Truck.Transform.Position - handedOver, nose);
        Assert.True(ahead > 1, $"with the controls shown, the accelerator drove the truck only {ahead:0.00} m ahead");
        run.Engine.Input.InjectKey(KeyboardKey.Up, false);
    }

    [Fact]
    public void Once_the_level_is_done_holding_the_accelerator_does_not_move_the_truck()
    {
        using var run = new AutoplayRun(10, truck: 0);
        run.RunUntilCompleted(300);
        Assert.True(run.Completed, run.Journal);
        // The autopilot lets go of everything it held when it goes; then the player leans on the accelerator.
        run.Engine.Destroy(run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Autopilot"));
        run.Engine.RunFrame();
        Assert.False(run.Game.Controllers.ActiveSelf);
        var parked = run.Truck.Transform.Position;
        run.Engine.Input.InjectKey(KeyboardKey.Up, true);
        double from = run.Seconds;
        while (run.Seconds < from + 10) run.Engine.RunFrame();
        run.Engine.Input.InjectKey(KeyboardKey.Up, false);
        float moved = Along(parked, run.Truck.Transform.Position);
        Assert.True(moved < 0.05f, $"the truck moved {moved:0.00} m after the level was done");
        Assert.True(run.Truck.Handbrake);
    }

    /// <summary>How far over the ground, seen from above: the springs settle the truck a few centimetres at the start.</summary>
    static float Along(Vector3 from, Vector3 to) => new Vector2(to.X - from.X, to.Z - from.Z).Length();
}
