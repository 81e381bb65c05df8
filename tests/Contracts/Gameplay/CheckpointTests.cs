/*
 * Moves a body into a checkpoint's trigger zone, out and in again, to check who sets it off and
 * how often. The scene holds the gate with its zone, sound and two looks, plus a kinematic body
 * that the test moves by setting its position and running frames. The tag decides the outcome, and
 * case counts: player is not Player.
 */
using Haulport.Gameplay;
using Haulport.Platform.Audio;

namespace Haulport.Tests.Contracts.Gameplay;

public class CheckpointTests
{
    [Theory]
    [InlineData("Player", true)]
    [InlineData("Untagged", false)]
    [InlineData("player", false)]
    public void Only_the_players_truck_passes_a_checkpoint_and_only_once(string tag, bool passes)
    {
        Checkpoint1? checkpoint = null;
        GameObject? body = null;
        using var w = new TestWorld(("s", s =>
        {
            var gate = s.CreateObject("checkpoint");
            gate.AddComponent(new TriggerZone { Size = new Vector3(8, 4, 2) });
            var sound = gate.AddComponent(new SoundSource(new SoundClip("ding", new float[44100])));
            // The armed look is created first and so becomes child 0, the passed look child 1; the
            // asserts below find them by that order.
            checkpoint = gate.AddComponent(new Checkpoint1
            {
                CheckPointsnd = sound, WaitingLook = s.CreateObject("armed", gate), PassedLook = s.CreateObject("passed", gate, active: false),
            });
            body = s.CreateObject("truck", tag: tag);
            body.Transform.Position = new Vector3(0, 0, -20);
            body.AddComponent(new BoxCollider { Size = new Vector3(2.5f, 3, 7) });
            body.AddComponent(new Rigidbody { Mass = 8000, IsKinematic = true });
        }));
        w.Engine.Start();
        body!.Transform.Position = Vector3.Zero;
        w.Frames(2);
        Assert.Equal(passes, checkpoint!.CheckPointsnd.IsPlaying);
        Assert.Equal(!passes, checkpoint.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(passes, checkpoint.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(!passes, checkpoint.GameObject.GetComponent<TriggerZone>()!.Enabled);

        // Silenced first, so that a sound after the re-entry must come from a second trigger.
        checkpoint.CheckPointsnd.Stop();
        body.Transform.Position = new Vector3(0, 0, -20);
        w.Frames(2);
        body.Transform.Position = Vector3.Zero;
        w.Frames(2);
        Assert.False(checkpoint.CheckPointsnd.IsPlaying && passes, "a second pass sounds again");
    }
}
