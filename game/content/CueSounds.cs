using Haulport.Platform.Audio;

namespace Haulport.Content;

/// <summary>The one-shot sounds: interface, rewards and signals.</summary>
internal static class CueSounds
{
    /// <summary>A short, soft tick for buttons.</summary>
    public static SoundClip Click()
    {
        var tone = new Instrument(Waveform.Sine, Envelope.Pluck(0.025, 0.005)) { SweepSemitones = 5, SweepSeconds = 0.004 };
        var tick = new Instrument(Waveform.Noise, Envelope.Pluck(0.006, 0.002)) { HighPassHz = 3000, Gain = 0.5f, Seed = 41 };
        return Layered("Click", 0.7f, tone.Render(1750, 0.025), tick.Render(1, 0.006));
    }

    /// <summary>Coins: a quick rising arpeggio of bright chimes.</summary>
    public static SoundClip Coins()
    {
        var chime = new Instrument(Waveform.Sine, Envelope.Pluck(0.55, 0.05)) { Gain = 0.6f };
        var shimmer = new Instrument(Waveform.Triangle, Envelope.Pluck(0.25, 0.05)) { Gain = 0.18f };
        var run = new Sequencer(150);
        int[] notes = NotePattern.Parse("B5 E6 . G#6 B6 E7");
        run.AddPattern(chime, notes);
        run.AddPattern(shimmer, notes, transpose: 12);
        return Clip("Coins", run.Render(), peak: 0.8f);
    }

    /// <summary>A bell ding: struck partials of a small bell, the high ones fading first.</summary>
    public static SoundClip Checkpoint()
    {
        const double Fundamental = 1046.5; // C6
        (double Ratio, float Gain, double Decay)[] partials = [(1, 0.6f, 1.3), (2.0, 0.25f, 0.8), (2.76, 0.2f, 0.5), (5.4, 0.08f, 0.25)];
        var layers = new float[partials.Length][];
        for (int i = 0; i < partials.Length; i++)
        {
            var (ratio, gain, decay) = partials[i];
            layers[i] = new Instrument(Waveform.Sine, Envelope.Pluck(decay)) { Gain = gain }.Render(Fundamental * ratio, decay);
        }
        return Layered("Checkpoint", 0.8f, layers);
    }

    /// <summary>Truck air horn: a major triad of reedy tones that scoops up to pitch as the air comes.</summary>
    public static SoundClip TruckHorn() => Horn("Horn", [233.1, 293.7, 349.2], held: 0.8, lowPassHz: 2400, attack: 0.03, release: 0.12, scoop: -1.2, seed: 51);

    /// <summary>Air brake: a valve clack, then a hiss of air that fades out.</summary>
    public static SoundClip AirBrake()
    {
        var hiss = new Instrument(Waveform.Noise, new Envelope(0.008, 1.1, 0f, 0.05)) { HighPassHz = 1800, LowPassHz = 9500, Seed = 61 };
        var hissEdge = new Instrument(Waveform.Noise, Envelope.Pluck(0.25, 0.02)) { HighPassHz = 5000, Gain = 0.5f, Seed = 63 };
        var clack = new Instrument(Waveform.Sine, Envelope.Pluck(0.05, 0.01)) { SweepSemitones = 12, SweepSeconds = 0.01, Gain = 0.8f };
        return Layered("AirBrake", 0.75f, hiss.Render(1, 1.1), hissEdge.Render(1, 0.25), clack.Render(95, 0.05));
    }

    /// <summary>A parking sensor's beep: a short, clean high tone with soft edges, so rapid repeats never click.</summary>
    public static SoundClip SensorBeep()
    {
        var tone = new Instrument(Waveform.Sine, new Envelope(0.004, 0.02, 0.8f, 0.015)) { Gain = 0.8f };
        var edge = new Instrument(Waveform.Triangle, new Envelope(0.004, 0.02, 0.8f, 0.015)) { Gain = 0.15f };
        return Layered("SensorBeep", 0.6f, tone.Render(SensorHz, 0.06), edge.Render(SensorHz * 2, 0.06));
    }

    /// <summary>The sensor's steady tone when the obstacle is all but touching: the beep's pitch, looping without a seam.</summary>
    public static SoundClip SensorTone()
    {
        // A whole number of cycles (490 in 0.2 s), so the last sample runs straight into the first.
        var samples = new float[SoundClip.SampleRate / 5];
        for (int i = 0; i < samples.Length; i++)
        {
            double phase = (double)i * SensorHz / SoundClip.SampleRate % 1;
            samples[i] = 0.8f * Oscillator.Sine(phase) + 0.15f * Oscillator.Sine(2 * phase % 1);
        }
        return Clip("SensorTone", samples, peak: 0.5f);
    }

    const double SensorHz = 2450;

    static SoundClip Horn(string name, double[] tones, double held, double lowPassHz, double attack, double release, double scoop, uint seed)
    {
        var layers = new float[tones.Length + 1][];
        for (int i = 0; i < tones.Length; i++)
        {
            var voice = new Instrument(Waveform.Saw, new Envelope(attack, 0.2, 0.85f, release))
            {
                LowPassHz = lowPassHz, DetuneCents = 4, SweepSemitones = scoop, SweepSeconds = attack, VibratoHz = 4.5, VibratoCents = 4, Seed = seed + (uint)i,
            };
            layers[i] = voice.Render(tones[i], held);
        }
        var breath = new Instrument(Waveform.Noise, new Envelope(attack, 0.2, 0.85f, release)) { HighPassHz = 400, LowPassHz = lowPassHz * 1.5, Gain = 0.06f, Seed = seed + 9 };
        layers[^1] = breath.Render(1, held);
        var samples = Mix(layers);
        Synth.Normalize(samples, 1f);
        Synth.Saturate(samples, 1.4f); // the blare of a horn driven hard
        return Clip(name, samples, peak: 0.8f);
    }

    static SoundClip Layered(string name, float peak, params float[][] layers) => Clip(name, Mix(layers), peak);

    static float[] Mix(float[][] layers)
    {
        int length = 0;
        foreach (var layer in layers) length = Math.Max(length, layer.Length);
        var samples = new float[length];
        foreach (var layer in layers) Synth.MixInto(samples, layer, 0);
        return samples;
    }

    static SoundClip Clip(string name, float[] samples, float peak)
    {
        Synth.Normalize(samples, peak);
        return new SoundClip(name, samples);
    }
}
