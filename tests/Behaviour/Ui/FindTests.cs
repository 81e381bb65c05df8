/*
 * Checks how the layer looks a widget up by a label, and which texts it reports as readable. Both
 * tests build the same small menu, in which names and texts clash on purpose: by case for
 * settings, and with a hidden button for Quit.
 */
namespace Haulport.Tests.Behaviour.Ui;

public class FindTests
{
    static UiWorld Menu() => new(scene =>
    {
        var play = UiWorld.Add(scene, "PlayButton", new Button { Text = "Play" });
        UiWorld.Add(scene, "settings", new Button { Text = "Options" });
        UiWorld.Add(scene, "caption", new Label { Text = "Settings" });   // exact text beats the name above differing in case
        UiWorld.Add(scene, "name", new TextField { Placeholder = "Driver name" });
        UiWorld.Add(scene, "hidden", new Button { Text = "Quit" }).GameObject.SetActive(false);
        UiWorld.Add(scene, "Quit", new Label { Text = "Leave" });
    });

    /// <summary>
    /// "Play" is a button's exact text, while "play" matches nothing exactly and is found only by
    /// ignoring case. "settings" is an object's exact name, so it wins over the caption's text.
    /// </summary>
    [Theory]
    [InlineData("PlayButton", "PlayButton")]
    [InlineData("Play", "PlayButton")]
    [InlineData("play", "PlayButton")]
    [InlineData("Options", "settings")]
    [InlineData("Settings", "caption")]
    [InlineData("settings", "settings")]
    [InlineData("Driver name", "name")]
    [InlineData("Quit", "Quit")]        // the hidden button with that text is skipped
    [InlineData("Nothing", null)]
    public void Find_matches_names_and_visible_text_exactly_first_then_ignoring_case(string label, string? expectedObject)
    {
        using var ui = Menu();
        // No match gives null, which the ?. passes on for the "Nothing" row.
        Assert.Equal(expectedObject, ui.Layer.Find(label)?.GameObject.Name);
    }

    [Fact]
    public void The_visible_labels_list_what_a_player_can_read()
    {
        using var ui = Menu();
        // Labels come in the order the widgets were added. The empty field contributes its
        // placeholder, and the hidden button's "Quit" is absent.
        Assert.Equal(new[] { "Play", "Options", "Settings", "Driver name", "Leave" }, ui.Layer.VisibleLabels());
    }
}
