/*
 * Checks each driven level's route first as plain geometry, then by casting rays through the built
 * level. The geometry test needs only the plan; the others call Load, which selects the level
 * through static fields and starts an engine, and end with Reset so that the choice does not leak
 * into later tests. StaticHit does the ray work for the route, the rig and the traffic, and passes
 * over bodies that move. RigAlongRoute supplies the poses of a towed rig, whose rear cuts inside
 * the line its middle follows.
 */
using Haulport.Platform.Time;

namespace Haulport.Tests.Behaviour.Levels;

/// <summary>
/// Every driven level's route against its plan and against the solid world its level builds: the
/// guide arrows and the autopilot follow it, so a real rig must be able to drive it forwards.
/// </summary>
public class RouteClearanceTests
{
    /// <summary>
    /// Degrees, degrees and metres. The half degree above the 10 asked of an arc leaves room for
    /// rounding in the route's points.
    /// </summary>
    const float MaxArcStep = 10.5f, SharpTurn = 25, MinRunIn = 20;

    public static TheoryData<int> Levels => new(LevelCatalog.DrivenLevels);

    [Theory, MemberData(nameof(Levels))]
    public void The_route_runs_from_the_start_to_the_spot_turning_in_arcs_and_arriving_straight(int level)
    {
        var plan = LevelCatalog.Find(level)!;
        var route = plan.Route;
        Assert.True(Vector3.Distance(route[0], plan.Start.Position) <= 1, $"Level {level}: the route starts at {route[0]}, not at the truck's start {plan.Start.Position}.");
        Assert.True(Vector3.Distance(route[^1], plan.Parking.Position) < 0.01f, $"Level {level}: the route ends at {route[^1]}, not at the parking spot {plan.Parking.Position}.");
        Assert.True(Math.Abs(Turn(plan.Start.Heading, Heading(route[0], route[1]))) < 2, $"Level {level}: the first leg heads {Heading(route[0], route[1]):0} degrees, the truck starts facing {plan.Start.Heading}.");

        // A bend of more than 25 degrees must be an arc: its points at most 10 degrees apart.
        var turns = Enumerable.Range(1, route.Length - 2).Select(i => Turn(Heading(route[i - 1], route[i]), Heading(route[i], route[i + 1]))).ToArray();
        // Takes each run of neighbouring turns to the same side as one bend; turns[i] is the turn
        // at route[i + 1]. Nine steps of 10 degrees make a bend of 90 with a steepest step of 10
        // and pass; two steps of 45 make the same bend and fail. A lone turn of 20 passes, since
        // the bend is under 25. A straight point or a change of side ends the run, so an S counts
        // as two bends.
        for (int first = 0; first < turns.Length; first++)
        {
            if (Math.Abs(turns[first]) < 0.5f) continue;
            int last = first;
            while (last + 1 < turns.Length && Math.Abs(turns[last + 1]) >= 0.5f && MathF.Sign(turns[last + 1]) == MathF.Sign(turns[first])) last++;
            float bend = turns[first..(last + 1)].Sum();
            float steepest = turns[first..(last + 1)].Max(Math.Abs);
            Assert.False(Math.Abs(bend) > SharpTurn && steepest > MaxArcStep,
                $"Level {level}: the bend at {route[first + 1]} turns {bend:0} degrees with a step of {steepest:0}; lay it as an arc with a point every 10 degrees.");
            first = last;
        }

        float runIn = 0;
        // Walks back from the spot, adding leg i as long as the turn at its far end, turns[i - 1],
        // is under half a degree. Legs of 9 and 12 m that meet almost straight give 21 m and pass.
        // The last leg has no turn at its end, and its index would be past the array, so it is
        // tested for first.
        for (int i = route.Length - 1; i > 0 && (i == route.Length - 1 || Math.Abs(turns[i - 1]) < 0.5f); i--) runIn += Vector3.Distance(route[i - 1], route[i]);
        Assert.True(runIn >= MinRunIn, $"Level {level}: the last straight into the spot is {runIn:0.#} m; a rig needs {MinRunIn} m to arrive straight.");
        Assert.True(Math.Abs(Turn(plan.Parking.Heading, Heading(route[^2], route[^1]))) < 2, $"Level {level}: the route arrives heading {Heading(route[^2], route[^1]):0}, the spot faces {plan.Parking.Heading}.");
    }

