using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Haulport.Menus;
using Haulport.Platform.Core;
using Haulport.Platform.Time;
using Haulport.Scenes;
using Haulport.Scenes.Gameplay;
using Haulport.State;

namespace Haulport.Bench;

/// <summary>How much faster than real time the autopilot drives whole levels headless with --fast, with and without start-up.</summary>
static class AutopilotSpeed
{
    static readonly int[] Levels = { 1, 9, 24 };
    const double LimitSeconds = 400;

    public static void Run()
    {
        double startup = HeadlessStartupMs();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless start-up (process start to first frame, median of 5): {startup:F0} ms"));
        foreach (int level in Levels)
        {
            levelselection02.LevelNO = level;
            levelselection02.CarierMode = level < 20;
            levelselection02.ContainerMode = level >= 20;
            long built = Stopwatch.GetTimestamp();
            using var engine = new Engine(new EngineSetup { Scenes = BuildOrder.For(new RunOptions { Autoplay = true }), Clock = new ManualClock(), Fast = true });
            engine.Start(BuildOrder.Gameplay);
            long started = Stopwatch.GetTimestamp();
            while (engine.Prefs.GetInt(PrefKeys.Level(level)) != 1 && engine.Time.Time < LimitSeconds) engine.RunFrame();
            double driving = Stopwatch.GetElapsedTime(started).TotalSeconds;
            double withStart = Stopwatch.GetElapsedTime(built).TotalSeconds + startup / 1000;
            double game = engine.Time.Time;
            string done = engine.Prefs.GetInt(PrefKeys.Level(level)) == 1 ? "parked" : "NOT parked";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"autopilot, level {level}: {done} after {game:F1} s of game time; {game / withStart:F0}x real time with start-up, {game / driving:F0}x without"));
        }
    }

    /// <summary>The game's own first-frame line of a headless --fast process.</summary>
    static double HeadlessStartupMs()
    {
        var samples = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            string data = Directory.CreateTempSubdirectory("haulport-bench-").FullName;
            var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "haulport")) { RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "--headless", "--fast", "--frames", "1", "--scene", "Gameplay", "--level", "1", "--data-dir", data }) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            var m = Regex.Match(err, @"First frame presented (\d+) ms after process start");
            if (m.Success) samples.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            Directory.Delete(data, recursive: true);
        }
        return samples.Count == 0 ? double.NaN : Stats.Quantile(samples.Order().ToArray(), 0.5);
    }
}
