using System.Globalization;
using System.Text.RegularExpressions;

namespace Haulport.Tests.EndToEnd.Window;

public class SplashToMenuWindowTests
{
    [Fact]
    public void The_game_opens_a_window_draws_the_splash_then_loads_the_main_menu_about_five_seconds_later()
    {
        using var game = new GameProcess();
        var (splashExit, splashErr) = game.RunScript("splash", ["0 waitfor HAULPORT", "0 waittime 1", "0 screenshot " + game.PathIn("splash.png"), "0 quit"]);
        Assert.True(splashExit == 0, splashErr);
        // The menu's first start shows the privacy panel over it: wait for that, not for a time, on a busy machine.
        var (menuExit, menuErr) = game.RunScript("menu", ["0 waitfor Accept", "0 screenshot " + game.PathIn("menu.png"), "0 quit"]);
        Assert.True(menuExit == 0, menuErr);

        var splash = Screenshot.Load(game.PathIn("splash.png"));
        var menu = Screenshot.Load(game.PathIn("menu.png"));
        Assert.Equal((1280, 720), (splash.Width, splash.Height));
        Assert.True(splash.DistinctColours() > 50, "the splash frame is blank or flat");
        Assert.True(menu.DistinctColours() > 50, "the menu frame is blank or flat");
        Assert.True(menu.DifferenceFrom(splash) > 0.2, "the menu looks like the splash");

        // The second run's log: the splash loads, and the main menu follows about 5 s later.
        string secondRun = game.Log[game.Log.LastIndexOf("Loaded scene \"Splash\"", StringComparison.Ordinal)..];
        var splashAt = LoggedAt(game.Log, "Loaded scene \"Splash\"");
        var menuAt = LoggedAt(secondRun, "Loaded scene \"Mainmenu\"");
        // Never early; on a busy machine the wall clock can run well ahead of the splash's game time, so late is no fault.
        Assert.InRange((menuAt - splashAt).TotalSeconds, 4.8, 30);
    }

    static TimeSpan LoggedAt(string log, string what)
    {
        var lines = log.Split('\n').Where(l => l.Contains(what)).ToList();
        Assert.NotEmpty(lines);
        var m = Regex.Match(lines[^1], @"^(\d\d:\d\d:\d\d\.\d\d\d)");
        return TimeSpan.ParseExact(m.Groups[1].Value, @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture);
    }
}
