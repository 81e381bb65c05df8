using System.Collections;

namespace Haulport.Platform.Core;

/// <summary>What a sequence step yields to say how long to wait. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Waits for the end of the current frame, after it has been drawn.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Waits <paramref name="seconds"/> of game time; stands still while the time scale is 0; 0 still lets a frame pass.</summary>
    public static Wait Seconds(float seconds) =>
        float.IsFinite(seconds) ? new SecondsWait(seconds) : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a wait must be a finite number of seconds");

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    sealed class EndOfFrameWait : Wait;
}

/// <summary>A running timed sequence, owned by the script that started it.</summary>
public sealed class Sequence
{
    internal Sequence(Script owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Script Owner { get; }
    internal IEnumerator Routine { get; }
    public bool IsFinished { get; internal set; }

    internal bool AtEndOfFrame;
    internal int EarliestFrame;
    internal double DueTime;

    public void Stop() => IsFinished = true;
}

/// <summary>Runs the sequences of every script: frame waits after Update, end-of-frame waits after drawing.</summary>
public sealed class SequenceRunner
{
    readonly Engine _engine;
    readonly List<Sequence> _running = new();
    readonly List<Sequence> _endOfFrame = new();
    readonly List<Sequence> _endOfFrameNow = new();

    internal SequenceRunner(Engine engine) => _engine = engine;

    public int Count => _running.Count;

    internal Sequence Start(Script owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (owner.GameObject is null || owner.GameObject.IsDestroyed) { sequence.IsFinished = true; return sequence; }
        _running.Add(sequence);
        Step(sequence);
        return sequence;
    }

    /// <summary>More steps than this run at once are a sequence that never ends: it is stopped instead.</summary>
    public const int MaxStepsRunAtOnce = 10_000;

    /// <summary>
    /// Runs the sequence's remaining steps now, in order, without waiting between them, so it ends as
    /// watching it through would have left it. <paramref name="skipped"/> hears how many seconds of game
    /// time each skipped wait had left, for whatever the owner animates meanwhile.
    /// </summary>
    public void RunToEnd(Sequence sequence, Action<float>? skipped = null)
    {
        var time = _engine.Time;
        for (int steps = 0; !sequence.IsFinished; steps++)
        {
            if (steps == MaxStepsRunAtOnce)
            {
                _engine.Log.Error($"A sequence of {sequence.Owner.GetType().Name} was still going after {MaxStepsRunAtOnce} steps run at once; it was ended. Give it an end.");
                sequence.IsFinished = true;
                return;
            }
            float left = (float)(sequence.DueTime - time.Time);   // only a wait for seconds has a due time
            if (left > 0) skipped?.Invoke(left);
            Step(sequence);
        }
    }

    internal void StopAll(Script owner)
    {
        foreach (var s in _running)
            if (s.Owner == owner) s.IsFinished = true;
    }

    /// <summary>Resumes every sequence whose frame or game-time wait has run out.</summary>
    internal void RunFrameWaits()
    {
        var time = _engine.Time;
        // Sequences started during this pass are appended and wait for a later frame.
        for (int i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.IsFinished || s.AtEndOfFrame) continue;
            if (s.Owner.GameObject.IsDestroyed) { s.IsFinished = true; continue; }
            if (time.FrameCount < s.EarliestFrame || time.Time < s.DueTime) continue;
            Step(s);
        }
    }

    internal void RunEndOfFrameWaits()
    {
        _endOfFrameNow.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        foreach (var s in _endOfFrameNow)
        {
            if (s.IsFinished) continue;
            s.AtEndOfFrame = false;
            Step(s);
        }
        _endOfFrameNow.Clear();
        _running.RemoveAll(s => s.IsFinished);
    }

    void Step(Sequence s)
    {
        if (s.Owner.GameObject.IsDestroyed) { s.IsFinished = true; return; }
        bool more;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch (Exception e)
        {
            _engine.Log.Error($"A sequence of {s.Owner.GetType().Name} on '{s.Owner.GameObject.Name}' failed and was ended: {e}");
            more = false;
        }
        if (!more) { s.IsFinished = true; return; }

        var time = _engine.Time;
        s.EarliestFrame = time.FrameCount + 1;
        s.DueTime = 0;
        switch (s.Routine.Current)
        {
            case null:
                break;
            case Wait.SecondsWait w:
                s.DueTime = time.Time + w.Duration;
                break;
            case Wait w when w == Wait.EndOfFrame:
                s.AtEndOfFrame = true;
                _endOfFrame.Add(s);
                break;
            case var other:
                _engine.Log.Error($"A sequence of {s.Owner.GetType().Name} yielded {other}, which is not a wait; it was ended.");
                s.IsFinished = true;
                break;
        }
    }
}
