/*
 * Tests keyframe playback on a boat that moves and turns between two keys, ten seconds apart. Boat
 * builds a one-object world and starts it; the tests then step frames and compare the local
 * position and angle with the linear value for the elapsed time.
 */
using Haulport.Platform.Animation;

namespace Haulport.Tests.Behaviour.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Smooth is off, so values run linearly between the keys: at 5 s the boat is at z -50, turned
    /// 45 degrees. The scene builder assigns the animator, so it is handed out only after Start.
    /// </summary>
    static (TestWorld world, Animator animator) Boat(WrapMode wrap)
    {
        Animator? animator = null;
        var w = new TestWorld(("harbour", s => animator = s.CreateObject("boat").AddComponent(new Animator { Wrap = wrap, Smooth = false }
            .WithKeys(Keyframe.At(0, new Vector3(0, 0, -100), Vector3.Zero), Keyframe.At(10, Vector3.Zero, new Vector3(0, 90, 0))))));
        w.Engine.Start();
        return (w, animator!);
    }

    [Fact]
    public void Plays_in_game_time_and_a_disabled_animator_freezes_where_it_is()
    {
        var (w, animator) = Boat(WrapMode.Once);
        using var _ = w;
        var boat = animator.Transform;
        Assert.Equal(new Vector3(0, 0, -100), boat.LocalPosition);
        w.Frames(300, 1.0 / 60);      // 5 s
        Assert.Equal(-50, boat.LocalPosition.Z, 1);
        Assert.Equal(45, boat.LocalEulerAngles.Y, 0);

        animator.Enabled = false;
        w.Frames(120);
        Assert.Equal(-50, boat.LocalPosition.Z, 1);
        // Repeats the freeze by the other route: the animator is enabled again, but game time
        // stands still.
        w.Engine.Time.TimeScale = 0;
        animator.Enabled = true;
        w.Frames(120);
        Assert.Equal(-50, boat.LocalPosition.Z, 1);
        w.Engine.Time.TimeScale = 1;
        // Playback resumes from 5 s and not from the time that passed while frozen. With Once it
        // stops on the last key and holds it.
        w.Frames(600);
        Assert.Equal(Vector3.Zero, boat.LocalPosition);
        Assert.True(animator.IsFinished);
    }

    [Fact]
    public void A_looping_animation_starts_over_and_keys_must_be_in_time_order()
    {
        var (w, animator) = Boat(WrapMode.Loop);
        using var _ = w;
        w.Frames(720, 1.0 / 60);      // 12 s: 2 s into the second round
        Assert.Equal(-80, animator.Transform.LocalPosition.Z, 1);
        // Two keys at the same time are refused as well, so key times must strictly increase.
        Assert.Throws<ArgumentException>(() => animator.WithKeys(Keyframe.At(0, Vector3.Zero, Vector3.Zero), Keyframe.At(0, Vector3.One, Vector3.Zero)));
    }
}
