using Haulport.Platform.Core;

namespace Haulport.Platform.Audio;

/// <summary>
/// A sound on a scene object. Its state (stopped, playing, paused) and position are tracked whether
/// or not the machine has an audio device, so the game behaves the same when it runs silent.
/// </summary>
public sealed class SoundSource : Script
{
    readonly SoundClip _clip;
    SoundChannel? _channel;
    bool _loop;
    float _volume = 1f;
    float _pitch = 1f;

    public SoundSource(SoundClip clip) => _clip = clip;

    public SoundClip Clip => _clip;

    /// <summary>Starts playing when the object wakes.</summary>
    public bool PlayOnAwake { get; init; }

    public bool Loop
    {
        get => _loop;
        set { _loop = value; if (_channel is not null) _channel.Loop = value; }
    }

    public float Volume
    {
        get => _channel?.Volume ?? _volume;
        set { _volume = value; if (_channel is not null) _channel.Volume = value; }
    }

    public float Pitch
    {
        get => _channel?.Pitch ?? _pitch;
        set { _pitch = value; if (_channel is not null) _channel.Pitch = value; }
    }

    public SoundState State => _channel?.State ?? SoundState.Stopped;
    public bool IsPlaying => State == SoundState.Playing;
    /// <summary>Seconds into the clip.</summary>
    public new double Time => _channel?.Time ?? 0;

    /// <summary>What the sound says in words, written on screen when it starts if the player wants captions; null for music and clicks.</summary>
    public string? Caption { get; set; }

    public void Play()
    {
        Channel().Play();
        if (Caption is not null) Engine.Access.Caption(Caption);
    }
    public void Pause() => _channel?.Pause();
    public void UnPause() => _channel?.UnPause();
    public void Stop() => _channel?.Stop();

    protected internal override void Awake()
    {
        // Made now, so a sound first played mid-level allocates nothing then.
        Channel();
        if (PlayOnAwake) Play();
    }

    SoundChannel Channel()
    {
        if (_channel is null)
        {
            _channel = new SoundChannel(Engine.Audio, _clip) { Loop = _loop };
            _channel.Volume = _volume;
            _channel.Pitch = _pitch;
        }
        return _channel;
    }

    protected internal override void Destroyed()
    {
        base.Destroyed();
        _channel?.Dispose();
        _channel = null;
    }
}
