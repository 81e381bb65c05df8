/*
 * Presses F3 twice on the splash and counts near-white pixels in a band at the top left of three
 * screenshots: before, between and after. The first picture must count zero, which shows that the
 * splash itself puts nothing bright there and that later bright pixels belong to the overlay.
 */
namespace Haulport.Tests.EndToEnd.Window;

public class FrameOverlayWindowTests
{
    /// <summary>
    /// Looks at 550 by 24 pixels, starting 10 in from the corner; a pixel counts only when all
    /// three channels exceed 200.
    /// </summary>
    static int BrightPixelsInTheOverlayBand(Screenshot shot)
    {
        int bright = 0;
        for (int y = 10; y < 34; y++)
            for (int x = 10; x < 560; x++)
                if (shot.At(x, y) is { R: > 200, G: > 200, B: > 200 }) bright++;
        return bright;
    }

    [Fact]
    public void F3_shows_the_frame_figures_over_the_top_left_of_the_splash_and_F3_again_hides_them()
    {
        using var game = new GameProcess();
        var (exit, err) = game.RunScript("overlay",
        [
            "0 waitfor HAULPORT",
            "0 screenshot " + game.PathIn("plain.png"),
            "0 key F3 down",
            "0 waittime 0.2",
            "0 key F3 up",
            "0 waittime 0.3",
            "0 screenshot " + game.PathIn("shown.png"),
            "0 key F3 down",
            "0 waittime 0.2",
            "0 key F3 up",
            "0 waittime 0.3",
            "0 screenshot " + game.PathIn("hidden.png"),
            "0 quit",
        ]);
        Assert.True(exit == 0, err);
        Assert.Equal(0, BrightPixelsInTheOverlayBand(Screenshot.Load(game.PathIn("plain.png"))));
        Assert.True(BrightPixelsInTheOverlayBand(Screenshot.Load(game.PathIn("shown.png"))) > 200, "no overlay text after F3");
        Assert.Equal(0, BrightPixelsInTheOverlayBand(Screenshot.Load(game.PathIn("hidden.png"))));
    }
}
