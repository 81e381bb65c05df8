namespace Haulport.Platform.Time;

/// <summary>Frame and game time as the scripts see them. The engine advances it once per frame.</summary>
public sealed class GameTime
{
    /// <summary>One long frame (a load, a stall) must not turn into a huge physics or animation step.</summary>
    public const float MaximumDeltaTime = 0.1f;

    public const float FixedDeltaTime = 1f / 120f;

    readonly IClock _clock;
    float _timeScale = 1f;

    public GameTime(IClock clock) => _clock = clock;

    public IClock Clock => _clock;

    /// <summary>1 runs game time, 0 stops it (pause).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale must be a finite number of at least 0");
    }

    /// <summary>Game seconds of the current frame: real frame time, capped, times the time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, capped.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start; stands still while the time scale is 0.</summary>
    public double Time { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Real seconds since the application started, unaffected by the time scale.</summary>
    public double RealTimeSinceStartup => _clock.Now;

    internal void BeginFrame(double realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = (float)Math.Clamp(realDelta, 0, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        Time += DeltaTime;
    }
}
