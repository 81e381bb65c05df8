/*
 * Drives the garage scene through its truck carousel, purchases and two ways out. Each test builds
 * the scene with Garage(), which sets the static selection and the stored preferences, then calls
 * VehicleSelection or clicks a widget, and reads back preferences, texts and the active state of
 * panels. Ownership lives in the "VehicleN" preferences, while VehicleSelection._index is what the
 * next scene receives, so the tests check both. Timed steps are checked 0.1 s before and after the
 * moment they are due.
 */
using Haulport.Platform.Services;

namespace Haulport.Tests.Contracts.Menus;

public class GarageTests
{
    /// <summary>
    /// The static selection is written before the scene is built, because the scene's start already
    /// acts on it: it decides which lock markers are hidden. The default of 0 also overwrites
    /// whatever index an earlier test left behind.
    /// </summary>
    static MenuFixture Garage(int index = 0, params (string key, int value)[] prefs)
    {
        VehicleSelection._index = index;
        return new MenuFixture(BuildOrder.Garage, prefs);
    }

    [Fact]
    public void A_first_visit_owns_vehicle_0_and_offers_it_for_selection()
    {
        using var f = Garage();
        Assert.Equal(1, f.Pref("Vehicle0"));
        Assert.Equal("Owned", f.Text("price"));
        Assert.Equal("0", f.Text("totalCoins"));
        Assert.True(f.On("selectButton"));
        Assert.False(f.On("buyButton"));
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(i => f.On($"Specificationpanel[{i}]")));
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(i => f.On($"Vehicle[{i}]")));
        Assert.Equal(new[] { false, true, true }, Enumerable.Range(0, 3).Select(i => f.On($"Lock[{i}]")));
    }

    [Theory]
    [InlineData(0, new[] { false, true, true })]
    [InlineData(1, new[] { false, false, true })]
    [InlineData(2, new[] { false, false, false })]
    public void The_scene_start_hides_the_lock_markers_up_to_the_selection_owned_or_not(int index, bool[] locks)
    {
        // Index 1 hides Lock[0] and Lock[1] while "Vehicle1" is still 0, so a missing marker is no
        // proof of ownership. Only vehicle 0 is granted by the start itself, hence the expected 1
        // for that index alone.
        using var f = Garage(index);
        Assert.Equal(locks, Enumerable.Range(0, 3).Select(i => f.On($"Lock[{i}]")));
        Assert.Equal(index == 0 ? 1 : 0, f.Pref($"Vehicle{index}"));
    }

    [Fact]
    public void Prices_rise_with_the_trucks_and_the_first_is_free()
    {
        using var f = Garage();
        var prices = f.Controller<VehicleSelection>().VehiclePrice;
        Assert.Equal(TruckCatalog.Count, f.Controller<VehicleSelection>().Vehicle.Length);
        Assert.Equal(TruckCatalog.Prices(), prices);
        Assert.Equal(0, prices[0]);
        // Each price is paired with the one after it, so n prices give n-1 pairs. The comparison
        // is strict: two trucks at the same price fail, and the message then lists the prices.
        Assert.True(prices.Zip(prices.Skip(1)).All(pair => pair.First < pair.Second), string.Join(", ", prices));
    }

    [Theory]
    [InlineData(0, true)]       // the exact price buys, leaving nothing
    [InlineData(-1, false)]     // one coin short: the message, nothing else changes
    [InlineData(1200, true)]
    public void Buying_needs_a_balance_of_at_least_the_price(int overPrice, bool bought)
    {
        // The price comes from the catalogue and the rows give only the distance from it, so a
        // changed price needs no edit here. With 1200 over, the balance starts at price + 1200 and
        // must end at 1200; with -1 it must stay at price - 1.
        int price = TruckCatalog.Trucks[1].Price;
        using var f = Garage(1, ("TotalCash", price + overPrice));
        f.Controller<VehicleSelection>().Buy();
        Assert.Equal(bought ? overPrice : price + overPrice, f.Pref("TotalCash"));
        Assert.Equal(bought ? 1 : 0, f.Pref("Vehicle1"));
        // Panel[0] is the refusal and Panel[1] the confirmation; exactly one of them opens, and
        // Ok() has to close either.
        Assert.Equal(!bought, f.On("Panel[0]"));
        Assert.Equal(bought, f.On("Panel[1]"));
        Assert.Equal(bought ? "Owned" : price.ToString(), f.Text("price"));
        Assert.Equal(bought, f.On("selectButton"));
        Assert.Equal(!bought, f.On("buyButton"));
        Assert.Equal(f.Pref("TotalCash").ToString(), f.Text("totalCoins"));

        f.Controller<VehicleSelection>().Ok();
        Assert.False(f.On("Panel[0]") || f.On("Panel[1]"));
    }

    [Fact]
    public void Buy_on_an_owned_truck_only_refreshes()
    {
        using var f = Garage(0, ("TotalCash", 9000));
        f.Controller<VehicleSelection>().Buy();
        Assert.Equal(9000, f.Pref("TotalCash"));
        // Vehicle 0 costs nothing, so the balance would stay at 9000 even after a purchase. It is
        // the closed confirmation panel that shows none took place.
        Assert.False(f.On("Panel[0]") || f.On("Panel[1]"));
        Assert.Equal("Owned", f.Text("price"));
    }

    [Fact]
    public void Buying_vehicle_2_hides_every_lock_marker_but_leaves_vehicle_1_for_sale()
    {
        using var f = Garage(2, ("TotalCash", TruckCatalog.Trucks[2].Price));
        var garage = f.Controller<VehicleSelection>();
        Assert.False(f.On("Lock[2]"));   // hidden by the scene start already, owned or not
        garage.Buy();
        Assert.Equal(1, f.Pref("Vehicle2"));
        Assert.Equal(new[] { false, false, false }, Enumerable.Range(0, 3).Select(i => f.On($"Lock[{i}]")));

        // One step left lands on vehicle 1, whose marker went with the others although its
        // preference is still 0. The price text and the buy button follow the preference, not the
        // marker.
        garage.Left();
        Assert.Equal(0, f.Pref("Vehicle1"));
        Assert.Equal(TruckCatalog.Trucks[1].Price.ToString(), f.Text("price"));
        Assert.True(f.On("buyButton"));
        Assert.True(f.On("Vehicle[1]"));
        Assert.False(f.On("Vehicle[2]"));
    }

    [Theory]
    [InlineData(0, "Left", 0, true)]
    [InlineData(1, "Left", 0, true)]
    [InlineData(2, "Left", 1, false)]
    [InlineData(0, "Right", 1, false)]
    [InlineData(2, "Right", 2, false)]
    public void The_carousel_stops_at_both_ends(int from, string arrow, int to, bool ok8)
    {
        using var f = Garage(from);
        f.Click(arrow);
        Assert.Equal(to, VehicleSelection._index);
        // "ok8" is logged when Left ends on vehicle 0, whether it moved there from 1 or was there
        // already. Going from 2 to 1 logs nothing, nor does Right in either row.
        Assert.Equal(ok8, f.Logged("ok8"));
        Assert.True(f.On($"Vehicle[{to}]"));
        // The truck itself is checked straight after the click, while its specification panel is
        // given one more frame.
        f.Frames(1);
        Assert.True(f.On($"Specificationpanel[{to}]"));
    }

    [Fact]
    public void Select_shows_the_loading_panel_at_once_asks_for_an_advert_at_2_s_and_opens_the_levels_at_5_s()
    {
        using var f = Garage();
        f.Click("selectButton");
        Assert.True(f.On("Loading"));
        Assert.Contains(f.Engine.Ads.Requests, r => r.Kind == AdRequestKind.HideBanner && r.Position == BannerPosition.BottomLeft);
        // The waits add up to 1.9, 2.1, 4.9 and 5.1 s, one check on each side of the advert at 2 s
        // and of the scene change at 5 s.
        f.Seconds(1.9);
        Assert.Equal(0, f.Interstitials);
        f.Seconds(0.2);
        Assert.Equal(1, f.Interstitials);
        f.Seconds(2.8);
        Assert.Equal(BuildOrder.Garage, f.Scene);
        f.Seconds(0.2);
        Assert.Equal(BuildOrder.LevelSelection, f.Scene);
        Assert.Equal(0, VehicleSelection._index);
    }

    [Fact]
    public void Back_goes_home_at_once_without_an_advert_or_the_loading_panel()
    {
        // Vehicle 1 is stored as owned, so going back has no reason to change the selection and it
        // stays at 1.
        using var f = Garage(1, ("Vehicle1", 1));
        f.Click("Back");
        Assert.Equal(BuildOrder.Mainmenu, f.Scene);
        Assert.Equal(0, f.Interstitials);
        Assert.Equal(1, VehicleSelection._index);
    }

    // The gameplay scene drives whatever the selection says: a truck shown but never bought must not leave with it.
    [Fact]
    public void Back_from_a_truck_not_owned_leaves_the_last_owned_truck_shown_selected()
    {
        using var f = Garage(0, ("Vehicle1", 1));
        var garage = f.Controller<VehicleSelection>();
        // Vehicles 0 and 1 are owned and 2 is not. Two steps right pass over 1, so Back() must
        // return to 1, the last owned truck shown, and not to the starting 0.
        garage.Right();
        garage.Right();
        Assert.Equal(2, VehicleSelection._index);
        garage.Back();
        // The index is corrected inside Back() itself, before any frame runs; the scene change
        // needs the frame that follows.
        Assert.Equal(1, VehicleSelection._index);
        f.Frames(1);
        Assert.Equal(BuildOrder.Mainmenu, f.Scene);
    }

    [Fact]
    public void Turning_to_a_truck_not_owned_while_select_waits_still_drives_an_owned_one()
    {
        using var f = Garage();
        var garage = f.Controller<VehicleSelection>();
        garage.SelectVehicle();
        f.Seconds(1);
        // The turn to the unowned vehicle 1 comes 1 s into the 5 s wait, and 4.1 s more pass its
        // end. The selection must be back at 0 by the time the levels open, so checking ownership
        // only when select is pressed would not be enough.
        garage.Right();
        f.Seconds(4.1);
        Assert.Equal(BuildOrder.LevelSelection, f.Scene);
        Assert.Equal(0, VehicleSelection._index);
    }
}
