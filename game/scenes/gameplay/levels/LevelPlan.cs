using Haulport.Gameplay.Parking;

namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Everything about one driven level that is not the gameplay scene's common content: where the
/// truck starts, the trailer it pulls, the route it takes (the guide arrows follow it and the
/// autopilot drives it), the checkpoints on the way, the spot it must park in, its own cameras, how it
/// ends, and the world. Adding a level is adding a file with its plan and a line in the catalog.
/// </summary>
public sealed record LevelPlan
{
    public required int Number { get; init; }
    public required string Title { get; init; }

    /// <summary>The one line the level opens with: what to do there (at most about 66 characters, the panel's width).</summary>
    public required string Instruction { get; init; }

    /// <summary>How the level ends once the rig stands in its spot.</summary>
    public required CompletionKind Completion { get; init; }

    public required Pose Start { get; init; }

    /// <summary>The trailer the level hitches behind the truck at its start, if any.</summary>
    public TrailerKind? Trailer { get; init; }

    /// <summary>The trailer the introduction shows in <c>TrailerL2</c> before the level's own takes its place.</summary>
    public TrailerKind? IntroTrailer { get; init; }

    /// <summary>The level's own cameras, by their <c>AnimCam</c> index: its introduction's tour or its completion's view.</summary>
    public IReadOnlyList<CameraShot> Shots { get; init; } = [];

    /// <summary>What a flatbed trailer is seen to carry.</summary>
    public FlatbedLoad Load { get; init; }

    /// <summary>Points from the start to the parking spot, in driving order; the last is the spot's centre.</summary>
    public required Vector3[] Route { get; init; }

    /// <summary>Stretches of the route to drive in reverse (by the index of the point they end at), as parking in a dock needs.</summary>
    public IReadOnlySet<int> ReverseInto { get; init; } = new HashSet<int>();

    public Vector3[] Checkpoints { get; init; } = Array.Empty<Vector3>();

    /// <summary>Where the tractor stands when the level is done: the marked spot and the completion zone are round the rig standing there.</summary>
    public required Pose Parking { get; init; }

    /// <summary>
    /// Metres the marked spot leaves free round the parked rig, on each side (x) and at each end (y): the
    /// level's difficulty. The cargo levels leave room, the parking levels ask for a tight park, and each set
    /// tightens from its first level to its last.
    /// </summary>
    public Vector2 SpotSlack => SpotSlackOverride ?? Vector2.Lerp((Number / Tunables.LevelsPerSet) switch
    {
        0 => new Vector2(1.0f, 2.0f),
        1 => new Vector2(0.7f, 1.4f),
        _ => new Vector2(0.8f, 1.6f),
    }, (Number / Tunables.LevelsPerSet) switch
    {
        0 => new Vector2(0.75f, 1.5f),
        1 => new Vector2(0.5f, 1.0f),
        _ => new Vector2(0.6f, 1.2f),
    }, Number % Tunables.LevelsPerSet / (Tunables.LevelsPerSet - 1f));

    /// <summary>A slack of the level's own, where its site has less or more room than its kind's.</summary>
    public Vector2? SpotSlackOverride { get; init; }

    /// <summary>Seconds of driving for three stars; by default from the route's length, with time for each reversing stretch.</summary>
    public float ParSeconds => ParOverride ?? RouteLength() / ParSpeed + ReverseInto.Count * 20 + 15;

    public float? ParOverride { get; init; }

    /// <summary>What the park's stars ask for.</summary>
    public StarRule Stars => new(ParSeconds);

    const float ParSpeed = 5.5f;   // m/s: about 20 km/h over the whole route

    float RouteLength()
    {
        float length = 0;
        for (int i = 1; i < Route.Length; i++) length += Vector3.Distance(Route[i - 1], Route[i]);
        return length;
    }

    public Lighting Light { get; init; } = Lighting.Day;

    /// <summary>Closed loops that town traffic drives, each with its cars.</summary>
    public IReadOnlyList<TrafficLoop> Traffic { get; init; } = Array.Empty<TrafficLoop>();

    public required Action<LevelSite> BuildWorld { get; init; }

    /// <summary>What the level's completion works with, in <paramref name="game"/> once the level is built there.</summary>
    public LevelEnding EndingIn(gameplay02 game) => new(Completion, gameplay02.SlotOf(Number), gameplay02.SlotsOf(Number).Trailer?.In(game));
}

/// <summary>A closed loop of road points (in driving order, keeping right) and how many cars drive it, how fast.</summary>
public sealed record TrafficLoop(Vector3[] Points, float SpeedKmh, int Cars);
