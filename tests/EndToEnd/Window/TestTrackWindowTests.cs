namespace Haulport.Tests.EndToEnd.Window;

public class TestTrackWindowTests
{
    [Fact]
    public void On_the_test_track_the_on_screen_accelerator_and_the_arrow_keys_drive_the_rig_round_a_bend()
    {
        using var game = new GameProcess();
        var (standingExit, standingErr) = game.RunScript("stand", ["0 waitfor Accelerator", "0 screenshot " + game.PathIn("standing.png"), "0 quit"], "--scene", "Test track");
        Assert.True(standingExit == 0, standingErr);
        // The clutch takes up gently with a loaded trailer behind: give the rig game time to get going.
        var (drivingExit, drivingErr) = game.RunScript("drive",
        [
            "0 waitfor Accelerator",
            "0 press Accelerator",
            "0 waittime 2.7",
            "0 key Right down",
            "0 waittime 1.4",
            "0 key Right up",
            "0 waittime 1.1",
            "0 screenshot " + game.PathIn("driving.png"),
            "0 quit",
        ], "--scene", "Test track");
        Assert.True(drivingExit == 0, drivingErr);

        var standing = Screenshot.Load(game.PathIn("standing.png"));
        var driving = Screenshot.Load(game.PathIn("driving.png"));
        Assert.True(driving.DistinctColours() > 50, "the track frame is blank or flat");
        Assert.True(driving.DifferenceFrom(standing) > 0.1, "the view hardly changed: the rig did not drive off");
        Assert.DoesNotContain("Error", game.Log);

        // The face of the accelerator, beside its pedal glyph: amber while held, not before (over road or grass, so no brightness test).
        static bool Amber(Raylib_cs.Color c) => c.R - c.B > 80;
        Assert.False(Amber(standing.At(1120, 604)), "the accelerator looks held before it was pressed");
        Assert.True(Amber(driving.At(1120, 604)), $"the held accelerator shows {driving.At(1120, 604)}");
    }
}
