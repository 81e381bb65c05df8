/*
 * Builds the gameplay canvas in one pass and hands its objects to the controller's fields, through
 * which the controller can later show, hide or change them. Build calls one helper per screen; Hud
 * runs first because the pause panel needs its pause button and the completion panel needs its
 * parking displays. Panels the controller is to reveal start inactive. Buttons are wired straight
 * to methods of the controller, the pause menu, the free look or the camera, while the recovery
 * and replay actions come from the caller and, when null, leave their buttons out.
 */
using System.Globalization;
using Haulport.Bindings;
using Haulport.Scenes.Gameplay.Levels;
using Raylib_cs;

namespace Haulport.Scenes.Gameplay;

/// <summary>The gameplay scene's screens: the heads-up display, pause, settings, completion and loading.</summary>
static class GameplayUi
{
    /// <summary>
    /// Shared by the instruction panels. The container mode panel and the look hint start at the
    /// same height but write 96 as a literal, so moving this line of panels means changing those
    /// too.
    /// </summary>
    const float InstructionTop = 96;

    /// <summary>
    /// The screens of <paramref name="level"/>; a level played without a truck (<paramref name="driving"/>
    /// false) shows no speedometer or camera button. Returns what the level's spot shows, for the level builder to connect.
    /// <paramref name="openingLines"/> are the panels that show a level's opening line, high in the middle.
    /// With <paramref name="recover"/>, the pause panel offers to put the rig back on the road; with <paramref name="replay"/>, the completion panel to watch the run again.
    /// </summary>
    public static ParkingUi Build(Scene scene, gameplay02 game, DrivingCamera camera, int level, out GameObject[] openingLines, bool driving = true, Action? recover = null, Action? replay = null)
    {
        var root = Ui.Object(scene, null, "Canvas");
        var (pause, parking) = Hud(scene, root, game, camera, driving);
        game.PanelCraneMode = [ContainerModePanel(scene, root)];
        // Indexed by place in the set, with the texts of levels 0 up to LevelsPerSet whichever
        // level is selected. A level without a plan still gets a panel, so the indices hold.
        game.Instruction_panel = Enumerable.Range(0, Tunables.LevelsPerSet).Select(i => InstructionPanel(scene, root, $"Instruction_panel[{i}]", LevelCatalog.Find(i)?.Instruction, InstructionTop, shown: false)).ToArray();
        // The levels without an introduction show their line as they start; the first container level's goes under the mode's panel.
        openingLines = game.Instruction_panel;
        // Spreading into a new array leaves the controller's Instruction_panel at its own length.
        // On level 20 the line starts at 96 + 104 = 200, which is 8 below the container mode
        // panel's lower edge at 192.
        if (level >= 10 && LevelCatalog.Find(level) is { } plan)
            openingLines = [.. openingLines, InstructionPanel(scene, root, "Instruction", plan.Instruction, level == 20 ? InstructionTop + 104 : InstructionTop, shown: true)];
        // The badges share the selected level's set name and differ in the number alone; the index
        // is the place in the set, not the level number.
        game.LevelNoImg = Enumerable.Range(0, Tunables.LevelsPerSet).Select(i => LevelBadge(scene, root, LevelSets.NameOf(level), i)).ToArray();
        PausePanel(scene, root, game, pause, recover);
        game.Completepanel = CompletionPanel(scene, root, game, parking, replay);
        game.Loading = Ui.LoadingPanel(scene, root);
        game.GreatParkingImg = Banner(scene, root, "GreatParkingImg", "GREAT PARKING!");
        game.Fuelbar = FuelBar(scene, root);
        SoundCaptionStrip.Build(scene, root);
        return parking;
    }

