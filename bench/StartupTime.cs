using System.Diagnostics;
using System.Text.RegularExpressions;
using Haulport.Platform.Window;

namespace Haulport.Bench;

/// <summary>Process start to the first drawn frame, read from the game's own log over a few launches.</summary>
static class StartupTime
{
    public static void Run()
    {
        if (Display.Unavailable() is not null) { Console.WriteLine("start-up: skipped (no display)"); return; }
        string game = Path.Combine(AppContext.BaseDirectory, "haulport");
        var samples = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            string data = Directory.CreateTempSubdirectory("haulport-bench-").FullName;
            var info = new ProcessStartInfo(game) { RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "--frames", "1", "--data-dir", data }) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            var m = Regex.Match(err, @"First frame presented (\d+) ms after process start");
            if (m.Success) samples.Add(double.Parse(m.Groups[1].Value));
            Directory.Delete(data, recursive: true);
        }
        Console.WriteLine(samples.Count == 0
            ? "start-up: the game printed no first-frame line"
            : $"process start to first drawn frame: {Stats.Summary(samples, 1, "ms")}");
    }
}
