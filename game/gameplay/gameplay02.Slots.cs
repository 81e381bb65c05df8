namespace Haulport.Gameplay;

/// <summary>
/// Where the set-up, introduction and completion of a driven level find its objects: the cameras its
/// introduction shows, by their <c>AnimCam</c> index; the field of the trailer it shows (and of the one it
/// swaps out); and its start slot, the index of its guide arrows and parking target too, where that is not
/// the level's own number. The scene builder fills these from the level's plan and names any the plan leaves out.
/// </summary>
public readonly record struct LevelSlots(int[] Cameras, TrailerSlot? Trailer = null, TrailerSlot? IntroTrailer = null, int? Slot = null);

public sealed partial class gameplay02
{
    /// <summary>The start slot of driven level <paramref name="level"/>, which is also the index of its guide arrows and parking target.</summary>
    public static int SlotOf(int level) => SlotsOf(level).Slot ?? level;

    public static LevelSlots SlotsOf(int level) => level switch
    {
        0 => new([0, 1, 2, 3]),
        1 => new([4], TrailerSlot.WoodTrailerL2, TrailerSlot.TrailerL2),
        4 => new([], TrailerSlot.SandTrlrL5),
        6 => new([], TrailerSlot.TrailerL7),
        7 => new([], TrailerSlot.TrailerL8),
        9 => new([], TrailerSlot.TrailerL10),
        24 => new([], TrailerSlot.TrailerL5MOD3, Slot: 21),
        26 => new([], TrailerSlot.TrailerL7MOD3, Slot: 22),
        28 => new([], TrailerSlot.TrailerL9MOD3, Slot: 23),
        _ => new([]),
    };
}
