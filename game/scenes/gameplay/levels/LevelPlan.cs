using System.Numerics;
using Haulport.Content.Vehicles;
using Haulport.Content.World;
using Haulport.Platform.Driving;

namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// Everything about one driven level that is not the gameplay scene's common content: where the
/// truck starts, the trailer it pulls, the route it takes (the guide arrows follow it and the
/// autopilot drives it), the checkpoints on the way, the spot it must park in, and the world.
/// </summary>
public sealed class LevelPlan
{
    public required int Number { get; init; }
    public required string Title { get; init; }
    public required Pose Start { get; init; }

    /// <summary>The trailer the level hitches behind the truck at its start, if any.</summary>
    public TrailerKind? Trailer { get; init; }

    /// <summary>What a flatbed trailer is seen to carry.</summary>
    public FlatbedLoad Load { get; init; }

    /// <summary>Points from the start to the parking spot, in driving order; the last is the spot's centre.</summary>
    public required Vector3[] Route { get; init; }

    /// <summary>Stretches of the route to drive in reverse (by the index of the point they end at), as parking in a dock needs.</summary>
    public IReadOnlySet<int> ReverseInto { get; init; } = new HashSet<int>();

    public Vector3[] Checkpoints { get; init; } = Array.Empty<Vector3>();

    /// <summary>Where the tractor stands when the level is done: the completion zone is there.</summary>
    public required Pose Parking { get; init; }

    public Lighting Light { get; init; } = Lighting.Day;

    /// <summary>Closed loops that town traffic drives, each with its cars.</summary>
    public IReadOnlyList<TrafficLoop> Traffic { get; init; } = Array.Empty<TrafficLoop>();

    public required Action<LevelSite> BuildWorld { get; init; }
}

/// <summary>A closed loop of road points (in driving order, keeping right) and how many cars drive it, how fast.</summary>
public sealed record TrafficLoop(Vector3[] Points, float SpeedKmh, int Cars);
