/*
 * Checks that settings survive a restart by running the game several times on one temporary
 * folder. A first GameRun changes a setting through its card and is disposed; a later run on the
 * same folder must then have the value both in force, as InForce reads it from the live engine,
 * and marked on the card. Checking both catches a setting that is saved but not applied, or
 * applied but not shown.
 */
using Haulport.Platform.Audio;
using Haulport.Platform.Devices;
using Haulport.Tests.Robustness.Storage;

namespace Haulport.Tests.Contracts.Menus;

/// <summary>What a settings card sets is there again after a restart on the same data folder: marked on the card, and in force.</summary>
public sealed class SettingsRestoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case starts with its own
    /// folder and shares it only among its own runs.
    /// </summary>
    readonly TempFolder _folder = new();

    static SoundSource Tagged(GameRun run, string tag) => run.Engine.FindWithTag(tag)!.RequireComponent<SoundSource>();

    /// <summary>
    /// Serves the buttons that are marked by their look. The scheme and window size rows are
    /// checked in other ways, in the test below.
    /// </summary>
    static bool Marked(GameRun run, string button) => run.Object(button).RequireComponent<Button>().NormalLook == SettingsCard.Chosen;

    /// <summary>The card, the button pressed in the first run, the button marked after the restart, and what is in force then.</summary>
    public static TheoryData<string, string, string, string> Choices => new()
    {
        { "settingsp", "WheelW", "WheelG", "scheme 1" },
        { "settingsp", "TiltW", "TiltG", "scheme 2" },
        { "settingsp", "LowQuality", "LowQuality", "quality 0" },
        { "settingsp", "MediumQuality", "MediumQuality", "quality 1" },
        { "settingsp", "MusicOff", "MusicOff", "music off" },
        { "settingsp", "SoundOff", "SoundOff", "sound off" },
        { "DisplayPanel", "Borderless", "Borderless", "mode Borderless" },
        { "DisplayPanel", "Fullscreen", "Fullscreen", "mode Fullscreen" },
        { "DisplayPanel", "SmallerWindow", "WindowSize", "size 1024 x 576" },
        { "DisplayPanel", "VSyncOn", "VSyncOn", "vsync 1" },
        { "DisplayPanel", "FrameCap30", "FrameCap30", "cap 30" },
        { "DisplayPanel", "FrameCapOff", "FrameCapOff", "cap 0" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_choice_is_marked_and_in_force_after_a_restart(string card, string pressed, string marked, string inForce)
    {
        // The braces end the first run before the second starts, which is what makes this a
        // restart and not two games open on one folder.
        using (var first = new GameRun(_folder.Path))
        {
            first.Show(card);
            first.Click(pressed);
            Assert.Equal(inForce, InForce(first, inForce));   // at once
        }

        using var again = new GameRun(_folder.Path);
        Assert.Equal(inForce, InForce(again, inForce));
        again.Show(card);
        // The marked name picks the check. WindowSize is a label that carries the size. A name
        // ending in a capital G is one of a pair: for "WheelG", WheelG must be on and WheelW off.
        // The rest are judged by their look, so a new plain button whose name ends in G would take
        // the wrong branch.
        if (marked == "WindowSize") Assert.Equal("1024 x 576", again.Object(marked).RequireComponent<Label>().Text);
        else if (marked.EndsWith('G')) Assert.True(again.Object(marked).ActiveSelf && !again.Object(marked[..^1] + "W").ActiveSelf);
        else Assert.True(Marked(again, marked), $"{marked} is not marked after the restart");
    }

    [Fact]
    public void The_music_volume_comes_back_on_the_slider_and_the_music()
    {
        using (var first = new GameRun(_folder.Path))
        {
            first.Show("settingsp");
            var slider = first.Find<Mainmenu02>().Musicslider;
            // The click allows for travel that begins half the bar's height from its left end and
            // is as long as the width less the height. On a bar 220 wide and 20 high, a quarter is
            // 10 + 0.25 · 200 = 60 from the left edge.
            first.Click(new System.Numerics.Vector2(slider.Bounds.X + slider.Bounds.Height / 2 + 0.25f * (slider.Bounds.Width - slider.Bounds.Height), slider.Center.Y));
            Assert.Equal(0.25f, Tagged(first, "audio").Volume, 2);
        }
        using var again = new GameRun(_folder.Path);
        Assert.Equal(0.25f, Tagged(again, "audio").Volume, 2);
        Assert.Equal(0.25f, again.Find<Mainmenu02>().Musicslider.Value, 2);
    }

    [Fact]
    public void The_memory_picks_the_quality_until_the_player_chooses_one_and_the_command_line_wins_for_its_run()
    {
        using (var first = new GameRun(_folder.Path))
        {
            Assert.Equal(3, first.Engine.Graphics.Level);            // 16 GB: the top level, by itself
            // The fallback of -1 comes back only if the key is absent, which proves that the
            // automatic level was not written as though the player had chosen it.
            Assert.Equal(-1, first.Engine.Prefs.GetInt(PrefKeys.Quality, -1));   // nothing chosen, nothing kept
            first.Show("settingsp");
            Assert.True(Marked(first, "HighestQuality"));
            first.Click("MediumQuality");
        }
        // The requested quality applies to this run alone; the next run must still find the medium
        // level stored by the first.
        using (var requested = new GameRun(_folder.Path, quality: 0))
            Assert.Equal(0, requested.Engine.Graphics.Level);
        // With 1024 MB the memory bands choose no level, so level 1 here has to come from the
        // stored choice.
        using var again = new GameRun(_folder.Path, memoryMb: 1024);
        Assert.Equal(1, again.Engine.Graphics.Level);                // the choice outlives the --quality run
    }

    /// <summary>The live value that <paramref name="expected"/> (its first word names it) is about, in the same words.</summary>
    static string InForce(GameRun run, string expected)
    {
        var screen = run.Engine.Device.Screen;
        string aspect = expected.Split(' ')[0];
        // The answer is worded like the expected text so that the two compare as strings: "cap 30"
        // selects "cap" and gives "cap 30" if the live cap is 30. Music is judged by whether it
        // plays, sound by its volume. An unknown first word throws, so a mistyped row fails with a
        // clear reason.
        return aspect switch
        {
            "scheme" => $"scheme {(int)run.Engine.Driving.Scheme}",
            "quality" => $"quality {run.Engine.Graphics.Level}",
            "music" => Tagged(run, "audio").IsPlaying ? "music on" : "music off",
            "sound" => Tagged(run, "Clicksound").Volume > 0 ? "sound on" : "sound off",
            "mode" => $"mode {screen.Mode}",
            "size" => $"size {screen.WindowedSize}",
            "vsync" => $"vsync {run.Engine.Device.VSyncCount}",
            "cap" => $"cap {screen.FrameCap}",
            _ => throw new ArgumentException($"no live value is read for '{aspect}'", nameof(expected)),
        };
    }

    public void Dispose()
    {
        _folder.Dispose();
    }
}
