using System.Numerics;
using Haulport.Platform.Audio;
using Haulport.Platform.Core;
using Haulport.Platform.Physics;
using Haulport.Platform.Time;

namespace Haulport.Platform.Driving;

/// <summary>
/// Drives a truck: its object carries the <see cref="Rigidbody"/> (given the design's mass and centre of mass here)
/// and the body's box colliders. Every physics step it steers, runs the engine and gearbox and works the ray-cast
/// wheels. The driver sets the pedals, the steering and the handbrake each frame; the truck stays parked, brakes
/// on, until the engine is started.
/// </summary>
public sealed class VehicleController : Script
{
    const float DegreesToRadians = MathF.PI / 180;

    readonly RayWheels _wheels;
    readonly Powertrain _powertrain;
    Rigidbody? _body;
    PhysicsWorld? _world;
    float _throttle, _brake, _steer, _steerAngle;
    float _maxVolume = 0.65f, _idleVolume = 0.85f;
    bool _handbrake, _lastHandbrake, _lastRunning;
    WheelCommand _command;

    public VehicleController(VehicleSpec design)
    {
        design.Validate();
        if (!design.HasEngine || design.Steering is null)
            throw new ArgumentException($"'{design.Name}' has no engine or no steering: trailers take a TrailerController.", nameof(design));
        Design = design;
        _wheels = new RayWheels(design);
        _powertrain = new Powertrain(design.Engine!, design.Gearbox!, design.WheelRadius);
        WheelVisuals = new Transform?[design.WheelCount];
    }

    public VehicleSpec Design { get; }

    /// <summary>The body on the same object; it takes the design's mass and centre of mass when first looked up.</summary>
    public Rigidbody Body => _body ??= VehicleBody.Take(this, Design);

    /// <summary>Accelerator, 0 to 1 (out-of-range values are clamped, NaN counts as released).</summary>
    public float Throttle { get => _throttle; set => _throttle = Pedal(value); }

    /// <summary>
    /// Brake pedal, 0 to 1. It stops a moving truck and holds it; held on at a standstill for a moment, or pressed
    /// afresh there, it selects reverse and then drives backwards (and the accelerator brakes, the same the other way).
    /// </summary>
    public float Brake { get => _brake; set => _brake = Pedal(value); }

    /// <summary>-1 full left to 1 full right.</summary>
    public float Steer { get => _steer; set => _steer = float.IsNaN(value) ? 0 : Math.Clamp(value, -1, 1); }

    /// <summary>Holds the truck: locks the wheels of the handbrake axles (a trailer's too), brakes the others fully and cuts the drive.</summary>
    public bool Handbrake { get => _handbrake; set => _handbrake = value; }

    public bool EngineRunning => _powertrain.Running;

    public void StartEngine() => _powertrain.Start();

    public void StopEngine() => _powertrain.Stop();

    /// <summary>Along the truck's heading: negative while it moves backwards.</summary>
    public float SpeedKmh { get; private set; }

    public float Rpm => _powertrain.Rpm;

    /// <summary>-1 reverse, 0 neutral (engine off), 1 and up the forward gears.</summary>
    public int Gear => _powertrain.Gear;

    public bool IsReversing => _powertrain.Running && _powertrain.Reversing;

    /// <summary>Road wheels touching the ground.</summary>
    public int WheelsOnGround => _wheels.Grounded;

    /// <summary>Angle of the front wheels now (the middle of the axle), degrees, positive to the right.</summary>
    public float SteerAngleDegrees => _steerAngle / DegreesToRadians;

    /// <summary>The most the front wheels turn at the present speed.</summary>
    public float MaxSteerAngleDegrees => Design.Steering!.MaxAngleAt(SpeedKmh);

    /// <summary>The brake the wheels feel (pedal, accelerator while reversing, or the handbrake), 0 to 1; a trailer brakes with it.</summary>
    public float AppliedBrake => _command.Brake;

    /// <summary>Engine off: every wheel held.</summary>
    public bool Parked => !_powertrain.Running;

    /// <summary>The trailer on the fifth wheel, if one is coupled.</summary>
    public TrailerController? Trailer => Hitch is { IsCoupled: true } hitch ? hitch.Trailer : null;

