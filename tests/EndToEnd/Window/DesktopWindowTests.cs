/*
 * Reads the icon that the window publishes to the desktop and compares it pixel by pixel with the
 * one AppIcon paints. Script and shell lines take turns: the screenshot tells the shell that the
 * window is drawn, and the shell's click, made after the icon is saved, brings up the Close that
 * the script waits for before quitting.
 */
using System.Globalization;
using Haulport.Content;

namespace Haulport.Tests.EndToEnd.Window;

/// <summary>What the desktop sees of the game's window.</summary>
public class DesktopWindowTests
{
    [Fact]
    public void The_window_carries_the_icon_painted_in_code()
    {
        using var game = new GameProcess();
        string icon = game.PathIn("icon.txt"), shown = game.PathIn("shown.png");
        // The icon is read once the screen has been drawn; a click on About then lets the script end the run.
        string[] script = ["0 waitfor About Haulport", "0 screenshot " + shown, "0 waitfor Close", "0.1 quit"];
        string[] desktop =
        [
            "drawn " + shown,
            $"xprop -id $window -f _NET_WM_ICON 32c '=$0+\\n' _NET_WM_ICON > {icon}",
            "xdotool mousemove --window $window 1150 676 click 1",
        ];
        var (exit, err) = game.RunBeside("icon", script, desktop, "--scene", "Level selection");
        Assert.True(exit == 0, err);

        string text = File.ReadAllText(icon);
        // Everything after the equals sign is a comma-separated list: width, height, then one
        // number per pixel.
        var values = text[(text.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(v => uint.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(new uint[] { AppIcon.WindowSize, AppIcon.WindowSize }, values[..2]);
        var painted = AppIcon.Paint(AppIcon.WindowSize).Pixels;
        Assert.Equal(painted.Length, values.Length - 2);
        for (int i = 0; i < painted.Length; i++)
        {
            var c = painted[i];
            // Packs the colour as alpha, red, green, blue from the top byte down; 255, 1, 2, 3
            // becomes FF010203.
            uint argb = (uint)c.A << 24 | (uint)c.R << 16 | (uint)c.G << 8 | c.B;
            Assert.True(argb == values[i + 2], $"icon pixel {i % AppIcon.WindowSize},{i / AppIcon.WindowSize}: window has {values[i + 2]:X8}, painted {argb:X8}");
        }
    }
}
