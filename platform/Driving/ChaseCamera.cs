using System.Numerics;
using Haulport.Platform.Animation;
using Haulport.Platform.Core;
using Haulport.Platform.Physics;

namespace Haulport.Platform.Driving;

/// <summary>
/// Follows a vehicle from behind and above, looking at a point on it (for a truck, over its cab). How far back
/// and how steeply it looks down follow the length of what it frames, so a long rig is seen whole and the cab
/// over the trailer's roof. It turns with the vehicle as a critically damped spring, leading into a bend by the
/// vehicle's rate of turn so it looks where the vehicle is going; with the engine's reduced motion on it stays
/// straight behind instead, turning with the vehicle as if fixed to it. It moves with the vehicle without lag. A ball
/// cast from the look point keeps it in front of any static geometry, or anything that blocks the sight (a tree's
/// crown), between it and the vehicle.
/// </summary>
public sealed class ChaseCamera : Script
{
    public const float MinZoom = 0.5f, MaxZoom = 2;

    /// <summary>Degrees down from level, for a short vehicle and for a rig of <see cref="LongLength"/> or more.</summary>
    const float ShortElevation = 9, LongElevation = 24;
    const float ShortLength = 6, LongLength = 17;

    /// <summary>Level metres back from the look point: a base and a share of the framed length, far enough to see a rig's tail over the dials.</summary>
    const float BaseBack = 3, BackPerMetre = 1.9f;

    /// <summary>Metres under the look point the view aims at, which lifts the vehicle in the frame.</summary>
    const float AimDrop = 1;

    /// <summary>Seconds of the vehicle's turn the view leads by, and the most it leads.</summary>
    const float LeadSeconds = 0.9f, MaxLeadDegrees = 30;

    /// <summary>Metres per second forward at which the lead is whole: reversing or creeping, the view stays behind.</summary>
    const float FullLeadSpeed = 3;

    /// <summary>The camera's size for the clearance cast: its near plane fits inside.</summary>
    const float Radius = 0.6f;
    const float MinDistance = 1.5f;

    public Transform? Target { get; set; }

    /// <summary>The point looked at and swung round, in the target's space.</summary>
    public Vector3 LookPoint { get; set; } = new(0, 2, 0);

    /// <summary>Degrees the camera stands round from straight behind; positive looks from the vehicle's right.</summary>
    public float OrbitDegrees { get; set; }

    /// <summary>Metres of vehicle framed, front to back (a tractor with its trailer: the whole rig).</summary>
    public float Length { get; set; } = ShortLength;

    float _zoom = 1;

    /// <summary>Scales the distance, <see cref="MinZoom"/> (close) to <see cref="MaxZoom"/> (far).</summary>
    public float Zoom
    {
        get => _zoom;
        set => _zoom = float.IsFinite(value) ? Math.Clamp(value, MinZoom, MaxZoom) : 1;
    }

    /// <summary>Metres from the look point the camera wants to be, before anything pulls it in.</summary>
    public float WantedDistance => BackFor(Length) / MathF.Cos(ElevationFor(Length) * Deg) * _zoom;

    /// <summary>Metres from the look point the camera is now.</summary>
    public float Distance { get; private set; }

    /// <summary>The world point the camera looks at this frame.</summary>
    public Vector3 Pivot { get; private set; }

    CriticalSpring _yaw = new(5, 0), _elevation = new(3, 0), _distance = new(3, 0), _pulledIn = new(2.5f, 0), _turnRate = new(3, 0), _pivotHeight = new(8, 0);
    float _lastHeading;
    Vector3 _lastPosition;
    double _holdUntil = double.NegativeInfinity;
    float _heldYaw, _heldElevation, _heldDistance;
    PhysicsWorld? _physics;
    SightBlockers? _blockers;

    const float Deg = MathF.PI / 180;

    protected internal override void Start() => Snap();

    /// <summary>When the camera comes back on (after another camera drew), it starts in place rather than from wherever it was left.</summary>
    protected internal override void ActiveChanged(bool active)
    {
        if (active && Started) Snap();
    }

    /// <summary>Puts the camera straight at its place behind the target, as after a teleport.</summary>
    public void Snap()
    {
        if (Target is null) return;
        _physics ??= PhysicsWorld.Of(GameObject.Scene);
        _blockers ??= SightBlockers.Of(GameObject.Scene);
        _lastHeading = Heading(Target, 0);
        _lastPosition = Target.Position;
        _yaw.Reset(_lastHeading - OrbitDegrees);
        _turnRate.Reset(0);
        _elevation.Reset(ElevationFor(Length));
        _distance.Reset(WantedDistance);
        _pivotHeight.Reset(Target.TransformPoint(LookPoint).Y);
        _holdUntil = double.NegativeInfinity;
        _pulledIn.Reset(0);
        Place(0, snap: true);
    }