    /// <summary>The pause button, the coins, the engine button, the introductions' skip button and the spot's distance; returns the pause button and the spot's displays.</summary>
    static (Button pause, ParkingUi parking) Hud(Scene scene, GameObject root, gameplay02 game, DrivingCamera camera, bool driving)
    {
        var hud = Ui.Object(scene, root, "HUD");
        // Made without a click action, since the menu it opens does not exist yet; PausePanel
        // subscribes it once the menu is there.
        var pause = Ui.Button(scene, hud, "Pause", "II", new Rectangle(20, 20, 64, 64), Anchor.TopLeft, null, 30);
        var view = Ui.Button(scene, hud, "Camera", "View", new Rectangle(1130, 92, 130, 52), Anchor.TopRight, camera.NextView, 22);
        Hint(view, GameAction.Camera, "View");
        var dial = Ui.Panel(scene, hud, "Speedometer", new Rectangle(540, 628, 200, 72), Anchor.Bottom, new Color(16, 20, 30, 190), radius: 18);
        // The camera button and the speedometer are built for the crane stages as well and just
        // switched off, whereas the sensor readout further down is not built at all there.
        view.GameObject.SetActive(driving);
        dial.GameObject.SetActive(driving);
        var speed = Ui.Text(scene, dial.GameObject, "Speed", "0", new Rectangle(10, 4, 120, 64), Anchor.Left, 44, HorizontalAlign.Right);
        Ui.Text(scene, dial.GameObject, "Unit", "km/h", new Rectangle(134, 14, 60, 24), Anchor.Left, 18, HorizontalAlign.Left, UiTheme.TextMuted);
        var gear = Ui.Text(scene, dial.GameObject, "Gear", "N", new Rectangle(134, 36, 60, 28), Anchor.Left, 24, HorizontalAlign.Left, Ui.Gold);
        dial.GameObject.AddComponent(new Speedometer { Speed = speed, Gear = gear, Trucks = game.Player_truck });
        if (driving) SensorReadout.Build(scene, hud, game);
        var coins = Ui.Panel(scene, hud, "Coins", new Rectangle(1060, 20, 200, 56), Anchor.TopRight, new Color(16, 20, 30, 200), radius: 28);
        Ui.Panel(scene, coins.GameObject, "Coin", new Rectangle(10, 10, 36, 36), Anchor.Left, Ui.Gold, new Color(214, 140, 30, 255), 18);
        // Reads the stored total once, while building. Later changes have to be written through
        // game.Cash, as nothing here refreshes the text.
        game.Cash = Ui.Text(scene, coins.GameObject, "Cash", scene.Engine.Prefs.GetInt(State.PrefKeys.TotalCash).ToString(CultureInfo.InvariantCulture),
            new Rectangle(56, 0, 130, 56), Anchor.Left, 30, HorizontalAlign.Left, Ui.Gold);
        // Low in the middle, over the speedometer: the truck it starts stays in sight.
        var engine = Ui.MainButton(scene, hud, "EngineButton", "START ENGINE", new Rectangle(480, 544, 320, 72), Anchor.Bottom, null);
        // The button has no click action here; it gets its key and is handed to the controller
        // hidden. It spans 544 to 616, leaving 12 above the speedometer at 628.
        engine.Binding = ControlBindings.Of(scene.Engine)[GameAction.Engine];
        Hint(engine, GameAction.Engine, "START ENGINE");
        game.EngineButton = engine.GameObject;
        game.EngineButton.SetActive(false);
        // Escape skips too, through the pause menu, which knows when an introduction runs.
        var skip = Ui.Button(scene, hud, "SkipButton", "Skip", new Rectangle(1110, 156, 150, 52), Anchor.TopRight, game.SkipIntro, 22, active: false);
        skip.Binding = ControlBindings.Of(scene.Engine)[GameAction.Skip];
        Hint(skip, GameAction.Skip, "Skip");
        game.SkipButton = skip.GameObject;
        return (pause, ParkingUi.Build(scene, hud));
    }

    /// <summary>The button names the action's first key, now and after every rebinding: "Skip (Space)".</summary>
    static void Hint(Button button, GameAction action, string text)
    {
        var bindings = ControlBindings.Of(button.Engine);
        button.Text = $"{text} ({First(bindings.KeyText(action))})";
        // The callback formats the label just as the line above does, First included, so the text
        // keeps its form after a rebinding. It captures the button, so the hint sits on that
        // button's own object.
        button.GameObject.AddComponent(new KeyHint { Action = action, Show = keys => button.Text = $"{text} ({First(keys)})" });
    }

    /// <summary>
    /// Key texts are joined by " / ": "Space / Enter" gives "Space", and a text without the
    /// separator comes back whole.
    /// </summary>
    static string First(string keys) => keys.Split(" / ")[0];

    /// <summary>
    /// The caller decides whether the panel starts active: the set's panels wait hidden for the
    /// controller, while the selected level's own line is shown from the start. HideAfter is given
    /// 8 seconds in either case.
    /// </summary>
    static GameObject InstructionPanel(Scene scene, GameObject root, string name, string? line, float top, bool shown)
    {
        var panel = Ui.Panel(scene, root, name, new Rectangle(240, top, 800, 64), Anchor.Top, new Color(16, 20, 30, 200), radius: 14, active: shown);
        Ui.Text(scene, panel.GameObject, "text", line ?? "", new Rectangle(20, 0, 760, 64), Anchor.Left, 24, HorizontalAlign.Center);
        panel.GameObject.AddComponent(new HideAfter { Seconds = 8 });
        return panel.GameObject;
    }

