namespace Haulport.Autopilot;

/// <summary>How far the crane autopilot has come: the groups it has held in turn, the one it holds now, and why it gave up if it did.</summary>
public sealed class CraneProgress
{
    readonly List<int> _held = new();

    /// <summary>Every button group it has taken hold of, in order, the one it holds now last.</summary>
    public IReadOnlyList<int> Held => _held;

    /// <summary>The group whose button it holds down now, or null between groups.</summary>
    public int? Holding { get; private set; }

    /// <summary>Why it stopped before the stage was done, or null while it works on.</summary>
    public string? GaveUp { get; private set; }

    internal void Hold(int group)
    {
        Holding = group;
        _held.Add(group);
    }

    internal void LetGo() => Holding = null;

    internal void GiveUp(string why)
    {
        Holding = null;
        GaveUp = why;
    }
}
