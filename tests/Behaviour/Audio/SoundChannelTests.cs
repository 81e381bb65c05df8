/*
 * Tests the playback rules of sound channels without an audio device. A channel belongs to an
 * AudioSystem, and its position moves only when that system's Update is given a duration, so the
 * tests control time exactly and need no waiting. The rule table runs short text scripts through
 * Run, while the other tests call the channels directly to cover independence, disposal, bad
 * durations, allocation and logging.
 */
using Haulport.Platform.Audio;

namespace Haulport.Tests.Behaviour.Audio;

public class SoundChannelTests
{
    // One second of quiet: times in the table are exact binary fractions of it.
    static readonly SoundClip OneSecond = new("test-second", new float[SoundClip.SampleRate]);

    static AudioSystem Silent() => new(Log.Silent(), enableDevice: false);

    /// <summary>Runs a script of actions separated by ';': play, pause, unpause, stop, loop, once, pitch X, tick SECONDS.</summary>
    static void Run(AudioSystem audio, SoundChannel channel, string script)
    {
        // Empty entries are dropped, so an empty script does nothing and tests the state of a new
        // channel.
        foreach (string action in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string[] words = action.Split(' ');
            switch (words[0])
            {
                case "play": channel.Play(); break;
                case "pause": channel.Pause(); break;
                case "unpause": channel.UnPause(); break;
                case "stop": channel.Stop(); break;
                case "loop": channel.Loop = true; break;
                case "once": channel.Loop = false; break;
                case "pitch": channel.Pitch = float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture); break;
                case "tick": audio.Update(double.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                // A misspelt action fails the test instead of being skipped, which could let a row
                // pass without testing its rule.
                default: throw new ArgumentException($"Unknown action '{action}' in the test script.");
            }
        }
    }

    /// <summary>
    /// The expected time is the sum of the ticks while playing, multiplied by the pitch, less whole
    /// seconds when looping. For "pitch 0.5; loop; play; tick 2.5" that is 1.25 s of clip, one
    /// wrap, leaving 0.25. A stopped channel reports time 0, and a paused one keeps its place.
    /// </summary>
    [Theory]
    [InlineData("", SoundState.Stopped, 0)]
    [InlineData("tick 0.5", SoundState.Stopped, 0)]
    [InlineData("play", SoundState.Playing, 0)]
    [InlineData("play; tick 0.25; tick 0.125", SoundState.Playing, 0.375)]
    [InlineData("play; tick 0.25; pause; tick 0.5", SoundState.Paused, 0.25)]
    [InlineData("play; tick 0.25; pause; unpause; tick 0.5", SoundState.Playing, 0.75)]
    [InlineData("play; tick 0.25; pause; play", SoundState.Playing, 0)] // play restarts a paused clip
    [InlineData("play; tick 0.5; play; tick 0.25", SoundState.Playing, 0.25)] // and a playing one
    [InlineData("play; tick 0.25; stop", SoundState.Stopped, 0)]
    [InlineData("play; tick 0.25; pause; stop; unpause", SoundState.Stopped, 0)]
    [InlineData("pause; unpause", SoundState.Stopped, 0)] // neither starts a stopped clip
    [InlineData("play; unpause; tick 0.25", SoundState.Playing, 0.25)]
    [InlineData("play; tick 0.75; tick 0.25", SoundState.Stopped, 0)] // ends exactly at its length
    [InlineData("play; tick 1.5", SoundState.Stopped, 0)]
    [InlineData("loop; play; tick 1.25", SoundState.Playing, 0.25)]
    [InlineData("loop; play; tick 0.75; tick 2.5", SoundState.Playing, 0.25)] // several wraps in one frame
    [InlineData("loop; play; tick 0.75; once; tick 0.5", SoundState.Stopped, 0)] // loop off: ends at the next end
    [InlineData("play; tick 0.5; loop; tick 0.75", SoundState.Playing, 0.25)]
    [InlineData("pitch 2; play; tick 0.25", SoundState.Playing, 0.5)]
    [InlineData("pitch 2; play; tick 0.5", SoundState.Stopped, 0)]
    [InlineData("pitch 0.5; loop; play; tick 2.5", SoundState.Playing, 0.25)]
    public void Channel_follows_the_play_pause_stop_and_loop_rules(string script, SoundState state, double time)
    {
        using var audio = Silent();
        var channel = new SoundChannel(audio, OneSecond);

        Run(audio, channel, script);

        Assert.Equal(state, channel.State);
        // IsPlaying must be false for a paused channel too, not just for a stopped one.
        Assert.Equal(state == SoundState.Playing, channel.IsPlaying);
        Assert.Equal(time, channel.Time, precision: 9);
    }

