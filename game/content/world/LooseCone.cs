namespace Haulport.Content.World;

/// <summary>Marks a cone a truck can knock over, and where it was put: a cone tipped or shoved off its place has been hit.</summary>
public sealed class LooseCone : Component
{
    const float Shoved = 0.3f;       // metres from its place
    const float Tipped = 0.85f;      // its up axis, against the world's

    public Vector3 Home { get; init; }

    public bool IsKnocked => Transform.Up.Y < Tipped || Vector2.Distance(new(Transform.Position.X, Transform.Position.Z), new(Home.X, Home.Z)) > Shoved;
}
