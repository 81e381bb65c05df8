using System.Numerics;
using Haulport.Platform.Core;

namespace Haulport.Platform.Physics;

/// <summary>
/// A box volume that reports rigidbodies entering it (to the zone's scripts and the body's) and never pushes
/// anything. Size and centre are in the object's local space; its rotation and scale apply.
/// </summary>
public sealed class TriggerZone : Component
{
    Vector3 _size = Vector3.One;
    Vector3 _center;
    bool _enabled = true;
    Triggers? _triggers;

    internal readonly HashSet<Rigidbody> Inside = new();

    public Vector3 Size
    {
        get => _size;
        set => _size = Check.NotNegative(value, $"The trigger zone size on '{GameObject?.Name}'");
    }

    public Vector3 Center
    {
        get => _center;
        set => _center = Check.Finite(value, $"The trigger zone centre on '{GameObject?.Name}'");
    }

    /// <summary>Switched off, the zone forgets who is inside; switched on again, it reports them as new arrivals.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value) Inside.Clear();
        }
    }

    /// <summary>Whether the body was inside the zone at the last physics step.</summary>
    public bool Contains(Rigidbody body) => Inside.Contains(body);

    internal bool IsLive => _enabled && GameObject.ActiveInHierarchy;

    internal OrientedBox WorldBox => OrientedBox.Of(Transform, _center, _size);

    protected internal override void Attached()
    {
        _triggers = PhysicsWorld.Of(GameObject.Scene).Triggers;
        _triggers.Add(this);
    }

    protected internal override void ActiveChanged(bool active)
    {
        if (!active) Inside.Clear();
    }

    protected internal override void Destroyed()
    {
        Inside.Clear();
        _triggers?.Remove(this);
        _triggers = null;
    }
}
