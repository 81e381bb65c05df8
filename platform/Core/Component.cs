namespace Haulport.Platform.Core;

/// <summary>Something attached to a scene object: a script, a body, a renderer, a sound source, a widget.</summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    /// <summary>Called once, right after the component joins its object.</summary>
    protected internal virtual void Attached() { }

    /// <summary>Called when the object's active-in-hierarchy state flips.</summary>
    protected internal virtual void ActiveChanged(bool active) { }

    /// <summary>Called once when the object is destroyed (directly or by a scene load).</summary>
    protected internal virtual void Destroyed() { }
}
