using System.Numerics;
using Haulport.Platform.Core;
using Haulport.Platform.Physics;
using Haulport.Platform.Time;

namespace Haulport.Platform.Traffic;

/// <summary>
/// Drives a car over flat ground as a kinematic body: one signed speed along its heading and a
/// bicycle-model turn, so it keeps its lane and height at town speeds and still pushes loose bodies
/// aside. It adds its own kinematic <see cref="Rigidbody"/> (or makes the object's body kinematic).
/// Whoever drives it calls <see cref="Move"/> once per physics step; between calls the body keeps
/// the last velocity.
/// </summary>
public class VehicleMover : Script
{
    /// <summary>Below this many metres per second the car counts as standing: reverse input starts to drive it backwards.</summary>
    public const float StandstillSpeed = 0.1f;

    public float MaxSpeedKmh = 50;
    public float MaxReverseSpeedKmh = 15;

    /// <summary>Metres per second squared the engine gives at full throttle, forwards and in reverse (rolling takes <see cref="CoastDeceleration"/> off it).</summary>
    public float Acceleration = 3;

    /// <summary>Metres per second squared at full foot brake.</summary>
    public float BrakeDeceleration = 7;

    /// <summary>Metres per second squared at full hand brake.</summary>
    public float HandbrakeDeceleration = 10;

    /// <summary>Metres per second squared the car always loses rolling: what it slows at with no pedal, and what a light throttle must beat to move it.</summary>
    public float CoastDeceleration = 0.8f;

    /// <summary>Degrees the front wheels turn at full steering input.</summary>
    public float MaxSteerAngle = 35;

    /// <summary>Metres between the axles: with the steering angle it sets the turning circle.</summary>
    public float Wheelbase = 2.6f;

    /// <summary>Sideways metres per second squared the tyres hold: at speed the steering is eased so the car never turns tighter.</summary>
    public float GripAcceleration = 6;

    Rigidbody _body = null!;
    float _speed;

    /// <summary>Metres per second along the heading; negative while reversing.</summary>
    public float Speed => _speed;

    public float SpeedKmh => _speed * 3.6f;

    public Rigidbody Body => _body;

    protected internal override void Attached()
    {
        _body = GameObject.GetComponent<Rigidbody>() ?? GameObject.AddComponent(new Rigidbody { Mass = 1200 });
        _body.IsKinematic = true;
        _body.UseGravity = false;
    }

    /// <summary>
    /// One physics step of driving. Every input is clamped to its range first.
    /// <paramref name="accel"/> (-1..1): above 0 is throttle. Below 0 it brakes while the car rolls forward
    /// and, once it stands, drives it backwards, as the vertical axis of a pad does.
    /// <paramref name="footbrake"/> (-1..0; above 0 counts as 0): below 0 acts as a negative accel, the
    /// stronger of the two wins. Throttle given while reversing brakes first, then drives forwards.
    /// <paramref name="handbrake"/> (0..1): brakes hard towards standstill and holds the car there unless
    /// the throttle beats it. <paramref name="steer"/> (-1..1): front wheel angle as a share of
    /// <see cref="MaxSteerAngle"/>; above 0 turns right going forwards.
    /// </summary>
    public virtual void Move(float accel, float footbrake, float handbrake, float steer)
    {
        accel = Input(accel, -1, 1, nameof(accel));
        footbrake = Input(footbrake, -1, 0, nameof(footbrake));
        float forward = MathF.Max(accel, 0);
        float reverse = MathF.Max(-accel, -footbrake);
        handbrake = Input(handbrake, 0, 1, nameof(handbrake));
        steer = Input(steer, -1, 1, nameof(steer));

        float drive, brake;
        if (_speed > StandstillSpeed) (drive, brake) = (forward * Acceleration, reverse * BrakeDeceleration);
        else if (_speed < -StandstillSpeed) (drive, brake) = (-reverse * Acceleration, forward * BrakeDeceleration);
        else (drive, brake) = ((forward - reverse) * Acceleration, 0);
        brake += CoastDeceleration + handbrake * HandbrakeDeceleration;

        const float dt = GameTime.FixedDeltaTime;
        float speed = _speed + drive * dt;
        speed = MoveTowardsZero(speed, brake * dt);
        _speed = Math.Clamp(speed, -MaxReverseSpeedKmh / 3.6f, MaxSpeedKmh / 3.6f);

        float yawRate = _speed * MathF.Tan(SteerAngle(steer)) / Wheelbase;
        var heading = Transform.Forward;
        float yaw = MathF.Atan2(heading.X, heading.Z) + yawRate * dt * 0.5f;   // mid-step heading: round bends stay round
        _body.Velocity = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw)) * _speed;
        _body.AngularVelocity = new Vector3(0, yawRate, 0);
        if (_body.IsSleeping && _speed != 0) _body.WakeUp();
    }

    /// <summary>The wheel angle in radians, eased at speed so the sideways pull stays within the grip.</summary>
    float SteerAngle(float steer)
    {
        float angle = steer * MaxSteerAngle * MathF.PI / 180f;
        float v2 = _speed * _speed;
        if (v2 < 1e-4f) return angle;
        float gripLimit = MathF.Atan(GripAcceleration * Wheelbase / v2);
        return Math.Clamp(angle, -gripLimit, gripLimit);
    }

    static float MoveTowardsZero(float value, float by) =>
        value > 0 ? MathF.Max(value - by, 0) : MathF.Min(value + by, 0);

    static float Input(float value, float min, float max, string name) =>
        float.IsFinite(value) ? Math.Clamp(value, min, max)
            : throw new ArgumentException($"The {name} input must be a number from {min} to {max}, got {value}: check what feeds it.", name);
}
