using System.Numerics;
using Haulport.Platform.Core;
using Haulport.Platform.Physics;

namespace Haulport.Platform.Driving;

/// <summary>What the driveline asks of the wheels for one step.</summary>
internal struct WheelCommand
{
    /// <summary>Newtons along the vehicle's forward axis, shared by the driven wheels on the ground.</summary>
    public float Drive;

    /// <summary>Service brake, 0 to 1 of the brake torque.</summary>
    public float Brake;

    /// <summary>Newtons of engine drag, shared by the driven wheels.</summary>
    public float EngineBrake;

    /// <summary>Locks the handbrake axles.</summary>
    public bool Handbrake;

    /// <summary>Locks every wheel: a parked vehicle.</summary>
    public bool Parked;

    /// <summary>Whether a trailer's landing legs stand on the ground.</summary>
    public bool LegsDown;

    /// <summary>Radians, positive to the right, of a single wheel in the middle of the steered axle.</summary>
    public float Steer;
}

/// <summary>
/// The ray-cast wheels of one body. Each step: cast every spring down from its mount, push the body up at the
/// mount, then work out the tyre forces at the hub from how the contact patch slides over the ground.
/// A tyre never pushes harder than it takes to stop its own share of the body's slide within the step (so
/// nothing rings at a standstill), and never harder than its grip.
/// </summary>
internal sealed class RayWheels
{
    // Share of a wheel's slide its grip may take out in one step: all of it overshoots on long bodies.
    const float Relax = 0.5f;

    // Below this the slip angle means nothing and the tyre simply grips.
    const float SlipSpeed = 2.5f;

    const float LegFootRadius = 0.15f;

    readonly VehicleSpec _design;
    readonly Wheel[] _wheels;
    readonly Quaternion[] _visualRest;
    readonly float _wheelbase;

    public RayWheels(VehicleSpec design)
    {
        _design = design;
        var list = new List<Wheel>();
        var s = design.Suspension;
        for (int a = 0; a < design.Axles.Length; a++)
        {
            var axle = design.Axles[a];
            for (int side = -1; side <= 1; side += 2)
                list.Add(new Wheel
                {
                    Mount = new Vector3(side * axle.HalfTrack, design.MountHeight, axle.Z),
                    Radius = design.WheelRadius, RestLength = s.RestLength, Stiffness = s.Stiffness, Damping = s.Damping,
                    Axle = a, Side = side, Steered = axle.Steered, Driven = axle.Driven, Handbrake = axle.Handbrake,
                });
        }
        if (design.LandingLegsZ is float legsZ)
        {
            // Stiff and always braked; they hold the nose a little under the fifth wheel, so a tractor backs in beneath it.
            for (int side = -1; side <= 1; side += 2)
                list.Add(new Wheel
                {
                    Mount = new Vector3(side * 0.9f, design.MountHeight, legsZ),
                    Radius = LegFootRadius, RestLength = design.MountHeight - LegFootRadius - 0.02f,
                    Stiffness = s.Stiffness * 4, Damping = s.Damping * 3,
                    Axle = -1, Side = side, Leg = true,
                });
        }
        _wheels = list.ToArray();
        _visualRest = new Quaternion[_wheels.Length];
        _wheelbase = design.SteeringWheelbase;
    }

    /// <summary>Road wheels first (axle by axle, left then right), then a trailer's two landing legs.</summary>
    public int Count => _wheels.Length;

    public int RoadWheelCount => _design.WheelCount;

    public ref Wheel this[int index] => ref _wheels[index];

    public int Grounded { get; private set; }

    /// <summary>Mean rolling speed of the driven wheels, radians per second, positive forwards.</summary>
    public float DrivenSpin
    {
        get
        {
            float sum = 0;
            int n = 0;
            foreach (ref readonly var w in _wheels.AsSpan())
                if (w.Driven) { sum += w.SpinSpeed; n++; }
            return n == 0 ? 0 : sum / n;
        }
    }

    public void Step(Rigidbody body, PhysicsWorld world, float dt, in WheelCommand command)
    {
        var transform = body.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);

        Sense(body, world, position, rotation, up, command);
        AddAntiRoll();

