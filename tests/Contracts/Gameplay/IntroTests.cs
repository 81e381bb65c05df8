/*
 * Follows the timed introductions that play before a level is handed to the player: camera tours,
 * the trailer swap, the crane animation and the fixed waits of the crane stages. A test builds the
 * fixture for one level, runs game time to just before or just after a change, and asks which
 * named objects are on. The fixture counts levels from 0, so level 1 is built with 0 and level 22
 * with 21. Times add up from the set-up frame, since successive waits continue the same
 * introduction.
 */
namespace Haulport.Tests.Contracts.Gameplay;

public class IntroTests
{
    /// <summary>
    /// The tour is 3 + 3 + 3 + 6 = 15 s, after which the driving camera takes over and the first
    /// level's aids appear.
    /// </summary>
    [Fact]
    public void Level1_tours_four_cameras_for_15_seconds_and_a_pause_holds_it()
    {
        using var f = new GameplayFixture(0, true, false);
        Assert.False(f.On("Dax_Cam"));
        Assert.True(f.On("AnimCam[0]"));
        f.Seconds(3);
        Assert.True(f.On("AnimCam[1]"));
        Assert.False(f.On("AnimCam[0]"));
        f.Seconds(3);
        Assert.True(f.On("AnimCam[2]"));
        f.Seconds(3);
        Assert.True(f.On("AnimCam[3]"));
        f.Seconds(2);                                     // 2 s into the 6 s wait
        f.Game.pause();
        // Far longer than the 4 s left of the wait, so a tour that ran on during the pause would
        // have ended here.
        f.Seconds(30);
        Assert.True(f.On("AnimCam[3]"));
        f.Game.Resume();
        // Before the pause 11 s had passed; 3.9 s more makes 14.9 s, and the next 0.2 s crosses
        // the 15 s end.
        f.Seconds(3.9);
        Assert.False(f.On("Dax_Cam"));
        f.Seconds(0.2);
        Assert.True(f.On("Dax_Cam"));
        Assert.False(f.On("AnimCam[3]"));
        foreach (var aid in new[] { "Instruction_panel[0]", "Arrows[0]", "Parking[0]" }) Assert.True(f.On(aid));
    }

    [Fact]
    public void Level2_swaps_the_trailer_after_its_seven_second_camera()
    {
        using var f = new GameplayFixture(1, true, false);
        Assert.True(f.On("TrailerL2"));
        Assert.True(f.On("AnimCam[4]"));
        // Just past the 7 s camera, so the swap and the driving camera are seen together.
        f.Seconds(7.05);
        Assert.False(f.On("TrailerL2"));
        Assert.True(f.On("WoodTrailerL2"));
        Assert.True(f.On("Dax_Cam"));
    }

    [Theory]
    [InlineData(22, 15, "Crane[3] ContainerModButtons[4] ParkingMod3[3]")]
    [InlineData(23, 20, "Crane[5] ContainerModButtons[10] ParkingMod3[6]")]
    [InlineData(25, 20, "Crane[7] Containers[9] ContainerModButtons[15] ParkingMod3[9]")]
    [InlineData(29, 20, "Crane[7] Containers[9] ContainerModButtons[15] ParkingMod3[9]")]
    [InlineData(27, 18, "Crane[9] Containers[12] ContainerModButtons[20] ParkingMod3[12]")]
    public void Crane_stages_show_their_task_after_a_fixed_wait_with_the_driving_camera_off(int level, double wait, string shown)
    {
        using var f = new GameplayFixture(level, false, true);
        var names = shown.Split(' ');
        Assert.False(f.On("Dax_Cam"));
        f.Seconds(wait - 0.1);
        // The predicate form: it fails if even one of the named objects is already on.
        Assert.DoesNotContain(names, f.On);
        f.Seconds(0.2);
        Assert.All(names, n => Assert.True(f.On(n), n));
        Assert.False(f.On("Dax_Cam"));
    }

    [Fact]
    public void Level22_runs_the_crane_animation_between_10_and_20_seconds_and_leaves_the_last_camera_on()
    {
        using var f = new GameplayFixture(21, false, true);
        Assert.True(f.Game.BoatSound.IsPlaying);
        Assert.False(f.Game.Craneanim[0].Enabled);
        f.Seconds(10.05);
        Assert.True(f.Game.Craneanim[0].Enabled);
        Assert.True(f.On("AnimCam[7]"));
        // Now 20.05 s in, just after the animation's end at 20 s; the first check came at 10.05 s,
        // just after its start.
        f.Seconds(10);
        Assert.False(f.Game.Craneanim[0].Enabled);
        foreach (var n in new[] { "AnimCam[8]", "Crane[1]", "Boats[1]", "ContainerModButtons[0]" }) Assert.True(f.On(n), n);
        foreach (var n in new[] { "AnimCam[7]", "Crane[0]", "Boats[0]" }) Assert.False(f.On(n), n);
    }

    [Fact]
    public void Restarting_during_an_introduction_ends_it_and_the_reload_starts_it_afresh()
    {
        using var f = new GameplayFixture(21, false, true);
        f.Seconds(4);
        f.Game.Rstart();
        f.Seconds(5.1);                                   // 5 s of loading, then the reload
        Assert.True(f.On("AnimCam[6]"));
        Assert.True(f.On("Boats[0]"));
        // The new introduction is about 9.9 s old, short of its 10 s. A wait kept from the first
        // load would be 18.9 s old and would have moved on from AnimCam[6].
        f.Seconds(9.8);
        Assert.True(f.On("AnimCam[6]"));                  // the old 10 s wait did not carry over
    }
}
