using Haulport.HarbourMode;
using Haulport.Platform.Audio;

namespace Haulport.Tests.Behaviour.Harbour;

public class HarbourSceneTests
{
    /// <summary>
    /// In the real harbour, with the mouse: the gantry button held down drives the crane into its zone, which
    /// stops it though the pointer is still down, hides the button (releasing it, which pauses the motor)
    /// and shows the hoist's button with the next camera.
    /// </summary>
    [Fact]
    public void Holding_a_shown_button_with_the_mouse_drives_its_crane_into_the_zone_that_ends_the_move()
    {
        using var run = new AutoplayRun(level: 27, truck: 0, autoplay: false);
        run.RunUntilCompleted(18.5);
        var game = run.Game;
        var scene = run.Engine.Scenes.Active;
        var travel = scene.Objects.Single(o => o.Name == "Boatcontrols").RequireComponent<Boatcontrols>();
        var gantry = travel.Crane4;
        var startZ = gantry.Transform.Position.Z;
        Assert.True(game.ContainerModButtons[20].ActiveSelf, "the introduction has shown the gantry's button");

        var layer = UiLayer.Of(scene);
        var button = (HoldButton)layer.Find("GANTRY AHEAD")!;
        run.Engine.Input.InjectPointer(layer.LayoutToWindow(button.Center), buttonDown: true);
        run.RunUntilCompleted(19.5);
        Assert.True(travel.Crane4Forward);
        Assert.True(travel.CraneMoveSound.IsPlaying);

        run.RunUntilCompleted(24);
        Assert.False(travel.Crane4Forward);
        Assert.Equal(SoundState.Paused, travel.CraneMoveSound.State);
        Assert.Equal(13, gantry.Transform.Position.Z - startZ, 0.2f);   // the first bay along
        Assert.False(game.ContainerModButtons[20].ActiveSelf);
        Assert.True(game.ContainerModButtons[21].ActiveSelf);
        Assert.False(game.AnimCam[13].ActiveSelf);
        Assert.True(game.AnimCam[14].ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(CraneStageLevels.EachStage), MemberType = typeof(CraneStageLevels))]
    public void Every_index_the_chain_and_the_completion_use_holds_an_object(int level)
    {
        using var run = new AutoplayRun(level, truck: 0, autoplay: false);
        run.Engine.RunFrame();
        var g = run.Game;
        Assert.Equal(24, g.ContainerModButtons.Length);
        Assert.True(g.AnimCam.Length >= 15 && g.Containers.Length >= 15 && g.ParkingMod3.Length >= 15 && g.Cube.Length >= 5
            && g.Boats.Length >= 3 && g.GetPosMod3.Length >= 1 && g.RotaeCam.Length >= 6 && g.Crane.Length >= 10);
        // The driven levels' cameras (AnimCam 0 to 5) and Cube[0] are slots no crane stage switches.
        Assert.All(g.AnimCam[6..].Concat(g.Containers).Concat(g.ParkingMod3).Concat(g.Cube[1..]).Concat(g.Boats).Concat(g.RotaeCam).Concat(g.Crane).Concat(g.ContainerModButtons),
            o => Assert.False(o is null || o.IsDestroyed));
        var rig = run.Engine.Scenes.Active.Objects.Single(o => o.Name == "cranenew").RequireComponent<cranenew>();
        Assert.All(new[] { rig.TopWheel, rig.Mainhook, rig.TopWheel2, rig.Mainhook2, rig.Hook, rig.Rope, rig.Hook2, rig.Rope2, rig.Hook3, rig.Rope3 },
            part => Assert.NotNull(part));
        // The scene shows one stage camera at most: the selected stage's, or none where the introduction shows them.
        var shownCameras = run.Engine.Scenes.Active.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<Haulport.Platform.Rendering.Camera>() is not null && o.Name != "Dax_Cam").Select(o => o.Name).ToList();
        Assert.True(shownCameras.Count <= 1, string.Join(", ", shownCameras));
    }
}
