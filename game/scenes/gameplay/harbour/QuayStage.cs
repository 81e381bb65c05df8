using Haulport.HarbourMode;
using Haulport.Platform.Animation;
using Color = Raylib_cs.Color;
using HarbourKit = Haulport.Content.World.Harbour;

namespace Haulport.Scenes.Gameplay.HarbourMode;

/// <summary>
/// The first crane stage: a feeder boat sails in and is brought alongside by the player, the quay crane
/// travels to its berth, lifts the boat's box and sets it down on the apron between its legs.
/// World positions: the quay edge runs along Z at X 0, the sea on +X.
/// </summary>
static class QuayStage
{
    const float CraneX = -9.5f, TrolleyY = 35.8f, HookStart = 14;
    /// <summary>The boat's waterline amidships when it lies at its berth; its hold is 2 m forward of that, under the crane.</summary>
    static readonly Vector3 Berth = new(6.5f, Water.SeaLevel, -2);
    const float HullHeight = 3.4f;
    const float HoldForward = 2, SailedFrom = -70, DockingRun = 16, DockingSeconds = 4.5f;
    static readonly Color Hull = new(30, 78, 64, 255);
    const int Colour = 1;

    static readonly float OnDeck = Water.SeaLevel + CraneLooks.BoatDeck + Cargo.ContainerHeight + CraneLooks.SpreaderHalfHeight;
    static readonly Vector3 Start = new(Berth.X, HookStart, 0);

    /// <summary>The hook's way: one leg for each of the stage's moves after the first, which is the boat's and ends in its docking.</summary>
    static readonly Leg[] Legs = [new(Along.Y, OnDeck), new(Along.Y, 20), new(Along.X, -11), new(Along.Y, GantryStage.OnGround)];
    static CraneStage Chain => CraneStages.ForLevel(21) ?? throw new InvalidOperationException("The crane stage table has no stage for level 21, the quay's.");
    /// <summary>The move whose zone puts the spreader on the boat's box.</summary>
    const int PickMove = 1;

    /// <summary>The quay with its crane and boats; returns the boat's and the hook's ways through the stage, for the crane kit.</summary>
    public static StageCourse Build(HarbourControls controls, GameObject root)
    {
        var game = controls.Game;
        var crane = HarbourKit.QuayCrane(root, new Vector3(CraneX, 0, 0), 0, seed: 3, moving: true);
        // The crane travels along the quay to the boat's bay while the introduction watches it.
        game.Craneanim = [crane.AddComponent(new Animator { Enabled = false }.WithKeys(
            new Keyframe(0, new Vector3(CraneX, 0, 40), Quaternion.Identity), new Keyframe(9, new Vector3(CraneX, 0, 0), Quaternion.Identity)))];
        Vector3[] legTops = [new(-9, 38.6f, -7), new(9, 38.6f, -7), new(-9, 38.6f, 7), new(9, 38.6f, 7)];
        game.Crane[0] = CraneLooks.Lamps(crane, "Crane[0]", Tint.SignalRed, shown: true, legTops);
        game.Crane[1] = CraneLooks.Lamps(crane, "Crane[1]", Tint.SignalOrange, shown: false, legTops);
        var (hoist, hookCamera) = Rig.Build(controls, crane, PartSlot.TopWheel, Vector3.UnitX, new Vector3(Start.X - CraneX, TrolleyY, 0), PartSlot.Mainhook, hoistInverted: true, HookStart, Tint.White);

        var path = Leg.Path(Start, Legs);
        var putFoot = path[^1] - new Vector3(0, CraneLooks.SpreaderHalfHeight + Cargo.ContainerHeight, 0);
        game.Containers[1] = CraneLooks.Container(hoist.Frame, "Containers[1]", new Vector3(0, -CraneLooks.SpreaderHalfHeight - Cargo.ContainerHeight, 0), Colour, shown: false);
        game.Containers[7] = CraneLooks.Container(root, "Containers[7]", putFoot, Colour, shown: false);
        game.ParkingMod3[1] = Marks.Target(root, "ParkingMod3[1]", putFoot);
        game.ParkingMod3[2] = Marks.Frame(root, "ParkingMod3[2]", putFoot, 0, null);
        var zones = Marks.Zones(root, Start, Chain.Moves.AsSpan(1), Legs, Rig.HookHalfSize);

        var sailing = Boats(controls, root);
        Cameras(game, root, putFoot);
        var hook = hoist.Part.Transform;
        var space = root.Transform;
        MoveWay[] ways = [sailing, .. StageCourse.HookWays(hook, space, Start, path, zones)];
        return new StageCourse(Chain, ways, hook, hookCamera, PickMove, space.TransformPoint(path[PickMove - 1]), space.TransformPoint(path[^1]));
    }

