using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Haulport.Platform.Physics;

/// <summary>A rigidbody's life in the simulation: joining and leaving it, its compound shape, and the pose kept in step with the transform.</summary>
public sealed partial class Rigidbody
{
    protected internal override void Attached()
    {
        _world = PhysicsWorld.Of(GameObject.Scene);
        _world.Add(this);
        if (GameObject.ActiveInHierarchy) EnterWorld();
    }

    protected internal override void ActiveChanged(bool active)
    {
        if (active) EnterWorld();
        else LeaveWorld();
    }

    protected internal override void Destroyed()
    {
        LeaveWorld();
        _world?.Remove(this);
        _world = null;
    }

    void EnterWorld()
    {
        if (_world is null || _body is not null) return;
        _body = _world.Simulation.CreateRigidBody();
        _body.Tag = this;
        _body.MotionType = _kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        _body.AffectedByGravity = _useGravity;
        _body.Friction = _friction;
        _body.SetMassInertia(_mass);
        _body.Velocity = _detachedVelocity;
        _body.AngularVelocity = _detachedAngularVelocity;
        ApplyDamping();
        _placed = false;
        _following = false;
        MarkShapesDirty();
    }

    /// <summary>Takes the body out of the simulation; its joints go with it. Reactivated, it starts at rest.</summary>
    void LeaveWorld()
    {
        if (_world is null || _body is null) return;
        foreach (var c in _colliders)
        {
            _world.Unmap(c);
            c.Owner = null;
        }
        _colliders.Clear();
        foreach (var other in _joinedTo) other._joinedTo.Remove(this);
        _joinedTo.Clear();
        _world.Simulation.Remove(_body);
        _body = null;
        _detachedVelocity = _detachedAngularVelocity = Vector3.Zero;
        _force = _torque = Vector3.Zero;
        _world.Triggers.Forget(this);
        _world.MarkCollidersDirty();
    }

    /// <summary>The world is going away with its scene: keep nothing that points into it.</summary>
    internal void Detach()
    {
        _body = null;
        _colliders.Clear();
        _joinedTo.Clear();
        _world = null;
    }

    internal bool IsJoinedTo(Rigidbody other) => _joinedTo.Count > 0 && _joinedTo.Contains(other);

    /// <summary>One entry per joint, so two joints between the same bodies keep them apart until both are gone.</summary>
    internal static void Join(Rigidbody a, Rigidbody b)
    {
        a._joinedTo.Add(b);
        b._joinedTo.Add(a);
    }

    internal static void Unjoin(Rigidbody a, Rigidbody b)
    {
        a._joinedTo.Remove(b);
        b._joinedTo.Remove(a);
    }

    void MarkShapesDirty()
    {
        ShapesDirty = true;
        _world?.MarkCollidersDirty();
    }

    internal void AttachCollider(Collider c)
    {
        _colliders.Add(c);
        c.Owner = this;
        ShapesDirty = true;
    }

    internal void DetachCollider(Collider c)
    {
        _world?.Unmap(c);
        _colliders.Remove(c);
        c.Owner = null;
        ShapesDirty = true;
    }

    /// <summary>Rebuilds the compound from the colliders, centre of mass at the engine body's origin.</summary>
    internal void RebuildShapes()
    {
        ShapesDirty = false;
        if (_body is null || _world is null) return;
        foreach (var c in _colliders) _world.Unmap(c);
        _body.ClearShapes(MassInertiaUpdateMode.Preserve);

        var weighted = Vector3.Zero;
        float volume = 0;
        foreach (var c in _colliders)
        {
            if (!c.RelativePose(Transform, out c.BuiltPosition, out c.BuiltRotation)) continue;
            c.BuiltScale = c.Transform.LossyScale;
            float v = c.Volume(c.BuiltScale);
            weighted += c.BuiltPosition * v;
            volume += v;
        }
        _localCenterOfMass = (volume > 0 ? weighted / volume : Vector3.Zero) + _centerOfMassOffset;

        foreach (var c in _colliders)
        {
            var shape = c.CreateShape(c.BuiltScale);
            var offset = c.BuiltPosition - _localCenterOfMass;
            RigidBodyShape placed = offset == Vector3.Zero && c.BuiltRotation == Quaternion.Identity
                ? shape
                : new TransformedShape(shape, offset, JMatrix.CreateFromQuaternion(c.BuiltRotation));
            _body.AddShape(placed, MassInertiaUpdateMode.Preserve);
            _world.Map(c, placed);
        }
        _body.SetMassInertia(_mass);
        Teleport(Transform.Position, Transform.Rotation);
    }

