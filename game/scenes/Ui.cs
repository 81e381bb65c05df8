/*
 * Creates the widgets that the game's screens are made of, each call making an object under a
 * given parent and returning the component or object to adjust further. The small helpers build on
 * Object, and the larger ones (Modal, TimedBar, LoadingPanel) combine the small ones. Full-screen
 * rects are in 1280 by 720 units, while a child's rect is placed within its parent. Nothing here
 * keeps track of what was built, so showing, hiding and updating are left to the caller or to the
 * scripts attached.
 */
using Haulport.Bindings;
using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>The game's own shorthand for building screens: one look for cards, buttons and titles.</summary>
static class Ui
{
    /// <summary>
    /// Alpha 170 of 255 lets the scene show dimly through the veil.
    /// </summary>
    public static readonly Color Veil = new(6, 10, 18, 170);
    public static readonly Color Card = new(24, 30, 42, 242);
    public static readonly Color CardBottom = new(16, 20, 30, 242);
    public static readonly Color Gold = new(255, 200, 70, 255);

    public static GameObject Object(Scene scene, GameObject? parent, string name, bool active = true) =>
        scene.CreateObject(name, parent, active: active);

    /// <summary>
    /// Shares its name with the Panel component; the return type and the new expression still mean
    /// the component, because C# looks up a type there.
    /// </summary>
    public static Panel Panel(Scene scene, GameObject? parent, string name, Rectangle rect, Anchor anchor, Color fill, Color? bottom = null, float radius = 0, bool active = true) =>
        Object(scene, parent, name, active).AddComponent(new Panel { Rect = rect, Anchor = anchor, Fill = fill, FillBottom = bottom, CornerRadius = radius });

    /// <summary>A full-screen veil with a centred card; the returned object is the veil, the card its child.</summary>
    public static (GameObject veil, GameObject card) Modal(Scene scene, GameObject? parent, string name, float width, float height, string title, bool active = false)
    {
        // The active flag goes to the veil alone. The card stays active beneath it, so switching
        // the veil shows or hides both.
        var veil = Panel(scene, parent, name, new Rectangle(0, 0, 1280, 720), Anchor.Stretch, Veil, active: active).GameObject;
        // Centred by halving what is left over: a 760 wide card starts at x (1280 - 760) / 2 =
        // 260. A height above 720 would give a negative y.
        var card = Panel(scene, veil, name + " card", new Rectangle((1280 - width) / 2, (720 - height) / 2, width, height), Anchor.Center, Card, CardBottom, 18);
        card.BorderColor = new Color(90, 104, 132, 255);
        card.BorderThickness = 2;
        // The title's rect is as wide as the card and starts at its left edge, so centred text
        // falls in the card's middle.
        Title(scene, card.GameObject, name + " title", title, new Rectangle(0, 18, width, 56), 40);
        return (veil, card.GameObject);
    }

    public static Label Title(Scene scene, GameObject parent, string name, string text, Rectangle rect, float size, Color? color = null) =>
        Object(scene, parent, name).AddComponent(new Label
        {
            Text = text, Rect = rect, Anchor = Anchor.Top, FontSize = size, Bold = true, Align = HorizontalAlign.Center,
            Color = color ?? Gold, ShadowColor = new Color(0, 0, 0, 150),
        });

    /// <summary>
    /// Null stands for the theme's text colour, as a default parameter value must be a compile-time
    /// constant.
    /// </summary>
    public static Label Text(Scene scene, GameObject parent, string name, string text, Rectangle rect, Anchor anchor, float size = 24, HorizontalAlign align = HorizontalAlign.Left, Color? color = null) =>
        Object(scene, parent, name).AddComponent(new Label
        {
            Text = text, Rect = rect, Anchor = anchor, FontSize = size, Align = align, Color = color ?? UiTheme.Text,
            OutlineColor = new Color(0, 0, 0, 200),
        });

    /// <summary>
    /// With a null onClick the button gets no handler here; the caller can add one to Clicked on
    /// the returned button.
    /// </summary>
    public static Button Button(Scene scene, GameObject parent, string name, string text, Rectangle rect, Anchor anchor, Action? onClick, float size = 26, bool active = true)
    {
        var button = Object(scene, parent, name, active).AddComponent(new Button { Text = text, Rect = rect, Anchor = anchor, FontSize = size, CornerRadius = 12 });
        if (onClick is not null) button.Clicked += onClick;
        return button;
    }

    /// <summary>A button in the accent colour, for the action a screen is about.</summary>
    public static Button MainButton(Scene scene, GameObject parent, string name, string text, Rectangle rect, Anchor anchor, Action? onClick)
    {
        var button = Button(scene, parent, name, text, rect, anchor, onClick, 30);
        // SettingsCard.Mark replaces NormalLook outright, so a main button passed to it would lose
        // this accent look until hovered.
        button.NormalLook = new ButtonLook(new Color(255, 186, 64, 255), new Color(222, 132, 24, 255), new Color(255, 220, 140, 255), new Color(40, 24, 6, 255));
        button.HoverLook = new ButtonLook(new Color(255, 204, 96, 255), new Color(236, 150, 40, 255), new Color(255, 240, 200, 255), new Color(40, 24, 6, 255));
        return button;
    }

