using Haulport.Bindings;
using Haulport.Platform.Input;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// An aid the player shows or hides with its key anywhere a rig is driven. The last choice is kept in the store,
/// so it holds in the next level and after a restart; until the player has chosen, the aid's default holds.
/// </summary>
sealed class AidToggle
{
    readonly Engine _engine;
    readonly KeyBinding _key;
    readonly string _pref;
    readonly bool _byDefault;
    bool? _chosen;

    public AidToggle(Engine engine, GameAction action, string pref, bool byDefault)
    {
        _engine = engine;
        _key = ControlBindings.Of(engine)[action];
        _pref = pref;
        _byDefault = byDefault;
        int kept = engine.Prefs.GetInt(pref, -1);
        if (kept is 0 or 1) _chosen = kept == 1;
    }

    public bool Shown => _chosen ?? _byDefault;

    /// <summary>Once a frame: a press of the key flips the aid and keeps the choice.</summary>
    public void Update()
    {
        if (!_engine.Input.WasPressed(_key)) return;
        _chosen = !Shown;
        _engine.Prefs.SetInt(_pref, _chosen.Value ? 1 : 0);
    }
}
