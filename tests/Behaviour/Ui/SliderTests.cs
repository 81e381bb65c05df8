/*
 * Checks how a slider turns pointer positions and assigned values into its own value, and when it
 * reports them. Each test gets a headless world with one slider from With, subscribes to
 * ValueChanged, then presses, drags or assigns and compares both the value and the reports.
 * Changes made by the pointer are reported, while assignment from code clamps and snaps silently.
 */
namespace Haulport.Tests.Behaviour.Ui;

public class SliderTests
{
    // 220 wide and 20 high at x = 100: the handle (radius 10) travels from x = 110 to x = 310.
    static UiWorld With(out Slider slider, float min, float max, float step = 0, float value = 0)
    {
        // Initialisers run in written order, so the limits and the step are in place before Value
        // is clamped and snapped to them.
        var made = new Slider { Rect = new(100, 300, 220, 20), Anchor = Anchor.TopLeft, Min = min, Max = max, Step = step, Value = value };
        slider = made;
        // A lambda cannot capture an out parameter, so the scene builder uses made.
        return new UiWorld(scene => UiWorld.Add(scene, "slider", made));
    }

    /// <summary>
    /// At x = 160 the pointer is (160 - 110) / 200 = 0.25 along the travel, which between -1 and 1
    /// is -0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 110, 0)]
    [InlineData(0, 10, 0, 210, 5)]
    [InlineData(0, 10, 0, 310, 10)]
    [InlineData(0, 10, 0, 101, 0)]     // left of the travel, still on the slider: clamped
    [InlineData(0, 10, 0, 319, 10)]
    [InlineData(-1, 1, 0, 160, -0.5f)]
    [InlineData(0, 100, 25, 200, 50)]  // 45 snaps to the nearest step
    [InlineData(0, 100, 25, 165, 25)]  // 27.5 snaps down
    public void Pressing_the_track_moves_the_value_to_the_pointer(float min, float max, float step, float x, float expected)
    {
        // The slider starts at min, so a press that lands on min changes nothing and must report
        // nothing.
        using var ui = With(out var slider, min, max, step, value: min);
        var reported = new List<float>();
        slider.ValueChanged += reported.Add;
        ui.Press(x, 310);
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected == min ? Array.Empty<float>() : new[] { slider.Value }, reported);
    }

    [Fact]
    public void Dragging_follows_the_pointer_past_the_ends_and_grabbing_the_handle_does_not_make_it_jump()
    {
        using var ui = With(out var slider, 0, 10, value: 5);   // handle centre at x = 210
        var reported = new List<float>();
        slider.ValueChanged += reported.Add;

        ui.Press(215, 312);       // on the handle, 5 right of its centre
        Assert.Equal(5, slider.Value, 4);
        Assert.Empty(reported);
        // The grab offset of 5 is kept: the centre goes to 235 - 5 = 230, and (230 - 110) / 200 *
        // 10 = 6.
        ui.MoveTo(235, 400);      // dragged 20 right, and off the slider vertically
        Assert.Equal(6, slider.Value, 4);
        ui.MoveTo(900, 400);
        Assert.Equal(10, slider.Value, 4);
        ui.MoveTo(-50, 0);
        Assert.Equal(0, slider.Value, 4);
        ui.Release(-50, 0);
        ui.MoveTo(300, 310);      // no longer dragging
        Assert.Equal(0, slider.Value, 4);
        Assert.Equal(new[] { 6f, 10f, 0f }, reported);
    }

    /// <summary>
    /// 5.2 is 2.6 steps of 2, which rounds to 3 steps and so to 6.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 12, 10)]
    [InlineData(0, 10, 0, -3, 0)]
    [InlineData(0, 10, 2, 5.2f, 6)]
    [InlineData(0, 10, 0, float.NaN, 0)]
    public void Setting_the_value_from_code_clamps_and_snaps_it_and_raises_nothing(float min, float max, float step, float set, float expected)
    {
        using var ui = With(out var slider, min, max, step);
        int reported = 0;
        slider.ValueChanged += _ => reported++;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(0, reported);
    }
}
