/*
 * Runs the built game once per row with one unusable path, and takes the absence of game.log as
 * proof that it was refused before the game started. The file argument is a template whose braces
 * are filled with paths in a temporary folder; two of them also need a real file made first.
 */
using Haulport.Tests.EndToEnd.Game;
using Haulport.Tests.Robustness.Storage;

namespace Haulport.Tests.Robustness.Game;

/// <summary>Every option that names a file the game reads or writes: a bad one is one line naming the option, and exit code 2.</summary>
public class FileOptionTests
{
    [Theory]
    [InlineData("--frame-log", "{missing}/frames.log", "cannot write")]
    [InlineData("--telemetry", "{folder}", "cannot write")]
    [InlineData("--screenshot", "{missing}/last.png", "cannot write")]
    [InlineData("--screenshot", "{folder}/last.jpg", "must end in .png")]
    [InlineData("--input-script", "{missing}/script.txt", "Cannot read the input script")]
    [InlineData("--input-script", "{huge}", "is larger than 16 MB")]
    [InlineData("--input-script", "{shoots into a missing folder}", "line 2: cannot write")]
    public void A_file_that_cannot_be_used_stops_the_game_with_one_line_naming_the_option(string option, string file, string problem)
    {
        using var folder = new TempFolder();
        // Nothing creates the 'missing' folder, so '{missing}/frames.log' has no parent, while a
        // bare '{folder}' offers a directory where a file is wanted.
        string path = file
            .Replace("{missing}", folder.File("missing"))
            .Replace("{folder}", folder.Path)
            .Replace("{huge}", folder.File("huge.txt"))
            .Replace("{shoots into a missing folder}", folder.File("shots.txt"));
        if (file == "{huge}")
        {
            // The using block closes the file before the game opens it; 17 MB is just over the 16
            // MB limit.
            using var huge = File.Create(path);
            huge.SetLength(17 * 1024 * 1024);   // sparse: costs no disk
        }
        if (file == "{shoots into a missing folder}")
            File.WriteAllLines(path, ["0.1 key A down", "0.2 screenshot " + folder.File("missing/shot.png"), "0.3 quit"]);
        string[] mode = option == "--screenshot" ? [] : ["--headless"];

        var (exit, _, stderr) = GameBinary.Run([.. mode, "--data-dir", folder.Path, "--frames", "5", option, path]);

        Assert.Equal(2, exit);
        string line = GameBinary.OneLine(stderr);
        Assert.StartsWith($"haulport: {option}: ", line);
        Assert.Contains(problem, line);
        Assert.False(File.Exists(folder.File("game.log")), "the game stopped before it started");
    }
}
