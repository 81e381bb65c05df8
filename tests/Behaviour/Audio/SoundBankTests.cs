/*
 * Checks the game's sound clips as sample data, without playing them. One bank is built for the
 * whole class and shared through the fixture, and the theories look clips up by name to test
 * loudness, silent ends, loop seams and length. The last test builds a second bank to compare with
 * the first.
 */
using Haulport.Content;
using Haulport.Platform.Audio;

namespace Haulport.Tests.Behaviour.Audio;

public sealed class SoundBankFixture
{
    public SoundBank Bank { get; } = new();

    /// <summary>
    /// Single throws when a name is missing or used twice, so a renamed clip fails here at once.
    /// </summary>
    public SoundClip Clip(string name) => Bank.All.Single(clip => clip.Name == name);
}

public class SoundBankTests : IClassFixture<SoundBankFixture>
{
    readonly SoundBankFixture _fixture;

    public SoundBankTests(SoundBankFixture fixture) => _fixture = fixture;

    public static TheoryData<string> OneShots => new() { "Click", "Coins", "Checkpoint", "Horn", "AirBrake" };

    public static TheoryData<string> Loops => new() { "MenuMusic", "GameplayMusic", "TruckEngine", "CraneMotor", "GantryMotor", "BoatEngine", "Reverse", "SensorTone" };

    /// <summary>
    /// Root mean square, a measure of average loudness where Peak sees just the highest sample.
    /// Alternating 0.5 and -0.5 gives 0.5, though the plain mean would be 0.
    /// </summary>
    static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    [MemberData(nameof(Loops))]
    public void Every_clip_is_audible_and_unclipped(string name)
    {
        var samples = _fixture.Clip(name).Samples;

        Assert.InRange(Synth.Peak(samples), 0.3f, 0.95f);
        Assert.InRange(Rms(samples), 0.03, 0.5);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shots_start_and_end_in_silence(string name)
    {
        var samples = _fixture.Clip(name).Samples;

        // A clip that starts or stops away from zero makes the output jump, which is heard as a
        // click.
        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_wrap_without_a_click(string name)
    {
        var clip = _fixture.Clip(name);
        var (seam, neighbourhood) = LoopSeams.Measure(clip.Samples);

        // Being seamless is not enough; the bank must also list the clip among its loops.
        Assert.Contains(clip, _fixture.Bank.Loops);
        Assert.True(seam <= LoopSeams.Tolerance * neighbourhood, $"{name} clicks at its seam: bend {seam} against {neighbourhood} nearby");
    }

    [Theory]
    [InlineData("MenuMusic")]
    [InlineData("GameplayMusic")]
    public void Music_tracks_last_half_a_minute_or_more(string name)
    {
        Assert.InRange(_fixture.Clip(name).Length, 30, 40);
    }

    [Fact]
    public void The_bank_lists_each_clip_once_and_builds_the_same_sounds_every_time()
    {
        var again = new SoundBank();

        // The total is fixed, so adding or removing a clip means updating it, along with the name
        // lists above.
        Assert.Equal(14, _fixture.Bank.All.Count);
        Assert.Equal(_fixture.Bank.All.Count, _fixture.Bank.All.Select(clip => clip.Name).Distinct().Count());
        // Compares the clips sample by sample and in order, so any noise used in building them
        // must repeat exactly.
        Assert.Equal(_fixture.Bank.All.Select(clip => clip.Samples.ToArray()), again.All.Select(clip => clip.Samples.ToArray()));
    }
}
