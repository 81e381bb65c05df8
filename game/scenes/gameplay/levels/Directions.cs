namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// A route written as a driver's directions, straight on and turns, that knows where the truck
/// stands and faces after each step, so a level can lay its world along the way it drives.
/// </summary>
sealed class Directions
{
    readonly RouteBuilder _route;

    Directions(Pose start)
    {
        At = start;
        _route = RouteBuilder.Start(start.Position);
    }

    /// <summary>Where the route has got to, facing the way of travel.</summary>
    public Pose At { get; private set; }

    public static Directions From(Pose start) => new(start);

    public Directions Ahead(float metres)
    {
        At = At.Ahead(metres);
        _route.To(At.Position);
        return this;
    }

    /// <summary>An arc of <paramref name="radius"/> metres turning <paramref name="degrees"/> (positive: right).</summary>
    public Directions Turn(float radius, float degrees)
    {
        float side = degrees >= 0 ? 1 : -1;
        var centre = At.Position + At.Right * (side * radius);
        _route.Arc(centre, radius, At.Heading, degrees);
        var end = At.Turned(degrees);
        At = end with { Position = centre - end.Right * (side * radius) };
        return this;
    }

    /// <summary>Hands back the pose reached so far, for the world to be laid against.</summary>
    public Directions Note(out Pose pose)
    {
        pose = At;
        return this;
    }

    /// <summary>Hands back the index of the route's last point so far, to line a stretch of it with cones.</summary>
    public Directions Note(out int point)
    {
        point = _route.Build().Length - 1;
        return this;
    }

    public Vector3[] Build() => _route.Build();
}
