/*
 * Keeps a data folder occupied with one real game process and tries to use it from others. A
 * second game is refused with exit code 3 and prefs set with 1, while prefs list only reads and
 * succeeds. The first process is then killed, and a new game must start in the same folder, so the
 * order of the steps is the test.
 */
using System.Diagnostics;
using Haulport.Tests.EndToEnd.Game;
using Haulport.Tests.Robustness.Storage;

namespace Haulport.Tests.Robustness.Game;

/// <summary>One writer per data folder, between real processes: the lock is the operating system's and goes with its process.</summary>
public class SingleWriterTests
{
    [Fact]
    public void A_second_copy_exits_with_code_3_prefs_changes_are_refused_and_a_killed_game_leaves_no_lock()
    {
        using var folder = new TempFolder();
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "haulport")) { RedirectStandardError = true, RedirectStandardOutput = true };
        // Ten minutes outlasts the checks below, so the first copy still holds the folder while
        // they run; the finally block ends it.
        foreach (var a in new[] { "--headless", "--data-dir", folder.Path, "--seconds", "600" }) info.ArgumentList.Add(a);
        using var first = Process.Start(info)!;
        try
        {
            // Its first frame comes after the store is open and the folder taken.
            Store.WaitFor(() => File.Exists(folder.File("game.log")) && ReadShared(folder.File("game.log")).Contains("First frame presented"), "the first copy to start");

            var second = GameBinary.Run("--headless", "--data-dir", folder.Path, "--frames", "5");
            Assert.Equal(3, second.Exit);
            Assert.Equal($"haulport: the game is already running with the data folder {folder.Path}: switch to that window, or give this copy another --data-dir", GameBinary.OneLine(second.Stderr));

            var set = GameBinary.Run("prefs", "set", "TotalCash", "int", "99999", "--data-dir", folder.Path);
            Assert.Equal(1, set.Exit);
            Assert.Contains("in use by another copy of the game", set.Stderr);
            var list = GameBinary.Run("prefs", "list", "--data-dir", folder.Path);
            Assert.Equal(0, list.Exit);
        }
        finally
        {
            // Kill gives the game no chance to clean up after itself. Without the wait, the next
            // run could start while the dying process still holds the folder.
            first.Kill();
            first.WaitForExit();
        }

        var after = GameBinary.Run("--headless", "--fast", "--data-dir", folder.Path, "--frames", "5");
        Assert.Equal(0, after.Exit);
    }

    static string ReadShared(string path)
    {
        // The game may still be writing this log, so the reader has to share write access; sharing
        // only reads would clash with the writer.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(file).ReadToEnd();
    }
}
