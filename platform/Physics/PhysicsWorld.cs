using System.Numerics;
using Haulport.Platform.Core;
using Haulport.Platform.Time;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Haulport.Platform.Physics;

/// <summary>
/// The simulation of one scene, made on first use and disposed with the scene. Each physics step it takes in
/// the poses scripts gave to transforms, steps the bodies (one thread: faster at our sizes), writes the
/// bodies' poses back into their transforms and then reports bodies entering trigger zones.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly Engine _engine;
    readonly World _simulation = new();
    readonly List<Rigidbody> _bodies = new();
    readonly List<Collider> _colliders = new();
    readonly Dictionary<RigidBodyShape, Collider> _shapeOwners = new(ReferenceEqualityComparer.Instance);
    readonly DynamicTree.RayCastFilterPre _rayFilter;
    readonly DynamicTree.SweepCastFilterPre _staticOnly = static proxy => proxy is RigidBodyShape shape && shape.RigidBody.MotionType == MotionType.Static;
    readonly List<IDynamicTreeProxy> _overlaps = new();
    RigidBody? _rayIgnored;
    bool _collidersDirty;

    PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _engine = scene.Engine;
        _simulation.Gravity = new Vector3(0, -9.81f, 0);
        _simulation.BroadPhaseFilter = new JointedBodiesFilter();
        Triggers = new Triggers(_engine);
        _rayFilter = proxy => _rayIgnored is null || proxy is not RigidBodyShape shape || shape.RigidBody != _rayIgnored;
        _engine.PhysicsStep += OnPhysicsStep;
    }

    public static PhysicsWorld Of(Scene scene) => scene.GetSystem(static s => new PhysicsWorld(s));

    public Scene Scene { get; }

    public bool IsDisposed { get; private set; }

    public Vector3 Gravity
    {
        get => _simulation.Gravity;
        set => _simulation.Gravity = Check.Finite(value, "Gravity");
    }

    /// <summary>Seconds of the physics step the drag of the bodies is worked out for.</summary>
    internal float StepSeconds { get; private set; } = GameTime.FixedDeltaTime;

    internal World Simulation => _simulation;
    internal Triggers Triggers { get; }

    internal void Add(Rigidbody body)
    {
        _bodies.Add(body);
        MarkCollidersDirty();
    }

    internal void Remove(Rigidbody body) => _bodies.Remove(body);

    internal void Add(Collider collider)
    {
        _colliders.Add(collider);
        MarkCollidersDirty();
    }

    internal void Remove(Collider collider)
    {
        collider.Owner?.DetachCollider(collider);
        RemoveStatic(collider);
        _colliders.Remove(collider);
        MarkCollidersDirty();
    }

    internal void MarkCollidersDirty() => _collidersDirty = true;

    internal void Map(Collider collider, RigidBodyShape shape)
    {
        collider.Shape = shape;
        _shapeOwners[shape] = collider;
    }

    internal void Unmap(Collider collider)
    {
        if (collider.Shape is null) return;
        _shapeOwners.Remove(collider.Shape);
        collider.Shape = null;
    }

    void OnPhysicsStep(Scene _, float dt) => Step(dt);

    internal void Step(float dt)
    {
        if (IsDisposed) return;
        if (dt != StepSeconds)
        {
            StepSeconds = dt;
            foreach (var body in _bodies) body.ApplyDamping();
        }
        FollowMovedColliders();
        SyncColliders();
        foreach (var body in _bodies)
        {
            body.PushPose(stepping: true, dt);
            body.ApplyForces(dt);
        }
        _simulation.Step(dt, multiThread: false);
        foreach (var body in _bodies) body.PullPose();
        Triggers.Detect(_bodies);
    }

    /// <summary>
    /// Brings the simulation up to date for a query between steps: collider changes and dynamic bodies a script
    /// placed. Kinematic bodies a script moved, and static geometry moved after it was built, catch up at the next step.
    /// </summary>
    internal void Flush()
    {
        SyncColliders();
        foreach (var body in _bodies) body.PushPose(stepping: false, StepSeconds);
    }

    /// <summary>Static geometry a script moved follows; a collider moved on its body or re-parented gets rebuilt.</summary>
    void FollowMovedColliders()
    {
        long stamp = Transform.LastStamp;
        foreach (var c in _colliders)
        {
            if (c.Owner is { } body)
            {
                if (c.RelativePoseChanged(body.Transform)) Changed(c);
                continue;
            }
            if (c.StaticBody is null) continue;
            // Nearly all static geometry never moves: its pose is worked out again only when a transform on its chain was set.
            if (!c.Transform.MovedSince(c.FollowedAt)) continue;
            c.FollowedAt = stamp;
            if (c.Transform.Parent != c.BuiltParent)
            {
                Changed(c);
                continue;
            }
            c.WorldPose(out var position, out var rotation, out var scale);
            if (scale != c.BuiltScale) Changed(c);
            else if (position != c.BuiltPosition || rotation != c.BuiltRotation)
            {
                c.StaticBody.Position = position;
                c.StaticBody.Orientation = rotation;
                c.BuiltPosition = position;
                c.BuiltRotation = rotation;
            }
        }
    }

    void Changed(Collider c)
    {
        c.Changed = true;
        _collidersDirty = true;
    }

    /// <summary>Gives every collider to the nearest body above it, or makes it static geometry, and rebuilds what changed.</summary>
    internal void SyncColliders()
    {
        if (!_collidersDirty || IsDisposed) return;
        _collidersDirty = false;
        foreach (var c in _colliders)
        {
            bool live = c.GameObject.ActiveInHierarchy;
            var owner = live ? NearestBody(c.Transform) : null;
            if (owner != c.Owner)
            {
                c.Owner?.DetachCollider(c);
                owner?.AttachCollider(c);
            }
            else if (c.Changed && owner is not null) owner.ShapesDirty = true;

            if (live && owner is null)
            {
                if (c.StaticBody is null || c.Changed) BuildStatic(c);
            }
            else RemoveStatic(c);
            c.Changed = false;
        }
        foreach (var body in _bodies)
            if (body.ShapesDirty) body.RebuildShapes();
    }

    /// <summary>The body a collider or zone on this transform belongs to: the first rigidbody on it or above it.</summary>
    internal static Rigidbody? NearestBody(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody>() is { } body) return body;
        return null;
    }

    void BuildStatic(Collider c)
    {
        if (c.StaticBody is null)
        {
            c.StaticBody = _simulation.CreateRigidBody();
            c.StaticBody.Tag = c;
            c.StaticBody.MotionType = MotionType.Static;
        }
        else
        {
            Unmap(c);
            c.StaticBody.ClearShapes(MassInertiaUpdateMode.Preserve);
        }
        c.WorldPose(out c.BuiltPosition, out c.BuiltRotation, out c.BuiltScale);
        c.BuiltParent = c.Transform.Parent;
        var shape = c.CreateShape(c.BuiltScale);
        c.StaticBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.StaticBody.Position = c.BuiltPosition;
        c.StaticBody.Orientation = c.BuiltRotation;
        Map(c, shape);
    }

    void RemoveStatic(Collider c)
    {
        if (c.StaticBody is null) return;
        Unmap(c);
        if (!IsDisposed) _simulation.Remove(c.StaticBody);
        c.StaticBody = null;
    }

    /// <summary>
    /// The nearest solid surface along the ray within <paramref name="maxDistance"/> metres (infinity for no limit),
    /// skipping <paramref name="ignore"/>. Trigger zones are never hit. Allocates nothing, for ray-cast wheels.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit, Rigidbody? ignore = null)
    {
        Check.Finite(origin, "The ray origin");
        var dir = Check.Direction(direction, "The ray direction");
        if (float.IsNaN(maxDistance) || maxDistance < 0)
            throw new ArgumentException($"The ray length must be at least 0 (or infinity), got {maxDistance}.");
        hit = default;
        if (IsDisposed) return false;
        Flush();
        _rayIgnored = ignore?.SimulationBody;
        bool found = _simulation.DynamicTree.RayCast(origin, dir, maxDistance, _rayFilter, null, out var proxy, out var normal, out float distance);
        _rayIgnored = null;
        if (!found || proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape, out var collider)) return false;
        hit = new RayHit(origin + dir * distance, normal, distance, collider);
        return true;
    }

    /// <summary>
    /// True when the bounds of a collider whose object <paramref name="match"/> accepts overlap the box from
    /// <paramref name="min"/> to <paramref name="max"/>. A ray inside the box can only hit such a collider when this
    /// is true, so it spares casting rays that cannot find what they look for. Allocates nothing once warm.
    /// </summary>
    public bool AnyOverlapping(Vector3 min, Vector3 max, Func<GameObject, bool> match)
    {
        Check.Finite(min, "The box's lower corner");
        Check.Finite(max, "The box's upper corner");
        if (IsDisposed) return false;
        Flush();
        _overlaps.Clear();
        _simulation.DynamicTree.Query(_overlaps, new JBoundingBox(min, max));
        foreach (var proxy in _overlaps)
            if (proxy is RigidBodyShape shape && _shapeOwners.TryGetValue(shape, out var collider) && match(collider.GameObject))
                return true;
        return false;
    }

    /// <summary>
    /// Where a ball of <paramref name="radius"/> moved from <paramref name="origin"/> along the direction first
    /// touches static geometry (colliders on no body) within <paramref name="maxDistance"/> metres: what a camera
    /// of that size may not pass. Bodies (vehicles, loose cones) are not hit. A ball that starts touching
    /// something hits it at distance 0. Allocates nothing.
    /// </summary>
    public bool SphereCastStatic(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RayHit hit)
    {
        Check.Finite(origin, "The sphere cast's origin");
        Check.Positive(radius, "The sphere cast's radius");
        var dir = Check.Direction(direction, "The sphere cast's direction");
        Check.NotNegative(maxDistance, "The sphere cast's length");
        hit = default;
        if (IsDisposed) return false;
        Flush();
        bool found = _simulation.DynamicTree.SweepCastSphere(radius, origin, dir, maxDistance, _staticOnly, null,
            out var proxy, out _, out var touched, out var normal, out float distance);
        if (!found || proxy is not RigidBodyShape shape || !_shapeOwners.TryGetValue(shape, out var collider)) return false;
        hit = new RayHit(touched, normal, distance, collider);
        return true;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        _engine.PhysicsStep -= OnPhysicsStep;
        // Survivors of a scene load must not reach into freed memory.
        foreach (var body in _bodies) body.Detach();
        foreach (var c in _colliders)
        {
            c.Detach();
            c.Owner = null;
            c.StaticBody = null;
            c.Shape = null;
        }
        Triggers.Clear();
        _bodies.Clear();
        _colliders.Clear();
        _shapeOwners.Clear();
        _simulation.Dispose();
    }
}
