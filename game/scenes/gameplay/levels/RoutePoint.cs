using System.Numerics;
using Haulport.Content.World;

namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Places on a level's route.</summary>
static class RoutePoint
{
    /// <summary>The route's point nearest to <paramref name="point"/>, facing along the route there.</summary>
    public static Pose Nearest(Vector3[] route, Vector3 point)
    {
        if (route.Length < 2) throw new ArgumentException($"A route needs two points or more; this one has {route.Length}.", nameof(route));
        var best = new Pose(route[0], 0);
        float bestDistance = float.MaxValue;
        for (int i = 1; i < route.Length; i++)
        {
            var (a, b) = (route[i - 1], route[i]);
            var ab = b - a;
            if (ab.LengthSquared() < 1e-6f) continue;
            float t = Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0, 1);
            var on = a + ab * t;
            float distance = Vector3.DistanceSquared(point, on);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = new Pose(on, MathF.Atan2(ab.X, ab.Z) * 180 / MathF.PI);
        }
        return best;
    }
}
