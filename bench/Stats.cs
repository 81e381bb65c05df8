namespace Haulport.Bench;

static class Stats
{
    /// <summary>Median, 99th percentile and maximum of the samples, in the unit given.</summary>
    public static string Summary(IReadOnlyList<double> samples, double scale, string unit)
    {
        var sorted = samples.OrderBy(x => x).ToArray();
        double At(double q) => Quantile(sorted, q);
        return string.Create(CultureInfo.InvariantCulture,
            $"median {At(0.5) * scale:F3} {unit}, p99 {At(0.99) * scale:F3} {unit}, max {sorted[^1] * scale:F3} {unit} over {sorted.Length}");
    }

    /// <summary>The <paramref name="q"/> quantile of samples sorted from small to large.</summary>
    public static double Quantile(IReadOnlyList<double> sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1)];

    public static double[] Intervals(IReadOnlyList<double> times)
    {
        var result = new double[times.Count - 1];
        for (int i = 1; i < times.Count; i++) result[i - 1] = times[i] - times[i - 1];
        return result;
    }
}
