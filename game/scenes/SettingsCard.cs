using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>What the settings card's buttons call; the music pair keeps the controllers' names (musicof starts the music).</summary>
sealed record SettingsActions(
    Action Touch, Action Steering, Action Tilt,
    Action LowQuality, Action MediumQuality, Action HighQuality, Action HighestQuality,
    Action musicof, Action musicon, Action soundon, Action soundof,
    Action Done);

/// <summary>A scheme button in its two looks: plain, and marked as the chosen scheme (hidden at first).</summary>
readonly record struct SchemeButton(GameObject Chosen, GameObject Plain);

/// <summary>The settings card of the main menu and the in-game menu: controls, graphics, music and sound, in one look.</summary>
static class SettingsCard
{
    public const float Width = 760;

    /// <summary>The card's rows end here; a caller adds its own rows below and makes the card tall enough.</summary>
    public const float RowsEnd = 400;

    /// <summary>Room the bottom of the card keeps for the buttons to other cards and Done.</summary>
    public const float BottomRow = 90;

    const float PageButtonWidth = 190;

    /// <summary>The veil and card, hidden, and the three scheme buttons (buttons, wheel, tilt).</summary>
    /// <param name="doneKeys">Keys that press Done as well (the in-game pause menu handles Escape itself).</param>
    public static (GameObject veil, GameObject card, SchemeButton[] schemes) Build(Scene scene, GameObject root, string name, float height, SettingsActions on, params KeyboardKey[] doneKeys)
    {
        var (veil, card) = Ui.Modal(scene, root, name, Width, height, "SETTINGS");
        Ui.Text(scene, card, "SchemeLabel", "On screen", new Rectangle(40, 96, 200, 40), Anchor.TopLeft, 26);
        var schemes = new[]
        {
            Scheme(scene, card, "Buttons", 240, on.Touch),
            Scheme(scene, card, "Wheel", 410, on.Steering),
            Scheme(scene, card, "Tilt", 580, on.Tilt),
        };
        Ui.Text(scene, card, "Quality", "Graphics", new Rectangle(40, 176, 200, 40), Anchor.TopLeft, 26);
        // Four levels in the width of the three scheme buttons: the fourth is the one a strong machine starts at.
        var quality = new[]
        {
            Ui.Button(scene, card, "LowQuality", "Low", new Rectangle(240, 170, 114, 52), Anchor.TopLeft, on.LowQuality, 24),
            Ui.Button(scene, card, "MediumQuality", "Medium", new Rectangle(362, 170, 114, 52), Anchor.TopLeft, on.MediumQuality, 24),
            Ui.Button(scene, card, "HighQuality", "High", new Rectangle(484, 170, 114, 52), Anchor.TopLeft, on.HighQuality, 24),
            Ui.Button(scene, card, "HighestQuality", "Highest", new Rectangle(606, 170, 124, 52), Anchor.TopLeft, on.HighestQuality, 24),
        };
        Ui.Text(scene, card, "MusicLabel", "Music", new Rectangle(40, 256, 200, 40), Anchor.TopLeft, 26);
        var music = new[]
        {
            Ui.Button(scene, card, "MusicOn", "On", new Rectangle(240, 250, 150, 52), Anchor.TopLeft, on.musicof),
            Ui.Button(scene, card, "MusicOff", "Off", new Rectangle(410, 250, 150, 52), Anchor.TopLeft, on.musicon),
        };
        Ui.Text(scene, card, "SoundLabel", "Sound", new Rectangle(40, 336, 200, 40), Anchor.TopLeft, 26);
        var sound = new[]
        {
            Ui.Button(scene, card, "SoundOn", "On", new Rectangle(240, 330, 150, 52), Anchor.TopLeft, on.soundon),
            Ui.Button(scene, card, "SoundOff", "Off", new Rectangle(410, 330, 150, 52), Anchor.TopLeft, on.soundof),
        };
        Ui.MainButton(scene, card, "Done", "Done", new Rectangle(Width - 40 - 200, height - 80, 200, 60), Anchor.Top, on.Done).Keys = doneKeys;
        var controls = ControlsCard.Build(scene, veil);
        PageButton(scene, card, height, 1, "Controls", controls.RequireComponent<ControlsCard>().Open);
        card.AddComponent(new SettingsMarks { Schemes = schemes, Quality = quality, Music = music, Sound = sound });
        return (veil, card, schemes);
    }

    /// <summary>
    /// A button on the card's bottom row that opens another card (Display, Controls): slot 0 from the left,
    /// then slot 1, both clear of Done.
    /// </summary>
    public static Button PageButton(Scene scene, GameObject card, float height, int slot, string text, Action open) =>
        Ui.Button(scene, card, text, text, new Rectangle(40 + slot * (PageButtonWidth + 20), height - 80, PageButtonWidth, 60), Anchor.Top, open);

    /// <summary>A chosen option: the plain button with a gold rim.</summary>
    public static readonly ButtonLook Chosen = UiTheme.ButtonNormal with { Border = Ui.Gold, Text = Ui.Gold };

    /// <summary>Shows option <paramref name="chosen"/> of <paramref name="options"/> as chosen (none for -1).</summary>
    public static void Mark(Button[] options, int chosen)
    {
        for (int i = 0; i < options.Length; i++)
            options[i].NormalLook = i == chosen ? Chosen : UiTheme.ButtonNormal;
    }

    static SchemeButton Scheme(Scene scene, GameObject card, string text, float x, Action choose)
    {
        var plain = Ui.Button(scene, card, text + "W", text, new Rectangle(x, 90, 150, 52), Anchor.TopLeft, choose).GameObject;
        var chosen = Ui.MainButton(scene, card, text + "G", text, new Rectangle(x, 90, 150, 52), Anchor.TopLeft, choose).GameObject;
        chosen.SetActive(false);
        return new SchemeButton(chosen, plain);
    }
}
