using Haulport.Scenes.Gameplay.Levels;

namespace Haulport.Autopilot;

/// <summary>
/// One stretch of a level's route driven in one direction, seen from above (x, z) and measured along
/// its length. Past either end it goes on straight, so a point looked for beyond the end still lies on
/// the line of the last leg, which is how the truck lines up with its spot.
/// </summary>
sealed class RouteLine
{
    // How far ahead of the last known segment a projection looks: far more than a truck moves in a frame,
    // far less than it takes a route to come back near itself.
    const float SearchReach = 40;

    readonly Vector2[] _points;
    readonly Vector2[] _directions;
    readonly float[] _along;

    public RouteLine(ReadOnlySpan<Vector3> points, bool reverse)
    {
        var kept = new List<Vector2>(points.Length);
        foreach (var p in points)
            if (kept.Count == 0 || Vector2.Distance(kept[^1], Flat(p)) > 0.01f) kept.Add(Flat(p));
        if (kept.Count < 2) throw new ArgumentException("A stretch of a route needs two points apart.", nameof(points));
        _points = kept.ToArray();
        _directions = new Vector2[_points.Length - 1];
        _along = new float[_points.Length];
        for (int i = 0; i < _directions.Length; i++)
        {
            var leg = _points[i + 1] - _points[i];
            _directions[i] = Vector2.Normalize(leg);
            _along[i + 1] = _along[i] + leg.Length();
        }
        Reverse = reverse;
    }

    /// <summary>Splits a plan's route where it changes between forwards and reverse.</summary>
    public static RouteLine[] Stretches(LevelPlan plan)
    {
        var route = plan.Route;
        var stretches = new List<RouteLine>();
        int from = 0;
        for (int end = 1; end < route.Length; end++)
        {
            bool reverse = plan.ReverseInto.Contains(end);
            if (end + 1 < route.Length && plan.ReverseInto.Contains(end + 1) == reverse) continue;
            stretches.Add(new RouteLine(route.AsSpan(from, end - from + 1), reverse));
            from = end;
        }
        return stretches.ToArray();
    }

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Driven backwards.</summary>
    public bool Reverse { get; }

    public float Length => _along[^1];

    public int PointCount => _points.Length;

    public Vector2 End => _points[^1];

    /// <summary>How far along the line point <paramref name="index"/> is.</summary>
    public float AlongAt(int index) => _along[index];

    public Vector2 PointAt(float along)
    {
        int i = 0;
        while (i < _directions.Length - 1 && _along[i + 1] <= along) i++;
        return _points[i] + _directions[i] * (along - _along[i]);
    }

    /// <summary>How much the line turns at inner point <paramref name="index"/>, radians (0 straight on, π back the way it came).</summary>
    public float TurnAt(int index) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(_directions[index - 1], _directions[index]), -1, 1));

    /// <summary>The shorter of the two legs that meet at inner point <paramref name="index"/>.</summary>
    public float ShorterLegAt(int index) => MathF.Min(_along[index] - _along[index - 1], _along[index + 1] - _along[index]);

    /// <summary>
    /// How far along the line the point nearest <paramref name="p"/> lies. The search starts one segment
    /// before <paramref name="segment"/> and goes on to the segments starting soon after its end; it
    /// leaves the nearest segment there.
    /// </summary>
    public float Project(Vector2 p, ref int segment)
    {
        int last = _directions.Length - 1;
        segment = Math.Clamp(segment, 0, last);
        int first = Math.Max(segment - 1, 0);
        float reach = _along[segment + 1] + SearchReach;
        float best = float.MaxValue, bestAlong = 0;
        for (int i = first; i <= last && _along[i] <= reach; i++)
        {
            float length = _along[i + 1] - _along[i];
            float t = Vector2.Dot(p - _points[i], _directions[i]);
            if (i > 0) t = MathF.Max(t, 0);
            if (i < last) t = MathF.Min(t, length);
            float distance = Vector2.DistanceSquared(p, _points[i] + _directions[i] * t);
            if (distance < best)
            {
                best = distance;
                bestAlong = _along[i] + t;
                segment = i;
            }
        }
        return bestAlong;
    }
}
