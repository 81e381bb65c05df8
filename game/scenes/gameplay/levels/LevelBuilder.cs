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
        var slots = gameplay02.SlotsOf(plan.Number);
        int aid = gameplay02.SlotOf(plan.Number);
        // The cargo levels' introductions show their aids; the other driven levels have them from the start.
        bool aidsShown = plan.Completion is CompletionKind.Parking or CompletionKind.ContainerParking;
        var spot = SpotFor(plan);
        game.Arrows[aid] = RouteArrows(scene, root, plan, aid, aidsShown);
        game.Parking[aid] = ParkingTarget(root, spot, aidsShown);
        parking.Follow(Judge(scene, game, root, plan, spot));
        foreach (var (point, i) in plan.Checkpoints.Select((p, i) => (p, i))) Checkpoint(scene, root, plan, point, i);
        Trailers(scene, game, root, plan, slots);
        foreach (var loop in plan.Traffic) Traffic(scene, root, loop, plan.Start);
        foreach (var shot in plan.Shots) game.AnimCam[shot.Camera] = IntroCamera(scene, root, shot.Camera, shot.From(plan), shot.To(plan), shot.Seconds);
        CompletionOrbit(scene, game, plan);
        RequireSlots(game, plan, slots);
        var ending = plan.EndingIn(game);
        foreach (var truck in game.Player_truck) truck.RequireComponent<Haulport.Gameplay.Player>().Ending = ending;
    }

    /// <summary>Every object the level's set-up, introduction and completion will switch is there; else the plan that lacks it is named.</summary>
    static void RequireSlots(gameplay02 game, LevelPlan plan, LevelSlots slots)
    {
        var cameras = plan.Completion == CompletionKind.Refuel ? slots.Cameras.Append(LevelEnding.RefuelCamera) : slots.Cameras;
        foreach (int camera in cameras)
            if (camera >= game.AnimCam.Length || game.AnimCam[camera] is null)
                throw MissingSlot(plan, $"AnimCam[{camera}]", $"a camera shot for AnimCam[{camera}] in its Shots");
        if (slots.Trailer is { } trailer && trailer.In(game) is null)
            throw MissingSlot(plan, trailer.Name, "the Trailer it pulls");
        if (slots.IntroTrailer is { } intro && intro.In(game) is null)
            throw MissingSlot(plan, intro.Name, "the IntroTrailer its introduction shows first");
    }

    static InvalidOperationException MissingSlot(LevelPlan plan, string slot, string what) =>
        new($"Level {plan.Number + 1} has no {slot}: give Level{plan.Number + 1:00}'s plan {what}.");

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
    static GameObject RouteArrows(Scene scene, GameObject root, LevelPlan plan, int index, bool shown)
    {
        var group = scene.CreateObject($"Arrows[{index}]", root, active: shown);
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
        var tractor = TruckCatalog.Trucks[Menus.VehicleSelection._index].Design;
        var trailer = plan.Trailer is { } kind ? TrailerDesigns.Trailer(kind) : null;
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
        var zone = scene.CreateObject("Completion zone", root, tag: LevelEnding.ZoneTagOf(plan.Completion));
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
        var sound = gate.AddComponent(new SoundSource(GameContent.Sounds.Checkpoint) { Caption = "Checkpoint" });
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

    /// <summary>A trailer the controller holds a field for is shown by the level's set-up or introduction; any other stands ready.</summary>
    static void Trailers(Scene scene, gameplay02 game, GameObject root, LevelPlan plan, LevelSlots slots)
    {
        if (plan.IntroTrailer is { } first && slots.IntroTrailer is { } introSlot)
            introSlot.Put(game, Trailer(scene, game, root, first, TrailerPaint(first), active: false));
        if (plan.Trailer is not { } kind) return;
        var trailer = Trailer(scene, game, root, kind, TrailerPaint(kind), active: false);
        if (plan.Load != FlatbedLoad.None) TruckModels.Load(trailer.RequireComponent<TrailerController>(), plan.Load);
        if (slots.Trailer is { } slot) slot.Put(game, trailer);
        else trailer.SetActive(true);
    }

    static void Traffic(Scene scene, GameObject root, TrafficLoop loop, Pose start)
    {
        var route = new TrafficRoute(loop.Points, loop.SpeedKmh);
        var kinds = Enum.GetValues<CarKind>();
        float spacing = route.Length / loop.Cars, phase = ClearOfRig(route, loop.Cars, start);
        for (int i = 0; i < loop.Cars; i++)
        {
            var car = TrafficSpawner.Spawn(scene, route, phase + spacing * i, TrafficCarLooks.Get(kinds[i % kinds.Length], (i * 3 + loop.Points.Length) % TrafficCarLooks.PaintCount));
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

    /// <summary>The paint of each kind of trailer the levels bring.</summary>
    internal static Color TrailerPaint(TrailerKind kind) => kind switch
    {
        TrailerKind.Box => new Color(236, 238, 242, 255),
        TrailerKind.Flatbed => new Color(150, 104, 58, 255),
        TrailerKind.SandTipper => new Color(214, 168, 60, 255),
        _ => new Color(40, 110, 170, 255),
    };

    static GameObject Trailer(Scene scene, gameplay02 game, GameObject root, TrailerKind kind, Color paint, bool active)
    {
        var trailer = VehicleFactory.CreateTrailer(scene, TrailerDesigns.Trailer(kind, cargoKg: 9000), new Vector3(0, 0, -500), name: $"{kind} trailer");
        TruckModels.DressTrailer(trailer, kind, paint);
        trailer.GameObject.AddComponent(new AutoHitch { Trucks = game.Player_truck });
        trailer.GameObject.Tag = Tags.Player;   // traffic stops for the whole rig, not just the tractor
        trailer.Transform.SetParent(root.Transform);
        trailer.GameObject.SetActive(active);
        return trailer.GameObject;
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
}
