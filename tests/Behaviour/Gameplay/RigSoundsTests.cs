using Haulport.Bindings;
using Haulport.Scenes.Gameplay;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>The rig's own signals in the real scene, driven with the player's keys and stick.</summary>
public class RigSoundsTests
{
    [Fact]
    public void The_alarm_sounds_while_backing_the_air_brake_hisses_as_the_handbrake_sets_and_the_horn_answers_its_key()
    {
        var plan = ProvingGrounds.BlockedLTurn();
        using var run = new AutoplayRun(plan.Number, truck: 0, plan, autoplay: false);
        run.RunUntil(() => run.Game.Dax_Cam.ActiveInHierarchy, 60, "the level ready to drive");
        run.Truck.StartEngine();
        var sounds = run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Rig sounds").RequireComponent<RigSounds>();
        run.Engine.RunFrame();
        Assert.False(sounds.Alarm.IsPlaying || sounds.AirBrake.IsPlaying || sounds.Horn.IsPlaying, "a signal sounded before the player did anything");

        run.Engine.Press(ControlTable.Of(GameAction.Horn).Keys[0]);
        Assert.True(sounds.Horn.IsPlaying, "the horn key did not sound the horn");

        run.Engine.Input.InjectStick(new Vector2(0, -0.5f));   // the brake held at a stand selects reverse
        run.RunUntil(() => run.Truck.SpeedKmh < -2, 10, "the rig backing");
        Assert.True(sounds.Alarm.IsPlaying, "no reversing alarm while backing");
        run.Engine.Input.InjectStick(new Vector2(0, 0.5f));    // the throttle brakes the backing rig and selects a forward gear
        run.RunUntil(() => !run.Truck.IsReversing, 10, "a forward gear");
        Assert.False(sounds.Alarm.IsPlaying, "the alarm went on in a forward gear");
        run.Engine.Input.InjectStick(null);

        var handbrake = ControlTable.Of(GameAction.Handbrake).Keys[0];
        run.Engine.Input.InjectKey(handbrake, true);
        run.RunUntil(() => sounds.AirBrake.IsPlaying, 10, "the air brake's hiss as the rig stands on its handbrake");
        Assert.True(MathF.Abs(run.Truck.SpeedKmh) < 1, $"the hiss came at {run.Truck.SpeedKmh:0.0} km/h, not at a stand");
        run.Engine.Input.InjectKey(handbrake, false);

        sounds.Horn.Stop();
        run.Game.levelCompleted = true;   // the completion panel's turn: the rig is no longer the player's to drive
        run.Engine.Press(ControlTable.Of(GameAction.Horn).Keys[0]);
        Assert.False(sounds.Horn.IsPlaying, "the horn sounded after the level was done");
    }

}
