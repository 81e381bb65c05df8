/*
 * Steers a truck along the level plan's route by injecting player input once a frame, until the
 * level completes or the attempt is abandoned. Start cuts the route into stretches, each driven in
 * one direction; Update then gets the engine running, waits for the driving camera, and hands over
 * to Drive or Stop. Drive picks the stretch, steering and pedal, while Stop brakes and waits for
 * the level to complete. Once _stopping or _finished is set it stays set, so control never returns
 * to driving. Injected input persists between frames, so OnDestroy has to release it.
 */
using System.Globalization;
using Haulport.Scenes.Gameplay.Levels;
using Haulport.Bindings;
using Haulport.Platform.Input;
using static Haulport.Autopilot.RouteLine;

namespace Haulport.Autopilot;

/// <summary>
/// Drives the level's truck along its plan's route and parks it, with nothing but the player's own controls:
/// a click on the engine button, the gamepad stick for steering and pedals, Space for the handbrake. So a
/// level it completes is a level a player can complete, with the same physics.
/// </summary>
public sealed class Autopilot : Script
{
    const float GiveUpSeconds = 4 * 60;
    const float StuckSeconds = 10;
    const float SpotReach = 0.3f;  // metres from the spot's centre that count as parked
    const float TurnReach = 0.5f;  // metres before the end of a stretch where the truck changes direction
    const float Standing = 0.2f;   // m/s
    const float ShortestLookAhead = 6, LongestLookAhead = 14, LookAheadPerSpeed = 0.6f; // metres, and metres per m/s
    const float BackingLookAhead = 8;

    /// <summary>
    /// Game and Plan must both be assigned before Start runs, which reads them without a check.
    /// </summary>
    public gameplay02 Game = null!;
    public LevelPlan Plan = null!;

    RouteLine[] _stretches = null!;
    /// <summary>
    /// The two segment indices are passed by reference to Project and kept from frame to frame.
    /// They are separate because the truck's origin and the steered axle lie at different places on
    /// the line. Both belong to the current stretch and restart at 0 with the next one.
    /// </summary>
    int _stretch, _originSegment, _axleSegment;
    VehicleController? _truck;
    Geometry _geometry;
    TrailerController? _measuredTrailer;
    double _startedAt;
    float _stuckFor, _stillFor;
    bool _stopping, _finished, _clickHeld;
    Vector2 _clickAt;

    /// <summary>The autopilot has given up; the log says why.</summary>
    public bool GaveUp { get; private set; }

    protected override void Start()
    {
        _stretches = Stretches(Plan);
        _startedAt = Time.Time;
        _truck = DrivenTruck.Of(Game.Player_truck);
        if (_truck is null) Quit($"no truck drives level {Plan.Number} in the mode chosen (cargo and parking levels need carrier mode, the driven container levels container mode)");
    }

    protected override void Update()
    {
        if (_finished || _truck is not { } truck) return;
        // The limit counts from Start, so the engine start and the level's introduction use up
        // part of the four minutes.
        if (Time.Time - _startedAt > GiveUpSeconds)
        {
            Quit($"it had not parked after {GiveUpSeconds / 60} minutes of game time");
            return;
        }
        if (!truck.EngineRunning)
        {
            PressEngineButton();
            return;
        }
        if (!Game.Dax_Cam.ActiveInHierarchy)
        {
            // The level's introduction has the camera: wait for it, as a player would.
            Engine.Input.InjectStick(Vector2.Zero);
            return;
        }
        var origin = Flat(truck.Transform.Position);
        // Either the game's own verdict or being within 0.3 m of the spot, measured flat without
        // height, begins the stop. The flag is latched, so rolling out of reach again does not
        // restart the drive.
        if (Game.levelCompleted || Vector2.Distance(origin, Flat(Plan.Parking.Position)) <= SpotReach) _stopping = true;
        if (_stopping) Stop(truck);
        else Drive(truck, origin);
    }

    /// <summary>Down one frame, up the next, in the middle of the button: a click, as a player's.</summary>
    void PressEngineButton()
    {
        var input = Engine.Input;
        // A press from the previous frame is released first, at the same point. If the engine is
        // still off after that, the next frame presses again.
        if (_clickHeld)
        {
            input.InjectPointer(_clickAt, buttonDown: false);
            _clickHeld = false;
            return;
        }
        if (!Game.EngineButton.ActiveInHierarchy) return;
        var layer = UiLayer.Of(GameObject.Scene);
        if (layer.Find("EngineButton") is not { } button) return;
        _clickAt = layer.LayoutToWindow(button.Center);
        input.InjectPointer(_clickAt, buttonDown: true);
        _clickHeld = true;
    }

