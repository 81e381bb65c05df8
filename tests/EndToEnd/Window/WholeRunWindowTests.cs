/*
 * Plays the game from its splash to a completed level in one process, then judges the run by its
 * log, its saved values and its pictures. Script turns a function from screen name to path into
 * timed commands, and GameProcess carries them out with the autopilot on. The checks come after
 * that process has exited, since they open its data folder and read the files it wrote. Screens
 * ties the two halves together: its names are the ones Script uses, in the order the pictures are
 * taken.
 */
using Raylib_cs;

namespace Haulport.Tests.EndToEnd.Window;

/// <summary>A new player's first run, with the mouse alone: splash to a completed level and back to the next one open.</summary>
public class WholeRunWindowTests
{
    /// <summary>
    /// The order matters, because a picture is compared with the one before it in this list. A name
    /// added here needs a screenshot command at the same place in Script, or Screenshot.Load fails
    /// on the missing file.
    /// </summary>
    static readonly string[] Screens =
    {
        "splash", "privacy", "mainmenu", "hire", "garage", "loading", "modes", "cargo", "intro", "driving", "complete", "mainmenu-again", "next-open",
    };

    // Each picture follows the wait for what it must show; the few game seconds let a screen settle (a bar fill, the camera move).
    static string Script(Func<string, string> shot) => $"""
        # The splash for 5 s of game time, then the main menu's privacy panel on a first opening
        0 waitfor HAULPORT
        0 waittime 1
        0 screenshot {shot("splash")}
        0 waitfor Accept
        0 waittime 0.3
        0 screenshot {shot("privacy")}
        0 click Accept
        0 waitgone Accept
        0 waitfor Play
        0 waittime 0.3
        0 screenshot {shot("mainmenu")}
        # The first press of play hires the player; its panel leads to the garage
        0 click Play
        0 waitfor To the garage
        0 screenshot {shot("hire")}
        0 click To the garage
        0 waitfor SELECT
        0 waittime 0.5
        0 screenshot {shot("garage")}
        # Truck 0 is owned from the start: select it, and the level selection follows the loading panel
        0 click SELECT
        0 waitfor LOADING
        0 waittime 0.5
        0 screenshot {shot("loading")}
        0 waitfor CARGO play
        0 screenshot {shot("modes")}
        0 click CARGO play
        0 waitfor LevelButton[0]
        0 waittime 0.2
        0 screenshot {shot("cargo")}
        0 click LevelButton[0]
        # The autopilot drives level 1 once its introduction has played
        0 waitfor Pause
        0 waittime 1
        0 screenshot {shot("intro")}
        0 waitfor Take the loaded box trailer across town to the warehouse.
        0 waittime 0.6
        0 screenshot {shot("driving")}
        0 waitfor LEVEL COMPLETE
        0 waittime 0.4
        0 screenshot {shot("complete")}
        0 click Home
        0 waitfor Levels
        0 waittime 0.5
        0 screenshot {shot("mainmenu-again")}
        0 click Levels
        0 waitfor CARGO play
        0 click CARGO play
        0 waitfor LevelButton[1]
        0 waittime 0.2
        0 screenshot {shot("next-open")}
        0 quit
        """;

    /// <summary>
    /// Adds up the differences in red, green and blue and leaves alpha out. Against (240, 164, 50),
    /// a pixel of (220, 150, 80) is 20 + 14 + 30 = 64 away, which passes a tolerance of 90 but not
    /// one of 60.
    /// </summary>
    static void Near(Color want, Color seen, int tolerance, string what) =>
        Assert.True(Math.Abs(want.R - seen.R) + Math.Abs(want.G - seen.G) + Math.Abs(want.B - seen.B) <= tolerance, $"{what}: expected about {want}, saw {seen}");

    [Fact]
    public void From_the_splash_through_the_menus_to_a_completed_level_and_back_to_the_next_level_open()
    {
        using var game = new GameProcess();
        string Shot(string screen) => game.PathIn(screen + ".png");
        var (exit, err) = game.RunScript(TimeSpan.FromMinutes(6), "run", Script(Shot).Split('\n'), "--autoplay");
        Assert.True(exit == 0, err);
        Assert.DoesNotContain(" ERROR ", game.Log);
        foreach (var scene in new[] { "Mainmenu", "Garage", "Level selection", "Gameplay" })
            Assert.Contains($"Loaded scene \"{scene}\"", game.Log);

        // The data folder admits one writer at a time, so the store can be opened here only
        // because the game has ended.
        using (var store = PreferenceStore.Open(game.DataFolder, Log.Silent()))
        {
            Assert.Equal(500, store.GetInt("TotalCash"));
            Assert.Equal(1, store.GetInt("levels0"));
            // A key that was never written also reads as 0, so this holds whether or not the game
            // stored a value for the second level.
            Assert.Equal(0, store.GetInt("levels1"));
            Assert.Equal(1, store.GetInt("Vehicle0"));
            Assert.Equal((1, 1), (store.GetInt("Oncee"), store.GetInt("PlayerInfo")));
        }

        var shots = Screens.ToDictionary(s => s, s => Screenshot.Load(Shot(s)));
        foreach (var (screen, shot) in shots)
            Assert.True(shot.DistinctColours() > 40, $"the {screen} screen looks blank");
        // Starts at 1 because the first screen has none before it. In a 1280x720 window, 0.03
        // means more than 27,648 clearly changed pixels, which catches a click that left the game
        // on the same screen.
        for (int i = 1; i < Screens.Length; i++)
            Assert.True(shots[Screens[i]].DifferenceFrom(shots[Screens[i - 1]]) > 0.03, $"the {Screens[i]} screen looks like the {Screens[i - 1]} one before it");

        // The points below are window pixels on a button's face, clear of its text, so they must
        // move with the layout. The wide tolerance of 90 leaves room for shading.
        var orange = new Color(240, 164, 50, 255);
        Near(orange, shots["privacy"].At(640, 480), 90, "the privacy panel's Accept button");
        Near(orange, shots["mainmenu"].At(1000, 615), 90, "the menu's PLAY button");
        Near(orange, shots["hire"].At(770, 470), 90, "the hire panel's way to the garage");
        Near(orange, shots["garage"].At(640, 680), 90, "the garage's SELECT button");
        // Sampled at the bar's start, since the picture is taken half a second into loading, when
        // the rest may still be unfilled.
        Near(new Color(255, 200, 70, 255), shots["loading"].At(392, 427), 60, "the start of the loading bar");
        Near(orange, shots["modes"].At(180, 545), 90, "the cargo mode's PLAY button");
        Near(orange, shots["complete"].At(580, 454), 90, "the completion panel's Next button");
        Near(new Color(255, 200, 70, 255), shots["next-open"].At(440, 173), 70, "the gold frame round level 2, the next to play");
        Near(new Color(30, 36, 50, 255), shots["next-open"].At(580, 200), 40, "the lock cover of level 3");
    }
}
