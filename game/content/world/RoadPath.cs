namespace Haulport.Content.World;

/// <summary>Centre lines of road pieces in the piece's own space: starting at the origin, heading +Z.</summary>
internal static class RoadPath
{
    /// <summary>Arc pieces are cut every this many degrees.</summary>
    const float DegreesPerSegment = 2.5f;

    public static PathPoint[] Straight(float length) =>
        [new(Vector3.Zero, Vector3.UnitX, 0), new(new Vector3(0, 0, length), Vector3.UnitX, length)];

    /// <summary>A bend of <paramref name="radius"/> turning <paramref name="angle"/> degrees, positive to the right.</summary>
    public static PathPoint[] Arc(float radius, float angle)
    {
        int segments = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(angle) / DegreesPerSegment));
        var points = new PathPoint[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float heading = angle * i / segments;
            points[i] = new PathPoint(ArcPoint(radius, heading), Piece.Direction(heading + 90), radius * MathF.Abs(heading) * MathF.PI / 180f);
        }
        return points;
    }

    /// <summary>Where an arc starting at the origin along +Z is once it has turned to <paramref name="heading"/> degrees.</summary>
    public static Vector3 ArcPoint(float radius, float heading)
    {
        float side = MathF.Sign(heading);
        float h = heading * MathF.PI / 180f;
        return new Vector3(side * radius * (1 - MathF.Cos(h)), 0, side * radius * MathF.Sin(h));
    }
}
