using System.Globalization;

namespace Haulport.Bench;

static class Stats
{
    /// <summary>Median, 99th percentile and maximum of the samples, in the unit given.</summary>
    public static string Summary(IReadOnlyList<double> samples, double scale, string unit)
    {
        var sorted = samples.OrderBy(x => x).ToArray();
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"median {At(0.5) * scale:F3} {unit}, p99 {At(0.99) * scale:F3} {unit}, max {sorted[^1] * scale:F3} {unit} over {sorted.Length}");
    }

    public static double[] Intervals(IReadOnlyList<double> times)
    {
        var result = new double[times.Count - 1];
        for (int i = 1; i < times.Count; i++) result[i - 1] = times[i] - times[i - 1];
        return result;
    }
}
