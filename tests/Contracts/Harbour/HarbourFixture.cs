using System.Numerics;
using Haulport.Gameplay;
using Haulport.HarbourMode;
using Haulport.Platform.Audio;
using Haulport.Platform.Core;
using Haulport.Platform.Physics;

namespace Haulport.Tests.Contracts.Harbour;

/// <summary>
/// The miniature gameplay scene of a crane stage with the two harbour controls: every moving part an
/// unturned object at the origin, a hook body carrying Player, and a boat body in Boats[1].
/// </summary>
sealed class HarbourFixture : IDisposable
{
    public const float Speed = 2;

    public readonly HandWiredGameplay F;
    public readonly cranenew Crane;
    public readonly Boatcontrols Travel;
    public readonly GameObject Hook;
    public readonly Dictionary<string, GameObject> Parts = new();

    public HarbourFixture(int level)
    {
        F = new HandWiredGameplay(level, carrier: false, container: true);
        var scene = F.Engine.Scenes.Active;
        var clip = new SoundClip("motor", new float[4410]);
        Crane = scene.CreateObject("cranenew").AddComponent(new cranenew { movingspeed = Speed });
        Crane.CraneSOund = Crane.GameObject.AddComponent(new SoundSource(clip) { Loop = true });
        Travel = scene.CreateObject("Boatcontrols").AddComponent(new Boatcontrols { movingspeed = Speed });
        Travel.CraneMoveSound = Travel.GameObject.AddComponent(new SoundSource(clip) { Loop = true });
        foreach (var name in new[] { "TopWheel", "Mainhook", "TopWheel2", "Mainhook2", "Hook", "Rope", "Hook2", "Rope2", "Hook3", "Rope3" })
            typeof(cranenew).GetField(name)!.SetValue(Crane, Parts[name] = scene.CreateObject(name));
        foreach (var name in new[] { "Boat", "Crane", "Crane2", "Crane3", "Crane4" })
            typeof(Boatcontrols).GetField(name)!.SetValue(Travel, Parts["Boatcontrols." + name] = scene.CreateObject(name));

        Hook = Body(scene, "hook", new Vector3(0, 50, 0), kinematic: true);
        var boat = Body(scene, "Boats[1]", new Vector3(0, 0, -200), kinematic: false);
        boat.SetActive(false);
        F.Game.Boats[1].Destroy();
        F.Game.Boats[1] = boat;
        var dock = scene.CreateObject("GetPosMod3[0]");
        dock.Transform.Position = new Vector3(30, -1, 4);
        dock.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        F.Game.GetPosMod3[0] = dock;
    }

    GameObject Body(Scene scene, string name, Vector3 at, bool kinematic)
    {
        var body = scene.CreateObject(name, tag: "Player");
        body.Transform.Position = at;
        body.AddComponent(new BoxCollider { Size = Vector3.One });
        body.AddComponent(new Rigidbody { Mass = 1000, UseGravity = false, IsKinematic = kinematic });
        body.AddComponent(new Player { Game = F.Game, Cranenew = Crane, Cranenew2 = Travel });
        return body;
    }

    /// <summary>A zone with the tag put round the hook: the next physics step reports the entry.</summary>
    public GameObject ZoneRoundHook(string tag) => ZoneRound(Hook, tag);

    public GameObject ZoneRound(GameObject body, string tag)
    {
        var zone = F.Engine.Scenes.Active.CreateObject($"zone {tag}", tag: tag);
        zone.Transform.Position = body.Transform.Position;
        zone.AddComponent(new TriggerZone { Size = new Vector3(3, 3, 3) });
        F.Seconds(0.05);
        return zone;
    }

    public GameObject Named(string name) => F.Engine.Scenes.Active.Objects.Single(o => o.Name == name);

    public void Show(string name, bool shown) => Named(name).SetActive(shown);

    public static readonly string[] CraneFlags = typeof(cranenew).GetFields().Where(f => f.FieldType == typeof(bool)).Select(f => f.Name).ToArray();
    public static readonly string[] TravelFlags = typeof(Boatcontrols).GetFields().Where(f => f.FieldType == typeof(bool)).Select(f => f.Name).ToArray();

    public bool Flag(string name) => (bool)(typeof(cranenew).GetField(name)?.GetValue(Crane) ?? typeof(Boatcontrols).GetField(name)!.GetValue(Travel)!);

    /// <summary>Sets every held-button flag of both controls, as if every button were held.</summary>
    public void HoldEverything()
    {
        foreach (var f in CraneFlags) typeof(cranenew).GetField(f)!.SetValue(Crane, true);
        foreach (var f in TravelFlags) typeof(Boatcontrols).GetField(f)!.SetValue(Travel, true);
    }

    public IEnumerable<string> ClearedFlags() => CraneFlags.Concat(TravelFlags).Where(f => !Flag(f));

    public void Dispose() => F.Dispose();
}