    [Theory, MemberData(nameof(Levels))]
    public void The_truck_starts_on_the_route_and_nothing_solid_stands_on_it(int level)
    {
        var plan = LevelCatalog.Find(level)!;
        using var engine = Load(level);
        try
        {
            var truck = engine.Scenes.Active.Objects.Single(o => o.ActiveInHierarchy && o.GetComponent<VehicleController>() is not null).Transform;
            var start = plan.Start.Position;
            Assert.True(Vector2.Distance(new(truck.Position.X, truck.Position.Z), new(start.X, start.Z)) < 0.5f, $"Level {level}: the truck stands at {truck.Position}, its plan starts it at {start}.");

            var physics = PhysicsWorld.Of(engine.Scenes.Active);
            var blocked = new List<string>();
            for (int i = 1; i < plan.Route.Length; i++)
            {
                var (a, b) = (plan.Route[i - 1], plan.Route[i]);
                // The leg's direction turned a quarter to the right on the ground: a leg along +Z
                // gives +X. The two points must differ in X or Z, or there is nothing to
                // normalise.
                var right = Vector3.Normalize(new Vector3(b.Z - a.Z, 0, a.X - b.X));
                // Six rays a leg sound out a lane 2.8 m wide, low and high.
                foreach (float aside in (ReadOnlySpan<float>)[-1.4f, 0, 1.4f])
                foreach (float up in (ReadOnlySpan<float>)[0.6f, 2.5f])
                {
                    var lift = right * aside + Vector3.UnitY * up;
                    if (StaticHit(physics, a + lift, b + lift) is { } hit)
                        blocked.Add($"leg {i} ({a} to {b}), {aside:+0.0;-0.0;0} m aside and {up} m up: '{PathOf(hit.GameObject)}' at {hit.Point}");
                }
            }
            Assert.True(blocked.Count == 0, $"Level {level}: the route runs into solid things:\n{string.Join("\n", blocked.Take(12))}");
        }
        finally { Reset(); }
    }

    [Theory, MemberData(nameof(Levels))]
    public void A_rig_following_the_route_sweeps_past_everything_solid(int level)
    {
        var plan = LevelCatalog.Find(level)!;
        using var engine = Load(level);
        try
        {
            var physics = PhysicsWorld.Of(engine.Scenes.Active);
            var touched = new Dictionary<GameObject, string>();
            // The rig is moved in steps of 0.25 m so that its trailing parts follow the bends
            // closely, but only every fourth pose, one per metre, is checked with rays.
            foreach (var (along, bodies) in new RigAlongRoute(plan).Poses(step: 0.25f, reportEvery: 4))
            foreach (var (name, front, back, half) in bodies)
            {
                var right = Vector3.Normalize(new Vector3(front.Z - back.Z, 0, back.X - front.X));
                foreach (float side in (ReadOnlySpan<float>)[-1, 0, 1])
                foreach (float up in (ReadOnlySpan<float>)[0.6f, 2.5f])
                {
                    var lift = right * side * half + Vector3.UnitY * up;
                    // Only the first meeting with an object is kept, so one long wall gives one
                    // line, with the distance at which the rig first touches it.
                    if (StaticHit(physics, front + lift, back + lift) is { } hit && !touched.ContainsKey(hit.GameObject))
                        touched[hit.GameObject] = $"{along:0} m along, the {name} meets '{PathOf(hit.GameObject)}' at {hit.Point}";
                }
            }
            Assert.True(touched.Count == 0, $"Level {level}: a rig on the route hits:\n{string.Join("\n", touched.Values.Take(12))}");
        }
        finally { Reset(); }
    }

    public static TheoryData<int> LevelsWithTraffic => new(LevelCatalog.DrivenLevels.Where(l => LevelCatalog.Find(l)!.Traffic.Count > 0));

