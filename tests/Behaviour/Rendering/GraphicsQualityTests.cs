/*
 * Pins down how a quality level and the kind of renderer together decide shadows, detail and
 * viewing distance. GraphicsQuality keeps two levels: Level moves at once, while ExpensiveLevel,
 * which the shadow map's size follows, moves only when the caller allows it. A software renderer
 * then lowers what the levels give. Changed events are counted as well as values, because a call
 * that alters nothing must stay silent.
 */
namespace Haulport.Tests.Behaviour.Rendering;

public class GraphicsQualityTests
{
    [Theory]
    [InlineData(-5, 0, ShadowMode.None)]
    [InlineData(0, 0, ShadowMode.None)]
    [InlineData(1, 1, ShadowMode.Blob)]
    [InlineData(2, 2, ShadowMode.Map)]
    [InlineData(3, 3, ShadowMode.FilteredMap)]
    [InlineData(9, 3, ShadowMode.FilteredMap)]
    public void Levels_are_clamped_and_decide_the_shadows(int asked, int level, ShadowMode shadows)
    {
        var quality = new GraphicsQuality(1);
        // Out of range requests land on the nearest end: -5 becomes 0 and 9 becomes 3.
        quality.SetLevel(asked, applyExpensiveChanges: true);
        Assert.Equal(level, quality.Level);
        Assert.Equal(level, quality.ExpensiveLevel);
        Assert.Equal(shadows, quality.Shadows);
        Assert.Equal(level == 3 ? 2048 : 1024, quality.ShadowMapSize);
    }

    [Fact]
    public void Expensive_settings_wait_until_asked_for_and_every_real_change_is_announced_once()
    {
        var quality = new GraphicsQuality(1);
        var announced = new List<(int level, int expensive)>();
        quality.Changed += q => announced.Add((q.Level, q.ExpensiveLevel));

        // Level goes to 3 while ExpensiveLevel stays at the constructor's 1, so the shadow mode
        // changes but the map stays at 1024.
        quality.SetLevel(3, applyExpensiveChanges: false);
        Assert.Equal(ShadowMode.FilteredMap, quality.Shadows);
        Assert.Equal(1024, quality.ShadowMapSize);
        quality.SetLevel(3, applyExpensiveChanges: false);
        quality.SetLevel(3, applyExpensiveChanges: true);
        Assert.Equal(2048, quality.ShadowMapSize);
        // 7 is clamped to 3, which both levels already hold, so four calls leave two
        // announcements.
        quality.SetLevel(7, applyExpensiveChanges: true);

        Assert.Equal([(3, 1), (3, 3)], announced);
    }

    [Theory]
    [InlineData(false, 2, ShadowMode.Map, 1024, 55f, true, 2f)]
    [InlineData(false, 3, ShadowMode.FilteredMap, 2048, 90f, true, float.PositiveInfinity)]
    [InlineData(false, 1, ShadowMode.Blob, 1024, 55f, true, 2f)]
    [InlineData(true, 1, ShadowMode.Blob, 512, 30f, false, 0.7f)]
    [InlineData(true, 2, ShadowMode.Map, 512, 30f, false, 1f)]
    [InlineData(true, 3, ShadowMode.Map, 1024, 45f, false, 1f)]
    public void A_software_renderer_gets_smaller_hard_shadows_that_reach_less_far_no_multisampling_and_less_detail_far_away(bool software, int level, ShadowMode shadows, int mapSize, float distance, bool msaa, float reach)
    {
        // The constructor sets both levels, which is why level 3 has its 2048 map without a
        // SetLevel call.
        var quality = new GraphicsQuality(level);
        int announced = 0;
        quality.Changed += _ => announced++;
        quality.SetSoftwareRenderer(software);
        // The repeat must not announce again. Passing false announces nothing even the first time,
        // since that is the starting state.
        quality.SetSoftwareRenderer(software);
        Assert.Equal(software ? 1 : 0, announced);
        Assert.Equal((shadows, mapSize, distance, msaa, reach), (quality.Shadows, quality.ShadowMapSize, quality.ShadowDistance, quality.Multisampling, quality.DetailReach));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(false, 3)]
    [InlineData(true, 0, 200f, 48f)]
    [InlineData(true, 1, 200f, 48f)]
    [InlineData(true, 2, float.PositiveInfinity, 48f)]
    [InlineData(true, 3, float.PositiveInfinity, 48f)]
    public void Only_a_software_renderer_sees_less_far_and_merges_within_smaller_cells(bool software, int level, float viewDistance = float.PositiveInfinity, float cellLimit = float.PositiveInfinity)
    {
        var quality = new GraphicsQuality(level);
        quality.SetSoftwareRenderer(software);
        // Infinity means no limit. The 200 m view limit holds at levels 0 and 1 only, the cell
        // limit of 48 at all four.
        Assert.Equal((viewDistance, cellLimit), (quality.ViewDistance, quality.StaticCellLimit));
    }
}
