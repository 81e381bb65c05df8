using System.Runtime.CompilerServices;

namespace Haulport.Platform.Audio;

/// <summary>
/// Attack-decay-sustain-release in seconds (sustain is a level, 0..1). Attack is a straight rise; decay and release
/// follow a cubic curve that sounds like an exponential fade but reaches its target exactly, so notes end without a click.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, float Sustain, double Release)
{
    /// <summary>A plucked or struck shape: fast attack, fading to silence while held.</summary>
    public static Envelope Pluck(double decay, double release = 0.05) => new(0.002, decay, 0f, release);

    /// <summary>How long a note held for <paramref name="held"/> seconds sounds in total.</summary>
    public double Length(double held) => held + Release;

    /// <summary>The level at <paramref name="time"/> seconds after the note started, for a note held <paramref name="held"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float At(double time, double held)
    {
        if (time < 0) return 0f;
        if (time < held) return Gate(time);
        if (Release <= 0) return 0f;
        double x = (time - held) / Release;
        return x >= 1 ? 0f : Gate(held) * Fall(x);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Gate(double time)
    {
        if (time < Attack) return (float)(time / Attack);
        double x = Decay <= 0 ? 1 : (time - Attack) / Decay;
        return x >= 1 ? Sustain : Sustain + (1 - Sustain) * Fall(x);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Fall(double x)
    {
        double rest = 1 - x;
        return (float)(rest * rest * rest);
    }
}
