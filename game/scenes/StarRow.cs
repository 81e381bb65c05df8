using Haulport.Content;
using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>Three stars side by side, as many lit as a level earned.</summary>
sealed class StarRow
{
    // Shared by every row for the whole run: two small textures.
    internal static readonly Sprite Lit = Pictures.Star(new Color(255, 206, 64, 255));
    static readonly Sprite Unlit = Pictures.Star(new Color(100, 110, 132, 255));

    readonly ImageWidget[] _stars = new ImageWidget[3];

    /// <summary>The row fills <paramref name="rect"/>, each star a square of its height.</summary>
    public StarRow(Scene scene, GameObject parent, string name, Rectangle rect, Anchor anchor)
    {
        Root = Ui.Object(scene, parent, name);
        float size = rect.Height, gap = (rect.Width - 3 * size) / 2;
        for (int i = 0; i < 3; i++)
            _stars[i] = Ui.Object(scene, Root, $"Star {i + 1}").AddComponent(new ImageWidget
            {
                Sprite = Unlit, Rect = new Rectangle(rect.X + i * (size + gap), rect.Y, size, size), Anchor = anchor,
            });
    }

    public GameObject Root { get; }

    public int Shown { get; private set; }

    public void Show(int stars)
    {
        Shown = Math.Clamp(stars, 0, 3);
        for (int i = 0; i < 3; i++) _stars[i].Sprite = i < Shown ? Lit : Unlit;
    }
}