    void Drive(VehicleController truck, Vector2 origin)
    {
        var line = _stretches[_stretch];
        float along = line.Project(origin, ref _originSegment);
        bool last = _stretch == _stretches.Length - 1;
        // A stretch that is not the last ends half a metre early: one of 40 m hands over at 39.5
        // m, and the new line is used in this same frame. The last stretch is driven to its full
        // length.
        if (!last && line.Length - along <= TurnReach)
        {
            line = _stretches[++_stretch];
            _originSegment = _axleSegment = 0;
            along = line.Project(origin, ref _originSegment);
        }
        else if (last && along >= line.Length)
        {
            _stopping = true;
            Stop(truck);
            return;
        }

        float speed = truck.SpeedKmh / 3.6f;
        // Speed is signed, negative when rolling backwards. Travel is measured along the stretch
        // instead, so backing at 3 m/s on a reverse stretch gives +3 and the speed plan need not
        // know the gear.
        float travel = line.Reverse ? -speed : speed;
        // Going forwards, the aim point moves out with speed: at 5 m/s it is 6 + 0.6 x 5 = 9 m
        // ahead, and from about 13.3 m/s it stays at 14 m. Backing uses a fixed 8 m.
        float lookAhead = line.Reverse ? BackingLookAhead
            : Math.Clamp(ShortestLookAhead + LookAheadPerSpeed * MathF.Abs(speed), ShortestLookAhead, LongestLookAhead);
        float wheel = Steering(truck, line, lookAhead);
        // The wheel angle is in radians and the truck's limit in degrees; the quotient is the
        // share of full lock, cut to the stick's range.
        float steer = Math.Clamp(wheel / (truck.MaxSteerAngleDegrees * MathF.PI / 180), -1, 1);
        float pedal = SpeedPlan.Pedal(SpeedPlan.Target(line, along, lookAhead), travel);
        // The pedal was worked out along the stretch, so its sign is turned for reverse, where
        // pulling the stick back means driving on.
        Hold(steer, line.Reverse ? -pedal : pedal);

        // Only unbroken time counts: a single frame with the pedal eased or the truck moving at
        // 0.2 m/s or more resets it to zero.
        _stuckFor = pedal > 0.1f && MathF.Abs(speed) < Standing ? _stuckFor + Time.DeltaTime : 0;
        if (_stuckFor >= StuckSeconds) Quit($"stuck for {StuckSeconds} s with the pedal down");
    }

    /// <summary>
    /// Chooses the point that has to follow the line. Driving ahead, or backing without a trailer,
    /// it is the truck's rear axle; backing with a trailer, it is the trailer's axle, and the angle
    /// at the hitch enters the calculation. The goal lies lookAhead metres further along the line
    /// than that axle's projection.
    /// </summary>
    float Steering(VehicleController truck, RouteLine line, float lookAhead)
    {
        var t = truck.Transform;
        var g = Measure(truck);
        if (!line.Reverse || truck.Trailer is not { } trailer)
        {
            var axle = Flat(t.TransformPoint(new Vector3(0, 0, g.RearAxleZ)));
            var goal = line.PointAt(line.Project(axle, ref _axleSegment) + lookAhead);
            var heading = Vector2.Normalize(Flat(t.Forward));
            return line.Reverse ? Pursuit.Backing(axle, heading, goal, g.Wheelbase) : Pursuit.Ahead(axle, heading, goal, g.Wheelbase);
        }
        var trailerAxle = Flat(trailer.Transform.TransformPoint(new Vector3(0, 0, g.TrailerAxleZ)));
        var trailerGoal = line.PointAt(line.Project(trailerAxle, ref _axleSegment) + lookAhead);
        float articulation = trailer.Hitch!.ArticulationDegrees * MathF.PI / 180;
        return Pursuit.BackingTrailer(trailerAxle, Vector2.Normalize(Flat(trailer.Transform.Forward)), trailerGoal, articulation, g.Wheelbase, g.TrailerLength);
    }

    /// <summary>Brakes to a standstill, then holds it on the handbrake.</summary>
    KeyBinding? _handbrake;
    KeyBinding Handbrake => _handbrake ??= ControlBindings.Of(Engine)[GameAction.Handbrake];

