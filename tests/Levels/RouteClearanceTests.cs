using System.Numerics;
using Haulport.Menus;
using Haulport.Platform.Core;
using Haulport.Platform.Physics;
using Haulport.Platform.Time;
using Haulport.Scenes;
using Haulport.Scenes.Gameplay.Levels;

namespace Haulport.Tests.Levels;

/// <summary>
/// Every driven level's route, checked in its real gameplay scene: it runs from the start to the
/// parking spot, bends only in arcs, and no static solid stands on the line or within reach of a
/// truck's sides along it.
/// </summary>
[Collection("selections")]
public class RouteClearanceTests
{
    static readonly float[] Heights = { 0.6f, 2.5f };
    static readonly float[] Sideways = { -1.4f, 0, 1.4f };
    const float ArcStep = 10.5f, SharpestKink = 25;

    public static TheoryData<int> Levels => new(LevelCatalog.DrivenLevels);

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_route_runs_from_the_start_to_the_parking_spot_bending_only_in_arcs(int level)
    {
        var plan = LevelCatalog.Find(level)!;
        var route = plan.Route;
        Assert.True(Vector3.Distance(route[0], plan.Start.Position) <= 1, $"Level {level}: the route starts {Vector3.Distance(route[0], plan.Start.Position):0.##} m from the truck's start.");
        Assert.True(Vector3.Distance(route[^1], plan.Parking.Position) < 0.01f, $"Level {level}: the route ends at {route[^1]}, not at the parking spot {plan.Parking.Position}.");

        // Runs of consecutive bends: a turn of more than the sharpest kink must be an arc of small steps.
        var turns = Enumerable.Range(1, route.Length - 2).Select(i => (point: i, degrees: Turn(route[i - 1], route[i], route[i + 1]))).ToList();
        int start = 0;
        while (start < turns.Count)
        {
            if (MathF.Abs(turns[start].degrees) < 0.5f) { start++; continue; }
            int end = start;
            while (end + 1 < turns.Count && MathF.Abs(turns[end + 1].degrees) >= 0.5f) end++;
            var bend = turns.GetRange(start, end - start + 1);
            float total = MathF.Abs(bend.Sum(t => t.degrees));
            var widest = bend.MaxBy(t => MathF.Abs(t.degrees));
            Assert.False(total > SharpestKink && MathF.Abs(widest.degrees) > ArcStep,
                $"Level {level}: the bend at points {bend[0].point}..{bend[^1].point} turns {total:0} degrees with a step of {widest.degrees:0.#} at point {widest.point}; write it as an arc with points at most 10 degrees apart.");
            start = end + 1;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Nothing_static_stands_on_or_beside_the_route(int level)
    {
        using var engine = Gameplay(level);
        var physics = PhysicsWorld.Of(engine.Scenes.Active);
        var route = LevelCatalog.Find(level)!.Route;
        var blocked = new List<string>();
        for (int leg = 1; leg < route.Length; leg++)
        {
            var a = route[leg - 1];
            var along = route[leg] - a;
            float length = along.Length();
            if (length < 1e-3f) continue;
            var forward = along / length;
            var right = new Vector3(forward.Z, 0, -forward.X);
            foreach (float height in Heights)
            foreach (float side in Sideways)
                if (FirstStatic(physics, a + right * side + Vector3.UnitY * height, forward, length) is { } hit)
                    blocked.Add($"leg {leg} ({a} to {route[leg]}), {side:+0.0;-0.0;0} m aside at {height} m: {Describe(hit.Collider)} at {hit.Point}");
        }
        Assert.True(blocked.Count == 0, $"Level {level}: the route is blocked:\n{string.Join("\n", blocked.Distinct().Take(12))}");
    }

    /// <summary>The first hit without a body along the ray: trucks, trailers and loose cones are passed through.</summary>
    static RayHit? FirstStatic(PhysicsWorld physics, Vector3 origin, Vector3 direction, float length)
    {
        for (int bodies = 0; bodies < 16 && length > 0; bodies++)
        {
            if (!physics.RayCast(origin, direction, length, out var hit)) return null;
            if (hit.Collider.AttachedRigidbody is null) return hit;
            float skip = hit.Distance + 0.05f;
            origin += direction * skip;
            length -= skip;
        }
        return null;
    }

    static string Describe(Collider collider)
    {
        var names = new List<string>();
        for (var t = collider.Transform; t is not null && names.Count < 3; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    static float Turn(Vector3 a, Vector3 b, Vector3 c)
    {
        float first = MathF.Atan2(b.X - a.X, b.Z - a.Z), second = MathF.Atan2(c.X - b.X, c.Z - b.Z);
        float degrees = (second - first) * 180 / MathF.PI;
        return degrees > 180 ? degrees - 360 : degrees < -180 ? degrees + 360 : degrees;
    }

    static Engine Gameplay(int level)
    {
        levelselection02.LevelNO = level;
        levelselection02.CarierMode = level < 20;
        levelselection02.ContainerMode = level >= 20;
        var engine = new Engine(new EngineSetup { Scenes = BuildOrder.Scenes, Clock = new ManualClock(), Fast = true });
        try
        {
            engine.Start(BuildOrder.Gameplay);
            engine.RunFrame();
            engine.RunFrame();
        }
        finally
        {
            levelselection02.CarierMode = levelselection02.ContainerMode = false;
            levelselection02.LevelNO = 0;
        }
        return engine;
    }
}
