/*
 * Follows a truck's engine sound from silence through idle and full throttle to a stopped engine,
 * checking that volume and pitch stay between their idle and maximum values.
 */
using Haulport.Platform.Audio;

namespace Haulport.Tests.Behaviour.Driving;

public class EngineSoundTests
{
    [Fact]
    public void The_engine_sound_plays_while_the_engine_runs_rising_from_the_idle_volume_towards_the_maximum_with_the_revs()
    {
        SoundSource? sound = null;
        // The callback fills sound while the world is being built, so it is set before the truck
        // is given it.
        using var d = new DrivingWorld(TractorDesigns.Medium, engineOn: false, extra: scene =>
            sound = scene.CreateObject("engine sound").AddComponent(new SoundSource(new SoundClip("engine", new float[4410]))));
        var truck = d.Truck;
        truck.EngineSound = sound;
        truck.IdleEngineVolume = 0.3f;
        truck.MaxEngineVolume = 0.9f;
        d.Run(0.5f);
        Assert.False(sound!.IsPlaying);

        truck.StartEngine();
        d.Run(1.5f);
        Assert.True(sound.IsPlaying);
        Assert.True(sound.Loop);
        Assert.Equal(0.3f, sound.Volume, 0.01f);
        Assert.Equal(EngineSoundMix.IdlePitch, sound.Pitch, 0.01f);

        d.Pedals(throttle: 0.5f);
        d.Run(0.4f);
        Assert.InRange(sound.Volume, 0.35f, 0.85f);

        d.Pedals(throttle: 1);
        float loudest = 0, highest = 0;
        // The limits are checked after every frame. Peaks are kept because the last frame could
        // fall just after a gear change, with the revs down.
        d.Run(6, () =>
        {
            Assert.InRange(sound.Volume, 0.3f, 0.9f);
            loudest = MathF.Max(loudest, sound.Volume);
            highest = MathF.Max(highest, sound.Pitch);
        });
        Assert.True(loudest > 0.8f, $"flat out it only reached a volume of {loudest:0.00}");
        Assert.InRange(highest, 1.5f, EngineSoundMix.RedlinePitch);

        // With both volumes at zero the sound must go silent while the engine still runs.
        truck.IdleEngineVolume = truck.MaxEngineVolume = 0;
        d.Run(0.1f);
        Assert.Equal(0, sound.Volume);

        truck.StopEngine();
        d.Run(0.1f);
        Assert.False(sound.IsPlaying);
    }
}
