/*
 * Keeps the engine shape, the volume and the trigger test on the same ball by scaling the radius
 * with the same largest axis in each.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulport.Platform.Physics;

/// <summary>A solid ball of <see cref="Radius"/> around <see cref="Collider.Center"/>; the object's largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Check.Positive(value, $"The sphere collider radius on '{GameObject?.Name}'");
            MarkChanged();
        }
    }

    static float Largest(Vector3 scale)
    {
        // Signs are dropped so a mirrored axis still counts by its size: scale (1, -3, 2) gives 3,
        // turning a radius of 0.5 into 1.5.
        var s = Vector3.Abs(scale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(_radius * Largest(scale));

    internal override float Volume(Vector3 scale)
    {
        float r = _radius * Largest(scale);
        return 4f / 3f * MathF.PI * r * r * r;
    }

    internal override void UpdateWorldBounds()
    {
        WorldPose(out WorldCenter, out _, out var scale);
        WorldRadius = _radius * Largest(scale);
    }

    /// <summary>
    /// Reads the centre and radius stored by the last UpdateWorldBounds, which Triggers.Detect runs
    /// on simulated bodies before it tests the zones.
    /// </summary>
    internal override bool Overlaps(in OrientedBox zone) => zone.OverlapsSphere(WorldCenter, WorldRadius);
}
