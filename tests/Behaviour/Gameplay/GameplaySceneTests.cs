/*
 * Starts the gameplay scene without devices and checks the state that set-up, the introduction and
 * the pause menu leave behind. Load passes the level, mode and truck through static fields before
 * starting the engine, and Reset clears them in a finally block so a failed assertion cannot
 * affect later tests. Time moves only as the tests run frames, and keys and pointer positions are
 * injected between those frames.
 */
using Haulport.Gameplay;
using Haulport.Platform.Time;

namespace Haulport.Tests.Behaviour.Gameplay;

/// <summary>The real gameplay scene, headless: what a level's set-up leaves the player with.</summary>
public class GameplaySceneTests
{
    /// <summary>
    /// The caller owns the returned engine and must dispose it, and must also call Reset, because
    /// disposal does not touch the static selection.
    /// </summary>
    static Engine Load(int level, bool carrier, bool container, int truck)
    {
        levelselection02.LevelNO = level;
        levelselection02.CarierMode = carrier;
        levelselection02.ContainerMode = container;
        VehicleSelection._index = truck;
        var engine = new Engine(new EngineSetup { Scenes = BuildOrder.Scenes, Clock = new ManualClock(), Fast = true });
        engine.Start(BuildOrder.Gameplay);
        return engine;
    }

    static void Reset()
    {
        levelselection02.LevelNO = 0;
        levelselection02.CarierMode = levelselection02.ContainerMode = false;
        VehicleSelection._index = 0;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Level_1_puts_the_chosen_truck_at_its_start_with_its_trailer_hitched_and_the_engine_running(int truckIndex)
    {
        // Level numbers count from zero, so 0 here is the level the test name calls 1.
        using var engine = Load(0, true, false, truckIndex);
        try
        {
            for (int i = 0; i < 30; i++) engine.RunFrame();
            var game = engine.Scenes.Active.Objects.Select(o => o.GetComponent<gameplay02>()).Single(g => g is not null)!;
            var truck = game.Player_truck[truckIndex].GetComponent<VehicleController>()!;
            Assert.True(truck.GameObject.ActiveInHierarchy);
            Assert.Single(game.Player_truck, t => t.ActiveSelf);
            Assert.True(Vector3.Distance(game.Start_pos1[0].Transform.Position, truck.Transform.Position) < 0.5f);
            Assert.True(truck.EngineRunning);
            Assert.NotNull(truck.Trailer);
            Assert.True(truck.Trailer!.IsCoupled);
            // Single throws unless exactly one trigger zone has a tag starting with "Complete";
            // the comparison then pins down the full tag.
            Assert.Equal("CompleteCube", engine.Scenes.Active.Objects.Single(o => o.GetComponent<TriggerZone>() is not null && o.Tag.StartsWith("Complete")).Tag);
            Assert.False(game.Arrows[0].ActiveSelf);           // the introduction shows them at its end
            // The limit is 960 frames, which is 16 seconds at 60 frames a second.
            engine.Until(() => game.Arrows[0].ActiveSelf, frameLimit: 16 * 60, what: "the introduction to end and show the arrows");
            Assert.True(game.Dax_Cam.ActiveSelf);
        }
        finally { Reset(); }
    }
    [Fact]
    public void Escape_pauses_and_steps_back_and_the_pause_panel_looks_round_with_the_mouse_until_a_click()
    {
        using var engine = Load(11, true, false, 1);
        try
        {
            var scene = engine.Scenes.Active;
            var input = engine.Input;
            var graphics = Platform.Rendering.SceneGraphics.Of(scene);
            var panel = scene.Objects.Single(o => o.Name == "PausePanel");
            var look = scene.Objects.Select(o => o.GetComponent<Scenes.Gameplay.FreeLook>()).Single(l => l is not null)!;
            void Frames(int n) { for (int i = 0; i < n; i++) engine.RunFrame(); }
            // The release gets a frame of its own, so that a second call is seen as a new press
            // and not as a key still held.
            void Escape() { input.InjectKey(Raylib_cs.KeyboardKey.Escape, true); Frames(1); input.InjectKey(Raylib_cs.KeyboardKey.Escape, false); Frames(1); }
            Frames(10);
            // Kept to prove later that looking round hands back this very camera.
            var driving = graphics.ActiveCamera;

            Escape();
            Assert.True(panel.ActiveSelf);
            Assert.Equal(0, engine.Time.TimeScale);

            look.Begin();
            Frames(1);
            Assert.False(panel.ActiveSelf);
            Assert.True(input.CursorLocked);
            var eye = graphics.ActiveCamera!;
            Assert.NotSame(driving, eye);
            float heading = eye.Transform.EulerAngles.Y;
            // This first position is the baseline; without it the next move would be measured from
            // wherever the pointer was before.
            input.InjectPointer(new Vector2(640, 360));
            Frames(1);
            input.InjectPointer(new Vector2(840, 360));   // 200 pixels to the right: the view turns right, paused or not
            Frames(1);
            // 15 to 25 degrees for 200 pixels is about a tenth of a degree a pixel.
            Assert.InRange(eye.Transform.EulerAngles.Y - heading, 15, 25);

            // The pointer stays where it was, so this counts as a click and adds no turn.
            input.InjectPointer(new Vector2(840, 360), buttonDown: true);
            Frames(1);
            input.InjectPointer(new Vector2(840, 360), buttonDown: false);
            Frames(1);
            Assert.False(look.Looking);
            Assert.True(panel.ActiveSelf);
            Assert.False(input.CursorLocked);
            Assert.Same(driving, graphics.ActiveCamera);

            // The second Escape finds the pause panel open again, so it closes it and lets time
            // run.
            Escape();
            Assert.False(panel.ActiveSelf);
            Assert.Equal(1, engine.Time.TimeScale);
        }
        finally { Reset(); }
    }
}
