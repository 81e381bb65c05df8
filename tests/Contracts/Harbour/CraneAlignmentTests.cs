using Haulport.Scenes.Gameplay.HarbourMode;

namespace Haulport.Tests.Contracts.Harbour;

public class CraneAlignmentTests
{
    static readonly Vector3 Target = new(-107.1f, 5.45f, 63);

    /// <summary>Offsets of the spreader from its target (across, up, along) and whether each light is green.</summary>
    [Theory]
    [InlineData(0, 0, 0, true, true)]
    [InlineData(0.24, 0, 0, true, true)]
    [InlineData(-0.24, 0, 0.24, true, true)]
    [InlineData(0, 9, 0, true, true)]   // height has no say in the lights
    [InlineData(0.26, 0, 0, false, true)]
    [InlineData(0, 0, -0.3, true, false)]
    [InlineData(-1.5, 3, 13, false, false)]
    public void A_light_is_green_only_while_the_spreader_is_within_the_tolerance_that_way(float across, float up, float along, bool acrossOk, bool alongOk)
    {
        var (offAcross, offAlong, gotAcross, gotAlong) = CraneAlignment.Of(Target + new Vector3(across, up, along), Target);
        Assert.Equal((acrossOk, alongOk), (gotAcross, gotAlong));
        Assert.Equal(across, offAcross, 0.001f);
        Assert.Equal(along, offAlong, 0.001f);
    }
}
