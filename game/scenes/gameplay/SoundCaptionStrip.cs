using Raylib_cs;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// The line that writes the level's sound cues on screen, low in the middle (over the buttons and the speedometer), while the player has sound captions on:
/// each captioned sound that starts shows its words for a few seconds, the newest in place of the one before.
/// </summary>
sealed class SoundCaptionStrip : Script
{
    /// <summary>Seconds a caption stays, in real time so a paused or finished level still clears it.</summary>
    public const float ShowSeconds = 2.5f;

    public GameObject Panel = null!;
    public Label Label = null!;
    float _left;

    /// <summary>The strip, hidden until a caption comes, on <paramref name="parent"/>.</summary>
    public static SoundCaptionStrip Build(Scene scene, GameObject parent)
    {
        var panel = Ui.Panel(scene, parent, "Sound caption", new Rectangle(420, 500, 440, 44), Anchor.Bottom, new Color(8, 10, 16, 215), radius: 12, active: false);
        var label = Ui.Text(scene, panel.GameObject, "Sound caption text", "", new Rectangle(0, 0, 440, 44), Anchor.Center, 24, HorizontalAlign.Center);
        // On the strip's parent, which stays active while the panel comes and goes.
        return parent.AddComponent(new SoundCaptionStrip { Panel = panel.GameObject, Label = label });
    }

    /// <summary>The caption shown now, or null.</summary>
    public string? Shown => Panel.ActiveSelf ? Label.Text : null;

    protected override void Awake() => Engine.Access.Captioned += Show;

    protected override void OnDestroy() => Engine.Access.Captioned -= Show;

    void Show(string caption)
    {
        Label.Text = caption;
        Panel.SetActive(true);
        _left = ShowSeconds;
    }

    protected override void Update()
    {
        if (_left <= 0) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0 || !Engine.Access.SoundCaptions) Hide();
    }

    void Hide()
    {
        _left = 0;
        Panel.SetActive(false);
    }
}
