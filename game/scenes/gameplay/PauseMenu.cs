using Haulport.Bindings;
using Haulport.Platform.Input;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// Opens and closes the pause panel, from its buttons and from the pause keys (Escape and the player's own).
/// They step back one layer at a time: out of the free look, out of the Display card (back to the settings), out of
/// the settings, out of the pause; during an introduction they skip the introduction; in a running level they pause.
/// The Controls card, while open, takes the keys itself.
/// </summary>
sealed class PauseMenu : Script
{
    public gameplay02 Game = null!;
    public GameObject Panel = null!;
    public GameObject Settings = null!;
    public GameObject Display = null!;
    public GameObject PauseButton = null!;
    public FreeLook Look = null!;

    KeyBinding _pauseKeys = null!;
    ControlsCard _controlsCard = null!;

    protected override void Start()
    {
        _pauseKeys = ControlBindings.Of(Engine)[GameAction.Pause];
        _controlsCard = Levels.LevelTree.Find<ControlsCard>(Settings).SingleOrDefault()
            ?? throw new InvalidOperationException("The in-game settings have no Controls card: build them with SettingsCard.Build.");
    }

    public void Open()
    {
        Game.pause();
        Panel.SetActive(true);
    }

    public void Close()
    {
        Game.Resume();
        Panel.SetActive(false);
    }

    protected override void Update()
    {
        if (!Engine.Input.WasPressed(_pauseKeys) || _controlsCard.GameObject.ActiveInHierarchy || _controlsCard.KeyTakenFrame == Time.FrameCount) return;
        if (Look.Looking) Look.End();
        else if (Display.ActiveSelf)
        {
            Display.SetActive(false);
            Settings.SetActive(true);
        }
        else if (Settings.ActiveSelf) Settings.SetActive(false);
        else if (Panel.ActiveSelf) Close();
        else if (Game.IntroRunning) Game.SkipIntro();
        else if (PauseButton.ActiveInHierarchy && !Game.Completepanel.ActiveSelf && !Game.Loading.ActiveSelf) Open();
    }
}
