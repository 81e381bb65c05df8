using System.Globalization;

namespace Haulport.Tests.Behaviour.Autopilot;

/// <summary>What the autopilot is proven on: the made-up proving grounds, then every driven level the catalog holds.</summary>
static class Courses
{
    const string Level = "level ";

    public static TheoryData<string> All() => new(Names());

    /// <summary>Every course with each truck of the catalog.</summary>
    public static TheoryData<string, int> WithEachTruck()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Names())
            for (int truck = 0; truck < TruckCatalog.Count; truck++) data.Add(name, truck);
        return data;
    }

    static IEnumerable<string> Names() =>
        ProvingGrounds.Plans.Keys.Concat(LevelCatalog.DrivenLevels.Select(level => Level + level.ToString(CultureInfo.InvariantCulture)));

    public static LevelPlan Plan(string course) =>
        ProvingGrounds.Plans.TryGetValue(course, out var make) ? make() : LevelCatalog.Find(LevelOf(course))!;

    /// <summary>A proving ground stands in for its level; a level of the catalog is built by the game itself.</summary>
    public static AutoplayRun Run(string course, int truck) =>
        ProvingGrounds.Plans.TryGetValue(course, out var make) ? Run(make(), truck) : new AutoplayRun(LevelOf(course), truck);

    public static AutoplayRun Run(LevelPlan plan, int truck) => new(plan.Number, truck, plan);

    static int LevelOf(string course) => int.Parse(course[Level.Length..], CultureInfo.InvariantCulture);
}
