namespace Haulport.Gameplay;

/// <summary>How a driven level ends once its rig stands in its spot.</summary>
public enum CompletionKind
{
    /// <summary>A cargo delivery: all sound off, the truck stopped, the reward a second later ("CompleteCube").</summary>
    Delivery,

    /// <summary>A delivery to the pump: the fuel bar for 6 s, then the refuelling view (AnimCam[5]) for 7 s, then the reward ("CompleteCube").</summary>
    Refuel,

    /// <summary>A parking level: the engine silenced, great parking after 2 s, the reward 2 s later ("CompleteCube").</summary>
    Parking,

    /// <summary>A driven container level: all sound and the engine off, great parking after 2 s, the reward 1 s later ("CompleteCubeMod3").</summary>
    ContainerParking,
}

/// <summary>
/// What the completion of the driven level in the scene works with: its kind, the index of its guide
/// arrows and parking target, and the trailer its introduction showed, which a delivery hides with the reward.
/// </summary>
public sealed record LevelEnding(CompletionKind Kind, int Aids, GameObject? Trailer)
{
    /// <summary>The view of the rig at the pump that a refuelling completion shows: <c>AnimCam[5]</c>.</summary>
    public const int RefuelCamera = 5;

    /// <summary>The tag of the completion zone whose entry starts an ending of <paramref name="kind"/>.</summary>
    public static string ZoneTagOf(CompletionKind kind) => kind == CompletionKind.ContainerParking ? Tags.CompleteCubeMod3 : Tags.CompleteCube;
}
