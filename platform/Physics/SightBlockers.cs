using System.Numerics;
using Haulport.Platform.Core;

namespace Haulport.Platform.Physics;

/// <summary>
/// Balls that block a camera's view but nothing's way, such as the crowns of trees a rig passes under: a camera keeps
/// out of them as it keeps out of static colliders. Each counts only at the graphics qualities that draw it. One set
/// per scene; a cast allocates nothing.
/// </summary>
public sealed class SightBlockers
{
    readonly record struct Ball(Transform Owner, Vector3 Centre, float Radius, int MinimumQuality);

    readonly List<Ball> _balls = new();

    public static SightBlockers Of(Scene scene) => scene.GetSystem(static _ => new SightBlockers());

    public int Count => _balls.Count;

    /// <summary>A ball of <paramref name="radius"/> at <paramref name="centre"/> in <paramref name="owner"/>'s space (scaled with it), drawn from <paramref name="minimumQuality"/> up.</summary>
    public void Add(Transform owner, Vector3 centre, float radius, int minimumQuality)
    {
        Check.Finite(centre, "A sight blocker's centre");
        Check.Positive(radius, "A sight blocker's radius");
        _balls.Add(new Ball(owner, centre, radius, minimumQuality));
    }

    /// <summary>
    /// Where a ball of <paramref name="radius"/> moved from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/> first touches a blocker drawn at <paramref name="quality"/>, within
    /// <paramref name="maxDistance"/>: 0 when it starts inside one.
    /// </summary>
    public bool Cast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int quality, out float distance)
    {
        distance = maxDistance;
        bool found = false;
        for (int i = 0; i < _balls.Count; i++)
        {
            var ball = _balls[i];
            if (quality < ball.MinimumQuality || ball.Owner.GameObject.IsDestroyed || !ball.Owner.GameObject.ActiveInHierarchy) continue;
            var centre = ball.Owner.TransformPoint(ball.Centre);
            float reach = ball.Radius * ball.Owner.LossyScale.X + radius;
            var toCentre = centre - origin;
            float along = Vector3.Dot(toCentre, direction);
            float aside2 = toCentre.LengthSquared() - along * along;
            if (aside2 > reach * reach) continue;
            float hit = along - MathF.Sqrt(reach * reach - aside2);
            if (hit > distance || along + reach < 0) continue;
            distance = MathF.Max(hit, 0);
            found = true;
        }
        return found;
    }
}
