namespace Haulport.Platform.Core;

/// <summary>The objects of one loaded scene. Scenes are built in code by their builder when loaded.</summary>
public sealed class Scene
{
    readonly List<GameObject> _objects = new();

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }

    /// <summary>Position in the build order; -1 for the engine's lasting scene.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<GameObject> Objects => _objects;

    public GameObject CreateObject(string name, GameObject? parent = null, string tag = "Untagged", bool active = true)
    {
        var obj = new GameObject(this, name, tag, active);
        _objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return obj;
    }

    internal void Adopt(GameObject obj)
    {
        obj.Scene.Remove(obj);
        obj.Scene = this;
        _objects.Add(obj);
        for (int i = 0; i < obj.Transform.ChildCount; i++) Adopt(obj.Transform.GetChild(i).GameObject);
    }

    internal void Remove(GameObject obj) => _objects.Remove(obj);

    internal void PruneDestroyed() => _objects.RemoveAll(static o => o.IsDestroyed);

    /// <summary>Per-scene state of the engine's subsystems (physics world, drawables, widgets), created on first use.</summary>
    public T GetSystem<T>(Func<Scene, T> create) where T : class
    {
        foreach (var s in _systems)
            if (s is T match) return match;
        var made = create(this);
        _systems.Add(made);
        return made;
    }

    readonly List<object> _systems = new();

    internal void DisposeSystems()
    {
        foreach (var s in _systems)
            if (s is IDisposable d) d.Dispose();
        _systems.Clear();
    }

    internal IReadOnlyList<object> Systems => _systems;
}
