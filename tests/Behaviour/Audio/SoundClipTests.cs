/*
 * Checks what a sound clip accepts and how it is written as a WAV file. The encoding test reads
 * the bytes back at their fixed header offsets, then decodes the samples.
 */
using System.Buffers.Binary;
using System.Text;
using Haulport.Platform.Audio;

namespace Haulport.Tests.Behaviour.Audio;

public class SoundClipTests
{
    [Fact]
    public void A_clip_knows_its_length()
    {
        var clip = new SoundClip("half", new float[SoundClip.SampleRate / 2]);
        Assert.Equal(0.5, clip.Length);
    }

    /// <summary>
    /// Each row has one thing wrong, so a refusal can be traced to it. Assert.Throws wants exactly
    /// ArgumentException; a derived type such as ArgumentNullException would fail.
    /// </summary>
    public static TheoryData<string, float[]> BadClips => new()
    {
        { "", new float[10] },
        { "empty", [] },
        { "nan", [0f, float.NaN] },
        { "infinite", [float.PositiveInfinity] },
    };

    [Theory]
    [MemberData(nameof(BadClips))]
    public void A_clip_refuses_a_missing_name_or_unusable_samples(string name, float[] samples)
    {
        Assert.Throws<ArgumentException>(() => new SoundClip(name, samples));
    }

    [Fact]
    public void Wav_encoding_writes_a_16_bit_mono_file_with_rounded_clamped_samples()
    {
        var clip = new SoundClip("levels", [0f, 0.5f, -1f, 1.5f, -0.25f]);

        var bytes = WavFile.Encode(clip);

        // A 44-byte header and two bytes for each of the five samples make 54. The RIFF size
        // leaves out its own first 8 bytes, giving 46.
        Assert.Equal(44 + 2 * 5, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20))); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22))); // mono
        Assert.Equal(SoundClip.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        var samples = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToArray();
        // Samples are scaled by 32767 after clamping to -1..1: 0.5 gives 16383.5 and rounds to
        // 16384, -0.25 gives -8191.75 and rounds to -8192, and 1.5 is held at 32767.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, -8192 }, samples);
    }
}
