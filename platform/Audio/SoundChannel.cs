using Raylib_cs;

namespace Haulport.Platform.Audio;

public enum SoundState { Stopped, Playing, Paused }

/// <summary>
/// One sound source of the scene playing one clip. State and <see cref="Time"/> are kept here from the frame times that
/// <see cref="AudioSystem.Update"/> passes in, so they are the same with or without a device.
/// On a device, a one-shot plays through its own alias of the clip's shared sound (so two sources of one clip are
/// independent); a looping channel plays through its own stream, which wraps to the start without the gap that
/// re-triggering a finished sound a frame later would leave. A one-shot whose <see cref="Loop"/> is switched on while
/// it plays is re-triggered when the device reports it finished, and streams from its next start.
/// </summary>
public sealed class SoundChannel : IDisposable
{
    enum Output { None, Alias, Stream }

    readonly AudioSystem _audio;
    Sound _alias;
    Music _stream;
    bool _hasAlias, _hasStream, _disposed;
    Output _output;
    float _volume = 1f, _pitch = 1f;

    public SoundChannel(AudioSystem audio, SoundClip clip)
    {
        _audio = audio ?? throw new ArgumentNullException(nameof(audio));
        Clip = clip ?? throw new ArgumentNullException(nameof(clip));
        _audio.Register(this);
    }

    public SoundClip Clip { get; }

    public SoundState State { get; private set; }

    public bool IsPlaying => State == SoundState.Playing;

    /// <summary>Playback position in seconds; 0 when stopped.</summary>
    public double Time { get; private set; }

    public bool Loop { get; set; }

    /// <summary>0..1, clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioSystem.ClampChecked(value, 0f, 1f, nameof(Volume));
            if (_hasAlias) Raylib.SetSoundVolume(_alias, _volume);
            if (_hasStream) Raylib.SetMusicVolume(_stream, _volume);
        }
    }

    /// <summary>Playback speed and pitch together, 0.5..3, clamped: the truck engine follows the revs with it.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = AudioSystem.ClampChecked(value, 0.5f, 3f, nameof(Pitch));
            if (_hasAlias) Raylib.SetSoundPitch(_alias, _pitch);
            if (_hasStream) Raylib.SetMusicPitch(_stream, _pitch);
        }
    }

    /// <summary>Plays from the start, also when paused or already playing.</summary>
    public void Play()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        State = SoundState.Playing;
        Time = 0;
        if (_audio.IsOpen) StartOutput();
    }

    /// <summary>Holds the position; only a playing channel pauses.</summary>
    public void Pause()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (State != SoundState.Playing) return;
        State = SoundState.Paused;
        if (_output == Output.Alias) Raylib.PauseSound(_alias);
        else if (_output == Output.Stream) Raylib.PauseMusicStream(_stream);
    }

    /// <summary>Goes on from the held position; only a paused channel resumes.</summary>
    public void UnPause()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (State != SoundState.Paused) return;
        State = SoundState.Playing;
        if (_output == Output.Alias) Raylib.ResumeSound(_alias);
        else if (_output == Output.Stream) Raylib.ResumeMusicStream(_stream);
    }

    public void Stop()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        State = SoundState.Stopped;
        Time = 0;
        StopOutput();
    }

    internal void Advance(double realDeltaSeconds)
    {
        if (State != SoundState.Playing) return;
        if (_output == Output.Stream)
        {
            _stream.Looping = Loop;
            Raylib.UpdateMusicStream(_stream);
        }
        else if (_output == Output.Alias && Loop && !Raylib.IsSoundPlaying(_alias))
        {
            StartOutput();
        }

        Time += realDeltaSeconds * _pitch;
        if (Time < Clip.Length) return;
        if (Loop)
        {
            Time %= Clip.Length;
            return;
        }
        State = SoundState.Stopped;
        Time = 0;
        // A one-shot's alias plays out its last milliseconds on its own; a stream that stopped looping is ended here.
        if (_output == Output.Stream) StopOutput();
    }

    void StartOutput()
    {
        StopOutput();
        if (Loop && EnsureStream())
        {
            _stream.Looping = true;
            Raylib.UpdateMusicStream(_stream); // fill the buffers before it starts, so it starts with sound
            Raylib.PlayMusicStream(_stream);
            _output = Output.Stream;
        }
        else if (EnsureAlias())
        {
            Raylib.PlaySound(_alias);
            _output = Output.Alias;
        }
    }

    void StopOutput()
    {
        if (_output == Output.Alias) Raylib.StopSound(_alias);
        else if (_output == Output.Stream) Raylib.StopMusicStream(_stream);
        _output = Output.None;
    }

    bool EnsureAlias()
    {
        if (_hasAlias || !_audio.TryGetSound(Clip, out var sound)) return _hasAlias;
        _alias = Raylib.LoadSoundAlias(sound);
        _hasAlias = true;
        Raylib.SetSoundVolume(_alias, _volume);
        Raylib.SetSoundPitch(_alias, _pitch);
        return true;
    }

    bool EnsureStream()
    {
        if (_hasStream || !_audio.TryLoadStream(Clip, out _stream)) return _hasStream;
        _hasStream = true;
        Raylib.SetMusicVolume(_stream, _volume);
        Raylib.SetMusicPitch(_stream, _pitch);
        return true;
    }

    /// <summary>Stops the sound, frees its device resources and leaves the audio system's list.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        StopOutput();
        if (_hasAlias) Raylib.UnloadSoundAlias(_alias);
        if (_hasStream) Raylib.UnloadMusicStream(_stream);
        _hasAlias = _hasStream = false;
        State = SoundState.Stopped;
        Time = 0;
        _audio.Unregister(this);
        _disposed = true;
    }
}
