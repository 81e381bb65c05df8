using Haulport.Gameplay;
using Haulport.Platform.Core;

namespace Haulport.Scenes.Gameplay.Levels;

/// <summary>
/// The per-level driving aids and trailers of the controller's fields. Every index the game uses
/// holds an object; the selected level's builder puts its real ones in place.
/// </summary>
sealed class LevelAids(Scene scene, gameplay02 game)
{
    /// <summary>The index into Arrows and Parking of a driven level: the level itself, or 20 to 23 for the container levels 20, 24, 26, 28.</summary>
    public static int? AidIndex(int level) => level switch
    {
        >= 0 and <= 19 => level,
        20 => 20,
        24 => 21,
        26 => 22,
        28 => 23,
        _ => null,
    };

    /// <summary>The controller's field holding the trailer a level shows, if the level names one.</summary>
    public static string? TrailerField(int level) => level switch
    {
        1 => nameof(gameplay02.WoodTrailerL2),
        4 => nameof(gameplay02.SandTrlrL5),
        6 => nameof(gameplay02.TrailerL7),
        7 => nameof(gameplay02.TrailerL8),
        9 => nameof(gameplay02.TrailerL10),
        24 => nameof(gameplay02.TrailerL5MOD3),
        26 => nameof(gameplay02.TrailerL7MOD3),
        28 => nameof(gameplay02.TrailerL9MOD3),
        _ => null,
    };

    public static readonly string[] TrailerFields =
    {
        nameof(gameplay02.TrailerL2), nameof(gameplay02.WoodTrailerL2), nameof(gameplay02.SandTrlrL5), nameof(gameplay02.TrailerL7),
        nameof(gameplay02.TrailerL8), nameof(gameplay02.TrailerL10), nameof(gameplay02.TrailerL5MOD3), nameof(gameplay02.TrailerL7MOD3),
        nameof(gameplay02.TrailerL9MOD3),
    };

    public void FillPlaceholders()
    {
        game.Arrows = Hidden("Arrows", 24);
        game.Parking = Hidden("Parking", 24);
        foreach (var field in TrailerFields)
            typeof(gameplay02).GetField(field)!.SetValue(game, scene.CreateObject(field, active: false));
    }

    GameObject[] Hidden(string name, int count) =>
        Enumerable.Range(0, count).Select(i => scene.CreateObject($"{name}[{i}]", active: false)).ToArray();
}
