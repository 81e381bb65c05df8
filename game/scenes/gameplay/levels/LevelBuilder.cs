using System.Numerics;
using Haulport.Content;
using Haulport.Content.Vehicles;
using Haulport.Content.World;
using Haulport.Gameplay;
using Haulport.Gameplay.Parking;
using Haulport.Platform.Animation;
using Haulport.Platform.Audio;
using Haulport.Platform.Core;
using Haulport.Platform.Driving;
using Haulport.Platform.Physics;
using Haulport.Platform.Rendering;
using Haulport.Platform.Traffic;
using Haulport.State;
using Color = Raylib_cs.Color;

namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>Puts a level into its root: its world walled in at its edges, its guide arrows and parking target, checkpoints, completion zone, trailer and introduction cameras.</summary>
static class LevelBuilder
{
    public static void Build(Scene scene, gameplay02 game, GameObject root, LevelPlan plan, ParkingUi parking)
    {
        plan.BuildWorld(new LevelSite(scene, root));
        LevelBounds.Close(root);
        int aid = LevelAids.AidIndex(plan.Number) ?? throw new ArgumentException($"Level {plan.Number} is not a driven level.");
        // The cargo levels' introductions show their aids; the other driven levels have them from the start.
        bool aidsShown = plan.Number >= 10;
        var spot = SpotFor(plan);
        game.Arrows[aid] = RouteArrows(scene, root, plan, aidsShown);
        game.Parking[aid] = ParkingTarget(root, spot, aidsShown);
        parking.Follow(Judge(scene, game, root, plan, spot));
        foreach (var (point, i) in plan.Checkpoints.Select((p, i) => (p, i))) Checkpoint(scene, root, plan, point, i);
        if (plan.Trailer is { } kind) Trailers(scene, game, root, plan.Number, kind, plan.Load);
        foreach (var loop in plan.Traffic) Traffic(scene, root, loop, plan.Start);
        IntroCameras(scene, game, root, plan);
        CompletionOrbit(scene, game, plan);
    }

    /// <summary>Behind the completion panel, a camera slowly circles the parked rig.</summary>
    static void CompletionOrbit(Scene scene, gameplay02 game, LevelPlan plan)
    {
        var spot = plan.Parking;
        var pivot = scene.CreateObject("Completion orbit", game.Completepanel);
        pivot.Transform.Position = spot.Position - spot.Forward * (plan.Trailer is null ? 0 : 6) + Vector3.UnitY * 1.5f;
        pivot.AddComponent(new Cameras.camerarotator { speed = 10 });
        var cam = scene.CreateObject("Completion camera", pivot);
        var offset = new Vector3(0, 9, -24);
        cam.Transform.LocalPosition = offset;
        cam.Transform.LocalRotation = Platform.Core.Transform.LookRotation(-offset, Vector3.UnitY);
        cam.AddComponent(new Camera { FieldOfView = 50, FarClip = 400, NearClip = 0.5f, Depth = 20 });
    }

    /// <summary>Guide arrows along the route, one every 14 m, each pointing the way to go.</summary>
    static GameObject RouteArrows(Scene scene, GameObject root, LevelPlan plan, bool shown)
    {
        var group = scene.CreateObject($"Arrows[{LevelAids.AidIndex(plan.Number)}]", root, active: shown);
        const float spacing = 14;
        float along = 0, next = 8;
        for (int i = 1; i < plan.Route.Length; i++)
        {
            var a = plan.Route[i - 1];
            var b = plan.Route[i];
            float length = Vector3.Distance(a, b);
            var direction = Vector3.Normalize(b - a);
            float heading = MathF.Atan2(direction.X, direction.Z) * 180 / MathF.PI;
            for (; next <= along + length; next += spacing)
                DrivingAids.GuideArrow(group, a + direction * (next - along), heading);
            along += length;
        }
        return group;
    }

    /// <summary>The spot round the chosen truck's rig, with its trailer where the level brings one, as it stands parked.</summary>
    static ParkingSpot SpotFor(LevelPlan plan)
    {
        var tractor = GameplayScene.Trucks[Menus.VehicleSelection._index].design;
        var trailer = plan.Trailer is { } kind ? VehicleSpec.Trailer(kind) : null;
        return SpotLayout.Around(plan.Parking.Position, plan.Parking.Heading, tractor, trailer, plan.SpotSlack);
    }

    /// <summary>The glowing frame of the spot on the ground, and a marker turning over it that shows from afar.</summary>
    static GameObject ParkingTarget(GameObject root, ParkingSpot spot, bool shown)
    {
        var centre = new Vector3(spot.Centre.X, 0, spot.Centre.Y);
        var target = DrivingAids.ParkingTarget(root, centre, spot.Heading, spot.Width, spot.Length);
        DrivingAids.SpotMarker(target, new Vector3(0, 9, 0)).AddComponent(new Cameras.camerarotator { speed = 60 });
        target.SetActive(shown);
        return target;
    }

