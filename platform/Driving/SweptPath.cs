using System.Numerics;

namespace Haulport.Platform.Driving;

/// <summary>
/// Where a rig's wheels will roll if it keeps its steering, at the low speeds of manoeuvring. Each axle's tyres
/// hold against sliding sideways by the weight on them and the bodies carry no momentum worth counting, so at every step the
/// tractor turns and drifts as its axles' slides balance (a single rear axle makes it the bicycle model; a tandem
/// turns a little wider), and the trailer swings about its king pin so its own axles slide least, pushing the
/// fifth wheel as much as a group of axles resists being turned. A trailer cuts inside in a bend and swings out
/// when backed. Works on the ground plane (x, z) and allocates nothing.
/// </summary>
public static class SweptPath
{
    /// <summary>Metres the tractor travels along its heading over the path driving forwards.</summary>
    public const float HorizonAhead = 20;

    /// <summary>Metres backing: shorter, since a backed trailer's swing grows with every metre and the far end counts for less.</summary>
    public const float HorizonBehind = 15;

    public static float Horizon(bool reversing) => reversing ? HorizonBehind : HorizonAhead;

    /// <summary>Points along each wheel's path, the first where the wheel is now.</summary>
    public const int Points = 13;

    const int StepsPerPoint = 8;

    /// <summary>
    /// The numbers of a rig's build the model works with; z is along each vehicle, forward positive. Each body's
    /// tyres hold its own mass against sliding, shared out by the weight on each axle: the sums are the steered axles'
    /// grip, the tractor's fixed axles' (with their first and second moments along z), and for the trailer how readily
    /// it turns about its king pin for a sideways slide of the pin and how hard it then pushes the pin sideways.
    /// </summary>
    public readonly record struct Geometry(
        float FrontAxleZ, float FrontHalfTrack, float FrontGrip,
        float FixedGrip, float FixedZ, float FixedZ2, float HitchZ,
        bool HasTrailer, float KingPinZ, float TrailerTurn, float TrailerPush, float LastAxleZ, float LastHalfTrack)
    {
        /// <summary>The rig as it stands now: its build, and the weight each axle carries in the last physics step.</summary>
        public static Geometry Of(VehicleController truck)
        {
            var trailer = truck.Trailer;
            Span<float> tractorLoads = stackalloc float[truck.Design.Axles.Length];
            for (int i = 0; i < truck.WheelCount; i++) tractorLoads[i / 2] += truck.GetWheel(i).Load;
            Span<float> trailerLoads = stackalloc float[trailer?.Design.Axles.Length ?? 0];
            for (int i = 0; i < (trailer?.WheelCount ?? 0); i++) trailerLoads[i / 2] += trailer!.GetWheel(i).Load;
            return Of(truck.Design, trailer?.Design, tractorLoads, trailerLoads);
        }

        /// <summary>
        /// The tractor alone, or with <paramref name="trailer"/> on its fifth wheel; the loads are per axle, front to
        /// back (left out, or all 0 for a vehicle off the ground, its axles count alike).
        /// </summary>
        public static Geometry Of(VehicleSpec tractor, VehicleSpec? trailer, ReadOnlySpan<float> tractorLoads = default, ReadOnlySpan<float> trailerLoads = default)
        {
            float frontZ = 0, frontGrip = 0, fixedGrip = 0, fixedZ = 0, fixedZ2 = 0;
            for (int i = 0; i < tractor.Axles.Length; i++)
            {
                var axle = tractor.Axles[i];
                float grip = Share(tractor, tractorLoads, i);
                if (axle.Steered) { frontZ += grip * axle.Z; frontGrip += grip; continue; }
                fixedGrip += grip;
                fixedZ += grip * axle.Z;
                fixedZ2 += grip * axle.Z * axle.Z;
            }
            float kingPin = 0, turn = 0, push = 0;
            if (trailer is not null)
            {
                kingPin = trailer.KingPin!.Value.Z;
                float sum = 0, e = 0, e2 = 0;
                for (int i = 0; i < trailer.Axles.Length; i++)
                {
                    float grip = Share(trailer, trailerLoads, i), behind = trailer.Axles[i].Z - kingPin;
                    sum += grip;
                    e += grip * behind;
                    e2 += grip * behind * behind;
                }
                turn = -sum / e;
                push = sum - e * e / e2;
            }
            var front = tractor.Axles[0];
            var last = (trailer ?? tractor).Axles[^1];
            return new Geometry(frontZ / frontGrip, front.HalfTrack, frontGrip, fixedGrip, fixedZ, fixedZ2, tractor.FifthWheel?.Z ?? 0,
                trailer is not null, kingPin, turn, push, last.Z, last.HalfTrack);
        }

        /// <summary>The share of the vehicle's mass axle <paramref name="index"/> holds against sliding.</summary>
        static float Share(VehicleSpec design, ReadOnlySpan<float> loads, int index)
        {
            float total = 0;
            foreach (float load in loads) total += MathF.Max(load, 0);
            return total > 0 ? design.Mass * MathF.Max(loads[index], 0) / total : design.Mass / design.Axles.Length;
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
        float u = reversing ? -1 : 1;
        float step = Horizon(reversing) / ((Points - 1) * StepsPerPoint);
        float cos = MathF.Cos(steerRadians), sin = MathF.Sin(steerRadians);
        float limit = TrailerHitch.SoftStopDegrees * MathF.PI / 180;
        var position = tractor.Position;
        var forward = tractor.Forward;
        var trailerForward = trailer.Forward;
        for (int point = 0; ; point++)
        {
            var body = new Stance(position, forward);
            frontLeft[point] = body.At(-rig.FrontHalfTrack, rig.FrontAxleZ);
            frontRight[point] = body.At(rig.FrontHalfTrack, rig.FrontAxleZ);
            var last = rig.HasTrailer ? new Stance(body.At(0, rig.HitchZ) - trailerForward * rig.KingPinZ, trailerForward) : body;
            lastLeft[point] = last.At(-rig.LastHalfTrack, rig.LastAxleZ);
            lastRight[point] = last.At(rig.LastHalfTrack, rig.LastAxleZ);
            if (point == Points - 1) return;
            for (int i = 0; i < StepsPerPoint; i++)
            {
                float articulation = rig.HasTrailer ? MathF.Atan2(Cross(forward, trailerForward), Vector2.Dot(forward, trailerForward)) : 0;
                float ac = MathF.Cos(articulation), asn = MathF.Sin(articulation);
                // The tractor's sideways drift and turn rate (per metre of travel) at which its tyres' and the hitch's sideways forces balance.
                float front = rig.FrontGrip * cos * cos, pin = rig.HasTrailer ? rig.TrailerPush * ac * ac : 0;
                float m11 = front + rig.FixedGrip + pin;
                float m12 = front * rig.FrontAxleZ + rig.FixedZ + pin * rig.HitchZ;
                float m22 = front * rig.FrontAxleZ * rig.FrontAxleZ + rig.FixedZ2 + pin * rig.HitchZ * rig.HitchZ;
                float steerPull = rig.FrontGrip * cos * sin, pinPull = rig.HasTrailer ? rig.TrailerPush * ac * asn : 0;
                float r1 = u * (steerPull + pinPull);
                float r2 = u * (steerPull * rig.FrontAxleZ + pinPull * rig.HitchZ);
                float det = m11 * m22 - m12 * m12;
                float drift = (r1 * m22 - r2 * m12) / det;
                float turn = (m11 * r2 - m12 * r1) / det;
                if (rig.HasTrailer)
                {
                    // The king pin's sideways speed across the trailer turns it.
                    float across = (drift + turn * rig.HitchZ) * ac - u * asn;
                    float trailerTurn = across * rig.TrailerTurn * step;
                    trailerForward = Turn(trailerForward, MathF.Cos(trailerTurn), MathF.Sin(trailerTurn));
                }
                // Moved along the heading halfway through the step's turn: a chord of the arc, so circles close on themselves.
                float angle = turn * step;
                var midway = Turn(forward, MathF.Cos(angle / 2), MathF.Sin(angle / 2));
                position += (midway * u + Right(midway) * drift) * step;
                forward = Turn(forward, MathF.Cos(angle), MathF.Sin(angle));
                if (!rig.HasTrailer) continue;
                float bent = MathF.Atan2(Cross(forward, trailerForward), Vector2.Dot(forward, trailerForward));
                if (MathF.Abs(bent) > limit)
                {
                    float a = MathF.CopySign(limit, bent);
                    trailerForward = Turn(forward, MathF.Cos(a), MathF.Sin(a));
                }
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