    /// <summary>
    /// Takes over from wherever the camera was put (a drag that orbited it): it keeps that view of the vehicle
    /// for <paramref name="holdSeconds"/>, then swings back behind it.
    /// </summary>
    public void Resume(float holdSeconds)
    {
        if (Target is null) return;
        _physics ??= PhysicsWorld.Of(GameObject.Scene);
        _blockers ??= SightBlockers.Of(GameObject.Scene);
        var pivot = Target.TransformPoint(LookPoint);
        var offset = Transform.Position - pivot;
        float distance = offset.Length();
        if (distance < 1e-3f)
        {
            Snap();
            return;
        }
        _lastHeading = Heading(Target, _lastHeading);
        _lastPosition = Target.Position;
        _heldYaw = Wrap(MathF.Atan2(-offset.X, -offset.Z) / Deg - _lastHeading);
        _heldElevation = MathF.Asin(Math.Clamp(offset.Y / distance, -1, 1)) / Deg;
        _heldDistance = distance;
        _yaw.Reset(_lastHeading + _heldYaw);
        _elevation.Reset(_heldElevation);
        _distance.Reset(distance);
        _pulledIn.Reset(0);
        _pivotHeight.Reset(pivot.Y);
        _holdUntil = Time.Time + holdSeconds;
    }

    protected internal override void LateUpdate()
    {
        if (Target is null) return;
        float dt = Time.DeltaTime;
        if (dt > 0) Follow(dt);
        Place(dt, snap: false);
    }

    void Follow(float dt)
    {
        float heading = Heading(Target!, _lastHeading);
        float rate = Wrap(heading - _lastHeading) / dt;
        float forwardSpeed = Vector3.Dot(Target!.Position - _lastPosition, Target.Forward) / dt;
        _lastHeading = heading;
        _lastPosition = Target.Position;
        _turnRate.Step(rate, dt);

        bool holding = Time.Time < _holdUntil;
        bool steady = Engine.Access.ReducedMotion && !holding;
        float lead = steady ? 0 : Math.Clamp(_turnRate.Value * LeadSeconds, -MaxLeadDegrees, MaxLeadDegrees) * Math.Clamp(forwardSpeed / FullLeadSpeed, 0, 1);
        float yawGoal = heading + (holding ? _heldYaw : lead - OrbitDegrees);
        if (steady) _yaw.Reset(yawGoal);
        else _yaw.Step(_yaw.Value + Wrap(yawGoal - _yaw.Value), dt);
        _elevation.Step(holding ? _heldElevation : ElevationFor(Length), dt);
        _distance.Step(holding ? _heldDistance : WantedDistance, dt);
        _pivotHeight.Step(Target.TransformPoint(LookPoint).Y, dt);
    }

    void Place(float dt, bool snap)
    {
        var pivot = Target!.TransformPoint(LookPoint);
        pivot.Y = _pivotHeight.Value;
        Pivot = pivot;
        float yaw = _yaw.Value * Deg, elevation = _elevation.Value * Deg;
        var away = new Vector3(-MathF.Sin(yaw) * MathF.Cos(elevation), MathF.Sin(elevation), -MathF.Cos(yaw) * MathF.Cos(elevation));
        float blocked = _distance.Value - ClearDistance(pivot, away, _distance.Value);
        // In at once, so nothing ever stands between; out again smoothly, so a post passing by is no jolt.
        if (snap || blocked >= _pulledIn.Value) _pulledIn.Reset(blocked);
        else _pulledIn.Step(blocked, dt);
        Distance = _distance.Value - _pulledIn.Value;
        Transform.Position = pivot + away * Distance;
        Transform.Rotation = Core.Transform.LookRotation(pivot - Vector3.UnitY * AimDrop - Transform.Position, Vector3.UnitY);
    }

    /// <summary>How far from <paramref name="from"/> along <paramref name="direction"/> (unit) the camera may stand, up to <paramref name="wanted"/>: short of static geometry and of what blocks the sight (a tree's crown).</summary>
    float ClearDistance(Vector3 from, Vector3 direction, float wanted)
    {
        float clear = wanted;
        if (_physics!.SphereCastStatic(from, Radius, direction, wanted, out var hit)) clear = hit.Distance;
        if (_blockers!.Cast(from, Radius, direction, clear, Engine.Graphics.Level, out float blocked)) clear = blocked;
        return clear < wanted ? MathF.Max(clear, MathF.Min(MinDistance, wanted)) : wanted;
    }

    /// <summary>The point nearest <paramref name="wanted"/> on the way from <paramref name="from"/> that is clear of static geometry: for another mover of this camera.</summary>
    public Vector3 ClearOf(Vector3 from, Vector3 wanted)
    {
        _physics ??= PhysicsWorld.Of(GameObject.Scene);
        _blockers ??= SightBlockers.Of(GameObject.Scene);
        var offset = wanted - from;
        float length = offset.Length();
        if (length < 1e-3f) return wanted;
        var direction = offset / length;
        return from + direction * ClearDistance(from, direction, length);
    }

    static float ElevationFor(float length) =>
        ShortElevation + (LongElevation - ShortElevation) * Math.Clamp((length - ShortLength) / (LongLength - ShortLength), 0, 1);

    static float BackFor(float length) => BaseBack + BackPerMetre * MathF.Max(length, 0);

    /// <summary>Degrees of the vehicle's heading on the ground, 0 along +Z, positive to the right.</summary>
    static float Heading(Transform target, float fallback)
    {
        var forward = target.Forward;
        return forward.X * forward.X + forward.Z * forward.Z > 1e-6f ? MathF.Atan2(forward.X, forward.Z) / Deg : fallback;
    }

    static float Wrap(float degrees) => degrees - 360 * MathF.Floor((degrees + 180) / 360);
}
