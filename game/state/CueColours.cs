using Haulport.Platform.Core;
using Color = Raylib_cs.Color;

namespace Haulport.State;

/// <summary>The colours of the cues that say how things stand: clear or aligned, in the way or off, still to do.</summary>
public readonly record struct CuePalette(Color Good, Color Bad, Color Caution);

/// <summary>
/// The one table every cue takes its colours from, read as it draws, so a change of palette shows at once. The
/// colour-safe palette swaps green and red for sky blue and vermilion, and orange for yellow, from a set of hues
/// chosen to stay apart for players who cannot tell red from green.
/// </summary>
public static class CueColours
{
    public static readonly CuePalette Usual = new(Good: new(70, 230, 120, 255), Bad: new(240, 60, 50, 255), Caution: new(255, 150, 40, 255));

    public static readonly CuePalette ColourSafe = new(Good: new(86, 180, 233, 255), Bad: new(213, 94, 0, 255), Caution: new(240, 228, 66, 255));

    public static IReadOnlyList<CuePalette> Palettes { get; } = [Usual, ColourSafe];

    /// <summary>The palettes' names, in the order of <see cref="Palettes"/>.</summary>
    public static IReadOnlyList<string> Names { get; } = ["Usual", "Colour-safe"];

    /// <summary>Where in <see cref="Palettes"/> the palette the player chose on the Access page is.</summary>
    public static int IndexOf(AccessSettings access) => access.ColourSafePalette ? 1 : 0;

    public static CuePalette Of(AccessSettings access) => Palettes[IndexOf(access)];

    public static CuePalette Of(Engine engine) => Of(engine.Access);
}
