using Haulport.Platform.Input;
using Haulport.Tests.Behaviour.Ui;
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Input;

/// <summary>Presses released again before the next poll (a trackpad's tap, a scripted click) still count.</summary>
public class QuickTapTests
{
    /// <summary>Per frame: the polled state (D down, U up) and the taps the poll missed; then what each frame shows.</summary>
    [Theory]
    [InlineData("U1 U0 U0", "DUU")]                  // a tap between polls: a press, then a release
    [InlineData("U2 U0 U0 U0 U0", "DUDUU")]          // two taps: two presses
    [InlineData("D0 U1 U0 U0", "DUDU")]              // a hold, released, then a tap: the release shows first
    [InlineData("D1 D0 D0", "DUD")]                  // a tap, then a hold
    [InlineData("D0 D0 U0 U0", "DDUU")]              // no taps: the polled state as it is
    public void The_latch_shows_each_missed_tap_as_a_press_then_a_release(string frames, string shown)
    {
        var latch = new TapLatch(1);
        var seen = "";
        foreach (var frame in frames.Split(' '))
        {
            var state = new[] { frame[0] == 'D' };
            latch.Apply(state, new[] { (byte)(frame[1] - '0') });
            seen += state[0] ? 'D' : 'U';
        }
        Assert.Equal(shown, seen);
    }

    /// <summary>Per read: the events since the last (P press, R release), a slash, the polled state; then the missed clicks found at each read.</summary>
    [Theory]
    [InlineData("PR/U", "1")]                        // both between polls: missed
    [InlineData("P/U R/U", "01")]                    // the press read before the poll, the release after: still one
    [InlineData("P/D R/U", "00")]                    // the poll saw the press: an ordinary click, not a missed one
    [InlineData("PR/D", "1")]                        // pressed before the poll, released after it: the latch shows the release
    [InlineData("R/U", "0")]                         // the release of a press made outside the window
    [InlineData("PRPR/U", "2")]
    [InlineData("PRP/D R/U", "10")]                  // a tap, then a press the poll shows
    public void Events_beside_the_poll_find_the_clicks_it_missed(string reads, string missed)
    {
        var clicks = new MissedClicks();
        var found = "";
        foreach (var read in reads.Split(' '))
        {
            var (events, polled) = (read.Split('/')[0], read.Split('/')[1]);
            foreach (char e in events)
                if (e == 'P') clicks.Pressed(0, Vector2.Zero);
                else clicks.Released(0);
            var state = new InputState();
            state.PointerButtons[0] = polled == "D";
            clicks.Collect(state);
            found += state.PointerTaps[0];
        }
        Assert.Equal(missed, found);
    }

    [Fact]
    public void A_missed_click_lands_where_it_was_pressed_though_the_polled_pointer_lags_behind()
    {
        var clicks = new MissedClicks();
        var state = new InputState { Pointer = new(640, 360) };      // the poll has not seen the move yet
        clicks.Pressed(0, new Vector2(640, 580));
        clicks.Released(0);
        clicks.Collect(state);
        Assert.Equal((1, new Vector2(640, 580)), (state.PointerTaps[0], state.Pointer));

        var next = new InputState { Pointer = new(700, 600) };       // no click missed: the polled pointer stands
        clicks.Collect(next);
        Assert.Equal((0, new Vector2(700, 600)), (next.PointerTaps[0], next.Pointer));
    }

    [Fact]
    public void A_tap_between_polls_is_a_press_in_one_frame_a_release_in_the_next_and_clicks_a_button_once()
    {
        int clicks = 0;
        using var ui = new UiWorld(scene => UiWorld.Add(scene, "ok", new Button { Rect = new(540, 310, 200, 100), Keys = [KeyboardKey.E] }).Clicked += () => clicks++);
        var input = ui.Engine.Input;
        ui.Devices.Pointer = new(640, 360);
        ui.Frame();

        ui.Devices.PointerTaps = 1;
        ui.Frame();
        Assert.True(input.WasPointerPressed());
        Assert.False(input.WasPointerReleased());
        ui.Frame();
        Assert.True(input.WasPointerReleased());
        Assert.False(input.WasPointerPressed());
        Assert.Equal(1, clicks);
        ui.Frame(3);
        Assert.False(input.IsPointerDown());
        Assert.Equal(1, clicks);

        ui.Devices.KeyTaps.Add(KeyboardKey.E);
        ui.Frame();
        Assert.True(input.WasKeyPressed(KeyboardKey.E));
        ui.Frame();
        Assert.True(input.WasKeyReleased(KeyboardKey.E));
        Assert.Equal(2, clicks);
    }
}
