namespace Haulport.Platform.Core;

/// <summary>A scene of the build order: its name and the code that builds its content.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);

/// <summary>
/// Loads scenes by name (without regard to letter case) or by build position. The replacement
/// happens at the end of the frame: every object not marked to survive is destroyed and its
/// sequences end.
/// </summary>
public sealed class SceneManager
{
    readonly Engine _engine;
    readonly List<SceneDefinition> _buildOrder;
    int _pending = -1;

    internal SceneManager(Engine engine, IEnumerable<SceneDefinition> buildOrder)
    {
        _engine = engine;
        _buildOrder = buildOrder.ToList();
        for (int i = 0; i < _buildOrder.Count; i++)
            if (IndexOf(_buildOrder[i].Name) != i) throw new ArgumentException($"Two scenes are named '{_buildOrder[i].Name}' (names ignore letter case)");
    }

    public IReadOnlyList<SceneDefinition> BuildOrder => _buildOrder;

    /// <summary>The scene being played; before the first load, an empty one.</summary>
    public Scene Active { get; private set; } = null!;

    public bool IsLoadPending => _pending >= 0;

    /// <summary>Raised after a new scene has been built and its objects woken.</summary>
    public event Action<Scene>? Loaded;

    public int IndexOf(string name) =>
        _buildOrder.FindIndex(d => string.Equals(d.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Asks for <paramref name="name"/> at the end of this frame. An unknown name is logged and the current scene stays.</summary>
    public bool Load(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            _engine.Log.Error($"Cannot load scene '{name}': no scene of that name is in the build order ({string.Join(", ", _buildOrder.Select(d => d.Name))}); staying in '{Active.Name}'.");
            return false;
        }
        _pending = index;
        return true;
    }

    public bool Load(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)_buildOrder.Count)
        {
            _engine.Log.Error($"Cannot load scene number {buildIndex}: the build order has {_buildOrder.Count} scenes (0 to {_buildOrder.Count - 1}); staying in '{Active.Name}'.");
            return false;
        }
        _pending = buildIndex;
        return true;
    }

    internal void SetEmpty() => Active = new Scene(_engine, "", -1);

    /// <summary>Replaces the active scene with the pending one, if any. Called by the engine at the end of a frame.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pending < 0) return;
        var definition = _buildOrder[_pending];
        var scene = new Scene(_engine, definition.Name, _pending);
        _pending = -1;

        var old = Active;
        foreach (var obj in old.Objects) _engine.DestroyImmediate(obj);
        old.DisposeSystems();
        _engine.PruneDestroyed();

        Active = scene;
        _engine.Log.Debug($"Loaded scene \"{definition.Name}\"");
        _engine.Scripts.BeginDeferAwake();
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            definition.Build(scene);
            _engine.Log.Debug($"Built scene \"{definition.Name}\" in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms: {scene.Objects.Count} objects");
        }
        catch (Exception e)
        {
            _engine.Log.Error($"Building scene '{definition.Name}' failed: {e}");
        }
        finally
        {
            _engine.Scripts.EndDeferAwake();
        }
        Loaded?.Invoke(scene);
    }
}
