/*
 * Checks the sound synthesis code by measuring the float samples it returns. The oscillator tests
 * draw samples through Run and judge them by zero crossings, RMS level or peak, while the others
 * hand fixed times or small arrays to Envelope, OnePole and Synth and compare the results. No
 * state is shared between tests: each makes its own oscillators and filters, because both carry
 * state from one sample to the next. The loop test also leans on LoopSeams, which compares the
 * bend at a loop's seam with the bends near it.
 */
using Haulport.Platform.Audio;

namespace Haulport.Tests.Behaviour.Audio;

public class SynthTests
{
    /// <summary>
    /// Calls Next once per sample, in order, so the result is one continuous stretch that starts
    /// wherever the oscillator already stands.
    /// </summary>
    static float[] Run(Oscillator oscillator, double frequency, int samples)
    {
        var output = new float[samples];
        for (int i = 0; i < samples; i++) output[i] = oscillator.Next(frequency);
        return output;
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, so a sample at exactly zero can end a
    /// crossing but not begin one: -1, 0, 1 gives one crossing, and 0, 1 gives none.
    /// </summary>
    static int RisingZeroCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++) if (samples[i - 1] < 0 && samples[i] >= 0) count++;
        return count;
    }

    static double Rms(ReadOnlySpan<float> samples)
    {
        // A double total keeps precision while tens of thousands of small squares are added; an
        // empty span would give NaN.
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return Math.Sqrt(sum / samples.Length);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Triangle)]
    public void Oscillators_run_at_their_frequency_at_full_scale(Waveform waveform)
    {
        var second = Run(new Oscillator(waveform, phase: 0.1), 441, SoundClip.SampleRate);

        // One second at 441 Hz holds 441 cycles; one more or fewer is allowed because the stretch
        // may cut a cycle at either end.
        Assert.InRange(RisingZeroCrossings(second), 440, 442);
        Assert.InRange(Synth.Peak(second), 0.95f, 1.1f);
    }

    [Fact]
    public void Noise_repeats_for_a_seed_and_differs_between_seeds()
    {
        var a = Run(new Oscillator(Waveform.Noise, seed: 5), 1, 1000);
        var again = Run(new Oscillator(Waveform.Noise, seed: 5), 1, 1000);
        var other = Run(new Oscillator(Waveform.Noise, seed: 6), 1, 1000);
        // The default value runs no constructor, so this generator starts with its state zeroed.
        var unseeded = default(Noise);

        Assert.Equal(a, again);
        Assert.NotEqual(a, other);
        Assert.InRange(Synth.Peak(a), 0.9f, 1f);
        Assert.InRange(a.Average(), -0.1, 0.1);
        Assert.NotEqual(0f, unseeded.Next()); // a default generator must not be stuck at zero
    }

    [Theory]
    [InlineData(-0.1, 1.0, 0.0)]
    [InlineData(0.05, 1.0, 0.5)] // halfway up the attack
    [InlineData(0.1, 1.0, 1.0)] // top of the attack
    [InlineData(0.2, 1.0, 0.5625)] // halfway down the decay: 0.5 + 0.5 · 0.5³
    [InlineData(0.5, 1.0, 0.5)] // sustain
    [InlineData(1.2, 1.0, 0.0625)] // halfway through the release: 0.5 · 0.5³
    [InlineData(1.4, 1.0, 0.0)]
    [InlineData(3.0, 1.0, 0.0)]
    [InlineData(0.05, 0.05, 0.5)] // released during the attack: the release starts from where the level was
    [InlineData(0.25, 0.05, 0.0625)]
    public void Envelope_rises_decays_sustains_and_releases(double time, double held, double level)
    {
        // The attack ends at 0.1 s, the decay at 0.3 s, and the release lasts 0.4 s from the
        // moment held runs out. Held for 0.05 s, the level has reached only 0.5, so at 0.25 s,
        // halfway through the release, it is 0.5 · 0.5³ = 0.0625.
        var envelope = new Envelope(Attack: 0.1, Decay: 0.2, Sustain: 0.5f, Release: 0.4);

        Assert.Equal(level, envelope.At(time, held), precision: 5);
    }

    [Theory]
    [InlineData(true, 100, 0.95, 1.0)]
    [InlineData(true, 5000, 0.05, 0.15)]
    [InlineData(false, 100, 0.1, 0.3)]
    [InlineData(false, 5000, 0.95, 1.0)]
    public void One_pole_filters_pass_their_side_of_the_cutoff(bool lowPass, double frequency, double minGain, double maxGain)
    {
        var filter = lowPass ? OnePole.LowPass(500) : OnePole.HighPass(500);
        var input = Run(new Oscillator(Waveform.Sine), frequency, SoundClip.SampleRate);
        // ToArray runs the filter over the samples just once and in order; a lazy query would run
        // it again, with leftover state, on each reading.
        var output = input.Select(filter.Process).ToArray();

        double gain = Rms(output.AsSpan(4410)) / Rms(input.AsSpan(4410)); // after the filter settles

        Assert.InRange(gain, minGain, maxGain);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-10)]
    [InlineData(SoundClip.SampleRate / 2)]
    public void A_filter_cutoff_outside_the_audible_band_is_refused(double cutoff)
    {
        // Zero and half the sample rate are themselves refused, so a valid cutoff lies strictly
        // between them.
        Assert.Throws<ArgumentOutOfRangeException>(() => OnePole.LowPass(cutoff));
    }

    [Theory]
    [InlineData(3, false, new[] { 0f, 0, 0, 1, 2 })]
    [InlineData(3, true, new[] { 3f, 0, 0, 1, 2 })]
    [InlineData(-1, false, new[] { 2f, 3, 0, 0, 0 })]
    [InlineData(-1, true, new[] { 2f, 3, 0, 0, 1 })]
    [InlineData(7, true, new[] { 0f, 0, 1, 2, 3 })]
    [InlineData(9, false, new[] { 0f, 0, 0, 0, 0 })]
    public void Mixing_adds_at_an_offset_and_wraps_only_when_asked(int offset, bool wrap, float[] expected)
    {
        var destination = new float[5];
        // The gain turns the source into 1, 2, 3. At offset 3 the last value runs off the end and
        // is dropped, or wraps to index 0; offset 7 wraps to index 2.
        Synth.MixInto(destination, [2f, 4f, 6f], offset, gain: 0.5f, wrap);

        Assert.Equal(expected, destination);
    }

    [Fact]
    public void Seamless_loop_removes_the_click_of_a_loop_cut_mid_wave()
    {
        // 440 Hz over 0.5005 s is not a whole number of cycles: looped as it is, it clicks.
        int loopLength = Synth.Samples(0.5005), crossfade = Synth.Samples(0.02);
        // The extra crossfade samples are used up by SeamlessLoop, which is why the loop comes
        // back exactly loopLength long.
        var tone = Run(new Oscillator(Waveform.Sine), 440, loopLength + crossfade);

        var (cutSeam, cutNeighbourhood) = LoopSeams.Measure(tone.AsSpan(0, loopLength));
        var loop = Synth.SeamlessLoop(tone, crossfade);
        var (seam, neighbourhood) = LoopSeams.Measure(loop);

        // The plain cut must fail the measurement clearly, or the loop's pass below would prove
        // nothing.
        Assert.True(cutSeam > 10 * cutNeighbourhood, $"the plain cut should click: bend {cutSeam} against {cutNeighbourhood}");
        Assert.Equal(loopLength, loop.Length);
        Assert.True(seam <= LoopSeams.Tolerance * neighbourhood, $"the loop clicks: bend {seam} at the seam against {neighbourhood} nearby");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(51)]
    public void Seamless_loop_refuses_a_crossfade_longer_than_half_the_clip(int crossfade)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.SeamlessLoop(new float[100], crossfade));
    }

    [Fact]
    public void Normalize_sets_the_peak_and_leaves_silence_alone()
    {
        var samples = new float[] { 0.1f, -0.4f, 0.2f };
        var silence = new float[3];

        // The peak is taken by magnitude: -0.4 needs a gain of 2 to reach 0.8, and every sample
        // gets that gain. Silence has a peak of zero, where the same division would yield no
        // usable gain.
        Synth.Normalize(samples, 0.8f);
        Synth.Normalize(silence, 0.8f);

        Assert.Equal(new[] { 0.2f, -0.8f, 0.4f }, samples);
        Assert.All(silence, s => Assert.Equal(0f, s));
    }
}
