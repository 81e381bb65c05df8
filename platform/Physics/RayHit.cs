using System.Numerics;
using Haulport.Platform.Core;

namespace Haulport.Platform.Physics;

/// <summary>Where a ray met a solid collider.</summary>
public readonly struct RayHit
{
    internal RayHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    public Vector3 Point { get; }

    /// <summary>Unit surface normal; zero when the ray started inside the collider (then <see cref="Distance"/> is 0).</summary>
    public Vector3 Normal { get; }

    /// <summary>Metres from the ray's origin.</summary>
    public float Distance { get; }

    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
