/*
 * Drives each crane level into its completion zone and checks what happens at once and what
 * happens two seconds later. At once, the hoist flags clear, the objects for the set-down box are
 * switched and the global volume drops to zero; later come the panel, the payment and the level's
 * mark in the prefs. Further tests cover a second entry and a level without a crane.
 */
using Haulport.Gameplay;

namespace Haulport.Tests.Contracts.Harbour;

public class CraneCompletionTests
{
    [Theory]
    [InlineData(21, "craneposup cranedownward", "ContainerModButtons[1] Containers[1] ParkingMod3[1]", "Containers[7] ParkingMod3[2] RotaeCam[1]", "")]
    [InlineData(22, "craneposup2 cranedownward2", "ContainerModButtons[9] Containers[3] ParkingMod3[4]", "Containers[8] ParkingMod3[5] RotaeCam[2]", "ParkingMod3[5] RotaeCam[1]")]
    [InlineData(23, "craneposup3 cranedownward3", "ContainerModButtons[12] ParkingMod3[7] Containers[5]", "ParkingMod3[8] Containers[6] RotaeCam[3]", "ParkingMod3[6] RotaeCam[3]")]
    [InlineData(25, "craneposup4 cranedownward4", "ContainerModButtons[17] ParkingMod3[10] Containers[10]", "ParkingMod3[11] Containers[11] RotaeCam[4]", "")]
    [InlineData(27, "craneposup5 cranedownward5", "ContainerModButtons[21] ParkingMod3[13] Containers[13]", "ParkingMod3[14] Containers[14] RotaeCam[5]", "")]
    [InlineData(29, "craneposup4 cranedownward4", "ContainerModButtons[17] ParkingMod3[10] Containers[10]", "ParkingMod3[11] Containers[11] RotaeCam[4]", "")]
    public void A_crane_stage_completes_by_stopping_the_hoist_setting_the_box_down_and_paying_two_seconds_later(
        int level, string cleared, string hides, string shows, string hiddenWithThePanel)
    {
        using var h = new HarbourFixture(level);
        // Starting from 300 shows that the reward of 500 is added to the stored cash, giving 800,
        // and does not replace it.
        h.Engine.Prefs.SetInt(PrefKeys.TotalCash, 300);
        foreach (var name in hides.Split(' ')) h.Show(name, true);
        // Some rows have an empty list. Splitting it plainly would yield one empty name, which
        // Named rejects with an exception.
        foreach (var name in hiddenWithThePanel.Split(' ', StringSplitOptions.RemoveEmptyEntries)) h.Show(name, true);
        h.HoldEverything();
        h.Crane.CraneSOund.Play();

        // This runs only three frames, enough for the entry to be reported but far short of the
        // two seconds, so the panel must still be hidden below.
        var zone = h.ZoneRoundHook("CompleteCubeMod3");
        Assert.Equal(0, h.Engine.Audio.GlobalVolume);
        // Every flag was set beforehand, so equality proves that these two were cleared and no
        // others. Both sides are sorted because ClearedFlags follows field order.
        Assert.Equal(cleared.Split(' ').Order(), h.ClearedFlags().Order());
        Assert.All(hides.Split(' '), name => Assert.False(h.Named(name).ActiveSelf, $"{name} is still shown"));
        Assert.All(shows.Split(' '), name => Assert.True(h.Named(name).ActiveSelf, $"{name} is not shown"));
        Assert.True(h.Crane.CraneSOund.IsPlaying, "the crane stop leaves the motor sound alone");
        Assert.False(h.Game.Completepanel.ActiveInHierarchy);
        Assert.False(zone.IsDestroyed);

        h.Seconds(2.05);
        Assert.True(h.Game.Completepanel.ActiveInHierarchy);
        Assert.Equal(800, h.Engine.Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal("800", h.Game.Cash.Text);
        Assert.Equal(1, h.Engine.Prefs.GetInt(PrefKeys.Level(level)));
        Assert.All(hiddenWithThePanel.Split(' ', StringSplitOptions.RemoveEmptyEntries), name => Assert.False(h.Named(name).ActiveSelf, $"{name} is still shown"));
    }

    [Fact]
    public void Entering_the_completion_zone_again_does_not_pay_twice()
    {
        using var h = new HarbourFixture(27);
        var zone = h.ZoneRoundHook("CompleteCubeMod3");
        h.Seconds(2.1);
        // Lifting the hook out of the zone for a few frames and putting it back makes a real
        // second entry, possible because the zone is not destroyed by completion.
        h.Hook.Transform.Position += new System.Numerics.Vector3(0, 20, 0);
        h.Seconds(0.1);
        h.Hook.Transform.Position = zone.Transform.Position;
        h.Seconds(2.1);
        Assert.Equal(500, h.Engine.Prefs.GetInt(PrefKeys.TotalCash));
    }

    [Fact]
    public void The_container_completion_does_nothing_in_a_carrier_level()
    {
        // Level 5 has no crane rig, so the fixture's hook is the truck, and the zone is put round
        // that.
        using var h = new HarbourFixture(5);
        h.ZoneRoundHook("CompleteCubeMod3");
        h.Seconds(3);
        Assert.Equal(0, h.Engine.Prefs.GetInt(PrefKeys.TotalCash));
        Assert.False(h.Game.Completepanel.ActiveInHierarchy);
    }
}
