using Haulport.Platform.Core;
using Haulport.Platform.Physics;
using Haulport.Platform.Time;

namespace Haulport.Platform.Driving;

/// <summary>
/// A semitrailer: its own body on its own ray-cast wheels. Coupled, it brakes with the tractor, the tractor's handbrake
/// holds its wheels too, and its landing legs are up; uncoupled, it stands on its legs with the brakes held.
/// </summary>
public sealed class TrailerController : Script
{
    readonly RayWheels _wheels;
    Rigidbody? _body;
    PhysicsWorld? _world;
    WheelCommand _command;

    public TrailerController(VehicleSpec design)
    {
        design.Validate();
        if (design.KingPin is null || design.HasEngine)
            throw new ArgumentException($"'{design.Name}' is not a trailer: a trailer has a king pin and no engine.", nameof(design));
        Design = design;
        _wheels = new RayWheels(design);
        WheelVisuals = new Transform?[design.WheelCount];
    }

    public VehicleSpec Design { get; }

    /// <summary>The body on the same object; it takes the design's mass and centre of mass when first looked up.</summary>
    public Rigidbody Body => _body ??= VehicleBody.Take(this, Design);

    /// <summary>The coupling to a tractor, or null while the trailer stands alone.</summary>
    public TrailerHitch? Hitch { get; internal set; }

    public bool IsCoupled => Hitch is { IsCoupled: true };

    public int WheelsOnGround => _wheels.Grounded;

    /// <summary>Optional wheel objects, children of the trailer, axle by axle from the front, left then right.</summary>
    public Transform?[] WheelVisuals { get; }

    public int WheelCount => _wheels.RoadWheelCount;

    public WheelState GetWheel(int index) =>
        (uint)index < (uint)WheelCount ? _wheels[index].State : throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Design.Name}' has wheels 0 to {WheelCount - 1}.");

    /// <summary>The king pin in world space.</summary>
    public System.Numerics.Vector3 KingPinPosition => Transform.TransformPoint(Design.KingPin!.Value);

    protected internal override void FixedUpdate()
    {
        var body = Body;
        if (body.IsSleeping) return;
        const float dt = GameTime.FixedDeltaTime;
        var tractor = IsCoupled ? Hitch!.Tractor : null;
        _command.Brake = tractor?.AppliedBrake ?? 0;
        _command.Handbrake = tractor is { Handbrake: true };
        _command.Parked = tractor is null || tractor.Parked;
        _command.LegsDown = tractor is null;
        _wheels.Step(body, _world ??= PhysicsWorld.Of(GameObject.Scene), dt, _command);
        Aerodynamics.Drag(body, Design.DragArea);
        if (IsCoupled) Hitch!.HoldArticulation(dt);
    }

    protected internal override void Update() => _wheels.PlaceVisuals(WheelVisuals);
}
