using Haulport.Platform.Logging;
using Haulport.Platform.Storage;
using Raylib_cs;

namespace Haulport.Tests.EndToEnd.Window;

/// <summary>A new player's first run, with the mouse alone: splash to a completed level and back to the next one open.</summary>
public class WholeRunWindowTests
{
    static readonly string[] Screens =
    {
        "splash", "privacy", "mainmenu", "hire", "garage", "loading", "modes", "cargo", "intro", "driving", "complete", "mainmenu-again", "next-open",
    };

    static string Script(Func<string, string> shot) => $"""
        # The splash for 5 s, then the main menu's privacy panel on a first opening
        2.0 screenshot {shot("splash")}
        2.1 waitfor Accept
        2.6 screenshot {shot("privacy")}
        2.8 click Accept
        3.6 screenshot {shot("mainmenu")}
        # The first press of play hires the player; its panel leads to the garage
        3.8 click Play
        4.4 screenshot {shot("hire")}
        4.6 click To the garage
        4.7 waitfor SELECT
        5.6 screenshot {shot("garage")}
        # Truck 0 is owned from the start: select it, and the level selection follows the loading panel
        5.8 click SELECT
        7.0 screenshot {shot("loading")}
        7.1 waitfor CARGO play
        8.0 screenshot {shot("modes")}
        8.2 click CARGO play
        8.3 waitfor LevelButton[0]
        9.2 screenshot {shot("cargo")}
        9.4 click LevelButton[0]
        # The autopilot drives level 1 once its introduction has played
        9.5 waitfor Pause
        10.5 screenshot {shot("intro")}
        25.9 waitfor Take the loaded box trailer across town to the warehouse.
        26.5 screenshot {shot("driving")}
        26.6 waitfor LEVEL COMPLETE
        27.0 screenshot {shot("complete")}
        27.2 click Home
        27.3 waitfor Levels
        28.0 screenshot {shot("mainmenu-again")}
        28.2 click Levels
        28.3 waitfor CARGO play
        28.8 click CARGO play
        28.9 waitfor LevelButton[1]
        29.8 screenshot {shot("next-open")}
        30.0 quit
        """;

    static void Near(Color want, Color seen, int tolerance, string what) =>
        Assert.True(Math.Abs(want.R - seen.R) + Math.Abs(want.G - seen.G) + Math.Abs(want.B - seen.B) <= tolerance, $"{what}: expected about {want}, saw {seen}");

    [Fact]
    public void From_the_splash_through_the_menus_to_a_completed_level_and_back_to_the_next_level_open()
    {
        using var game = new GameProcess();
        string Shot(string screen) => game.PathIn(screen + ".png");
        File.WriteAllText(game.PathIn("run.txt"), Script(Shot));
        var (exit, err) = game.Run(TimeSpan.FromMinutes(6), "--autoplay", "--input-script", game.PathIn("run.txt"));
        Assert.True(exit == 0, err);
        Assert.DoesNotContain(" ERROR ", game.Log);
        foreach (var scene in new[] { "Mainmenu", "Garage", "Level selection", "Gameplay" })
            Assert.Contains($"Loaded scene \"{scene}\"", game.Log);

        using (var store = PreferenceStore.Open(game.DataFolder, Log.Silent()))
        {
            Assert.Equal(500, store.GetInt("TotalCash"));
            Assert.Equal(1, store.GetInt("levels0"));
            Assert.Equal(0, store.GetInt("levels1"));
            Assert.Equal(1, store.GetInt("Vehicle0"));
            Assert.Equal((1, 1), (store.GetInt("Oncee"), store.GetInt("PlayerInfo")));
        }

        var shots = Screens.ToDictionary(s => s, s => Screenshot.Load(Shot(s)));
        foreach (var (screen, shot) in shots)
            Assert.True(shot.DistinctColours() > 40, $"the {screen} screen looks blank");
        for (int i = 1; i < Screens.Length; i++)
            Assert.True(shots[Screens[i]].DifferenceFrom(shots[Screens[i - 1]]) > 0.03, $"the {Screens[i]} screen looks like the {Screens[i - 1]} one before it");

        var orange = new Color(240, 164, 50, 255);
        Near(orange, shots["privacy"].At(640, 480), 90, "the privacy panel's Accept button");
        Near(orange, shots["mainmenu"].At(1000, 615), 90, "the menu's PLAY button");
        Near(orange, shots["hire"].At(770, 470), 90, "the hire panel's way to the garage");
        Near(orange, shots["garage"].At(640, 680), 90, "the garage's SELECT button");
        Near(new Color(255, 200, 70, 255), shots["loading"].At(392, 427), 60, "the start of the loading bar");
        Near(orange, shots["modes"].At(180, 545), 90, "the cargo mode's PLAY button");
        Near(orange, shots["complete"].At(580, 454), 90, "the completion panel's Next button");
        Near(new Color(255, 200, 70, 255), shots["next-open"].At(440, 173), 70, "the gold frame round level 2, the next to play");
        Near(new Color(30, 36, 50, 255), shots["next-open"].At(580, 200), 40, "the lock cover of level 3");
    }
}