        var tyres = _design.Tyres;
        float totalLoad = 0, totalResist = 0;
        int drivenOnGround = 0;
        for (int i = 0; i < _wheels.Length; i++)
        {
            ref var w = ref _wheels[i];
            if (!w.Grounded) continue;
            totalLoad += w.Load;
            if (w.Driven) drivenOnGround++;
        }
        float drivePerWheel = drivenOnGround > 0 ? command.Drive / drivenOnGround : 0;
        float engineBrakePerWheel = drivenOnGround > 0 ? command.EngineBrake / drivenOnGround : 0;

        // First pass: directions, slide and what each wheel can hold back, so the holding is shared by who can hold.
        for (int i = 0; i < _wheels.Length; i++)
        {
            ref var w = ref _wheels[i];
            w.Steer = w.Steered ? WheelSteer(command.Steer, w.Side * _design.Axles[w.Axle].HalfTrack) : 0;
            w.Locked = w.Leg || command.Parked || (command.Handbrake && w.Handbrake);
            if (!w.Grounded) continue;
            var n = w.Normal;
            float cos = MathF.Cos(w.Steer), sin = MathF.Sin(w.Steer);
            var heading = forward * cos + right * sin;
            w.Forward = SafeNormalize(heading - n * Vector3.Dot(heading, n), forward);
            w.Right = Vector3.Cross(n, w.Forward);
            var velocity = body.GetPointVelocity(w.Point);
            if (w.Ground is { } ground) velocity -= ground.GetPointVelocity(w.Point);
            w.Velocity = velocity;
            float grip = tyres.LongitudinalGrip * w.Load;
            w.Resist = w.Locked
                ? grip * tyres.SlideGrip
                : MathF.Min(command.Brake * _design.BrakeTorque / w.Radius + tyres.RollingResistance * w.Load + (w.Driven ? engineBrakePerWheel : 0), grip);
            totalResist += w.Resist;
        }

