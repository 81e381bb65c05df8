using Haulport.Scenes.Gameplay.Runs;
using Haulport.Tests.Robustness.Storage;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>A level's best run on disk: written and read back whole, and which of two runs is the better.</summary>
public class RunFileTests
{
    /// <summary>A rig driving a curve, its trailer swinging behind and its wheels steering: every field of every sample differs.</summary>
    internal static RunRecording Curve(int level, bool trailer, int samples = 90, int stars = 2, float seconds = 31.5f)
    {
        var run = new RunRecording(samples) { Level = level, Truck = 1, HasTrailer = trailer, Stars = stars, Seconds = seconds };
        for (int i = 0; i < samples; i++)
        {
            float t = i / (float)RunRecording.SamplesPerSecond;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f * t);
            var swing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f * t - 0.2f * MathF.Sin(t));
            run.Add(new RigPose(new Vector3(8 * MathF.Sin(0.1f * t), 0.02f * t, 8 * t), turn,
                trailer ? new Vector3(8 * MathF.Sin(0.1f * t) - 1, 0.01f * t, 8 * t - 9) : Vector3.Zero, trailer ? swing : Quaternion.Identity, 20 * MathF.Cos(t)));
        }
        return run;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_written_run_reads_back_with_the_same_header_and_samples(bool trailer)
    {
        using var folder = new TempFolder();
        var written = Curve(level: 14, trailer);
        string path = RunFile.PathOf(folder.Path, 14);
        RunFile.Write(path, written);

        var read = RunFile.Read(path, 14, trucks: 3, out var problem);
        Assert.Null(problem);
        Assert.NotNull(read);
        Assert.Equal((written.Level, written.Truck, written.HasTrailer, written.Stars, written.Seconds), (read.Level, read.Truck, read.HasTrailer, read.Stars, read.Seconds));
        Assert.Equal(written.Samples.ToArray(), read.Samples.ToArray());
        Assert.Equal(RunFile.HeaderBytes + written.Count * 4 * (trailer ? 15 : 8), new FileInfo(path).Length);
        Assert.False(File.Exists(path + ".tmp"), "the temporary file was left beside the run");
    }

    [Fact]
    public void A_level_with_no_kept_run_reads_as_none_without_a_problem()
    {
        using var folder = new TempFolder();
        Assert.Null(RunFile.Read(RunFile.PathOf(folder.Path, 3), 3, trucks: 3, out var problem));
        Assert.Null(problem);
    }

    [Theory]
    [InlineData(3, 40f, 2, 30f, true)]    // more stars beat a faster run
    [InlineData(2, 29f, 2, 30f, true)]    // equal stars: the shorter time
    [InlineData(2, 31f, 2, 30f, false)]   // equal stars, slower
    [InlineData(2, 30f, 2, 30f, false)]   // a tie keeps the run kept
    [InlineData(1, 10f, 2, 30f, false)]   // fewer stars lose however fast
    public void The_better_run_has_more_stars_then_the_shorter_time(int stars, float seconds, int keptStars, float keptSeconds, bool beats)
    {
        var kept = Curve(0, trailer: false, stars: keptStars, seconds: keptSeconds);
        Assert.Equal(beats, Curve(0, trailer: false, stars: stars, seconds: seconds).Beats(kept));
        Assert.True(Curve(0, trailer: false, stars: stars, seconds: seconds).Beats(null), "a run beats having none");
    }
}
