/*
 * Lays out a clip as a fixed 44-byte header followed by its samples. The array overload of Encode
 * sizes a buffer with ByteCount and hands it to the span overload, which writes the header fields
 * at fixed offsets and leaves the samples to WritePcm16.
 */
using System.Buffers.Binary;

namespace Haulport.Platform.Audio;

/// <summary>Writes a clip as a 16-bit mono PCM RIFF file: the form the device's stream decoder reads, and what tools open.</summary>
internal static class WavFile
{
    const int HeaderBytes = 44;

    public static int ByteCount(SoundClip clip) => HeaderBytes + clip.SampleCount * sizeof(short);

    public static byte[] Encode(SoundClip clip)
    {
        var bytes = new byte[ByteCount(clip)];
        Encode(clip, bytes);
        return bytes;
    }

    public static void Encode(SoundClip clip, Span<byte> destination)
    {
        // Checked before the first write, so a short buffer is left untouched; a longer one is
        // accepted and keeps its bytes past the file's end.
        if (destination.Length < ByteCount(clip))
            throw new ArgumentException($"The buffer holds {destination.Length} bytes; clip '{clip.Name}' needs {ByteCount(clip)}.", nameof(destination));
        int dataBytes = clip.SampleCount * sizeof(short);
        "RIFF"u8.CopyTo(destination);
        // The RIFF size leaves out its own tag and size field, 8 bytes: one second of sound gives
        // 36 + 88200 = 88236.
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], SoundClip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], SoundClip.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        WritePcm16(clip, destination.Slice(HeaderBytes, dataBytes));
    }

    /// <summary>Little-endian 16-bit samples, rounded and clamped.</summary>
    public static void WritePcm16(SoundClip clip, Span<byte> destination)
    {
        ReadOnlySpan<float> samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(destination[(i * 2)..], ToPcm16(samples[i]));
    }

    /// <summary>
    /// Clamping first keeps the cast in range. Scaling by 32767 on both sides turns -1 into -32767,
    /// so -32768 never occurs; 0.5 gives 16383.5, which rounds to the even 16384.
    /// </summary>
    public static short ToPcm16(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