        var gravity = world.Gravity;
        float mass = body.Mass;
        for (int i = 0; i < _wheels.Length; i++)
        {
            ref var w = ref _wheels[i];
            // A tyre touching with no load on it (the spring flying out) grips nothing.
            if (!w.Grounded || w.Load <= 0)
            {
                if (w.Locked) w.SpinSpeed = 0;
                w.Spin = Wrap(w.Spin + w.SpinSpeed * dt);
                w.Sliding = false;
                continue;
            }
            float vx = Vector3.Dot(w.Velocity, w.Forward), vy = Vector3.Dot(w.Velocity, w.Right);
            float shareX = totalResist > 0 ? w.Resist / totalResist : 0;
            float shareY = totalLoad > 0 ? w.Load / totalLoad : 0;
            // The push that would stop this wheel's share of the body sliding, gravity included.
            float stopX = -mass * shareX * (vx / dt * Relax + Vector3.Dot(gravity, w.Forward));
            float stopY = -mass * shareY * (vy / dt * Relax + Vector3.Dot(gravity, w.Right));
            float fx, fy;
            if (w.Locked)
            {
                float limit = MathF.Min(tyres.LongitudinalGrip, tyres.LateralGrip) * tyres.SlideGrip * w.Load;
                var stop = new Vector2(stopX, stopY);
                float length = stop.Length();
                w.Sliding = length > limit;
                if (w.Sliding) stop *= limit / length;
                fx = stop.X;
                fy = stop.Y;
                w.SpinSpeed = 0;
            }
            else
            {
                float drive = w.Driven ? drivePerWheel : 0;
                fx = drive + Math.Clamp(stopX - drive, -w.Resist, w.Resist);
                float slip = MathF.Atan2(MathF.Abs(vy), MathF.Abs(vx));
                float rolling = Math.Clamp(MathF.Abs(vx) / SlipSpeed, 0, 1);
                float sideLimit = tyres.LateralGrip * w.Load * (1 - rolling + rolling * tyres.LateralFactor(slip));
                fy = Math.Clamp(stopY, -sideLimit, sideLimit);
                // The friction ellipse: braking or driving hard leaves less for cornering.
                float ex = fx / (tyres.LongitudinalGrip * w.Load), ey = fy / (tyres.LateralGrip * w.Load);
                float usage = ex * ex + ey * ey;
                w.Sliding = usage > 1;
                if (w.Sliding)
                {
                    float scale = 1 / MathF.Sqrt(usage);
                    fx *= scale;
                    fy *= scale;
                }
                w.SpinSpeed = vx / w.Radius;
            }
            w.Spin = Wrap(w.Spin + w.SpinSpeed * dt);

            var hub = w.Point + w.Normal * w.Radius;
            var tyreForce = w.Forward * fx + w.Right * fy;
            body.AddForceAtPosition(tyreForce, hub);
            // The ground pushes along its normal; along the body's tilted up axis a pitched truck would creep.
            var springForce = w.Normal * w.Load;
            body.AddForceAtPosition(springForce, w.MountWorld);
            if (w.Ground is { IsKinematic: false } other) other.AddForceAtPosition(-(tyreForce + springForce), w.Point);
        }
    }

    /// <summary>Casts every spring, and sets its compression and the force it pushes with.</summary>
    void Sense(Rigidbody body, PhysicsWorld world, Vector3 position, Quaternion rotation, Vector3 up, in WheelCommand command)
    {
        int grounded = 0;
        for (int i = 0; i < _wheels.Length; i++)
        {
            ref var w = ref _wheels[i];
            w.MountWorld = position + Vector3.Transform(w.Mount, rotation);
            w.Grounded = false;
            w.Compression = 0;
            w.Load = 0;
            w.Ground = null;
            if (w.Leg && !command.LegsDown) continue;
            float reach = w.RestLength + w.Radius;
            if (!world.RayCast(w.MountWorld, -up, reach, out var hit, body)) continue;
            w.Grounded = true;
            if (!w.Leg) grounded++;
            w.Point = hit.Point;
            w.Normal = hit.Normal == Vector3.Zero ? up : hit.Normal;
            w.Ground = hit.Rigidbody;
            w.Compression = reach - hit.Distance;
            var velocity = body.GetPointVelocity(w.MountWorld);
            if (w.Ground is { } ground) velocity -= ground.GetPointVelocity(w.Point);
            float closing = -Vector3.Dot(velocity, up);
            w.Load = MathF.Max(w.Stiffness * w.Compression + w.Damping * closing, 0);
        }
        Grounded = grounded;
    }

    /// <summary>The bar twists when one side of an axle is compressed more: it lifts that side and presses the other down.</summary>
    void AddAntiRoll()
    {
        float stiffness = _design.Suspension.AntiRoll;
        for (int i = 0; i + 1 < _wheels.Length; i += 2)
        {
            ref var left = ref _wheels[i];
            ref var right = ref _wheels[i + 1];
            if (left.Leg) break;
            float push = (left.Compression - right.Compression) * stiffness;
            if (left.Grounded) left.Load = MathF.Max(left.Load + push, 0);
            if (right.Grounded) right.Load = MathF.Max(right.Load - push, 0);
        }
    }

    /// <summary>Ackermann: the inner wheel turns tighter, so both roll round the same centre on the rear axles' line.</summary>
    /// <param name="offset">How far right of the middle the wheel sits.</param>
    float WheelSteer(float steer, float offset)
    {
        if (steer == 0 || _wheelbase <= 0) return steer;
        float tan = MathF.Tan(steer);
        return MathF.Atan(_wheelbase * tan / (_wheelbase - offset * tan));
    }

    /// <summary>Puts each visual wheel at its hub: down the spring, turned by the steering, rolled by its spin.</summary>
    public void PlaceVisuals(Transform?[] visuals)
    {
        for (int i = 0; i < visuals.Length && i < _wheels.Length; i++)
        {
            if (visuals[i] is not { } visual) continue;
            if (_visualRest[i] == default) _visualRest[i] = visual.LocalRotation;
            ref readonly var w = ref _wheels[i];
            visual.LocalPosition = w.Mount - Vector3.UnitY * w.SuspensionLength;
            // Positive yaw turns right and positive pitch tips the top forwards: the way a wheel rolls ahead.
            visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.Steer)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, w.Spin) * _visualRest[i];
        }
    }

    static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : fallback;
    }

    static float Wrap(float angle)
    {
        const float Turn = 2 * MathF.PI;
        angle %= Turn;
        return angle < 0 ? angle + Turn : angle;
    }
}
