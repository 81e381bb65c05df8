using Haulport.Scenes.Gameplay.Levels;

namespace Haulport.Scenes.Gameplay.Runs;

/// <summary>
/// Records the driven run of the level: the rig's pose 30 times a second of game time from the moment the player
/// starts driving until the completion panel shows; then, if it beats the level's kept run, it is written in its place.
/// </summary>
sealed class RunRecorder : Script
{
    public gameplay02 Game = null!;
    public LevelPlan Plan = null!;

    /// <summary>This try's run, filled as it is driven.</summary>
    public RunRecording Run { get; private set; } = null!;

    /// <summary>The level's best run from an earlier try, if one was kept and reads well.</summary>
    public RunRecording? Kept { get; init; }

    /// <summary>Where the level's best run is kept.</summary>
    public string FilePath { get; init; } = "";

    TrailerController[] _trailers = [];
    VehicleController? _truck;
    double _startedAt = double.NaN;
    double _endedAt = double.NaN;
    RigPose _last = new(default, System.Numerics.Quaternion.Identity, default, System.Numerics.Quaternion.Identity, 0);

    /// <summary>The trailer last recorded with the truck, which a delivery may since have taken away.</summary>
    public TrailerController? Trailer { get; private set; }

    /// <summary>Whether the player has started driving.</summary>
    public bool Started => !double.IsNaN(_startedAt);

    /// <summary>Whether the run is over and its file dealt with.</summary>
    public bool Finished { get; private set; }

    /// <summary>Game seconds since the player started driving; 0 before.</summary>
    public double Seconds => Started ? Time.Time - _startedAt : 0;

    protected override void Awake()
    {
        Run = new RunRecording(RunRecording.LongestRun) { Level = Plan.Number, HasTrailer = Plan.Trailer is not null };
    }

    protected override void Start() => _trailers = LevelTree.Find<TrailerController>(Game.levels[Plan.Number]).ToArray();

    protected override void LateUpdate()
    {
        if (Finished || (_truck ??= DrivenTruck.Of(Game.Player_truck)) is not { } truck) return;
        if (!Started)
        {
            if (!truck.EngineRunning || !Game.Controllers.ActiveInHierarchy || !Game.Dax_Cam.ActiveInHierarchy) return;
            _startedAt = Time.Time;
            Run.Truck = Array.IndexOf(Game.Player_truck, truck.GameObject);
        }
        if (Game.levelCompleted && double.IsNaN(_endedAt)) _endedAt = Seconds;
        var pose = PoseOf(truck);
        while (!Run.IsFull && Run.Count <= Seconds * RunRecording.SamplesPerSecond) Run.Add(pose);
        if (Game.Completepanel.ActiveInHierarchy) Finish(truck);
    }

    RigPose PoseOf(VehicleController truck)
    {
        var tractor = truck.Transform;
        if (Run.HasTrailer && TrailerOf(truck) is { } trailer) Trailer = trailer;
        var at = Trailer?.Transform;
        _last = new RigPose(tractor.Position, tractor.Rotation,
            at?.Position ?? _last.TrailerPosition, at?.Rotation ?? _last.TrailerRotation, truck.SteerAngleDegrees);
        return _last;
    }

    /// <summary>The trailer that goes with the truck: the one it pulls, or else the one the level shows.</summary>
    TrailerController? TrailerOf(VehicleController truck)
    {
        if (truck.Trailer is { } pulled) return pulled;
        foreach (var trailer in _trailers)
            if (trailer.GameObject.ActiveInHierarchy) return trailer;
        return null;
    }

    /// <summary>The grade's stars and time where the level judges a park; else no stars and the time until the level was done.</summary>
    void Finish(VehicleController truck)
    {
        Finished = true;
        if (Run.Count == 0) return;
        var grade = truck.GameObject.GetComponent<Player>()?.Judge?.Grade;
        Run.Stars = grade?.Stars ?? 0;
        Run.Seconds = grade?.Seconds ?? (float)(double.IsNaN(_endedAt) ? Seconds : _endedAt);
        if (!Run.Beats(Kept)) return;
        try
        {
            RunFile.Write(FilePath, Run);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the run in {FilePath} ({e.Message}); the level's earlier best stays.");
        }
    }
}
