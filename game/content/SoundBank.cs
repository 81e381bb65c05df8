using Haulport.Platform.Audio;

namespace Haulport.Content;

/// <summary>Every sound of the game, synthesised once at start-up; nothing is read from files.</summary>
public sealed class SoundBank
{
    public SoundBank()
    {
        MenuMusic = MusicTracks.Menu();
        GameplayMusic = MusicTracks.Gameplay();
        TruckEngine = MachineSounds.TruckEngine();
        CraneMotor = MachineSounds.CraneMotor();
        GantryMotor = MachineSounds.GantryMotor();
        BoatEngine = MachineSounds.BoatEngine();
        Reverse = MachineSounds.ReverseBeeper();
        BoatHorn = CueSounds.BoatHorn();
        Click = CueSounds.Click();
        Coins = CueSounds.Coins();
        Checkpoint = CueSounds.Checkpoint();
        Horn = CueSounds.TruckHorn();
        AirBrake = CueSounds.AirBrake();
        SensorBeep = CueSounds.SensorBeep();
        SensorTone = CueSounds.SensorTone();
        All = [MenuMusic, GameplayMusic, TruckEngine, CraneMotor, GantryMotor, BoatEngine, Reverse, SensorTone, BoatHorn, Click, Coins, Checkpoint, Horn, AirBrake, SensorBeep];
        Loops = [MenuMusic, GameplayMusic, TruckEngine, CraneMotor, GantryMotor, BoatEngine, Reverse, SensorTone];
    }

    // Looping: play these on a channel with Loop set.
    public SoundClip MenuMusic { get; }
    public SoundClip GameplayMusic { get; }
    public SoundClip TruckEngine { get; }
    public SoundClip CraneMotor { get; }
    public SoundClip GantryMotor { get; }
    public SoundClip BoatEngine { get; }
    public SoundClip Reverse { get; }
    public SoundClip SensorTone { get; }

    // One-shots.
    public SoundClip BoatHorn { get; }
    public SoundClip Click { get; }
    public SoundClip Coins { get; }
    public SoundClip Checkpoint { get; }
    public SoundClip Horn { get; }
    public SoundClip AirBrake { get; }
    public SoundClip SensorBeep { get; }

    public IReadOnlyList<SoundClip> All { get; }

    /// <summary>The clips made to loop seamlessly.</summary>
    public IReadOnlyList<SoundClip> Loops { get; }
}
