using System.Numerics;
using Haulport.Platform.Core;

namespace Haulport.Platform.Driving;

/// <summary>
/// Follows a vehicle from behind and above, looking a little over its roof. It swings round after the vehicle's
/// heading rather than snapping to it, so a bend reads as a bend; pitch and roll of the body are ignored.
/// </summary>
public sealed class ChaseCamera : Script
{
    public Transform? Target { get; set; }

    /// <summary>Metres behind the target.</summary>
    public float Distance { get; set; } = 14;

    /// <summary>Metres above the target's origin.</summary>
    public float Height { get; set; } = 5.5f;

    /// <summary>How high above the target's origin the camera aims.</summary>
    public float LookHeight { get; set; } = 2;

    /// <summary>Degrees the camera swings round from straight behind; positive looks from the vehicle's right.</summary>
    public float OrbitDegrees { get; set; }

    /// <summary>How quickly the camera catches up, per second: higher is stiffer.</summary>
    public float Stiffness { get; set; } = 4;

    Vector3 _heading;

    protected internal override void Start() => Snap();

    /// <summary>Puts the camera straight at its place behind the target, as after a teleport.</summary>
    public void Snap()
    {
        if (Target is null) return;
        _heading = FlatHeading(Target, Vector3.UnitZ);
        Place(1);
    }

    protected internal override void LateUpdate()
    {
        if (Target is null) return;
        float follow = 1 - MathF.Exp(-Stiffness * Time.DeltaTime);
        _heading = Vector3.Normalize(Vector3.Lerp(_heading, FlatHeading(Target, _heading), follow));
        Place(follow);
    }

    void Place(float follow)
    {
        var target = Target!.Position;
        var behind = Vector3.Transform(-_heading, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -OrbitDegrees * MathF.PI / 180));
        var wanted = target + behind * Distance + Vector3.UnitY * Height;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, follow);
        Transform.Rotation = Transform.LookRotation(target + Vector3.UnitY * LookHeight - Transform.Position, Vector3.UnitY);
    }

    static Vector3 FlatHeading(Transform target, Vector3 fallback)
    {
        var forward = target.Forward;
        forward.Y = 0;
        return forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : fallback;
    }
}
