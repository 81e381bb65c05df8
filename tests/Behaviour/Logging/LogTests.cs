/*
 * Pins down what reaches the log and the analytics file. The first tests write to a StringWriter
 * and check the shape of one line: escaped control characters and a cut with a count. The others
 * write past FileRotation.LimitBytes into a temporary folder and check that one full previous file
 * and a newer current one remain.
 */
using Haulport.Platform.Services;
using Haulport.Tests.Robustness.Storage;

namespace Haulport.Tests.Behaviour.Logging;

public class LogTests
{
    [Theory]
    [InlineData("plain words", "plain words")]
    [InlineData("key 'a\n12:00:00.000 ERROR fake'", "key 'a\\n12:00:00.000 ERROR fake'")]
    [InlineData("tab\tcr\rbell\u0007del\u007f", "tab\\tcr\\rbell\\u0007del\\u007f")]
    [InlineData("Zoë and a path C:\\games", "Zoë and a path C:\\games")]
    public void A_message_is_written_as_one_line_with_its_control_characters_escaped(string message, string written)
    {
        var console = new StringWriter();
        using var log = new Log(console);

        log.Error(message);

        // An unescaped line break in the message would give a second entry here and let a message
        // pass for a log line of its own.
        string line = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.EndsWith(" ERROR " + written, line.TrimEnd('\r'));
    }

    [Fact]
    public void A_huge_message_is_cut_at_2_KB_with_a_mark_that_says_how_much_is_missing()
    {
        var console = new StringWriter();
        using var log = new Log(console);

        log.Debug(new string('x', 10_000_000));

        string line = console.ToString().TrimEnd();
        Assert.DoesNotContain('\n', line);
        // The 80 characters leave room for the time, the level and the cut mark around the kept
        // text.
        Assert.InRange(line.Length, LogLine.MaxChars, LogLine.MaxChars + 80);
        Assert.EndsWith($"[... {10_000_000 - LogLine.MaxChars} more characters cut]", line);
    }

    [Fact]
    public void The_log_file_rotates_at_5_MB_keeping_one_previous_file()
    {
        using var folder = new TempFolder();
        string path = folder.File("game.log");
        File.WriteAllText(FileRotation.PreviousOf(path), "the oldest file, replaced by the first rotation\n");
        string message = new('m', 1000);
        // Two and a half files' worth forces two rotations: the first replaces the file laid down
        // above, the second replaces the log's own first file.
        int lines = (int)(2.5 * FileRotation.LimitBytes / 1000);

        using (var log = new Log())
        {
            log.AttachFile(path);
            for (int i = 0; i < lines; i++) log.Debug($"{i} {message}");
        }

        var current = File.ReadAllLines(path);
        var previous = File.ReadAllLines(FileRotation.PreviousOf(path));
        Assert.InRange(new FileInfo(path).Length, 1, FileRotation.LimitBytes);
        // A line is under 1100 bytes, so a file that rotates only when the next line won't fit
        // ends at most that far below the limit.
        Assert.InRange(new FileInfo(FileRotation.PreviousOf(path)).Length, FileRotation.LimitBytes - 1100, FileRotation.LimitBytes);
        Assert.EndsWith($" {lines - 1} {message}", current[^1]);
        // The two files hold the newest lines without a gap: the last of the previous comes right before the first of the current.
        int firstCurrent = int.Parse(current[0].Split(' ')[2]);
        // The number is the third field, after time and level: a current file opening with 8000
        // needs a previous one ending with 7999.
        Assert.EndsWith($" {firstCurrent - 1} {message}", previous[^1]);
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void Analytics_rotates_at_5_MB_keeping_one_previous_file()
    {
        using var folder = new TempFolder();
        var analytics = new Analytics(folder.Path, Log.Silent());
        string padding = new('p', 1000);
        int events = (int)(1.5 * FileRotation.LimitBytes / 1000);

        for (int i = 0; i < events; i++) analytics.LogEvent("Filler", ("n", i), ("padding", padding));

        Assert.InRange(new FileInfo(analytics.FilePath).Length, 1, FileRotation.LimitBytes);
        Assert.InRange(new FileInfo(FileRotation.PreviousOf(analytics.FilePath)).Length, FileRotation.LimitBytes - 1100, FileRotation.LimitBytes);
        // Read while analytics is still in use, so the last event must be in the file once
        // LogEvent returns.
        Assert.Contains($"\"n\":{events - 1},", File.ReadLines(analytics.FilePath).Last());
    }
}
