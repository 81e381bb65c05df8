/*
 * Checks how scenes are chosen, when the switch happens and what outlives it. Each test starts a
 * world of three scenes, and Start makes the first listed one active. Scenes.Load returns whether
 * the request was accepted; an accepted one is carried out by the next frame, so the tests step
 * one frame before they look at Active again.
 */
namespace Haulport.Tests.Behaviour.Core;

public class SceneTests
{
    /// <summary>
    /// The order here gives each scene its build position, counted from 0, so Load(2) means "Level
    /// selection".
    /// </summary>
    static TestWorld World(List<string> built) => new(
        ("Splash", s => { built.Add("Splash"); s.CreateObject("logo"); }),
        ("Mainmenu", s => { built.Add("Mainmenu"); s.CreateObject("menu"); }),
        ("Level selection", s => { built.Add("Level selection"); }));

    [Theory]
    [InlineData("Mainmenu")]
    [InlineData("MainMenu")]
    [InlineData("mainmenu")]
    [InlineData("LEVEL SELECTION")]
    public void Scenes_load_by_name_without_regard_to_letter_case_at_the_end_of_the_frame(string name)
    {
        var built = new List<string>();
        using var w = World(built);
        w.Engine.Start();
        Assert.True(w.Engine.Scenes.Load(name));
        Assert.Equal("Splash", w.Engine.Scenes.Active.Name);   // still this frame
        w.Frames(1);
        Assert.Equal(name, w.Engine.Scenes.Active.Name, ignoreCase: true);
        Assert.Contains(w.Lines, l => l == $"Debug: Loaded scene \"{w.Engine.Scenes.Active.Name}\"");
    }

    [Fact]
    public void Scenes_load_by_build_position_and_an_unknown_scene_is_an_error_that_keeps_the_current_one()
    {
        var built = new List<string>();
        using var w = World(built);
        w.Engine.Start();
        Assert.True(w.Engine.Scenes.Load(2));
        w.Frames(1);
        Assert.Equal("Level selection", w.Engine.Scenes.Active.Name);

        Assert.False(w.Engine.Scenes.Load("Garage"));
        Assert.False(w.Engine.Scenes.Load(7));
        // Steps a frame so that a refused request that had been queued after all would show; 7
        // lies beyond the positions 0 to 2.
        w.Frames(1);
        Assert.Equal("Level selection", w.Engine.Scenes.Active.Name);
        Assert.Contains(w.Lines, l => l.StartsWith("Error: Cannot load scene 'Garage'"));
        Assert.Contains(w.Lines, l => l.StartsWith("Error: Cannot load scene number 7"));
    }

    [Fact]
    public void A_load_destroys_everything_not_marked_to_survive()
    {
        var built = new List<string>();
        using var w = World(built);
        w.Engine.Start();
        var scene = w.Engine.Scenes.Active;
        var music = scene.CreateObject("music", tag: "audio");
        var child = scene.CreateObject("note", music);
        // Index 0 is the logo, since the scene's builder made it before the two objects added
        // above.
        var logo = scene.Objects[0];
        // Marks the parent alone; the child survives because it hangs below it, and both are then
        // found outside the active scene.
        w.Engine.KeepAcrossLoads(music);
        w.Engine.Scenes.Load("Mainmenu");
        w.Frames(1);

        Assert.True(logo.IsDestroyed);
        Assert.False(music.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.Same(w.Engine.Lasting, child.Scene);
        Assert.Single(w.Engine.FindActiveWithTag("audio"));
        Assert.Equal(new[] { "menu" }, w.Engine.Scenes.Active.Objects.Select(o => o.Name));
    }
}
