namespace Haulport.Bench;

/// <summary>The wall-clock cost of an engine's frames, each measured on its own after a warm-up.</summary>
static class FrameTimes
{
    /// <summary>
    /// Runs <paramref name="warmup"/> frames unmeasured, then <paramref name="frames"/> more, and returns each
    /// of those in milliseconds; <paramref name="beforeFrame"/> (given the frame's number from 0) runs outside the measurement.
    /// </summary>
    public static List<double> Measure(Engine engine, int warmup, int frames, Action<int>? beforeFrame = null)
    {
        var costs = new List<double>(frames);
        for (int i = 0; i < warmup + frames; i++)
        {
            beforeFrame?.Invoke(i);
            long start = Stopwatch.GetTimestamp();
            engine.RunFrame();
            if (i >= warmup) costs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return costs;
    }
}
