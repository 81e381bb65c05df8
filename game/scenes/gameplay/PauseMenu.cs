using Haulport.Gameplay;
using Haulport.Platform.Core;
using Raylib_cs;

namespace Haulport.Scenes.Gameplay;

/// <summary>
/// Opens and closes the pause panel, from its buttons and from Escape. Escape steps back one layer at
/// a time: out of the free look, out of the Display card (back to the settings), out of the settings, out of the pause; during an introduction it skips
/// the introduction; in a running level it pauses.
/// </summary>
sealed class PauseMenu : Script
{
    public gameplay02 Game = null!;
    public GameObject Panel = null!;
    public GameObject Settings = null!;
    public GameObject Display = null!;
    public GameObject PauseButton = null!;
    public FreeLook Look = null!;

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
        if (!Engine.Input.WasKeyPressed(KeyboardKey.Escape)) return;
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
