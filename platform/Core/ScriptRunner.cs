namespace Haulport.Platform.Core;

/// <summary>Holds every script in creation order and makes the engine's calls into them.</summary>
public sealed class ScriptRunner
{
    readonly Engine _engine;
    readonly List<Script> _scripts = new();
    readonly List<Script> _awakeQueue = new();
    int _deferDepth;
    bool _pruneDue;

    internal ScriptRunner(Engine engine) => _engine = engine;

    public int Count => _scripts.Count;

    internal void Register(Script script)
    {
        _scripts.Add(script);
        if (script.GameObject.ActiveInHierarchy) QueueAwake(script);
    }

    /// <summary>While deferred (a scene being built), Awake waits until the whole batch exists and is wired.</summary>
    internal void BeginDeferAwake() => _deferDepth++;

    internal void EndDeferAwake()
    {
        if (--_deferDepth > 0) return;
        // Awake may create or activate more objects; those join the end of the queue.
        for (int i = 0; i < _awakeQueue.Count; i++) CallAwake(_awakeQueue[i]);
        _awakeQueue.Clear();
    }

    internal void ObjectActivated(GameObject obj)
    {
        // By index: an enumerator through the list's interface would be made at every activation.
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Script s && !s.Awoken) QueueAwake(s);
    }

    void QueueAwake(Script script)
    {
        if (_deferDepth > 0) { if (!_awakeQueue.Contains(script)) _awakeQueue.Add(script); }
        else CallAwake(script);
    }

    void CallAwake(Script s)
    {
        if (s.Awoken || s.GameObject.IsDestroyed || !s.GameObject.ActiveInHierarchy) return;
        s.Awoken = true;
        Guard(s, static x => x.Awake(), "Awake");
    }

    /// <summary>Start for every live script that has not started, in creation order.</summary>
    internal void RunStarts()
    {
        for (int i = 0; i < _scripts.Count; i++)
        {
            var s = _scripts[i];
            if (s.Started || !s.Awoken || !s.IsLive) continue;
            s.Started = true;
            Guard(s, static x => x.Start(), "Start");
        }
    }

    internal void RunUpdates()
    {
        for (int i = 0; i < _scripts.Count; i++)
        {
            var s = _scripts[i];
            if (s.Started && s.IsLive) Guard(s, static x => x.Update(), "Update");
        }
    }

    internal void RunLateUpdates()
    {
        for (int i = 0; i < _scripts.Count; i++)
        {
            var s = _scripts[i];
            if (s.Started && s.IsLive) Guard(s, static x => x.LateUpdate(), "LateUpdate");
        }
    }

    internal void RunFixedUpdates()
    {
        for (int i = 0; i < _scripts.Count; i++)
        {
            var s = _scripts[i];
            if (s.Started && s.IsLive) Guard(s, static x => x.FixedUpdate(), "FixedUpdate");
        }
    }

    /// <summary>A body entered a zone: the zone's scripts hear of it, then the body's.</summary>
    public void TriggerEntered(GameObject zone, GameObject body)
    {
        NotifyTrigger(zone, body);
        NotifyTrigger(body, zone);
    }

    void NotifyTrigger(GameObject target, GameObject other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Script s && s.Awoken && s.IsLive)
            {
                try { s.OnTriggerEnter(other); }
                catch (Exception e) { Report(s, "OnTriggerEnter", e); }
            }
    }

    internal void MarkPruneDue() => _pruneDue = true;

    internal void PruneDestroyed()
    {
        if (!_pruneDue) return;
        _pruneDue = false;
        _scripts.RemoveAll(static s => s.GameObject.IsDestroyed);
    }

    void Guard(Script s, Action<Script> call, string phase)
    {
        // A failing script is reported and the frame goes on, as players expect of a game.
        try { call(s); }
        catch (Exception e) { Report(s, phase, e); }
    }

    void Report(Script s, string phase, Exception e) =>
        _engine.Log.Error($"{s.GetType().Name}.{phase} on '{s.GameObject.Name}' failed: {e}");
}
