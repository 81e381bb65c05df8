using Haulport.Bindings;
using Haulport.Content;
using Haulport.Cameras;
using Haulport.Menus;
using Haulport.Platform.Animation;
using Haulport.Platform.Audio;
using Haulport.Autopilot;
using Haulport.Scenes.Gameplay.HarbourMode;
using Haulport.Scenes.Gameplay.Levels;
using Haulport.Scenes.Gameplay.Runs;
using Haulport.Startup;
using Color = Raylib_cs.Color;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// The gameplay scene: its controller with every field wired, a truck per catalog row, the cameras, the
/// screens and thirty level roots. Only the selected level's world is built; the other roots stay
/// empty, since the set-up never shows them.
/// </summary>
static class GameplayScene
{
    public static void Build(Scene scene, RunOptions run) => Build(scene, run, LevelCatalog.Find(levelselection02.LevelNO));

    /// <summary>The scene with <paramref name="plan"/> as the selected level's plan (null for a level with nothing to drive).</summary>
    internal static void Build(Scene scene, RunOptions run, LevelPlan? plan)
    {
        int selected = levelselection02.LevelNO;
        if (plan is not null && plan.Number != selected)
            throw new ArgumentException($"The plan is level {plan.Number}'s but level {selected} is selected: set levelselection02.LevelNO to the plan's number.", nameof(plan));
        scene.CreateObject("FrameRate").AddComponent(new FrameRateManager());

        var game = scene.CreateObject("gameplay02").AddComponent(new gameplay02());
        var sounds = GameContent.Sounds;
        game.Gameplay = scene.CreateObject("GameplayMusic", tag: Tags.GameplayMusic).AddComponent(new SoundSource(sounds.GameplayMusic) { Loop = true, Volume = 0.6f });
        game.Greatparking = scene.CreateObject("Greatparking").AddComponent(new SoundSource(sounds.Coins) { Caption = $"Coins +{Tunables.LevelReward}" });
        game.BoatSound = scene.CreateObject("BoatSound").AddComponent(new SoundSource(sounds.BoatEngine) { Loop = true, Caption = "Boat engine" });

        var camera = scene.CreateObject("Dax_Cam");
        // Ground layers lie centimetres apart: a near clip under half a metre lets far patches flicker.
        camera.AddComponent(new Camera { FieldOfView = 58, FarClip = 320, NearClip = 0.5f });
        var chase = camera.AddComponent(new ChaseCamera());
        game.Dax_Cam = camera;

        var controls = scene.CreateObject("Controllers").AddComponent(new DrivingControls());
        game.Controllers = controls.GameObject;
        game.Player_truck = TruckCatalog.Trucks.Select((t, i) => Truck(scene, game, controls, t, i)).ToArray();
        var view = camera.AddComponent(new DrivingCamera
        {
            Chase = chase, Trucks = game.Player_truck,
            Goal = plan is null ? Array.Empty<Vector3>() : LevelBuilder.ParkedCorners(plan),
            GoalForward = plan?.Parking.Forward ?? Vector3.UnitZ,
        });
        view.Orbit = camera.AddComponent(new CamMovement { Cam = camera.RequireComponent<Camera>() });
        // Only the chosen truck is ever switched on in this scene (the garage chooses), so only it gets its looks.
        int driven = VehicleSelection._index;
        TruckModels.DressTractor(game.Player_truck[driven].RequireComponent<VehicleController>(), TruckCatalog.Trucks[driven].Cab, TruckCatalog.Trucks[driven].Paint);
        Cabin(game.Player_truck[driven], TruckCatalog.Trucks[driven], view);
        game.Smoke = Exhaust(scene, game.Player_truck);

        bool craneStage = HarbourScene.IsCraneStage(selected);
        // Under the other screens, so the pause and completion panels cover the crane buttons.
        var harbourCanvas = craneStage ? Ui.Object(scene, null, "Harbour canvas") : null;
        var mirrorCanvas = craneStage ? null : Ui.Object(scene, null, "Mirror canvas");
        var recovery = craneStage || plan is null ? null : scene.CreateObject("Recovery").AddComponent(new RigRecovery { Game = game, Plan = plan, Chase = chase });
        var drivenPlan = craneStage ? null : plan;
        RunReplay? replay = null;   // made after the screens, so that its bar lies over them
        var parking = GameplayUi.Build(scene, game, view, selected, out var openingLines, driving: !craneStage, recovery is null ? null : () => recovery.Recover(RecoveryReason.PauseButton),
            drivenPlan is null ? null : () => replay!.Begin());
        Levels(scene, game, selected, plan, parking);
        if (drivenPlan is not null) replay = DrivenRuns.Build(scene, game, drivenPlan);
        HoldButton[]? craneButtons = null;
        if (harbourCanvas is not null)
        {
            craneButtons = HarbourScene.Build(scene, game, game.levels[selected], harbourCanvas, selected);
            controls.GameObject.SetActive(false);   // the crane stages drive no truck
        }
        else NoHarbour(game);
        if (run.Autoplay) AddAutopilot(scene, game, selected, plan, craneButtons);
        if (mirrorCanvas is not null)
        {
            scene.CreateObject("Swept path").AddComponent(new SweptPathGuide { Game = game, View = view, ShownByDefault = State.LevelSets.IsParking(selected) });
            var mirrors = Mirrors.Build(scene, mirrorCanvas, game, view, game.Player_truck[driven], TruckCatalog.Trucks[driven]);
            RearCamera.Build(scene, mirrorCanvas, game, mirrors, openingLines);
            RigSounds(scene, game);
        }
        if (run.Telemetry is { } telemetry && !craneStage)
            scene.CreateObject("Telemetry").AddComponent(new Telemetry { Writer = telemetry, Trucks = game.Player_truck, View = view });
    }

