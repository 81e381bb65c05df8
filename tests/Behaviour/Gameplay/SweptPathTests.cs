using Haulport.Bindings;
using Haulport.Scenes;
using Haulport.Scenes.Gameplay;
using Haulport.State;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>The swept-path guide shows the bend the rig then drives: at parking speed and fixed steering, the wheels roll where it said.</summary>
[Collection("selections")]
public class SweptPathTests
{
    const float Tolerance = 0.3f;
    const float ParkingKmh = 5;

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
            run.RunUntil(() =>
            {
                float before = bend;
                Drive(run, rig, steer, reverse: false);
                bend = rig.Trailer!.Hitch!.ArticulationDegrees;
                return MathF.Abs(MathF.Abs(rig.SpeedKmh) - ParkingKmh) < 0.5f && MathF.Abs(bend - before) < 0.002f;
            }, 120, "a steady bend drawn forwards");
        }

        // Up to speed with the wheels at their angle; then the guide's prediction is taken and the rig driven along it.
        float wheels = 0;
        run.RunUntil(() =>
        {
            float before = wheels;
            wheels = Drive(run, rig, steer, reverse);
            return MathF.Abs(MathF.Abs(rig.SpeedKmh) - ParkingKmh) < 0.5f && rig.IsReversing == reverse && MathF.Abs(wheels - before) < 0.01f;
        }, 30, "parking speed at a steady steering angle");
        Assert.True(guide.Drawn, "the guide was not drawn while the rig drove in a parking level");
        var predicted = Enumerable.Range(0, 4).Select(i => guide.Path(i).ToArray()).ToArray();

        var driven = new List<Vector2>[] { new(), new(), new(), new() };
        var geometry = SweptPath.Geometry.Of(rig);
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
            travelled += MathF.Abs(Vector2.Dot(now - origin, Vector2.Normalize(Flat(rig.Transform.Forward))));
            origin = now;
            return travelled >= SweptPath.Horizon(reverse);
        }, 60, $"{SweptPath.Horizon(reverse)} m driven");

        for (int path = 0; path < 4; path++)
        {
            float worst = driven[path].Max(p => DistanceTo(predicted[path], p));
            Assert.True(worst < Tolerance, $"path {path}: the wheel strayed {worst:0.00} m from the predicted path");
            float end = Vector2.Distance(driven[path][^1], predicted[path][^1]);
            Assert.True(end < Tolerance, $"path {path}: after {SweptPath.Horizon(reverse)} m the wheel stood {end:0.00} m from the predicted end");
        }
    }

    [Fact]
    public void The_guide_turns_red_where_the_wheels_would_meet_a_wall()
    {
        var plan = ProvingGrounds.BlockedLTurn();   // a wall across the road 50 m up it
        using var run = new AutoplayRun(plan.Number, truck: 1, plan, autoplay: false);
        var guide = GuideOf(run);
        run.RunUntil(() => run.Game.Dax_Cam.ActiveInHierarchy, 60, "the level ready to drive");
        run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Recovery").RequireComponent<RigRecovery>().PlaceAt(plan.Start.Ahead(38));
        run.Truck.StartEngine();
        Press(run, GuideKey);   // off by default in a cargo level
        // Standing, the whole path is felt within a few frames.
        for (int frame = 0; frame < 30; frame++) run.Engine.RunFrame();

        Assert.True(guide.Drawn);
        const float WallNear = 49.5f;
        for (int path = 0; path < 4; path++)
            for (int segment = 0; segment < SweptPath.Points - 1; segment++)
            {
                float from = guide.Path(path)[segment].Y, to = guide.Path(path)[segment + 1].Y;
                if (to < WallNear - 0.2f) Assert.False(guide.IsBlocked(path, segment), $"path {path} is blocked at {from:0.0}-{to:0.0} m, before the wall");
                else if (from < WallNear && to > WallNear + 0.2f) Assert.True(guide.IsBlocked(path, segment), $"path {path} passes the wall at {from:0.0}-{to:0.0} m");
            }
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
        Press(run, GuideKey);
        Assert.False(guide.Drawn);
        Assert.Equal(0, run.Engine.Prefs.GetInt(PrefKeys.SweptPath, -1));

        // The level again (as Restart loads it): the guide stays hidden until the key shows it.
        run.Engine.Scenes.Load(BuildOrder.Gameplay);
        run.RunUntil(() => run.Engine.Scenes.Active.Objects.Any(o => o.Name == "Swept path" && GuideOf(run) != guide) && run.Game.Dax_Cam.ActiveInHierarchy, 60, "the level loaded again");
        guide = GuideOf(run);
        run.Truck.StartEngine();
        for (int frame = 0; frame < 10; frame++) run.Engine.RunFrame();
        Assert.False(guide.Drawn, "the guide came back in the reloaded level after the player hid it");
        Press(run, GuideKey);
        Assert.True(guide.Drawn);
    }

    static readonly Raylib_cs.KeyboardKey GuideKey = ControlTable.Of(GameAction.SweptPath).Keys[0];

    static SweptPathGuide GuideOf(AutoplayRun run) =>
        run.Engine.Scenes.Active.Objects.Single(o => o.Name == "Swept path").RequireComponent<SweptPathGuide>();

    static void Press(AutoplayRun run, Raylib_cs.KeyboardKey key)
    {
        run.Engine.Input.InjectKey(key, true);
        run.Engine.RunFrame();
        run.Engine.Input.InjectKey(key, false);
        run.Engine.RunFrame();
    }

    /// <summary>The player's stick: the steering held, the pedal eased to hold parking speed; returns the wheels' angle.</summary>
    static float Drive(AutoplayRun run, VehicleController rig, float steer, bool reverse)
    {
        float pedal = Math.Clamp(0.25f + 0.15f * (ParkingKmh - MathF.Abs(rig.SpeedKmh)), 0, 1);
        run.Engine.Input.InjectStick(new Vector2(steer, reverse ? -pedal : pedal));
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
