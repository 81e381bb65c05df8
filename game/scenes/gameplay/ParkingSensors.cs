using Haulport.Gameplay.Parking;
using Haulport.Platform.Audio;
using Haulport.Platform.Physics;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// Parking sensors: a fan of rays from the rig's tail (the trailer's back, or the tractor's without one) while
/// reversing, and from the tractor's nose while it drives forwards slowly. The nearest thing they meet within
/// <see cref="SensorBeeps.Far"/> beeps, faster as it closes, and a steady tone when it is all but touching.
/// </summary>
sealed class ParkingSensors : Script
{
    /// <summary>The nose's sensors listen below this speed forwards: parking, not driving.</summary>
    public const float SlowKmh = 10;

    /// <summary>Above the kerbs, at bumper height: what a rig backs into.</summary>
    public const float Height = 0.6f;

    const int Rays = 4;

    /// <summary>The outer rays look out past the corners.</summary>
    const float CornerSplay = 0.27f;   // tan 15 degrees

    public gameplay02 Game = null!;
    public SoundSource Beep = null!, Tone = null!;

    VehicleController? _truck;
    double _lastBeep = double.NegativeInfinity;

    /// <summary>Metres from the sensing end to the nearest obstacle, or null when the sensors are off or meet nothing within range.</summary>
    public float? Distance { get; private set; }

    protected override void Update()
    {
        _truck ??= DrivenTruck.Of(Game.Player_truck);
        Distance = _truck is null || Game.levelCompleted ? null : Sense(_truck);
        Sound();
    }

    float? Sense(VehicleController truck)
    {
        if (!truck.EngineRunning) return null;
        var trailer = truck.Trailer;
        bool backing = truck.IsReversing;
        if (!backing && (truck.Gear <= 0 || MathF.Abs(truck.SpeedKmh) >= SlowKmh)) return null;
        var design = backing && trailer is not null ? trailer.Design : truck.Design;
        var body = backing && trailer is not null ? trailer.Body : truck.Body;
        var frame = body.Transform;
        var outline = Footprint.Of(design);
        float face = backing ? outline.Back : outline.Front, outward = backing ? -1 : 1;
        var along = frame.Forward * outward;
        var world = PhysicsWorld.Of(GameObject.Scene);
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < Rays; i++)
        {
            float t = i / (float)(Rays - 1);
            float x = outline.Left + 0.25f + (outline.Width - 0.5f) * t;
            var origin = frame.TransformPoint(new Vector3(x, Height, face + outward * 0.02f));
            float splay = i == 0 ? -CornerSplay : i == Rays - 1 ? CornerSplay : 0;
            var direction = Vector3.Normalize(along + frame.Right * splay);
            if (!world.RayCast(origin, direction, SensorBeeps.Far, out var hit, body)) continue;
            if (hit.Rigidbody is { } other && (other == truck.Body || other == trailer?.Body)) continue;
            nearest = MathF.Min(nearest, hit.Distance);
        }
        return nearest <= SensorBeeps.Far ? nearest : null;
    }

    void Sound()
    {
        float? interval = Distance is { } metres ? SensorBeeps.Interval(metres) : null;
        if (interval == 0)
        {
            if (Tone.IsPlaying) return;
            Tone.Caption = SensorReadout.CaptionFor(Distance!.Value);
            Tone.Play();
            return;
        }
        if (Tone.IsPlaying) Tone.Stop();
        if (interval is not { } wait || Time.Time - _lastBeep < wait) return;
        Beep.Caption = SensorReadout.CaptionFor(Distance!.Value);
        Beep.Play();
        _lastBeep = Time.Time;
    }
}
