using System.Numerics;
using Haulport.Platform.Physics;

namespace Haulport.Platform.Driving;

/// <summary>What one wheel did in the last physics step.</summary>
public readonly record struct WheelState(
    bool Grounded,
    float Compression,
    float SuspensionLength,
    float Load,
    float SteerDegrees,
    float SpinDegrees,
    bool Locked,
    bool Sliding,
    Vector3 ContactPoint);

/// <summary>One ray-cast wheel: fixed geometry from the spec, and its state after the last step.</summary>
internal struct Wheel
{
    public Vector3 Mount;
    public float Radius, RestLength, Stiffness, Damping;
    public int Axle;
    public int Side; // -1 left, +1 right
    public bool Steered, Driven, Handbrake, Leg;

    public bool Grounded;
    public float Compression;
    public float Load;
    public Vector3 Point, Normal, MountWorld;
    public Rigidbody? Ground;
    public float Steer;     // radians, positive to the right
    public float Spin, SpinSpeed;
    public bool Locked, Sliding;

    // Between the passes of a step.
    public Vector3 Forward, Right, Velocity;
    public float Resist;

    public readonly float SuspensionLength => MathF.Max(RestLength - Compression, 0);

    public readonly WheelState State => new(Grounded, Compression, SuspensionLength, Load,
        Steer * 180 / MathF.PI, Spin * 180 / MathF.PI, Locked, Sliding, Point);
}
