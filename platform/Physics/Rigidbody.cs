using System.Numerics;
using Haulport.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Haulport.Platform.Physics;

/// <summary>
/// Makes its object a simulated body. Its shapes are the colliders on the object and on its children.
/// A dynamic body moves under gravity, forces and contacts and writes its pose into the transform each step;
/// setting the transform from a script teleports it. A kinematic body moves at the velocity given to it, or
/// follows its transform when a script moves it, and pushes dynamic bodies out of its way.
/// </summary>
public sealed partial class Rigidbody : Component
{
    PhysicsWorld? _world;
    RigidBody? _body;
    readonly List<Collider> _colliders = new();
    readonly List<Rigidbody> _joinedTo = new();

    float _mass = 1;
    bool _kinematic;
    bool _useGravity = true;
    float _linearDrag;
    float _angularDrag = 0.05f;
    float _friction = 0.2f;
    Vector3 _centerOfMassOffset;
    Vector3 _localCenterOfMass;
    Vector3 _kinematicVelocity, _kinematicAngularVelocity;
    Vector3 _detachedVelocity, _detachedAngularVelocity;
    Vector3 _force, _torque;

    // The transform pose last given to the engine body or taken from it: anything else means a script moved it.
    Vector3 _syncedPosition;
    Quaternion _syncedRotation;
    bool _placed;
    bool _following;

    internal bool ShapesDirty;
    internal RigidBody? SimulationBody => _body;
    internal bool IsSimulated => _body is not null;
    internal PhysicsWorld? World => _world;
    internal List<Collider> Colliders => _colliders;

    /// <summary>Kilograms.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = Check.Positive(value, $"The mass of '{GameObject?.Name}' (kilograms)");
            _body?.SetMassInertia(_mass);
        }
    }

    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            if (_body is null) return;
            _body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            _following = false;
            if (value) _body.Velocity = _body.AngularVelocity = JVector.Zero;
            _kinematicVelocity = _kinematicAngularVelocity = Vector3.Zero;
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (_body is not null) _body.AffectedByGravity = value;
        }
    }

    /// <summary>Per second: each physics step of dt seconds divides the velocity by 1 + drag * dt.</summary>
    public float LinearDrag
    {
        get => _linearDrag;
        set
        {
            _linearDrag = Check.NotNegative(value, $"The linear drag of '{GameObject?.Name}'");
            ApplyDamping();
        }
    }

    /// <summary>Per second, as <see cref="LinearDrag"/>, for the angular velocity.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Check.NotNegative(value, $"The angular drag of '{GameObject?.Name}'");
            ApplyDamping();
        }
    }

    /// <summary>Coefficient of friction of the body's surfaces: 0 slides freely, higher resists sliding. 0.2 unless set.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = Check.NotNegative(value, $"The friction of '{GameObject?.Name}'");
            if (_body is not null) _body.Friction = _friction;
        }
    }

    /// <summary>Metres per second, world space.</summary>
    public Vector3 Velocity
    {
        get => _body is null ? _detachedVelocity : _body.Velocity;
        set
        {
            Check.Finite(value, "The velocity of", GameObject);
            if (_kinematic) _kinematicVelocity = value;
            if (_body is null) _detachedVelocity = value;
            else _body.Velocity = value;
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _body is null ? _detachedAngularVelocity : _body.AngularVelocity;
        set
        {
            Check.Finite(value, "The angular velocity of", GameObject);
            if (_kinematic) _kinematicAngularVelocity = value;
            if (_body is null) _detachedAngularVelocity = value;
            else _body.AngularVelocity = value;
        }
    }

    /// <summary>
    /// Moves the centre of mass away from the middle of the colliders (volume-weighted), along the body's own
    /// axes in metres: a truck sets a negative Y so it does not tip over in every bend.
    /// </summary>
    public Vector3 CenterOfMassOffset
    {
        get => _centerOfMassOffset;
        set
        {
            _centerOfMassOffset = Check.Finite(value, $"The centre of mass offset of '{GameObject?.Name}'");
            MarkShapesDirty();
        }
    }

    /// <summary>The centre of mass in the object's frame (metres along its axes, its scale not applied).</summary>
    public Vector3 LocalCenterOfMass
    {
        get
        {
            _world?.SyncColliders();
            return _localCenterOfMass;
        }
    }

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(LocalCenterOfMass, Transform.Rotation);

    /// <summary>Velocity of the body's material at a world point, rotation included: what a wheel or a bumper feels.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, Check.Finite(worldPoint, "The point") - WorldCenterOfMass);

    /// <summary>True when the engine has put the body to rest; forces, impulses, contacts and teleports wake it.</summary>
    public bool IsSleeping => _body is not null && !_body.IsActive;

    /// <summary>Puts the body (with the bodies resting on it) to rest from the next step.</summary>
    public void Sleep() => _body?.SetActivationState(false);

    public void WakeUp() => _body?.SetActivationState(true);

    /// <summary>Pushes the body through its centre of mass. Kinematic and inactive bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Check.Finite(force, "The force on", GameObject);
        if (!TakesForces) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Impulse: _body!.Velocity = (Vector3)_body.Velocity + force / _mass; break;
            default: _body!.Velocity = (Vector3)_body.Velocity + force; break;
        }
    }

    /// <summary>Pushes the body at a world point, turning it as well unless the line of the force runs through the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        Check.Finite(force, "The force on", GameObject);
        Check.Finite(worldPoint, "The point of the force on", GameObject);
        if (!TakesForces) return;
        CatchUp();
        var arm = worldPoint - (Vector3)_body!.Position;
        var torque = Vector3.Cross(arm, force);
        switch (mode)
        {
            case ForceMode.Force:
                _force += force;
                _torque += torque;
                break;
            case ForceMode.Impulse:
                _body.Velocity = (Vector3)_body.Velocity + force / _mass;
                _body.AngularVelocity = (Vector3)_body.AngularVelocity + InverseInertiaWorld(torque);
                break;
            default:
                _body.Velocity = (Vector3)_body.Velocity + force;
                _body.AngularVelocity = (Vector3)_body.AngularVelocity + InverseInertiaWorld(torque * _mass);
                break;
        }
    }

    /// <summary>Turns the body about its centre of mass; the torque is in world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        Check.Finite(torque, "The torque on", GameObject);
        if (!TakesForces) return;
        if (mode != ForceMode.Force) CatchUp();
        switch (mode)
        {
            case ForceMode.Force: _torque += torque; break;
            case ForceMode.Impulse: _body!.AngularVelocity = (Vector3)_body.AngularVelocity + InverseInertiaWorld(torque); break;
            default: _body!.AngularVelocity = (Vector3)_body.AngularVelocity + torque; break;
        }
    }

    bool TakesForces => _body is not null && !_kinematic;

    /// <summary>Shapes (hence inertia and centre of mass) and pose as they are now, for pushes made between steps.</summary>
    void CatchUp()
    {
        _world!.SyncColliders();
        PushPose(stepping: false, _world.StepSeconds);
    }

    Vector3 InverseInertiaWorld(Vector3 worldTorque)
    {
        var orientation = _body!.Orientation;
        var local = JVector.ConjugatedTransform(worldTorque, orientation);
        var inverse = _body.InverseInertia;
        var turned = JVector.Transform(local, inverse);
        return JVector.Transform(turned, orientation);
    }
}
