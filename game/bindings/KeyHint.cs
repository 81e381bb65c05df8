namespace Haulport.Bindings;

/// <summary>Writes an action's keys into a label ("START ENGINE (E)") when it starts and again whenever the player rebinds them.</summary>
public sealed class KeyHint : Script
{
    public GameAction Action;

    /// <summary>Takes the action's keys as text ("W / Up") and puts them where they show.</summary>
    public Action<string> Show = null!;

    ControlBindings _bindings = null!;
    int _shownVersion = -1;

    protected override void Awake() => _bindings = ControlBindings.Of(Engine);

    protected override void Update()
    {
        if (_shownVersion == _bindings.Version) return;
        _shownVersion = _bindings.Version;
        Show(_bindings.KeyText(Action));
    }
}
