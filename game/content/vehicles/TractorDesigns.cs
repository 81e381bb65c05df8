/*
 * Builds three fixed vehicle specs when the type is first used and hands out the same instances
 * afterwards. Each property fills in a spec, takes its collision boxes from TractorBody, and
 * passes it through Tractor, which places the centre of mass and validates the result. The order
 * inside the arrays is a contract with TractorLooks, which reads Body[0] as the frame, Body[1] as
 * the cab, Axles[0] as the front axle and the axles after it as the rear group under the mudguard.
 * Positions share one set of axes, with Y up and +Z towards the cab's front.
 */
namespace Haulport.Content.Vehicles;

/// <summary>The tractor units the game's trucks drive as: numbers the driving machinery simulates.</summary>
public static class TractorDesigns
{
    /// <summary>
    /// Shared by the three designs, so a change here alters the grip of them all. It must stay
    /// above the properties: static initializers run in textual order, and a property placed
    /// earlier would copy this field before it was set.
    /// </summary>
    static readonly Tyres TruckTyres = new(LateralGrip: 0.95f, LongitudinalGrip: 1.0f, PeakSlipDegrees: 7, SlideGrip: 0.72f, RollingResistance: 0.007f);

    /// <summary>A two-axle day cab: light on its feet, turns in sharply, gets going quickly; the one to learn on.</summary>
    public static VehicleSpec Light { get; } = Tractor(new VehicleSpec
    {
        Name = "Light tractor",
        Mass = 5600,
        Body = TractorBody(frameLength: 6.2f, frameRearZ: -3.5f, cabFrontZ: 2.85f),
        Axles = [new(1.9f, 1.02f, Steered: true), new(-1.7f, 0.92f, Driven: true, Handbrake: true)],
        WheelRadius = 0.48f,
        MountHeight = 0.74f,
        Suspension = new(RestLength: 0.3f, Stiffness: 300_000, Damping: 15_000, AntiRoll: 150_000),
        Tyres = TruckTyres,
        BrakeTorque = 6000,
        DragArea = 5.0f,
        Steering = new(MaxAngleDegrees: 40, HighSpeedAngleDegrees: 9, HighSpeedKmh: 90, LockSeconds: 0.9f),
        Engine = new(new TorqueCurve((600, 850), (1000, 1250), (1400, 1250), (1800, 1100), (2200, 900), (2350, 0)),
            IdleRpm: 600, RedlineRpm: 2200, ClutchRpm: 1000, RevRate: 2600, EngineBrakeTorque: 250, SpeedLimitKmh: 110),
        Gearbox = new([7.2f, 5.1f, 3.7f, 2.7f, 2.0f, 1.5f, 1.2f, 1.0f], ReverseRatio: 10.5f, FinalDrive: 2.63f,
            ShiftUpRpm: 1850, ShiftDownRpm: 1050, ShiftSeconds: 0.25f),
        FifthWheel = new Vector3(0, 1.25f, -1.4f),
    }, centerOfMass: new Vector3(0, 1.1f, 0.35f));

    /// <summary>A two-axle sleeper cab with a bigger engine: the all-rounder.</summary>
    public static VehicleSpec Medium { get; } = Tractor(new VehicleSpec
    {
        Name = "Medium tractor",
        Mass = 7200,
        Body = TractorBody(frameLength: 6.6f, frameRearZ: -3.7f, cabFrontZ: 2.95f),
        Axles = [new(2.0f, 1.03f, Steered: true), new(-1.8f, 0.93f, Driven: true, Handbrake: true)],
        WheelRadius = 0.5f,
        MountHeight = 0.76f,
        Suspension = new(RestLength: 0.3f, Stiffness: 340_000, Damping: 18_000, AntiRoll: 200_000),
        Tyres = TruckTyres,
        BrakeTorque = 7000,
        DragArea = 5.5f,
        Steering = new(MaxAngleDegrees: 38, HighSpeedAngleDegrees: 8, HighSpeedKmh: 90, LockSeconds: 1.0f),
        Engine = new(new TorqueCurve((600, 1100), (1000, 1750), (1400, 1750), (1800, 1500), (2200, 1200), (2350, 0)),
            IdleRpm: 600, RedlineRpm: 2200, ClutchRpm: 1000, RevRate: 2100, EngineBrakeTorque: 350, SpeedLimitKmh: 100),
        Gearbox = new([9.5f, 7.2f, 5.4f, 4.1f, 3.2f, 2.5f, 1.95f, 1.55f, 1.25f, 1.0f], ReverseRatio: 10f, FinalDrive: 2.92f,
            ShiftUpRpm: 1800, ShiftDownRpm: 1000, ShiftSeconds: 0.35f),
        FifthWheel = new Vector3(0, 1.25f, -1.5f),
    }, centerOfMass: new Vector3(0, 1.1f, 0.4f));

