/*
 * Lays out the main menu and its pop-up panels as objects under one Canvas, and hands each panel
 * to the Mainmenu02 controller through its fields. Buttons then either call a method of the
 * controller or show and hide a panel directly. Handlers that open another panel read the
 * controller's field when clicked, because that panel is built after the button. The profile card
 * and its edit panel come from ProfileUi, the settings rows and the display page from SettingsCard
 * and DisplayCard.
 */
using Haulport.Menus;
using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>The main menu's screens: its panel of buttons, and the privacy, hire, settings, exit and loading panels.</summary>
static class MainmenuUi
{
    /// <summary>
    /// Needs menu.Links set beforehand, as the link buttons are chosen while building.
    /// MainmenuScene relies on what this leaves: it writes the music's volume to Musicslider, then
    /// adds the click sound to every button found in the scene, so a button created later would not
    /// get it.
    /// </summary>
    public static void Build(Scene scene, Mainmenu02 menu, PlayerData profile)
    {
        var root = Ui.Object(scene, null, "Canvas");
        menu.Main_Panel = MainPanel(scene, root, menu, profile);
        menu.backp = ProfileUi.EditPanel(scene, root, menu, profile);
        menu.settingsp = SettingsPanel(scene, root, menu);
        menu.exitp = ExitPanel(scene, root, menu);
        menu.DHIRE = HirePanel(scene, root, menu);
        menu.Privacy_Panel = PrivacyPanel(scene, root, menu);
        // Later siblings cover earlier ones, so the loading panel is made last to lie over the
        // rest.
        menu.Loading = Ui.LoadingPanel(scene, root);
    }

    /// <summary>Hidden until the controller's start shows it (or the privacy panel's Accept does, the first time).</summary>
    static GameObject MainPanel(Scene scene, GameObject root, Mainmenu02 menu, PlayerData profile)
    {
        var panel = Ui.Object(scene, root, "Main_Panel", active: false);
        Ui.Title(scene, panel, "Title", "HAULPORT", new Rectangle(340, 22, 600, 90), 80, new Color(255, 240, 214, 255));
        ProfileUi.MenuCard(scene, panel, menu, profile);
        menu.Cash = MenuUi.CoinPill(scene, panel, "Cash", new Rectangle(1060, 20, 200, 56), Anchor.TopRight);

        var column = Ui.Panel(scene, panel, "Menu", new Rectangle(20, 176, 300, 372), Anchor.Left, MenuUi.Shade, radius: 18);
        string[] names = { "Garage", "Showroom", "Levels", "Settings", "Exit" };
        // Paired with names by index, so both arrays must keep the same order and length. Exit is
        // a lambda because exitp is still unset here: Build fills it only after this method
        // returns.
        Action[] actions = { menu.Garage, menu.SecondGarage, menu.Job, menu.setting, () => { menu.exitp.SetActive(true); menu.quit(); } };
        for (int i = 0; i < names.Length; i++)
        {
            // Buttons 56 high on a step of 68 leave gaps of 12; the fifth ends at 20 + 4 * 68 + 56
            // = 348, within the panel's 372.
            var button = Ui.Button(scene, column.GameObject, names[i], names[i], new Rectangle(20, 20 + i * 68, 260, 56), Anchor.TopLeft, actions[i]);
            if (names[i] == "Exit") button.Keys = [KeyboardKey.Escape];
        }

        Ui.MainButton(scene, panel, "Play", "PLAY", new Rectangle(930, 600, 310, 92), Anchor.BottomRight, menu.playgame).FontSize = 44;
        Links(scene, panel, menu);
        return panel;
    }

    /// <summary>The outside links, bottom left; a store button only where the build has a store page.</summary>
    static void Links(Scene scene, GameObject panel, Mainmenu02 menu)
    {
        var links = new List<(string text, Action open)>
        {
            // Without a page of its own, the game's privacy statement is its own privacy panel.
            ("Privacy", menu.Links.PrivacyPolicy is null ? () => menu.Privacy_Panel.SetActive(true) : () => menu.privacy("")),
        };
        if (menu.Links.StorePage is not null) links.Add(("Rate us", () => menu.rateus("")));
        if (menu.Links.MakerPage is not null) links.Add(("More games", () => menu.moregames("")));
        // Placed by position in the list, so an absent link leaves no hole: with no store page,
        // More games takes index 1 and sits at x = 180.
        for (int i = 0; i < links.Count; i++)
            Ui.Button(scene, panel, links[i].text, links[i].text, new Rectangle(20 + i * 160, 652, 150, 48), Anchor.BottomLeft, links[i].open, 20);
    }

