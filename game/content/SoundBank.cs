using Haulport.Platform.Audio;

namespace Haulport.Content;

/// <summary>
/// Every sound of the game, synthesised once; nothing is read from files. Each clip is made on a
/// worker thread of its own as soon as the bank is made, so a scene waits only for the clips it takes.
/// </summary>
public sealed class SoundBank
{
    readonly Task<SoundClip> _menuMusic, _gameplayMusic, _truckEngine, _craneMotor, _gantryMotor, _boatEngine, _reverse, _sensorTone;
    readonly Task<SoundClip> _click, _coins, _checkpoint, _horn, _airBrake, _sensorBeep;
    readonly Task<SoundClip>[] _all, _loops;

    public SoundBank()
    {
        // The two music tracks take the longest: started first.
        _loops =
        [
            _menuMusic = Make(MusicTracks.Menu), _gameplayMusic = Make(MusicTracks.Gameplay), _truckEngine = Make(MachineSounds.TruckEngine),
            _craneMotor = Make(MachineSounds.CraneMotor), _gantryMotor = Make(MachineSounds.GantryMotor), _boatEngine = Make(MachineSounds.BoatEngine),
            _reverse = Make(MachineSounds.ReverseBeeper), _sensorTone = Make(CueSounds.SensorTone),
        ];
        _all =
        [
            .. _loops,
            _click = Make(CueSounds.Click), _coins = Make(CueSounds.Coins),
            _checkpoint = Make(CueSounds.Checkpoint), _horn = Make(CueSounds.TruckHorn), _airBrake = Make(CueSounds.AirBrake),
            _sensorBeep = Make(CueSounds.SensorBeep),
        ];
        Ready = Task.WhenAll(_all);
    }

    static Task<SoundClip> Make(Func<SoundClip> synthesise) => Task.Run(synthesise);

    /// <summary>Completes when every clip is made.</summary>
    public Task Ready { get; }

    // Looping: play these on a channel with Loop set.
    public SoundClip MenuMusic => _menuMusic.Result;
    public SoundClip GameplayMusic => _gameplayMusic.Result;
    public SoundClip TruckEngine => _truckEngine.Result;
    public SoundClip CraneMotor => _craneMotor.Result;
    public SoundClip GantryMotor => _gantryMotor.Result;
    public SoundClip BoatEngine => _boatEngine.Result;
    public SoundClip Reverse => _reverse.Result;
    public SoundClip SensorTone => _sensorTone.Result;

    // One-shots.
    public SoundClip Click => _click.Result;
    public SoundClip Coins => _coins.Result;
    public SoundClip Checkpoint => _checkpoint.Result;
    public SoundClip Horn => _horn.Result;
    public SoundClip AirBrake => _airBrake.Result;
    public SoundClip SensorBeep => _sensorBeep.Result;

    public IReadOnlyList<SoundClip> All => Array.ConvertAll(_all, clip => clip.Result);

    /// <summary>The clips made to loop seamlessly.</summary>
    public IReadOnlyList<SoundClip> Loops => Array.ConvertAll(_loops, clip => clip.Result);
}
