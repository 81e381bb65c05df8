namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Places on a level's route, measured along it.</summary>
static class RoutePoint
{
    /// <summary>How far (metres) the route may stray from a straight line and still count as straight.</summary>
    const float Straight = 0.3f;

    /// <summary>The route's point nearest to <paramref name="point"/>, facing along the route there.</summary>
    public static Pose Nearest(Vector3[] route, Vector3 point) => At(route, Along(route, point));

    /// <summary>
    /// The first place at or after the route's point nearest <paramref name="point"/> behind which the
    /// route has run straight for <paramref name="behind"/> metres: a rig stood there with its trailer
    /// straight behind it lies along the road. Before the route's start it runs on straight back.
    /// </summary>
    public static Pose StraightAfter(Vector3[] route, Vector3 point, float behind)
    {
        float total = Along(route, route[^1]);
        for (float s = Along(route, point); s <= total; s += 1)
        {
            var here = At(route, s);
            bool straight = true;
            for (float back = 1; back <= behind && straight; back += 1)
                straight = Vector3.Distance(At(route, s - back).Position, here.Position - here.Forward * back) < Straight;
            if (straight) return here;
        }
        return Nearest(route, point);
    }

    /// <summary>Metres along the route to its point nearest <paramref name="point"/>.</summary>
    static float Along(Vector3[] route, Vector3 point)
    {
        if (route.Length < 2) throw new ArgumentException($"A route needs two points or more; this one has {route.Length}.", nameof(route));
        float best = 0, bestDistance = float.MaxValue, along = 0;
        for (int i = 1; i < route.Length; i++)
        {
            var (a, b) = (route[i - 1], route[i]);
            var ab = b - a;
            float length = ab.Length();
            if (length < 1e-3f) continue;
            float t = Math.Clamp(Vector3.Dot(point - a, ab) / (length * length), 0, 1);
            float distance = Vector3.DistanceSquared(point, a + ab * t);
            if (distance < bestDistance) (bestDistance, best) = (distance, along + t * length);
            along += length;
        }
        return best;
    }

    /// <summary>The place <paramref name="along"/> metres along the route, facing along it; before its start, straight back from it.</summary>
    static Pose At(Vector3[] route, float along)
    {
        for (int i = 1; i < route.Length; i++)
        {
            var ab = route[i] - route[i - 1];
            float length = ab.Length();
            if (length < 1e-3f) continue;
            if (along <= length || i == route.Length - 1)
                return new Pose(route[i - 1] + ab * (along / length), MathF.Atan2(ab.X, ab.Z) * 180 / MathF.PI);
            along -= length;
        }
        throw new ArgumentException("The route has no length.", nameof(route));
    }
}