    static GameObject SettingsPanel(Scene scene, GameObject root, Mainmenu02 menu)
    {
        const float height = 600;
        // Passed by position, so a handler moved in this list would be wired to another control.
        var on = new SettingsActions(menu.Touch, menu.Steering, menu.tilt, menu.LowQuality, menu.MediumQuality, menu.HighQuality, menu.HighestQuality,
            menu.musicof, menu.musicon, menu.soundon, menu.soundof, menu.settingfalse);
        var (veil, card, _) = SettingsCard.Build(scene, root, "settingsp", height, on, KeyboardKey.Escape);
        Ui.Text(scene, card, "VolumeLabel", "Volume", new Rectangle(40, SettingsCard.RowsEnd + 16, 200, 40), Anchor.TopLeft, 26);
        var slider = Ui.Object(scene, card, "Musicslider").AddComponent(new Slider { Rect = new Rectangle(240, SettingsCard.RowsEnd + 14, 490, 44), Anchor = Anchor.TopLeft });
        slider.ValueChanged += _ => menu.Musiccontrol();
        menu.Musicslider = slider;
        // The display card is not kept in the controller: the Display button's closure holds it,
        // together with the settings veil it is opened from.
        var display = DisplayCard.Build(scene, root, "DisplayPanel", veil, KeyboardKey.Escape);
        SettingsCard.PageButton(scene, card, height, 0, "Display", () => DisplayCard.Open(veil, display));
        return veil;
    }

    static GameObject ExitPanel(Scene scene, GameObject root, Mainmenu02 menu)
    {
        var (veil, card) = Ui.Modal(scene, root, "exitp", 560, 280, "LEAVE HAULPORT?");
        Ui.Text(scene, card, "exitp text", "Your coins, trucks and levels are saved.", new Rectangle(0, 92, 560, 40), Anchor.Top, 24, HorizontalAlign.Center);
        // Stay calls Quit, a different method from the quit that the menu's Exit entry calls after
        // showing this panel; nothing here hides the veil itself.
        Ui.Button(scene, card, "Stay", "Stay", new Rectangle(60, 180, 200, 64), Anchor.Top, menu.Quit).Keys = [KeyboardKey.Escape];
        Ui.MainButton(scene, card, "ExitGame", "Exit", new Rectangle(300, 180, 200, 64), Anchor.Top, menu.exitgame);
        return veil;
    }

    static GameObject HirePanel(Scene scene, GameObject root, Mainmenu02 menu)
    {
        var (veil, card) = Ui.Modal(scene, root, "DHIRE", 640, 330, "YOU'RE HIRED!");
        Lines(scene, card, "DHIRE text", 640, 92, "Haulport Logistics has taken you on as a driver.", "Pick your first truck in the garage and get going.");
        Ui.Button(scene, card, "Later", "Later", new Rectangle(80, 230, 220, 64), Anchor.Top, () => veil.SetActive(false)).Keys = [KeyboardKey.Escape];
        Ui.MainButton(scene, card, "Hire", "To the garage", new Rectangle(340, 230, 220, 64), Anchor.Top, menu.Hire);
        return veil;
    }

    static GameObject PrivacyPanel(Scene scene, GameObject root, Mainmenu02 menu)
    {
        var (veil, card) = Ui.Modal(scene, root, "Privacy_Panel", 760, 420, "WELCOME TO HAULPORT");
        Lines(scene, card, "Privacy text", 760, 96,
            "Haulport saves your coins, trucks, finished levels, profile and",
            "settings on this computer, with a log of what the game did",
            "to help fix problems. Nothing is ever sent anywhere,",
            "and the game shows no adverts.");
        if (menu.Links.PrivacyPolicy is not null)
            Ui.Button(scene, card, "PrivacyPolicy", "Privacy policy", new Rectangle(120, 318, 240, 64), Anchor.Top, () => menu.privacy(""));
        // Alone, the button is centred: (760 - 240) / 2 = 260. Beside the policy button, which
        // spans 120 to 360, it runs from 400 to 640, leaving 120 on both sides.
        float accept = menu.Links.PrivacyPolicy is null ? 260 : 400;
        Ui.MainButton(scene, card, "Accept", "Let's drive", new Rectangle(accept, 318, 240, 64), Anchor.Top, () =>
        {
            veil.SetActive(false);
            menu.Main_Panel.SetActive(true);
        });
        return veil;
    }

    /// <summary>Centred lines of text, one label each, from <paramref name="top"/> down.</summary>
    static void Lines(Scene scene, GameObject card, string name, float width, float top, params string[] lines)
    {
        for (int i = 0; i < lines.Length; i++)
            Ui.Text(scene, card, $"{name} {i + 1}", lines[i], new Rectangle(20, top + i * 40, width - 40, 36), Anchor.Top, 24, HorizontalAlign.Center);
    }
}
