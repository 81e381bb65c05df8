namespace Haulport.Tests.EndToEnd.Window;

public class ReversingWindowTests
{
    /// <summary>
    /// Parking level 5 in a real window, backing straight from the start on real keys: once the rear camera's marks are
    /// up, its inset at the top middle shows the near band (the bad cue's colour) up to the 1 m mark and the middle one
    /// (the caution cue's) on to 3 m over the road.
    /// </summary>
    [Fact]
    public void Backing_shows_the_rear_camera_with_its_banded_guide_and_marks()
    {
        using var game = new GameProcess();
        var (exit, err) = game.RunScript("reverse",
            ["0.5 waitfor START ENGINE (E)", "1 key E down", "1.1 key E up", "1.5 key Down down", "2 waitfor 1 m", "2 waitfor 5 m", "2.1 screenshot " + game.PathIn("reverse.png"), "2.2 quit"],
            ["--scene", "Gameplay", "--level", "14", "--mode", "parking"]);
        Assert.True(exit == 0, err);
        var shot = Screenshot.Load(game.PathIn("reverse.png"));
        // The inset spans 470-810 by 12-202; the level's opening line may lie across its middle band.
        int red = 0, yellow = 0;
        for (int x = 480; x < 800; x++)
            for (int y = 20; y < 200; y++)
            {
                if (y is > 92 and < 164) continue;
                var c = shot.At(x, y);
                if (Near(c, CueColours.Usual.Bad)) red++;
                else if (Near(c, CueColours.Usual.Caution)) yellow++;
            }
        Assert.True(red > 100, $"only {red} near-band pixels of the guide's near band in the rear camera's inset");
        Assert.True(yellow > 60, $"only {yellow} middle-band pixels of the guide's middle band in the rear camera's inset");
        Assert.DoesNotContain("ERROR", game.Log);
    }

    static bool Near(Raylib_cs.Color c, Raylib_cs.Color cue) =>
        Math.Abs(c.R - cue.R) < 40 && Math.Abs(c.G - cue.G) < 40 && Math.Abs(c.B - cue.B) < 40;
}
