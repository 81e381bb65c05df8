using Haulport.HarbourMode;

namespace Haulport.Tests.Behaviour.Harbour;

/// <summary>One level of each crane stage in the table: the stages a test works through in the real harbour.</summary>
public static class CraneStageLevels
{
    public static TheoryData<int> EachStage() => new(CraneStages.All.Select(s => s.Levels[0]));
}
