using Haulport.Content.World;
using Haulport.Gameplay;

namespace Haulport.Tests.Behaviour.Autopilot;

/// <summary>Made-up levels on flat ground, so the autopilot is proven whatever levels the catalog holds.</summary>
static class ProvingGrounds
{
    /// <summary>As level 3, a cargo level with no introduction and no trailer of its own: a long straight, then a right-angle turn right.</summary>
    public static LevelPlan LTurn() => LTurn(Ground);

    /// <summary>The L-turn with a wall across the road before the turn.</summary>
    public static LevelPlan BlockedLTurn() => LTurn(site =>
    {
        Ground(site);
        var wall = site.Scene.CreateObject("Wall", site.Root);
        wall.Transform.Position = new Vector3(0, 2, 50);
        wall.AddComponent(new BoxCollider { Size = new Vector3(30, 4, 1) });
    });

    static LevelPlan LTurn(Action<LevelSite> world) => new()
    {
        Number = 3,
        Title = "L-turn",
        Instruction = "Proving ground: L-turn.",
        Completion = CompletionKind.Delivery,
        Start = new Pose(Vector3.Zero, 0),
        Route = [Vector3.Zero, new(0, 0, 90), new(70, 0, 90)],
        Checkpoints = [new(0, 0, 60), new(40, 0, 90)],
        Parking = new Pose(new Vector3(70, 0, 90), 90),
        BuildWorld = world,
    };

    /// <summary>
    /// A parking level (the engine button) with a box trailer: up the road past the dock, then backing down
    /// the road, round a quarter circle and straight into the dock beside the road, the trailer first.
    /// </summary>
    public static LevelPlan Dock()
    {
        var route = new List<Vector3> { new(0, 0, -40), new(0, 0, 45), new(0, 0, 30) };
        route.AddRange(Bend(new Vector3(0, 0, 30), travelHeading: 180, radius: 25, turnDegrees: -90));
        route.Add(new Vector3(55, 0, 5));
        return new LevelPlan
        {
            Number = 13,
            Title = "Dock",
            Instruction = "Proving ground: Dock.",
            Completion = CompletionKind.Parking,
            Start = new Pose(new Vector3(0, 0, -40), 0),
            Trailer = TrailerKind.Box,
            Route = route.ToArray(),
            ReverseInto = Enumerable.Range(2, route.Count - 2).ToHashSet(),
            Checkpoints = [new(0, 0, 0)],
            Parking = new Pose(new Vector3(55, 0, 5), -90),
            BuildWorld = Ground,
        };
    }

    /// <summary>A parking level with the tractor alone: up the road past the bay, then backing round a tight bend into it.</summary>
    public static LevelPlan Bay()
    {
        var route = new List<Vector3> { new(0, 0, -30), new(0, 0, 30), new(0, 0, 22) };
        route.AddRange(Bend(new Vector3(0, 0, 22), travelHeading: 180, radius: 12, turnDegrees: 90));
        route.Add(new Vector3(-24, 0, 10));
        return new LevelPlan
        {
            Number = 12,
            Title = "Bay",
            Instruction = "Proving ground: Bay.",
            Completion = CompletionKind.Parking,
            Start = new Pose(new Vector3(0, 0, -30), 0),
            Route = route.ToArray(),
            ReverseInto = Enumerable.Range(2, route.Count - 2).ToHashSet(),
            Parking = new Pose(new Vector3(-24, 0, 10), 90),
            BuildWorld = Ground,
        };
    }

    /// <summary>A driven container level (container mode, its truck from start slot 21) with its container trailer: an S-bend through the yard.</summary>
    public static LevelPlan ContainerYard()
    {
        var route = new List<Vector3> { new(10, 0, 0), new(10, 0, 30) };
        route.AddRange(Bend(new Vector3(10, 0, 30), travelHeading: 0, radius: 30, turnDegrees: -45));
        var between = route[^1];
        route.AddRange(Bend(between, travelHeading: -45, radius: 30, turnDegrees: 45));
        route.Add(route[^1] + new Vector3(0, 0, 40));
        return new LevelPlan
        {
            Number = 24,
            Title = "Container yard",
            Instruction = "Proving ground: Container yard.",
            Completion = CompletionKind.ContainerParking,
            Start = new Pose(new Vector3(10, 0, 0), 0),
            Trailer = TrailerKind.Container,
            Route = route.ToArray(),
            Checkpoints = [between],
            Parking = new Pose(route[^1], 0),
            BuildWorld = Ground,
        };
    }

    public static readonly IReadOnlyDictionary<string, Func<LevelPlan>> Plans = new Dictionary<string, Func<LevelPlan>>
    {
        ["L-turn"] = LTurn,
        ["dock"] = Dock,
        ["bay"] = Bay,
        ["container yard"] = ContainerYard,
    };

    /// <summary>Points every 15 degrees round a circular bend after <paramref name="start"/>, moving along <paramref name="travelHeading"/> and turning right by <paramref name="turnDegrees"/> (left if negative).</summary>
    static IEnumerable<Vector3> Bend(Vector3 start, float travelHeading, float radius, float turnDegrees)
    {
        static Vector3 RightOf(float heading) => new(MathF.Cos(heading * MathF.PI / 180), 0, -MathF.Sin(heading * MathF.PI / 180));
        float side = MathF.Sign(turnDegrees);
        var centre = start + RightOf(travelHeading) * (side * radius);
        int steps = (int)MathF.Ceiling(MathF.Abs(turnDegrees) / 15);
        for (int i = 1; i <= steps; i++)
            yield return centre - RightOf(travelHeading + turnDegrees * i / steps) * (side * radius);
    }

    /// <summary>A square kilometre of flat solid ground, walled in at its edges as a level's terrain is.</summary>
    static void Ground(LevelSite site)
    {
        var ground = site.Scene.CreateObject("Ground", site.Root);
        var solid = ground.AddComponent(new BoxCollider { Size = new Vector3(1000, 1, 1000), Center = new Vector3(0, -0.5f, 0) });
        ground.AddComponent(new Outline { Role = OutlineRole.Ground, Solid = solid });
    }
}
