/*
 * Starts the gameplay scene without a window and steps it frame by frame to check what level 1
 * sets up for each of three trucks. The level, mode and truck are passed through static fields of
 * the menu classes, so they must be set before the engine starts and put back afterwards. The
 * shared collection keeps these tests from running in parallel with others in it that use the same
 * fields.
 */
using System.Numerics;
using Haulport.Gameplay;
using Haulport.Menus;
using Haulport.Platform.Core;
using Haulport.Platform.Driving;
using Haulport.Platform.Physics;
using Haulport.Platform.Time;
using Haulport.Scenes;

namespace Haulport.Tests.Gameplay;

/// <summary>The real gameplay scene, headless: what a level's set-up leaves the player with.</summary>
[Collection("selections")]
public class GameplaySceneTests
{
    /// <summary>
    /// The caller owns the returned engine and must dispose it; the selections stay set until
    /// Reset.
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

    /// <summary>
    /// Static fields outlive a test, so without this the next one would begin with this level, mode
    /// and truck.
    /// </summary>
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
        using var engine = Load(0, true, false, truckIndex);
        try
        {
            for (int i = 0; i < 30; i++) engine.RunFrame();
            // Objects without the component give null, which the predicate drops; Single then
            // fails unless exactly one is left.
            var game = engine.Scenes.Active.Objects.Select(o => o.GetComponent<gameplay02>()).Single(g => g is not null)!;
            var truck = game.Player_truck[truckIndex].GetComponent<VehicleController>()!;
            Assert.True(truck.GameObject.ActiveInHierarchy);
            // With the line above, this means the chosen truck is active and the others are not.
            Assert.Single(game.Player_truck, t => t.ActiveSelf);
            Assert.True(Vector3.Distance(game.Start_pos1[0].Transform.Position, truck.Transform.Position) < 0.5f);
            Assert.True(truck.EngineRunning);
            Assert.NotNull(truck.Trailer);
            Assert.True(truck.Trailer!.IsCoupled);
            Assert.Equal("CompleteCube", engine.Scenes.Active.Objects.Single(o => o.GetComponent<TriggerZone>() is not null && o.Tag.StartsWith("Complete")).Tag);
            Assert.False(game.Arrows[0].ActiveSelf);           // the introduction shows them at its end
            // 960 frames, which is 16 seconds at 60 frames a second, by when the introduction must
            // have ended.
            for (int i = 0; i < 16 * 60; i++) engine.RunFrame();
            Assert.True(game.Arrows[0].ActiveSelf);
            Assert.True(game.Dax_Cam.ActiveSelf);
        }
        finally { Reset(); }
    }
}
