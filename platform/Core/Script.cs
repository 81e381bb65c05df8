using System.Collections;
using Haulport.Platform.Logging;
using Haulport.Platform.Time;

namespace Haulport.Platform.Core;

/// <summary>
/// Game logic attached to a scene object. The engine calls Awake when the object is created (for an
/// object that starts inactive: when it is first activated), Start before the script's first frame,
/// Update every frame, LateUpdate after every Update, FixedUpdate every physics step, and
/// OnTriggerEnter when a body enters a zone (on the zone's scripts and the body's scripts).
/// Scripts are called in the order they were created.
/// </summary>
public abstract class Script : Component
{
    internal bool Awoken;
    internal bool Started;

    /// <summary>A disabled script gets no Start, Update, LateUpdate, FixedUpdate or trigger calls.</summary>
    public bool Enabled { get; set; } = true;

    internal bool IsLive => Enabled && !GameObject.IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnTriggerEnter(GameObject other) { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a timed sequence: its first step runs now, inside this call.</summary>
    public Sequence StartSequence(IEnumerator routine) => Engine.Sequences.Start(this, routine);

    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    protected GameTime Time => Engine.Time;
    protected Log Log => Engine.Log;

    protected internal override void Destroyed()
    {
        if (Awoken) OnDestroy();
    }
}
