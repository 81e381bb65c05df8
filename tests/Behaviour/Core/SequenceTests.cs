/*
 * Checks when the steps of an IEnumerator routine run, measured against frames, game time, drawing
 * and scene loads. Host builds a world around a SequenceHost that carries the routine; a test
 * calls host.Run to begin it and Frames to let time pass. Most routines call Mark, which adds the
 * step's name, frame and game time to host.Steps for the test to compare. Engine.Sequences can
 * also run a sequence to its end without waiting.
 */
using System.Collections;

namespace Haulport.Tests.Behaviour.Core;

public class SequenceTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it, hence the "using var _ = w" in the
    /// tests. One frame has already run, so tests compare frame numbers with that of the first step
    /// and not with zero.
    /// </summary>
    static (TestWorld world, SequenceHost host) Host(Func<SequenceHost, IEnumerator> routine)
    {
        SequenceHost? host = null;
        var w = new TestWorld(("s", scene => host = scene.CreateObject("host").AddComponent(new SequenceHost { Routine = routine })), ("other", _ => { }));
        w.Engine.Start();
        w.Frames(1);
        return (w, host!);
    }

    [Fact]
    public void First_step_runs_inside_the_start_call_and_later_steps_in_the_first_frame_after_the_wait()
    {
        var (w, host) = Host(h => Steps(h, 0.5f));
        using var _ = w;
        host.Run();
        // No frame has run since Run, so the call itself must have executed the routine up to its
        // first wait.
        Assert.Equal(new[] { "first" }, host.Steps.Select(s => s.step));
        int started = host.Steps[0].frame;

        w.Frames(29, 1.0 / 60);   // 29/60 s: not yet
        Assert.Single(host.Steps);
        w.Frames(1, 1.0 / 60);    // 30/60 s reached
        Assert.Equal("second", host.Steps[1].step);
        // At 1/60 s a frame, 0.5 s is 30 frames: a first step in frame n puts the second in frame
        // n + 30.
        Assert.Equal(started + 30, host.Steps[1].frame);
        Assert.True(host.Steps[1].gameTime >= host.Steps[0].gameTime + 0.5);

        static IEnumerator Steps(SequenceHost h, float wait)
        {
            h.Mark("first");
            yield return Wait.Seconds(wait);
            h.Mark("second");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(null)]
    public void A_zero_wait_or_a_frame_wait_lets_one_frame_pass(float? wait)
    {
        var (w, host) = Host(h => Steps(h, wait));
        using var _ = w;
        host.Run();
        w.Frames(1);
        Assert.Equal(new[] { "first", "second" }, host.Steps.Select(s => s.step));
        Assert.Equal(host.Steps[0].frame + 1, host.Steps[1].frame);

        static IEnumerator Steps(SequenceHost h, float? wait)
        {
            h.Mark("first");
            // A value of 0 yields a timed wait of no length, while no value yields plain null;
            // both must resume in the very next frame.
            yield return wait is float s ? Wait.Seconds(s) : null;
            h.Mark("second");
        }
    }

    [Fact]
    public void Waits_stand_still_while_the_time_scale_is_zero()
    {
        var (w, host) = Host(h => Steps(h));
        using var _ = w;
        host.Run();
        w.Engine.Time.TimeScale = 0;
        // Were these 300 frames counted, the 1 s wait would be long over; instead the full 60
        // frames are still needed once the scale is back at 1.
        w.Frames(300);
        Assert.Single(host.Steps);
        w.Engine.Time.TimeScale = 1;
        w.Frames(59);
        Assert.Single(host.Steps);
        w.Frames(1);
        Assert.Equal(2, host.Steps.Count);

        static IEnumerator Steps(SequenceHost h)
        {
            h.Mark("first");
            yield return Wait.Seconds(1);
            h.Mark("second");
        }
    }

    [Fact]
    public void End_of_frame_waits_run_after_drawing_and_before_presenting()
    {
        var order = new List<string>();
        var (w, host) = Host(h => Steps(h, order));
        using var _ = w;
        w.Engine.Draw += _ => order.Add("draw");
        w.Engine.Present += () => order.Add("present");
        host.Run();
        w.Frames(2);
        // The first wait ends in the frame that follows Run. The second begins at the end of that
        // frame and must last until the end of the next one, or both would finish before the first
        // "present".
        Assert.Equal(new[] { "start", "draw", "end of frame 1", "present", "draw", "end of frame 2", "present" }, order);

        static IEnumerator Steps(SequenceHost h, List<string> order)
        {
            order.Add("start");
            yield return Wait.EndOfFrame;
            order.Add("end of frame 1");
            yield return Wait.EndOfFrame;
            order.Add("end of frame 2");
        }
    }

    [Fact]
    public void A_scene_load_ends_the_sequences_of_the_objects_it_destroys()
    {
        var (w, host) = Host(h => Steps(h));
        using var _ = w;
        host.Run();
        // The load is carried out at the end of the next frame, while the host's 0.5 s wait is
        // still pending.
        w.Engine.Scenes.Load("other");
        w.Frames(1);
        // 120 frames are 2 s, well past the wait, so a sequence that outlived its host would have
        // marked "never".
        w.Frames(120);
        Assert.Single(host.Steps);
        Assert.Equal(0, w.Engine.Sequences.Count);

        static IEnumerator Steps(SequenceHost h)
        {
            h.Mark("first");
            yield return Wait.Seconds(0.5f);
            h.Mark("never");
        }
    }
    [Fact]
    public void Running_to_the_end_runs_the_remaining_steps_at_once_in_order_and_tells_what_each_wait_had_left()
    {
        var (w, host) = Host(h => Steps(h));
        using var _ = w;
        var sequence = host.Run();
        w.Frames(30, 1.0 / 60);                            // half of the first 1 s wait
        var skipped = new List<float>();
        // The callback gets the seconds left of each timed wait; the null and end-of-frame waits
        // add nothing to the list.
        w.Engine.Sequences.RunToEnd(sequence, skipped.Add);
        Assert.Equal(new[] { "first", "second", "third", "last" }, host.Steps.Select(s => s.step));
        // One shared frame number shows that no frame passes between the steps, not even for the
        // waits that ask for one.
        Assert.All(host.Steps.Skip(1), s => Assert.Equal(host.Steps[1].frame, s.frame));
        Assert.True(sequence.IsFinished);
        // 30 of 60 frames were served, which leaves 0.5 s of the first wait and the whole 2 s of
        // the second. Rounding hides the error of adding up 1/60.
        Assert.Equal(new[] { 0.5f, 2f }, skipped.Select(s => MathF.Round(s, 3)));
        // More than the 180 frames the two timed waits would take together, so a routine left
        // running would show up.
        w.Frames(200, 1.0 / 60);
        Assert.Equal(4, host.Steps.Count);                 // nothing runs twice
        Assert.Equal(0, w.Engine.Sequences.Count);

        static IEnumerator Steps(SequenceHost h)
        {
            h.Mark("first");
            yield return Wait.Seconds(1);
            h.Mark("second");
            yield return null;
            h.Mark("third");
            yield return Wait.Seconds(2);
            yield return Wait.EndOfFrame;
            h.Mark("last");
        }
    }

    [Fact]
    public void Running_a_sequence_that_never_ends_to_its_end_stops_it_and_says_so()
    {
        var (w, host) = Host(h => Forever(h));
        using var _ = w;
        var sequence = host.Run();
        // RunToEnd has to give up by itself here, or this call would never return. It then counts
        // the sequence as finished and logs a line.
        w.Engine.Sequences.RunToEnd(sequence);
        Assert.True(sequence.IsFinished);
        Assert.Contains(w.Lines, l => l.Contains("still going after") && l.Contains("SequenceHost"));

        static IEnumerator Forever(SequenceHost h)
        {
            while (true) yield return Wait.Seconds(1);
        }
    }
}
