using Raylib_cs;

namespace Haulport.Tests.EndToEnd.Window;

public class DisplayCardWindowTests
{
    /// <summary>How many pixels down the left edge of a button (x, from y0 to y1) are the gold of a marked choice.</summary>
    static int GoldRim(Screenshot shot, int x, int y0, int y1) =>
        Enumerable.Range(y0, y1 - y0).Count(y => shot.At(x, y) is var c && c.R > 200 && c.G > 150 && c.B < 120);

    [Fact]
    public void The_Display_card_applies_a_window_mode_at_once_and_the_next_start_opens_in_it_with_the_choice_marked()
    {
        using var game = new GameProcess();
        var (exit, err) = game.RunScript("choose",
        [
            "0 waitfor Accept",
            "0 click Accept",
            "0 waitfor Settings",
            "0 click Settings",
            "0 waitfor Done",
            "0 click Display",
            "0 waitfor DISPLAY",
            "0 click Borderless",
            "0 click 120",
            // The marks follow the screen in force, a frame or more after the clicks.
            "0 waittime 0.3",
            "0 screenshot " + game.PathIn("chosen.png"),
            "0 quit",
        ], "--scene", "Mainmenu");
        Assert.True(exit == 0, err);
        Assert.Contains("Window borderless", game.Log);
        using (var store = PreferenceStore.Open(game.DataFolder, Log.Silent()))
            Assert.Equal((2, 120), (store.GetInt(PrefKeys.WindowMode), store.GetInt(PrefKeys.FrameCap)));

        var (again, againErr) = game.RunScript("again",
        [
            "0 waitfor Settings",
            "0 click Settings",
            "0 waitfor Done",
            "0 click Display",
            "0 waitfor DISPLAY",
            "0 waittime 0.3",
            "0 screenshot " + game.PathIn("restored.png"),
            "0 quit",
        ], "--scene", "Mainmenu");
        Assert.True(again == 0, againErr);
        // Once at the click, once as the second start opened its window.
        Assert.Equal(2, game.Log.Split('\n').Count(line => line.EndsWith("Window borderless", StringComparison.Ordinal)));
        foreach (var picture in new[] { "chosen.png", "restored.png" })
        {
            var shot = Screenshot.Load(game.PathIn(picture));
            // The card's buttons, left edges at layout x 500 (Windowed), 840 (Borderless); the frame caps' at 748 (120) and 500 (30).
            Assert.True(GoldRim(shot, 841, 194, 238) > 20, $"{picture}: Borderless is not marked");
            Assert.True(GoldRim(shot, 501, 194, 238) < 5, $"{picture}: Windowed is still marked");
            Assert.True(GoldRim(shot, 749, 434, 478) > 20, $"{picture}: the frame cap 120 is not marked");
            Assert.True(GoldRim(shot, 501, 434, 478) < 5, $"{picture}: the frame cap 30 is marked");
        }
    }
}
