using Haulport.Platform.Core;
using Haulport.Platform.Ui;
using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>What the settings card's buttons call; the music pair keeps the controllers' names (musicof starts the music).</summary>
sealed record SettingsActions(
    Action Touch, Action Steering, Action Tilt,
    Action LowQuality, Action MediumQuality, Action HighQuality,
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
        var quality = Row(
            Ui.Button(scene, card, "LowQuality", "Low", new Rectangle(240, 170, 150, 52), Anchor.TopLeft, on.LowQuality),
            Ui.Button(scene, card, "MediumQuality", "Medium", new Rectangle(410, 170, 150, 52), Anchor.TopLeft, on.MediumQuality),
            Ui.Button(scene, card, "HighQuality", "High", new Rectangle(580, 170, 150, 52), Anchor.TopLeft, on.HighQuality));
        if (scene.Engine.Graphics.Level is int level and < 3) Mark(quality, level);
        Ui.Text(scene, card, "MusicLabel", "Music", new Rectangle(40, 256, 200, 40), Anchor.TopLeft, 26);
        Row(Ui.Button(scene, card, "MusicOn", "On", new Rectangle(240, 250, 150, 52), Anchor.TopLeft, on.musicof),
            Ui.Button(scene, card, "MusicOff", "Off", new Rectangle(410, 250, 150, 52), Anchor.TopLeft, on.musicon));
        Ui.Text(scene, card, "SoundLabel", "Sound", new Rectangle(40, 336, 200, 40), Anchor.TopLeft, 26);
        Row(Ui.Button(scene, card, "SoundOn", "On", new Rectangle(240, 330, 150, 52), Anchor.TopLeft, on.soundon),
            Ui.Button(scene, card, "SoundOff", "Off", new Rectangle(410, 330, 150, 52), Anchor.TopLeft, on.soundof));
        Ui.MainButton(scene, card, "Done", "Done", new Rectangle(280, height - 90, 200, 60), Anchor.Top, on.Done).Keys = doneKeys;
        var controls = ControlsCard.Build(scene, veil);
        Ui.Button(scene, card, "Controls", "Controls", new Rectangle(40, height - 90, 200, 60), Anchor.Top, controls.RequireComponent<ControlsCard>().Open);
        return (veil, card, schemes);
    }

    /// <summary>Buttons of which the last one pressed shows as chosen.</summary>
    static Button[] Row(params Button[] options)
    {
        for (int i = 0; i < options.Length; i++)
        {
            int chosen = i;
            options[i].Clicked += () => Mark(options, chosen);
        }
        return options;
    }

    static void Mark(Button[] options, int chosen)
    {
        for (int i = 0; i < options.Length; i++)
            options[i].NormalLook = i == chosen ? Chosen : UiTheme.ButtonNormal;
    }

    /// <summary>A chosen option: the plain button with a gold rim.</summary>
    static readonly ButtonLook Chosen = UiTheme.ButtonNormal with { Border = Ui.Gold, Text = Ui.Gold };

    static SchemeButton Scheme(Scene scene, GameObject card, string text, float x, Action choose)
    {
        var plain = Ui.Button(scene, card, text + "W", text, new Rectangle(x, 90, 150, 52), Anchor.TopLeft, choose).GameObject;
        var chosen = Ui.MainButton(scene, card, text + "G", text, new Rectangle(x, 90, 150, 52), Anchor.TopLeft, choose).GameObject;
        chosen.SetActive(false);
        return new SchemeButton(chosen, plain);
    }
}
