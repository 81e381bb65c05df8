/*
 * Checks the second garage scene: what it shows for owned and unowned trucks, how it buys, how its
 * arrows behave and which scenes its buttons open. Tests either call VehicleSelection1 directly or
 * click widgets through MenuFixture. The truck shown is held in the static
 * VehicleSelection1._index, which Garage2 sets before the scene is built and MenuFixture.Dispose
 * puts back to 0, so each fixture must be disposed or its selection leaks into later tests.
 */
namespace Haulport.Tests.Contracts.Menus;

public class SecondGarageTests
{
    /// <summary>
    /// The index has to be set before the fixture is constructed, because the constructor starts
    /// the scene and runs the frame in which the controller starts. Setting it afterwards would
    /// leave the scene opened on another truck.
    /// </summary>
    static MenuFixture Garage2(int index = 0, params (string key, int value)[] prefs)
    {
        VehicleSelection1._index = index;
        return new MenuFixture(BuildOrder.Garage2, prefs);
    }

    [Fact]
    public void A_truck_not_owned_shows_its_price_the_padlock_and_buy_and_an_owned_one_Owned_and_select()
    {
        using var f = Garage2();
        Assert.Equal("Owned", f.Text("price"));
        Assert.False(f.On("lockImage"));
        Assert.True(f.On("selectButton"));
        Assert.False(f.On("buyButton"));

        f.Controller<VehicleSelection1>().Right();
        Assert.Equal(TruckCatalog.Trucks[1].Price.ToString(), f.Text("price"));
        Assert.True(f.On("lockImage"));
        Assert.True(f.On("buyButton"));
        Assert.False(f.On("selectButton"));
        // The price, padlock and buttons are checked straight after Right(), but the truck models
        // are given a frame to follow the new index.
        f.Frames(1);
        Assert.Equal(new[] { false, true, false }, Enumerable.Range(0, 3).Select(i => f.On($"Pro[{i}]")));
    }

    /// <summary>
    /// overPrice is the cash held beyond the price. At 0 the player has exactly enough, buys and is
    /// left with 0; at -1 the purchase is refused, the cash stays as it was and Panel[0] opens in
    /// place of Panel[1].
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void It_buys_by_the_same_rule_and_keys_as_the_first_garage(int overPrice, bool bought)
    {
        int price = TruckCatalog.Trucks[2].Price;
        using var f = Garage2(2, ("TotalCash", price + overPrice));
        f.Controller<VehicleSelection1>().Buy();
        Assert.Equal(bought ? overPrice : price + overPrice, f.Pref("TotalCash"));
        Assert.Equal(bought ? 1 : 0, f.Pref("Vehicle2"));
        Assert.Equal(!bought, f.On("Panel[0]"));
        Assert.Equal(bought, f.On("Panel[1]"));
        Assert.Equal(!bought, f.On("lockImage"));
        Assert.Equal(!bought, f.On("buyButton"));
    }

    // BtnRight is the left arrow and BtnLeft the right one: each is named for the end it stays at.
    [Fact]
    public void Left_reaching_vehicle_0_logs_ok8_and_switches_the_arrow_objects()
    {
        using var f = Garage2(1);
        var garage = f.Controller<VehicleSelection1>();
        garage.Left();
        Assert.Equal(0, VehicleSelection1._index);
        Assert.True(f.Logged("ok8"));
        Assert.True(garage.BtnLeft.ActiveSelf);
        Assert.False(garage.BtnRight.ActiveSelf);
    }

    [Fact]
    public void Right_switches_the_arrow_objects_only_when_pressed_on_the_last_vehicle()
    {
        // The index goes 0, 1, 2 and then stays at 2. The second press reaches the last truck yet
        // leaves both arrows on; the third, which cannot move, hides BtnLeft. Left is different:
        // it switches the arrows on the press that reaches 0.
        using var f = Garage2(0);
        var garage = f.Controller<VehicleSelection1>();
        garage.Right();
        Assert.Equal(1, VehicleSelection1._index);
        Assert.True(garage.BtnLeft.ActiveSelf && garage.BtnRight.ActiveSelf);
        garage.Right();
        Assert.True(garage.BtnLeft.ActiveSelf && garage.BtnRight.ActiveSelf);
        garage.Right();
        Assert.Equal(2, VehicleSelection1._index);
        Assert.True(garage.BtnRight.ActiveSelf);
        Assert.False(garage.BtnLeft.ActiveSelf);
        Assert.False(f.Logged("ok8"));
    }

    [Fact]
    public void Pressing_one_arrow_shows_the_other_again_so_the_player_is_never_left_without_a_way_back()
    {
        using var f = Garage2(1);
        f.Click("BtnRight");   // the left arrow, to vehicle 0: the left arrow goes
        Assert.False(f.On("BtnRight"));
        f.Click("BtnLeft");    // the right arrow, to vehicle 1
        Assert.Equal(1, VehicleSelection1._index);
        Assert.True(f.On("BtnRight"));
        Assert.True(f.On("BtnLeft"));
    }

    [Fact]
    public void Select_opens_the_scene_at_position_2_at_once_and_leaves_the_driven_truck_alone()
    {
        // The first garage's selection is set to 1 while this garage shows 0, so copying one index
        // to the other would be noticed.
        VehicleSelection._index = 1;
        using var f = Garage2(0);
        f.Click("selectButton");
        // Together these two checks tie position 2 of the build order to the level selection, so
        // reordering the scenes fails here.
        Assert.Equal(BuildOrder.Scenes[2].Name, f.Scene);
        Assert.Equal(BuildOrder.LevelSelection, f.Scene);
        Assert.Equal(1, VehicleSelection._index);
        Assert.Equal(0, f.Interstitials);
    }

    [Fact]
    public void Back_opens_the_main_menu_at_once()
    {
        using var f = Garage2();
        f.Click("Back");
        Assert.Equal(BuildOrder.Mainmenu, f.Scene);
    }

    // Marking the current selection as owned would give away any truck the player only looked at.
    [Fact]
    public void The_scene_start_owns_only_vehicle_0_not_the_truck_last_shown()
    {
        // Truck 2 is on show and no purchase is stored, so Vehicle2 could become 1 only if the
        // scene's start marked the selection as owned.
        using var f = Garage2(2);
        Assert.Equal(1, f.Pref("Vehicle0"));
        Assert.Equal(0, f.Pref("Vehicle2"));
        Assert.Equal(TruckCatalog.Trucks[2].Price.ToString(), f.Text("price"));
        Assert.True(f.On("lockImage"));
    }
}
