using System.Globalization;
using Haulport.Content;
using Haulport.Menus;
using Haulport.Startup;
using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>
/// The level selection: three mode cards, each opening a panel of its ten level buttons over them,
/// the back button, the About panel and the loading panel. The first level of every mode is open from
/// the start; each later one opens when the level before it is completed.
/// </summary>
static class LevelSelectionScene
{
    sealed record Mode(string Title, string About, Color Paint, string Panel, Action<levelselection02> Open);

    static readonly Mode[] Modes =
    {
        new(LevelSets.Names[0], "Deliver loads through town,\nyards and countryside.", new Color(196, 40, 34, 255), "levelpanel", s => s.ModetoLevels()),
        new(LevelSets.Names[1], "Park the rig in tight bays,\ngates and cone alleys.", new Color(34, 86, 170, 255), "Parkingpanel", s => s.ModetopLevels()),
        new(LevelSets.Names[2], "Work the harbour: drive\nand run the cranes.", new Color(236, 178, 30, 255), "Cranemode", s => s.ModetocraneLevels()),
    };

    public static void Build(Scene scene)
    {
        scene.CreateObject("FrameRate").AddComponent(new FrameRateManager());
        var select = scene.CreateObject("levelselection02").AddComponent(new levelselection02());
        var root = Ui.Panel(scene, null, "Canvas", new Rectangle(0, 0, 1280, 720), Anchor.Stretch, new Color(26, 40, 66, 255), new Color(12, 16, 28, 255)).GameObject;
        var cash = new Label[4];
        cash[0] = MenuUi.Header(scene, root, "SELECT MODE", select.backbutton, "Cash[0]");
        for (int m = 0; m < Modes.Length; m++) ModeCard(scene, root, select, Modes[m], m);
        var about = AboutPanel.Build(scene, root, select);
        Ui.Button(scene, root, "About Haulport", "About", new Rectangle(1280 - 20 - 220, 652, 220, 48), Anchor.BottomRight, () => about.SetActive(true), 20);

        select.LevelButton = new GameObject[Tunables.LevelCount];
        select.PlayNextMarker = new GameObject[Tunables.LevelCount];
        select.LevelLock = new GameObject[Tunables.LevelCount];
        var panels = new GameObject[Modes.Length];
        for (int m = 0; m < Modes.Length; m++)
            (panels[m], cash[m + 1]) = LevelPanel(scene, root, select, Modes[m], m);
        select.levelpanel = panels[0];
        select.Parkingpanel = panels[1];
        select.Cranemode = panels[2];
        select.Cash = cash;
        select.Loading = Ui.LoadingPanel(scene, root);
    }

    static void ModeCard(Scene scene, GameObject root, levelselection02 select, Mode mode, int m)
    {
        var card = Ui.Panel(scene, root, mode.Title + " card", new Rectangle(80 + m * 386, 150, 350, 440), Anchor.Center, Ui.Card, Ui.CardBottom, 22).GameObject;
        var panel = card.GetComponent<Panel>()!;
        panel.BorderColor = new Color(90, 104, 132, 255);
        panel.BorderThickness = 2;
        Ui.Title(scene, card, "Title", mode.Title, new Rectangle(0, 20, 350, 56), 40);
        Ui.Object(scene, card, "Picture").AddComponent(new ImageWidget
        {
            Sprite = Pictures.TruckSilhouette(mode.Paint, new Color(200, 226, 246, 255)), Rect = new Rectangle(35, 96, 280, 100), Anchor = Anchor.Top,
        });
        Ui.Text(scene, card, "About", mode.About, new Rectangle(20, 214, 310, 70), Anchor.Top, 22, HorizontalAlign.Center, UiTheme.TextMuted);
        Ui.Text(scene, card, "Count", $"{Tunables.LevelsPerSet} levels", new Rectangle(20, 292, 310, 32), Anchor.Top, 22, HorizontalAlign.Center);
        Ui.MainButton(scene, card, mode.Title + " play", "PLAY", new Rectangle(65, 350, 220, 64), Anchor.Top, () => mode.Open(select));
    }

