using System.Runtime.CompilerServices;

namespace Haulport.Platform.Audio;

/// <summary>
/// A voice for the sequencer or for one-off notes: an oscillator shaped by an envelope, with optional unison detune,
/// filters, an onset pitch sweep (drums, horns) and vibrato. A record, so equal instruments share rendered notes.
/// </summary>
public sealed record Instrument(Waveform Waveform, Envelope Envelope)
{
    public float Gain { get; init; } = 1f;

    /// <summary>Above 0: two oscillators, this many cents above and below the note, for a wider sound.</summary>
    public double DetuneCents { get; init; }

    /// <summary>0 leaves the filter out.</summary>
    public double LowPassHz { get; init; }

    public double HighPassHz { get; init; }

    /// <summary>Semitones away from the note at onset (above when positive), gliding to it with time constant <see cref="SweepSeconds"/>.</summary>
    public double SweepSemitones { get; init; }

    public double SweepSeconds { get; init; } = 0.05;

    public double VibratoHz { get; init; }

    public double VibratoCents { get; init; }

    public uint Seed { get; init; } = 1;

    /// <summary>A note at <paramref name="frequency"/> Hz held for <paramref name="held"/> seconds, release tail included.</summary>
    public float[] Render(double frequency, double held, float velocity = 1f)
    {
        if (!(held >= 0)) throw new ArgumentOutOfRangeException(nameof(held), held, "A note cannot be held for a negative time.");
        var note = Tone(frequency, NoteLength(held));
        Shape(note, note, held, velocity);
        return note;
    }

    /// <summary>Samples a note held <paramref name="held"/> seconds lasts, release tail included.</summary>
    public int NoteLength(double held) => Math.Max(1, Synth.Samples(Envelope.Length(held)));

    /// <summary>
    /// The unshaped sound of a note: oscillators, sweep, vibrato, filters and gain, without the envelope. It is the same
    /// for every length of note, so the sequencer renders it once per pitch and shapes it per length.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // start-up only, and long: optimised from the first note
    public float[] Tone(double frequency, int samples)
    {
        if (!(frequency > 0)) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "A note's frequency must be above 0 Hz.");
        var output = new float[samples];
        var first = new Oscillator(Waveform, Seed);
        var second = new Oscillator(Waveform, Seed + 1, phase: 0.37);
        var vibrato = new Oscillator(Waveform.Sine);
        var lowPass = LowPassHz > 0 ? OnePole.LowPass(LowPassHz) : default;
        var highPass = HighPassHz > 0 ? OnePole.HighPass(HighPassHz) : default;
        bool unison = DetuneCents > 0, lowPassed = LowPassHz > 0, highPassed = HighPassHz > 0;
        double spread = Math.Pow(2, DetuneCents / 1200);
        double vibratoDepth = VibratoCents / 1200 * Math.Log(2);
        // The sweep is exp(depth · e^(-t/T)); e shrinks by a fixed factor each sample and the sweep ends once inaudible.
        double sweep = SweepSemitones / 12 * Math.Log(2);
        double sweepFall = Math.Exp(-1.0 / (SweepSeconds * SoundClip.SampleRate));
        float gain = unison ? 0.5f * Gain : Gain;

        for (int i = 0; i < output.Length; i++)
        {
            double f = frequency;
            if (sweep != 0)
            {
                f *= ExpOfSmall(sweep);
                sweep = Math.Abs(sweep) < 1e-4 ? 0 : sweep * sweepFall; // 1e-4 is a fifth of a cent
            }
            if (vibratoDepth != 0) f *= ExpOfSmall(vibratoDepth * vibrato.Next(VibratoHz));
            float s = unison ? first.Next(f * spread) + second.Next(f / spread) : first.Next(f);
            if (lowPassed) s = lowPass.Process(s);
            if (highPassed) s = highPass.Process(s);
            output[i] = s * gain;
        }
        return output;
    }

    /// <summary>Writes <paramref name="tone"/> shaped by the envelope for a note held <paramref name="held"/> seconds; the two spans may be one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Shape(ReadOnlySpan<float> tone, Span<float> destination, double held, float velocity = 1f)
    {
        // The envelope is smooth, so it is evaluated every few samples and interpolated in between (a control rate).
        const int Block = 16;
        var envelope = Envelope;
        double secondsPerSample = 1.0 / SoundClip.SampleRate;
        float next = envelope.At(0, held) * velocity;
        for (int start = 0; start < destination.Length; start += Block)
        {
            float level = next;
            next = envelope.At((start + Block) * secondsPerSample, held) * velocity;
            float slope = (next - level) / Block;
            int end = Math.Min(start + Block, destination.Length);
            for (int i = start; i < end; i++, level += slope) destination[i] = tone[i] * level;
        }
    }

    /// <summary>e^x, by its series for the small exponents of pitch bends (up to about a semitone: error below 1e-6).</summary>
    static double ExpOfSmall(double x) => Math.Abs(x) < 0.06 ? 1 + x * (1 + x * (0.5 + x * (1.0 / 6))) : Math.Exp(x);
}
