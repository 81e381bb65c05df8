using Haulport.Autopilot;
using Haulport.Scenes.Gameplay;
using Xunit.Abstractions;

namespace Haulport.Tests.Behaviour.Harbour;

public class CraneAutoplayTests(ITestOutputHelper output)
{
    const double LimitSeconds = 4 * 60;

    /// <summary>
    /// The whole harbour, headless and fast: the autopilot holds each shown group's key until a zone takes the
    /// group away. The groups it held must be the stage's script, so every move ended in its own zone.
    /// </summary>
    static readonly (int Level, string Groups)[] Scripts =
    [
        (21, "0 1 2 3 1"), (22, "4 5 6 7 8 9"), (23, "10 11 12 13 14 10 12"),
        (25, "15 16 17 18 15 19 17"), (27, "20 21 22 23 21"), (29, "15 16 17 18 15 19 17"),
    ];

    /// <summary>Every crane stage with every truck chosen in the garage: the stages drive none, and the choice must not matter.</summary>
    public static TheoryData<int, int, string> StagesAndTrucks()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (level, groups) in Scripts)
            for (int truck = 0; truck < TruckCatalog.Count; truck++) data.Add(level, truck, groups);
        return data;
    }

    [Theory]
    [MemberData(nameof(StagesAndTrucks))]
    public void The_autopilot_works_every_crane_stage_through_its_script_to_the_reward(int level, int truck, string groups)
    {
        using var run = new AutoplayRun(level, truck);
        run.RunUntilCompleted(LimitSeconds);
        output.WriteLine($"level {level}: {run.Seconds:0.0} s of game time");
        Assert.True(run.Completed, $"level {level} was not completed in {LimitSeconds} s. Log:\n{run.Journal}");
        Assert.Equal(500, run.Engine.Prefs.GetInt(PrefKeys.TotalCash));
        var progress = run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Autopilot").RequireComponent<CraneAutopilot>().Progress;
        Assert.Null(progress.GaveUp);
        Assert.Equal(groups, string.Join(" ", progress.Held));
        Assert.Null(progress.Holding);
    }
}
