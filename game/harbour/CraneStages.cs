using static Haulport.HarbourMode.ButtonKind;
using static Haulport.HarbourMode.HeldControls;
using static Haulport.HarbourMode.SceneArray;
using static Haulport.HarbourMode.Switch;

namespace Haulport.HarbourMode;

/// <summary>
/// Every crane stage of container mode, move by move: the one place that says which group is shown when, which
/// zone ends each move, what it switches and which flag it clears. The scene builds its button groups and zones
/// from it, the stage introductions show its first groups, and the trigger logic walks it zone by zone.
/// </summary>
public static class CraneStages
{
    /// <summary>The boat's docking zone ends the first move of the quay stage; it is never used up.</summary>
    public const string DockingZone = "animboat";
    /// <summary>The zone that ends every stage's last move, handled by the completion.</summary>
    public const string CompletionZone = Tags.CompleteCubeMod3;

    const string TakeOrSet = "Hold LOWER to take hold of the box, or to set it down.";
    const string LiftOff = "Hold RAISE to lift the container off the stack.";
    const string AlongStacks = "Hold GANTRY AHEAD to drive the crane along the stacks.";

    /// <summary>The feeder boat sails in, the quay crane lifts its box and sets it down on the apron.</summary>
    static CraneStage Quay()
    {
        // The quay crane's hoist hangs the other way up: its "up" flag lowers the hook.
        var lower = new ButtonGroup(1, Lower, craneposup, TakeOrSet);
        return new([21],
        [
            new(DockingZone, new ButtonGroup(0, Sail, Boatforward, "Hold SAIL to bring the boat in alongside the quay.")),
            new("BoatContainer", lower, [.. Swap(ParkingMod3, 0, 1), .. Swap(Containers, 0, 1)]),
            new("TrgrCube2", new ButtonGroup(2, Raise, cranedownward, "Hold RAISE to lift the container clear of the boat.")),
            new("TrgrCube3", new ButtonGroup(3, TrolleyLeft, craneleft, "Hold TROLLEY LEFT to carry it over the quay."), Swap(AnimCam, 9, 10)),
            new(CompletionZone, lower),
        ],
        new(craneposup, cranedownward, [.. Swap(Containers, 1, 7), .. Swap(ParkingMod3, 1, 2), Show(RotaeCam, 1)], []));
    }

    static CraneStage Yard22() => new([22],
    [
        new("TrgrCube4", new ButtonGroup(4, GantryBack, CraneBackward, "Hold GANTRY BACK to drive the crane over the blue box."), Swap(AnimCam, 11, 12)),
        // This gantry's hoist hangs the other way up too.
        new("TrgrCube5", new ButtonGroup(5, Lower, craneposup2, "Hold LOWER to set the spreader on the container."), [.. Swap(ParkingMod3, 3, 4), .. Swap(Containers, 2, 3)]),
        new("TrgrCube6", new ButtonGroup(6, Raise, cranedownward2, LiftOff)),
        new("TrgrCube7", new ButtonGroup(7, GantryAhead, CraneForward, "Hold GANTRY AHEAD to drive the crane to the yellow bay.")),
        new("TrgrCube8", new ButtonGroup(8, TrolleyLeft, craneleft2, "Hold TROLLEY LEFT to bring it over the bay.")),
        new(CompletionZone, new ButtonGroup(9, Lower, craneposup2, "Hold LOWER to set the container down in the bay.")),
    ],
    new(craneposup2, cranedownward2, [.. Swap(Containers, 3, 8), .. Swap(ParkingMod3, 4, 5), Show(RotaeCam, 2)], [Hide(ParkingMod3, 5), Hide(RotaeCam, 1)]));

