using Haulport.Bindings;
using Haulport.Scenes.Gameplay;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>The swept-path guide shows the bend the rig then drives: at parking speed and fixed steering, the wheels roll where it said.</summary>
public class SweptPathTests
{
    /// <summary>
    /// Metres, applied both to the sideways stray from the path and to the distance between the end
    /// points.
    /// </summary>
    const float Tolerance = 0.3f;
    /// <summary>
    /// The speed Drive aims for, and the one the waits below accept within 0.5 km/h.
    /// </summary>
    const float ParkingKmh = 5;

    /// <summary>
    /// The columns are truck, trailer, reverse and the stick's steering.
    /// </summary>
    [Theory]
    // Solo forwards and backwards; pulling a box trailer round; backing it round a bend first drawn forwards.
    [InlineData(0, false, false, 0.5f)]
    [InlineData(0, false, true, -0.6f)]
    [InlineData(0, true, false, -0.5f)]
    [InlineData(0, true, true, 0.25f)]
    [InlineData(1, false, false, -0.7f)]
    [InlineData(1, false, true, 0.5f)]
    [InlineData(1, true, false, 0.5f)]
    [InlineData(1, true, true, -0.25f)]
    [InlineData(2, false, false, 0.7f)]
    [InlineData(2, false, true, -0.6f)]
    [InlineData(2, true, false, -0.6f)]
    [InlineData(2, true, true, 0.3f)]
    public void The_rig_drives_along_the_predicted_wheel_paths(int truck, bool trailer, bool reverse, float steer)
    {
        // The level decides whether there is a trailer: the dock brings one, the bay does not.
        var plan = trailer ? ProvingGrounds.Dock() : ProvingGrounds.Bay();
        using var run = new AutoplayRun(plan.Number, truck, plan, autoplay: false);
        var guide = GuideOf(run);
        var rig = run.Truck;
        run.RunUntil(() => run.Game.Dax_Cam.ActiveInHierarchy && (rig.Trailer is not null) == trailer, 60, "the level ready to drive");
        rig.StartEngine();

        if (trailer && reverse)
        {
            // Backing round a bend: first drawn forwards round it until the trailer follows at a steady angle.
            float bend = 0;
            // Backing from a straight line would not hold a bend, as a pushed trailer swings away
            // from its angle. The angle reached going forwards with the same steering is one that
            // the rig can also keep in reverse.
            run.RunUntil(() =>
            {
                float before = bend;
                Drive(run, rig, steer, reverse: false);
                bend = rig.Trailer!.Hitch!.ArticulationDegrees;
                // The speed condition matters as much as the angle: at a standstill the
                // articulation does not change either, and the wait would end at once.
                return MathF.Abs(MathF.Abs(rig.SpeedKmh) - ParkingKmh) < 0.5f && MathF.Abs(bend - before) < 0.002f;
            }, 120, "a steady bend drawn forwards");
        }

        // Up to speed with the wheels at their angle; then the guide's prediction is taken and the rig driven along it.
        float wheels = 0;
        run.RunUntil(() =>
        {
            float before = wheels;
            wheels = Drive(run, rig, steer, reverse);
            // The direction is checked separately because the speed is compared without its sign:
            // after the forward bend the rig is already at 5 km/h, but the wrong way.
            return MathF.Abs(MathF.Abs(rig.SpeedKmh) - ParkingKmh) < 0.5f && rig.IsReversing == reverse && MathF.Abs(wheels - before) < 0.01f;
        }, 30, "parking speed at a steady steering angle");
        Assert.True(guide.Drawn, "the guide was not drawn while the rig drove in a parking level");
        // Stored as arrays before any more frames run, since the guide goes on predicting from
        // each new position.
        var predicted = Enumerable.Range(0, 4).Select(i => guide.Path(i).ToArray()).ToArray();

        // Front left, front right, rear left, rear right: the order must match the guide's path
        // indices.
        var driven = new List<Vector2>[] { new(), new(), new(), new() };
        var geometry = SweptPath.Geometry.Of(rig);
        // The rear pair belongs to the trailer when there is one and otherwise to the tractor, so
        // the last axle's offsets are applied to that transform.
        var last = rig.Trailer is { } pulled ? pulled.Transform : rig.Transform;
        float travelled = 0;
        var origin = Flat(rig.Transform.Position);
        run.RunUntil(() =>
        {
            Drive(run, rig, steer, reverse);
            driven[0].Add(Flat(rig.Transform.TransformPoint(new Vector3(-geometry.FrontHalfTrack, 0, geometry.FrontAxleZ))));
            driven[1].Add(Flat(rig.Transform.TransformPoint(new Vector3(geometry.FrontHalfTrack, 0, geometry.FrontAxleZ))));
            driven[2].Add(Flat(last.TransformPoint(new Vector3(-geometry.LastHalfTrack, 0, geometry.LastAxleZ))));
            driven[3].Add(Flat(last.TransformPoint(new Vector3(geometry.LastHalfTrack, 0, geometry.LastAxleZ))));
            // The model's measure: the tractor's travel along its own heading.
            var now = Flat(rig.Transform.Position);
            // Each frame's step is projected on the heading, so sideways movement does not count,
            // and the absolute value lets reversing add up as well. The origin then moves on to
            // become the start of the next step.
            travelled += MathF.Abs(Vector2.Dot(now - origin, Vector2.Normalize(Flat(rig.Transform.Forward))));
            origin = now;
            return travelled >= SweptPath.Horizon(reverse);
        }, 60, $"{SweptPath.Horizon(reverse)} m driven");

        for (int path = 0; path < 4; path++)
        {
            float worst = driven[path].Max(p => DistanceTo(predicted[path], p));
            Assert.True(worst < Tolerance, $"path {path}: the wheel strayed {worst:0.00} m from the predicted path");
            // The stray alone would not notice a rig that stopped short on the right line, so the
            // last points are compared too.
            float end = Vector2.Distance(driven[path][^1], predicted[path][^1]);
            Assert.True(end < Tolerance, $"path {path}: after {SweptPath.Horizon(reverse)} m the wheel stood {end:0.00} m from the predicted end");
        }
    }

