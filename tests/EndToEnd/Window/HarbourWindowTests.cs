/*
 * Plays crane stage 27 three times in a real window, as three processes sharing one data folder:
 * up to its introduction, into a held gantry move, and through to completion on autoplay. Each run
 * leaves a screenshot, and the pixels are compared once all three have ended. Saved progress and
 * the log are checked before the pictures.
 */
namespace Haulport.Tests.EndToEnd.Window;

public class HarbourWindowTests
{
    [Fact]
    public void A_crane_stage_is_drawn_through_its_introduction_a_held_move_and_its_completion()
    {
        using var game = new GameProcess();
        string[] stage = { "--scene", "Gameplay", "--level", "27", "--mode", "container" };
        var (introExit, introErr) = game.RunScript("intro", ["0 waitfor Pause", "0 waittime 2", "0 screenshot " + game.PathIn("intro.png"), "0 quit"], stage);
        Assert.True(introExit == 0, introErr);
        // Held with the mouse once the introduction hands over to the first group.
        var (moveExit, moveErr) = game.RunScript("move", ["0 waitfor GANTRY AHEAD", "0 press GANTRY AHEAD", "0 waittime 0.8", "0 screenshot " + game.PathIn("move.png"), "0 release GANTRY AHEAD", "0 quit"], stage);
        Assert.True(moveExit == 0, moveErr);
        var (doneExit, doneErr) = game.RunScript("complete", ["0 waitfor LEVEL COMPLETE", "0 waittime 1", "0 screenshot " + game.PathIn("complete.png"), "0 quit"], [.. stage, "--autoplay"]);
        Assert.True(doneExit == 0, doneErr);
        Assert.Contains("Autoplay: holding LOWER (group 21)", game.Log);
        // The log carries on from run to run in the same data folder, so this covers all three
        // runs.
        Assert.DoesNotContain("ERROR", game.Log);
        using (var store = PreferenceStore.Open(game.DataFolder, Log.Silent()))
        {
            Assert.Equal(1, store.GetInt("levels27"));
            Assert.Equal(500, store.GetInt("TotalCash"));
        }

        var intro = Screenshot.Load(game.PathIn("intro.png"));
        var move = Screenshot.Load(game.PathIn("move.png"));
        var complete = Screenshot.Load(game.PathIn("complete.png"));
        Assert.True(intro.DistinctColours() > 200, "the introduction frame looks blank");
        Assert.True(move.DistinctColours() > 200, "the move frame looks blank");
        // Both pictures show the same yard, so a large difference is what tells that the camera
        // has changed since the introduction.
        Assert.True(move.DifferenceFrom(intro) > 0.3, "the move is seen through the introduction's camera");
        // The first group's gantry button at the bottom, drawn held: green, not the accent orange.
        var held = move.At(540, 575);
        Assert.True(held.G > held.R + 40 && held.G > held.B + 40, $"the held button is drawn {held}, not green");
        // No button during the introduction: the yard shows there.
        var corner = intro.At(540, 575);
        // The yard may be greenish itself, so red must also exceed 100 to count as a button: (60,
        // 150, 60) passes as yard, (110, 180, 110) fails.
        Assert.False(corner.G > corner.R + 40 && corner.G > corner.B + 40 && corner.R > 100, "a held button shows during the introduction");
        var card = complete.At(400, 250);
        Assert.InRange(card.R, 10, 45);
        Assert.InRange(card.G, 14, 50);
        Assert.InRange(card.B, 24, 64);
    }
}
