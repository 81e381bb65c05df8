/*
 * Runs the built game through GameBinary and checks its telemetry option from both sides: a driven
 * level must give a complete, plausible CSV file, and a path that cannot be written must end the
 * game with an error. Numbers are parsed with the invariant culture, so the machine's locale does
 * not matter.
 */
using System.Globalization;

namespace Haulport.Tests.EndToEnd.Game;

/// <summary>The built game, headless and fast, writing its telemetry while the autopilot drives a level.</summary>
public class TelemetryTests
{
    static (int exit, string stderr) RunGame(params string[] args)
    {
        var (exit, _, stderr) = GameBinary.Run(args);
        return (exit, stderr);
    }

    [Fact]
    public void Every_frame_of_a_driven_level_is_one_line_of_the_rig_and_the_camera()
    {
        var folder = Directory.CreateTempSubdirectory("haulport-telemetry-").FullName;
        try
        {
            string file = Path.Combine(folder, "run.csv");
            var (exit, stderr) = RunGame("--headless", "--fast", "--data-dir", folder, "--scene", "Gameplay", "--level", "10", "--mode", "parking", "--autoplay", "--seconds", "20", "--telemetry", file);
            Assert.True(exit == 0, stderr);

            var lines = File.ReadAllLines(file);
            Assert.Equal("frame,time_s,x,y,z,heading_deg,speed_kmh,gear,camera_x,camera_y,camera_z,view", lines[0]);
            var rows = lines.Skip(1).Select(l => l.Split(',')).ToList();
            // 20 s at 60 frames a second is 1200 rows; 1195 to 1201 are accepted, to allow for
            // frames at the start and the end.
            Assert.InRange(rows.Count, 20 * 60 - 5, 20 * 60 + 1);
            Assert.All(rows, r => Assert.Equal(12, r.Length));
            var frames = rows.Select(r => int.Parse(r[0], CultureInfo.InvariantCulture)).ToList();
            // The first frame number may be anything; from there the numbers must rise by one per
            // row.
            Assert.Equal(Enumerable.Range(frames[0], frames.Count), frames);   // one line a frame, none missing
            float F(string[] r, int i) => float.Parse(r[i], CultureInfo.InvariantCulture);
            Assert.True(rows.Max(r => F(r, 6)) > 15, "the rig never reached 15 km/h");
            // Column 4 is z, so this compares the first and last positions along one axis, not the
            // distance driven.
            Assert.True(Math.Abs(F(rows[^1], 4) - F(rows[0], 4)) > 50, "the rig did not move up the depot road");
            Assert.Contains(rows, r => int.Parse(r[7], CultureInfo.InvariantCulture) >= 2);
            Assert.All(rows, r => Assert.Equal("chase", r[11]));
            // Heading is signed, so its size is checked: -170 passes and 190 fails.
            Assert.All(rows, r => Assert.InRange(MathF.Abs(F(r, 5)), 0, 180));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void A_telemetry_file_that_cannot_be_written_stops_the_game_with_one_line_and_exit_code_2()
    {
        // The relative folder does not exist, so the file cannot be created there.
        var (exit, stderr) = RunGame("--headless", "--fast", "--frames", "5", "--telemetry", Path.Combine("no-such-folder-here", "run.csv"));
        Assert.Equal(2, exit);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("haulport: --telemetry: cannot write", line);
    }
}
