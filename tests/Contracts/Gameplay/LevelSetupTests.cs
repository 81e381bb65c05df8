/*
 * Checks the state a level is in after its first frame: objects switched on, truck placement,
 * music, banners and time. GameplayFixture loads the scene and runs that frame in its constructor,
 * so the tests only read results. SwitchedOn compares the active objects before and after the
 * set-up, and so leaves out whatever was already on when the scene was built.
 */
using Haulport.Platform.Devices;
using Haulport.Platform.Services;

namespace Haulport.Tests.Contracts.Gameplay;

public class LevelSetupTests
{
    /// <summary>
    /// The LevelNoImg index restarts with each set of levels: level 12 lights image 2 and level 21
    /// image 1.
    /// </summary>
    [Theory]
    // level, carrier, container: what is on after the first frame (besides the level root and the truck)
    [InlineData(3, true, false, "Instruction_panel[3] Arrows[3] Parking[3] LevelNoImg[3]")]
    [InlineData(4, true, false, "Instruction_panel[4] Arrows[4] Parking[4] LevelNoImg[4]")]
    [InlineData(12, true, false, "LevelNoImg[2]")]
    [InlineData(20, false, true, "PanelCraneMode[0] LevelNoImg[0]")]
    [InlineData(21, false, true, "AnimCam[6] Boats[0] LevelNoImg[1]")]
    [InlineData(29, false, true, "")]
    [InlineData(5, false, true, "")]
    [InlineData(7, false, false, "")]
    public void The_set_up_switches_on_what_each_level_and_mode_needs(int level, bool carrier, bool container, string expected)
    {
        using var f = new GameplayFixture(level, carrier, container);
        var on = f.SwitchedOn().Where(n => !n.StartsWith("levels[") && !n.StartsWith("Player_truck[")).ToList();
        // Both sides are sorted, so the order of names within a row does not matter.
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).OrderBy(n => n), on);
        Assert.True(f.On($"levels[{level}]"));
        // A carrier level has the truck on; a container level has it only at these four numbers,
        // so level 21 leaves it off.
        bool driven = carrier || (container && level is 20 or 24 or 26 or 28);
        Assert.Equal(driven, f.On("Player_truck[0]"));
    }

    [Fact]
    public void Music_banners_time_and_screen_are_set_up_even_with_no_mode_chosen()
    {
        using var f = new GameplayFixture(7, carrier: false, container: false);
        Assert.False(f.MenuMusic.IsPlaying);
        Assert.True(f.GameplayMusic.IsPlaying);
        Assert.Equal(SleepTimeout.NeverSleep, f.Engine.Device.SleepTimeout);
        Assert.Equal(1, f.Engine.Time.TimeScale);
        Assert.Equal(1, f.Engine.Audio.GlobalVolume);
        // Only requests made since the level was loaded count, so the menu's own do not show up
        // here.
        var hides = f.LevelAdRequests.Where(r => r.Kind == AdRequestKind.HideBanner).Select(r => r.Position).ToList();
        Assert.Equal(new BannerPosition?[] { BannerPosition.BottomLeft, BannerPosition.TopRight }, hides);
        Assert.Equal(new[] { "levels[7]" }, f.SwitchedOn());
    }

    [Theory]
    [InlineData(3, 1, true, false, 3)]      // truck 1 at level 3 takes Start_pos2[3]
    [InlineData(24, 0, true, true, 21)]     // both modes: placed at 24, then again at 21
    [InlineData(21, 2, true, true, 21)]     // both modes on a crane stage: the carrier placement still puts the truck at 21
    [InlineData(26, 0, false, true, 22)]
    public void The_chosen_truck_takes_the_pose_of_its_start_slot(int level, int truck, bool carrier, bool container, int slot)
    {
        using var f = new GameplayFixture(level, carrier, container, truck);
        // Each truck has its own array of start slots, and the slot index need not be the level:
        // container level 26 uses slot 22.
        var slots = truck switch { 0 => f.Game.Start_pos1, 1 => f.Game.Start_pos2, _ => f.Game.Start_pos3 };
        var body = f.Game.Player_truck[truck].Transform;
        Assert.True(System.Numerics.Vector3.Distance(slots[slot].Transform.Position, body.Position) < 0.05f, $"{body.Position}");
        for (int t = 0; t < TruckCatalog.Count; t++) Assert.Equal(t == truck, f.Game.Player_truck[t].ActiveSelf);
    }

    [Fact]
    public void Container_levels_turn_the_level_music_down()
    {
        using var f = new GameplayFixture(22, false, true);
        // This is the music source's own volume, separate from the global volume.
        Assert.Equal(0.3f, f.GameplayMusic.Volume);
    }
}
