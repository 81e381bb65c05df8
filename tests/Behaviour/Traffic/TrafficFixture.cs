using Haulport.Platform.Traffic;

namespace Haulport.Tests.Behaviour.Traffic;

/// <summary>Square loops and the things traffic meets on them.</summary>
static class Roads
{
    /// <summary>The corners of a square with one corner at the origin, driven from it along +Z first; clockwise seen from above turns right.</summary>
    public static Vector3[] Square(float side, bool turningRight)
    {
        var corners = new[] { Vector3.Zero, new Vector3(0, 0, side), new Vector3(side, 0, side), new Vector3(side, 0, 0) };
        if (!turningRight)
            for (int i = 0; i < corners.Length; i++) corners[i].X = -corners[i].X;
        return corners;
    }

    /// <summary>Metres from <paramref name="p"/> to the nearest point of the closed polyline, on the ground.</summary>
    public static float DistanceToLoop(Vector3[] loop, Vector3 p)
    {
        var flat = new Vector2(p.X, p.Z);
        float best = float.MaxValue;
        for (int i = 0; i < loop.Length; i++)
        {
            var a = new Vector2(loop[i].X, loop[i].Z);
            var b = new Vector2(loop[(i + 1) % loop.Length].X, loop[(i + 1) % loop.Length].Z);
            float t = Math.Clamp(Vector2.Dot(flat - a, b - a) / (b - a).LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector2.Distance(flat, a + (b - a) * t));
        }
        return best;
    }

    /// <summary>A standing box tagged as the player's, a truck's size, with its middle at <paramref name="at"/> on the ground.</summary>
    public static GameObject PlayerTruck(Scene scene, Vector3 at)
    {
        var truck = scene.CreateObject("player truck", tag: "Player");
        truck.AddComponent(new BoxCollider { Size = new Vector3(2.5f, 3, 8), Center = new Vector3(0, 1.5f, 0) });
        truck.AddComponent(new Rigidbody { Mass = 8000, IsKinematic = true });
        truck.Transform.Position = at;
        return truck;
    }

    /// <summary>Front bumper of one car to the rear bumper of the other, measured straight (shorter than along a bend).</summary>
    public static float BumperGap(TrafficCar behind, TrafficCar ahead) =>
        Vector3.Distance(behind.Transform.Position, ahead.Transform.Position) - (behind.Length + ahead.Length) / 2;
}
