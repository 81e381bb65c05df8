/*
 * Lists the entries of Libraries.All on a modal card, one row each with title, licence and a Site
 * button, and returns the veil that Close or Escape deactivates. The links go through the level
 * selection script's Adds, which opens them on the device.
 */
using Haulport.Menus;
using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>The About panel: the game's version, and what it is made with under which licence, each with a link to its site.</summary>
static class AboutPanel
{
    const float Width = 940, RowHeight = 52;

    public static GameObject Build(Scene scene, GameObject root, levelselection02 select)
    {
        var libraries = Libraries.All;
        // The card grows with the list: 130 above the rows, 52 per library and 110 below for
        // Close, so three libraries give a height of 396.
        float top = 130, height = top + libraries.Count * RowHeight + 110;
        var (veil, card) = Ui.Modal(scene, root, "About panel", Width, height, "ABOUT HAULPORT");
        Ui.Text(scene, card, "About version", $"Version {GameVersion.Text}", new Rectangle(0, 76, Width, 36), Anchor.Top, 24, HorizontalAlign.Center, UiTheme.TextMuted);
        for (int i = 0; i < libraries.Count; i++)
        {
            var library = libraries[i];
            float y = top + i * RowHeight;
            Ui.Text(scene, card, $"About {library.Name}", library.Title, new Rectangle(40, y, 300, 44), Anchor.Top, 22);
            Ui.Text(scene, card, $"About {library.Name} licence", library.Licence, new Rectangle(340, y, 440, 44), Anchor.Top, 20, color: UiTheme.TextMuted);
            Ui.Button(scene, card, $"Site of {library.Name}", "Site", new Rectangle(Width - 140, y + 4, 100, 38), Anchor.Top, () => select.Adds(library.Site), 18);
        }
        Ui.Button(scene, card, "About close", "Close", new Rectangle((Width - 220) / 2, height - 86, 220, 60), Anchor.Top, () => veil.SetActive(false)).Keys = [KeyboardKey.Escape];
        return veil;
    }
}
