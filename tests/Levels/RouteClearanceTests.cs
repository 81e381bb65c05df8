/*
 * Tests the route of each driven level in three ways: rays along its legs through the built scene
 * look for static obstacles, its ends and checkpoints are compared with the plan, and its bends
 * are measured as arcs. Only the first needs a running engine; the other two work on the plan's
 * points alone. Distances are in metres and headings in degrees. The engine is started through
 * static menu selections, so the class shares a collection with other tests that set them.
 */
using System.Numerics;
using Haulport.Content.World;
using Haulport.Menus;
using Haulport.Platform.Core;
using Haulport.Platform.Physics;
using Haulport.Platform.Time;
using Haulport.Scenes;
using Haulport.Scenes.Gameplay.Levels;

namespace Haulport.Tests.Levels;

/// <summary>
/// Every driven level's route, checked in its built world: a truck following it meets nothing
/// static, it runs from the start to the parking spot, and its bends are arcs a rig can take.
/// </summary>
[Collection("selections")]
public class RouteClearanceTests
{
    /// <summary>
    /// Rays run this far to either side of the route and along its middle, covering a strip 2.8 m
    /// wide.
    /// </summary>
    const float SideOffset = 1.4f;
    /// <summary>
    /// The smallest bend radius allowed with a trailer and without one.
    /// </summary>
    const float RigRadius = 15, TractorRadius = 8;
    /// <summary>
    /// Metres above the route points; with the three offsets they make six rays for each leg.
    /// </summary>
    static readonly float[] Heights = { 0.6f, 2.5f };

