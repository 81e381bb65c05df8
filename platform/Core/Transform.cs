using System.Numerics;

namespace Haulport.Platform.Core;

public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Left-handed: X right,
/// Y up, Z forward, and a positive angle turns clockwise looking along its axis (positive yaw turns
/// right, positive pitch looks down). Euler angles are degrees, applied Z, then X, then Y.
/// World values are computed from the parent chain on demand: hierarchies are shallow.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> _children = new();
    Transform? _parent;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    // Every change of any transform takes the next stamp, so a reader can tell cheaply whether a pose may have moved.
    static long s_lastStamp;
    long _changedAt;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; Stamp(); } }
    public Quaternion LocalRotation { get => _localRotation; set { _localRotation = value; Stamp(); } }
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; Stamp(); } }

    /// <summary>The stamp of the latest change to any transform; keep it to ask <see cref="MovedSince"/> later.</summary>
    public static long LastStamp => Interlocked.Read(ref s_lastStamp);

    /// <summary>Whether the world pose or scale may have changed after <paramref name="stamp"/>: this transform or one above it was set or re-parented since.</summary>
    public bool MovedSince(long stamp)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t._changedAt > stamp) return true;
        return false;
    }

    void Stamp() => _changedAt = Interlocked.Increment(ref s_lastStamp);

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;

    /// <summary>The child at <paramref name="index"/> in the order the children were added.</summary>
    public Transform GetChild(int index) =>
        (uint)index < (uint)_children.Count
            ? _children[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"'{GameObject.Name}' has {_children.Count} children");

    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => _parent is null ? LocalRotation : Quaternion.Normalize(_parent.Rotation * LocalRotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(LocalRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Scale as seen in the world, ignoring the shear a rotated non-uniform parent would add.</summary>
    public Vector3 LossyScale => _parent is null ? LocalScale : _parent.LossyScale * LocalScale;

    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);
            return _parent is null ? local : local * _parent.LocalToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local * LossyScale, Rotation) + Position;

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Inverse(Rotation)) / LossyScale;

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves by <paramref name="delta"/>, measured along the object's own axes or the world's.</summary>
    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? Vector3.Transform(delta, Rotation) : delta;

    /// <summary>Rotates by Euler angles in degrees about the object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self) => Rotate(Euler.ToQuaternion(eulerDegrees), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self) =>
        Rotate(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f), space);

    void Rotate(Quaternion delta, Space space)
    {
        if (space == Space.Self) LocalRotation = Quaternion.Normalize(LocalRotation * delta);
        else Rotation = Quaternion.Normalize(delta * Rotation);
    }

    /// <summary>Swings the object about a world point and axis, turning it with the swing.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = Quaternion.Normalize(q * Rotation);
    }

    /// <summary>Turns the object so its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var forward = target - Position;
        if (forward.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(Vector3.Normalize(forward), worldUp ?? Vector3.UnitY);
    }

    /// <summary>The rotation whose forward axis (+Z) is <paramref name="forward"/> and whose up is as near <paramref name="up"/> as it can be.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(up, forward);
        if (right.LengthSquared() < 1e-10f) right = Vector3.Cross(Vector3.UnitZ, forward);
        if (right.LengthSquared() < 1e-10f) right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        var trueUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Reparents, keeping the world position and rotation unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant '{parent!.GameObject.Name}'");
        var position = Position;
        var rotation = Rotation;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        Stamp();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
        }
        GameObject.RefreshActiveInHierarchy();
    }

    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        _parent = null;
        Stamp();
    }
}

/// <summary>Conversion between quaternions and Euler angles in degrees (Z, then X, then Y), normalised to [0, 360).</summary>
public static class Euler
{
    const float ToRad = MathF.PI / 180f;
    const float ToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRad, degrees.X * ToRad, degrees.Z * ToRad);

    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        float r12 = 2 * (y * z - w * x);
        float r02 = 2 * (x * z + w * y);
        float r22 = 1 - 2 * (x * x + y * y);
        float r10 = 2 * (x * y + w * z);
        float r11 = 1 - 2 * (x * x + z * z);
        float pitch, yaw, roll;
        if (MathF.Abs(r12) > 0.99999f)
        {
            // Looking straight up or down: roll and yaw are the same turn, put it all in yaw.
            float r00 = 1 - 2 * (y * y + z * z);
            float r20 = 2 * (x * z - w * y);
            pitch = r12 < 0 ? 90f : -90f;
            yaw = MathF.Atan2(-r20, r00) * ToDeg;
            roll = 0;
        }
        else
        {
            pitch = MathF.Asin(-r12) * ToDeg;
            yaw = MathF.Atan2(r02, r22) * ToDeg;
            roll = MathF.Atan2(r10, r11) * ToDeg;
        }
        return new Vector3(Normalize(pitch), Normalize(yaw), Normalize(roll));
    }

    static float Normalize(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        return d >= 359.9995f ? 0 : d;
    }
}
