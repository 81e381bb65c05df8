/*
 * Builds two looping tunes as sample buffers. Menu and Gameplay follow the same path: define
 * instruments, walk a chord list one bar at a time adding bass, chord and drum patterns to a
 * Sequencer, lay a melody over the whole length, then render and pass the result to Finish. Chord
 * turns each chord name into a bass root and a set of notes. The chord list sets the rendered
 * length, so the melody has to be written for the same number of bars.
 */
using Haulport.Platform.Audio;

namespace Haulport.Content;

/// <summary>The two music loops, composed on the step sequencer: sixteenth steps, 16 steps a bar.</summary>
internal static class MusicTracks
{
    /// <summary>
    /// Patterns placed once a bar hold 16 entries to match this; bar 5 counted from zero starts at
    /// step 80.
    /// </summary>
    const int Bar = 16;

    /// <summary>Upbeat menu theme in C major, 120 BPM, 16 bars (32 s).</summary>
    public static SoundClip Menu()
    {
        var bass = new Instrument(Waveform.Saw, new Envelope(0.004, 0.22, 0.45f, 0.06)) { LowPassHz = 650, Gain = 0.55f };
        var sub = new Instrument(Waveform.Sine, new Envelope(0.004, 0.3, 0.6f, 0.06)) { Gain = 0.35f };
        // Gain applies to each note, and the voicings used here have three, so three of these
        // sound together on a stab.
        var keys = new Instrument(Waveform.Square, new Envelope(0.004, 0.28, 0.3f, 0.1)) { DetuneCents = 7, LowPassHz = 2600, Gain = 0.16f };
        var lead = new Instrument(Waveform.Square, new Envelope(0.008, 0.18, 0.55f, 0.09))
        {
            DetuneCents = 5, LowPassHz = 3200, VibratoHz = 5.5, VibratoCents = 10, Gain = 0.22f,
        };
        var bell = new Instrument(Waveform.Sine, Envelope.Pluck(0.5, 0.05)) { Gain = 0.12f };

        // At 120 beats a minute a sixteenth step lasts 0.125 s, so 16 bars of 16 steps give 256
        // steps, or 32 s.
        var song = new Sequencer(120);
        var drums = new DrumKit(song);
        // One entry a bar. Adding or removing a chord changes the loop's length, and the melody,
        // the bar 8 entry of the bell and the bar 15 fill must then be moved to suit.
        string[] chords = ["C", "G", "Am", "F", "C", "G", "Am", "F", "F", "G", "Em", "Am", "Dm", "G", "C", "G"];
        // Numbers are semitones above the note passed to AddPattern, so one line serves any chord:
        // with C, whose root is 36, 0 and 12 become 36 and 48.
        int[] bassLine = NotePattern.Parse("0 - 12 . 0 - 12 . 0 - 12 . 0 12 0 12");
        int[] stabs = NotePattern.Parse("0 - . 0 - . 0 - 0 - . 0 - . 0 -");
        int[] sparkle = NotePattern.Parse("0 . 7 . 12 . 7 . 0 . 7 . 12 . 16 .");

        for (int bar = 0; bar < chords.Length; bar++)
        {
            int at = bar * Bar;
            var (root, voicing) = Chord(chords[bar]);
            song.AddPattern(bass, bassLine, at, root);
            // The same line an octave below the bass. The lowest root here is Em at 28, giving
            // MIDI note 16, about 21 Hz.
            song.AddPattern(sub, bassLine, at, root - 12, 0.8f);
            foreach (int note in voicing) song.AddPattern(keys, stabs, at, note);
            // The bell joins for the second half. Its offsets count from the lowest note of the
            // voicing, not from the chord's root: for F that is 57 + 12 = 69, so editing a voicing
            // also moves the bell.
            if (bar >= 8) song.AddPattern(bell, sparkle, at, voicing[0] + 12);

            // The last bar adds a kick on step 14 and snares on steps 14 and 15, a fill that leads
            // back to the start of the loop.
            drums.Kicks(at, bar == 15 ? "X...X...X...X.x." : "X...X...X...X...");
            drums.Snares(at, bar == 15 ? "....X.......X.xx" : "....X.......X...");
            drums.Hats(at, "x.X.x.X.x.X.x.X.");
            // Bars 3, 7, 11 and 15 close a four-bar phrase.
            if (bar % 4 == 3) drums.OpenHats(at, "..............X.");
        }

        // Written as absolute note names, so it is added once with no root. It spans 16 bars
        // between the bar lines, and a missing or extra entry would shift what follows against the
        // chords.
        var melody = NotePattern.Parse(
            "E5 - G5 - C6 - - - B5 - G5 - E5 - - - | D5 - - - G5 - - - B5 - A5 - G5 - D5 - | " +
            "C5 - E5 - A5 - - - G5 - E5 - C5 - E5 - | F5 - - - E5 - C5 - D5 - - - . . . . | " +
            "E5 - G5 - C6 - - - D6 - C6 - B5 - G5 - | B5 - - - A5 - G5 - A5 - B5 - D6 - - - | " +
            "C6 - - - B5 - A5 - E5 - - - A5 - C6 - | A5 - G5 - F5 - - - E5 - - - - - . . | " +
            ". . A5 - C6 - A5 - F5 - - - A5 - C6 - | D6 - - - B5 - - - G5 - A5 - B5 - - - | " +
            ". . G5 - B5 - G5 - E5 - - - G5 - B5 - | C6 - - - A5 - - - E5 - - - . . . . | " +
            ". . F5 - A5 - D6 - C6 - A5 - F5 - A5 - | B5 - - - D6 - - - G5 - A5 - B5 - D6 - | " +
            "E6 - - - D6 - C6 - G5 - - - E5 - G5 - | D5 - - - - - - - . . . . . . . .");
        song.AddPattern(lead, melody);
        // Three steps are 0.375 s at this tempo. The melody rests from step 8 of its last bar, so
        // the echo finishes before the loop ends.
        song.AddPattern(lead, melody, atStep: 3, velocity: 0.3f); // a dotted-eighth echo

        return Finish("MenuMusic", song.RenderLoop(chords.Length * Bar), peak: 0.85f);
    }

