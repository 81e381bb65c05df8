using System.Text.RegularExpressions;
using Haulport.Gameplay;
using Haulport.HarbourMode;

namespace Haulport.Tests.Contracts.Harbour;

/// <summary>
/// The real gameplay scene of a level, built through the game's build order, headless and fast, with no autopilot:
/// in a crane stage, the harbour's two controls, their moving parts and the stage's hook (the body the zones see).
/// </summary>
sealed class HarbourFixture : IDisposable
{
    public readonly AutoplayRun Run;
    public readonly gameplay02 Game;
    readonly cranenew? _crane;
    readonly Boatcontrols? _travel;
    /// <summary>The selected stage's hook; in a level with no harbour, the truck.</summary>
    public readonly GameObject Hook;
    /// <summary>Every part the held buttons move, by its field (the gantry controls' as "Boatcontrols.Field").</summary>
    public readonly Dictionary<string, GameObject> Parts = new();

    public HarbourFixture(int level)
    {
        Run = new AutoplayRun(level, truck: 0, autoplay: false);
        Engine.RunFrame();   // the scene's first frame: the set-up runs and the introduction starts
        Game = Run.Game;
        var truck = Game.Player_truck[0].RequireComponent<Player>();
        _crane = truck.Cranenew;
        _travel = truck.Cranenew2;
        if (_crane is null || _travel is null)
        {
            Hook = Game.Player_truck[0];
            return;
        }
        var c = _crane;
        foreach (var (name, part) in new[] { ("TopWheel", c.TopWheel), ("Mainhook", c.Mainhook), ("TopWheel2", c.TopWheel2), ("Mainhook2", c.Mainhook2),
                     ("Hook", c.Hook), ("Rope", c.Rope), ("Hook2", c.Hook2), ("Rope2", c.Rope2), ("Hook3", c.Hook3), ("Rope3", c.Rope3) })
            Parts[name] = part;
        var b = _travel;
        foreach (var (name, part) in new[] { ("Boat", b.Boat), ("Crane", b.Crane), ("Crane2", b.Crane2), ("Crane3", b.Crane3), ("Crane4", b.Crane4) })
            Parts["Boatcontrols." + name] = part;
        // The hoist of each stage's crane set carries the hook's body.
        Hook = level switch { 21 => c.Mainhook, 22 => c.Mainhook2, 23 => c.Rope, 25 or 29 => c.Rope2, 27 => c.Rope3, _ => Game.Player_truck[0] };
    }

    public Engine Engine => Run.Engine;

    public cranenew Crane => _crane ?? throw new InvalidOperationException($"Level {Run.Level} is not a crane stage: it has no crane rig.");
    public Boatcontrols Travel => _travel ?? throw new InvalidOperationException($"Level {Run.Level} is not a crane stage: it has no gantry controls.");

    /// <summary>Runs the frames of <paramref name="seconds"/> of real time (game time too, unless paused).</summary>
    public void Seconds(double seconds)
    {
        for (int i = 0, frames = (int)Math.Round(seconds * 60); i < frames; i++) Engine.RunFrame();
    }

    /// <summary>A zone with the tag put round the hook: the next physics step reports the entry.</summary>
    public GameObject ZoneRoundHook(string tag) => ZoneRound(Hook, tag);

    public GameObject ZoneRound(GameObject body, string tag)
    {
        var zone = Engine.Scenes.Active.CreateObject($"test zone {tag}", tag: tag);
        zone.Transform.Position = body.Transform.Position;
        zone.AddComponent(new TriggerZone { Size = new System.Numerics.Vector3(3, 3, 3) });
        Seconds(0.05);
        return zone;
    }

    /// <summary>The object in a slot of the controller's arrays, named as "Containers[3]".</summary>
    public GameObject Named(string slot)
    {
        var m = Regex.Match(slot, @"^(\w+)\[(\d+)\]$");
        if (!m.Success) throw new ArgumentException($"'{slot}' names no array slot: write it as Field[index].", nameof(slot));
        var array = m.Groups[1].Value switch
        {
            nameof(gameplay02.ContainerModButtons) => Game.ContainerModButtons,
            nameof(gameplay02.Containers) => Game.Containers,
            nameof(gameplay02.ParkingMod3) => Game.ParkingMod3,
            nameof(gameplay02.Cube) => Game.Cube,
            nameof(gameplay02.AnimCam) => Game.AnimCam,
            nameof(gameplay02.RotaeCam) => Game.RotaeCam,
            nameof(gameplay02.Boats) => Game.Boats,
            var field => throw new ArgumentException($"The harbour switches no array '{field}'.", nameof(slot)),
        };
        return array[int.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)];
    }

    public void Show(string slot, bool shown) => Named(slot).SetActive(shown);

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

    public void Dispose() => Run.Dispose();
}
