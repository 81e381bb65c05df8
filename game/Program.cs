using Haulport.Platform.Logging;
using Haulport.Platform.Storage;

namespace Haulport;

static class Program
{
    static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "prefs") return RunPrefsTool(args[1..]);
        GameOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLine.HelpRequested)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        catch (CommandLine.Error e)
        {
            Console.Error.WriteLine($"haulport: {e.Message}");
            Console.Error.WriteLine("Run with --help to see every option.");
            return 2;
        }
        return GameHost.Run(options);
    }

    static int RunPrefsTool(string[] args)
    {
        string? dataDir = null;
        int at = Array.IndexOf(args, "--data-dir");
        if (at >= 0)
        {
            if (at + 1 >= args.Length)
            {
                Console.Error.WriteLine("haulport prefs: --data-dir needs a value");
                return 2;
            }
            dataDir = args[at + 1];
            args = args[..at].Concat(args[(at + 2)..]).ToArray();
        }
        using var log = new Log(Console.Error);
        return PrefsTool.Run(args, DataFolder.Resolve(dataDir), Console.Out, Console.Error, log, State.PrefKeys.TypeOf);
    }
}