    static void RigSounds(Scene scene, gameplay02 game)
    {
        var holder = scene.CreateObject("Rig sounds");
        SoundSource Sound(string name, SoundClip clip, string caption, bool loop = false, float volume = 1) =>
            scene.CreateObject(name, holder).AddComponent(new SoundSource(clip) { Caption = caption, Loop = loop, Volume = volume });
        var sounds = GameContent.Sounds;
        holder.AddComponent(new RigSounds
        {
            Game = game,
            // Outside the cab and meant for others: heard faintly inside.
            Alarm = Sound("Reversing alarm", sounds.Reverse, "Reversing alarm", loop: true, volume: 0.3f),
            AirBrake = Sound("Air brake", sounds.AirBrake, "Air brake", volume: 0.7f),
            Horn = Sound("Horn", sounds.Horn, "Horn"),
        });
    }

    /// <summary>Made last, so its first frame comes after the controller has placed the truck.</summary>
    static void AddAutopilot(Scene scene, gameplay02 game, int selected, LevelPlan? plan, HoldButton[]? craneButtons)
    {
        if (craneButtons is not null)
        {
            scene.CreateObject("Autopilot").AddComponent(new CraneAutopilot { Game = game, Buttons = craneButtons });
            return;
        }
        if (plan is null)
        {
            scene.Engine.Log.Debug($"Autoplay: level {selected} has no route to drive (it is not built yet)");
            return;
        }
        scene.CreateObject("Autopilot").AddComponent(new Haulport.Autopilot.Autopilot { Game = game, Plan = plan });
    }

    static GameObject Truck(Scene scene, gameplay02 game, DrivingControls controls, TruckModel model, int index)
    {
        var truck = VehicleFactory.CreateTractor(scene, model.Design, Vector3.Zero, 0, $"Player_truck[{index}]");
        var body = truck.GameObject;
        body.Tag = Tags.Player;
        truck.EngineSound = body.AddComponent(new SoundSource(GameContent.Sounds.TruckEngine) { Loop = true, Caption = "Engine started" });
        body.AddComponent(new PlayerDriver { Controls = controls, Handbrake = ControlBindings.Of(scene.Engine)[GameAction.Handbrake] });
        body.AddComponent(new Player { Game = game });
        body.AddComponent(new Ignition { Game = game });
        body.SetActive(false);
        return body;
    }

