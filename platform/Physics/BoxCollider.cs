/*
 * Holds a box's size before scaling and derives from it the physics shape, the volume and a cached
 * world box. Overlaps reads only that cache, so UpdateWorldBounds has to run first after a move or
 * resize.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Haulport.Platform.Physics;

/// <summary>A solid box of <see cref="Size"/> (metres, before the object's scale) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 _size = Vector3.One;
    OrientedBox _worldBox;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // A refused size throws before the assignment, so the old size stays and nothing is
            // marked changed.
            _size = Check.Positive(value, $"The box collider size on '{GameObject?.Name}'");
            MarkChanged();
        }
    }

    /// <summary>
    /// Abs keeps a mirrored scale usable: size (1, 1, 1) at scale (-2, 1, 1) gives a box 2 wide.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(_size * Vector3.Abs(scale));

    internal override float Volume(Vector3 scale)
    {
        var s = _size * Vector3.Abs(scale);
        return s.X * s.Y * s.Z;
    }

    internal override void UpdateWorldBounds()
    {
        _worldBox = OrientedBox.Of(Transform, Center, _size);
        WorldCenter = _worldBox.Center;
        WorldRadius = _worldBox.BoundingRadius;
    }

    internal override bool Overlaps(in OrientedBox zone) => OrientedBox.Overlap(zone, _worldBox);
}
