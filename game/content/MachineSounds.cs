using Haulport.Platform.Audio;

namespace Haulport.Content;

/// <summary>
/// The looping machine sounds. Each repeats its tones a whole number of times over its loop, so only the noise in it
/// needs the crossfade that makes the loop seamless.
/// </summary>
internal static class MachineSounds
{
    /// <summary>Six-cylinder diesel at idle: 36.75 Hz firing (exactly 1200 samples), uneven cylinders, combustion noise.</summary>
    public static SoundClip TruckEngine() => FiringEngine(new Firing(
        Name: "TruckEngine", Period: 1200, Cylinders: [1f, 0.8f, 0.93f, 0.76f, 0.98f, 0.86f], Cycles: 12,
        KnockHz: 125, KnockDecay: 0.16, NoiseLevel: 0.45f, LowPassHz: 1100, Seed: 21));

    /// <summary>Slow marine diesel chug: 9 Hz beats from three cylinders, darker and wetter than the truck.</summary>
    public static SoundClip BoatEngine() => FiringEngine(new Firing(
        Name: "BoatEngine", Period: 4900, Cylinders: [1f, 0.72f, 0.86f], Cycles: 6,
        KnockHz: 62, KnockDecay: 0.22, NoiseLevel: 0.6f, LowPassHz: 480, Seed: 23));

    /// <summary>Electric motor and hydraulic pump: a whine over a hum, with pump hiss. One-second loop, whole-Hertz tones.</summary>
    public static SoundClip CraneMotor()
    {
        int length = SoundClip.SampleRate, fade = length / 10;
        var samples = new float[length + fade];
        var hum = new Oscillator(Waveform.Saw);
        var whine = new Oscillator(Waveform.Sine);
        var whineHarmonic = new Oscillator(Waveform.Sine);
        var noise = new Noise(31);
        var humFilter = OnePole.LowPass(900);
        var hissLow = OnePole.HighPass(2200);
        var hissHigh = OnePole.LowPass(6500);
        var wobble = new Oscillator(Waveform.Sine);
        var pump = new Oscillator(Waveform.Sine);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = 0.45f * humFilter.Process(hum.Next(120));
            s += 0.3f * (0.75f + 0.25f * wobble.Next(6)) * whine.Next(1240) + 0.08f * whineHarmonic.Next(2480);
            s += 0.16f * (0.85f + 0.15f * pump.Next(3)) * hissHigh.Process(hissLow.Process(noise.Next()));
            samples[i] = s;
        }
        return Loop("CraneMotor", samples, fade, peak: 0.7f);
    }

    /// <summary>Heavy gantry drive: 50 Hz transformer hum with harmonics, gear whine and a low rumble, swelling every two seconds.</summary>
    public static SoundClip GantryMotor()
    {
        int length = 2 * SoundClip.SampleRate, fade = length / 16;
        var samples = new float[length + fade];
        var hum = new Oscillator(Waveform.Sine);
        var hum2 = new Oscillator(Waveform.Sine);
        var hum3 = new Oscillator(Waveform.Square);
        var gears = new Oscillator(Waveform.Triangle);
        var noise = new Noise(37);
        var rumbleA = OnePole.LowPass(140);
        var rumbleB = OnePole.LowPass(140);
        var buzzFilter = OnePole.LowPass(700);
        var swell = new Oscillator(Waveform.Sine);
        var gearWobble = new Oscillator(Waveform.Sine);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = 0.5f * hum.Next(50) + 0.35f * hum2.Next(100) + 0.12f * buzzFilter.Process(hum3.Next(150));
            s += 0.07f * gears.Next(430) * (0.7f + 0.3f * gearWobble.Next(4));
            s += 2.2f * rumbleB.Process(rumbleA.Process(noise.Next()));
            samples[i] = s * (0.85f + 0.15f * swell.Next(0.5));
        }
        return Loop("GantryMotor", samples, fade, peak: 0.75f);
    }

    /// <summary>Reversing beeper: 1.2 kHz for half a second, then half a second of quiet. Starts with the beep.</summary>
    public static SoundClip ReverseBeeper()
    {
        var samples = new float[SoundClip.SampleRate];
        int beep = samples.Length / 2, ramp = Synth.Samples(0.004);
        var tone = new Oscillator(Waveform.Square);
        var soften = OnePole.LowPass(3000);
        for (int i = 0; i < beep; i++)
        {
            float edge = Math.Min(1f, Math.Min(i, beep - 1 - i) / (float)ramp);
            samples[i] = soften.Process(tone.Next(1200)) * edge;
        }
        Synth.Normalize(samples, 0.6f);
        return new SoundClip("Reverse", samples);
    }

    record Firing(string Name, int Period, float[] Cylinders, int Cycles, double KnockHz, double KnockDecay, float NoiseLevel, double LowPassHz, uint Seed);

    /// <summary>
    /// A piston engine: one firing pulse a period (a low body tone, a knock ringing at <see cref="Firing.KnockHz"/> and a
    /// burst of exhaust noise), each cylinder a little different. Raising the pitch raises all of it together, as revs do.
    /// </summary>
    static SoundClip FiringEngine(Firing engine)
    {
        int p = engine.Period;
        // One firing, computed once: body harmonics of the firing rate plus a decaying knock, and the exhaust burst's level.
        var pulse = new float[p];
        var burst = new float[p];
        for (int k = 0; k < p; k++)
        {
            burst[k] = 2.5f * engine.NoiseLevel * (float)Math.Exp(-(double)k / p / 0.18);
            double x = (double)k / p;
            double body = 0.55 * Math.Sin(Math.Tau * x) + 0.32 * Math.Sin(Math.Tau * 2 * x + 0.6) + 0.18 * Math.Sin(Math.Tau * 3 * x + 1.3);
            double knock = Math.Exp(-x / engine.KnockDecay) * Math.Sin(Math.Tau * engine.KnockHz * k / SoundClip.SampleRate);
            pulse[k] = (float)(body + 0.9 * knock);
        }

        int length = p * engine.Cylinders.Length * engine.Cycles, fade = p * 2;
        var samples = new float[length + fade];
        var noise = new Noise(engine.Seed);
        var exhaust = OnePole.LowPass(engine.LowPassHz * 1.6);
        var smoothA = OnePole.LowPass(engine.LowPassHz);
        var smoothB = OnePole.LowPass(engine.LowPassHz * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            int k = i % p;
            float cylinder = engine.Cylinders[i / p % engine.Cylinders.Length];
            float s = cylinder * (pulse[k] + burst[k] * exhaust.Process(noise.Next()));
            samples[i] = smoothB.Process(smoothA.Process(s));
        }
        Synth.Normalize(samples, 1f);
        Synth.Saturate(samples, 1.6f);
        return Loop(engine.Name, samples, fade, peak: 0.8f);
    }

    static SoundClip Loop(string name, float[] samples, int fade, float peak)
    {
        var loop = Synth.SeamlessLoop(samples, fade);
        Synth.Normalize(loop, peak);
        return new SoundClip(name, loop);
    }
}
