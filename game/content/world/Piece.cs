using Haulport.Platform.Physics;

namespace Haulport.Content.World;

/// <summary>What every piece does: a root object at a pose under the level, and solid boxes under that root.</summary>
internal static class Piece
{
    const float ToRadians = MathF.PI / 180f;

    /// <summary>Turning about Y by <paramref name="degrees"/>, positive to the right.</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * ToRadians);

    /// <summary>The unit direction a heading faces: 0 is +Z, 90 is +X.</summary>
    public static Vector3 Direction(float heading) => new(MathF.Sin(heading * ToRadians), 0, MathF.Cos(heading * ToRadians));

    /// <summary>A row-vector transform: scaled, turned about Y, then moved.</summary>
    public static Matrix4x4 At(Vector3 position, float yaw = 0, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateRotationY(yaw * ToRadians) * Matrix4x4.CreateTranslation(position);

    /// <summary>As <see cref="At(Vector3, float, Vector3?)"/>, tipped first by <paramref name="pitch"/> degrees (positive: the +Z end goes down) and <paramref name="roll"/> (positive: the +X side goes down).</summary>
    public static Matrix4x4 Tilted(Vector3 position, float yaw, float pitch, float roll = 0, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateRotationZ(-roll * ToRadians) * Matrix4x4.CreateRotationX(pitch * ToRadians)
        * Matrix4x4.CreateRotationY(yaw * ToRadians) * Matrix4x4.CreateTranslation(position);

    /// <summary>The piece's root: <paramref name="position"/> and <paramref name="heading"/> are in the parent's space.</summary>
    public static GameObject Root(GameObject parent, string name, Vector3 position, float heading)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (!float.IsFinite(position.X + position.Y + position.Z) || !float.IsFinite(heading))
            throw new ArgumentException($"'{name}' needs a finite position and heading; got {position} and {heading}.");
        var root = parent.Scene.CreateObject(name, parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Yaw(heading);
        return root;
    }

    /// <summary>A static solid box on the piece, in the root's space, for what a truck must not drive through.</summary>
    public static BoxCollider Solid(GameObject root, Vector3 center, Vector3 size, float yaw = 0)
    {
        var solid = root.Scene.CreateObject("Solid", root);
        solid.Transform.LocalPosition = center;
        solid.Transform.LocalRotation = Yaw(yaw);
        return solid.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>An empty marker object on the piece (a dock, a bay) that level code can find by name.</summary>
    public static GameObject Marker(GameObject root, string name, Vector3 position, float heading)
    {
        var marker = root.Scene.CreateObject(name, root);
        marker.Transform.LocalPosition = position;
        marker.Transform.LocalRotation = Yaw(heading);
        return marker;
    }

    public static void RequirePositive(float value, string what)
    {
        if (!(value > 0) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(what, value, $"The {what} must be a positive number of metres.");
    }
}
