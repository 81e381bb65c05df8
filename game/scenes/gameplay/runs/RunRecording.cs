namespace Haulport.Scenes.Gameplay.Runs;

/// <summary>Where the rig stood at one moment of a run: the tractor, its trailer (identity when the level brings none) and the front wheels' steer.</summary>
readonly record struct RigPose(Vector3 TractorPosition, Quaternion TractorRotation, Vector3 TrailerPosition, Quaternion TrailerRotation, float SteerDegrees)
{
    public static RigPose Lerp(in RigPose a, in RigPose b, float t) => new(
        Vector3.Lerp(a.TractorPosition, b.TractorPosition, t), Quaternion.Slerp(a.TractorRotation, b.TractorRotation, t),
        Vector3.Lerp(a.TrailerPosition, b.TrailerPosition, t), Quaternion.Slerp(a.TrailerRotation, b.TrailerRotation, t),
        a.SteerDegrees + (b.SteerDegrees - a.SteerDegrees) * t);

    /// <summary>Stands <paramref name="tractor"/> and, where there is one, <paramref name="trailer"/> where this pose has them.</summary>
    public void PlaceOn(Transform tractor, Transform? trailer)
    {
        tractor.Position = TractorPosition;
        tractor.Rotation = TractorRotation;
        if (trailer is null) return;
        trailer.Position = TrailerPosition;
        trailer.Rotation = TrailerRotation;
    }
}

/// <summary>
/// One driven run of a level: which truck drove it, with or without a trailer, how it was graded, and the rig's pose
/// <see cref="SamplesPerSecond"/> times a second of game time from the moment the player started driving.
/// The samples live in a buffer made once, so a run is recorded without garbage.
/// </summary>
sealed class RunRecording(int capacity)
{
    public const int SamplesPerSecond = 30;

    /// <summary>Twenty minutes of driving: a longer run keeps its first twenty.</summary>
    public const int LongestRun = 20 * 60 * SamplesPerSecond;

    readonly RigPose[] _samples = new RigPose[capacity];

    public int Level { get; init; }
    public int Truck { get; set; }
    public bool HasTrailer { get; init; }
    public int Stars { get; set; }
    public float Seconds { get; set; }

    public int Count { get; private set; }

    public bool IsFull => Count == _samples.Length;

    public ReadOnlySpan<RigPose> Samples => _samples.AsSpan(0, Count);

    /// <summary>Game seconds from the first sample to the last.</summary>
    public double Duration => Count == 0 ? 0 : (Count - 1) / (double)SamplesPerSecond;

    public void Add(in RigPose pose) => _samples[Count++] = pose;

    /// <summary>The pose <paramref name="seconds"/> into the run, between the two samples round it; the first before the start, the last after the end.</summary>
    public RigPose PoseAt(double seconds)
    {
        if (Count == 0) throw new InvalidOperationException("An empty run has no pose: record a sample first.");
        double at = Math.Clamp(seconds * SamplesPerSecond, 0, Count - 1);
        int before = (int)at;
        if (before == Count - 1) return _samples[before];
        return RigPose.Lerp(_samples[before], _samples[before + 1], (float)(at - before));
    }

    /// <summary>The better run of a level has more stars, then the shorter time; any run beats none.</summary>
    public bool Beats(RunRecording? kept) => kept is null || Stars > kept.Stars || (Stars == kept.Stars && Seconds < kept.Seconds);
}
