/*
 * Checks which widget the pointer reaches and when a press and release count as a click. Each test
 * builds a small scene, counts or names its clicks in Clicked handlers, and drives the pointer
 * through the UiWorld. Widgets added later at the same level lie above earlier ones, so the order
 * of the Add calls decides what covers what. Hovered and Captured on the layer show where the
 * pointer is and which widget holds a press.
 */
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Ui;

public class PointerRoutingTests
{
    static readonly Rectangle Full = new(0, 0, 1280, 720);

    [Fact]
    public void A_click_where_two_buttons_overlap_goes_to_the_one_drawn_on_top()
    {
        var clicks = new List<string>();
        using var ui = new UiWorld(scene =>
        {
            var below = UiWorld.Add(scene, "below", new Button { Rect = new(100, 100, 200, 100), Anchor = Anchor.TopLeft });
            // Overlaps the first button from (200, 150) to (300, 200). The click at (250, 175)
            // falls inside both, the one at (150, 120) only in the first.
            var above = UiWorld.Add(scene, "above", new Button { Rect = new(200, 150, 200, 100), Anchor = Anchor.TopLeft });
            below.Clicked += () => clicks.Add("below");
            above.Clicked += () => clicks.Add("above");
        });
        ui.Click(250, 175);
        Assert.Equal(new[] { "above" }, clicks);
        ui.Click(150, 120);
        Assert.Equal(new[] { "above", "below" }, clicks);
        // Hovered follows the last pointer position, which was on the lower button.
        Assert.Equal("below", ui.Layer.Hovered?.GameObject.Name);
    }

    [Theory]
    [InlineData("panel", true)]
    [InlineData("panel that lets the pointer through", false)]
    [InlineData("label", false)]
    [InlineData("inactive panel", false)]
    [InlineData("panel under a hidden parent", false)]
    public void What_lies_over_a_button_decides_whether_its_click_arrives(string cover, bool blocks)
    {
        int clicks = 0;
        using var ui = new UiWorld(scene =>
        {
            UiWorld.Add(scene, "menu", new Button { Rect = new(540, 310, 200, 100) }).Clicked += () => clicks++;
            // The cover is added after the button and so lies over it. Apart from the label, the
            // covers are panels that differ in being active and in blocking the pointer.
            switch (cover)
            {
                case "panel": UiWorld.Add(scene, cover, new Panel { Rect = Full, Anchor = Anchor.Stretch }); break;
                case "panel that lets the pointer through": UiWorld.Add(scene, cover, new Panel { Rect = Full, Anchor = Anchor.Stretch, BlocksPointer = false }); break;
                case "label": UiWorld.Add(scene, cover, new Label { Rect = Full, Text = "over everything" }); break;
                case "inactive panel": UiWorld.Add(scene, cover, new Panel { Rect = Full }).GameObject.SetActive(false); break;
                case "panel under a hidden parent":
                    // Here the parent is inactive from the start while the panel itself stays
                    // active, unlike the case before, where the panel is switched off.
                    var parent = scene.CreateObject("hidden parent", active: false);
                    UiWorld.Add(scene, cover, new Panel { Rect = Full }, parent);
                    break;
            }
        });
        ui.Click(640, 360);
        Assert.Equal(blocks ? 0 : 1, clicks);
    }

    [Fact]
    public void A_hidden_button_takes_no_pointer_and_is_not_found_and_works_again_when_shown()
    {
        int clicks = 0;
        Button? button = null;
        using var ui = new UiWorld(scene =>
        {
            var menu = scene.CreateObject("menu");
            button = UiWorld.Add(scene, "Play", new Button { Rect = new(540, 310, 200, 100) }, menu);
            button.Clicked += () => clicks++;
        });
        var menu = button!.GameObject.Transform.Parent!.GameObject;
        menu.SetActive(false);
        ui.Click(640, 360);
        Assert.Equal(0, clicks);
        // With the menu hidden nothing lies under the pointer, so there is no hovered widget at
        // all.
        Assert.Null(ui.Layer.Hovered);
        Assert.Null(ui.Layer.Find("Play"));

        menu.SetActive(true);
        ui.Click(640, 360);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("press and release on it", 1)]
    [InlineData("press on it, release elsewhere", 0)]
    [InlineData("press elsewhere, release on it", 0)]
    [InlineData("press on it, leave, come back, release", 1)]
    [InlineData("press on it, release on a button above it", 0)]
    [InlineData("not interactable", 0)]
    [InlineData("made not interactable while pressed", 0)]
    public void A_button_clicks_on_release_over_it_after_a_press_that_began_on_it(string gesture, int expected)
    {
        int clicks = 0;
        Button? button = null, above = null;
        using var ui = new UiWorld(scene =>
        {
            button = UiWorld.Add(scene, "button", new Button { Rect = new(100, 100, 300, 100), Anchor = Anchor.TopLeft });
            // Covers the first button's right third, x from 300 to 400. A release at (350, 150) is
            // therefore inside the button's rectangle but lands on this one, and no click follows.
            above = UiWorld.Add(scene, "above", new Button { Rect = new(300, 100, 100, 100), Anchor = Anchor.TopLeft });
            button.Clicked += () => clicks++;
        });
        switch (gesture)
        {
            // The release is 10 units from the press and still clicks: both only have to be on the
            // button.
            case "press and release on it": ui.Press(150, 150); ui.Release(160, 150); break;
            case "press on it, release elsewhere": ui.Press(150, 150); ui.Release(700, 500); break;
            case "press elsewhere, release on it": ui.Press(700, 500); ui.Release(150, 150); break;
            // Leaving does not cancel the press; only the place of the release counts. A
            // HoldButton, by contrast, ends its hold when the pointer leaves.
            case "press on it, leave, come back, release": ui.Press(150, 150); ui.MoveTo(700, 500); ui.MoveTo(150, 150); ui.Release(150, 150); break;
            case "press on it, release on a button above it": ui.Press(150, 150); ui.Release(350, 150); break;
            case "not interactable": button!.Interactable = false; ui.Click(150, 150); break;
            // The button can take the press but no longer the release, so the gesture comes to
            // nothing.
            case "made not interactable while pressed": ui.Press(150, 150); button!.Interactable = false; ui.Release(150, 150); break;
        }
        Assert.Equal(expected, clicks);
        // However the gesture went, no widget may keep the pointer once it is up.
        Assert.Null(ui.Layer.Captured);
    }
}
