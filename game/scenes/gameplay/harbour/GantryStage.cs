using Haulport.HarbourMode;
using Color = Raylib_cs.Color;

namespace Haulport.Scenes.Gameplay.HarbourMode;

/// <summary>
/// A crane stage worked with a gantry crane over a block of stacks: the gantry travels along Z, its trolley
/// across X, its hoist up and down. Positions are in the block's space, the block lying along Z from
/// <see cref="Origin"/>; the hook is the spreader's middle.
/// </summary>
sealed record GantryStage
{
    public required int Level { get; init; }
    /// <summary>The stage's moves, groups and zones, as the crane stage table has them.</summary>
    public CraneStage Chain => CraneStages.ForLevel(Level) ?? throw new InvalidOperationException($"The crane stage table has no stage for level {Level}: add one, or drop the yard.");
    public required Vector3 Origin { get; init; }
    public required Color Paint { get; init; }
    /// <summary>The gantry's slot in the gantry controls, and which of its own axes points along the block (+Z).</summary>
    public required PartSlot Gantry { get; init; }
    public required Vector3 GantryAxis { get; init; }
    /// <summary>The trolley's and hoist's slots in the crane rig controls; the trolley's own axis that points across the block (+X).</summary>
    public required PartSlot Trolley { get; init; }
    public required Vector3 TrolleyAxis { get; init; }
    public required PartSlot Hoist { get; init; }
    /// <summary>A hoist hung the other way up, so its own up is the world's down.</summary>
    public bool HoistInverted { get; init; }
    public required Vector3 Start { get; init; }
    /// <summary>The hook's way through the stage: one leg for each move of the stage in the crane stage table.</summary>
    public required Leg[] Legs { get; init; }
    /// <summary>The leg that sets the spreader on the box to pick up (the move whose zone first switches a container); the last leg sets it down.</summary>
    public int PickLeg => Array.FindIndex(Chain.Moves, m => m.Switches.Any(s => s.Array == SceneArray.Containers));
    /// <summary>The box taken, carried and set down, by the places the stage table switches.</summary>
    public (int pick, int carried, int put) Containers => Chain.Through(SceneArray.Containers);
    /// <summary>The marks over the box to take, the bay and the box set down.</summary>
    public (int pick, int target, int done) Markers => Chain.Through(SceneArray.ParkingMod3);
    /// <summary>The markers shown as the stage goes on: an arrow over the spot, then guide marks on the ground.</summary>
    public int[] Cubes => Chain.ShownByMoves(SceneArray.Cube);
    /// <summary>The first of the stage's pair of cranes: its parked lamps; the next, its working beacons.</summary>
    public required int Crane { get; init; }
    /// <summary>The camera the scene shows for this stage (an AnimCam index, or none for a stage camera of its own), its glide and the view it hands over to.</summary>
    public int? FirstCamera { get; init; }
    public required float IntroSeconds { get; init; }
    public required ((Vector3 at, Vector3 look) from, (Vector3 at, Vector3 look) to) FirstView { get; init; }
    public (int index, Vector3 at, Vector3 look)? SecondCamera { get; init; }
    /// <summary>The circling camera of the stage's completion.</summary>
    public int Circle => Chain.ShownAtEnd(SceneArray.RotaeCam);

    /// <summary>Where the hook is after each move.</summary>
    public Vector3[] Path() => Leg.Path(Start, Legs);

    /// <summary>The heights the hook travels at, empty and with its box lifted clear of the stacks.</summary>
    public const float EmptyHook = 13, LoadedHook = 15;
    /// <summary>Where the hook stops to take a box standing on another, or to set one down on the ground.</summary>
    public static readonly float OnStack = 2 * Cargo.ContainerHeight + CraneLooks.SpreaderHalfHeight;
    public static readonly float OnGround = Cargo.ContainerHeight + CraneLooks.SpreaderHalfHeight + Ground.PatchHeight;