    [Fact]
    public void Two_channels_of_one_clip_play_independently()
    {
        using var audio = Silent();
        var first = new SoundChannel(audio, OneSecond);
        var second = new SoundChannel(audio, OneSecond);

        first.Play();
        audio.Update(0.5);
        second.Play();
        audio.Update(0.25);
        first.Pause();
        // The first channel hears 0.5 + 0.25 = 0.75 s before its pause. The second starts half a
        // second later and hears 0.25 + 0.125 = 0.375 s, so neither the start nor the pause of one
        // touches the other.
        audio.Update(0.125);

        Assert.Equal((SoundState.Paused, 0.75), (first.State, first.Time));
        Assert.Equal((SoundState.Playing, 0.375), (second.State, second.Time));
    }

    [Fact]
    public void A_disposed_channel_leaves_the_update_list_and_refuses_use()
    {
        using var audio = Silent();
        var kept = new SoundChannel(audio, OneSecond);
        var dropped = new SoundChannel(audio, OneSecond);
        dropped.Play();

        dropped.Dispose();
        dropped.Dispose(); // twice is harmless

        // Constructing a channel adds it to the system's list and disposing removes it. Only the
        // kept one is left, and the second Dispose must not lower the count again.
        Assert.Equal(1, audio.ChannelCount);
        Assert.Equal(SoundState.Stopped, dropped.State);
        Assert.Throws<ObjectDisposedException>(dropped.Play);
        // The remaining channel must still advance after its neighbour has left the list.
        kept.Play();
        audio.Update(0.25);
        Assert.Equal(0.25, kept.Time);
    }

    [Fact]
    public void Disposing_the_system_disposes_its_channels()
    {
        // Disposed by hand and not with using, because the checks below need the system after its
        // disposal.
        var audio = Silent();
        var channel = new SoundChannel(audio, OneSecond);
        channel.Play();

        audio.Dispose();

        Assert.Equal(0, audio.ChannelCount);
        Assert.Throws<ObjectDisposedException>(channel.Play);
        Assert.Throws<ObjectDisposedException>(() => audio.Update(0.1));
    }

    /// <summary>
    /// Negative, NaN and infinite durations must be refused, as they would run a position backwards
    /// or leave it without a usable value. Zero is not among the rejected cases.
    /// </summary>
    [Theory]
    [InlineData(-0.001)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void Update_rejects_a_frame_time_that_is_not_a_duration(double delta)
    {
        using var audio = Silent();
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.Update(delta));
    }

    [Fact]
    public void Update_does_not_allocate()
    {
        using var audio = Silent();
        // At pitch 1.5 a frame moves this clip 0.025 s, so it wraps about every 40 frames and the
        // loop path is measured many times.
        var looping = new SoundChannel(audio, OneSecond) { Loop = true, Pitch = 1.5f };
        var oneShot = new SoundChannel(audio, OneSecond);
        var paused = new SoundChannel(audio, OneSecond);
        looping.Play();
        paused.Play();
        paused.Pause();
        audio.Update(0.016); // warm up

        long allocated = Allocations.Least(() =>
        {
            for (int frame = 0; frame < 10_000; frame++)
            {
                // A hundred frames are about 1.67 s, longer than the clip, so the one-shot ends by
                // itself before each restart. Starting, playing and ending are all inside the
                // measured stretch.
                if (frame % 100 == 0) oneShot.Play();
                audio.Update(1.0 / 60);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Without_a_device_the_log_says_once_that_audio_is_silent()
    {
        var lines = new List<(LogLevel Level, string Text)>();
        var log = Log.Silent();
        // Subscribed before the system is created, so that a line written by its constructor is
        // caught as well.
        log.LineWritten += (level, text) => lines.Add((level, text));

        using var audio = new AudioSystem(log, enableDevice: false);
        var channel = new SoundChannel(audio, OneSecond);
        channel.Play();
        audio.Update(0.5);

        // Single covers creation, play and update together: the notice must not be repeated for
        // each channel or frame.
        var line = Assert.Single(lines);
        Assert.Equal(LogLevel.Debug, line.Level);
        Assert.Contains("silent", line.Text);
        Assert.False(audio.HasDevice);
    }
}
