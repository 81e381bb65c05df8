namespace Haulport.Platform.Core;

/// <summary>
/// An object of a scene: a name, a tag, an active flag, a transform and its components.
/// An object is active in the hierarchy only when it and every parent are active.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> _components = new();
    bool _activeSelf;

    internal GameObject(Scene scene, string name, string tag, bool active)
    {
        Scene = scene;
        Name = name;
        Tag = tag;
        _activeSelf = active;
        ActiveInHierarchy = active;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>Exact, case-sensitive; "Untagged" when none is given.</summary>
    public string Tag { get; set; }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; a survivor of scene loads belongs to the engine's lasting scene.</summary>
    public Scene Scene { get; internal set; }

    public Engine Engine => Scene.Engine;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    internal IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        bool now = _activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        foreach (var component in _components) component.ActiveChanged(now);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
        if (now) Scene.Engine.Scripts.ObjectActivated(this);
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null) throw new InvalidOperationException($"{typeof(T).Name} is already attached to '{component.GameObject.Name}'");
        component.GameObject = this;
        _components.Add(component);
        component.Attached();
        if (component is Script script) Scene.Engine.Scripts.Register(script);
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match) return match;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}");

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T match) into.Add(match);
    }

    /// <summary>Removes the object and its children at once: no more callbacks, its sequences end.</summary>
    public void Destroy() => Scene.Engine.Destroy(this);

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).GameObject.MarkDestroyed();
        IsDestroyed = true;
        ActiveInHierarchy = false;
        foreach (var component in _components) component.Destroyed();
    }

    public override string ToString() => Name;
}
