using System.Numerics;

namespace Haulport.Platform.Driving;

/// <summary>A solid box of the vehicle's body, in its local frame (metres; forward is +Z, origin on the ground at rest).</summary>
public sealed record BodyBox(Vector3 Center, Vector3 Size);

/// <summary>
/// One axle: its place along the vehicle (local Z, positive is ahead of the origin), half the track (centre of
/// the vehicle to the middle of a wheel) and what the wheels on it do. Twin tyres count as one wheel a side.
/// </summary>
public sealed record Axle(float Z, float HalfTrack, bool Steered = false, bool Driven = false, bool Handbrake = false);

/// <summary>
/// The springs, per wheel: <see cref="RestLength"/> is the travel from full droop to the bump stop, stiffness in N/m,
/// damping in N·s/m. The anti-roll bar (N/m of difference between the two sides of an axle) keeps trucks upright in bends.
/// </summary>
public sealed record Suspension(float RestLength, float Stiffness, float Damping, float AntiRoll);

/// <summary>
/// Tyre grip. The side force rises with the slip angle to its peak at <see cref="PeakSlipDegrees"/>, then falls to
/// <see cref="SlideGrip"/> of it when the tyre slides; a locked wheel slides. Rolling resistance is a fraction of the load.
/// </summary>
public sealed record Tyres(float LateralGrip, float LongitudinalGrip, float PeakSlipDegrees, float SlideGrip, float RollingResistance)
{
    /// <summary>Fraction of the peak side force at a slip angle (radians, either sign).</summary>
    public float LateralFactor(float slipRadians)
    {
        float x = MathF.Abs(slipRadians) / (PeakSlipDegrees * MathF.PI / 180f);
        if (x < 1) return x * (2 - x);
        return 1 - (1 - SlideGrip) * MathF.Min((x - 1) / 2, 1);
    }
}

/// <summary>
/// Road wheel lock: <see cref="MaxAngleDegrees"/> when standing, narrowing smoothly to <see cref="HighSpeedAngleDegrees"/>
/// at <see cref="HighSpeedKmh"/> and above, so a full swing of the wheel at speed is a lane change, not a spin.
/// Standing, the wheels take <see cref="LockSeconds"/> from straight ahead to full lock; at speed they turn more slowly.
/// </summary>
public sealed record Steering(float MaxAngleDegrees, float HighSpeedAngleDegrees, float HighSpeedKmh, float LockSeconds)
{
    public float MaxAngleAt(float speedKmh)
    {
        float t = Math.Clamp(MathF.Abs(speedKmh) / HighSpeedKmh, 0, 1);
        t = t * t * (3 - 2 * t);
        return MaxAngleDegrees + (HighSpeedAngleDegrees - MaxAngleDegrees) * t;
    }

    /// <summary>Degrees a second the wheels turn at <paramref name="speedKmh"/>: the lock over the seconds it takes, which double by the high speed.</summary>
    public float RateAt(float speedKmh) => MaxAngleAt(speedKmh) / (LockSeconds * (1 + Math.Clamp(MathF.Abs(speedKmh) / HighSpeedKmh, 0, 1)));
}

/// <summary>
/// A diesel: full-load torque (N·m) over rpm, idle and redline, the revs at which the clutch has fully taken up,
/// how quickly the revs follow (rpm per second), the drag of a closed throttle, a road speed governor, and how long
/// the clutch takes to bite fully when the truck pulls away.
/// </summary>
public sealed record DieselEngine(
    TorqueCurve Torque, float IdleRpm, float RedlineRpm, float ClutchRpm, float RevRate, float EngineBrakeTorque, float SpeedLimitKmh,
    float ClutchTakeUpSeconds = 1.5f);

/// <summary>
/// An automatic gearbox: forward ratios from first up, the reverse ratio (positive), the final drive, the revs it
/// changes up and down at, how long a change leaves the drive open, and the share of torque that reaches the wheels.
/// </summary>
public sealed record Gearbox(float[] Ratios, float ReverseRatio, float FinalDrive, float ShiftUpRpm, float ShiftDownRpm, float ShiftSeconds, float Efficiency = 0.9f)
{
    public int ForwardGears => Ratios.Length;

    /// <summary>Engine turns per wheel turn in <paramref name="gear"/> (-1 reverse, 1..n forward).</summary>
    public float Overall(int gear) => gear switch
    {
        -1 => ReverseRatio * FinalDrive,
        >= 1 when gear <= Ratios.Length => Ratios[gear - 1] * FinalDrive,
        _ => throw new ArgumentOutOfRangeException(nameof(gear), gear, $"This gearbox has reverse (-1) and gears 1 to {Ratios.Length}."),
    };
}