    static CraneStage Yard23()
    {
        var gantry = new ButtonGroup(10, GantryAhead, Crane2Forward, AlongStacks);
        var lower = new ButtonGroup(12, Lower, cranedownward3, TakeOrSet);
        return new([23],
        [
            new("TrgrCube9", gantry),
            new("TrgrCube10", new ButtonGroup(11, TrolleyRight, craneright3, "Hold TROLLEY RIGHT to bring it over the blue box.")),
            new("TrgrCube11", lower, [Show(Cube, 1), Hide(ParkingMod3, 6), .. Swap(Containers, 4, 5)]),
            new("TrgrCube12", new ButtonGroup(13, Raise, craneposup3, LiftOff), Show(Cube, 2)),
            new("TrgrCube13", new ButtonGroup(14, TrolleyLeft, craneleft3, "Hold TROLLEY LEFT to line up with the bay.")),
            new("TrgrCube14", gantry),
            new(CompletionZone, lower),
        ],
        new(craneposup3, cranedownward3, [.. Swap(ParkingMod3, 7, 8), .. Swap(Containers, 5, 6), Show(RotaeCam, 3)], [Hide(ParkingMod3, 6), Hide(RotaeCam, 3)]));
    }

    /// <summary>Played as level 25 and again as level 29.</summary>
    static CraneStage Yard25()
    {
        var gantry = new ButtonGroup(15, GantryAhead, Crane3Forward, AlongStacks);
        var lower = new ButtonGroup(17, Lower, cranedownward4, TakeOrSet);
        return new([25, 29],
        [
            new("TrgrCube15", gantry),
            new("TrgrCube16", new ButtonGroup(16, TrolleyLeft, craneleft4, "Hold TROLLEY LEFT to bring it over the blue box.")),
            new("TrgrCube17", lower, [.. Swap(ParkingMod3, 9, 10), Show(Cube, 3), .. Swap(Containers, 9, 10)]),
            new("TrgrCube18", new ButtonGroup(18, Raise, craneposup4, LiftOff)),
            new("TrgrCube19", gantry, Show(Cube, 4)),
            // Set 4's hook hangs the other way round: its right flag moves it along its own left.
            new("TrgrCube20", new ButtonGroup(19, TrolleyRight, craneright4, "Hold TROLLEY RIGHT to line up with the bay.")),
            new(CompletionZone, lower),
        ],
        new(craneposup4, cranedownward4, [.. Swap(ParkingMod3, 10, 11), .. Swap(Containers, 10, 11), Show(RotaeCam, 4)], []));
    }

    static CraneStage Yard27()
    {
        var lower = new ButtonGroup(21, Lower, cranedownward5, TakeOrSet);
        return new([27],
        [
            new("TrgrCube21", new ButtonGroup(20, GantryAhead, Crane4Forward, "Hold GANTRY AHEAD to drive the crane over the blue box."), Swap(AnimCam, 13, 14)),
            new("TrgrCube22", lower, [.. Swap(Containers, 12, 13), .. Swap(ParkingMod3, 12, 13)]),
            new("TrgrCube23", new ButtonGroup(22, Raise, craneposup5, LiftOff)),
            new("TrgrCube24", new ButtonGroup(23, TrolleyLeft, craneleft5, "Hold TROLLEY LEFT to bring it over the yellow bay.")),
            new(CompletionZone, lower),
        ],
        new(craneposup5, cranedownward5, [.. Swap(ParkingMod3, 13, 14), .. Swap(Containers, 13, 14), Show(RotaeCam, 5)], []));
    }

    public static readonly CraneStage[] All = CraneStageCheck.Checked([Quay(), Yard22(), Yard23(), Yard25(), Yard27()]);

    /// <summary>Every button group, at its number.</summary>
    public static readonly ButtonGroup[] Groups = CraneStageCheck.Numbered(All);

    static readonly Dictionary<string, (CraneStage Stage, int Move)> ByZone = CraneStageCheck.Zones(All);

    /// <summary>The quay stage's first move, ended by the boat's docking.</summary>
    public static readonly (CraneStage Stage, int Move) Docking = CraneStageCheck.Find(All, DockingZone);

    /// <summary>The stage the level plays, or null for a level that is not a crane stage.</summary>
    public static CraneStage? ForLevel(int level) => Array.Find(All, s => s.Levels.Contains(level));

    /// <summary>The stage and move that the zone with this tag ends; false for a tag of no move a zone ends by itself.</summary>
    public static bool TryFindZone(string tag, out CraneStage stage, out int move)
    {
        bool found = ByZone.TryGetValue(tag, out var at);
        (stage, move) = at;
        return found;
    }
}
