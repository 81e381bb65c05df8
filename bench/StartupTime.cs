using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Haulport.Platform.Window;
using Raylib_cs;

namespace Haulport.Bench;

/// <summary>
/// Process start to the first presented frame: the game (to the main menu, one data folder, as a
/// player's second start finds it) beside a bare Raylib-cs window that clears and presents one
/// frame, launched in turns; both read from the line each prints.
/// </summary>
static class StartupTime
{
    public const string BareWindowCommand = "bare-window";
    const int Launches = 5;
    const string FirstFrame = "First frame presented";

    public static void Run()
    {
        if (Display.Unavailable() is not null) { Console.WriteLine("start-up: skipped (no display)"); return; }
        string data = Directory.CreateTempSubdirectory("haulport-bench-").FullName;
        string[] game = { Path.Combine(AppContext.BaseDirectory, "haulport"), "--frames", "1", "--scene", "Mainmenu", "--data-dir", data };
        string[] bare = { Path.Combine(AppContext.BaseDirectory, "Haulport.Bench"), BareWindowCommand };
        FirstFrameMs(game);   // the first start writes the store and learns the renderer
        var ours = new List<double>();
        var raylib = new List<double>();
        for (int i = 0; i < Launches; i++)
        {
            ours.Add(FirstFrameMs(game));
            raylib.Add(FirstFrameMs(bare));
        }
        Directory.Delete(data, recursive: true);
        Console.WriteLine($"process start to first presented frame, the game: {Stats.Summary(ours, 1, "ms")}");
        Console.WriteLine($"process start to first presented frame, a bare Raylib-cs window: {Stats.Summary(raylib, 1, "ms")}");
        var ratios = ours.Zip(raylib, (a, b) => a / b).ToList();
        Console.WriteLine($"  the game against the bare window, launch by launch: {Stats.Summary(ratios, 1, "x")}");
    }

    static double FirstFrameMs(string[] command)
    {
        var info = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        var m = Regex.Match(err + output.Result, FirstFrame + @" (\d+) ms after process start");
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    /// <summary>The bare window: what any Raylib-cs program pays before its first frame.</summary>
    public static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{FirstFrame} {ms:F0} ms after process start"));
        Raylib.CloseWindow();
        return 0;
    }
}
