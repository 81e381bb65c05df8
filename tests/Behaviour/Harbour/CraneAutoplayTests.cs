using System.Text.RegularExpressions;
using Haulport.State;
using Haulport.Tests.Behaviour.Autopilot;
using Xunit.Abstractions;

namespace Haulport.Tests.Behaviour.Harbour;

public class CraneAutoplayTests(ITestOutputHelper output)
{
    const double LimitSeconds = 4 * 60;

    /// <summary>
    /// The whole harbour, headless and fast: the autopilot holds each shown group's key until a zone takes the
    /// group away. The groups it held must be the stage's script, so every move ended in its own zone.
    /// </summary>
    [Theory]
    [InlineData(21, "0 1 2 3 1")]
    [InlineData(22, "4 5 6 7 8 9")]
    [InlineData(23, "10 11 12 13 14 10 12")]
    [InlineData(25, "15 16 17 18 15 19 17")]
    [InlineData(27, "20 21 22 23 21")]
    [InlineData(29, "15 16 17 18 15 19 17")]
    public void The_autopilot_works_every_crane_stage_through_its_script_to_the_reward(int level, string groups)
    {
        using var run = new AutoplayRun(level, truck: 0);
        run.RunUntilCompleted(LimitSeconds);
        output.WriteLine($"level {level}: {run.Seconds:0.0} s of game time");
        Assert.True(run.Completed, $"level {level} was not completed in {LimitSeconds} s. Log:\n{run.Journal}");
        Assert.Equal(500, run.Engine.Prefs.GetInt(PrefKeys.TotalCash));
        var held = run.Lines.Select(l => Regex.Match(l, @"Autoplay: holding .* \(group (\d+)\)")).Where(m => m.Success).Select(m => m.Groups[1].Value);
        Assert.Equal(groups, string.Join(" ", held));
    }
}
