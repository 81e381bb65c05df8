/*
 * Picks what the process does from the parsed command line and returns its exit code. Help,
 * version, icon export and the settings tool each finish without building an engine; anything else
 * goes to GameHost.Run. When several are given, the first in that order wins.
 */
using Haulport.Platform.Logging;
using Haulport.Platform.Storage;

namespace Haulport;

static class Program
{
    static int Main(string[] args)
    {
        GameOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLine.Error e)
        {
            Console.Error.WriteLine($"haulport: {e.Message}");
            Console.Error.WriteLine("Run with --help to see every option.");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Help);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"{GameHost.Title} {GameVersion.Text}");
            return 0;
        }
        if (options.ExportIcon is { } iconPath)
            return ExportIcon(iconPath);
        if (options.Prefs is { } words)
        {
            // The log goes to standard error, which keeps standard output for the tool's answers.
            using var log = new Log(Console.Error);
            return PrefsTool.Run(words, DataFolder.Resolve(options.DataDir), Console.Out, Console.Error, log, State.PrefKeys.TypeOf);
        }
        return GameHost.Run(options);
    }

    static int ExportIcon(string path)
    {
        using var log = new Log(Console.Error);
        Platform.Window.RaylibLog.RouteTo(log);   // raylib's own lines (file saved) stay out of the terminal
        // The path is tried before the icon is painted, which gives a message with the reason;
        // SavePng only reports that it failed.
        string? problem = OutputFile.CannotWritePicture(path);
        if (problem is null && !Content.AppIcon.Paint(Content.AppIcon.FileSize).SavePng(path)) problem = $"could not write {path}";
        if (problem is null) return 0;
        Console.Error.WriteLine($"haulport: --export-icon: {problem}");
        return 2;
    }
}
