/*
 * Checks when a click leaves a HoldButton held and what lets it go again. Latching needs both the
 * engine's LatchHeldButtons setting and the button's own Latchable flag, and it applies to clicks,
 * not to keys. Each test gets its world from Pedal, acts on it, and compares IsHeld, IsLatched and
 * the recorded events. The caller disposes the world.
 */
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Ui;

/// <summary>Click to hold: a latchable held button, with the engine's aid on, stays held from one click to the next.</summary>
public class LatchingHoldButtonTests
{
    /// <summary>A pedal at (100, 500)-(300, 650), bound to W, under a dashboard that can be hidden.</summary>
    static (UiWorld ui, HoldButton pedal, List<string> events) Pedal(bool latchAid, bool latchable)
    {
        var events = new List<string>();
        HoldButton? pedal = null;
        var ui = new UiWorld(scene =>
        {
            var dashboard = scene.CreateObject("dashboard");
            pedal = UiWorld.Add(scene, "throttle", new HoldButton { Rect = new(100, 500, 200, 150), Anchor = Anchor.TopLeft, Keys = [KeyboardKey.W], Latchable = latchable }, dashboard);
            pedal.Pressed += () => events.Add("pressed");
            pedal.Released += () => events.Add("released");
        });
        // The setting belongs to the engine, not the button, so it can be set once the world
        // exists, before the first click.
        ui.Engine.Access.LatchHeldButtons = latchAid;
        return (ui, pedal!, events);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]    // a steering arrow never latches
    [InlineData(false, true, false)]    // the aid off: a click is a short press
    public void A_click_latches_only_a_latchable_button_with_the_aid_on_and_a_second_click_lets_it_go(bool latchAid, bool latchable, bool latches)
    {
        var (ui, pedal, events) = Pedal(latchAid, latchable);
        using (ui)
        {
            ui.Click(150, 550);
            // Leaving the button ends an ordinary hold, so moving away and waiting 30 frames shows
            // that the latch depends neither on the pointer's place nor on time.
            ui.MoveTo(700, 300);
            ui.Frame(30);
            Assert.Equal(latches, pedal.IsHeld);
            Assert.Equal(latches, pedal.IsLatched);
            // Without a latch the click has already raised both events by now; with one, Released
            // is still to come.
            Assert.Equal(latches ? ["pressed"] : ["pressed", "released"], events);

            // On a latched pedal this click adds only "released", two events in all. Otherwise it
            // is another full press and release, which makes four.
            ui.Click(150, 550);
            ui.Frame();
            Assert.False(pedal.IsHeld);
            Assert.Equal(latches ? ["pressed", "released"] : ["pressed", "released", "pressed", "released"], events);
        }
    }

    [Theory]
    [InlineData("window loses focus")]
    [InlineData("its parent is deactivated")]
    [InlineData("it is made not interactable")]
    public void A_latched_button_lets_go_once_when_it_can_no_longer_be_clicked(string cause)
    {
        var (ui, pedal, events) = Pedal(latchAid: true, latchable: true);
        using (ui)
        {
            ui.Click(150, 550);
            // Makes sure the latch is on first, or the release checked below could have come from
            // the click itself.
            Assert.True(pedal.IsLatched);
            switch (cause)
            {
                case "window loses focus": ui.Devices.Focused = false; ui.Frame(); break;
                case "its parent is deactivated": pedal.GameObject.Transform.Parent!.GameObject.SetActive(false); break;
                case "it is made not interactable": pedal.Interactable = false; break;
            }
            // A further frame gives a second Released the chance to show up, and the exact list
            // below would catch it.
            ui.Frame();
            Assert.False(pedal.IsHeld);
            Assert.Equal(["pressed", "released"], events);
        }
    }

    [Fact]
    public void With_the_aid_on_its_key_still_holds_it_only_while_down()
    {
        var (ui, pedal, events) = Pedal(latchAid: true, latchable: true);
        using (ui)
        {
            ui.Devices.Keys.Add(KeyboardKey.W);
            ui.Frame(10);
            Assert.True(pedal.IsHeld);
            // Held but not latched, although both conditions for latching are met: the hold came
            // from the key.
            Assert.False(pedal.IsLatched);
            ui.Devices.Keys.Remove(KeyboardKey.W);
            ui.Frame();
            Assert.False(pedal.IsHeld);
            Assert.Equal(["pressed", "released"], events);
        }
    }
}