    /// <summary>
    /// Taken from the catalogue, so a driven level added there is put through all three tests.
    /// </summary>
    public static TheoryData<int> Levels => new(LevelCatalog.DrivenLevels);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Nothing_static_stands_on_the_route(int level)
    {
        var plan = LevelCatalog.Find(level)!;
        using var engine = GameplayAt(level);
        var physics = PhysicsWorld.Of(engine.Scenes.Active);
        var blocked = new List<string>();
        for (int leg = 1; leg < plan.Route.Length; leg++)
        {
            var a = plan.Route[leg - 1];
            var b = plan.Route[leg];
            var along = b - a;
            float length = along.Length();
            if (length < 0.01f) continue;   // repeated points are the other test's to report
            // Horizontal and square to the leg: a leg along +Z gives +X, so a positive offset lies
            // to the right of travel.
            var side = Vector3.Normalize(new Vector3(along.Z, 0, -along.X));
            foreach (float height in Heights)
            foreach (float offset in new[] { -SideOffset, 0, SideOffset })
            {
                var origin = a + side * offset + Vector3.UnitY * height;
                // Dividing by the length gives a unit direction, which lets the ray's length and
                // hit distances be read in metres.
                if (FirstStaticHit(physics, origin, along / length, length) is { } hit)
                    blocked.Add($"leg {leg} ({a.X:0.#}, {a.Z:0.#}) to ({b.X:0.#}, {b.Z:0.#}), {height} m up, {offset:+0.#;-0.#;0} m aside: '{PathOf(hit.GameObject)}' at ({hit.Point.X:0.#}, {hit.Point.Z:0.#})");
            }
        }
        Assert.True(blocked.Count == 0, $"Level {level}: the route is blocked:\n{string.Join("\n", blocked.Distinct())}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_route_runs_from_the_start_through_its_checkpoints_straight_into_the_spot(int level)
    {
        var plan = LevelCatalog.Find(level)!;
        Assert.True(plan.Route.Length >= 2, $"Level {level}: a route needs at least two points.");
        float fromStart = Flat(plan.Route[0] - plan.Start.Position).Length();
        Assert.True(fromStart <= 1, $"Level {level}: the route starts {fromStart:0.##} m from the truck's start.");
        // Height counts here, unlike at the start: the last point must be the parking position
        // itself.
        float toSpot = Vector3.Distance(plan.Route[^1], plan.Parking.Position);
        Assert.True(toSpot < 0.01f, $"Level {level}: the route ends {toSpot:0.##} m from the parking spot.");
        for (int i = 1; i < plan.Route.Length; i++)
            Assert.True(Flat(plan.Route[i] - plan.Route[i - 1]).Length() > 0.01f, $"Level {level}: route points {i - 1} and {i} are the same point.");
        // The rig must arrive straight: the last 20 m run along the spot's heading.
        float straight = 0;
        // Walks back from the end and adds up legs while they head within 1 degree of the spot.
        // Two legs of 12 m on the heading give 24 m and pass; if the earlier one comes in at an
        // angle, the sum stops at 12 m and the test fails.
        for (int i = plan.Route.Length - 1; i > 0 && MathF.Abs(HeadingDifference(Heading(plan.Route[i - 1], plan.Route[i]), plan.Parking.Heading)) < 1; i--)
            straight += Flat(plan.Route[i] - plan.Route[i - 1]).Length();
        Assert.True(straight >= 20, $"Level {level}: only the last {straight:0.#} m run straight into the spot along its heading of {plan.Parking.Heading} degrees.");
        foreach (var checkpoint in plan.Checkpoints)
        {
            // Each number is the index of a leg's end point. The check for two points above
            // guarantees at least one leg, so Min has something to work on.
            float off = Enumerable.Range(1, plan.Route.Length - 1).Min(i => DistanceToSegment(checkpoint, plan.Route[i - 1], plan.Route[i]));
            Assert.True(off <= Roads.LaneWidth, $"Level {level}: the checkpoint at ({checkpoint.X:0.#}, {checkpoint.Z:0.#}) is {off:0.#} m off the route.");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Bends_are_arcs_in_steps_of_ten_degrees_wide_enough_for_the_vehicle(int level)
    {
        var plan = LevelCatalog.Find(level)!;
        var route = plan.Route;
        float minimum = plan.Trailer is null ? TractorRadius : RigRadius;
        // A bend: consecutive turns the same way; its steps must be arc steps once it turns more than 25 degrees.
        int bendStart = 1;
        float bend = 0;
        for (int i = 1; i + 1 < route.Length; i++)
        {
            float turn = Turn(route[i - 1], route[i], route[i + 1]);
            // A bend closes at a nearly straight point or when the turning changes side. Turns of
            // 10, 10 and -10 close a bend of 20 at the third point, where a new one starts with
            // -10. The test for zero keeps a first turn from closing a bend that has not begun.
            if (MathF.Abs(turn) < 0.5f || (bend != 0 && MathF.Sign(turn) != MathF.Sign(bend)))
            {
                // Point i is left out of the closed bend, since it is straight or already belongs
                // to the next one.
                CheckBend(level, route, bendStart, i, bend, minimum);
                bend = 0;
                bendStart = i;
            }
            if (MathF.Abs(turn) >= 0.5f)
            {
                if (bend == 0) bendStart = i;
                bend += turn;
            }
        }
        // A bend that lasts up to the final leg meets no later point to close it, so it is checked
        // here.
        CheckBend(level, route, bendStart, route.Length - 1, bend, minimum);
    }

    static void CheckBend(int level, Vector3[] route, int first, int end, float total, float minimumRadius)
    {
        // Small changes of direction may be made at a single point, so one turn of 20 degrees
        // passes. A bend of 90 degrees needs at least nine steps, as eight would turn more than
        // 10.5 degrees each.
        if (MathF.Abs(total) <= 25) return;
        for (int i = first; i < end; i++)
        {
            float turn = MathF.Abs(Turn(route[i - 1], route[i], route[i + 1]));
            if (turn < 0.5f) continue;
            Assert.True(turn <= 10.5f, $"Level {level}: the bend of {total:0} degrees turns {turn:0.#} degrees at point {i} ({route[i].X:0.#}, {route[i].Z:0.#}); lay it as an arc.");
            // Consecutive chords of an arc meet at the turn between them: chord = 2 R sin(turn / 2).
            float chord = MathF.Min(Flat(route[i] - route[i - 1]).Length(), Flat(route[i + 1] - route[i]).Length());
            // The turn is in degrees, so PI / 360 gives half of it in radians. Chords of 2 m
            // meeting at 10 degrees give 2 / (2 sin 5°), about 11.5 m: enough for a tractor alone,
            // too tight with a trailer. Taking the shorter chord gives the tighter radius.
            float radius = chord / (2 * MathF.Sin(turn * MathF.PI / 360));
            Assert.True(radius >= minimumRadius - 0.1f, $"Level {level}: the bend at point {i} ({route[i].X:0.#}, {route[i].Z:0.#}) has a radius of {radius:0.#} m; this vehicle needs {minimumRadius} m.");
        }
    }

    /// <summary>Degrees the way turns at <paramref name="b"/>, positive to the right.</summary>
    static float Turn(Vector3 a, Vector3 b, Vector3 c) => HeadingDifference(Heading(b, c), Heading(a, b));

    /// <summary>The heading from <paramref name="a"/> to <paramref name="b"/> in degrees, 0 along +Z, 90 along +X.</summary>
    static float Heading(Vector3 a, Vector3 b) => MathF.Atan2(b.X - a.X, b.Z - a.Z) * 180 / MathF.PI;

    /// <summary><paramref name="to"/> minus <paramref name="from"/>, brought into -180 to 180.</summary>
    static float HeadingDifference(float to, float from)
    {
        // The remainder keeps its sign and stays within 360 either way, so one correction is
        // enough. Going from heading 170 to -170 gives -340, which becomes 20, a turn to the
        // right.
        float d = (to - from) % 360;
        return d > 180 ? d - 360 : d < -180 ? d + 360 : d;
    }

    /// <summary>The nearest hit along the ray on something without a body of its own; bodies (the trucks, loose cones) are passed through.</summary>
    static RayHit? FirstStaticHit(PhysicsWorld physics, Vector3 origin, Vector3 direction, float length)
    {
        Rigidbody? ignore = null;
        float travelled = 0;
        // After a hit on a body the ray starts again 5 cm past that point with the body ignored,
        // and its length shrinks by what was covered. Only the latest body is ignored. The search
        // ends with null once the length is used up or nothing more is hit.
        while (travelled < length && physics.RayCast(origin + direction * travelled, direction, length - travelled, out var hit, ignore))
        {
            if (hit.Rigidbody is null) return hit;
            ignore = hit.Rigidbody;
            travelled += hit.Distance + 0.05f;
        }
        return null;
    }

    /// <summary>
    /// Levels below 20 start in one mode and the rest in the other. The caller disposes the engine.
    /// </summary>
    static Engine GameplayAt(int level)
    {
        levelselection02.LevelNO = level;
        levelselection02.CarierMode = level < 20;
        levelselection02.ContainerMode = level >= 20;
        VehicleSelection._index = 0;
        var engine = new Engine(new EngineSetup { Scenes = BuildOrder.Scenes, Clock = new ManualClock(), Fast = true });
        try
        {
            engine.Start("Gameplay");
            engine.RunFrame();
            engine.RunFrame();
        }
        finally
        {
            // The scene has been set up by now, so the selections can be cleared before the test
            // uses it; the finally does this even when starting fails.
            levelselection02.CarierMode = levelselection02.ContainerMode = false;
            levelselection02.LevelNO = 0;
        }
        return engine;
    }

    static string PathOf(GameObject o)
    {
        var names = new List<string>();
        // Climbs from the object to its root, so the names arrive innermost first and are reversed
        // to read root/child/object.
        for (var t = o.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = Flat(b - a);
        // The share of the leg, 0 at a and 1 at b, at which it comes closest to p. The clamp
        // measures to an end point when p lies beyond it, and the floor of 1e-6 avoids dividing by
        // zero when a and b coincide.
        float t = Math.Clamp(Vector3.Dot(Flat(p - a), ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0, 1);
        return Flat(p - a - ab * t).Length();
    }
}