    /// <summary>What container mode is about, shown as its first level starts.</summary>
    static GameObject ContainerModePanel(Scene scene, GameObject root)
    {
        // The only element of game.PanelCraneMode, hence the index in its name. Its place from 96
        // to 192 fixes the offset Build adds for level 20's instruction, so a taller panel needs a
        // larger offset.
        var panel = Ui.Panel(scene, root, "PanelCraneMode[0]", new Rectangle(240, 96, 800, 96), Anchor.Top, new Color(16, 20, 30, 215), radius: 14, active: false);
        panel.BorderColor = Ui.Gold;
        panel.BorderThickness = 2;
        Ui.Title(scene, panel.GameObject, "Mode", "CONTAINER MODE", new Rectangle(0, 6, 800, 40), 30);
        Ui.Text(scene, panel.GameObject, "text", "Haul containers through the port. In the crane stages, work its cranes.",
            new Rectangle(20, 46, 760, 44), Anchor.Top, 22, HorizontalAlign.Center);
        panel.GameObject.AddComponent(new HideAfter { Seconds = 8 });
        return panel.GameObject;
    }

    /// <summary>The badge of the level in place <paramref name="k"/> of its set: the set's name and the place, counted from 1.</summary>
    static GameObject LevelBadge(Scene scene, GameObject root, string set, int k)
    {
        var badge = Ui.Panel(scene, root, $"LevelNoImg[{k}]", new Rectangle(100, 24, 220, 48), Anchor.TopLeft, new Color(255, 176, 46, 230), new Color(214, 120, 20, 230), 12, active: false);
        Ui.Text(scene, badge.GameObject, "number", $"{set} {LevelSets.PlaceOf(k)}", new Rectangle(0, 0, 220, 48), Anchor.Center, 26, HorizontalAlign.Center, new Color(40, 24, 6, 255));
        return badge.GameObject;
    }

    /// <summary>
    /// Wires the pause menu in dependency order: the panels first, then the free look that hides
    /// and restores the pause panel, then the menu that holds them all, and last the buttons that
    /// call into both.
    /// </summary>
    static void PausePanel(Scene scene, GameObject root, gameplay02 game, Button pause, Action? recover)
    {
        var (veil, card) = Ui.Modal(scene, root, "PausePanel", 460, 516, "PAUSED");
        var (settingsPanel, displayPanel) = SettingsPanel(scene, root, game);
        var hint = Ui.Panel(scene, root, "Look hint", new Rectangle(390, 96, 500, 56), Anchor.Top, new Color(16, 20, 30, 200), radius: 14, active: false);
        Ui.Text(scene, hint.GameObject, "text", "Move the mouse to look round. Click or Esc to go back.", new Rectangle(0, 0, 500, 56), Anchor.Center, 20, HorizontalAlign.Center);
        // The look and the menu sit on the canvas root, not on the pause panel, because Begin
        // deactivates that panel and the look's Update must still run to notice the click that
        // ends it.
        var look = root.AddComponent(new FreeLook { Trucks = game.Player_truck, View = game.Dax_Cam.RequireComponent<Platform.Rendering.Camera>(), Chase = game.Dax_Cam.RequireComponent<Platform.Driving.ChaseCamera>(), PausePanel = veil, Hint = hint.GameObject });
        var menu = root.AddComponent(new PauseMenu { Game = game, Panel = veil, Settings = settingsPanel, Display = displayPanel, PauseButton = pause.GameObject, Look = look });
        Ui.MainButton(scene, card, "Resume", "Resume", new Rectangle(80, 100, 300, 64), Anchor.Top, menu.Close);
        // Restart gives up half its row when recovery is offered: 80 to 225 for Restart, a gap of
        // 10, then 235 to 380 for Recover, the same outer edges as the 300 wide button.
        Ui.Button(scene, card, "Restart", "Restart", new Rectangle(80, 180, recover is null ? 300 : 145, 60), Anchor.Top, game.Rstart);
        // The menu is closed first, the way Resume does it, so the pause has been ended by the
        // time the rig is put back.
        if (recover is not null) Ui.Button(scene, card, "Recover", "Recover", new Rectangle(235, 180, 145, 60), Anchor.Top, () => { menu.Close(); recover(); });
        // Begin does nothing when no driven truck is found or a look is already under way, and the
        // pause panel then stays up.
        Ui.Button(scene, card, "Look around", "Look around", new Rectangle(80, 256, 300, 60), Anchor.Top, look.Begin);
        Ui.Button(scene, card, "Settings", "Settings", new Rectangle(80, 332, 300, 60), Anchor.Top, () => settingsPanel.SetActive(true));
        Ui.Button(scene, card, "Home", "Home", new Rectangle(80, 408, 300, 60), Anchor.Top, game.Home);
        pause.Clicked += menu.Open;
    }

