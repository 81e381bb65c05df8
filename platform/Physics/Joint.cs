using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Haulport.Platform.Physics;

/// <summary>
/// Ties two bodies (or a body and the world) together at an anchor; joined bodies do not collide with each
/// other. All joints are made rigid: the engine's default give lets tonne-heavy bodies drift centimetres apart.
/// A joint goes when either body leaves the simulation (inactive or destroyed) and does not come back with it.
/// </summary>
public sealed class Joint
{
    readonly PhysicsWorld _world;
    readonly Constraint[] _parts;

    Joint(PhysicsWorld world, Rigidbody bodyA, Rigidbody? bodyB, Constraint[] parts)
    {
        _world = world;
        BodyA = bodyA;
        BodyB = bodyB;
        _parts = parts;
        if (bodyB is not null) Rigidbody.Join(bodyA, bodyB);
    }

    public Rigidbody BodyA { get; }

    /// <summary>Null when the joint holds <see cref="BodyA"/> to the world.</summary>
    public Rigidbody? BodyB { get; }

    public bool IsValid
    {
        get
        {
            if (_world.IsDisposed) return false;
            foreach (var part in _parts)
                if (!part.IsValid) return false;
            return true;
        }
    }

    public void Remove()
    {
        if (!IsValid) return;
        foreach (var part in _parts) _world.Simulation.Remove(part);
        if (BodyB is not null) Rigidbody.Unjoin(BodyA, BodyB);
    }

    /// <summary>
    /// A semitrailer coupling: the bodies turn freely against each other in yaw and pitch but not in roll about
    /// <paramref name="rollAxis"/> (by default the rear body's forward axis), like a fifth wheel or a tow hitch.
    /// </summary>
    public static Joint CreateHitch(Rigidbody front, Rigidbody rear, Vector3 worldAnchor, Vector3? rollAxis = null)
    {
        var (world, a, b) = Prepare(front, rear, worldAnchor);
        var axis = Check.Direction(rollAxis ?? rear.Transform.Forward, "The hitch roll axis");
        var hitch = new UniversalJoint(world.Simulation, a, b, worldAnchor, axis, axis, JointDrive.None);
        hitch.BallSocket.Softness = 0;
        hitch.TwistAngle.Softness = 0;
        return new Joint(world, front, rear, [hitch.BallSocket, hitch.TwistAngle]);
    }

    /// <summary>Holds the anchor points together and leaves every rotation free. With no <paramref name="other"/>, hangs the body from the world.</summary>
    public static Joint CreateBallSocket(Rigidbody body, Rigidbody? other, Vector3 worldAnchor)
    {
        var (world, a, b) = Prepare(body, other, worldAnchor);
        var socket = world.Simulation.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(worldAnchor);
        socket.Softness = 0;
        return new Joint(world, body, other, [socket]);
    }

    /// <summary>
    /// Lets the bodies turn against each other only about <paramref name="worldAxis"/> through the anchor, within
    /// the given angles from the pose at creation (degrees; no limits when both are null).
    /// </summary>
    public static Joint CreateHinge(Rigidbody body, Rigidbody? other, Vector3 worldAnchor, Vector3 worldAxis,
        float? minDegrees = null, float? maxDegrees = null)
    {
        var (world, a, b) = Prepare(body, other, worldAnchor);
        var axis = Check.Direction(worldAxis, "The hinge axis");
        var limit = AngularLimit.Full;
        if (minDegrees is not null || maxDegrees is not null)
        {
            float min = Check.Finite(minDegrees ?? -180, "The hinge's lower limit");
            float max = Check.Finite(maxDegrees ?? 180, "The hinge's upper limit");
            if (min > max) throw new ArgumentException($"The hinge's lower limit ({min}°) is above its upper limit ({max}°).");
            limit = AngularLimit.FromDegree(min, max);
        }
        var hinge = new HingeJoint(world.Simulation, a, b, worldAnchor, axis, limit, JointDrive.None);
        hinge.BallSocket.Softness = 0;
        hinge.HingeAngle.Softness = 0;
        hinge.HingeAngle.LimitSoftness = 0;
        return new Joint(world, body, other, [hinge.BallSocket, hinge.HingeAngle]);
    }

    static (PhysicsWorld world, RigidBody a, RigidBody b) Prepare(Rigidbody bodyA, Rigidbody? bodyB, Vector3 worldAnchor)
    {
        Check.Finite(worldAnchor, "The joint anchor");
        var world = WorldOf(bodyA);
        if (bodyB is not null)
        {
            if (bodyB == bodyA) throw new ArgumentException($"A joint needs two different bodies; both are '{bodyA.GameObject.Name}'.");
            if (WorldOf(bodyB) != world)
                throw new ArgumentException($"'{bodyA.GameObject.Name}' and '{bodyB.GameObject.Name}' are in different scenes and cannot be joined.");
        }
        // Anchors are taken from the current poses: bring in what scripts placed since the last step.
        world.Flush();
        return (world, bodyA.SimulationBody!, bodyB?.SimulationBody ?? world.Simulation.NullBody);
    }

    static PhysicsWorld WorldOf(Rigidbody body)
    {
        var world = body.IsSimulated ? body.World : null;
        return world is { IsDisposed: false }
            ? world
            : throw new InvalidOperationException($"'{body.GameObject?.Name}' is not simulated (inactive, destroyed or not yet added to an object): activate it before joining it.");
    }
}
