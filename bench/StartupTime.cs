using Raylib_cs;

namespace Haulport.Bench;

/// <summary>
/// Process start to the first presented frame: a player's start (the splash, one data folder, as a
/// second start finds it) of the game built beside the benchmark and of the published game, beside
/// a bare Raylib-cs window that clears and presents one frame, launched in turns.
/// </summary>
static class StartupTime
{
    public const string BareWindowCommand = "bare-window";
    const int Launches = 7;

    public static void Run()
    {
        if (Display.Unavailable() is not null) { Console.WriteLine("start-up: skipped (no display)"); return; }
        string data = Directory.CreateTempSubdirectory("haulport-bench-").FullName;
        string[] Game(string exe) => [exe, "--frames", "1", "--data-dir", data];
        var arms = new List<(string name, string[] command, List<double> ms)>
        {
            ("a bare Raylib-cs window", [Path.Combine(AppContext.BaseDirectory, "Haulport.Bench"), BareWindowCommand], new()),
            ("the game as built", Game(GameBuilds.Plain), new()),
        };
        if (GameBuilds.Published is { } published) arms.Add(("the game published", Game(published), new()));
        foreach (var (_, command, _) in arms.Skip(1)) GameBuilds.FirstFrameMs(command);   // the first start writes the store and learns the renderer
        for (int i = 0; i < Launches; i++)
            foreach (var (_, command, ms) in arms) ms.Add(GameBuilds.FirstFrameMs(command));
        Directory.Delete(data, recursive: true);
        var bare = arms[0].ms;
        foreach (var (name, _, ms) in arms)
        {
            Console.WriteLine($"process start to first presented frame, {name}: {Stats.Summary(ms, 1, "ms")}");
            if (ms != bare) Console.WriteLine($"  against the bare window, launch by launch: {Stats.Summary(ms.Zip(bare, (a, b) => a / b).ToList(), 1, "x")}");
        }
    }

    /// <summary>The bare window: what any Raylib-cs program pays before its first frame.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.Error.WriteLine(GameBuilds.FirstFrameLine((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds));
        Raylib.CloseWindow();
        return 0;
    }
}
