using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Haulport.Platform.Audio;

/// <summary>A named mono sound: float samples in -1..1 at <see cref="SampleRate"/>. Immutable once built.</summary>
public sealed class SoundClip
{
    public const int SampleRate = 44100;

    readonly float[] _samples;

    /// <summary>Takes <paramref name="samples"/> as they are, without a copy (music runs to millions): do not change the array afterwards.</summary>
    public SoundClip(string name, float[] samples)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("A sound clip needs a name, so the log and tools can say which one is meant.", nameof(name));
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0)
            throw new ArgumentException($"Sound clip '{name}' has no samples: render at least one sample.", nameof(samples));
        if (!AllFinite(samples))
        {
            int at = Array.FindIndex(samples, s => !float.IsFinite(s));
            throw new ArgumentException($"Sound clip '{name}' has a non-finite sample at index {at}: check the generator that made it.", nameof(samples));
        }
        Name = name;
        _samples = samples;
    }

    public string Name { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public double Length => (double)_samples.Length / SampleRate;

    // x - x is 0 for every finite x and NaN for infinities and NaN; checked a vector at a time, as music runs to millions of samples.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static bool AllFinite(float[] samples)
    {
        var vectors = MemoryMarshal.Cast<float, Vector<float>>(samples);
        var zero = Vector<float>.Zero;
        foreach (var v in vectors)
        {
            if (!Vector.EqualsAll(v - v, zero)) return false;
        }
        for (int i = vectors.Length * Vector<float>.Count; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i])) return false;
        }
        return true;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
