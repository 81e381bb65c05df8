using Haulport.Platform.Physics;

namespace Haulport.Content.World;

public enum OutlineRole
{
    /// <summary>Solid ground a truck drives on: its edge is the edge of the level.</summary>
    Ground,

    /// <summary>A solid edge that already stops a truck (a quay): the level needs no fence along it.</summary>
    ClosedEdge,
}

/// <summary>What a piece adds to the level's outline: its solid, as ground or as an edge that is closed.</summary>
public sealed class Outline : Component
{
    public required OutlineRole Role { get; init; }
    public required BoxCollider Solid { get; init; }

    internal static void Mark(GameObject root, OutlineRole role, BoxCollider solid) =>
        root.AddComponent(new Outline { Role = role, Solid = solid });
}
