/*
 * Checks Engine.Until, which steps frames until a condition holds and returns how many it ran, or
 * throws an XunitException at its frame limit. The failure text is tested too.
 */
using Xunit.Sdk;

namespace Haulport.Tests.Behaviour.Core;

public class TimelineTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wait_runs_frames_until_its_condition_holds_and_counts_them(bool fast)
    {
        using var w = new TestWorld(null, fast, ("s", _ => { }));
        w.Engine.Start();
        // A condition that already holds costs no frame.
        Assert.Equal(0, w.Engine.Until(() => true));
        // The slack of 1e-9 keeps rounding in the summed frame times from costing a 31st frame.
        int frames = w.Engine.Until(() => w.Engine.Time.Time >= 0.5 - 1e-9);
        Assert.Equal(30, frames);   // 1/60 s of game time a frame, on either clock
        Assert.Equal(30, w.Engine.Time.FrameCount);
    }

    [Fact]
    public void A_wait_that_never_comes_fails_naming_its_condition_after_its_frame_limit()
    {
        using var w = new TestWorld(("s", _ => { }));
        w.Engine.Start();
        int watched = 0;
        var failure = Assert.Throws<XunitException>(() => w.Engine.Until(() => w.Engine.QuitRequested, frameLimit: 12, eachFrame: () => watched++));
        // Without a "what" text the message carries the condition as written in the source.
        Assert.Contains("w.Engine.QuitRequested", failure.Message);
        Assert.Contains("12 frames", failure.Message);
        Assert.Equal(12, watched);
        Assert.Equal(12, w.Engine.Time.FrameCount);

        var named = Assert.Throws<XunitException>(() => w.Engine.Until(() => false, frameLimit: 0, what: "the panel to show"));
        Assert.Contains("the panel to show", named.Message);
    }
}