    internal void ApplyDamping()
    {
        if (_body is null || _world is null) return;
        float dt = _world.StepSeconds;
        _body.Damping = (PerStep(_linearDrag, dt), PerStep(_angularDrag, dt));
    }

    /// <summary>The engine multiplies velocity by 1 - damping each step; we want it divided by 1 + drag * dt.</summary>
    static float PerStep(float dragPerSecond, float dt) => dragPerSecond * dt / (1 + dragPerSecond * dt);

    void Teleport(Vector3 position, Quaternion rotation)
    {
        _body!.Orientation = rotation;
        _body.Position = position + Vector3.Transform(_localCenterOfMass, rotation);
        _syncedPosition = position;
        _syncedRotation = rotation;
        _placed = true;
    }

    /// <summary>
    /// Takes in a pose a script gave the transform. A dynamic body (or one not yet placed) teleports. A kinematic
    /// body, only when stepping, is given the velocity that carries it there over the step, so it pushes.
    /// </summary>
    internal void PushPose(bool stepping, float dt)
    {
        if (_body is null) return;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (_placed && position == _syncedPosition && rotation == _syncedRotation) return;
        if (!_placed || !_kinematic)
        {
            Teleport(position, rotation);
            return;
        }
        if (!stepping) return;
        var targetCenter = position + Vector3.Transform(_localCenterOfMass, rotation);
        _body.Velocity = (targetCenter - (Vector3)_body.Position) / dt;
        _body.AngularVelocity = AngularVelocityBetween(_body.Orientation, rotation, dt);
        _syncedPosition = position;
        _syncedRotation = rotation;
        _following = true;
    }

    static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Conjugate(from));
        if (delta.W < 0) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sin = axis.Length();
        if (sin < 1e-9f) return axis * (2 / dt);
        float angle = 2 * MathF.Atan2(sin, delta.W);
        return axis / sin * (angle / dt);
    }

    /// <summary>Turns the forces gathered since the last step into velocity for this one.</summary>
    internal void ApplyForces(float dt)
    {
        if (_body is null) return;
        if (_force != Vector3.Zero) _body.Velocity = (Vector3)_body.Velocity + _force * (dt / _mass);
        if (_torque != Vector3.Zero) _body.AngularVelocity = (Vector3)_body.AngularVelocity + InverseInertiaWorld(_torque) * dt;
        _force = _torque = Vector3.Zero;
    }

    /// <summary>Writes the simulated pose into the transform. A kinematic body a script positions keeps the script's pose.</summary>
    internal void PullPose()
    {
        if (_body is null) return;
        if (_following)
        {
            _following = false;
            _body.Velocity = _kinematicVelocity;
            _body.AngularVelocity = _kinematicAngularVelocity;
            return;
        }
        if (!_body.IsActive) return;
        if (_kinematic && _kinematicVelocity == Vector3.Zero && _kinematicAngularVelocity == Vector3.Zero) return;
        Quaternion rotation = _body.Orientation;
        Vector3 center = _body.Position;
        Transform.Rotation = rotation;
        Transform.Position = center - Vector3.Transform(_localCenterOfMass, rotation);
        // Read back: for a child transform the round trip through the parent is not exact.
        _syncedPosition = Transform.Position;
        _syncedRotation = Transform.Rotation;
    }
}
