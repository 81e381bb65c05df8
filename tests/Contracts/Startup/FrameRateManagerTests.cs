/*
 * Checks how FrameRateManager holds frames to their due times, using a manual clock so that the
 * times are exact and nothing really waits. Paced builds a one-scene engine in which Work moves
 * the clock on by the frame's own cost and the manager waits out what is left. A FrameEnded
 * handler records the clock after each frame, so ends[k] belongs to frame k + 1, due at (k + 1) /
 * rate when no frame has run late.
 */
using Haulport.Platform.Time;
using Haulport.Startup;

namespace Haulport.Tests.Contracts.Startup;

public class FrameRateManagerTests
{
    /// <summary>Stands for the frame's own work: moves the manual clock on by a chosen time each frame.</summary>
    sealed class Work : Script
    {
        /// <summary>
        /// Takes the frame number, which is 1 for the first frame. The default 5 ms is shorter than
        /// a frame at 30, 60 or 120 a second, so there is time left to wait out.
        /// </summary>
        public Func<int, double> SecondsForFrame = _ => 0.005;
        /// <summary>
        /// The cast holds because Paced gives the engine a ManualClock; on another clock this
        /// script would throw.
        /// </summary>
        protected internal override void Update() => ((ManualClock)Engine.Clock).Advance(SecondsForFrame(Engine.Time.FrameCount));
    }

    static (Engine engine, ManualClock clock, List<double> frameEnds, Work work) Paced(float rate)
    {
        var clock = new ManualClock();
        Work? work = null;
        var engine = new Engine(new EngineSetup
        {
            Clock = clock,
            Scenes = new[]
            {
                new SceneDefinition("paced", scene =>
                {
                    var o = scene.CreateObject("pacer");
                    o.AddComponent(new FrameRateManager { TargetFrameRate = rate });
                    work = o.AddComponent(new Work());
                }),
            },
        });
        var ends = new List<double>();
        engine.FrameEnded += _ => ends.Add(clock.Now);
        engine.Start();
        // work is assigned by the scene's build function, which runs during Start, so it is not
        // null here but would be any earlier.
        return (engine, clock, ends, work!);
    }

    [Theory]
    [InlineData(60f)]
    [InlineData(30f)]
    public void Frames_end_exactly_on_their_due_times_by_sleeping_then_spinning(float rate)
    {
        var (engine, clock, ends, _) = Paced(rate);
        // A deconstruction cannot carry using, so the engine gets a second name just to be
        // disposed at the end of the test.
        using var _ = engine;
        for (int i = 0; i < 20; i++) engine.RunFrame();

        for (int k = 0; k < ends.Count; k++) Assert.Equal((k + 1) / (double)rate, ends[k], 9);
        Assert.True(clock.SleepCalls >= 20, "the bulk of each frame's budget is slept");
        Assert.True(clock.SpinCalls >= 20, "the last part of each frame is busy-waited");
        Assert.Equal(0, engine.Device.VSyncCount);
        Assert.Equal(9999, engine.Device.TargetFrameRate);
    }

    [Fact]
    public void After_a_100_ms_frame_frames_run_unpaced_until_the_due_time_has_caught_up()
    {
        var (engine, clock, ends, work) = Paced(60f);
        using var _ = engine;
        work.SecondsForFrame = frame => frame == 10 ? 0.100 : 0.005;
        for (int i = 0; i < 40; i++) engine.RunFrame();

        double Due(int frameNumber) => frameNumber / 60.0;
        Assert.Equal(Due(9), ends[8], 9);
        // Frame 10 starts at 150 ms and ends at 250 ms, though it was due at 166.7 ms: 83.3 ms
        // late.
        Assert.Equal(Due(9) + 0.100, ends[9], 9);          // the slow frame overruns
        int k = 10;
        // Runs while the frame's work alone ends past its due time. Each such frame wins back 16.7
        // - 5 = 11.7 ms, so frames 11 to 17 end late, the last by 1.7 ms, and the loop stops at k
        // = 17. The 1e-12 keeps rounding from counting as lateness.
        for (; ends[k - 1] + 0.005 > Due(k + 1) + 1e-12; k++)
            Assert.Equal(ends[k - 1] + 0.005, ends[k], 9); // no waiting while behind
        Assert.InRange(k, 15, 18);                         // 83 ms behind, caught up at 11.7 ms a frame
        for (; k < ends.Count; k++) Assert.Equal(Due(k + 1), ends[k], 9);   // 60 a second again
    }

    [Fact]
    public void A_rate_of_zero_paces_at_60_and_says_why_instead_of_hanging()
    {
        var (engine, _, ends, _) = Paced(0f);
        using var __ = engine;
        var errors = new List<string>();
        engine.Log.LineWritten += (level, line) => errors.Add(line);
        for (int i = 0; i < 3; i++) engine.RunFrame();
        Assert.Equal(3 / 60.0, ends[2], 9);
        // The list takes lines of all levels, so the predicate picks out the message. Exactly one
        // may match, so three frames must not repeat it.
        Assert.Single(errors, e => e.Contains("target frame rate of 0"));
    }

    [Fact]
    public void The_player_s_frame_cap_replaces_the_scene_s_rate_and_with_no_cap_frames_are_not_held()
    {
        var (engine, clock, ends, _) = Paced(60f);
        using var _ = engine;
        engine.Device.Screen.SetFrameCap(30);
        for (int i = 0; i < 5; i++) engine.RunFrame();
        for (int k = 0; k < 5; k++) Assert.Equal((k + 1) / 30.0, ends[k], 9);

        engine.Device.Screen.SetFrameCap(0);
        // The counters are compared before and after, because the capped frames above have already
        // slept and spun.
        int sleeps = clock.SleepCalls, spins = clock.SpinCalls;
        for (int i = 0; i < 5; i++) engine.RunFrame();
        Assert.Equal((sleeps, spins), (clock.SleepCalls, clock.SpinCalls));   // only the frames' own work passes
        for (int k = 5; k < 10; k++) Assert.Equal(ends[k - 1] + 0.005, ends[k], 9);

        engine.Device.Screen.SetFrameCap(120);
        for (int i = 0; i < 5; i++) engine.RunFrame();
        // The uncapped frames end at 191.7 ms, so the first frame at the new cap ends at 200 ms.
        // Due times counted from the start of the run would give other values.
        for (int k = 10; k < 15; k++) Assert.Equal(ends[k - 1] + 1 / 120.0, ends[k], 9);   // paced from now: no burst to catch up
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Each_scene_s_pacing_keeps_the_player_s_vertical_sync(bool vsync, int count)
    {
        var (engine, _, _, _) = Paced(60f);
        using var _ = engine;
        engine.Device.Screen.SetVSync(vsync);
        Assert.Equal(count, engine.Device.VSyncCount);
        // The setting is made before the reload, so a pacer that wrote its own vertical sync value
        // at its start would overwrite it and fail the row with sync on.
        engine.Scenes.Load("paced");   // a new scene's pacing starts again
        engine.RunFrame();
        engine.RunFrame();
        Assert.Equal(count, engine.Device.VSyncCount);
    }
}