    /// <summary>Calm driving groove in A minor, 100 BPM with a light swing, 16 bars (38.4 s).</summary>
    public static SoundClip Gameplay()
    {
        var bass = new Instrument(Waveform.Saw, new Envelope(0.006, 0.35, 0.55f, 0.08)) { LowPassHz = 420, Gain = 0.7f };
        var keys = new Instrument(Waveform.Triangle, new Envelope(0.006, 0.9, 0.25f, 0.35)) { DetuneCents = 6, LowPassHz = 1900, Gain = 0.2f };
        // The slow envelope, 0.45 against 0.006 for the keys, makes the pad swell under them. Its
        // gain is low because up to four notes are held through the bar.
        var pad = new Instrument(Waveform.Saw, new Envelope(0.45, 0.6, 0.75f, 0.7)) { DetuneCents = 11, LowPassHz = 850, Gain = 0.07f };
        var lead = new Instrument(Waveform.Triangle, new Envelope(0.035, 0.3, 0.7f, 0.25))
        {
            LowPassHz = 2600, VibratoHz = 5, VibratoCents = 12, Gain = 0.3f,
        };

        // A step averages 0.15 s at 100 beats a minute, so 256 steps last 38.4 s.
        var song = new Sequencer(100, swing: 0.12);
        var drums = new DrumKit(song);
        string[] chords = ["Am7", "D9", "Am7", "D9", "Fmaj7", "Em7", "Dm7", "E7", "Am7", "D9", "Am7", "D9", "Fmaj7", "G", "Am7", "Am7"];
        int[] bassLine = NotePattern.Parse("0 - - . . . 0 12 . 0 - . 7 - 12 .");
        int[] comping = NotePattern.Parse("0 - - - - - . 0 - . 0 - - - . .");
        int[] held = NotePattern.Parse("0 - - - - - - - - - - - - - - -");

        for (int bar = 0; bar < chords.Length; bar++)
        {
            int at = bar * Bar;
            var (root, voicing) = Chord(chords[bar]);
            song.AddPattern(bass, bassLine, at, root);
            foreach (int note in voicing)
            {
                song.AddPattern(keys, comping, at, note);
                song.AddPattern(pad, held, at, note);
            }

            drums.Kicks(at, "X......x..X.....");
            // Every fourth bar gains a stroke on step 15, leading into the next phrase.
            drums.Snares(at, bar % 4 == 3 ? "....X.......X..x" : "....X.......X...", level: 0.7f);
            drums.Hats(at, "X.x.X.x.X.x.X.x.");
        }

        var melody = NotePattern.Parse(
            "E5 - - - - - G5 - A5 - - - - - . . | . . C5 - D5 - - - E5 - - - - - - - | " +
            ". . . . G5 - E5 - D5 - C5 - D5 - - - | E5 - - - - - - - . . . . . . . . | " +
            ". . A5 - G5 - E5 - - - C5 - - - . . | . . B4 - D5 - E5 - - - G5 - - - . . | " +
            "A5 - - - G5 - F5 - E5 - D5 - - - . . | E5 - - - - - - - D5 - - - B4 - - - | " +
            "C5 - - - E5 - A5 - - - G5 - E5 - - - | F#5 - - - E5 - D5 - - - - - . . . . | " +
            ". . E5 - G5 - A5 - C6 - - - A5 - G5 - | A5 - - - - - - - F#5 - - - E5 - - - | " +
            ". . C6 - - - A5 - - - G5 - - - E5 - | D5 - - - G5 - - - B5 - - - A5 - G5 - | " +
            "A5 - - - - - - - . . . . . . . . | . . . . . . . . . . . . E5 - G5 -");
        song.AddPattern(lead, melody);
        // The tune ends with a pickup, E5 and G5 on steps 252 and 254. Their echoes fall on 255
        // and 257, and the second lies beyond the 256 steps asked for, so the join depends on how
        // RenderLoop treats such notes.
        song.AddPattern(lead, melody, atStep: 3, velocity: 0.28f);

        return Finish("GameplayMusic", song.RenderLoop(chords.Length * Bar), peak: 0.8f);
    }

    /// <summary>Bass root (MIDI) and a mid-register voicing of each chord the tracks use.</summary>
    static (int Root, int[] Voicing) Chord(string name) => name switch
    {
        "C" => (36, [60, 64, 67]),
        "G" => (31, [59, 62, 67]),
        "Am" => (33, [57, 60, 64]),
        "F" => (29, [57, 60, 65]),
        "Em" => (28, [55, 59, 64]),
        "Dm" => (38, [57, 62, 65]),
        "Am7" => (33, [55, 60, 64, 69]),
        "D9" => (38, [54, 57, 60, 64]),
        "Fmaj7" => (29, [53, 57, 60, 64]),
        "Em7" => (28, [55, 59, 62, 64]),
        "Dm7" => (38, [53, 57, 60, 62]),
        "E7" => (28, [56, 59, 62, 64]),
        _ => throw new ArgumentException($"No voicing for chord '{name}': add it to the table.", nameof(name)),
    };

    static SoundClip Finish(string name, float[] samples, float peak)
    {
        // Scales the buffer in place, after mixing, so the instrument gains set the balance
        // between parts and peak sets the loudness of the track.
        Synth.Normalize(samples, peak);
        return new SoundClip(name, samples);
    }
}
