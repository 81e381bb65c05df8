using System.Numerics;
using Haulport.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Haulport.Platform.Physics;

/// <summary>
/// A solid shape on a scene object. It belongs to the nearest <see cref="Rigidbody"/> on its object or a parent
/// (bodies are compounds of all their colliders); with no body above it, it is static geometry that still
/// follows its transform when a script moves it.
/// </summary>
public abstract class Collider : Component
{
    Vector3 _center;
    PhysicsWorld? _world;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = Check.Finite(value, $"The collider centre on '{GameObject?.Name}'");
            MarkChanged();
        }
    }

    /// <summary>The body this collider is part of, or null when it is static geometry.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    internal Rigidbody? Owner;
    internal RigidBody? StaticBody;
    internal RigidBodyShape? Shape;

    /// <summary>Size or centre changed: the shape has to be built again.</summary>
    internal bool Changed = true;

    // What the shape was built from: the pose relative to the body, or the world pose for static geometry.
    internal Vector3 BuiltPosition;
    internal Quaternion BuiltRotation = Quaternion.Identity;
    internal Vector3 BuiltScale;
    internal Transform? BuiltParent;

    /// <summary>The transform stamp at which the moved-geometry check last looked at this collider.</summary>
    internal long FollowedAt;

    // World bounds of this step, for the trigger tests.
    internal Vector3 WorldCenter;
    internal float WorldRadius;

    protected void MarkChanged()
    {
        Changed = true;
        _world?.MarkCollidersDirty();
    }

    protected internal override void Attached()
    {
        _world = PhysicsWorld.Of(GameObject.Scene);
        _world.Add(this);
    }

    protected internal override void ActiveChanged(bool active) => _world?.MarkCollidersDirty();

    protected internal override void Destroyed()
    {
        _world?.Remove(this);
        _world = null;
    }

    internal void Detach() => _world = null;

    /// <summary>The engine shape, centred on its own origin, sized for the given world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal abstract float Volume(Vector3 scale);

    internal abstract void UpdateWorldBounds();

    internal abstract bool Overlaps(in OrientedBox zone);

    /// <summary>
    /// The shape's centre and rotation in the frame of <paramref name="body"/> (its scale applied, as the engine
    /// body has none), composed from local transforms so the result does not drift while the body moves.
    /// False when <paramref name="body"/> is no longer above this collider.
    /// </summary>
    internal bool RelativePose(Transform body, out Vector3 position, out Quaternion rotation)
    {
        position = _center;
        rotation = Quaternion.Identity;
        for (var t = Transform; t != body; t = t.Parent)
        {
            if (t is null) return false;
            position = Vector3.Transform(position * t.LocalScale, t.LocalRotation) + t.LocalPosition;
            rotation = t.LocalRotation * rotation;
        }
        position *= body.LossyScale;
        return true;
    }

    /// <summary>True when the shape no longer matches what it was built from (moved on its body, scaled, re-parented).</summary>
    internal bool RelativePoseChanged(Transform body) =>
        !RelativePose(body, out var position, out var rotation)
        || position != BuiltPosition || rotation != BuiltRotation || Transform.LossyScale != BuiltScale;

    internal void WorldPose(out Vector3 position, out Quaternion rotation, out Vector3 scale)
    {
        rotation = Transform.Rotation;
        scale = Transform.LossyScale;
        position = Vector3.Transform(_center * scale, rotation) + Transform.Position;
    }
}
