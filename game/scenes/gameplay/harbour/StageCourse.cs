using Haulport.HarbourMode;

namespace Haulport.Scenes.Gameplay.HarbourMode;

/// <summary>
/// One move of a stage as the crane kit follows it: the body the move carries, where that body starts and where
/// the zone that ends the move stops it (world positions), and that zone, which is gone once reached.
/// </summary>
sealed record MoveWay(Transform Body, Vector3 From, Vector3 To, GameObject Zone)
{
    /// <summary>How far the body has come from <see cref="From"/> towards <see cref="To"/>, 0 to 1.</summary>
    public float Progress
    {
        get
        {
            var way = To - From;
            float length = way.LengthSquared();
            return length <= 0 ? 1 : Math.Clamp(Vector3.Dot(Body.Position - From, way) / length, 0, 1);
        }
    }
}

/// <summary>
/// The selected stage's way for the crane kit: its moves, the hook with the camera under its spreader, and where the hook sits when its spreader is on
/// the box to take (<see cref="PickAt"/>) and when it has set the box down (<see cref="PutAt"/>), in world space.
/// </summary>
sealed record StageCourse(CraneStage Chain, MoveWay[] Ways, Transform Hook, Camera HookCamera, int PickMove, Vector3 PickAt, Vector3 PutAt)
{
    /// <summary>The move being made: the first whose button group is on show and whose zone is still there; null between moves.</summary>
    public int? Current(gameplay02 game)
    {
        var moves = Chain.Moves;
        for (int m = 0; m < moves.Length; m++)
            if (game.ContainerModButtons[moves[m].Group.Number].ActiveSelf && !Ways[m].Zone.IsDestroyed) return m;
        return null;
    }

    /// <summary>Where the hook is to be at the end of the hoist's work for <paramref name="move"/>: on the box until it is taken, then over its bay.</summary>
    public Vector3 TargetOf(int move) => move <= PickMove ? PickAt : PutAt;

    /// <summary>Whether the spreader holds the box during <paramref name="move"/>: from the move after it takes hold of it.</summary>
    public bool Carries(int move) => move > PickMove;

    /// <summary>The ways of a hook from <paramref name="start"/> through <paramref name="path"/> (positions in <paramref name="space"/>), ended by <paramref name="zones"/>.</summary>
    public static MoveWay[] HookWays(Transform hook, Transform space, Vector3 start, Vector3[] path, GameObject[] zones)
    {
        var ways = new MoveWay[path.Length];
        for (int i = 0; i < path.Length; i++)
            ways[i] = new MoveWay(hook, space.TransformPoint(i == 0 ? start : path[i - 1]), space.TransformPoint(path[i]), zones[i]);
        return ways;
    }
}
