/*
 * Checks how a sequencer turns notes on steps into samples, and how note text is parsed into
 * steps. The rendering tests add notes to a Sequencer, render a loop or a one-shot, and then look
 * for sound in the buffer with SoundsAt or compare lengths and step positions. Most run at 120
 * beats a minute, where a step lasts 0.125 s and eight steps fill one second. The parsing tests
 * need no sequencer and compare MIDI numbers, rests and holds directly.
 */
using Haulport.Platform.Audio;

namespace Haulport.Tests.Behaviour.Audio;

public class SequencerTests
{
    // Full level while held, silent the moment it is released: note edges show as edges of sound.
    static readonly Instrument Organ = new(Waveform.Square, new Envelope(0, 0, 1f, 0));

    /// <summary>
    /// The release outlasts a 0.125 s step, so a note on the last step still rings after the loop's
    /// end.
    /// </summary>
    static readonly Instrument Bell = new(Waveform.Sine, Envelope.Pluck(decay: 1.0, release: 0.5));

    /// <summary>
    /// Looks for a peak above 0.1 in the 200 samples from a step position, which may be fractional:
    /// step + 0.5 probes the middle, away from the note edges. The position is taken on the even
    /// grid, without swing.
    /// </summary>
    static bool SoundsAt(float[] buffer, Sequencer sequencer, double step)
    {
        int at = (int)(step * sequencer.StepSeconds * SoundClip.SampleRate);
        return Synth.Peak(buffer.AsSpan(at, 200)) > 0.1f;
    }

    [Fact]
    public void Pattern_notes_start_on_their_step_and_last_through_their_holds()
    {
        var sequencer = new Sequencer(120); // sixteenths of 0.125 s
        sequencer.AddPattern(Organ, NotePattern.Parse("C4 - - . E4 . . ."));

        var loop = sequencer.RenderLoop(8);

        Assert.Equal(SoundClip.SampleRate, loop.Length);
        // The note on step 0 is held through 1 and 2, the rest silences 3, and E4 sounds for step
        // 4 alone.
        Assert.Equal(new[] { true, true, true, false, true, false, false, false },
            Enumerable.Range(0, 8).Select(step => SoundsAt(loop, sequencer, step + 0.5)).ToArray());
    }

    [Fact]
    public void Loop_tails_wrap_to_the_start_while_a_one_shot_grows_to_hold_them()
    {
        var looped = new Sequencer(120);
        looped.Add(Bell, step: 7, midi: 69, lengthSteps: 1);
        var oneShot = new Sequencer(120);
        oneShot.Add(Bell, step: 7, midi: 69, lengthSteps: 1);

        var loop = looped.RenderLoop(8);
        var whole = oneShot.Render();

        Assert.True(SoundsAt(loop, looped, 0.5), "the bell's tail should ring on at the start of the loop");
        // The one-shot is as long as the note's start plus its full length with the release,
        // rather than eight steps.
        Assert.Equal(looped.StepStart(7) + Bell.NoteLength(0.125), whole.Length);
        Assert.True(Synth.Peak(whole.AsSpan(0, looped.StepStart(7))) == 0, "nothing sounds before the note");
    }

    [Fact]
    public void Notes_past_the_end_of_a_loop_come_round_at_the_start()
    {
        var sequencer = new Sequencer(120);
        sequencer.Add(Organ, step: 9, midi: 60, lengthSteps: 1); // an echo of the last step, one step late

        var loop = sequencer.RenderLoop(8);

        // Step 9 in a loop of 8 lands on 9 - 8 = 1, so step 1 sounds and step 0 stays silent.
        Assert.True(SoundsAt(loop, sequencer, 1.5));
        Assert.False(SoundsAt(loop, sequencer, 0.5));
    }

    [Fact]
    public void Swing_delays_every_second_step()
    {
        var sequencer = new Sequencer(120, stepsPerBeat: 4, swing: 0.25);
        double step = 0.125 * SoundClip.SampleRate;

        // Odd steps come a quarter of a step late and even steps stay on the grid, so the delay
        // does not add up. Starts are rounded to whole samples.
        Assert.Equal(new[] { 0, Math.Round(1.25 * step), Math.Round(2 * step), Math.Round(3.25 * step) },
            Enumerable.Range(0, 4).Select(i => (double)sequencer.StepStart(i)).ToArray());
    }

    [Fact]
    public void Equal_instruments_render_equal_music()
    {
        var first = new Sequencer(100);
        var second = new Sequencer(100);
        first.AddPattern(Bell with { Waveform = Waveform.Noise }, NotePattern.Parse("C4 . E4 G4"));
        second.AddPattern(Bell with { Waveform = Waveform.Noise }, NotePattern.Parse("C4 . E4 G4"));

        // Noise is the waveform that would differ between renders if its source were not
        // repeatable.
        Assert.Equal(first.RenderLoop(4), second.RenderLoop(4));
    }

    [Theory]
    [InlineData("C4", new[] { 60 })]
    [InlineData("A4 a4", new[] { 69, 69 })]
    [InlineData("C#4 Db4 Bb2", new[] { 61, 61, 46 })]
    [InlineData("B3 . - 60", new[] { 59, Sequencer.Rest, Sequencer.Hold, 60 })]
    [InlineData("C-1 G9", new[] { 0, 127 })]
    [InlineData(" | C4  | ", new[] { 60 })]
    public void Note_patterns_read_names_numbers_rests_and_holds(string text, int[] steps)
    {
        Assert.Equal(steps, NotePattern.Parse(text));
    }

    [Theory]
    [InlineData("C4 H4", "H4")]
    [InlineData("C", "C")]
    [InlineData("G#9", "G#9")]
    [InlineData("C4x", "C4x")]
    [InlineData("128", "128")]
    public void Note_patterns_name_the_step_they_cannot_read(string text, string bad)
    {
        // Each bad step breaks one rule: an unknown letter, no octave, a note or number above 127,
        // or trailing text. The message must quote that step and not just the whole pattern.
        var error = Assert.Throws<FormatException>(() => NotePattern.Parse(text));
        Assert.Contains($"'{bad}'", error.Message);
    }
}
