using System.Runtime.CompilerServices;

namespace Haulport.Platform.Audio;

public enum Waveform { Sine, Square, Saw, Triangle, Noise }

/// <summary>
/// One oscillator with its own phase. The frequency is given per sample, so sweeps and vibrato need no extra state.
/// Square and saw are smoothed at their jumps (poly-BLEP) so high notes do not alias into a buzz.
/// </summary>
public struct Oscillator
{
    readonly Waveform _waveform;
    double _phase;
    Noise _noise;

    public Oscillator(Waveform waveform, uint seed = 1, double phase = 0)
    {
        _waveform = waveform;
        _phase = phase - Math.Floor(phase);
        _noise = new Noise(seed);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(double frequency)
    {
        double step = frequency * (1.0 / SoundClip.SampleRate);
        double p = _phase;
        _phase += step;
        if (_phase >= 1.0) _phase -= Math.Floor(_phase);
        return _waveform switch
        {
            Waveform.Sine => Sine(p),
            Waveform.Square => (float)((p < 0.5 ? 1.0 : -1.0) + Blep(p, step) - Blep(p < 0.5 ? p + 0.5 : p - 0.5, step)),
            Waveform.Saw => (float)(2.0 * p - 1.0 - Blep(p, step)),
            Waveform.Triangle => (float)(4.0 * Math.Abs(p - 0.5) - 1.0),
            _ => _noise.Next(),
        };
    }

    const int TableSize = 4096;
    static readonly float[] SineTable = BuildSineTable();

    /// <summary>sin(2π·phase) for phase in 0..1, from a table: several times faster than the library call, error below 1e-6.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(double phase)
    {
        double x = phase * TableSize;
        int i = (int)x;
        float frac = (float)(x - i);
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * frac;
    }

    static float[] BuildSineTable()
    {
        var table = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) table[i] = (float)Math.Sin(Math.Tau * i / TableSize);
        return table;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double Blep(double t, double step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - step)
        {
            t = (t - 1.0) / step;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
