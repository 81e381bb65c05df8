/*
 * Filters one sample per Process call, carrying the running low level inside the struct, so each
 * signal needs its own instance and a copy runs on separately.
 */
using System.Runtime.CompilerServices;

namespace Haulport.Platform.Audio;

/// <summary>A one-pole low-pass or high-pass filter (6 dB per octave). Chain two for a steeper slope.</summary>
public struct OnePole
{
    readonly float _coefficient;
    readonly bool _highPass;
    float _low;

    OnePole(double cutoffHz, bool highPass)
    {
        // Negated so that NaN is refused too.
        if (!(cutoffHz > 0 && cutoffHz < SoundClip.SampleRate / 2))
            throw new ArgumentOutOfRangeException(nameof(cutoffHz), cutoffHz, $"A filter cutoff must lie between 0 and {SoundClip.SampleRate / 2} Hz.");
        // Share of the remaining gap closed per sample: a cutoff at SampleRate / 10 gives 1 -
        // e^-0.628, about 0.47.
        _coefficient = (float)(1 - Math.Exp(-Math.Tau * cutoffHz / SoundClip.SampleRate));
        _highPass = highPass;
        _low = 0;
    }

    public static OnePole LowPass(double cutoffHz) => new(cutoffHz, highPass: false);

    public static OnePole HighPass(double cutoffHz) => new(cutoffHz, highPass: true);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        _low += _coefficient * (input - _low);
        // The high-pass output is what the just-updated low level leaves of the input.
        return _highPass ? input - _low : _low;
    }
}
