namespace Haulport.Platform.Audio;

/// <summary>
/// A step sequencer for music: notes are placed on a grid of steps (by default sixteenths at the given tempo) and
/// rendered by their instruments. Each distinct note is rendered once and mixed wherever it recurs, which keeps
/// start-up fast; repeated hits are therefore identical, as from a drum machine. Rendering is deterministic.
/// </summary>
public sealed class Sequencer
{
    /// <summary>Pattern step with no new note.</summary>
    public const int Rest = -1;

    /// <summary>Pattern step that lengthens the note before it.</summary>
    public const int Hold = -2;

    readonly record struct Note(Instrument Instrument, int Start, int Midi, int Held, float Velocity);

    readonly List<Note> _notes = new();
    readonly double _stepSamples;

    public Sequencer(double beatsPerMinute, int stepsPerBeat = 4, double swing = 0)
    {
        if (!(beatsPerMinute > 0 && beatsPerMinute < 1000))
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "The tempo must be between 0 and 1000 beats a minute.");
        if (stepsPerBeat < 1) throw new ArgumentOutOfRangeException(nameof(stepsPerBeat), stepsPerBeat, "A beat needs at least one step.");
        if (!(swing >= 0 && swing < 0.5)) throw new ArgumentOutOfRangeException(nameof(swing), swing, "Swing delays every second step by this fraction of a step: 0 up to below 0.5.");
        _stepSamples = SoundClip.SampleRate * 60.0 / beatsPerMinute / stepsPerBeat;
        Swing = swing;
    }

    public double Swing { get; }

    public double StepSeconds => _stepSamples / SoundClip.SampleRate;

    /// <summary>The sample where a step starts, with swing applied to odd steps.</summary>
    public int StepStart(int step) => (int)Math.Round((step + (step % 2 == 1 ? Swing : 0)) * _stepSamples);

    public void Add(Instrument instrument, int step, int midi, double lengthSteps, float velocity = 1f)
    {
        if (step < 0) throw new ArgumentOutOfRangeException(nameof(step), step, "Notes start at step 0 or later.");
        if (midi is < 0 or > 127) throw new ArgumentOutOfRangeException(nameof(midi), midi, "A MIDI note lies between 0 and 127.");
        if (!(lengthSteps > 0)) throw new ArgumentOutOfRangeException(nameof(lengthSteps), lengthSteps, "A note lasts more than 0 steps.");
        _notes.Add(new Note(instrument, StepStart(step), midi, (int)Math.Round(lengthSteps * _stepSamples), velocity));
    }

    /// <summary>Adds a pattern (see <see cref="NotePattern"/>): each note lasts its step plus the <see cref="Hold"/> steps after it.</summary>
    public void AddPattern(Instrument instrument, ReadOnlySpan<int> steps, int atStep = 0, int transpose = 0, float velocity = 1f)
    {
        for (int i = 0; i < steps.Length; i++)
        {
            if (steps[i] < 0) continue;
            int length = 1;
            while (i + length < steps.Length && steps[i + length] == Hold) length++;
            Add(instrument, atStep + i, steps[i] + transpose, length, velocity);
        }
    }

    /// <summary>
    /// Renders exactly <paramref name="lengthSteps"/> steps as a loop: whatever runs past the end, a tail or a note placed
    /// after the last step (an echo), continues at the start, so the loop is seamless.
    /// </summary>
    public float[] RenderLoop(int lengthSteps)
    {
        if (lengthSteps < 1) throw new ArgumentOutOfRangeException(nameof(lengthSteps), lengthSteps, "A loop lasts at least one step.");
        var buffer = new float[(int)Math.Round(lengthSteps * _stepSamples)];
        Mix(buffer, RenderNotes(), wrap: true);
        return buffer;
    }

    /// <summary>Renders every note to its end, for one-shots.</summary>
    public float[] Render()
    {
        var rendered = RenderNotes();
        int length = 1;
        foreach (var note in _notes) length = Math.Max(length, note.Start + rendered[Key(note)].Length);
        var buffer = new float[length];
        Mix(buffer, rendered, wrap: false);
        return buffer;
    }

    void Mix(float[] buffer, Dictionary<(Instrument, int, int), float[]> rendered, bool wrap)
    {
        foreach (var note in _notes) Synth.MixInto(buffer, rendered[Key(note)], note.Start, note.Velocity, wrap);
    }

    /// <summary>
    /// Each pitch of each instrument is rendered once, as long as its longest note, then shaped into each of its note
    /// lengths; the longest is shaped in place, which saves most of the copies.
    /// </summary>
    Dictionary<(Instrument, int, int), float[]> RenderNotes()
    {
        var heldByPitch = new Dictionary<(Instrument Instrument, int Midi), SortedSet<int>>();
        foreach (var note in _notes)
        {
            var pitch = (note.Instrument, note.Midi);
            if (!heldByPitch.TryGetValue(pitch, out var helds)) heldByPitch[pitch] = helds = new SortedSet<int>();
            helds.Add(note.Held);
        }

        // Pitches are independent of each other: rendered in parallel, each into its own arrays, so the result is the same.
        var pitches = heldByPitch.ToArray();
        var shapes = new (int Held, float[] Samples)[pitches.Length][];
        Parallel.For(0, pitches.Length, i =>
        {
            var ((instrument, midi), helds) = pitches[i];
            var tone = instrument.Tone(Synth.MidiToHz(midi), instrument.NoteLength(Seconds(helds.Max)));
            shapes[i] = helds.Select(held =>
            {
                var shaped = held == helds.Max ? tone : new float[instrument.NoteLength(Seconds(held))];
                instrument.Shape(tone, shaped, Seconds(held));
                return (held, shaped);
            }).ToArray();
        });

        var rendered = new Dictionary<(Instrument, int, int), float[]>();
        for (int i = 0; i < pitches.Length; i++)
            foreach (var (held, shaped) in shapes[i]) rendered[(pitches[i].Key.Instrument, pitches[i].Key.Midi, held)] = shaped;
        return rendered;
    }

    static double Seconds(int samples) => (double)samples / SoundClip.SampleRate;

    static (Instrument, int, int) Key(Note note) => (note.Instrument, note.Midi, note.Held);
}
