namespace Haulport.Platform.Driving;

/// <summary>How an engine sounds at given revs and load: quiet and low at idle, loud and high flat out.</summary>
public static class EngineSoundMix
{
    public const float IdlePitch = 0.8f;
    public const float RedlinePitch = 2.0f;

    /// <summary>Volume between <paramref name="idleVolume"/> and <paramref name="maxVolume"/>, and pitch, for <paramref name="rpm"/> and the pedal (0 to 1).</summary>
    public static (float Volume, float Pitch) For(EngineSpec engine, float rpm, float pedal, float idleVolume, float maxVolume)
    {
        float revs = Math.Clamp((rpm - engine.IdleRpm) / (engine.RedlineRpm - engine.IdleRpm), 0, 1);
        float load = Math.Clamp(pedal, 0, 1);
        // Revs carry most of the noise; opening the throttle adds the roar.
        float mix = 0.6f * revs + 0.4f * load;
        return (idleVolume + (maxVolume - idleVolume) * mix, IdlePitch + (RedlinePitch - IdlePitch) * revs);
    }
}