    [Theory, MemberData(nameof(LevelsWithTraffic))]
    public void Traffic_drives_its_loops_clear_of_everything_solid_and_starts_off_the_rig(int level)
    {
        var plan = LevelCatalog.Find(level)!;
        using var engine = Load(level);
        try
        {
            var scene = engine.Scenes.Active;
            var physics = PhysicsWorld.Of(scene);
            var blocked = new List<string>();
            foreach (var loop in plan.Traffic)
            for (int i = 0; i < loop.Points.Length; i++)
            {
                // The remainder closes the loop: with four points, leg 3 runs from point 3 back to
                // point 0.
                var (a, b) = (loop.Points[i], loop.Points[(i + 1) % loop.Points.Length]);
                var right = Vector3.Normalize(new Vector3(b.Z - a.Z, 0, a.X - b.X));
                foreach (float aside in (ReadOnlySpan<float>)[-1.1f, 0, 1.1f])
                {
                    var lift = right * aside + Vector3.UnitY * 0.6f;
                    if (StaticHit(physics, a + lift, b + lift) is { } hit)
                        blocked.Add($"leg {i} ({a} to {b}), {aside:+0.0;-0.0;0} m aside: '{PathOf(hit.GameObject)}' at {hit.Point}");
                }
            }
            Assert.True(blocked.Count == 0, $"Level {level}: traffic runs into solid things:\n{string.Join("\n", blocked.Take(12))}");

            var cars = scene.Objects.Where(o => o.GetComponent<Platform.Traffic.TrafficCar>() is not null).ToList();
            Assert.Equal(plan.Traffic.Sum(loop => loop.Cars), cars.Count);
            var start = plan.Start;
            Assert.All(cars, car =>
            {
                var offset = car.Transform.Position - start.Position;
                float ahead = Vector3.Dot(offset, start.Forward), beside = Vector3.Dot(offset, start.Right);
                // Keeps a box round the start free: 10 m ahead, 30 m behind and 4.5 m to each
                // side. A car 20 m behind and 3 m beside fails; one 12 m ahead in the same lane
                // passes.
                Assert.True(ahead > 10 || ahead < -30 || MathF.Abs(beside) > 4.5f, $"Level {level}: a traffic car starts {ahead:0.0} m ahead and {beside:0.0} m beside the rig.");
            });
        }
        finally { Reset(); }
    }

    /// <summary>
    /// The heavy tractor (the longest wheelbase, so the widest cut into bends) with the level's
    /// trailer, its middle kept on the route, its rear axle and the trailer's axles trailing behind.
    /// </summary>
    sealed class RigAlongRoute(LevelPlan plan)
    {
        const float Margin = 0.25f;

        /// <summary>
        /// Yields the distance along the route and the centre line and half width of each body.
        /// Each pose grows out of the one before, because the axles are dragged, so the route has
        /// to be walked from its start. The rig begins in line with the first leg.
        /// </summary>
        public IEnumerable<(float along, (string name, Vector3 front, Vector3 back, float half)[] bodies)> Poses(float step, int reportEvery)
        {
            var tractor = TractorDesigns.Heavy;
            var trailer = plan.Trailer is { } kind ? TrailerDesigns.Trailer(kind) : null;
            float rearAxle = -tractor.Axles.Where(a => !a.Steered).Average(a => a.Z);
            float fifthWheel = tractor.FifthWheel!.Value.Z;
            var (tractorFront, tractorBack, tractorHalf) = Extent(tractor);

            var route = plan.Route;
            var dir = Vector3.Normalize(route[1] - route[0]);
            var rear = route[0] - dir * rearAxle;
            Vector3 axle = default;
            float kingPin = 0, towed = 0;
            if (trailer is not null)
            {
                kingPin = trailer.KingPin!.Value.Z;
                // Distance from the king pin back to the middle of the trailer's axles: a pin at Z
                // 5 with axles averaging -4 gives 9 m.
                towed = kingPin - trailer.Axles.Average(a => a.Z);
                axle = route[0] + dir * fifthWheel - dir * towed;
            }

            float total = 0;
            for (int i = 1; i < route.Length; i++) total += Vector3.Distance(route[i - 1], route[i]);
            int n = 0;
            for (float s = 0; s <= total; s += step, n++)
            {
                var middle = PointAlong(route, s);
                // The tractor moves first, since its new heading places the hitch that the trailer
                // is then dragged by.
                rear = Trail(middle, rear, rearAxle);
                var heading = Vector3.Normalize(middle - rear);
                var hitch = middle + heading * fifthWheel;
                if (trailer is not null) axle = Trail(hitch, axle, towed);
                // Skips only the report. The axles above must move at each step, or the next pose
                // would start from an old position.
                if (n % reportEvery != 0) continue;

                var tractorBody = ("tractor", middle + heading * tractorFront, middle + heading * tractorBack, tractorHalf + Margin);
                if (trailer is null)
                {
                    yield return (s, [tractorBody]);
                    continue;
                }
                var along = Vector3.Normalize(hitch - axle);
                // The design measures from the trailer's own origin, so step back from the hitch
                // by the king pin's Z to find it.
                var origin = hitch - along * kingPin;
                var (front, back, half) = Extent(trailer);
                yield return (s, [tractorBody, ("trailer", origin + along * front, origin + along * back, half + Margin)]);
            }
        }