    [Fact]
    public void Where_the_wheels_would_meet_a_wall_the_guide_turns_to_the_bad_colour_and_breaks_into_dashes_with_bars_across()
    {
        using var run = BeforeTheWall(out var guide);
        const float WallNear = 49.5f;
        for (int path = 0; path < 4; path++)
            for (int segment = 0; segment < SweptPath.Points - 1; segment++)
            {
                float from = guide.Path(path)[segment].Y, to = guide.Path(path)[segment + 1].Y;
                if (to < WallNear - 0.2f) Assert.False(guide.IsBlocked(path, segment), $"path {path} is blocked at {from:0.0}-{to:0.0} m, before the wall");
                else if (from < WallNear && to > WallNear + 0.2f) Assert.True(guide.IsBlocked(path, segment), $"path {path} passes the wall at {from:0.0}-{to:0.0} m");
            }

        // Seen from above: before the wall each wheel's line is covered without a break and only a faint band lies
        // between the wheels; from the wall on, each line has gaps and a bar as strong as the stripes lies across.
        var palette = CueColours.Of(run.Engine);
        for (int ribbon = 0; ribbon < 2; ribbon++)
        {
            var triangles = Triangles(guide.RibbonPositions(ribbon), guide.RibbonColours(ribbon));
            var (left, right) = (guide.Path(2 * ribbon).ToArray(), guide.Path(2 * ribbon + 1).ToArray());
            bool hit = false;
            for (int segment = 0; segment < SweptPath.Points - 1; segment++)
            {
                hit |= guide.IsBlocked(2 * ribbon, segment) || guide.IsBlocked(2 * ribbon + 1, segment);
                var along = Samples(t => Vector2.Lerp(left[segment], left[segment + 1], t));
                var middle = Samples(t => Vector2.Lerp((left[segment] + right[segment]) / 2, (left[segment + 1] + right[segment + 1]) / 2, t));
                bool gap = along.Any(p => Strength(triangles, p) == 0);
                bool bar = middle.Any(p => Strength(triangles, p) >= StripeStrength);
                string where = $"ribbon {ribbon}, segment {segment} ({(hit ? "in the way" : "clear")})";
                Assert.True(hit == gap, $"{where}: the wheel's line {(gap ? "has" : "has no")} gap");
                Assert.True(hit == bar, $"{where}: {(bar ? "a bar" : "no bar")} across the ribbon");
                var colour = hit ? palette.Bad : palette.Good;
                Assert.All(triangles.Where(t => t.Covers(along[along.Length / 4]) || t.Covers(middle[middle.Length * 3 / 4])), t => Assert.Equal(colour with { A = 0 }, t.Colour with { A = 0 }));
            }
        }
    }

    /// <summary>The faint band between the wheels is under a third as strong as the stripes; a bar is as strong.</summary>
    const int StripeStrength = 90;

    readonly record struct Triangle(Vector2 A, Vector2 B, Vector2 C, Raylib_cs.Color Colour)
    {
        public bool Covers(Vector2 p)
        {
            float d1 = Cross(B - A, p - A), d2 = Cross(C - B, p - B), d3 = Cross(A - C, p - C);
            return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
        }

        static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
    }

