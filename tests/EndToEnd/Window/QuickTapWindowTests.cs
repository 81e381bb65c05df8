namespace Haulport.Tests.EndToEnd.Window;

/// <summary>
/// Real input from outside the game (xdotool, through the X server): a click or key tap pressed and
/// released within one frame, which the window library's polled state alone never shows.
/// </summary>
public class QuickTapWindowTests
{
    // The middle of START ENGINE's face in a 1280x720 window, and a spot on the world beside the truck.
    const string OnTheButton = "640 580", OnTheWorld = "300 360";

    [Theory]
    [InlineData("10", "parking", "mousemove --window $window " + OnTheButton + " click 1")]
    [InlineData("24", "container", "mousemove --window $window " + OnTheWorld + " key e")]
    [InlineData("13", "parking", "mousemove --window $window " + OnTheWorld + " key Return")]
    public void A_quick_click_or_key_tap_starts_the_engine_and_the_button_goes(string level, string mode, string tap)
    {
        using var game = new GameProcess();
        string before = game.PathIn("before.png"), after = game.PathIn("after.png");
        string[] script = ["0.2 waitfor START ENGINE (E)", "0.2 screenshot " + before, "0.2 waitgone START ENGINE (E)", "0.2 screenshot " + after, "0.2 quit"];
        var (exit, err) = game.RunBeside("tap", script, ["drawn " + before, "xdotool " + tap], "--scene", "Gameplay", "--level", level, "--mode", mode);
        Assert.True(exit == 0, err);
        Assert.DoesNotContain("ERROR", game.Log);         // a lost tap leaves the wait to run out, which logs an error

        static bool Orange(Raylib_cs.Color c) => c.R > 200 && c.G > 100 && c.B < 80;
        // The button's face left of its text.
        var was = Screenshot.Load(before).At(495, 580);
        var now = Screenshot.Load(after).At(495, 580);
        Assert.True(Orange(was), $"START ENGINE was not where the click goes: {was.R},{was.G},{was.B}");
        Assert.False(Orange(now), $"START ENGINE still shows: {now.R},{now.G},{now.B}");
    }
}
