using Color = Raylib_cs.Color;

namespace Haulport.State;

/// <summary>What a cue says: clear or aligned, in the way or off, still to do, or only where something is.</summary>
public enum Cue { Good, Bad, Caution, Info }

/// <summary>The colour of each <see cref="Cue"/> in one palette.</summary>
public readonly record struct CuePalette(Color Good, Color Bad, Color Caution, Color Info)
{
    public Color this[Cue cue] => cue switch
    {
        Cue.Good => Good,
        Cue.Bad => Bad,
        Cue.Caution => Caution,
        _ => Info,
    };
}

/// <summary>
/// The one table every cue takes its colours from, read as it draws, so a change of palette shows at once. The
/// colour-safe palette swaps green and red for sky blue and vermilion, orange for yellow and light blue for bluish
/// green, from a set of hues chosen to stay apart for players who cannot tell red from green.
/// </summary>
public static class CueColours
{
    public static readonly CuePalette Usual = new(Good: new(70, 230, 120, 255), Bad: new(240, 60, 50, 255), Caution: new(255, 150, 40, 255), Info: new(80, 200, 255, 255));

    public static readonly CuePalette ColourSafe = new(Good: new(86, 180, 233, 255), Bad: new(213, 94, 0, 255), Caution: new(240, 228, 66, 255), Info: new(0, 158, 115, 255));

    public static IReadOnlyList<CuePalette> Palettes { get; } = [Usual, ColourSafe];

    /// <summary>The palettes' names, in the order of <see cref="Palettes"/>.</summary>
    public static IReadOnlyList<string> Names { get; } = ["Usual", "Colour-safe"];

    /// <summary>Where in <see cref="Palettes"/> the palette the player chose on the Access page is.</summary>
    public static int IndexOf(AccessSettings access) => access.ColourSafePalette ? 1 : 0;

    public static CuePalette Of(AccessSettings access) => Palettes[IndexOf(access)];

    public static CuePalette Of(Engine engine) => Of(engine.Access);
}