    /// <summary>
    /// Taken off both sides of a hold button's labels: a button 200 wide leaves them 200 - 2 * 12 =
    /// 176.
    /// </summary>
    const float HoldMargin = 12;

    /// <summary>A held button's look in each palette: the good cue's colour, lit.</summary>
    static readonly ButtonLook[] HeldLooks = CueColours.Palettes.Select(p => new ButtonLook(
        p.Good with { A = 250 }, Tint.Scale(p.Good, 0.72f) with { A = 250 }, Tint.Scale(p.Good, 1.35f), new Color(10, 24, 30, 255))).ToArray();

    /// <summary>A button that acts while held, in the accent colour, held also by the action's controls, whose keys it shows under its text.</summary>
    public static HoldButton HoldButton(Scene scene, GameObject parent, string name, string text, GameAction action, Rectangle rect, Anchor anchor, Action press, Action release)
    {
        // One bindings object supplies both the control that works the button and the key text
        // printed on it, so the two agree when built.
        var bindings = ControlBindings.Of(scene.Engine);
        var button = Object(scene, parent, name).AddComponent(new HoldButton
        {
            Rect = rect, Anchor = anchor, CornerRadius = 16,
            NormalLook = new ButtonLook(new Color(255, 186, 64, 240), new Color(222, 132, 24, 240), new Color(255, 220, 140, 255), new Color(40, 24, 6, 255)),
            HoverLook = new ButtonLook(new Color(255, 204, 96, 250), new Color(236, 150, 40, 250), new Color(255, 240, 200, 255), new Color(40, 24, 6, 255)),
            PressedLook = HeldLooks[CueColours.IndexOf(scene.Engine.Access)],
            Binding = bindings[action],
        });
        // In the player's palette as it is when the press comes.
        button.Pressed += () => button.PressedLook = HeldLooks[CueColours.IndexOf(scene.Engine.Access)];
        // Added after the palette handler because handlers run in the order they were added: the
        // held look is up to date before the caller's action runs.
        button.Pressed += press;
        button.Released += release;
        Object(scene, button.GameObject, name + " text").AddComponent(new Label
        {
            // Inside the rounded corners, so text grown to fit keeps off the border.
            Text = text, Rect = new Rectangle(HoldMargin, 10, rect.Width - 2 * HoldMargin, rect.Height * 0.5f), Anchor = Anchor.Top, FontSize = 30, Bold = true,
            Align = HorizontalAlign.Center, Color = new Color(40, 24, 6, 255),
        });
        // Takes the lower part of the button: at height 100 it spans 54 to 94, leaving 6 below it.
        var keys = Object(scene, button.GameObject, name + " keys").AddComponent(new Label
        {
            Text = bindings.KeyText(action), Rect = new Rectangle(HoldMargin, rect.Height * 0.5f + 4, rect.Width - 2 * HoldMargin, rect.Height * 0.4f), Anchor = Anchor.Top, FontSize = 20,
            Align = HorizontalAlign.Center, Color = new Color(70, 44, 12, 255),
        });
        // Lets the hint script replace the key text set above. The lambda's text is its own
        // parameter and hides the button's text.
        keys.GameObject.AddComponent(new KeyHint { Action = action, Show = text => keys.Text = text });
        return button;
    }

    /// <summary>A bar that fills over <paramref name="seconds"/> of game time once its object is active.</summary>
    public static GameObject TimedBar(Scene scene, GameObject parent, string name, Rectangle rect, Anchor anchor, float seconds, Color fill)
    {
        // A radius of half the height rounds the track's ends fully; the fill uses the same radius
        // to match.
        var track = Panel(scene, parent, name, rect, anchor, new Color(255, 255, 255, 40), radius: rect.Height / 2);
        // Starts at width 0 and is anchored left, so it grows rightwards as ProgressBar sets its
        // width.
        var bar = Panel(scene, track.GameObject, name + " fill", new Rectangle(0, 0, 0, rect.Height), Anchor.Left, fill, radius: rect.Height / 2);
        // Sits on the track, so its clock starts when the track first runs. A 500 wide bar over 5
        // seconds is 200 wide after 2 seconds, and the clamp holds it at 500 once time is up.
        track.GameObject.AddComponent(new ProgressBar { Fill = bar, Width = rect.Width, Seconds = seconds });
        return track.GameObject;
    }

    /// <summary>The loading panel every scene shows while a scene change is pending: hidden until then, its bar filling over 5 s.</summary>
    public static GameObject LoadingPanel(Scene scene, GameObject root)
    {
        // Created inactive, which also holds back the bar's clock: the 5 seconds count from when
        // the panel is first shown, not from when the scene is built. The bar shows elapsed time,
        // not how much has loaded.
        var panel = Panel(scene, root, "Loading", new Rectangle(0, 0, 1280, 720), Anchor.Stretch, new Color(12, 18, 32, 255), new Color(36, 48, 72, 255), active: false);
        Title(scene, panel.GameObject, "Loading title", "LOADING", new Rectangle(0, 300, 1280, 80), 56);
        TimedBar(scene, panel.GameObject, "Loading bar", new Rectangle(390, 420, 500, 14), Anchor.Center, 5, Gold);
        return panel.GameObject;
    }

    /// <summary>
    /// Keeps the width and height and drops the position.
    /// </summary>
    public static Vector2 Size(Rectangle r) => new(r.Width, r.Height);
}
