using Haulport.Scenes.Gameplay.Levels;
using Haulport.Tests.Behaviour.Levels;

namespace Haulport.Bench;

/// <summary>
/// The full check of the level bounds: every driven level, flat out from its start in each of the
/// 16 headings for two minutes of game time. The test suite drives a shorter horizon; this says how
/// long the rigs take to reach the edge and what the full run costs.
/// </summary>
static class LevelBoundsDrive
{
    const double Seconds = 120;

    /// <summary>How long the suite's shorter drive lasts (tests/Behaviour/Levels/LevelBoundsTests.cs): arrivals after it are counted.</summary>
    const double SuiteHorizon = 45;

    public static void Run()
    {
        var total = Stopwatch.StartNew();
        int escapes = 0, arrivals = 0, late = 0;
        double latestNearEdge = 0;
        foreach (int level in LevelCatalog.DrivenLevels)
        {
            var watch = Stopwatch.StartNew();
            using var run = new DriveOut(level, truck: level % 3);
            var outcomes = Enumerable.Range(0, 16).Select(i => run.Drive(i * 22.5f, Seconds)).ToList();
            escapes += outcomes.Count(o => o.Escape is not null);
            var near = outcomes.Where(o => !double.IsNaN(o.NearEdgeAt)).ToList();
            arrivals += near.Count;
            late += near.Count(o => o.NearEdgeAt > SuiteHorizon);
            if (near.Count > 0) latestNearEdge = Math.Max(latestNearEdge, near.Max(o => o.NearEdgeAt));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level}: {watch.Elapsed.TotalSeconds:0.0} s; reached the edge in {near.Count} of 16 headings (latest after {(near.Count > 0 ? near.Max(o => o.NearEdgeAt) : 0):0.0} s), farthest {outcomes.Max(o => o.Farthest):0} m, {outcomes.Sum(o => o.Recoveries)} recoveries, started up to {outcomes.Max(o => o.StartedOut):0} m out"));
            foreach (var o in outcomes.Where(o => o.Escape is not null))
                Console.WriteLine($"  heading {o.Heading}: {o.Escape}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level bounds drive ({Seconds:0} s x 16 headings x {LevelCatalog.DrivenLevels.Count()} levels): {total.Elapsed.TotalSeconds:0} s, {escapes} escapes; {arrivals} runs reached the edge, {late} of them after {SuiteHorizon:0} s, the last after {latestNearEdge:0.0} s"));
    }
}
