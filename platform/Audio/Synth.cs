using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Haulport.Platform.Audio;

/// <summary>
/// Buffer-level building blocks for clips: timing, pitch, mixing, levels and loops. The bulk loops work a vector at a
/// time and are compiled optimised from the first call: they run once, at start-up, over millions of samples.
/// </summary>
public static class Synth
{
    public static int Samples(double seconds) => (int)Math.Round(seconds * SoundClip.SampleRate);

    /// <summary>Equal-tempered frequency of a MIDI note (69 is A4, 440 Hz).</summary>
    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>
    /// Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="destination"/> from <paramref name="offset"/> on.
    /// With <paramref name="wrap"/>, what runs past the end continues at the start (a loop's tails); otherwise it is dropped.
    /// </summary>
    public static void MixInto(Span<float> destination, ReadOnlySpan<float> source, int offset, float gain = 1f, bool wrap = false)
    {
        if (destination.IsEmpty) return;
        if (!wrap)
        {
            int start = Math.Max(0, offset);
            int end = (int)Math.Min(destination.Length, (long)offset + source.Length);
            if (end > start) AddScaled(destination[start..end], source.Slice(start - offset, end - start), gain);
            return;
        }
        offset = (int)(((long)offset % destination.Length + destination.Length) % destination.Length);
        for (int read = 0; read < source.Length; offset = 0)
        {
            int count = Math.Min(source.Length - read, destination.Length - offset);
            AddScaled(destination.Slice(offset, count), source.Slice(read, count), gain);
            read += count;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void AddScaled(Span<float> target, ReadOnlySpan<float> source, float gain)
    {
        // Music mixes tens of millions of samples at start-up: do it a vector at a time.
        var targetVectors = MemoryMarshal.Cast<float, Vector<float>>(target);
        var sourceVectors = MemoryMarshal.Cast<float, Vector<float>>(source);
        for (int v = 0; v < targetVectors.Length; v++) targetVectors[v] += sourceVectors[v] * gain;
        for (int i = targetVectors.Length * Vector<float>.Count; i < target.Length; i++) target[i] += source[i] * gain;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peaks = Vector<float>.Zero;
        var vectors = MemoryMarshal.Cast<float, Vector<float>>(samples);
        foreach (var v in vectors) peaks = Vector.Max(peaks, Vector.Abs(v));
        float peak = 0f;
        for (int i = 0; i < Vector<float>.Count; i++) peak = Math.Max(peak, peaks[i]);
        for (int i = vectors.Length * Vector<float>.Count; i < samples.Length; i++) peak = Math.Max(peak, Math.Abs(samples[i]));
        return peak;
    }

    /// <summary>Scales the samples so their peak is <paramref name="peak"/>. Silence stays silence.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        float current = Peak(samples);
        if (current == 0f) return;
        Scale(samples, peak / current);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Scale(Span<float> samples, float gain)
    {
        var vectors = MemoryMarshal.Cast<float, Vector<float>>(samples);
        for (int v = 0; v < vectors.Length; v++) vectors[v] *= gain;
        for (int i = vectors.Length * Vector<float>.Count; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>Soft saturation (tanh), keeping a full-scale input at full scale: adds grit and tames peaks.</summary>
    public static void Saturate(Span<float> samples, float drive)
    {
        if (!(drive > 0)) throw new ArgumentOutOfRangeException(nameof(drive), drive, "Saturation drive must be above 0.");
        float norm = 1f / MathF.Tanh(drive);
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Tanh(samples[i] * drive) * norm;
    }

    /// <summary>
    /// Makes a clip that loops without a click: the last <paramref name="crossfade"/> samples fade into the first ones,
    /// and the result is that much shorter, so its end runs straight into its start. Render the wanted loop length plus
    /// the crossfade. The fade is linear: our loops repeat their tones exactly, so both ends are mostly in phase.
    /// </summary>
    public static float[] SeamlessLoop(ReadOnlySpan<float> samples, int crossfade)
    {
        if (crossfade <= 0 || crossfade * 2 > samples.Length)
            throw new ArgumentOutOfRangeException(nameof(crossfade), crossfade, $"The crossfade must be between 1 and half the {samples.Length} samples.");
        int length = samples.Length - crossfade;
        var loop = samples[..length].ToArray();
        for (int i = 0; i < crossfade; i++)
        {
            float fadeIn = (float)i / crossfade;
            loop[i] = samples[i] * fadeIn + samples[length + i] * (1f - fadeIn);
        }
        return loop;
    }
}
