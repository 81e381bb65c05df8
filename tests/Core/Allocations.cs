namespace Haulport.Tests.Core;

/// <summary>
/// What this thread allocates over a steady stretch of work. The physics library's step allocates a couple
/// of kilobytes now and then (once in some 24,000 steps counted across the process, more often while other
/// tests step worlds in parallel), so a stretch is measured again, up to a few times, and the least count
/// stands: an allocation of ours on the hot path shows in every stretch.
/// </summary>
static class Allocations
{
    public static long Least(Action stretch, int attempts = 4) => Least(() =>
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        stretch();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }, attempts);

    /// <summary>The least of a few stretches that count their own allocations (to leave out work around what is measured).</summary>
    public static long Least(Func<long> countedStretch, int attempts = 4)
    {
        long least = long.MaxValue;
        for (int i = 0; i < attempts && least > 0; i++) least = Math.Min(least, countedStretch());
        return least;
    }
}
