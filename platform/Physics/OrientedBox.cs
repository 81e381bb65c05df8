using System.Numerics;
using Haulport.Platform.Core;

namespace Haulport.Platform.Physics;

/// <summary>A box in the world with its own axes: what trigger zones and body colliders are tested as.</summary>
readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 AxisX, AxisY, AxisZ;
    public readonly Vector3 HalfExtents;

    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Center = center;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        HalfExtents = Vector3.Abs(halfExtents);
    }

    /// <summary>The box of <paramref name="size"/> at <paramref name="localCenter"/> in the transform's space, scale included.</summary>
    public static OrientedBox Of(Transform transform, Vector3 localCenter, Vector3 size)
    {
        var rotation = transform.Rotation;
        var scale = transform.LossyScale;
        var center = Vector3.Transform(localCenter * scale, rotation) + transform.Position;
        return new OrientedBox(center, rotation, size * scale * 0.5f);
    }

    public float BoundingRadius => HalfExtents.Length();

    Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    /// <summary>Separating-axis test over the 3 + 3 face axes and the 9 edge-pair axes. Touching counts as overlapping.</summary>
    public static bool Overlap(in OrientedBox a, in OrientedBox b)
    {
        // Rotation of b in a's frame, and a small bias so near-parallel edges do not give a false separating axis.
        const float Bias = 1e-6f;
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(a.Axis(i), b.Axis(j));
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Bias;
            }
        var d = b.Center - a.Center;
        Span<float> t = stackalloc float[] { Vector3.Dot(d, a.AxisX), Vector3.Dot(d, a.AxisY), Vector3.Dot(d, a.AxisZ) };
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;

        for (int i = 0; i < 3; i++)
        {
            float ra = Component(ea, i);
            float rb = eb.X * absR[i * 3] + eb.Y * absR[i * 3 + 1] + eb.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea.X * absR[j] + ea.Y * absR[3 + j] + ea.Z * absR[6 + j];
            float rb = Component(eb, j);
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + rb) return false;
        }
        // Axis a_i x b_j, for each pair of edge directions.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = Component(ea, i1) * absR[i2 * 3 + j] + Component(ea, i2) * absR[i1 * 3 + j];
                float rb = Component(eb, j1) * absR[i * 3 + j2] + Component(eb, j2) * absR[i * 3 + j1];
                float tij = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tij) > ra + rb) return false;
            }
        }
        return true;
    }

    public bool OverlapsSphere(Vector3 center, float radius)
    {
        var d = center - Center;
        var closest = Center;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float half = Component(HalfExtents, i);
            closest += axis * Math.Clamp(Vector3.Dot(d, axis), -half, half);
        }
        return Vector3.DistanceSquared(closest, center) <= radius * radius;
    }
}
