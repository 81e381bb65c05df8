/*
 * Lets the autopilot finish parking level 10 in a real window, then checks the result three ways:
 * the game's log, the saved preferences and the pixels of a screenshot. The store and the picture
 * are read after the process has ended.
 */
namespace Haulport.Tests.EndToEnd.Window;

public class CompletionWindowTests
{
    [Fact]
    public void The_autopilot_parks_a_level_in_a_window_and_the_completion_panel_shows_the_reward()
    {
        using var game = new GameProcess();
        var (exit, err) = game.RunScript("complete", ["0 waitfor LEVEL COMPLETE", "0 waittime 1", "0 screenshot " + game.PathIn("complete.png"), "0 quit"],
            "--scene", "Gameplay", "--level", "10", "--mode", "parking", "--autoplay");
        Assert.True(exit == 0, err);
        Assert.Contains("Autopilot parked level 10", game.Log);

        // The reward of 500 and the finished mark must be on disk, not just on the panel; the
        // fresh data folder starts without either.
        using (var store = PreferenceStore.Open(game.DataFolder, Log.Silent()))
        {
            Assert.Equal(500, store.GetInt("TotalCash"));
            Assert.Equal(1, store.GetInt("levels10"));
        }

        var shot = Screenshot.Load(game.PathIn("complete.png"));
        Assert.True(shot.DistinctColours() > 200, "the frame looks blank");
        // The completion card sits in the middle of the screen, dark blue-grey over the dimmed level.
        var card = shot.At(400, 250);
        Assert.InRange(card.R, 10, 45);
        Assert.InRange(card.G, 14, 50);
        Assert.InRange(card.B, 24, 64);
    }
}
