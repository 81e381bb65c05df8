/*
 * Pins how GraphicsQuality splits one setting into a cheap part that takes effect at once and an
 * expensive part that waits for the caller's permission: Shadows follows Level, while
 * ShadowMapSize follows ExpensiveLevel.
 */
using Haulport.Platform.Rendering;

namespace Haulport.Tests.Rendering;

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
        quality.SetLevel(asked, applyExpensiveChanges: true);
        Assert.Equal(level, quality.Level);
        Assert.Equal(level, quality.ExpensiveLevel);
        Assert.Equal(shadows, quality.Shadows);
        // Only level 3 gets the larger map: asking for 9 clamps to 3 and expects 2048, while 2
        // stays at 1024.
        Assert.Equal(level == 3 ? 2048 : 1024, quality.ShadowMapSize);
    }

    [Fact]
    public void Expensive_settings_wait_until_asked_for_and_every_real_change_is_announced_once()
    {
        var quality = new GraphicsQuality(1);
        var announced = new List<(int level, int expensive)>();
        quality.Changed += q => announced.Add((q.Level, q.ExpensiveLevel));

        quality.SetLevel(3, applyExpensiveChanges: false);
        Assert.Equal(ShadowMode.FilteredMap, quality.Shadows);
        Assert.Equal(1024, quality.ShadowMapSize);
        quality.SetLevel(3, applyExpensiveChanges: false);
        quality.SetLevel(3, applyExpensiveChanges: true);
        Assert.Equal(2048, quality.ShadowMapSize);
        quality.SetLevel(7, applyExpensiveChanges: true);

        // Four calls give two events: the repeated 3 changes nothing, and 7 clamps to the 3
        // already in force on both levels.
        Assert.Equal([(3, 1), (3, 3)], announced);
    }
}