    /// <summary>
    /// Above 0.5 m/s the stick is pushed against the motion: -0.6 when rolling forwards, +0.6 when
    /// rolling back. Below that the handbrake is held and the still time grows. The level gets just
    /// over a second to report completion before the attempt counts as failed.
    /// </summary>
    void Stop(VehicleController truck)
    {
        float speed = truck.SpeedKmh / 3.6f;
        if (MathF.Abs(speed) > 0.5f)
        {
            Hold(0, -MathF.Sign(speed) * 0.6f);
            _stillFor = 0;
            return;
        }
        Hold(0, 0);
        Engine.Input.InjectHold(Handbrake, true);
        _stillFor += Time.DeltaTime;
        if (Game.levelCompleted)
        {
            _finished = true;
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Autopilot parked level {Plan.Number} after {Time.Time - _startedAt:0.0} s of game time"));
        }
        else if (_stillFor > 1)
        {
            Quit("it stopped at the end of the route but the level did not complete");
        }
    }

    /// <summary>Puts the stick where it makes the smoothed axes read <paramref name="steer"/> and <paramref name="pedal"/>.</summary>
    void Hold(float steer, float pedal)
    {
        // The game smooths its axes, so the stick is set from both the wanted value and the axis's
        // present reading, not from the wanted value alone.
        var input = Engine.Input;
        input.InjectStick(new Vector2(
            StickAxis.Toward(steer, input.GetAxis("Horizontal")),
            StickAxis.Toward(pedal, input.GetAxis("Vertical"))));
    }

    /// <summary>
    /// Lets go of the stick but keeps the handbrake held, so the truck is not left rolling. Setting
    /// _finished makes later Updates return at once.
    /// </summary>
    void Quit(string why)
    {
        _finished = true;
        GaveUp = true;
        Engine.Input.InjectStick(null);
        Engine.Input.InjectHold(Handbrake, true);
        Log.Debug($"Autopilot gave up on level {Plan.Number}: {why}.{Where()}");
    }

    string Where()
    {
        if (_truck is not { } truck) return "";
        var p = truck.Transform.Position;
        var line = _stretches[_stretch];
        // Project changes the index it is given, so a copy is passed and the report leaves the
        // driving state alone.
        int segment = _originSegment;
        float left = line.Length - line.Project(Flat(p), ref segment);
        return string.Create(CultureInfo.InvariantCulture,
            $" The tractor is at ({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}) doing {truck.SpeedKmh:0.0} km/h, {left:0.0} m before the end of stretch {_stretch + 1} of {_stretches.Length}"
            + $" ({(line.Reverse ? "reverse" : "forwards")}) and {Vector3.Distance(p, Plan.Parking.Position):0.0} m from the spot; engine {(truck.EngineRunning ? "running" : "off")}.");
    }

    protected override void OnDestroy()
    {
        // The input outlives the scene: let go of everything held.
        Engine.Input.InjectStick(null);
        Engine.Input.InjectHold(Handbrake, false);
        if (_clickHeld) Engine.Input.InjectPointer(_clickAt, buttonDown: false);
    }

    Geometry Measure(VehicleController truck)
    {
        var trailer = truck.Trailer;
        // A wheelbase above zero shows that a measurement exists. It is reused until the trailer
        // changes, for instance from one trailer to none.
        if (_geometry.Wheelbase > 0 && trailer == _measuredTrailer) return _geometry;
        _measuredTrailer = trailer;
        return _geometry = Geometry.Of(truck.Design, trailer?.Design);
    }

    /// <summary>The lengths pure pursuit works with, from the designs.</summary>
    readonly record struct Geometry(float Wheelbase, float RearAxleZ, float TrailerAxleZ, float TrailerLength)
    {
        public static Geometry Of(VehicleSpec tractor, VehicleSpec? trailer)
        {
            float rear = MeanAxleZ(tractor, steered: false);
            if (trailer is null) return new Geometry(tractor.SteeringWheelbase, rear, 0, 0);
            float trailerAxle = MeanAxleZ(trailer, steered: false);
            // The trailer length is the distance from king pin to mean axle: a pin at z = 4 and
            // axles averaging z = -3 give 7 m.
            return new Geometry(tractor.SteeringWheelbase, rear, trailerAxle, trailer.KingPin!.Value.Z - trailerAxle);
        }

        /// <summary>
        /// Averages the axles of one kind into a single position, so unsteered axles at -3.0 and
        /// -4.4 act as one at -3.7. The design needs at least one such axle, as the sum is divided
        /// by their count.
        /// </summary>
        static float MeanAxleZ(VehicleSpec design, bool steered)
        {
            float sum = 0;
            int count = 0;
            foreach (var axle in design.Axles)
                if (axle.Steered == steered) { sum += axle.Z; count++; }
            return sum / count;
        }
    }
}
