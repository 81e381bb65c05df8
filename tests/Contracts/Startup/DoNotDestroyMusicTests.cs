/*
 * Checks that the menu music object created first survives scene changes, while the copy made by
 * each reload of the menu goes away.
 */
using Haulport.Startup;

namespace Haulport.Tests.Contracts.Startup;

public class DoNotDestroyMusicTests
{
    [Fact]
    public void One_menu_music_object_lives_through_every_load_and_a_reloaded_menu_drops_its_copy()
    {
        static void Menu(Scene s) => s.CreateObject("MenuMusic", tag: "audio").AddComponent(new DoNotDestroyMusic());
        using var engine = new Engine(new EngineSetup
        {
            Scenes = new[] { new SceneDefinition("Mainmenu", Menu), new SceneDefinition("Garage", _ => { }) },
        });
        engine.Start();
        var first = engine.FindActiveWithTag("audio").Single();

        // The menu is reloaded twice. Single() fails if a copy stays active beside the first
        // object, and Same fails if the copy replaced it.
        foreach (var scene in new[] { "Garage", "Mainmenu", "Garage", "Mainmenu" })
        {
            engine.Scenes.Load(scene);
            engine.RunFrame();
            Assert.Same(first, engine.FindActiveWithTag("audio").Single());
        }
        Assert.False(first.IsDestroyed);
    }
}
