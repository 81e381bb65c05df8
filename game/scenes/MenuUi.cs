using Haulport.Content;
using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>Pieces the garages and the level selection share: their header, coin pill, padlock, arrows and message cards.</summary>
static class MenuUi
{
    public static readonly Color Shade = new(16, 20, 30, 210);
    public static readonly Sprite Padlock = Pictures.Padlock(new Color(236, 226, 206, 255));

    /// <summary>Back button top left, the title in the middle; returns the coin pill's label top right.</summary>
    public static Label Header(Scene scene, GameObject root, string title, Action back, string coinsName)
    {
        Ui.Button(scene, root, "Back", "< Back", new Rectangle(20, 20, 150, 56), Anchor.TopLeft, back).Keys = [KeyboardKey.Escape];
        Ui.Title(scene, root, "Title", title, new Rectangle(340, 18, 600, 64), 48);
        return CoinPill(scene, root, coinsName, new Rectangle(1060, 20, 200, 56), Anchor.TopRight);
    }

    /// <summary>A dark pill with a gold coin and the balance's label.</summary>
    public static Label CoinPill(Scene scene, GameObject parent, string name, Rectangle rect, Anchor anchor)
    {
        var pill = Ui.Panel(scene, parent, name + " pill", rect, anchor, Shade, radius: rect.Height / 2);
        Coin(scene, pill.GameObject, new Rectangle(10, 10, rect.Height - 20, rect.Height - 20));
        return Ui.Text(scene, pill.GameObject, name, "0", new Rectangle(rect.Height, 0, rect.Width - rect.Height - 10, rect.Height), Anchor.Left, 30, HorizontalAlign.Left, Ui.Gold);
    }

    public static void Coin(Scene scene, GameObject parent, Rectangle rect) =>
        Ui.Panel(scene, parent, "Coin", rect, Anchor.Left, Ui.Gold, new Color(214, 140, 30, 255), rect.Height / 2).BlocksPointer = false;

    public static GameObject Lock(Scene scene, GameObject parent, string name, Rectangle rect, Anchor anchor, bool active = true)
    {
        var lockObject = Ui.Object(scene, parent, name, active);
        lockObject.AddComponent(new ImageWidget { Sprite = Padlock, Rect = rect, Anchor = anchor, PreserveAspect = true });
        return lockObject;
    }

    /// <summary>A round arrow button, "<" or ">".</summary>
    public static Button Arrow(Scene scene, GameObject parent, string name, bool right, Rectangle rect, Anchor anchor, Action onClick)
    {
        var arrow = Ui.Button(scene, parent, name, right ? ">" : "<", rect, anchor, onClick, 56);
        arrow.CornerRadius = rect.Height / 2;
        return arrow;
    }

    /// <summary>A message card over a veil, with its text and an OK button.</summary>
    public static GameObject Message(Scene scene, GameObject root, string name, string title, string text, Action ok)
    {
        var (veil, card) = Ui.Modal(scene, root, name, 560, 300, title);
        Ui.Text(scene, card, name + " text", text, new Rectangle(40, 90, 480, 100), Anchor.Top, 26, HorizontalAlign.Center);
        Ui.MainButton(scene, card, name + " OK", "OK", new Rectangle(180, 206, 200, 64), Anchor.Top, ok).Keys = [KeyboardKey.Enter, KeyboardKey.Escape];
        return veil;
    }
}
