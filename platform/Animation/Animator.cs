using System.Numerics;
using Haulport.Platform.Core;

namespace Haulport.Platform.Animation;

/// <summary>A pose of an object at a moment of its animation: local position and rotation.</summary>
public readonly record struct Keyframe(float Time, Vector3 Position, Quaternion Rotation)
{
    public static Keyframe At(float time, Vector3 position, Vector3 eulerDegrees) => new(time, position, Euler.ToQuaternion(eulerDegrees));
}

public enum WrapMode { Once, Loop }

/// <summary>
/// Plays a keyframed animation of its object's local pose in game time. Disabling the animator
/// freezes the object where it is; enabling it again lets the animation run on from there.
/// </summary>
public sealed class Animator : Script
{
    Keyframe[] _keys = Array.Empty<Keyframe>();

    /// <summary>Seconds into the animation.</summary>
    public new float Time { get; private set; }

    public WrapMode Wrap { get; set; } = WrapMode.Once;

    /// <summary>Eases in and out between keys, so heavy things start and stop gently.</summary>
    public bool Smooth { get; set; } = true;

    public float Length => _keys.Length == 0 ? 0 : _keys[^1].Time;

    public bool IsFinished => Wrap == WrapMode.Once && Time >= Length;

    /// <summary>Sets the keyframes, in time order, starting at time 0.</summary>
    public Animator WithKeys(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("an animation needs at least one keyframe", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
            if (!(keys[i].Time > keys[i - 1].Time)) throw new ArgumentException($"keyframe {i} at {keys[i].Time} s does not come after keyframe {i - 1} at {keys[i - 1].Time} s", nameof(keys));
        _keys = keys;
        return this;
    }

    /// <summary>Jumps to a moment of the animation and poses the object there.</summary>
    public void Seek(float time)
    {
        Time = Math.Max(0, time);
        Apply();
    }

    protected internal override void Awake() => Apply();

    protected internal override void Update()
    {
        if (_keys.Length == 0 || IsFinished) return;
        Time += Engine.Time.DeltaTime;
        Apply();
    }

    void Apply()
    {
        if (_keys.Length == 0) return;
        float t = Wrap == WrapMode.Loop && Length > 0 ? Time % Length : Math.Min(Time, Length);
        int next = 1;
        while (next < _keys.Length && _keys[next].Time < t) next++;
        if (next >= _keys.Length) { Pose(_keys[^1]); return; }
        var a = _keys[next - 1];
        var b = _keys[next];
        float f = Math.Clamp((t - a.Time) / (b.Time - a.Time), 0, 1);
        if (Smooth) f = f * f * (3 - 2 * f);
        Transform.LocalPosition = Vector3.Lerp(a.Position, b.Position, f);
        Transform.LocalRotation = Quaternion.Slerp(a.Rotation, b.Rotation, f);
    }

    void Pose(Keyframe k)
    {
        Transform.LocalPosition = k.Position;
        Transform.LocalRotation = k.Rotation;
    }
}
