namespace Haulport.HarbourMode;

/// <summary>An array of the gameplay controller's objects that the crane stages show and hide.</summary>
public sealed record SceneArray(string Field, Func<gameplay02, GameObject[]> Of)
{
    public static readonly SceneArray Containers = new(nameof(gameplay02.Containers), g => g.Containers);
    public static readonly SceneArray ParkingMod3 = new(nameof(gameplay02.ParkingMod3), g => g.ParkingMod3);
    public static readonly SceneArray Cube = new(nameof(gameplay02.Cube), g => g.Cube);
    public static readonly SceneArray AnimCam = new(nameof(gameplay02.AnimCam), g => g.AnimCam);
    public static readonly SceneArray RotaeCam = new(nameof(gameplay02.RotaeCam), g => g.RotaeCam);

    public override string ToString() => Field;
}

/// <summary>One object of the scene shown or hidden by a step of a stage.</summary>
public readonly record struct Switch(SceneArray Array, int Index, bool Shown)
{
    public static Switch Show(SceneArray array, int index) => new(array, index, true);
    public static Switch Hide(SceneArray array, int index) => new(array, index, false);

    /// <summary>Hides element <paramref name="off"/> and shows element <paramref name="on"/>.</summary>
    public static Switch[] Swap(SceneArray array, int off, int on) => [Hide(array, off), Show(array, on)];

    public void Apply(gameplay02 game) => Array.Of(game)[Index].SetActive(Shown);

    public override string ToString() => $"{(Shown ? "show" : "hide")} {Array}[{Index}]";
}

/// <summary>What a group's button looks like and which keys it answers to.</summary>
public enum ButtonKind { Sail, Lower, Raise, TrolleyLeft, TrolleyRight, GantryAhead, GantryBack }

/// <summary>
/// A group of on-screen buttons (ContainerModButtons[<see cref="Number"/>]): the one held button that makes a move,
/// with the line that says what to do. A stage that needs the same move twice shows the same group twice.
/// </summary>
public sealed record ButtonGroup(int Number, ButtonKind Kind, HeldControl Control, string Hint);

/// <summary>
/// One move of a crane stage: the group shown while it is made and the zone the moved body reaches at its end.
/// The zone stops the move by clearing the group's flag, makes <see cref="Switches"/>, hides the group and shows
/// the next move's.
/// </summary>
public sealed record CraneMove(string Zone, ButtonGroup Group, params Switch[] Switches);

/// <summary>What the stage's completion does: clears its hoist's two flags and makes its switches at once, more with the reward.</summary>
public sealed record StageEnd(HeldControl Up, HeldControl Down, Switch[] AtOnce, Switch[] WithPanel);

/// <summary>A crane stage: the levels that play it, its moves in order (the last ends in the completion zone) and its completion.</summary>
public sealed record CraneStage(int[] Levels, CraneMove[] Moves, StageEnd End)
{
    /// <summary>The group shown after move <paramref name="move"/> ends in its zone.</summary>
    public ButtonGroup After(int move) => Moves[move + 1].Group;

    /// <summary>
    /// The three places of <paramref name="array"/> the stage goes through: the first its moves switch, then the one
    /// its completion hides and the one it shows (a box taken, carried and set down; its marks likewise).
    /// </summary>
    public (int First, int Hidden, int Shown) Through(SceneArray array)
    {
        var first = Moves.SelectMany(m => m.Switches).First(s => s.Array == array);
        var ended = End.AtOnce.Where(s => s.Array == array).ToArray();
        return (first.Index, ended.Single(s => !s.Shown).Index, ended.Single(s => s.Shown).Index);
    }

    /// <summary>The places of <paramref name="array"/> the stage's moves show, in order.</summary>
    public int[] ShownByMoves(SceneArray array) =>
        Moves.SelectMany(m => m.Switches).Where(s => s.Array == array && s.Shown).Select(s => s.Index).ToArray();

    /// <summary>The place of <paramref name="array"/> the stage's completion shows.</summary>
    public int ShownAtEnd(SceneArray array) => End.AtOnce.Single(s => s.Array == array && s.Shown).Index;

    public override string ToString() => $"crane stage {string.Join(" and ", Levels)}";
}