    /// <summary>A three-axle heavy hauler: slow to get going, long in the wheelbase, planted in bends.</summary>
    public static VehicleSpec Heavy { get; } = Tractor(new VehicleSpec
    {
        Name = "Heavy tractor",
        Mass = 9800,
        Body = TractorBody(frameLength: 7.4f, frameRearZ: -4.3f, cabFrontZ: 3.05f),
        Axles = [new(2.1f, 1.04f, Steered: true), new(-1.55f, 0.95f, Driven: true, Handbrake: true), new(-2.9f, 0.95f, Driven: true, Handbrake: true)],
        WheelRadius = 0.53f,
        MountHeight = 0.79f,
        Suspension = new(RestLength: 0.3f, Stiffness: 400_000, Damping: 22_000, AntiRoll: 260_000),
        Tyres = TruckTyres,
        BrakeTorque = 8000,
        DragArea = 6.0f,
        Steering = new(MaxAngleDegrees: 36, HighSpeedAngleDegrees: 6.5f, HighSpeedKmh: 85, LockSeconds: 1.1f),
        Engine = new(new TorqueCurve((600, 1400), (1000, 2300), (1400, 2300), (1800, 1950), (2200, 1500), (2350, 0)),
            IdleRpm: 600, RedlineRpm: 2200, ClutchRpm: 1000, RevRate: 1500, EngineBrakeTorque: 450, SpeedLimitKmh: 90),
        Gearbox = new([14.0f, 10.9f, 8.5f, 6.6f, 5.2f, 4.1f, 3.2f, 2.5f, 2.0f, 1.6f, 1.25f, 1.0f], ReverseRatio: 12.5f, FinalDrive: 3.2f,
            ShiftUpRpm: 1700, ShiftDownRpm: 1000, ShiftSeconds: 0.5f),
        FifthWheel = new Vector3(0, 1.25f, -1.95f),
    }, centerOfMass: new Vector3(0, 1.0f, 0.15f));

    /// <summary>Frame rails low and long, under the fifth wheel's height so a trailer's nose slides over them; the cab tall over the front axle.</summary>
    static BodyBox[] TractorBody(float frameLength, float frameRearZ, float cabFrontZ) =>
    [
        new(new Vector3(0, 0.9f, frameRearZ + frameLength / 2), new Vector3(2.4f, 0.5f, frameLength)),
        new(new Vector3(0, 2.35f, cabFrontZ - 1.1f), new Vector3(2.45f, 2.3f, 2.2f)),
    ];

    /// <summary>
    /// Finishes a design whose centre of mass is easier to state as a position than as an offset.
    /// The caller gives centerOfMass in the same coordinates as the body boxes and axles, and any
    /// CenterOfMassOffset already in the design is overwritten. Body must be filled in first,
    /// because the offset is worked out from it.
    /// </summary>
    static VehicleSpec Tractor(VehicleSpec design, Vector3 centerOfMass)
    {
        // The spec stores the centre of mass relative to VolumeCenter of the boxes, so that point
        // is subtracted from the wanted position. With a wanted height of 1.1 and a box centre at
        // 1.8, the offset would be -0.7 in Y. Resizing a box therefore changes the offset but
        // leaves the centre of mass where the design put it.
        design = design with { CenterOfMassOffset = centerOfMass - VehicleSpec.VolumeCenter(design.Body) };
        // Runs after the offset is set, so the finished spec is what gets checked. This happens
        // inside the type's static initialization: an exception here surfaces as a
        // TypeInitializationException and makes all three designs unavailable, not just the bad
        // one.
        design.Validate();
        return design;
    }
}
