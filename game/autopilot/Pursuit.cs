namespace Haulport.Autopilot;

/// <summary>
/// Pure pursuit seen from above (x, z): the front wheel angle, radians and positive to the right, that
/// puts a vehicle's unsteered axle on a circle through a goal point on the route.
/// </summary>
static class Pursuit
{
    const float MaxBackingArticulation = 35 * MathF.PI / 180;

    // How quickly a backing trailer's angle is brought to the one wanted: per metre driven.
    const float ArticulationGain = 0.5f;

    /// <summary>Driving forwards, the rear axle at <paramref name="axle"/> facing <paramref name="heading"/>.</summary>
    public static float Ahead(Vector2 axle, Vector2 heading, Vector2 goal, float wheelbase) =>
        MathF.Atan(wheelbase * Curvature(axle, heading, goal));

    /// <summary>Backing a truck alone: the rear axle leads, and the wheels behind it turn it the other way.</summary>
    public static float Backing(Vector2 axle, Vector2 heading, Vector2 goal, float wheelbase) =>
        -MathF.Atan(wheelbase * Curvature(axle, -heading, goal));

    /// <summary>
    /// Backing a semitrailer: pursuit on the trailer's axles gives the articulation the trailer needs to bend
    /// towards the goal, and the tractor steers to hold that articulation. Left alone, a backing trailer folds
    /// further: the steering first cancels that, then closes the difference. <paramref name="articulation"/> is
    /// the trailer's yaw against the tractor, radians, positive when it points right of it.
    /// </summary>
    public static float BackingTrailer(Vector2 trailerAxle, Vector2 trailerHeading, Vector2 goal, float articulation,
        float wheelbase, float trailerLength)
    {
        float bend = Curvature(trailerAxle, -trailerHeading, goal) * trailerLength;
        float wanted = MathF.Asin(Math.Clamp(bend, -MathF.Sin(MaxBackingArticulation), MathF.Sin(MaxBackingArticulation)));
        return MathF.Atan(-wheelbase * (ArticulationGain * (articulation - wanted) + MathF.Sin(articulation) / trailerLength));
    }

    /// <summary>Curvature (1/m, positive to the right) of the circle from <paramref name="from"/>, moving along <paramref name="travel"/>, through <paramref name="goal"/>.</summary>
    static float Curvature(Vector2 from, Vector2 travel, Vector2 goal)
    {
        var to = goal - from;
        float distance = to.Length();
        if (distance < 0.01f) return 0;
        return 2 * MathF.Sin(SignedAngle(travel, to)) / distance;
    }

    /// <summary>The angle from <paramref name="from"/> to <paramref name="to"/>, radians, positive turning right (clockwise seen from above).</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(from.Y * to.X - from.X * to.Y, Vector2.Dot(from, to));
}