    /// <summary>The gantry stages of container mode: levels 22, 23, 25 (also played as 29) and 27.</summary>
    public static readonly GantryStage[] All =
    [
        new()
        {
            Level = 22, Origin = new Vector3(-60, 0, -70), Paint = new Color(236, 170, 34, 255),
            Gantry = PartSlot.Crane, GantryAxis = Vector3.UnitX, Trolley = PartSlot.TopWheel2, TrolleyAxis = Vector3.UnitX, Hoist = PartSlot.Mainhook2, HoistInverted = true,
            Start = new Vector3(-2.1f, EmptyHook, 0),
            Legs =
            [
                new(Along.Z, -13), new(Along.Y, OnStack), new(Along.Y, LoadedHook),
                new(Along.Z, 13), new(Along.X, -10.5f), new(Along.Y, OnGround),
            ],
            Crane = 2,
            FirstCamera = 11, IntroSeconds = 15,
            FirstView = ((new(70, 48, -60), new(0, 4, 0)), (new(42, 18, -6), new(-2, 8, -6))),
            SecondCamera = (12, new(24, 30, -30), new(-6, 7, 5)),
        },
        new()
        {
            Level = 23, Origin = new Vector3(-60, 0, 60), Paint = new Color(44, 110, 190, 255),
            Gantry = PartSlot.Crane2, GantryAxis = Vector3.UnitY, Trolley = PartSlot.Hook, TrolleyAxis = Vector3.UnitX, Hoist = PartSlot.Rope,
            Start = new Vector3(-4.9f, EmptyHook, 0),
            Legs =
            [
                new(Along.Z, 13), new(Along.X, 3.5f), new(Along.Y, OnStack),
                new(Along.Y, LoadedHook), new(Along.X, -7.7f), new(Along.Z, 26),
                new(Along.Y, OnGround),
            ],
            Crane = 4,
            IntroSeconds = 20,
            FirstView = ((new(60, 50, -50), new(0, 4, 10)), (new(34, 24, -14), new(-2, 8, 13))),
        },
        new()
        {
            Level = 25, Origin = new Vector3(-105, 0, -100), Paint = new Color(200, 60, 44, 255),
            Gantry = PartSlot.Crane3, GantryAxis = -Vector3.UnitY, Trolley = PartSlot.Hook2, TrolleyAxis = -Vector3.UnitX, Hoist = PartSlot.Rope2,
            Start = new Vector3(0.7f, EmptyHook, -13),
            Legs =
            [
                new(Along.Z, 0), new(Along.X, -4.9f), new(Along.Y, OnStack),
                new(Along.Y, LoadedHook), new(Along.Z, 26), new(Along.X, 6.3f),
                new(Along.Y, OnGround),
            ],
            Crane = 6,
            IntroSeconds = 20,
            FirstView = ((new(60, 50, -60), new(0, 4, 0)), (new(36, 24, -26), new(0, 5, 6))),
        },
        new()
        {
            Level = 27, Origin = new Vector3(-105, 0, 50), Paint = new Color(60, 150, 84, 255),
            Gantry = PartSlot.Crane4, GantryAxis = -Vector3.UnitX, Trolley = PartSlot.Hook3, TrolleyAxis = Vector3.UnitX, Hoist = PartSlot.Rope3,
            Start = new Vector3(-2.1f, EmptyHook, 0),
            Legs =
            [
                new(Along.Z, 13), new(Along.Y, OnStack), new(Along.Y, LoadedHook),
                new(Along.X, -10.5f), new(Along.Y, OnGround),
            ],
            Crane = 8,
            FirstCamera = 13, IntroSeconds = 18,
            FirstView = ((new(50, 50, -50), new(0, 4, 6)), (new(30, 30, -26), new(-2, 6, 8))),
            SecondCamera = (14, new(28, 24, -14), new(-6, 7, 13)),
        },
    ];
}
