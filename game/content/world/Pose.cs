namespace Haulport.Content.World;

/// <summary>
/// A place on the ground and the way it faces: <see cref="Heading"/> in degrees, 0 along +Z,
/// positive turning right (90 faces +X). Road pieces hand these back so the next piece can join on.
/// </summary>
public readonly record struct Pose(Vector3 Position, float Heading)
{
    public Vector3 Forward => Piece.Direction(Heading);

    public Vector3 Right => Piece.Direction(Heading + 90);

    /// <summary>The pose <paramref name="distance"/> metres straight ahead.</summary>
    public Pose Ahead(float distance) => this with { Position = Position + Forward * distance };

    /// <summary>The pose <paramref name="distance"/> metres to the right (negative: left).</summary>
    public Pose Beside(float distance) => this with { Position = Position + Right * distance };

    public Pose Turned(float degrees) => this with { Heading = Heading + degrees };
}