    /// <summary>The inside of the cab around the driver's eye, for the cabin view.</summary>
    static void Cabin(GameObject truck, TruckModel model, DrivingCamera view)
    {
        var scene = truck.Scene;
        var eye = TractorLooks.DriverEye(model.Design, model.Cab);
        var holder = scene.CreateObject($"{truck.Name} cabin", truck);
        holder.Transform.LocalPosition = eye;
        var inside = scene.CreateObject("Inside", holder, active: false);
        inside.AddComponent(new MeshRenderer(CabinLooks.Interior(model.Design, eye), CabinMaterial) { CastsShadows = false });

        Transform Part(string name, MeshData mesh, Vector3 at)
        {
            var part = scene.CreateObject(name, inside);
            part.Transform.LocalPosition = at;
            part.AddComponent(new MeshRenderer(mesh, CabinMaterial) { CastsShadows = false });
            return part.Transform;
        }
        var wheel = Part("Steering wheel", CabinLooks.SteeringWheel(), CabinLooks.WheelCentre);
        wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CabinLooks.WheelTilt);
        var needle = CabinLooks.DialNeedle();
        holder.AddComponent(new CabinInterior
        {
            View = view, Truck = truck.RequireComponent<VehicleController>(), Inside = inside, Wheel = wheel,
            SpeedNeedle = Part("Needle", needle, CabinLooks.DialCentres[0]), RevNeedle = Part("Needle", needle, CabinLooks.DialCentres[1]),
        });
    }

    static readonly Material CabinMaterial = new(Color.White);

    /// <summary>A puff of exhaust over the active truck's stacks: hidden when a level is done.</summary>
    static GameObject Exhaust(Scene scene, GameObject[] trucks)
    {
        var smoke = scene.CreateObject("Smoke");
        smoke.AddComponent(new ExhaustSmoke { Trucks = trucks });
        return smoke;
    }

    static void Levels(Scene scene, gameplay02 game, int selected, LevelPlan? plan, ParkingUi parking)
    {
        var roots = new GameObject[Tunables.LevelCount];
        for (int i = 0; i < roots.Length; i++) roots[i] = scene.CreateObject($"levels[{i}]", active: false);
        game.levels = roots;

        // Only the selected level is built: its start slot takes its plan's start.
        var slots = Enumerable.Range(0, Tunables.LevelCount).Select(i => LevelCatalog.StartOf(i)).ToArray();
        if (plan is not null) slots[gameplay02.SlotOf(plan.Number)] = plan.Start;
        game.Start_pos1 = Slots(scene, "Start_pos1", slots);
        game.Start_pos2 = Slots(scene, "Start_pos2", slots);
        game.Start_pos3 = Slots(scene, "Start_pos3", slots);

        // Slots by their fixed indices; the selected level's builder fills the ones it uses and names any it cannot.
        game.Arrows = new GameObject[LevelCatalog.SlotCount];
        game.Parking = new GameObject[LevelCatalog.SlotCount];
        game.AnimCam = new GameObject[AnimCamSlots];
        if (plan is null) return;
        LevelBuilder.Build(scene, game, roots[selected], plan, parking);
        plan.Light.ApplyTo(SceneGraphics.Of(scene));
    }

    /// <summary>The introduction cameras of the driven levels and the crane stages, by their index.</summary>
    const int AnimCamSlots = 15;

    static GameObject[] Slots(Scene scene, string name, Pose[] poses) => poses.Select((pose, i) =>
    {
        var slot = scene.CreateObject($"{name}[{i}]");
        slot.Transform.Position = pose.Position;
        slot.Transform.Rotation = Piece.Yaw(pose.Heading);
        return slot;
    }).ToArray();

    /// <summary>The driven levels switch nothing of the harbour's; a crane stage's builder fills these.</summary>
    static void NoHarbour(gameplay02 game)
    {
        game.Boats = game.ContainerModButtons = game.Crane = game.GetPosMod3 = game.Cube = game.Containers = game.ParkingMod3 = game.RotaeCam = [];
        game.Craneanim = [];
    }
}
