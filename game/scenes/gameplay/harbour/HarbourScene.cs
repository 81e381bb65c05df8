using Haulport.Content;
using Haulport.HarbourMode;
using Haulport.Platform.Audio;
using Haulport.Scenes.Gameplay.Levels;
using HarbourKit = Haulport.Content.World.Harbour;

namespace Haulport.Scenes.Gameplay.HarbourMode;

/// <summary>
/// The crane stages' harbour, put into the selected stage's level root: water and a quay with its crane and
/// the feeder boat, a yard of stacks with a gantry crane per stage, the crane rig and gantry controls,
/// the button groups and the stages' markers, zones and cameras. Every stage's machines stand in the
/// yard; the selected one's camera is the one the scene shows.
/// </summary>
static class HarbourScene
{
    public static bool IsCraneStage(int level) => CraneStages.ForLevel(level) is not null;

    /// <summary>The harbour for <paramref name="selected"/>; returns the groups' buttons, in group order.</summary>
    public static HoldButton[] Build(Scene scene, gameplay02 game, GameObject root, GameObject canvas, int selected)
    {
        var sounds = GameContent.Sounds;
        var rig = root.Scene.CreateObject("cranenew", root).AddComponent(new cranenew { movingspeed = Tunables.CraneSpeed });
        rig.CraneSOund = rig.GameObject.AddComponent(new SoundSource(sounds.CraneMotor) { Loop = true, Caption = "Crane motor" });
        var travel = root.Scene.CreateObject("Boatcontrols", root).AddComponent(new Boatcontrols { movingspeed = Tunables.TravelSpeed });
        travel.CraneMoveSound = travel.GameObject.AddComponent(new SoundSource(sounds.GantryMotor) { Loop = true, Caption = "Gantry motor" });
        var controls = new HarbourControls(game, rig, travel);
        // A truck put into the harbour (both modes chosen) reports its zones to the same controls.
        foreach (var truck in game.Player_truck)
        {
            var player = truck.RequireComponent<Player>();
            player.Cranenew = rig;
            player.Cranenew2 = travel;
        }

        Placeholders(scene, game);
        World(root);
        var course = QuayStage.Build(controls, root);
        int stage = selected == 29 ? 25 : selected;
        foreach (var gantry in GantryStage.All)
        {
            var yard = GantryYard.Build(controls, root, gantry, gantry.Level == stage);
            if (gantry.Level == stage) course = yard;
        }
        Lighting.Day.ApplyTo(SceneGraphics.Of(scene));
        var buttons = HarbourButtons.Build(scene, canvas, controls);
        CraneKit.Build(scene, canvas, game, course);
        RequireFilled(game);
        return buttons;
    }

    /// <summary>The chain's slots by their indices, empty until the stages fill them.</summary>
    static void Placeholders(Scene scene, gameplay02 game)
    {
        game.Crane = new GameObject[10];
        game.GetPosMod3 = new GameObject[1];
        game.Cube = new GameObject[5];
        game.Containers = new GameObject[15];
        game.ParkingMod3 = new GameObject[15];
        game.RotaeCam = new GameObject[6];
    }

    /// <summary>Every slot the chain, the introductions and the completions index holds an object; else the missing ones are named.</summary>
    static void RequireFilled(gameplay02 game)
    {
        var arrays = new (string Name, GameObject[] Slots, int From)[]
        {
            ("Boats", game.Boats, 0), ("ContainerModButtons", game.ContainerModButtons, 0), ("Crane", game.Crane, 0), ("GetPosMod3", game.GetPosMod3, 0),
            ("Cube", game.Cube, 1), ("Containers", game.Containers, 0), ("ParkingMod3", game.ParkingMod3, 0), ("RotaeCam", game.RotaeCam, 0),
        };   // no step shows Cube[0]
        var missing = arrays.SelectMany(a => Enumerable.Range(a.From, a.Slots.Length - a.From).Where(i => a.Slots[i] is null).Select(i => $"{a.Name}[{i}]")).ToList();
        if (missing.Count > 0) throw new InvalidOperationException($"The harbour has no {string.Join(", ", missing)}: the quay or the gantry stage that uses each must build it.");
    }

    static void World(GameObject root)
    {
        Ground.Terrain(root, new Vector3(-160, 0, 0), 0, new Vector2(320, 520), seed: 21);
        Water.Sea(root, new Vector3(320, 0, 0), 0, new Vector2(640, 800));
        var edge = new Pose(new Vector3(0, 0, -260), 0);
        HarbourKit.Quay(root, edge.Position, 0, 520, apron: 44);
        Ground.Patch(root, new Vector3(-130, 0, -10), 0, new Vector2(172, 300), Surface.Asphalt);
        Terminal.Moored(root, edge, 380, 110, seed: 4);
        HarbourKit.QuayCrane(root, new Vector3(-9.5f, 0, 100), 0, seed: 1);
        HarbourKit.QuayCrane(root, new Vector3(-9.5f, 0, 150), 0, seed: 2);
        Terminal.Moored(root, edge, 10, 90, seed: 7, bowAhead: false);
        Terminal.Stacks(root, -170, -150, -135, -20, 4, seed: 5);
        Terminal.Stacks(root, -170, 20, -135, 150, 4, seed: 6);
        Industrial.Warehouse(root, new Vector3(-215, 0, 0), 90, docks: 6, seed: 3);
        foreach (float z in (ReadOnlySpan<float>)[-120, -20, 30, 130])
            Terminal.Floodlight(root, new Vector3(-30, 0, z), 90);
    }
}
