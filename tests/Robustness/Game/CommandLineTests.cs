/*
 * Checks how the command line becomes a GameOptions or a single error message, and that the help
 * text and the readme agree with the parser. Most tests call CommandLine.Parse directly, on a line
 * split at spaces, so a value in their data cannot itself hold a space. CommandLine.Options is the
 * table the help and readme tests compare against, so a new option is covered by them without a
 * new test. The last test starts the built game to see the same rules hold in a real process.
 */
using System.Text.RegularExpressions;
using Haulport.Tests.EndToEnd.Game;

namespace Haulport.Tests.Robustness.Game;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = CommandLine.Parse(new[]
        {
            "--data-dir", "d", "--headless", "--fast", "--frames", "30", "--seconds", "1.5", "--scene", "gameplay",
            "--level", "29", "--truck", "2", "--mode", "container", "--memory-mb", "3000", "--quality", "0", "--frame-log", "f.log",
            "--telemetry", "t.csv", "--input-script", "in.txt", "--autoplay", "--window", "1600x900", "--fullscreen",
            "--privacy-url", "https://example.org/privacy", "--store-url", "http://example.org/store", "--maker-url", "https://example.org/maker",
        });
        // Comparing the whole object also catches an option that sets a property it should not.
        // One option can fill several: 1600x900 gives the width, the height and WindowSizeGiven.
        Assert.Equal(new GameOptions
        {
            DataDir = "d", Headless = true, Fast = true, Frames = 30, Seconds = 1.5, Scene = "gameplay", Level = 29, Truck = 2,
            Mode = GameMode.Container, MemoryMb = 3000, Quality = 0, FrameLog = "f.log", Telemetry = "t.csv", InputScript = "in.txt", Autoplay = true, WindowWidth = 1600,
            WindowHeight = 900, WindowSizeGiven = true, Fullscreen = true,
            PrivacyUrl = "https://example.org/privacy", StoreUrl = "http://example.org/store", MakerUrl = "https://example.org/maker",
        }, o);
    }

    /// <summary>
    /// The expected text need only be the start of the message, so some rows stop before the part
    /// that quotes the value. Two rows mark where a value ends: -1 is taken as the value of --truck
    /// and refused for its range, while --headless after --data-dir counts as a missing value.
    /// </summary>
    [Theory]
    [InlineData("--level 30", "--level must be a whole number from 0 to 29, got '30'")]
    [InlineData("--truck -1", "--truck must be a whole number from 0 to 2, got '-1'")]
    [InlineData("--frames 0", "--frames must be a whole number from 1")]
    [InlineData("--seconds NaN", "--seconds must be a number of seconds above 0, got 'NaN'")]
    [InlineData("--mode racing", "--mode must be cargo, parking or container, got 'racing'")]
    [InlineData("--quality 4", "--quality must be a whole number from 0 to 3, got '4'")]
    [InlineData("--quality high", "--quality must be a whole number from 0 to 3, got 'high'")]
    [InlineData("--window 1280", "--window must be WIDTHxHEIGHT")]
    [InlineData("--window 100x100", "--window must be WIDTHxHEIGHT")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--data-dir --headless", "--data-dir needs a value, got '--headless'")]
    [InlineData("--fast", "--fast needs --headless")]
    [InlineData("--privacy-url file:///etc/passwd", "--privacy-url must be an http or https link, got 'file:///etc/passwd'")]
    [InlineData("--store-url store-page", "--store-url must be an http or https link")]
    [InlineData("--turbo", "unknown option '--turbo'")]
    [InlineData("play", "unknown command 'play'")]
    [InlineData("--headless prefs list", "'prefs' takes only --data-dir")]
    [InlineData("prefs list --frames 3", "'prefs' takes only --data-dir")]
    [InlineData("prefs list --data-dir", "--data-dir needs a value")]
    [InlineData("--turbo prefs list", "unknown option '--turbo'")]
    public void A_bad_option_is_one_message_that_names_it(string args, string message)
    {
        var e = Assert.Throws<CommandLine.Error>(() => CommandLine.Parse(args.Split(' ')));
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// The second column is what must remain in Prefs once the word prefs and the data folder are
    /// taken out. The -5 has to stay an ordinary word there, not be refused as an unknown option.
    /// </summary>
    [Theory]
    [InlineData("prefs list --data-dir d", "list")]
    [InlineData("--data-dir d prefs list", "list")]
    [InlineData("prefs --data-dir d reset", "reset")]
    [InlineData("--data-dir d prefs set TotalCash int -5", "set TotalCash int -5")]
    [InlineData("prefs set name string Ana --data-dir d", "set name string Ana")]
    public void The_prefs_command_takes_the_data_folder_before_or_after_its_words(string args, string words)
    {
        var o = CommandLine.Parse(args.Split(' '));
        Assert.Equal(words.Split(' '), o.Prefs);
        Assert.Equal("d", o.DataDir);
        Assert.Null(CommandLine.Parse(["--data-dir", "d"]).Prefs);   // without the word, the game runs
    }

    /// <summary>
    /// Help is granted even after prefs, which otherwise refuses options other than --data-dir.
    /// Both flags are compared in each row, so asking for one must not switch on the other.
    /// </summary>
    [Theory]
    [InlineData("--help", true, false)]
    [InlineData("-h", true, false)]
    [InlineData("prefs list --help", true, false)]
    [InlineData("--headless --version", false, true)]
    public void Help_and_version_are_asked_for_anywhere_on_the_line(string args, bool help, bool version)
    {
        var o = CommandLine.Parse(args.Split(' '));
        Assert.Equal((help, version), (o.ShowHelp, o.ShowVersion));
    }

    [Fact]
    public void Help_lists_every_option_of_the_table_that_parses_them()
    {
        string help = CommandLine.Help;
        foreach (var option in CommandLine.Options)
        {
            // The two spaces before and the one after pin the whole signature, so a longer option
            // that merely begins the same way does not satisfy the check.
            Assert.Contains($"  {CommandLine.Signature(option)} ", help);
            Assert.Contains(option.Help, help);
            // A null Value marks a switch that stands alone; the others need a sample or the
            // parser would report a missing value.
            string[] args = option.Value is null ? [option.Name] : [option.Name, SampleValue(option.Name)];
            // The parser refuses --fast without --headless.
            if (option.Name == "--fast") args = [.. args, "--headless"];
            Assert.NotEqual(new GameOptions(), CommandLine.Parse(args));   // every row of the table is read
        }
        Assert.Contains(PrefsTool.Commands, help);
    }

    /// <summary>
    /// A sample must be valid and must differ from the option's default, because the caller expects
    /// the parsed options to differ from a fresh GameOptions. The 1 lies inside the ranges of the
    /// numeric options, such as 0 to 2 for --truck. A new option whose value is checked needs its
    /// own case here, since "value" suits only free text.
    /// </summary>
    static string SampleValue(string name) => name switch
    {
        "--mode" => "parking",
        "--window" => "800x600",
        "--seconds" or "--frames" or "--level" or "--truck" or "--quality" or "--memory-mb" => "1",
        _ when name.EndsWith("-url") => "https://example.org",
        _ => "value",
    };

    [Fact]
    public void The_readme_s_option_table_names_the_same_options_as_the_parser()
    {
        string readme = File.ReadAllText(Repository.PathOf("README.md"));
        string section = readme[readme.IndexOf("## Command line", StringComparison.Ordinal)..];
        // The inner search finds the table's header row and the outer one the first blank line
        // after it, so a blank line between the heading and the table does not end the section
        // early. The search expects plain \n line ends.
        section = section[..section.IndexOf("\n\n", section.IndexOf("| Option", StringComparison.Ordinal), StringComparison.Ordinal)];
        // Only the first cell is read, so code words in the description are not taken for options.
        // A row starting "| `--mode a\|b` | text" splits at " | " into "| `--mode a\|b`" and the
        // rest; the escaped bar has no spaces round it and survives the split, then becomes a
        // plain bar to match the signature.
        var documented = section.Split('\n').Where(line => line.StartsWith("| `"))
            .SelectMany(line => Regex.Matches(line.Split(" | ")[0], "`([^`]+)`").Select(m => m.Groups[1].Value.Replace("\\|", "|")))
            .ToList();
        // Both sides are sorted, so the readme may group its rows as it likes, but a missing,
        // extra or repeated name fails.
        Assert.Equal(CommandLine.Options.Select(CommandLine.Signature).Order(), documented.Order());
    }

    [Fact]
    public void The_game_binary_prints_its_version_and_runs_prefs_with_the_data_folder_first()
    {
        var version = GameBinary.Run("--version");
        Assert.Equal(0, version.Exit);
        Assert.Matches(@"^Haulport \d+\.\d+\.\d+", version.Stdout);

        // A folder of its own keeps the test away from a player's real values; the finally block
        // removes it even when a check fails.
        string folder = Directory.CreateTempSubdirectory("haulport-prefs-").FullName;
        try
        {
            Assert.Equal(0, GameBinary.Run("--data-dir", folder, "prefs", "set", "TotalCash", "int", "1234").Exit);
            // A second process reads the value back, which shows that the first saved it to disk.
            // The folder comes after the words this time and before them above, so both orders are
            // run.
            var list = GameBinary.Run("prefs", "list", "--data-dir", folder);
            Assert.Equal(0, list.Exit);
            Assert.Contains("\"value\": 1234", list.Stdout);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}
