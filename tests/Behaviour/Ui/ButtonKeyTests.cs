/*
 * Checks which button, if any, answers a key when more than one on screen lists it. Each test
 * builds its own Screen, whose scene lays a full-size panel over a Back button, then taps keys
 * through the UiWorld and reads the names that the Clicked handlers appended to Clicks. After an
 * object is hidden, a frame is run before the next tap.
 */
using Raylib_cs;

namespace Haulport.Tests.Behaviour.Ui;

public class ButtonKeyTests
{
    /// <summary>A screen's Back and a panel over it with its own close button, both on Escape, and a name field on the panel.</summary>
    sealed class Screen : IDisposable
    {
        public readonly UiWorld Ui;
        public readonly List<string> Clicks = new();
        public Panel Veil = null!;
        public TextField Name = null!;

        public Screen()
        {
            Ui = new UiWorld(scene =>
            {
                // Added before the panel at the same level, so the panel is drawn over it and
                // covers it.
                UiWorld.Add(scene, "back", new Button { Text = "Back", Rect = new(20, 20, 150, 56), Anchor = Anchor.TopLeft, Keys = [KeyboardKey.Escape] }).Clicked += () => Clicks.Add("back");
                Veil = UiWorld.Add(scene, "veil", new Panel { Rect = new(0, 0, 1280, 720), Anchor = Anchor.Stretch });
                // A child of the panel, so hiding the panel takes this button away with it and
                // leaves Back as the only taker of Escape.
                UiWorld.Add(scene, "close", new Button { Text = "X", Rect = new(1100, 100, 60, 60), Anchor = Anchor.TopLeft, Keys = [KeyboardKey.Escape] }, Veil.GameObject).Clicked += () => Clicks.Add("close");
                Name = UiWorld.Add(scene, "name", new TextField { Rect = new(400, 300, 400, 60), Anchor = Anchor.TopLeft }, Veil.GameObject);
            });
            Ui.Frame();
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void A_key_clicks_only_the_topmost_button_the_pointer_could_reach()
    {
        using var s = new Screen();
        s.Ui.Tap(KeyboardKey.Escape);
        Assert.Equal(new[] { "close" }, s.Clicks);         // the panel's button, not Back under it

        s.Veil.GameObject.SetActive(false);
        s.Ui.Frame();
        s.Ui.Tap(KeyboardKey.Escape);
        // Clicks is not cleared between taps, so the first tap's entry is still in front.
        Assert.Equal(new[] { "close", "back" }, s.Clicks);

        s.Ui.Tap(KeyboardKey.Enter);                       // not one of its keys
        Assert.Equal(2, s.Clicks.Count);
    }

    [Fact]
    public void A_button_covered_by_a_panel_without_a_button_for_the_key_is_not_clicked()
    {
        using var s = new Screen();
        // Child 0 is the close button only because Screen adds it to the panel before the name
        // field.
        s.Veil.GameObject.Transform.GetChild(0).GameObject.SetActive(false);   // the panel's close button goes
        s.Ui.Frame();
        s.Ui.Tap(KeyboardKey.Escape);
        Assert.Empty(s.Clicks);
    }

    [Fact]
    public void Escape_while_typing_ends_the_typing_and_clicks_nothing()
    {
        using var s = new Screen();
        s.Ui.Click(600, 330);
        Assert.Same(s.Name, s.Ui.Layer.Editing);
        // The text field uses up this Escape. The next one finds nothing being edited and reaches
        // the close button.
        s.Ui.Tap(KeyboardKey.Escape);
        Assert.Null(s.Ui.Layer.Editing);
        Assert.Empty(s.Clicks);
        s.Ui.Tap(KeyboardKey.Escape);
        Assert.Equal(new[] { "close" }, s.Clicks);
    }
}
