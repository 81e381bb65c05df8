using System.Numerics;

namespace Haulport.Platform.Rendering;

/// <summary>
/// Projection matrices in the System.Numerics row-vector convention, mapping depth to -1..1 as
/// OpenGL clips it (the library's own projections map to 0..1, which would waste half the depth range).
/// </summary>
public static class ClipSpace
{
    public static Matrix4x4 Perspective(float fieldOfViewYRadians, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewYRadians * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }

    public static Matrix4x4 Orthographic(float width, float height, float near, float far) => new(
        2 / width, 0, 0, 0,
        0, 2 / height, 0, 0,
        0, 0, -2 / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);
}

/// <summary>The six planes of a view volume, for throwing away what the camera (or the sun) cannot see.</summary>
public readonly struct Frustum
{
    readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    Frustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top, Vector4 near, Vector4 far)
    {
        _left = left; _right = right; _bottom = bottom; _top = top; _near = near; _far = far;
    }

    /// <summary>The volume of a view-projection matrix made with <see cref="ClipSpace"/>.</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(w + x, w - x, w + y, w - y, w + z, w - z);
    }

    /// <summary>False only when the box is wholly outside one of the planes (so a few boxes near corners pass).</summary>
    public bool Intersects(in Bounds box)
    {
        var c = box.Center;
        var e = box.Extents;
        return Inside(_left, c, e) && Inside(_right, c, e) && Inside(_bottom, c, e)
            && Inside(_top, c, e) && Inside(_near, c, e) && Inside(_far, c, e);
    }

    static bool Inside(Vector4 plane, Vector3 c, Vector3 e)
    {
        float reach = MathF.Abs(plane.X) * e.X + MathF.Abs(plane.Y) * e.Y + MathF.Abs(plane.Z) * e.Z;
        return plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W >= -reach;
    }
}
