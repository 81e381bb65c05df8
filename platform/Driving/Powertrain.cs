namespace Haulport.Platform.Driving;

/// <summary>
/// Engine, clutch and automatic gearbox, and which way the pedals drive. Arcade rules: the brake stops a moving
/// truck and holds it; once it has stood still with the brake held for a moment, or at a fresh press at a standstill,
/// reverse is selected and the brake pedal then drives backwards. The accelerator does the same the other way.
/// The clutch takes up over a moment from rest, so a launch is gentle whatever the pedal does.
/// </summary>
internal sealed class Powertrain
{
    const float StandstillSpeed = 0.15f;        // m/s: stopped, not creeping
    const float DirectionChangeSeconds = 1 / 3f; // the other pedal held at a standstill before the direction flips
    const float PedalDown = 0.1f;
    const float RadiansPerSecondToRpm = 60 / (2 * MathF.PI);

    readonly DieselEngine _engine;
    readonly Gearbox _gearbox;
    readonly float _wheelRadius;
    float _shiftTimer, _directionTimer, _clutchBite;
    int _forwardGear = 1;
    bool _otherPedalWasDown;

    public Powertrain(DieselEngine engine, Gearbox gearbox, float wheelRadius)
    {
        _engine = engine;
        _gearbox = gearbox;
        _wheelRadius = wheelRadius;
    }

    public bool Running { get; private set; }
    public bool Reversing { get; private set; }

    /// <summary>-1 reverse, 0 neutral (engine off), 1..n.</summary>
    public int Gear => !Running ? 0 : Reversing ? -1 : _forwardGear;

    public float Rpm { get; private set; }

    /// <summary>The pedal that is driving the wheels this step (accelerator forwards, brake in reverse), 0 to 1.</summary>
    public float DrivePedal { get; private set; }

    public void Start()
    {
        if (Running) return;
        Running = true;
        Reversing = false;
        _forwardGear = 1;
        _shiftTimer = _directionTimer = _clutchBite = 0;
    }

    public void Stop() => Running = false;

    /// <summary>
    /// One physics step. <paramref name="speed"/> is the body's speed along its forward axis, <paramref name="wheelSpin"/>
    /// the driven wheels' rolling speed (rad/s, positive forwards). Fills in the wheel command's drive, brake and engine drag.
    /// </summary>
    public void Step(float dt, float throttle, float brake, float speed, float wheelSpin, ref WheelCommand command)
    {
        if (!Running)
        {
            Rpm = MathF.Max(Rpm - _engine.RevRate * dt, 0);
            DrivePedal = 0;
            command.Drive = command.EngineBrake = 0;
            command.Brake = 1;
            return;
        }
        ChooseDirection(dt, throttle, brake, speed);
        float drive = Reversing ? brake : throttle;
        float service = Reversing ? throttle : brake;
        DrivePedal = drive;

        float wheelRpm = MathF.Abs(wheelSpin) * RadiansPerSecondToRpm;
        if (!Reversing) ChooseGear(dt, wheelRpm, drive, speed);
        else _shiftTimer = 0;
        int gear = Reversing ? -1 : _forwardGear;
        float overall = _gearbox.Overall(gear);
        float fromWheels = wheelRpm * overall;
        bool clutchSlipping = fromWheels < _engine.ClutchRpm;
        bool open = _shiftTimer > 0;

        // A slipping clutch lets the revs rise with the pedal; once it has taken up, the wheels set them.
        float target = open || !clutchSlipping
            ? MathF.Max(fromWheels, _engine.IdleRpm)
            : MathF.Max(fromWheels, _engine.IdleRpm + drive * (_engine.ClutchRpm + 300 - _engine.IdleRpm));
        target = MathF.Min(target, _engine.Torque.MaxRpm);
        float step = _engine.RevRate * dt;
        Rpm = Rpm < target ? MathF.Min(Rpm + step, target) : MathF.Max(Rpm - step * 1.5f, target);

        // While it slips, the clutch bites harder the longer the pedal is held; let go, it opens again.
        _clutchBite = !clutchSlipping ? 1 : drive > 0 ? MathF.Min(_clutchBite + dt / _engine.ClutchTakeUpSeconds, 1) : 0;

        float toWheels = overall * _gearbox.Efficiency / _wheelRadius;
        command.Brake = service;
        command.Drive = 0;
        command.EngineBrake = 0;
        if (open) return;
        if (drive > 0)
        {
            float torque = _engine.Torque.At(MathF.Max(fromWheels, _engine.ClutchRpm)) * drive * _clutchBite * Governor(speed);
            command.Drive = torque * toWheels * (Reversing ? -1 : 1);
        }
        // A closed throttle drags; a part-open one drags less, so lifting off a little slows a little.
        if (!clutchSlipping)
            command.EngineBrake = (1 - drive) * _engine.EngineBrakeTorque * MathF.Min(fromWheels / _engine.RedlineRpm, 1) * toWheels;
    }

    /// <summary>
    /// The pedal for the other way brakes while the truck moves; at a standstill it flips the direction when pressed
    /// afresh, or once it has been held there for <see cref="DirectionChangeSeconds"/> (so braking to a stop holds).
    /// </summary>
    void ChooseDirection(float dt, float throttle, float brake, float speed)
    {
        bool standing = MathF.Abs(speed) < StandstillSpeed;
        bool otherDown = (Reversing ? throttle : brake) > PedalDown;
        bool sameDown = (Reversing ? brake : throttle) > PedalDown;
        bool pressedNow = otherDown && !_otherPedalWasDown;
        _otherPedalWasDown = otherDown;
        if (!standing || !otherDown || sameDown)
        {
            _directionTimer = 0;
            return;
        }
        _directionTimer += dt;
        if (!pressedNow && _directionTimer < DirectionChangeSeconds) return;
        Reversing = !Reversing;
        _forwardGear = 1;
        _shiftTimer = _directionTimer = _clutchBite = 0;
        // The pedal now drives: it is this direction's own, no longer the other one's.
        _otherPedalWasDown = (Reversing ? throttle : brake) > PedalDown;
    }

    void ChooseGear(float dt, float wheelRpm, float drive, float speed)
    {
        if (_shiftTimer > 0)
        {
            _shiftTimer = MathF.Max(_shiftTimer - dt, 0);
            return;
        }
        if (MathF.Abs(speed) < StandstillSpeed)
        {
            _forwardGear = 1;
            return;
        }
        float rpm = wheelRpm * _gearbox.Overall(_forwardGear);
        if (rpm > _gearbox.ShiftUpRpm && _forwardGear < _gearbox.ForwardGears && drive > PedalDown)
        {
            _forwardGear++;
            _shiftTimer = _gearbox.ShiftSeconds;
        }
        else if (rpm < _gearbox.ShiftDownRpm && _forwardGear > 1)
        {
            // Down as many as it takes to be back in the band: braking hard drops several at once.
            while (_forwardGear > 1 && wheelRpm * _gearbox.Overall(_forwardGear) < _gearbox.ShiftDownRpm) _forwardGear--;
            if (drive > PedalDown) _shiftTimer = _gearbox.ShiftSeconds;
        }
    }

    /// <summary>The road speed governor closes the throttle over the last 3 km/h.</summary>
    float Governor(float speed) => Math.Clamp((_engine.SpeedLimitKmh - MathF.Abs(speed) * 3.6f) / 3, 0, 1);
}
