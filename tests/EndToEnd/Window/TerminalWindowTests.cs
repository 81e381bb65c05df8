/*
 * Runs the game for five frames with its sound configuration pointed at an empty file and at a
 * server that does not exist. Each line on standard error must then look like one of the game's
 * own log lines, and the log must report the missing device once.
 */
using System.Text.RegularExpressions;

namespace Haulport.Tests.EndToEnd.Window;

public class TerminalWindowTests
{
    /// <summary>
    /// Matches a start like "12:34:56.789 debug "; a line with a time but neither level word counts
    /// as foreign.
    /// </summary>
    static readonly Regex OwnLogLine = new(@"^\d\d:\d\d:\d\d\.\d{3} (debug|ERROR) ");

    [Fact]
    public void Without_a_sound_device_standard_error_holds_only_the_game_s_log_and_the_log_says_so_once()
    {
        using var game = new GameProcess();
        // No sound card, whatever this machine has: an empty sound configuration and no sound server.
        File.WriteAllText(game.PathIn("no-sound.conf"), "");
        game.Environment["ALSA_CONFIG_PATH"] = game.PathIn("no-sound.conf");
        game.Environment["PULSE_SERVER"] = "unix:" + game.PathIn("no-sound-server");

        var (exit, stderr) = game.Run("--frames", "5");

        Assert.Equal(0, exit);
        var foreign = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(line => !OwnLogLine.IsMatch(line)).ToList();
        Assert.True(foreign.Count == 0, "lines on standard error that are not the game's:\n" + string.Join('\n', foreign.Take(10)));
        var log = game.Log.Split('\n');
        // Single fails on a second report as well as on none.
        Assert.Single(log, line => line.Contains("Audio: no sound device, the game runs silent."));
        Assert.DoesNotContain(log, line => line.Contains("AUDIO:"));   // raylib's own report of the same
        Assert.Contains(log, line => line.Contains("First frame presented"));
    }
}
