/*
 * Gives the built binary a different DISPLAY and WAYLAND_DISPLAY pair per row, then uses exit code
 * and stderr to tell apart an X display that does not answer, a Wayland-only session and no
 * display at all.
 */
using Haulport.Tests.EndToEnd.Game;

namespace Haulport.Tests.Robustness.Game;

/// <summary>The built game started without a display it can reach: one line and exit code 2, never a native crash.</summary>
public class DisplayCheckTests
{
    [Theory]
    [InlineData("localhost:77", null, "Cannot connect to the display localhost:77")]
    [InlineData("garbage", null, "Cannot connect to the display garbage")]
    [InlineData(":4242", null, "Cannot connect to the display :4242")]
    [InlineData(null, "wayland-0", "WAYLAND_DISPLAY is set but DISPLAY is not")]
    [InlineData(null, null, "No display found")]
    public void A_display_that_cannot_be_reached_stops_the_game_with_one_line_and_exit_code_2(string? display, string? wayland, string expected)
    {
        using var folder = new Storage.TempFolder();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        // There is no --headless here, because the display check itself is under test.
        var (exit, _, stderr) = GameBinary.Run(environment, "--data-dir", folder.Path, "--frames", "1");

        Assert.Equal(2, exit);
        Assert.StartsWith("haulport: " + expected, GameBinary.OneLine(stderr));
    }
}
