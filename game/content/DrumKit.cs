/*
 * Turns text grids into drum hits on a Sequencer that the caller supplies and that sets the step
 * length. The public methods pair a grid with shared static instruments and a fixed note, and Hits
 * reads the grid and adds the notes. Nothing is rendered here; the caller renders the sequencer.
 */
using Haulport.Platform.Audio;

namespace Haulport.Content;

/// <summary>Synthesised drums and a grid notation for them: one character a step, 'X' accent, 'x' soft, '.' nothing.</summary>
internal sealed class DrumKit
{
    public static readonly Instrument Kick = new(Waveform.Sine, Envelope.Pluck(0.32, 0.02))
    {
        SweepSemitones = 30, SweepSeconds = 0.025, Gain = 1.0f,
    };

    public static readonly Instrument SnareBody = new(Waveform.Triangle, Envelope.Pluck(0.09, 0.02))
    {
        SweepSemitones = 7, SweepSeconds = 0.02, Gain = 0.45f,
    };

    public static readonly Instrument SnareNoise = new(Waveform.Noise, Envelope.Pluck(0.17, 0.03))
    {
        HighPassHz = 1400, LowPassHz = 9000, Gain = 0.55f, Seed = 7,
    };

    public static readonly Instrument Hat = new(Waveform.Noise, Envelope.Pluck(0.045, 0.01))
    {
        HighPassHz = 7000, Gain = 0.28f, Seed = 11,
    };

    public static readonly Instrument OpenHat = new(Waveform.Noise, Envelope.Pluck(0.28, 0.05))
    {
        HighPassHz = 6500, Gain = 0.2f, Seed = 13,
    };

    const int KickNote = 36, SnareNote = 52, HatNote = 60;

    readonly Sequencer _sequencer;

    public DrumKit(Sequencer sequencer) => _sequencer = sequencer;

    public void Kicks(int atStep, string grid) => Hits(Kick, KickNote, atStep, grid);

    /// <summary>
    /// Two layers make one snare: a pitched body and filtered noise on the same steps. Scaling both
    /// by level keeps their balance, so 'x' at level 0.5 plays each at 0.275.
    /// </summary>
    public void Snares(int atStep, string grid, float level = 1f)
    {
        Hits(SnareBody, SnareNote, atStep, grid, level);
        Hits(SnareNoise, SnareNote, atStep, grid, level);
    }

    public void Hats(int atStep, string grid) => Hits(Hat, HatNote, atStep, grid);

    public void OpenHats(int atStep, string grid) => Hits(OpenHat, HatNote, atStep, grid);

    /// <summary>
    /// A drum with 0.3 s of attack and decay on 0.1 s steps is held for 3 steps.
    /// </summary>
    void Hits(Instrument drum, int midi, int atStep, string grid, float level = 1f)
    {
        // A hit is held through its decay, so it rings out whatever the tempo.
        double ringSteps = (drum.Envelope.Attack + drum.Envelope.Decay) / _sequencer.StepSeconds;
        for (int i = 0; i < grid.Length; i++)
        {
            float velocity = grid[i] switch
            {
                'X' => 1f,
                'x' => 0.55f,
                '.' => 0f,
                _ => throw new FormatException($"Drum grid \"{grid}\" has '{grid[i]}' at {i}: use 'X', 'x' or '.'."),
            };
            // A rest adds nothing but still takes up its step. A bad character throws only when
            // reached, after the earlier hits were added.
            if (velocity > 0) _sequencer.Add(drum, atStep + i, midi, ringSteps, velocity * level);
        }
    }
}
