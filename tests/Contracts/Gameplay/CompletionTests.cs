/*
 * Follows what happens when the truck reaches a completion zone: it stops, the reward is paid, the
 * level is recorded and the panel appears, each at its own time. Every test loads a level through
 * GameplayFixture, calls ZoneAroundTruck, then advances game time with Seconds and looks at
 * objects, sound and stored values. CompleteCube belongs to the carrier levels, CompleteCubeMod3
 * to the container levels from 20 on. Seconds calls add up, so each expected moment depends on the
 * calls before it.
 */
using Haulport.Platform.Services;

namespace Haulport.Tests.Contracts.Gameplay;

public class CompletionTests
{
    /// <summary>Puts a zone with the tag around the truck: the next physics step reports the entry.</summary>
    static GameObject ZoneAroundTruck(GameplayFixture f, string tag)
    {
        // The fixture chooses truck 0 unless told otherwise, so the zone lands on the chosen one.
        var truck = f.Game.Player_truck[0];
        var zone = f.Engine.Scenes.Active.CreateObject("zone", tag: tag);
        zone.Transform.Position = truck.Transform.Position;
        zone.AddComponent(new TriggerZone { Size = new Vector3(4, 4, 8) });
        return zone;
    }

    static void Away(GameObject zone) => zone.Transform.Position += new Vector3(500, 0, 0);

    [Theory]
    [InlineData(0, 1.0, null)]
    [InlineData(1, 1.0, "WoodTrailerL2")]
    [InlineData(9, 1.0, "TrailerL10")]
    [InlineData(15, 4.0, "GreatParkingImg")]
    public void Carrier_levels_stop_the_truck_then_pay_500_record_the_level_and_show_the_panel(int level, double seconds, string? hidden)
    {
        using var f = new GameplayFixture(level, true, false);
        // Stored after the set-up has run, so the payout must add to the balance as it stands
        // then: 1200 + 500 = 1700.
        f.Engine.Prefs.SetInt(PrefKeys.TotalCash, 1200);
        // Switched on by hand, so that finding it off later shows the completion hid it.
        if (hidden is not null) f.Field(hidden).SetActive(true);
        ZoneAroundTruck(f, "CompleteCube");
        f.Seconds(0.05);

        var body = f.Game.Player_truck[0].GetComponent<Rigidbody>()!;
        Assert.Equal(10, body.LinearDrag);
        Assert.False(f.On("Controllers"));
        Assert.False(f.On($"Arrows[{level}]"));
        Assert.Equal(level >= 10 ? 1f : 0f, f.Engine.Audio.GlobalVolume);   // parking levels keep the sound on
        Assert.False(f.On("Completepanel"));

        f.Seconds(seconds);
        Assert.True(f.On("Completepanel"));
        if (hidden is not null) Assert.False(f.On(hidden));
        Assert.Equal(1700, f.Engine.Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal("1700", f.Game.Cash.Text);
        Assert.Equal(1, f.Engine.Prefs.GetInt(PrefKeys.Level(level)));
        Assert.Contains(f.Engine.Ads.Requests, r => r.Kind == AdRequestKind.Interstitial);
        Assert.True(f.Engine.Ads.IsBannerShown(BannerPosition.TopRight));
    }

    [Fact]
    public void A_reward_near_the_top_of_the_coin_range_stops_at_the_largest_balance_instead_of_wrapping()
    {
        using var f = new GameplayFixture(0, true, false);
        // Adding 500 gives 2147484100, which is 453 above int.MaxValue and would wrap to a
        // negative balance.
        f.Engine.Prefs.SetInt(PrefKeys.TotalCash, 2147483600);
        ZoneAroundTruck(f, "CompleteCube");
        f.Seconds(1.1);

        Assert.Equal(int.MaxValue, f.Engine.Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal(int.MaxValue.ToString(), f.Game.Cash.Text);
        Assert.Equal(1, f.Engine.Prefs.GetInt(PrefKeys.Level(0)));
    }

    [Fact]
    public void Level_3_refuels_for_six_seconds_and_shows_the_refuel_camera_before_paying()
    {
        using var f = new GameplayFixture(2, true, false);
        ZoneAroundTruck(f, "CompleteCube");
        f.Seconds(0.05);
        Assert.True(f.On("Fuelbar"));
        // About 6.05 s in, refuelling is over but nothing is paid yet; the reward is there by
        // about 13.05 s.
        f.Seconds(6);
        Assert.False(f.On("Fuelbar"));
        Assert.True(f.On("AnimCam[5]"));
        Assert.Equal(0, f.Engine.Prefs.GetInt(PrefKeys.TotalCash));
        f.Seconds(7);
        Assert.Equal(500, f.Engine.Prefs.GetInt(PrefKeys.TotalCash));
        Assert.Equal(1, f.Engine.Prefs.GetInt("levels2"));
    }

    [Theory]
    [InlineData("CompleteCube", 0)]
    [InlineData("CompleteCubeMod3", 20)]
    public void A_level_pays_once_per_load_however_often_its_zone_is_entered(string tag, int level)
    {
        using var f = new GameplayFixture(level, level < 20, level >= 20);
        var zone = ZoneAroundTruck(f, tag);
        f.Seconds(0.1);
        Away(zone);
        f.Seconds(5);
        zone.Transform.Position = f.Game.Player_truck[0].Transform.Position;
        f.Seconds(5);
        Assert.Equal(500, f.Engine.Prefs.GetInt(PrefKeys.TotalCash));
        // The completion disables the carrier zone but leaves the container zone enabled, so there
        // the single payment cannot rest on the zone being off.
        Assert.Equal(tag == "CompleteCubeMod3", zone.GetComponent<TriggerZone>()!.Enabled);
    }

    /// <summary>
    /// Both modes are on in each row, so the level number decides: 20 is no carrier level and 5 no
    /// container level.
    /// </summary>
    [Theory]
    [InlineData("CompleteCube", 20, true, true)]
    [InlineData("CompleteCubeMod3", 5, true, true)]
    public void A_zone_of_the_other_mode_does_nothing(string tag, int level, bool carrier, bool container)
    {
        using var f = new GameplayFixture(level, carrier, container);
        ZoneAroundTruck(f, tag);
        f.Seconds(8);
        Assert.Equal(0, f.Engine.Prefs.GetInt(PrefKeys.TotalCash));
        Assert.False(f.On("Completepanel"));
    }

    [Fact]
    public void Container_driving_levels_silence_everything_and_play_the_great_parking_sound()
    {
        using var f = new GameplayFixture(24, false, true);
        ZoneAroundTruck(f, "CompleteCubeMod3");
        f.Seconds(0.05);
        Assert.Equal(0, f.Engine.Audio.GlobalVolume);
        // The arrow index is not the level number here: level 24 goes with Arrows[21].
        Assert.False(f.On("Arrows[21]"));
        f.Seconds(2);
        // The source still counts as playing although the global volume is 0.
        Assert.True(f.Game.Greatparking.IsPlaying);
        Assert.True(f.On("GreatParkingImg"));
        f.Seconds(1);
        Assert.False(f.On("GreatParkingImg"));
        Assert.Equal(1, f.Engine.Prefs.GetInt("levels24"));
    }
}