        /// <summary>A point dragged on a bar of <paramref name="length"/> behind a leader: where it comes to after the leader moves.</summary>
        static Vector3 Trail(Vector3 leader, Vector3 follower, float length) => leader - Vector3.Normalize(leader - follower) * length;

        static (float front, float back, float half) Extent(VehicleSpec design) => (
            design.Body.Max(b => b.Center.Z + b.Size.Z / 2),
            design.Body.Min(b => b.Center.Z - b.Size.Z / 2),
            design.Body.Max(b => b.Size.X / 2));

        static Vector3 PointAlong(Vector3[] route, float distance)
        {
            for (int i = 1; i < route.Length; i++)
            {
                float leg = Vector3.Distance(route[i - 1], route[i]);
                // For legs of 10 and 20 m, a distance of 15 leaves 5 on the second leg, a quarter
                // of the way along it. A leg of no length gives its start instead of dividing by
                // zero.
                if (distance <= leg) return Vector3.Lerp(route[i - 1], route[i], leg > 0 ? distance / leg : 0);
                distance -= leg;
            }
            return route[^1];
        }
    }

    /// <summary>The first static solid between the points, looking through bodies that move (the rig itself, loose cones).</summary>
    static RayHit? StaticHit(PhysicsWorld physics, Vector3 from, Vector3 to)
    {
        var direction = to - from;
        float length = direction.Length();
        if (length < 1e-3f) return null;
        direction /= length;
        for (float travelled = 0; travelled < length;)
        {
            if (!physics.RayCast(from + direction * travelled, direction, length - travelled, out var hit)) return null;
            if (hit.Rigidbody is null) return hit;
            // The hit's distance counts from this ray's own start, hence the sum. A cone met at 5
            // m restarts the ray at 5.25 m; the extra 0.25 m also makes sure the loop moves on and
            // ends.
            travelled += hit.Distance + 0.25f;
        }
        return null;
    }

    static string PathOf(GameObject o) => o.Transform.Parent is { } parent ? $"{PathOf(parent.GameObject)}/{o.Name}" : o.Name;

    /// <summary>
    /// Degrees on the ground, height ignored: 0 along +Z, 90 along +X, -90 along -X.
    /// </summary>
    static float Heading(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180 / MathF.PI;

    /// <summary>
    /// The shorter way round, from -180 up to but not including 180, positive to the right. From
    /// 350 to 10: -340 + 540 = 200, less 180 is 20. Adding 540 keeps the second remainder from
    /// going negative, as C#'s % keeps the sign.
    /// </summary>
    static float Turn(float from, float to) => ((to - from) % 360 + 540) % 360 - 180;

    static Engine Load(int level)
    {
        // The engine is not told the level, so these fields must be set before it starts. The
        // frames run after that let the level's statics join the physics world, where the rays
        // look for them.
        levelselection02.LevelNO = level;
        levelselection02.CarierMode = level < 20;
        levelselection02.ContainerMode = level >= 20;
        VehicleSelection._index = 0;
        var engine = new Engine(new EngineSetup { Scenes = BuildOrder.Scenes, Clock = new ManualClock(), Fast = true });
        engine.Start(BuildOrder.Gameplay);
        engine.RunFrame();
        engine.RunFrame();
        return engine;
    }

    /// <summary>
    /// Called from finally, because static fields outlive the engine and a failed assertion would
    /// otherwise leave this level selected.
    /// </summary>
    static void Reset()
    {
        levelselection02.LevelNO = 0;
        levelselection02.CarierMode = levelselection02.ContainerMode = false;
        VehicleSelection._index = 0;
    }
}
