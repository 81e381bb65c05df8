namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Where a level's camera stands and what it looks at, worked out from the level's plan.</summary>
public delegate (Vector3 At, Vector3 Look) ShotPlace(LevelPlan plan);

/// <summary>
/// A camera of the level's own, <c>AnimCam[Camera]</c>: it glides from one place to another over the seconds
/// given, always looking at its target (an introduction's tour, the refuelling view).
/// </summary>
public sealed record CameraShot(int Camera, ShotPlace From, ShotPlace To, float Seconds)
{
    public static ShotPlace AroundStart(float distance, float height, float degrees) => plan => Around(plan.Start, distance, height, degrees);

    public static ShotPlace AroundSpot(float distance, float height, float degrees) => plan => Around(plan.Parking, distance, height, degrees);

    /// <summary>High over the point <paramref name="fraction"/> of the way along the route, looking a tenth further on.</summary>
    public static ShotPlace OverRoute(float fraction, float height) => plan =>
    {
        var p = PointAlong(plan.Route, fraction);
        return (p + new Vector3(12, height, -12), PointAlong(plan.Route, Math.Min(1, fraction + 0.1f)));
    };

    static (Vector3, Vector3) Around(Pose pose, float distance, float height, float degrees)
    {
        var offset = Piece.Direction(pose.Heading + degrees) * distance;
        return (pose.Position + offset + Vector3.UnitY * height, pose.Position + Vector3.UnitY * 1.5f);
    }

    static Vector3 PointAlong(Vector3[] route, float fraction)
    {
        float total = 0;
        for (int i = 1; i < route.Length; i++) total += Vector3.Distance(route[i - 1], route[i]);
        float wanted = total * fraction;
        for (int i = 1; i < route.Length; i++)
        {
            float leg = Vector3.Distance(route[i - 1], route[i]);
            if (wanted <= leg) return Vector3.Lerp(route[i - 1], route[i], leg > 0 ? wanted / leg : 0);
            wanted -= leg;
        }
        return route[^1];
    }
}