    static Triangle[] Triangles(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Raylib_cs.Color> colours)
    {
        var triangles = new Triangle[positions.Length / 3];
        for (int i = 0; i < triangles.Length; i++)
        {
            var c = colours[3 * i];
            var strongest = Math.Max(c.A, Math.Max(colours[3 * i + 1].A, colours[3 * i + 2].A));
            triangles[i] = new Triangle(Flat(positions[3 * i]), Flat(positions[3 * i + 1]), Flat(positions[3 * i + 2]), c with { A = (byte)strongest });
        }
        return triangles;
    }

    /// <summary>The most opaque triangle over <paramref name="p"/>; 0 where none is drawn.</summary>
    static int Strength(Triangle[] triangles, Vector2 p) => triangles.Where(t => t.Covers(p)).Select(t => (int)t.Colour.A).DefaultIfEmpty(0).Max();

    static Vector2[] Samples(Func<float, Vector2> at) => Enumerable.Range(1, 19).Select(i => at(i / 20f)).ToArray();

    /// <summary>A rig standing 12 m before a wall across the road, engine running, its guide shown and the whole path felt.</summary>
    internal static AutoplayRun BeforeTheWall(out SweptPathGuide guide)
    {
        var plan = ProvingGrounds.BlockedLTurn();   // a wall across the road 50 m up it
        var run = new AutoplayRun(plan.Number, truck: 1, plan, autoplay: false);
        guide = GuideOf(run);
        run.RunUntil(() => run.Game.Dax_Cam.ActiveInHierarchy, 60, "the level ready to drive");
        run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Recovery").RequireComponent<RigRecovery>().PlaceAt(plan.Start.Ahead(38));
        run.Truck.StartEngine();
        run.Engine.Press(GuideKey);   // off by default in a cargo level
        // Standing, the whole path is felt within a few frames.
        for (int frame = 0; frame < 30; frame++) run.Engine.RunFrame();
        Assert.True(guide.Drawn);
        return run;
    }

    [Fact]
    public void The_key_shows_and_hides_the_guide_and_the_choice_is_kept()
    {
        var parking = ProvingGrounds.Bay();
        using var run = new AutoplayRun(parking.Number, truck: 0, parking, autoplay: false);
        var guide = GuideOf(run);
        run.RunUntil(() => run.Game.Dax_Cam.ActiveInHierarchy, 60, "the level ready to drive");
        Assert.False(guide.Drawn, "the guide showed before the engine ran");
        run.Truck.StartEngine();
        run.RunUntil(() => guide.Drawn, 1, "the guide of a parking level, on by default");
        run.Engine.Press(GuideKey);
        Assert.False(guide.Drawn);
        Assert.Equal(0, run.Engine.Prefs.GetInt(PrefKeys.SweptPath, -1));

        // The level again (as Restart loads it): the guide stays hidden until the key shows it.
        run.Engine.Scenes.Load(BuildOrder.Gameplay);
        run.RunUntil(() => run.Engine.Scenes.Active.Objects.Any(o => o.Name == "Swept path" && GuideOf(run) != guide) && run.Game.Dax_Cam.ActiveInHierarchy, 60, "the level loaded again");
        guide = GuideOf(run);
        run.Truck.StartEngine();
        for (int frame = 0; frame < 10; frame++) run.Engine.RunFrame();
        Assert.False(guide.Drawn, "the guide came back in the reloaded level after the player hid it");
        run.Engine.Press(GuideKey);
        Assert.True(guide.Drawn);
    }

    /// <summary>
    /// Read from the control table, so the tests follow a change of key.
    /// </summary>
    static readonly Raylib_cs.KeyboardKey GuideKey = ControlTable.Of(GameAction.SweptPath).Keys[0];

    internal static SweptPathGuide GuideOf(AutoplayRun run) =>
        run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Swept path").RequireComponent<SweptPathGuide>();

    /// <summary>The player's stick: the steering held, the pedal eased to hold parking speed; returns the wheels' angle.</summary>
    static float Drive(AutoplayRun run, VehicleController rig, float steer, bool reverse)
    {
        // Full pedal at a standstill (0.25 + 0.15 × 5 = 1), a quarter at 5 km/h and none from
        // about 6.7 km/h.
        float pedal = Math.Clamp(0.25f + 0.15f * (ParkingKmh - MathF.Abs(rig.SpeedKmh)), 0, 1);
        run.Engine.Input.InjectStick(new Vector2(steer, reverse ? -pedal : pedal));
        // The injected stick acts only when the next frame runs, so this is the angle left by the
        // frame before.
        return rig.SteerAngleDegrees;
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>How far <paramref name="p"/> lies from the polyline <paramref name="line"/>.</summary>
    internal static float DistanceTo(Vector2[] line, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < line.Length; i++)
        {
            var a = line[i];
            var ab = line[i + 1] - a;
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0, 1);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
