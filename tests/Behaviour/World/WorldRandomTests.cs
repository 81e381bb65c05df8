/*
 * Pins down the random stream that levels are built from: repeatable for a seed, within its
 * ranges, forkable without side effects and strict about empty choices. Seeds are fixed, so the
 * statistical checks give the same result on every run.
 */
using Haulport.Content.World;

namespace Haulport.Tests.Behaviour.World;

public class WorldRandomTests
{
    /// <summary>
    /// ToArray makes the draws happen here. Left lazy, a call whose result is ignored would not
    /// advance the generator at all.
    /// </summary>
    static float[] Draw(WorldRandom r, int count) => Enumerable.Range(0, count).Select(_ => r.Value()).ToArray();

    [Fact]
    public void A_seed_gives_the_same_stream_every_run_and_another_seed_another_stream()
    {
        Assert.Equal(Draw(new WorldRandom(42), 100), Draw(new WorldRandom(42), 100));
        Assert.NotEqual(Draw(new WorldRandom(42), 100), Draw(new WorldRandom(43), 100));
        // Pinned (checked against a separate SplitMix64 implementation): a change to the generator would rebuild every level differently.
        Assert.Equal([0.39659881591796875f, 0.6308974623680115f, 0.6221383810043335f], Draw(new WorldRandom(42), 3));
    }

    [Fact]
    public void Values_stay_in_their_ranges_and_cover_them()
    {
        var r = new WorldRandom(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(3, 8)).ToArray();
        // The upper bound is exclusive for whole numbers: 8 must not turn up, while 3 must.
        Assert.Equal([3, 4, 5, 6, 7], ints.Distinct().Order());
        var floats = Enumerable.Range(0, 2000).Select(_ => r.Range(-2f, 5f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, -2f, 5f));
        // Each outer 0.1 of a span of 7 should receive about 28 of 2000 draws, so an empty edge
        // means the range is not covered.
        Assert.True(floats.Min() < -1.9f && floats.Max() > 4.9f);
        var signs = Enumerable.Range(0, 2000).Select(_ => r.Sign()).ToArray();
        Assert.Equal([-1, 1], signs.Distinct().Order());
        Assert.InRange(signs.Count(s => s > 0), 900, 1100);
    }

    [Fact]
    public void A_fork_depends_on_the_seed_and_salt_only_not_on_what_was_drawn_before()
    {
        var fresh = new WorldRandom(9);
        var used = new WorldRandom(9);
        Draw(used, 17);

        // The 17 values drawn from one parent must not show in its fork.
        Assert.Equal(Draw(fresh.Fork(3), 20), Draw(used.Fork(3), 20));
        Assert.NotEqual(Draw(fresh.Fork(3), 20), Draw(fresh.Fork(4), 20));
        Assert.NotEqual(Draw(fresh.Fork(3), 20), Draw(new WorldRandom(9), 20));
    }

    [Fact]
    public void Empty_choices_are_refused()
    {
        var r = new WorldRandom(1);
        // With an exclusive upper bound, 5 to 5 holds no number to return.
        Assert.Throws<ArgumentOutOfRangeException>(() => r.Range(5, 5));
        Assert.Throws<ArgumentException>(() => r.Pick(Array.Empty<int>()));
    }
}
