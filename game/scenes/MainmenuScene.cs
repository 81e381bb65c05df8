using Haulport.Cameras;
using Haulport.Content;
using Haulport.Menus;
using Haulport.Platform.Audio;
using Haulport.Startup;

namespace Haulport.Scenes;

/// <summary>
/// The hub of the game: the chosen truck turning slowly in the showroom behind the menu, the menu
/// music that plays on through every scene, the click sound, and the two controllers with their screens.
/// </summary>
static class MainmenuScene
{
    /// <summary>Degrees a second: one turn in about half a minute.</summary>
    const float TurnSpeed = 12;

    public static void Build(Scene scene, RunOptions run)
    {
        scene.CreateObject("FrameRate").AddComponent(new FrameRateManager());
        // A menu opened again finds the music of its first opening still playing; that is the one to control.
        var playing = SharedSounds.MenuMusic(scene.Engine);
        var music = scene.CreateObject("MenuMusic", tag: Tags.MenuMusic);
        music.AddComponent(new DoNotDestroyMusic());
        // The player's music choice and volume of an earlier run; a copy still playing keeps its own.
        var ownMusic = music.AddComponent(new SoundSource(GameContent.Sounds.MenuMusic) { Loop = true, PlayOnAwake = PlayerSettings.MusicOn(scene.Engine.Prefs) });
        if (PlayerSettings.MusicVolume(scene.Engine.Prefs) is float volume) ownMusic.Volume = volume;
        var click = scene.CreateObject("Clicksound", tag: Tags.ClickSound).AddComponent(new SoundSource(GameContent.Sounds.Click));

        var stage = Showroom.Build(scene, VehicleSelection._index);
        stage.Turntable.AddComponent(new camerarotator { speed = TurnSpeed });
        FrameForMenu(stage);

        var menu = scene.CreateObject("Mainmenu02").AddComponent(new Mainmenu02 { MenuMusic = playing ?? ownMusic, Links = run.Links });
        var profile = scene.CreateObject("PlayerData").AddComponent(new PlayerData { Mian = menu });
        MainmenuUi.Build(scene, menu, profile);
        menu.Musicslider.Value = menu.MenuMusic.Volume;

        // Every button of the menu clicks as it is pressed.
        foreach (var obj in scene.Objects)
            if (obj.GetComponent<Button>() is { } button) button.Clicked += click.Play;
    }

    /// <summary>Moves the view back and aside, so the whole truck stands right of centre, clear of the buttons on the left.</summary>
    static void FrameForMenu(Showroom stage)
    {
        var view = stage.Camera.Transform;
        view.Position += view.Right * -3.4f - view.Forward * 3.5f;
    }
}
