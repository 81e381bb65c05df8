/*
 * Drives the garage and the level selection by clicks in a real window, each from a prepared
 * state. Store writes the preferences first, the game then runs its script to the end, and
 * afterwards the test looks at the log and the screenshot, and in the garage at the saved purchase
 * too. Colours are tested as loose ranges at fixed screen positions.
 */
namespace Haulport.Tests.EndToEnd.Window;

public class MenuWindowTests
{
    /// <summary>
    /// Must be called before the game starts: the store is closed again on return, so the values
    /// are in the data folder when the process opens it.
    /// </summary>
    static void Store(GameProcess game, params (string key, int value)[] values)
    {
        using var store = PreferenceStore.Open(game.DataFolder, Log.Silent());
        foreach (var (key, value) in values) store.SetInt(key, value);
    }

    [Fact]
    public void In_the_garage_a_player_turns_to_the_second_truck_buys_it_and_is_offered_select()
    {
        using var game = new GameProcess();
        // The truck costs 3000, so 4500 covers it and must leave the 1500 checked below.
        Store(game, ("TotalCash", 4500));
        var (exit, err) = game.RunScript("buy",
        [
            "0 waitfor Right",
            "0 click Right",
            "0 waitfor BUY",
            "0 click buyButton",
            "0 waitfor OK",
            "0 click OK",
            "0 waitgone OK",
            "0 waitfor SELECT",
            // The turntable's truck settles in game time.
            "0 waittime 1.2",
            "0 screenshot " + game.PathIn("garage.png"),
            "0 quit",
        ], "--scene", "Garage");
        Assert.True(exit == 0, err);
        Assert.DoesNotContain("ERROR", game.Log);
        using (var store = PreferenceStore.Open(game.DataFolder, Log.Silent()))
        {
            Assert.Equal(1500, store.GetInt("TotalCash"));
            Assert.Equal(1, store.GetInt("Vehicle1"));
        }

        var shot = Screenshot.Load(game.PathIn("garage.png"));
        Assert.True(shot.DistinctColours() > 200, "the garage frame looks blank");
        // The select button's orange below the price card's dark, the message gone.
        var select = shot.At(530, 650);
        Assert.True(select.R > 200 && select.G is > 120 and < 215 && select.B < 110, $"select button {select}");
        var card = shot.At(490, 580);
        Assert.True(card.R < 50 && card.G < 50 && card.B < 60, $"price card {card}");
        // The medium truck's blue cab stands on the turntable in the middle of the screen.
        int blue = 0;
        // A grid of 88 rows by 145 columns, 12,760 samples, of which over 300 must be clearly
        // blue. Counting over an area leaves the truck free to stand at a slightly different
        // angle.
        for (int y = 150; y < 500; y += 4)
            for (int x = 350; x < 930; x += 4)
                if (shot.At(x, y) is var c && c.B > 70 && c.B > c.R + 40 && c.B > c.G + 20) blue++;
        Assert.True(blue > 300, $"only {blue} blue samples: no blue truck in view");
    }

    [Fact]
    public void The_level_selection_opens_the_cargo_levels_with_the_next_level_marked_and_the_rest_locked()
    {
        using var game = new GameProcess();
        // Levels are stored from zero: levels0 set to 1 means that level 1 is done, which makes
        // level 2 the next.
        Store(game, ("TotalCash", 500), ("levels0", 1));
        var (exit, err) = game.RunScript("levels", ["0 waitfor PLAY", "0 click PLAY", "0 waitfor LevelButton[0]", "0 waittime 0.2", "0 screenshot " + game.PathIn("levels.png"), "0 quit"],
            "--scene", "Level selection");
        Assert.True(exit == 0, err);
        Assert.DoesNotContain("ERROR", game.Log);

        var shot = Screenshot.Load(game.PathIn("levels.png"));
        Assert.True(shot.DistinctColours() > 30, "the level panel looks blank");
        // Level 1 is done (no marker), level 2 is next (gold border), level 3 is locked (a cream padlock).
        var done = shot.At(152, 260);
        var next = shot.At(352, 260);
        var padlock = shot.At(620, 280);
        Assert.False(IsGold(done), $"level 1's edge {done}");
        Assert.True(IsGold(next), $"level 2's edge {next}");
        Assert.True(padlock.R > 200 && padlock.G > 190 && padlock.B > 170, $"level 3's padlock {padlock}");
    }

    /// <summary>
    /// The low blue limit keeps cream, such as the padlock with its blue above 170, from passing as
    /// gold.
    /// </summary>
    static bool IsGold(Raylib_cs.Color c) => c.R > 220 && c.G is > 160 and < 230 && c.B < 120;
}