    internal TrailerHitch? Hitch { get; set; }

    /// <summary>
    /// Looping engine sound. It plays while the engine runs, its volume going from <see cref="IdleEngineVolume"/> ticking
    /// over to <see cref="MaxEngineVolume"/> flat out at high revs, its pitch rising with the revs.
    /// </summary>
    public SoundSource? EngineSound { get; set; }

    /// <summary>Engine volume flat out at high revs, 0 to 1 (clamped).</summary>
    public float MaxEngineVolume { get => _maxVolume; set => _maxVolume = Volume(value, nameof(MaxEngineVolume)); }

    /// <summary>Engine volume ticking over with the pedal up, 0 to 1 (clamped); both at 0 silence the engine.</summary>
    public float IdleEngineVolume { get => _idleVolume; set => _idleVolume = Volume(value, nameof(IdleEngineVolume)); }

    /// <summary>
    /// Optional wheel objects, children of the truck, in wheel order (axle by axle from the front, left then right).
    /// Each frame they are put at the end of their spring, steered and rolled; their rotation as given is kept under that.
    /// </summary>
    public Transform?[] WheelVisuals { get; }

    public int WheelCount => _wheels.RoadWheelCount;

    public WheelState GetWheel(int index) =>
        (uint)index < (uint)WheelCount ? _wheels[index].State : throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Design.Name}' has wheels 0 to {WheelCount - 1}.");

    protected internal override void FixedUpdate()
    {
        var body = Body;
        if (!StayAwake(body)) return;
        const float dt = GameTime.FixedDeltaTime;
        var forward = Transform.Forward;
        float speed = Vector3.Dot(body.Velocity, forward);
        SpeedKmh = speed * 3.6f;

        var steering = Design.Steering!;
        float target = _steer * steering.MaxAngleAt(SpeedKmh) * DegreesToRadians;
        float step = steering.RateAt(SpeedKmh) * DegreesToRadians * dt;
        _steerAngle = _steerAngle < target ? MathF.Min(_steerAngle + step, target) : MathF.Max(_steerAngle - step, target);

        _command.Steer = _steerAngle;
        _command.Handbrake = _handbrake;
        _command.Parked = !_powertrain.Running;
        _command.LegsDown = false;
        _powertrain.Step(dt, _throttle, _brake, speed, _wheels.DrivenSpin, ref _command);
        if (_handbrake)
        {
            _command.Drive = 0;
            _command.Brake = 1;
        }
        _wheels.Step(body, _world ??= PhysicsWorld.Of(GameObject.Scene), dt, _command);
        Aerodynamics.Drag(body, Design.DragArea);
    }

    /// <summary>A resting truck may sleep; the pedals, the handbrake or the engine wake it.</summary>
    bool StayAwake(Rigidbody body)
    {
        bool wants = _throttle > 0 || _brake > 0 || _handbrake != _lastHandbrake || _powertrain.Running != _lastRunning;
        _lastHandbrake = _handbrake;
        _lastRunning = _powertrain.Running;
        if (!body.IsSleeping) return true;
        if (!wants) return false;
        body.WakeUp();
        return true;
    }

    protected internal override void Update()
    {
        _wheels.PlaceVisuals(WheelVisuals);
        UpdateEngineSound();
    }

    void UpdateEngineSound()
    {
        if (EngineSound is not { } sound) return;
        if (!_powertrain.Running)
        {
            if (sound.IsPlaying) sound.Stop();
            return;
        }
        var (volume, pitch) = EngineSoundMix.For(Design.Engine!, Rpm, _powertrain.DrivePedal, IdleEngineVolume, MaxEngineVolume);
        sound.Volume = volume;
        sound.Pitch = pitch;
        sound.Loop = true;
        if (!sound.IsPlaying) sound.Play();
    }

    static float Pedal(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);

    static float Volume(float value, string name) =>
        float.IsNaN(value) ? throw new ArgumentOutOfRangeException(name, value, $"{name} is a volume from 0 to 1.") : Math.Clamp(value, 0, 1);
}
