using System.Numerics;

namespace Haulport.Platform.Driving;

/// <summary>
/// Where a rig's wheels will roll if it keeps its steering: a kinematic bicycle model of the tractor (its front
/// axle turning about the middle of the fixed axles) pulling the trailer by the fifth wheel, the trailer's axles
/// following the king pin without sliding sideways, so it cuts inside in a bend and swings out when backed.
/// Works on the ground plane (x, z) and allocates nothing.
/// </summary>
public static class SweptPath
{
    /// <summary>Metres of the tractor's travel the path looks ahead (or behind, reversing).</summary>
    public const float Horizon = 20;

    /// <summary>Points along each wheel's path, the first where the wheel is now.</summary>
    public const int Points = 13;

    const int StepsPerPoint = 8;
    const float Step = Horizon / ((Points - 1) * StepsPerPoint);

    /// <summary>The numbers of a rig's build the model works with, all local z along the vehicles (forward positive).</summary>
    public readonly record struct Geometry(
        float Wheelbase, float RearAxleZ, float FrontAxleZ, float FrontHalfTrack, float HitchZ,
        bool HasTrailer, float KingPinZ, float TrailerAxleZ, float LastAxleZ, float LastHalfTrack)
    {
        /// <summary>The tractor alone, or with <paramref name="trailer"/> on its fifth wheel.</summary>
        public static Geometry Of(VehicleSpec tractor, VehicleSpec? trailer)
        {
            float wheelbase = tractor.SteeringWheelbase;
            var front = tractor.Axles[0];
            float frontZ = 0;
            int steered = 0;
            foreach (var axle in tractor.Axles)
                if (axle.Steered) { frontZ += axle.Z; steered++; }
            frontZ /= steered;
            var last = (trailer ?? tractor).Axles[^1];
            if (trailer is null)
                return new Geometry(wheelbase, frontZ - wheelbase, front.Z, front.HalfTrack, 0, false, 0, 0, last.Z, last.HalfTrack);
            float trailerAxles = 0;
            foreach (var axle in trailer.Axles) trailerAxles += axle.Z;
            return new Geometry(wheelbase, frontZ - wheelbase, front.Z, front.HalfTrack, tractor.FifthWheel!.Value.Z,
                true, trailer.KingPin!.Value.Z, trailerAxles / trailer.Axles.Length, last.Z, last.HalfTrack);
        }
    }

    /// <summary>Where a vehicle stands on the ground: its origin (x, z) and its unit heading.</summary>
    public readonly record struct Stance(Vector2 Position, Vector2 Forward)
    {
        public static Stance Of(Core.Transform body)
        {
            var p = body.Position;
            var f = body.Forward;
            var flat = new Vector2(f.X, f.Z);
            return new Stance(new Vector2(p.X, p.Z), flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitY);
        }

        /// <summary>The ground point at local (<paramref name="x"/> right, <paramref name="z"/> forward).</summary>
        public Vector2 At(float x, float z) => Position + Forward * z + Right(Forward) * x;
    }

    /// <summary>
    /// The rig's paths from where it stands now: the tractor's front wheels, and the last axle's (the trailer's, or
    /// the tractor's own without one), left and right, each <see cref="Points"/> long at even steps of the tractor's travel.
    /// </summary>
    /// <param name="steerRadians">The front wheels' angle (middle of the axle), positive to the right.</param>
    /// <param name="reversing">Whether the rig backs along the path.</param>
    public static void Predict(in Geometry rig, Stance tractor, Stance trailer, float steerRadians, bool reversing,
        Span<Vector2> frontLeft, Span<Vector2> frontRight, Span<Vector2> lastLeft, Span<Vector2> lastRight)
    {
        if (frontLeft.Length < Points || frontRight.Length < Points || lastLeft.Length < Points || lastRight.Length < Points)
            throw new ArgumentException($"Each path needs room for {Points} points.");
        float curvature = MathF.Tan(steerRadians) / rig.Wheelbase;
        float ds = reversing ? -Step : Step;
        var (turnCos, turnSin) = (MathF.Cos(curvature * ds), MathF.Sin(curvature * ds));
        var (halfCos, halfSin) = (MathF.Cos(curvature * ds / 2), MathF.Sin(curvature * ds / 2));
        float trailerLength = rig.KingPinZ - rig.TrailerAxleZ;
        float limit = TrailerHitch.SoftStopDegrees * MathF.PI / 180;

        var forward = tractor.Forward;
        var rear = tractor.At(0, rig.RearAxleZ);
        var trailerForward = trailer.Forward;
        var trailerAxle = trailer.At(0, rig.TrailerAxleZ);
        for (int point = 0; ; point++)
        {
            var body = new Stance(rear - forward * rig.RearAxleZ, forward);
            frontLeft[point] = body.At(-rig.FrontHalfTrack, rig.FrontAxleZ);
            frontRight[point] = body.At(rig.FrontHalfTrack, rig.FrontAxleZ);
            var last = rig.HasTrailer ? new Stance(trailerAxle - trailerForward * rig.TrailerAxleZ, trailerForward) : body;
            lastLeft[point] = last.At(-rig.LastHalfTrack, rig.LastAxleZ);
            lastRight[point] = last.At(rig.LastHalfTrack, rig.LastAxleZ);
            if (point == Points - 1) return;
            for (int step = 0; step < StepsPerPoint; step++)
            {
                rear += Turn(forward, halfCos, halfSin) * ds;
                forward = Turn(forward, turnCos, turnSin);
                if (!rig.HasTrailer) continue;
                var hitch = rear + forward * (rig.HitchZ - rig.RearAxleZ);
                trailerForward = Vector2.Normalize(hitch - trailerAxle);
                float articulation = MathF.Atan2(Cross(forward, trailerForward), Vector2.Dot(forward, trailerForward));
                if (MathF.Abs(articulation) > limit)
                {
                    float a = MathF.CopySign(limit, articulation);
                    trailerForward = Turn(forward, MathF.Cos(a), MathF.Sin(a));
                }
                trailerAxle = hitch - trailerForward * trailerLength;
            }
        }
    }

    /// <summary>The right of a heading on the ground (x right, z forward, turning clockwise seen from above).</summary>
    static Vector2 Right(Vector2 forward) => new(forward.Y, -forward.X);

    /// <summary>Turns a heading clockwise (to the right) by the angle whose cosine and sine are given.</summary>
    static Vector2 Turn(Vector2 v, float cos, float sin) => new(v.X * cos + v.Y * sin, -v.X * sin + v.Y * cos);

    /// <summary>Positive when <paramref name="b"/> points right of <paramref name="a"/>.</summary>
    static float Cross(Vector2 a, Vector2 b) => a.Y * b.X - a.X * b.Y;
}
