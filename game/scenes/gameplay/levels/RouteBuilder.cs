namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Writes a route as straight legs and arcs, so level plans read like directions.</summary>
sealed class RouteBuilder
{
    readonly List<Vector3> _points = new();

    RouteBuilder(Vector3 start) => _points.Add(start);

    public static RouteBuilder Start(Vector3 start) => new(start);

    public RouteBuilder To(Vector3 point)
    {
        _points.Add(point);
        return this;
    }

    /// <summary>
    /// Points every 10 degrees round <paramref name="center"/> at <paramref name="radius"/>, from the
    /// heading <paramref name="fromHeading"/> turning <paramref name="degrees"/> (positive: right).
    /// The heading is the direction of travel at the arc's start.
    /// </summary>
    public RouteBuilder Arc(Vector3 center, float radius, float fromHeading, float degrees)
    {
        // Turning right, the centre lies to the right of travel; the radius points back from it to the road.
        float side = degrees >= 0 ? -1 : 1;
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(degrees) / 10));
        for (int i = 1; i <= steps; i++)
        {
            float heading = (fromHeading + degrees * i / steps) * MathF.PI / 180;
            var right = new Vector3(MathF.Cos(heading), 0, -MathF.Sin(heading));
            _points.Add(center + right * (side * radius));
        }
        return this;
    }

    public Vector3[] Build() => _points.ToArray();
}