    /// <summary>The four ground corners of the parked frame, for views that show it.</summary>
    public static Vector3[] ParkedCorners(LevelPlan plan)
    {
        var spot = SpotFor(plan);
        Vector3 Corner(float across, float along)
        {
            var p = spot.ToWorld(new Vector2(across * spot.Width / 2, along * spot.Length / 2));
            return new Vector3(p.X, 0, p.Y);
        }
        return new[] { Corner(-1, 1), Corner(1, 1), Corner(-1, -1), Corner(1, -1) };
    }

    /// <summary>
    /// The completion zone covers the spot, but stays switched off until the judge sees the rig stand in
    /// the spot; then the rig is inside it at once, and the zone reports it.
    /// </summary>
    static ParkJudge Judge(Scene scene, gameplay02 game, GameObject root, LevelPlan plan, ParkingSpot spot)
    {
        var zone = scene.CreateObject("Completion zone", root, tag: plan.Number < 20 ? Tags.CompleteCube : Tags.CompleteCubeMod3);
        zone.Transform.Position = plan.Parking.Position with { X = spot.Centre.X, Z = spot.Centre.Y } + new Vector3(0, 2, 0);
        zone.Transform.Rotation = Piece.Yaw(spot.Heading);
        var trigger = zone.AddComponent(new TriggerZone { Size = new Vector3(spot.Width, 4, spot.Length), Enabled = false });
        var judge = zone.AddComponent(new ParkJudge { Game = game, Zone = trigger, Spot = spot, WithTrailer = plan.Trailer is not null, Rule = plan.Stars });
        foreach (var truck in game.Player_truck) truck.GetComponent<Haulport.Gameplay.Player>()!.Judge = judge;
        return judge;
    }

    static void Checkpoint(Scene scene, GameObject root, LevelPlan plan, Vector3 point, int index)
    {
        var (gate, waiting, passed) = DrivingAids.CheckpointArch(root, point, HeadingAt(plan.Route, point));
        gate.Name = $"Checkpoint {index + 1}";
        var sound = gate.AddComponent(new SoundSource(GameContent.Sounds.Checkpoint));
        gate.AddComponent(new Haulport.Gameplay.Checkpoint1 { CheckPointsnd = sound, WaitingLook = waiting, PassedLook = passed });
    }

