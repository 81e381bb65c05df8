/*
 * Checks that the global volume, a channel's volume and a channel's pitch clamp whatever is set to
 * their own range and refuse NaN. Each test sets the property on an audio system built with its
 * device disabled and reads it back.
 */
using Haulport.Platform.Audio;

namespace Haulport.Tests.Behaviour.Audio;

public class VolumeTests
{
    static readonly SoundClip Clip = new("test-tick", new float[100]);

    [Theory]
    [InlineData("global", -0.5f, 0f)]
    [InlineData("global", 0.3f, 0.3f)]
    [InlineData("global", 1.7f, 1f)]
    [InlineData("volume", -1f, 0f)]
    [InlineData("volume", 0.6f, 0.6f)]
    [InlineData("volume", 2f, 1f)]
    [InlineData("pitch", 0.1f, 0.5f)]
    [InlineData("pitch", 1.25f, 1.25f)]
    [InlineData("pitch", 4f, 3f)]
    public void Levels_are_clamped_to_their_range(string level, float set, float expected)
    {
        using var audio = new AudioSystem(Log.Silent(), enableDevice: false);
        var channel = new SoundChannel(audio, Clip);

        float read;
        switch (level)
        {
            case "global": audio.GlobalVolume = set; read = audio.GlobalVolume; break;
            case "volume": channel.Volume = set; read = channel.Volume; break;
            // Any other name falls through to pitch. Its rows expect a range of 0.5 to 3, so 0.1
            // reads back as 0.5, while both volumes run from 0 to 1.
            default: channel.Pitch = set; read = channel.Pitch; break;
        }

        Assert.Equal(expected, read);
    }

    [Fact]
    public void Not_a_number_is_refused_and_the_level_kept()
    {
        using var audio = new AudioSystem(Log.Silent(), enableDevice: false);
        var channel = new SoundChannel(audio, Clip) { Volume = 0.4f, Pitch = 2f };
        audio.GlobalVolume = 0.7f;

        Assert.Throws<ArgumentOutOfRangeException>(() => audio.GlobalVolume = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => channel.Volume = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => channel.Pitch = float.NaN);
        // The three levels were given different values beforehand, so one changed by its refused
        // NaN shows here.
        Assert.Equal((0.7f, 0.4f, 2f), (audio.GlobalVolume, channel.Volume, channel.Pitch));
    }
}