    /// <summary>A full-screen panel of the mode's ten buttons; its own back button only closes it.</summary>
    static (GameObject panel, Label cash) LevelPanel(Scene scene, GameObject root, levelselection02 select, Mode mode, int m)
    {
        var panel = Ui.Panel(scene, root, mode.Panel, new Rectangle(0, 0, 1280, 720), Anchor.Stretch, new Color(26, 40, 66, 255), new Color(12, 16, 28, 255), active: false).GameObject;
        var cash = MenuUi.Header(scene, panel, mode.Title + " LEVELS", () => panel.SetActive(false), $"Cash[{m + 1}]");
        for (int k = 0; k < Tunables.LevelsPerSet; k++)
        {
            int level = m * Tunables.LevelsPerSet + k;
            LevelButton(scene, panel, select, level, new Rectangle(150 + (k % 5) * 200, 170 + (k / 5) * 220, 180, 180));
        }
        return (panel, cash);
    }

    /// <summary>A level's button. Children, in this order: the play-next marker, the number, the lock, and the best stars once it has some.</summary>
    static void LevelButton(Scene scene, GameObject panel, levelselection02 select, int level, Rectangle rect)
    {
        bool openFromStart = level % Tunables.LevelsPerSet == 0;
        var obj = Ui.Object(scene, panel, $"LevelButton[{level}]");
        // A clear frame first: the children lay out in it and are not dimmed with a locked button, so its lock shows in full.
        obj.AddComponent(new Panel { Rect = rect, Anchor = Anchor.Center, Fill = new Color(0, 0, 0, 0), BlocksPointer = false });
        var button = obj.AddComponent(new Button { Text = "", Rect = rect, Anchor = Anchor.Center, FontSize = 26, CornerRadius = 20, Interactable = openFromStart });
        button.Clicked += () => select.selectLevel(level);
        // Drawn under the children: the marker's badge covers it until the level is completed.
        var badge = new Rectangle(rect.Width / 2 - 50, 130, 100, 34);
        obj.AddComponent(new Label
        {
            Text = "DONE", Rect = badge with { X = rect.X + badge.X, Y = rect.Y + badge.Y }, Anchor = Anchor.Center,
            FontSize = 22, Bold = true, Align = HorizontalAlign.Center, Color = CueColours.Of(scene.Engine).Good,
        });

        var marker = Ui.Panel(scene, obj, "Next", new Rectangle(0, 0, rect.Width, rect.Height), Anchor.Stretch, new Color(0, 0, 0, 0), radius: 20);
        marker.BlocksPointer = false;
        marker.BorderColor = Ui.Gold;
        marker.BorderThickness = 4;
        var play = Ui.Panel(scene, marker.GameObject, "Play badge", badge, Anchor.Top, Ui.Gold, new Color(222, 132, 24, 255), 17);
        play.BlocksPointer = false;
        Ui.Text(scene, play.GameObject, "Play", "PLAY", new Rectangle(0, 0, badge.Width, badge.Height), Anchor.Stretch, 22, HorizontalAlign.Center, new Color(40, 24, 6, 255));

        string number = LevelSets.PlaceOf(level).ToString(CultureInfo.InvariantCulture);
        Ui.Title(scene, obj, "Number", number, new Rectangle(0, 36, rect.Width, 90), 72, UiTheme.Text);

        var cover = Ui.Panel(scene, obj, "Lock", new Rectangle(0, 0, rect.Width, rect.Height), Anchor.Stretch, new Color(30, 36, 50, 255), new Color(20, 24, 34, 255), 20, active: !openFromStart);
        cover.BlocksPointer = false;
        cover.BorderColor = new Color(60, 70, 90, 255);
        cover.BorderThickness = 2;
        MenuUi.Lock(scene, cover.GameObject, "Padlock", new Rectangle(rect.Width / 2 - 36, 34, 72, 88), Anchor.Center);
        Ui.Text(scene, cover.GameObject, "Number", number, new Rectangle(0, 130, rect.Width, 36), Anchor.Top, 24, HorizontalAlign.Center, UiTheme.TextMuted);
        // The best park's stars, once the level has been parked (a later child: the others keep their positions).
        int stars = ParkingBests.Stars(scene.Engine.Prefs, level);
        if (stars > 0) new StarRow(scene, obj, "Stars", new Rectangle(rect.Width / 2 - 50, 10, 100, 30), Anchor.Top).Show(stars);
        select.LevelButton[level] = obj;
        select.PlayNextMarker[level] = marker.GameObject;
        select.LevelLock[level] = cover.GameObject;
    }
}
