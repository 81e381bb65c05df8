using System.Numerics;

namespace Haulport.Platform.Driving;

/// <summary>
/// Everything that makes one vehicle handle as it does, as plain data. Local frame: forward is +Z, right +X,
/// the origin on the ground under the middle of the vehicle when it stands at its ride height.
/// Tractor units have an engine, a gearbox and a fifth wheel; trailers have a king pin and landing legs instead.
/// </summary>
public sealed partial record VehicleSpec
{
    public required string Name { get; init; }

    /// <summary>Kilograms, load included.</summary>
    public required float Mass { get; init; }

    /// <summary>Moves the centre of mass from the middle of the body boxes; trucks carry their weight low.</summary>
    public Vector3 CenterOfMassOffset { get; init; }

    /// <summary>The solid body: frame, cab, box or deck.</summary>
    public required BodyBox[] Body { get; init; }

    /// <summary>Front to back.</summary>
    public required Axle[] Axles { get; init; }

    public required float WheelRadius { get; init; }

    /// <summary>Local height of the suspension mounts, where the spring rays start.</summary>
    public required float MountHeight { get; init; }

    public required Suspension Suspension { get; init; }
    public required Tyres Tyres { get; init; }

    /// <summary>Service brake torque per wheel, N·m.</summary>
    public required float BrakeTorque { get; init; }

    /// <summary>Drag coefficient times frontal area, m².</summary>
    public float DragArea { get; init; }

    public Steering? Steering { get; init; }
    public DieselEngine? Engine { get; init; }
    public Gearbox? Gearbox { get; init; }

    /// <summary>Where a trailer's king pin couples on a tractor, local.</summary>
    public Vector3? FifthWheel { get; init; }

    /// <summary>Where a trailer couples to the fifth wheel, local.</summary>
    public Vector3? KingPin { get; init; }

    /// <summary>Local Z of a trailer's landing legs, which hold its nose up while it stands uncoupled.</summary>
    public float? LandingLegsZ { get; init; }

    public bool HasEngine => Engine is not null && Gearbox is not null;

    public int WheelCount => Axles.Length * 2;

    /// <summary>Distance from the steered axles to the middle of the others, along the vehicle: the wheelbase steering works with.</summary>
    public float SteeringWheelbase
    {
        get
        {
            float steered = 0, fixedAxles = 0;
            int steeredCount = 0, fixedCount = 0;
            foreach (var axle in Axles)
            {
                if (axle.Steered) { steered += axle.Z; steeredCount++; }
                else { fixedAxles += axle.Z; fixedCount++; }
            }
            return steeredCount == 0 || fixedCount == 0 ? 0 : steered / steeredCount - fixedAxles / fixedCount;
        }
    }

    /// <summary>Where the body boxes put the centre of mass before any offset: their volume-weighted middle.</summary>
    public static Vector3 VolumeCenter(BodyBox[] body)
    {
        var sum = Vector3.Zero;
        float volume = 0;
        foreach (var box in body)
        {
            float v = box.Size.X * box.Size.Y * box.Size.Z;
            sum += box.Center * v;
            volume += v;
        }
        return sum / volume;
    }

    /// <summary>Throws, saying what to fix, when the numbers cannot make a drivable vehicle.</summary>
    public void Validate()
    {
        void Require(bool ok, string problem)
        {
            if (!ok) throw new ArgumentException($"Vehicle '{Name}': {problem}");
        }
        Require(float.IsFinite(Mass) && Mass > 0, $"the mass must be above 0 kg, got {Mass}.");
        Require(Body.Length > 0, "it needs at least one body box.");
        Require(Axles.Length > 0, "it needs at least one axle.");
        Require(WheelRadius > 0, $"the wheel radius must be above 0, got {WheelRadius}.");
        Require(MountHeight > WheelRadius, $"the suspension mounts ({MountHeight} m) must sit above the wheel centres' lowest point ({WheelRadius} m).");
        Require(Suspension.RestLength > 0 && Suspension.Stiffness > 0 && Suspension.Damping >= 0 && Suspension.AntiRoll >= 0,
            "suspension travel and stiffness must be above 0, damping and anti-roll at least 0.");
        Require(Tyres.LateralGrip > 0 && Tyres.LongitudinalGrip > 0 && Tyres.PeakSlipDegrees > 0, "tyre grip and peak slip must be above 0.");
        Require(BrakeTorque >= 0 && DragArea >= 0, "brake torque and drag area must be at least 0.");
        if (Engine is not null || Gearbox is not null)
        {
            Require(Engine is not null && Gearbox is not null, "an engine needs a gearbox and a gearbox an engine.");
            Require(Gearbox!.Ratios.Length > 0 && Gearbox.FinalDrive > 0 && Gearbox.ReverseRatio > 0, "the gearbox needs forward gears, a reverse ratio and a final drive above 0.");
            Require(Gearbox.ShiftDownRpm < Gearbox.ShiftUpRpm, $"the gearbox changes down at {Gearbox.ShiftDownRpm} rpm, which is not below changing up at {Gearbox.ShiftUpRpm} rpm.");
            Require(Engine!.IdleRpm < Engine.RedlineRpm, "idle must be below the redline.");
            Require(Engine.ClutchTakeUpSeconds > 0, $"the clutch must take a time above 0 s to bite, got {Engine.ClutchTakeUpSeconds}.");
            bool driven = false;
            foreach (var axle in Axles) driven |= axle.Driven;
            Require(driven, "an engine needs at least one driven axle.");
        }
        bool steered = false;
        foreach (var axle in Axles) steered |= axle.Steered;
        Require(!steered || (Steering is not null && SteeringWheelbase > 0), "steered axles need steering and at least one unsteered axle behind them.");
        Require(Steering is null || Steering.LockSeconds > 0, $"the steering must take a time above 0 s to reach full lock, got {Steering?.LockSeconds}.");
    }
}
