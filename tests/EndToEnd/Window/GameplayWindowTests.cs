/*
 * Starts cargo level 0 twice with scripts that wait for a text, take a screenshot and quit. The
 * first run is captured during the introduction and the second after the level's instruction has
 * appeared. The two pictures are then compared, so the test fails if either frame is nearly flat
 * or if the camera never changes over.
 */
namespace Haulport.Tests.EndToEnd.Window;

public class GameplayWindowTests
{
    [Fact]
    public void A_cargo_level_shows_its_introduction_then_the_driving_view()
    {
        using var game = new GameProcess();
        string[] level = { "--scene", "Gameplay", "--level", "0", "--mode", "cargo" };
        // The introduction's camera has the view for its first seconds of game time.
        var (introExit, introErr) = game.RunScript("intro", ["0 waitfor Pause", "0 waittime 2", "0 screenshot " + game.PathIn("intro.png"), "0 quit"], level);
        Assert.True(introExit == 0, introErr);
        // The level's instruction shows when its introduction ends.
        var (driveExit, driveErr) = game.RunScript("drive", ["0 waitfor Take the loaded box trailer across town to the warehouse.", "0 waittime 1.5", "0 screenshot " + game.PathIn("driving.png"), "0 quit"], level);
        Assert.True(driveExit == 0, driveErr);

        var intro = Screenshot.Load(game.PathIn("intro.png"));
        var driving = Screenshot.Load(game.PathIn("driving.png"));
        Assert.True(intro.DistinctColours() > 200, "the introduction frame looks blank");
        Assert.True(driving.DistinctColours() > 200, "the driving frame looks blank");
        // A pixel counts as different when its channel differences add up to more than 60, and
        // over 30% of them must.
        Assert.True(driving.DifferenceFrom(intro) > 0.3, "the driving view looks like the introduction's camera");
        Assert.DoesNotContain("ERROR", game.Log);
    }
}
