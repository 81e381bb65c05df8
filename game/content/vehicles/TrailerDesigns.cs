namespace Haulport.Content.Vehicles;

public enum TrailerKind { Box, Flatbed, SandTipper, Container }

/// <summary>The semitrailers the levels hitch behind the trucks: numbers the driving machinery simulates.</summary>
public static class TrailerDesigns
{
    const float KingPinHeight = 1.25f;

    /// <summary>
    /// A semitrailer of the given kind carrying <paramref name="cargoKg"/> (spread over its load space, so a full
    /// trailer sits heavier on its springs, carries its weight higher and brakes with more of it).
    /// </summary>
    public static VehicleSpec Trailer(TrailerKind kind, float cargoKg = 0)
    {
        if (!float.IsFinite(cargoKg) || cargoKg < 0) throw new ArgumentOutOfRangeException(nameof(cargoKg), cargoKg, "cargo is a finite mass of at least 0 kg");
        var (design, emptyCenter, cargoCenter) = kind switch
        {
            TrailerKind.Box => (TrailerBase("Box trailer", 7000, length: 13.6f, axlesFromRear: 1.0f, axleCount: 3) with
            {
                Body = [new(new Vector3(0, 2.7f, 0), new Vector3(2.55f, 2.8f, 13.6f))],
                DragArea = 2.5f,
            }, new Vector3(0, 1.7f, -0.3f), new Vector3(0, 2.2f, 0)),
            TrailerKind.Flatbed => (TrailerBase("Flatbed trailer", 6000, length: 13.6f, axlesFromRear: 1.0f, axleCount: 3) with
            {
                Body = [new(new Vector3(0, 1.48f, 0), new Vector3(2.5f, 0.36f, 13.6f)), new(new Vector3(0, 2.4f, 6.65f), new Vector3(2.5f, 1.5f, 0.3f))],
                DragArea = 1.2f,
            }, new Vector3(0, 1.2f, -0.3f), new Vector3(0, 2.5f, -0.2f)),
            TrailerKind.SandTipper => (TrailerBase("Sand tipper", 7500, length: 10.0f, axlesFromRear: 1.1f, axleCount: 2) with
            {
                Body = [new(new Vector3(0, 1.35f, 0), new Vector3(2.5f, 0.3f, 10.0f)), new(new Vector3(0, 2.3f, -0.2f), new Vector3(2.5f, 1.6f, 9.4f))],
                DragArea = 1.8f,
            }, new Vector3(0, 1.6f, -0.5f), new Vector3(0, 2.0f, -0.4f)),
            TrailerKind.Container => (TrailerBase("Container trailer", 8600, length: 12.4f, axlesFromRear: 1.0f, axleCount: 3) with
            {
                Body = [new(new Vector3(0, 1.35f, 0), new Vector3(2.5f, 0.3f, 12.4f)), new(new Vector3(0, 2.8f, 0), new Vector3(2.44f, 2.59f, 12.19f))],
                DragArea = 2.5f,
            }, new Vector3(0, 2.0f, -0.3f), new Vector3(0, 2.6f, 0)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown trailer kind"),
        };
        float mass = design.Mass + cargoKg;
        var center = (emptyCenter * design.Mass + cargoCenter * cargoKg) / mass;
        design = design with
        {
            Name = cargoKg > 0 ? $"{design.Name} with {cargoKg / 1000:0.#} t" : design.Name,
            Mass = mass,
            CenterOfMassOffset = center - VehicleSpec.VolumeCenter(design.Body),
        };
        design.Validate();
        return design;
    }

    /// <summary>King pin 1.2 m behind the nose, the axles in a group near the rear (held by the tractor's handbrake, as a parking brake holds a trailer), landing legs behind the tractor's swing.</summary>
    static VehicleSpec TrailerBase(string name, float mass, float length, float axlesFromRear, int axleCount)
    {
        var axles = new Axle[axleCount];
        float rear = axlesFromRear - length / 2;
        for (int i = 0; i < axleCount; i++) axles[i] = new Axle(rear + (axleCount - 1 - i) * 1.31f, 0.95f, Handbrake: true);
        return new VehicleSpec
        {
            Name = name,
            Mass = mass,
            Body = [],
            Axles = axles,
            WheelRadius = 0.45f,
            MountHeight = 0.7f,
            Suspension = new(RestLength: 0.28f, Stiffness: 450_000, Damping: 22_000, AntiRoll: 200_000),
            Tyres = new(LateralGrip: 0.9f, LongitudinalGrip: 1.0f, PeakSlipDegrees: 6, SlideGrip: 0.72f, RollingResistance: 0.006f),
            BrakeTorque = 6500,
            KingPin = new Vector3(0, KingPinHeight, length / 2 - 1.2f),
            LandingLegsZ = length / 2 - 3.2f,
        };
    }
}