    static float HeadingAt(Vector3[] route, Vector3 point)
    {
        int best = 1;
        float bestDistance = float.MaxValue;
        for (int i = 1; i < route.Length; i++)
        {
            float d = DistanceToSegment(point, route[i - 1], route[i]);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        var dir = route[best] - route[best - 1];
        return MathF.Atan2(dir.X, dir.Z) * 180 / MathF.PI;
    }

    static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0, 1);
        return Vector3.Distance(p, a + ab * t);
    }

    static void Trailers(Scene scene, gameplay02 game, GameObject root, int level, TrailerKind kind, FlatbedLoad load)
    {
        if (level == 1) game.TrailerL2 = Trailer(scene, game, root, TrailerKind.Box, new Color(236, 238, 242, 255), active: false);
        // A trailer the controller holds a field for is shown by the level's set-up; any other stands ready.
        var trailer = Trailer(scene, game, root, kind, Paint(kind), active: false);
        if (load != FlatbedLoad.None) TruckModels.Load(trailer.RequireComponent<TrailerController>(), load);
        if (!LevelAids.PutTrailer(game, level, trailer)) trailer.SetActive(true);
    }

    static void Traffic(Scene scene, GameObject root, TrafficLoop loop, Pose start)
    {
        var route = new TrafficRoute(loop.Points, loop.SpeedKmh);
        var kinds = Enum.GetValues<CarKind>();
        float spacing = route.Length / loop.Cars, phase = ClearOfRig(route, loop.Cars, start);
        for (int i = 0; i < loop.Cars; i++)
        {
            var car = TrafficSpawner.Spawn(scene, route, phase + spacing * i, kinds[i % kinds.Length], (i * 3 + loop.Points.Length) % TrafficCarLooks.PaintCount);
            car.Transform.SetParent(root.Transform);
        }
    }

    /// <summary>
    /// How far round the loop the evenly spaced cars start, so that none stands on or just behind the
    /// player's rig: a car inside the truck would throw it across the street.
    /// </summary>
    internal static float ClearOfRig(TrafficRoute route, int cars, Pose start)
    {
        const float Step = 1, Front = 10, Back = 30, Side = 4.5f;
        float spacing = route.Length / cars;
        for (float phase = 0; phase < spacing; phase += Step)
        {
            bool clear = true;
            for (int i = 0; i < cars && clear; i++)
            {
                var offset = route.PointAt(phase + spacing * i) - start.Position;
                float ahead = Vector3.Dot(offset, start.Forward), beside = Vector3.Dot(offset, start.Right);
                clear = ahead > Front || ahead < -Back || MathF.Abs(beside) > Side;
            }
            if (clear) return phase;
        }
        throw new InvalidOperationException($"No spacing of {cars} cars on a {route.Length:0} m traffic loop keeps them off the rig at {start.Position}: use fewer cars or a longer loop.");
    }

    static Color Paint(TrailerKind kind) => kind switch
    {
        TrailerKind.Box => new Color(236, 238, 242, 255),
        TrailerKind.Flatbed => new Color(150, 104, 58, 255),
        TrailerKind.SandTipper => new Color(214, 168, 60, 255),
        _ => new Color(40, 110, 170, 255),
    };

    static GameObject Trailer(Scene scene, gameplay02 game, GameObject root, TrailerKind kind, Color paint, bool active)
    {
        var trailer = VehicleFactory.CreateTrailer(scene, VehicleSpec.Trailer(kind, cargoKg: 9000), new Vector3(0, 0, -500), name: $"{kind} trailer");
        TruckModels.DressTrailer(trailer, kind, paint);
        trailer.GameObject.AddComponent(new AutoHitch { Trucks = game.Player_truck });
        trailer.GameObject.Tag = Tags.Player;   // traffic stops for the whole rig, not just the tractor
        trailer.Transform.SetParent(root.Transform);
        trailer.GameObject.SetActive(active);
        return trailer.GameObject;
    }

    /// <summary>The camera moves of the introductions of levels 1 and 2, and the refuelling view of level 3.</summary>
    static void IntroCameras(Scene scene, gameplay02 game, GameObject root, LevelPlan plan)
    {
        var start = plan.Start;
        var spot = plan.Parking;
        switch (plan.Number)
        {
            case 0:
                // Ahead of the truck, over its road: tall buildings flank the street on both sides.
                game.AnimCam[0] = IntroCamera(scene, root, 0, Around(start, 18, 7, -6), Around(start, 18, 7, 6), 3);
                game.AnimCam[1] = IntroCamera(scene, root, 1, Along(plan.Route, 0.3f, 30), Along(plan.Route, 0.5f, 30), 3);
                game.AnimCam[2] = IntroCamera(scene, root, 2, Along(plan.Route, 0.7f, 25), Along(plan.Route, 0.85f, 25), 3);
                game.AnimCam[3] = IntroCamera(scene, root, 3, Around(spot, 30, 14, 40), Around(spot, 22, 9, 100), 6);
                break;
            case 1:
                // From the side round to the front: from behind, the trailer's roof would fill the view.
                game.AnimCam[4] = IntroCamera(scene, root, 4, Around(start, 12, 4, 90), Around(start, 24, 8, 40), 7);
                break;
            case 2:
                game.AnimCam[5] = IntroCamera(scene, root, 5, Around(spot, 12, 5, 120), Around(spot, 14, 6, 170), 7);
                break;
        }
    }

    /// <summary>A camera gliding from one place to another over the seconds given, always looking at its target.</summary>
    internal static GameObject IntroCamera(Scene scene, GameObject root, int index, (Vector3 at, Vector3 look) from, (Vector3 at, Vector3 look) to, float seconds, bool active = false) =>
        IntroCamera(scene, root, $"AnimCam[{index}]", from, to, seconds, active);

    internal static GameObject IntroCamera(Scene scene, GameObject root, string name, (Vector3 at, Vector3 look) from, (Vector3 at, Vector3 look) to, float seconds, bool active = false)
    {
        var cam = scene.CreateObject(name, root, active: active);
        cam.AddComponent(new Camera { FieldOfView = 50, FarClip = 400, NearClip = 0.5f, Depth = 10 });
        // Many keys, each looking level: turning straight from the first look to the last would tip the horizon on the way.
        var keys = new Keyframe[IntroKeys + 1];
        for (int i = 0; i <= IntroKeys; i++)
        {
            float share = i / (float)IntroKeys;
            var at = Vector3.Lerp(from.at, to.at, share);
            keys[i] = new Keyframe(seconds * share, at, Platform.Core.Transform.LookRotation(Vector3.Lerp(from.look, to.look, share) - at, Vector3.UnitY));
        }
        cam.AddComponent(new Animator().WithKeys(keys));
        return cam;
    }

    const int IntroKeys = 24;

    static (Vector3 at, Vector3 look) Around(Pose pose, float distance, float height, float degrees)
    {
        var offset = Piece.Direction(pose.Heading + degrees) * distance;
        return (pose.Position + offset + Vector3.UnitY * height, pose.Position + Vector3.UnitY * 1.5f);
    }

    static (Vector3 at, Vector3 look) Along(Vector3[] route, float fraction, float height)
    {
        var p = PointAlong(route, fraction);
        return (p + new Vector3(12, height, -12), PointAlong(route, Math.Min(1, fraction + 0.1f)));
    }

    static Vector3 PointAlong(Vector3[] route, float fraction)
    {
        float total = 0;
        for (int i = 1; i < route.Length; i++) total += Vector3.Distance(route[i - 1], route[i]);
        float wanted = total * fraction;
        for (int i = 1; i < route.Length; i++)
        {
            float leg = Vector3.Distance(route[i - 1], route[i]);
            if (wanted <= leg) return Vector3.Lerp(route[i - 1], route[i], leg > 0 ? wanted / leg : 0);
            wanted -= leg;
        }
        return route[^1];
    }
}
