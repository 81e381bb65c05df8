/*
 * Feeds frame times to a RenderScaleGovernor and checks when its scale moves through Steps. Eight
 * frames over budget in a row move it one step down, ninety with room to spare one step up. The
 * governor remembers its run between calls to After, so the order of the asserts matters.
 */
namespace Haulport.Tests.Behaviour.Rendering;

public class RenderScaleGovernorTests
{
    const double Over = RenderScaleGovernor.BudgetSeconds * 1.5;
    const double Room = RenderScaleGovernor.BudgetSeconds * 0.2;

    static float After(RenderScaleGovernor g, double seconds, int frames)
    {
        for (int i = 0; i < frames; i++) g.Observe(seconds);
        return g.Scale;
    }

    [Fact]
    public void Frames_over_budget_step_the_scale_down_one_step_at_a_time_to_the_floor_but_one_slow_frame_does_not()
    {
        var g = new RenderScaleGovernor();
        Assert.Equal(1f, After(g, Over, 7));
        Assert.Equal(1f, After(g, Room, 1));    // the run was broken
        Assert.Equal(1f, After(g, Over, 7));
        // The eighth slow frame in a row, counting the seven just before.
        Assert.Equal(RenderScaleGovernor.Steps[1], After(g, Over, 1));
        Assert.Equal(RenderScaleGovernor.Steps[^1], After(g, Over, 8 * RenderScaleGovernor.Steps.Length));
    }

    [Fact]
    public void With_room_to_spare_it_steps_back_up_slowly_and_not_when_the_step_above_would_not_fit()
    {
        var g = new RenderScaleGovernor();
        After(g, Over, 16);
        Assert.Equal(RenderScaleGovernor.Steps[2], g.Scale);
        // Just under budget here is over it one step up: stay.
        Assert.Equal(RenderScaleGovernor.Steps[2], After(g, RenderScaleGovernor.BudgetSeconds * 0.95, 500));
        // One frame short of the ninety, so the next call tips it.
        Assert.Equal(RenderScaleGovernor.Steps[2], After(g, Room, 89));
        Assert.Equal(RenderScaleGovernor.Steps[1], After(g, Room, 1));
        Assert.Equal(1f, After(g, Room, 500));
        // A NaN frame time must leave the scale alone.
        Assert.Equal(1f, After(g, double.NaN, 10));
    }
}
