/*
 * Opens the main menu in a real window and checks it by sampling single pixels against expected
 * colours, with Near allowing for blending and lighting. One test starts the game twice on the
 * same data folder to see the privacy panel give way to the menu; the other picks a flag, picture
 * and logo and checks both the stored preferences and the previews. The sample points are fixed
 * screen positions, so moving a widget in the layout means moving its point here.
 */
using Raylib_cs;

namespace Haulport.Tests.EndToEnd.Window;

public class MainmenuWindowTests
{
    /// <summary>
    /// The tolerance bounds the sum of the three channel differences, not each one, and alpha is
    /// ignored. Against (24, 30, 42), a pixel of (34, 40, 52) differs by 30 and just passes at
    /// tolerance 30.
    /// </summary>
    static void Near(Color want, Color seen, int tolerance, string what) =>
        Assert.True(Math.Abs(want.R - seen.R) + Math.Abs(want.G - seen.G) + Math.Abs(want.B - seen.B) <= tolerance, $"{what}: expected about {want}, saw {seen}");

    [Fact]
    public void The_menu_opens_on_the_privacy_panel_once_then_on_its_buttons_over_the_turning_truck()
    {
        using var game = new GameProcess();
        // The button column lets the showroom show through: its colour is the one over quality 2's shadowed floor.
        string[] menuScene = ["--scene", "Mainmenu", "--quality", "2"];
        // This script quits without clicking Accept, so having been shown once must be enough to
        // keep the panel away from the next start.
        var (firstExit, firstErr) = game.RunScript("privacy", ["0 waitfor Accept", "0 waittime 0.5", "0 screenshot " + game.PathIn("privacy.png"), "0 quit"], menuScene);
        Assert.True(firstExit == 0, firstErr);
        var (exit, err) = game.RunScript("menu", ["0 waitfor PLAY", "0 waittime 0.5", "0 screenshot " + game.PathIn("menu.png"), "0 quit"], menuScene);
        Assert.True(exit == 0, err);

        var privacy = Screenshot.Load(game.PathIn("privacy.png"));
        Near(new Color(24, 30, 42, 255), privacy.At(300, 430), 30, "the privacy card");
        Near(new Color(255, 186, 64, 255), privacy.At(560, 480), 60, "its Accept button");

        var menu = Screenshot.Load(game.PathIn("menu.png"));
        Assert.True(menu.DistinctColours() > 200, "the menu looks flat");
        // Both runs photograph the same scene, so a repeated privacy panel would make the two
        // pictures nearly alike.
        Assert.True(menu.DifferenceFrom(privacy) > 0.2, "the second opening shows the privacy panel again");
        Near(new Color(240, 160, 50, 255), menu.At(960, 615), 80, "the PLAY button");
        Near(new Color(16, 20, 30, 255), menu.At(30, 540), 40, "the menu's button column");
        Near(new Color(234, 170, 50, 255), menu.At(1088, 48), 50, "the coin in the coin pill");
        // The empty silhouette of a profile without a picture, grey on grey, in the card's corner.
        Near(new Color(104, 112, 128, 255), menu.At(80, 105), 30, "the empty profile picture");
    }

    [Fact]
    public void The_profile_panel_stores_the_picked_flag_and_picture_and_shows_them_in_its_previews()
    {
        using var game = new GameProcess();
        var (exit, err) = game.RunScript("pick",
        [
            "0 waitfor Accept",
            "0 click Accept",
            "0 waitfor Profile",
            "0 click Profile",
            "0 waitfor Flag Japan",
            "0 click Flag Japan",
            "0 click Picture 3",
            "0 click Logo 5",
            // Each pick shows in its preview; the logo is the last.
            "0 waitfor logoimg[4]",
            "0 screenshot " + game.PathIn("profile.png"),
            "0 quit",
        ], "--scene", "Mainmenu");
        Assert.True(exit == 0, err);
        using (var store = PreferenceStore.Open(game.DataFolder, Log.Silent()))
        {
            // Pictures and logos are stored under the number on their button, counted from one,
            // while the preview awaited in the script, logoimg[4] for Logo 5, counts from zero.
            Assert.Equal("Japan", store.GetString("flagname"));
            Assert.Equal("image3", store.GetString("pic"));
            Assert.Equal("logo5", store.GetString("logo"));
            Assert.Equal(1, store.GetInt("Tovik"));
        }

        var shot = Screenshot.Load(game.PathIn("profile.png"));
        Near(new Color(188, 0, 45, 255), shot.At(168, 522), 40, "the red disc of the previewed flag");
        Near(new Color(255, 255, 255, 255), shot.At(95, 475), 30, "the white field of the previewed flag");
        Near(new Color(120, 80, 170, 255), shot.At(100, 190), 40, "the purple backdrop of picture 3");
        Near(new Color(120, 60, 150, 255), shot.At(270, 140), 40, "the purple badge of logo 5");
        Near(new Color(255, 186, 64, 255), shot.At(110, 632), 60, "the save button");
        // Malaysia was not picked, so this point checks the row of pickers rather than a preview.
        Near(new Color(204, 0, 1, 255), shot.At(660, 216), 50, "a red stripe of Malaysia's picker");
    }
}
