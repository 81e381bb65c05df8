/*
 * Starts the built game twice with the same memory and quality options, once directly in a scene
 * and once through the splash, and compares the quality each run logs. QualityLogged runs the
 * process in a temporary data folder, which it deletes afterwards, and reduces the log to a short
 * text such as "3 memory".
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Haulport.Tests.EndToEnd.Game;

/// <summary>The built game, headless and fast: a start in a named scene gets the quality a start through the splash gets.</summary>
public class StartQualityTests
{
    static string QualityLogged(params string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("haulport-quality-").FullName;
        try
        {
            var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "haulport")) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { "--headless", "--fast", "--data-dir", folder }.Concat(args)) info.ArgumentList.Add(a);
            using var p = Process.Start(info)!;
            // Standard error is read in the background while standard output is drained; reading
            // them one after the other could block both processes once a pipe fills.
            var stderr = p.StandardError.ReadToEndAsync();
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            Assert.True(p.ExitCode == 0, stderr.Result);
            // Joins the level and the reason in brackets. Repeats of the same choice collapse into
            // one, so Single fails only when no choice or two different ones were logged.
            var lines = Regex.Matches(stderr.Result, @"Graphics quality (\d) \(([^)]*)\)").Select(m => m.Groups[1].Value + " " + m.Groups[2].Value).Distinct();
            return Assert.Single(lines);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Theory]
    [InlineData("16384", null, "3 memory")]
    [InlineData("7000", null, "2 memory")]
    [InlineData("16384", "1", "1 --quality")]
    [InlineData("1024", "3", "3 --quality")]
    public void A_direct_scene_start_and_a_start_through_the_splash_choose_the_same_quality(string memoryMb, string? quality, string expected)
    {
        var common = new[] { "--memory-mb", memoryMb }.Concat(quality is null ? [] : new[] { "--quality", quality }).ToArray();
        Assert.Equal(expected, QualityLogged(common.Concat(new[] { "--scene", "Garage", "--frames", "3" }).ToArray()));
        Assert.Equal(expected, QualityLogged(common.Concat(new[] { "--seconds", "6" }).ToArray()));   // the splash hands over at 5 s
    }
}
