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
        if (options.Prefs is { } words)
        {
            using var log = new Log(Console.Error);
            return PrefsTool.Run(words, DataFolder.Resolve(options.DataDir), Console.Out, Console.Error, log, State.PrefKeys.TypeOf);
        }
        return GameHost.Run(options);
    }
}
