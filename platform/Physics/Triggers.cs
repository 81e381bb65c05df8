using System.Numerics;
using Haulport.Platform.Core;

namespace Haulport.Platform.Physics;

/// <summary>
/// Tests every live zone against every body after each step, from the transforms, so bodies a script moves
/// count as much as bodies the simulation moves. Entries are reported after all tests, so scripts reacting to
/// one cannot disturb the rest.
/// </summary>
sealed class Triggers
{
    readonly Engine _engine;
    readonly List<TriggerZone> _zones = new();
    readonly List<(TriggerZone zone, Rigidbody body)> _entered = new();

    public Triggers(Engine engine) => _engine = engine;

    public void Add(TriggerZone zone) => _zones.Add(zone);

    public void Remove(TriggerZone zone) => _zones.Remove(zone);

    public void Forget(Rigidbody body)
    {
        foreach (var zone in _zones) zone.Inside.Remove(body);
    }

    public void Clear()
    {
        foreach (var zone in _zones) zone.Inside.Clear();
        _zones.Clear();
        _entered.Clear();
    }

    public void Detect(List<Rigidbody> bodies)
    {
        if (_zones.Count == 0) return;
        foreach (var body in bodies)
            if (body.IsSimulated)
                foreach (var c in body.Colliders) c.UpdateWorldBounds();

        foreach (var zone in _zones)
        {
            if (!zone.IsLive) continue;
            var box = zone.WorldBox;
            float reach = box.BoundingRadius;
            // A zone carried by a body does not report that body.
            var carrier = PhysicsWorld.NearestBody(zone.Transform);
            foreach (var body in bodies)
            {
                if (!body.IsSimulated || body == carrier) continue;
                if (Overlaps(box, reach, body))
                {
                    if (zone.Inside.Add(body)) _entered.Add((zone, body));
                }
                else zone.Inside.Remove(body);
            }
        }

        for (int i = 0; i < _entered.Count; i++)
        {
            var (zone, body) = _entered[i];
            // An earlier report may have switched off, moved out or destroyed either of them.
            if (zone.IsLive && body.IsSimulated && zone.Inside.Contains(body))
                _engine.Scripts.TriggerEntered(zone.GameObject, body.GameObject);
        }
        _entered.Clear();
    }

    static bool Overlaps(in OrientedBox zone, float reach, Rigidbody body)
    {
        foreach (var c in body.Colliders)
        {
            if (Vector3.Distance(zone.Center, c.WorldCenter) > reach + c.WorldRadius) continue;
            if (c.Overlaps(zone)) return true;
        }
        return false;
    }
}