    /// <summary>
    /// The boat of the introduction, the one the player sails, and the one that docks: the last glides its
    /// final metres into the berth once the sailed one reaches the docking zone, carrying the box to lift.
    /// Returns the sailed boat's way to its docking zone.
    /// </summary>
    static MoveWay Boats(HarbourControls controls, GameObject root)
    {
        var game = controls.Game;
        var sailFrom = Berth with { Z = SailedFrom };
        var arriving = root.Scene.CreateObject("Boats[0]", root, active: false);
        Boat(arriving, withBox: true);
        arriving.AddComponent(new Animator().WithKeys(
            new Keyframe(0, sailFrom - new Vector3(0, 0, 110), Quaternion.Identity), new Keyframe(9.5f, sailFrom, Quaternion.Identity)));

        var sailed = Mover.Make(root, "Boats[1]", sailFrom, Vector3.UnitX, Vector3.UnitZ);
        sailed.Part.SetActive(false);
        Boat(sailed.Frame, withBox: true);
        float half = CraneLooks.BoatLength * 0.5f;
        // The hull only, up to the deck: the boat sails in under the crane's hook and its zones.
        controls.Sense(sailed.Part, new Vector3(CraneLooks.BoatLength, HullHeight, CraneLooks.BoatBeam), new Vector3(0, CraneLooks.BoatDeck - HullHeight * 0.5f - 0.5f, 0), kinematic: false);
        var sailing = HarbourCameras.Still(sailed.Frame, "AnimCam[8]", new Vector3(24, 17, -46), new Vector3(-2, 1, 30));
        game.AnimCam[8] = sailing;
        controls.Boats.Boat = sailed.Part;

        var docked = root.Scene.CreateObject("Boats[2]", root, active: false);
        docked.Transform.LocalPosition = Berth;
        var hull = root.Scene.CreateObject("Docking hull", docked);
        Boat(hull, withBox: false);
        game.Boat = hull.AddComponent(new Animator { Enabled = false }.WithKeys(
            new Keyframe(0, new Vector3(0, 0, -DockingRun), Quaternion.Identity), new Keyframe(DockingSeconds, Vector3.Zero, Quaternion.Identity)));
        var hold = new Vector3(0, CraneLooks.BoatDeck, HoldForward);
        game.Containers[0] = CraneLooks.Container(hull, "Containers[0]", hold, Colour, shown: true);
        game.ParkingMod3[0] = Marks.Frame(hull, "ParkingMod3[0]", hold, Cargo.ContainerHeight + 0.02f, null, cue: Cue.Info);
        game.Boats = [arriving, sailed.Part, docked];

        var place = root.Scene.CreateObject("GetPosMod3[0]", root);
        place.Transform.LocalPosition = Berth;
        place.Transform.LocalRotation = sailed.Part.Transform.LocalRotation;
        game.GetPosMod3[0] = place;

        // Bow first into the zones: the docked boat takes over just where the sailed one is.
        var boatHalf = new Vector3(CraneLooks.BoatBeam * 0.5f, HullHeight * 0.5f, half);
        var docking = Berth with { Y = Berth.Y, Z = Berth.Z - DockingRun };
        Marks.Zone(root, "BoatCube", docking - new Vector3(0, 0, 3), Vector3.UnitZ, boatHalf);
        var zone = Marks.Zone(root, CraneStages.DockingZone, docking, Vector3.UnitZ, boatHalf);
        return new MoveWay(sailed.Part.Transform, root.Transform.TransformPoint(sailFrom), root.Transform.TransformPoint(docking), zone);
    }

    static void Boat(GameObject frame, bool withBox)
    {
        CraneLooks.FeederBoat(frame, Hull);
        if (withBox) CraneLooks.Container(frame, "Deck cargo", new Vector3(0, CraneLooks.BoatDeck, HoldForward), Colour, shown: true);
    }

    static void Cameras(Haulport.Gameplay.gameplay02 game, GameObject root, Vector3 putFoot)
    {
        game.AnimCam[6] = HarbourCameras.Glide(root, "AnimCam[6]", (new(70, 16, -200), new(6, 2, -150)), (new(48, 12, -120), new(6, 2, -70)), 10);
        game.AnimCam[7] = HarbourCameras.Glide(root, "AnimCam[7]", (new(90, 40, 90), new(-9, 22, 40)), (new(75, 28, -55), new(-4, 16, 4)), 10);
        game.RotaeCam[0] = HarbourCameras.Circle(root, "RotaeCam[0]", Berth + new Vector3(0, 3, 0), 48, 18, startDegrees: 150);
        game.AnimCam[9] = HarbourCameras.Still(root, "AnimCam[9]", new(0, 28, -52), new(-2, 6, 0));
        // Far enough back to hold the whole load from high over the apron down to the ground.
        game.AnimCam[10] = HarbourCameras.Still(root, "AnimCam[10]", new(-42, 17, -46), new(-11, 10, 0));
        game.RotaeCam[1] = HarbourCameras.Circle(root, "RotaeCam[1]", putFoot + new Vector3(0, 1.5f, 0), 30, 13);
    }
}
