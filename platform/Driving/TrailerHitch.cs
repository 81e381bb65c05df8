using System.Numerics;
using Haulport.Platform.Physics;

namespace Haulport.Platform.Driving;

/// <summary>
/// A trailer's king pin locked in a tractor's fifth wheel: the two turn freely against each other in yaw and pitch,
/// not in roll. Past <see cref="SoftStopDegrees"/> of articulation a spring and damper between the bodies push them
/// back, so a jackknife ends at about <see cref="ArticulationLimitDegrees"/> instead of the trailer swinging through the cab.
/// </summary>
public sealed class TrailerHitch
{
    /// <summary>How far (metres) the king pin may be from the fifth wheel for the two to couple.</summary>
    public const float CouplingReach = 0.6f;

    public const float ArticulationLimitDegrees = 90;
    public const float SoftStopDegrees = 85;

    // The stop as a spring of this natural frequency (rad/s) over the pair's relative yaw inertia, critically damped.
    const float StopFrequency = 10;

    readonly Joint _joint;
    readonly float _stopStiffness, _stopDamping;

    TrailerHitch(VehicleController tractor, TrailerController trailer, Joint joint)
    {
        Tractor = tractor;
        Trailer = trailer;
        _joint = joint;
        float tractorInertia = YawInertia(tractor.Spec, pivot: null);
        float trailerInertia = YawInertia(trailer.Spec, trailer.Spec.KingPin!.Value);
        float relative = tractorInertia * trailerInertia / (tractorInertia + trailerInertia);
        _stopStiffness = relative * StopFrequency * StopFrequency;
        _stopDamping = 2 * relative * StopFrequency;
    }

    public VehicleController Tractor { get; }
    public TrailerController Trailer { get; }

    public bool IsCoupled => _joint.IsValid;

    /// <summary>Yaw of the trailer against the tractor, degrees: positive when the trailer points right of the tractor's heading.</summary>
    public float ArticulationDegrees => Articulation(out _) * 180 / MathF.PI;

    /// <summary>Metres between the king pin and the fifth wheel: the joint's give.</summary>
    public float Gap => Vector3.Distance(FifthWheelPosition(Tractor), Trailer.KingPinPosition);

    public static Vector3 FifthWheelPosition(VehicleController tractor) =>
        tractor.Transform.TransformPoint(tractor.Spec.FifthWheel
            ?? throw new InvalidOperationException($"'{tractor.Spec.Name}' has no fifth wheel to couple a trailer to."));

    /// <summary>Whether the king pin is close enough to the tractor's fifth wheel to couple.</summary>
    public static bool InReach(VehicleController tractor, TrailerController trailer) =>
        tractor.Spec.FifthWheel is not null && Vector3.Distance(FifthWheelPosition(tractor), trailer.KingPinPosition) <= CouplingReach;

    /// <summary>Couples the trailer to the tractor, first closing what is left of the gap by moving the trailer.</summary>
    public static TrailerHitch Couple(VehicleController tractor, TrailerController trailer)
    {
        if (tractor.Trailer is not null) throw new InvalidOperationException($"'{tractor.GameObject.Name}' already pulls '{tractor.Trailer.GameObject.Name}': uncouple it first.");
        if (trailer.IsCoupled) throw new InvalidOperationException($"'{trailer.GameObject.Name}' is already coupled to '{trailer.Hitch!.Tractor.GameObject.Name}'.");
        var fifthWheel = FifthWheelPosition(tractor);
        float distance = Vector3.Distance(fifthWheel, trailer.KingPinPosition);
        if (distance > CouplingReach)
            throw new InvalidOperationException(
                $"The king pin of '{trailer.GameObject.Name}' is {distance:0.00} m from the fifth wheel of '{tractor.GameObject.Name}'; bring it within {CouplingReach} m to couple.");
        trailer.Transform.Position += fifthWheel - trailer.KingPinPosition;
        var joint = Joint.CreateHitch(tractor.Body, trailer.Body, fifthWheel, trailer.Transform.Forward);
        var hitch = new TrailerHitch(tractor, trailer, joint);
        tractor.Trailer = trailer;
        trailer.Hitch = hitch;
        tractor.Body.WakeUp();
        return hitch;
    }

    /// <summary>Lets the trailer go; it drops onto its landing legs with its brakes held.</summary>
    public void Uncouple()
    {
        _joint.Remove();
        if (Tractor.Trailer == Trailer) Tractor.Trailer = null;
        if (Trailer.Hitch == this) Trailer.Hitch = null;
        Trailer.Body.WakeUp();
    }

    /// <summary>Signed articulation in radians, and the tractor's up axis it is measured about.</summary>
    float Articulation(out Vector3 up)
    {
        var tractor = Tractor.Transform;
        up = tractor.Up;
        var ahead = tractor.Forward;
        var trailerAhead = Trailer.Transform.Forward;
        trailerAhead -= up * Vector3.Dot(trailerAhead, up);
        return MathF.Atan2(Vector3.Dot(Vector3.Cross(ahead, trailerAhead), up), Vector3.Dot(ahead, trailerAhead));
    }

    internal void HoldArticulation(float dt)
    {
        float angle = Articulation(out var up);
        float past = MathF.Abs(angle) - SoftStopDegrees * MathF.PI / 180;
        if (past <= 0) return;
        float side = MathF.Sign(angle);
        float opening = Vector3.Dot(Trailer.Body.AngularVelocity - Tractor.Body.AngularVelocity, up) * side;
        float torque = _stopStiffness * past + _stopDamping * MathF.Max(opening, 0);
        Trailer.Body.AddTorque(up * (-side * torque));
        Tractor.Body.AddTorque(up * (side * torque));
    }

    /// <summary>Yaw inertia of the body boxes' outline at the vehicle's mass, about a vertical axis through <paramref name="pivot"/> (local) or the centre of mass.</summary>
    static float YawInertia(VehicleSpec spec, Vector3? pivot)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var box in spec.Body)
        {
            min = Vector3.Min(min, box.Center - box.Size / 2);
            max = Vector3.Max(max, box.Center + box.Size / 2);
        }
        var size = max - min;
        var center = VehicleSpec.VolumeCenter(spec.Body) + spec.CenterOfMassOffset;
        float offset = pivot is { } p ? new Vector2(center.X - p.X, center.Z - p.Z).LengthSquared() : 0;
        return spec.Mass * ((size.X * size.X + size.Z * size.Z) / 12 + offset);
    }
}
