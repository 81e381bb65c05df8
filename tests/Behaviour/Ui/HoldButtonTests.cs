/*
 * Checks that a HoldButton raises Pressed and Released in matching pairs, however the hold begins
 * or ends. The handlers append to a list or raise a counter, so a missing or doubled event shows
 * up in the comparison. Pointer tests press through the UiWorld; key tests change the set
 * Devices.Keys and then run frames, since the button sees a key change only when a frame runs.
 */
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Ui;

public class HoldButtonTests
{
    [Theory]
    [InlineData("pointer up")]
    [InlineData("pointer leaves")]
    [InlineData("pointer moves onto a widget above")]
    [InlineData("window loses focus")]
    [InlineData("its object is deactivated")]
    [InlineData("its parent is deactivated")]
    [InlineData("its object is destroyed")]
    [InlineData("it is made not interactable")]
    public void A_held_button_is_released_exactly_once(string cause)
    {
        var events = new List<string>();
        HoldButton? pedal = null;
        using var ui = new UiWorld(scene =>
        {
            var dashboard = scene.CreateObject("dashboard");
            pedal = UiWorld.Add(scene, "throttle", new HoldButton { Rect = new(100, 500, 200, 150), Anchor = Anchor.TopLeft }, dashboard);
            // Covers the pedal's right quarter, x from 250 to 300, and lies above it because it is
            // added after the dashboard. The point (270, 550) is therefore inside both, while
            // (150, 550) touches the pedal alone.
            UiWorld.Add(scene, "overlay", new Panel { Rect = new(250, 500, 50, 150), Anchor = Anchor.TopLeft });
            pedal.Pressed += () => events.Add("pressed");
            pedal.Released += () => events.Add("released");
        });
        ui.Press(150, 550);
        Assert.Equal(new[] { "pressed" }, events);
        Assert.True(pedal!.IsHeld);

        // The last four causes run no frame before the assertions, so Released has to be raised by
        // the call or the property change itself. Losing focus is noticed in the next frame, so
        // that case runs one.
        switch (cause)
        {
            case "pointer up": ui.Release(150, 550); break;
            case "pointer leaves": ui.MoveTo(700, 300); break;
            case "pointer moves onto a widget above": ui.MoveTo(270, 550); break;
            case "window loses focus": ui.Devices.Focused = false; ui.Frame(); break;
            case "its object is deactivated": pedal.GameObject.SetActive(false); break;
            case "its parent is deactivated": pedal.GameObject.Transform.Parent!.GameObject.SetActive(false); break;
            case "its object is destroyed": pedal.GameObject.Destroy(); break;
            case "it is made not interactable": pedal.Interactable = false; break;
        }
        Assert.Equal(new[] { "pressed", "released" }, events);
        Assert.False(pedal.IsHeld);

        // Whatever the pointer does next, that press is over.
        ui.Devices.Focused = true;
        // Except after "pointer up", no release has been sent yet, so the pointer comes back onto
        // the pedal with the old press unfinished. Neither that return nor the late release may
        // add an event.
        ui.MoveTo(150, 550);
        ui.Release(150, 550);
        ui.Frame();
        Assert.Equal(new[] { "pressed", "released" }, events);
    }

    [Fact]
    public void A_hold_button_that_cannot_be_pressed_raises_nothing()
    {
        int events = 0;
        using var ui = new UiWorld(scene =>
        {
            // The press at (640, 360) hits the middle of this rectangle, so only Interactable =
            // false keeps the counter at zero.
            var pedal = UiWorld.Add(scene, "brake", new HoldButton { Rect = new(540, 310, 200, 100), Interactable = false });
            pedal.Pressed += () => events++;
            pedal.Released += () => events++;
        });
        ui.Press(640, 360);
        ui.Release(640, 360);
        Assert.Equal(0, events);
    }

    /// <summary>A hoist button bound to W and Up, in a group that can be hidden.</summary>
    static (UiWorld ui, HoldButton button, List<string> events) KeyedButton()
    {
        var events = new List<string>();
        HoldButton? button = null;
        var ui = new UiWorld(scene =>
        {
            var group = scene.CreateObject("group");
            button = UiWorld.Add(scene, "raise", new HoldButton { Rect = new(1000, 560, 240, 120), Anchor = Anchor.TopLeft, Keys = [KeyboardKey.W, KeyboardKey.Up] }, group);
            button.Pressed += () => events.Add("pressed");
            button.Released += () => events.Add("released");
        });
        // The scene callback has run by now, so button is set. The caller owns the world and has
        // to dispose it.
        return (ui, button!, events);
    }

    [Theory]
    [InlineData(KeyboardKey.W)]
    [InlineData(KeyboardKey.Up)]
    public void Either_of_its_keys_holds_the_button_until_the_key_comes_up(KeyboardKey key)
    {
        var (ui, button, events) = KeyedButton();
        using (ui)
        {
            ui.Devices.Keys.Add(key);
            // Three frames with the key down must still give a single Pressed.
            ui.Frame(3);
            Assert.True(button.IsHeld);
            Assert.Equal(new[] { "pressed" }, events);
            ui.Devices.Keys.Remove(key);
            ui.Frame();
            Assert.False(button.IsHeld);
            Assert.Equal(new[] { "pressed", "released" }, events);
        }
    }

    [Fact]
    public void A_key_held_button_that_is_hidden_is_released_once_and_a_key_held_into_its_showing_does_not_press_it()
    {
        var (ui, button, events) = KeyedButton();
        using (ui)
        {
            ui.Devices.Keys.Add(KeyboardKey.W);
            ui.Frame();
            var group = button.GameObject.Transform.Parent!.GameObject;
            group.SetActive(false);
            // No frame has run since the group was hidden: SetActive on the parent raises Released
            // at once.
            Assert.Equal(new[] { "pressed", "released" }, events);

            // Shown again with W still down: only a fresh press holds it.
            group.SetActive(true);
            // W has been down all along, so these frames show that a held key alone is not enough;
            // the button needs to see it go down.
            ui.Frame(3);
            Assert.False(button.IsHeld);
            // The key has to be up for a frame, so that adding it again counts as a fresh press.
            ui.Devices.Keys.Remove(KeyboardKey.W);
            ui.Frame();
            ui.Devices.Keys.Add(KeyboardKey.W);
            ui.Frame();
            Assert.True(button.IsHeld);
            Assert.Equal(new[] { "pressed", "released", "pressed" }, events);
        }
    }
}
