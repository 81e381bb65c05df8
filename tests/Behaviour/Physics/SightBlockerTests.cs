namespace Haulport.Tests.Behaviour.Physics;

/// <summary>A camera-sized ball cast against balls that block the sight: where it first touches one, and which count.</summary>
public class SightBlockerTests
{
    /// <summary>A blocker of radius 2 at (0, 0, 10) on an owner scaled <c>scale</c>, cast at from the origin along +Z with a 0.5 m ball.</summary>
    [Theory]
    [InlineData(0f, 1f, 20f, 2, 7.5f)]       // straight on: 10 - (2 + 0.5)
    [InlineData(2f, 1f, 20f, 2, 8.5f)]       // off to the side by 2: 10 - sqrt(2.5^2 - 2^2)
    [InlineData(2.6f, 1f, 20f, 2, null)]     // passes beside it
    [InlineData(0f, 1f, 5f, 2, null)]        // ends short of it
    [InlineData(0f, 2f, 20f, 2, 5.5f)]       // the owner's scale grows the ball: 10 - (4 + 0.5)
    [InlineData(0f, 1f, 20f, 0, null)]       // a quality that does not draw it
    public void A_cast_stops_where_the_ball_first_touches_a_blocker_drawn_at_its_quality(float aside, float scale, float length, int quality, float? expected)
    {
        using var engine = new Engine(new EngineSetup { Scenes = [] });
        var owner = engine.Scenes.Active.CreateObject("Tree");
        owner.Transform.LocalScale = new Vector3(scale);
        var blockers = SightBlockers.Of(engine.Scenes.Active);
        blockers.Add(owner.Transform, new Vector3(aside, 0, 10 / scale), 2, minimumQuality: 1);
        bool hit = blockers.Cast(Vector3.Zero, 0.5f, Vector3.UnitZ, length, quality, out float distance);
        Assert.Equal(expected is not null, hit);
        if (expected is { } metres) Assert.Equal(metres, distance, 0.01f);
    }

    [Fact]
    public void A_cast_that_starts_inside_a_blocker_stops_at_once_and_one_behind_it_is_not_met()
    {
        using var engine = new Engine(new EngineSetup { Scenes = [] });
        var owner = engine.Scenes.Active.CreateObject("Tree");
        var blockers = SightBlockers.Of(engine.Scenes.Active);
        blockers.Add(owner.Transform, new Vector3(0, 0, 1), 2, minimumQuality: 0);
        Assert.True(blockers.Cast(Vector3.Zero, 0.5f, Vector3.UnitZ, 20, 0, out float inside));
        Assert.Equal(0, inside);
        Assert.False(blockers.Cast(new Vector3(0, 0, 6), 0.5f, Vector3.UnitZ, 20, 0, out _));
    }
}
