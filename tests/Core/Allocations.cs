namespace Haulport.Tests.Core;

/// <summary>
/// What this thread allocates over a steady stretch of work. The physics library's step allocates a couple
/// of kilobytes now and then (once in some 24,000 steps counted across the process, more often while other
/// tests step worlds in parallel), so a stretch is measured again, up to a few times, and the least count
/// stands: an allocation of ours on the hot path shows in every stretch.
/// </summary>
static class Allocations
{
    public static long Least(Action stretch, int attempts = 4)
    {
        long least = long.MaxValue;
        for (int i = 0; i < attempts && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