    /// <summary>The settings card with its engine row, and the Display card it opens.</summary>
    static (GameObject settings, GameObject display) SettingsPanel(Scene scene, GameObject root, gameplay02 game)
    {
        // Goes to both the card and its page button, so the two agree on the card's height.
        const float height = 600;
        // Declared ahead of the card because the Done action must close a veil that
        // SettingsCard.Build returns only after receiving that action. The lambda captures the
        // variable, not its value, so it finds the veil by the time it is clicked.
        GameObject veil = null!;
        // The handlers are passed by position, so their order is part of the call; the scheme
        // pairs stored below likewise follow the order touch, steering, tilt.
        var on = new SettingsActions(game.Touch, game.Steering, game.tilt, game.LowQuality, game.MediumQuality, game.HighQuality, game.HighestQuality,
            game.musicof, game.musicon, game.soundon, game.soundof, Done: () => veil.SetActive(false));
        (veil, var card, var schemes) = SettingsCard.Build(scene, root, "SettingsPanel", height, on);
        (game.buttonsG, game.ButtonsW) = schemes[0];
        (game.SteeringG, game.SteeringW) = schemes[1];
        (game.TiltG, game.TiltW) = schemes[2];
        // The engine row hangs from RowsEnd, so it moves with the shared rows. Label (16 + 40 / 2)
        // and button (10 + 52 / 2) both centre 36 below it.
        Ui.Text(scene, card, "EngineLabel", "Engine", new Rectangle(40, SettingsCard.RowsEnd + 16, 200, 40), Anchor.TopLeft, 26);
        Ui.Button(scene, card, "EngineSound", "Engine volume", new Rectangle(240, SettingsCard.RowsEnd + 10, 320, 52), Anchor.TopLeft, game.EngineSound);
        var display = DisplayCard.Build(scene, root, "DisplayPanel", veil);
        SettingsCard.PageButton(scene, card, height, 0, "Display", () => DisplayCard.Open(veil, display));
        return (veil, display);
    }

    /// <summary>The reward, the park's report (driven levels) and the ways on.</summary>
    static GameObject CompletionPanel(Scene scene, GameObject root, gameplay02 game, ParkingUi parking, Action? replay)
    {
        const float width = 560;
        var (veil, card) = Ui.Modal(scene, root, "Completepanel", width, 480, "LEVEL COMPLETE");
        Ui.Text(scene, card, "Reward", "+500", new Rectangle(0, 80, width, 64), Anchor.Top, 52, HorizontalAlign.Center, Ui.Gold);
        // The report goes into this card but belongs to the same ParkingUi that Hud made and Build
        // returns, so the level builder reaches it through that object. It starts 8 below the
        // reward, which ends at 144.
        parking.BuildReport(scene, card, 152, width);
        // Alone, Next is centred: 180 + 200 / 2 = 280, half the width. With a replay it moves to
        // 60 and lines up over Restart, with Replay over Home.
        Ui.MainButton(scene, card, "Next", "Next", new Rectangle(replay is null ? 180 : 60, 304, 200, 64), Anchor.Top, game.Next);
        // The action may only be stored here, not called: the scene creates the replay it uses
        // after these screens, so a call during Build would meet null.
        if (replay is not null) Ui.Button(scene, card, "Replay", "Replay", new Rectangle(300, 306, 200, 60), Anchor.Top, replay);
        Ui.Button(scene, card, "Restart", "Restart", new Rectangle(60, 392, 200, 60), Anchor.Top, game.Rstart);
        Ui.Button(scene, card, "Home", "Home", new Rectangle(300, 392, 200, 60), Anchor.Top, game.Home);
        return veil;
    }

    static GameObject Banner(Scene scene, GameObject root, string name, string text)
    {
        // Built hidden and centred on x = 640 (340 + 600 / 2), like the instruction panels above
        // it.
        var banner = Ui.Panel(scene, root, name, new Rectangle(340, 150, 600, 110), Anchor.Top, new Color(40, 160, 80, 235), new Color(20, 110, 50, 235), 20, active: false);
        Ui.Title(scene, banner.GameObject, name + " text", text, new Rectangle(0, 24, 600, 64), 52, Color.White);
        return banner.GameObject;
    }

    static GameObject FuelBar(Scene scene, GameObject root)
    {
        var panel = Ui.Panel(scene, root, "Fuelbar", new Rectangle(440, 560, 400, 80), Anchor.Bottom, new Color(16, 20, 30, 220), radius: 16, active: false);
        Ui.Text(scene, panel.GameObject, "Refuelling", "Refuelling...", new Rectangle(0, 6, 400, 30), Anchor.Top, 22, HorizontalAlign.Center);
        // The bar leaves 30 on either side of the 400 wide panel (30 + 340 + 30). Its colour comes
        // from the engine's cue colours, while the panel's own is fixed here.
        Ui.TimedBar(scene, panel.GameObject, "Fuel", new Rectangle(30, 46, 340, 16), Anchor.Top, 6, CueColours.Of(scene.Engine).Good);
        return panel.GameObject;
    }
}
