using Haulport.Bindings;
using Haulport.Platform.Audio;
using Haulport.Platform.Input;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// The driven rig's own signals while it is the player's to drive: the reversing alarm while it backs, the air
/// brake's hiss as the handbrake goes on at a stand, and the horn on its key.
/// </summary>
sealed class RigSounds : Script
{
    /// <summary>Slower than this the rig stands: the handbrake then sets with a hiss.</summary>
    const float StandKmh = 1;

    public gameplay02 Game = null!;
    public SoundSource Alarm = null!, AirBrake = null!, Horn = null!;

    KeyBinding _horn = null!;
    VehicleController? _truck;
    bool _wasSet = true;

    protected override void Start() => _horn = ControlBindings.Of(Engine)[GameAction.Horn];

    protected override void Update()
    {
        _truck ??= DrivenTruck.Of(Game.Player_truck);
        if (_truck is null) return;
        bool driving = _truck.EngineRunning && Game.Controllers.ActiveInHierarchy && !Game.levelCompleted;

        bool backing = driving && _truck.IsReversing;
        if (backing && !Alarm.IsPlaying) Alarm.Play();
        else if (!backing && Alarm.IsPlaying) Alarm.Stop();

        bool set = _truck.Handbrake && MathF.Abs(_truck.SpeedKmh) < StandKmh;
        if (set && !_wasSet && driving) AirBrake.Play();
        _wasSet = set;

        if (driving && Engine.Input.WasPressed(_horn)) Horn.Play();
    }
}
