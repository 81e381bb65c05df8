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

    /// <summary>Puts <paramref name="trailer"/> into the controller's field for the trailer <paramref name="level"/> shows; false if the level names none.</summary>
    public static bool PutTrailer(gameplay02 game, int level, GameObject trailer)
    {
        switch (level)
        {
            case 1: game.WoodTrailerL2 = trailer; break;
            case 4: game.SandTrlrL5 = trailer; break;
            case 6: game.TrailerL7 = trailer; break;
            case 7: game.TrailerL8 = trailer; break;
            case 9: game.TrailerL10 = trailer; break;
            case 24: game.TrailerL5MOD3 = trailer; break;
            case 26: game.TrailerL7MOD3 = trailer; break;
            case 28: game.TrailerL9MOD3 = trailer; break;
            default: return false;
        }
        return true;
    }

    public void FillPlaceholders()
    {
        game.Arrows = Hidden("Arrows", 24);
        game.Parking = Hidden("Parking", 24);
        game.TrailerL2 = Hidden(nameof(game.TrailerL2));
        game.WoodTrailerL2 = Hidden(nameof(game.WoodTrailerL2));
        game.SandTrlrL5 = Hidden(nameof(game.SandTrlrL5));
        game.TrailerL7 = Hidden(nameof(game.TrailerL7));
        game.TrailerL8 = Hidden(nameof(game.TrailerL8));
        game.TrailerL10 = Hidden(nameof(game.TrailerL10));
        game.TrailerL5MOD3 = Hidden(nameof(game.TrailerL5MOD3));
        game.TrailerL7MOD3 = Hidden(nameof(game.TrailerL7MOD3));
        game.TrailerL9MOD3 = Hidden(nameof(game.TrailerL9MOD3));
    }

    GameObject Hidden(string name) => scene.CreateObject(name, active: false);

    GameObject[] Hidden(string name, int count) =>
        Enumerable.Range(0, count).Select(i => scene.CreateObject($"{name}[{i}]", active: false)).ToArray();
}
