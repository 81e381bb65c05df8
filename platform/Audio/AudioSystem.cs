using System.Runtime.InteropServices;
using Haulport.Platform.Logging;
using Raylib_cs;

namespace Haulport.Platform.Audio;

/// <summary>
/// Owns the audio device and every <see cref="SoundChannel"/>. Opens the device once; when there is none (or it is
/// disabled for tests and headless runs) the game runs silent with the same channel states and times.
/// raylib's load and play calls do not check that the device is ready, so every one of them is behind <see cref="HasDevice"/>.
/// </summary>
public sealed unsafe class AudioSystem : IDisposable
{
    // Stream buffer per half, in frames: about 90 ms at pitch 1, still 30 ms at pitch 3, so a slow frame does not starve a loop.
    const int StreamBufferFrames = 4096;

    readonly Log _log;
    readonly List<SoundChannel> _channels = new();
    readonly Dictionary<SoundClip, Sound> _sounds = new();
    readonly Dictionary<SoundClip, (nint Data, int Bytes)> _wavs = new();
    readonly HashSet<SoundClip> _failed = new();
    float _globalVolume = 1f;
    bool _disposed;

    public AudioSystem(Log log, bool enableDevice = true)
    {
        _log = log ?? throw new ArgumentNullException(nameof(log));
        if (enableDevice)
        {
            // The library's own words on a missing device would only repeat the one line below.
            AlsaMessages.Silence();
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Info);   // raylib's default
            HasDevice = Raylib.IsAudioDeviceReady();
        }
        if (HasDevice)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
            Raylib.SetMasterVolume(_globalVolume);
        }
        else
        {
            _log.Debug(enableDevice ? "Audio: no sound device, the game runs silent." : "Audio: device disabled, the game runs silent.");
        }
    }

    /// <summary>True when a sound device is open; fixed at start-up.</summary>
    public bool HasDevice { get; }

    /// <summary>Engine-wide volume, 0 silent to 1 full; values outside are clamped.</summary>
    public float GlobalVolume
    {
        get => _globalVolume;
        set
        {
            _globalVolume = ClampChecked(value, 0f, 1f, nameof(GlobalVolume));
            if (HasDevice && !_disposed) Raylib.SetMasterVolume(_globalVolume);
        }
    }

    internal int ChannelCount => _channels.Count;

    /// <summary>Once a frame, with the frame's real (unscaled) time: advances playback, ends one-shots and keeps loops going.</summary>
    public void Update(double realDeltaSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!(realDeltaSeconds >= 0) || double.IsInfinity(realDeltaSeconds))
            throw new ArgumentOutOfRangeException(nameof(realDeltaSeconds), realDeltaSeconds, "The frame time must be a finite number of seconds, 0 or more.");
        for (int i = 0; i < _channels.Count; i++) _channels[i].Advance(realDeltaSeconds);
    }

    public void Dispose()
    {
        if (_disposed) return;
        for (int i = _channels.Count - 1; i >= 0; i--) _channels[i].Dispose();
        if (HasDevice)
        {
            foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
            Raylib.CloseAudioDevice();
        }
        foreach (var wav in _wavs.Values) NativeMemory.Free((void*)wav.Data);
        _sounds.Clear();
        _wavs.Clear();
        _disposed = true;
    }

    internal static float ClampChecked(float value, float min, float max, string name) =>
        float.IsNaN(value) ? throw new ArgumentOutOfRangeException(name, value, $"{name} must be a number between {min} and {max}.") : Math.Clamp(value, min, max);

    internal void Register(SoundChannel channel)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _channels.Add(channel);
    }

    internal void Unregister(SoundChannel channel) => _channels.Remove(channel);

    internal bool IsOpen => HasDevice && !_disposed;

    /// <summary>The clip's sound on the device, loaded on first use and shared by every channel's alias.</summary>
    internal bool TryGetSound(SoundClip clip, out Sound sound)
    {
        if (_sounds.TryGetValue(clip, out sound)) return true;
        if (_failed.Contains(clip)) return false;
        short* pcm = (short*)NativeMemory.Alloc((nuint)clip.SampleCount, sizeof(short));
        try
        {
            WavFile.WritePcm16(clip, new Span<byte>(pcm, clip.SampleCount * sizeof(short)));
            var wave = new Wave
            {
                SampleCount = (uint)clip.SampleCount,
                SampleRate = SoundClip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = pcm,
            };
            sound = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
        if (!Raylib.IsSoundValid(sound)) return Fail(clip, "sound");
        _sounds[clip] = sound;
        return true;
    }

    /// <summary>A new stream over the clip, for a looping channel: the stream wraps without a gap.</summary>
    internal bool TryLoadStream(SoundClip clip, out Music stream)
    {
        stream = default;
        if (_failed.Contains(clip)) return false;
        if (!_wavs.TryGetValue(clip, out var wav))
        {
            // The decoder reads this memory for as long as any stream lives, so it is native and freed last.
            int bytes = WavFile.ByteCount(clip);
            var data = (nint)NativeMemory.Alloc((nuint)bytes);
            WavFile.Encode(clip, new Span<byte>((void*)data, bytes));
            _wavs[clip] = wav = (data, bytes);
        }
        fixed (byte* type = ".wav\0"u8)
            stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)wav.Data, wav.Bytes);
        return Raylib.IsMusicValid(stream) || Fail(clip, "stream");
    }

    bool Fail(SoundClip clip, string what)
    {
        _failed.Add(clip);
        _log.Error($"Audio: the device could not load the {what} for '{clip.Name}'; it stays silent. Other sounds are not affected.");
        return false;
    }
}
