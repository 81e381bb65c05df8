using System.Collections;
using Haulport.Platform.Devices;
using Haulport.Platform.Services;
using Haulport.Scenes;

#pragma warning disable IDE1006, CA1707 // the controller keeps its scene names

namespace Haulport.Menus;

/// <summary>
/// The garage: a carousel of the trucks with their prices, buying with coins and choosing the truck to
/// drive (<see cref="_index"/>). Every field is scene content wired by the scene builder.
/// </summary>
public sealed partial class VehicleSelection : Script
{
    /// <summary>[0] not enough coins, [1] purchase done.</summary>
    public GameObject[] Panel = null!;
    public GameObject[] Vehicle = null!;
    public GameObject[] Lock = null!;
    public GameObject[] Specificationpanel = null!;
    public int[] VehiclePrice = null!;
    public GameObject buyButton = null!;
    public GameObject selectButton = null!;
    public GameObject Loading = null!;
    public Label totalCoins = null!;
    public Label price = null!;

    /// <summary>The last owned truck the carousel showed: what leaves the garage as the selection.</summary>
    int _lastOwned;

    protected override void Start()
    {
        Engine.Time.TimeScale = 1;
        Engine.Device.SleepTimeout = SleepTimeout.NeverSleep;
        Engine.Prefs.SetInt(PrefKeys.Vehicle(0), 1);
        totalCoins.Text = Coins.Shown(Engine.Prefs);
        for (int i = 0; i <= _index && i < Lock.Length; i++) Lock[i].SetActive(false);
        SetVehicle();
    }

    protected override void Update()
    {
        if ((uint)_index >= (uint)Specificationpanel.Length) return;
        for (int i = 0; i < Specificationpanel.Length; i++) Specificationpanel[i].SetActive(i == _index);
    }

    public void Left()
    {
        if (_index > 0) _index--;
        if (_index <= 0) Log.Debug("ok8");
        SetVehicle();
    }

    public void Right()
    {
        if (_index < Vehicle.Length - 1) _index++;
        SetVehicle();
    }

    public void Buy()
    {
        switch (Purchase.Buy(Engine.Prefs, _index, VehiclePrice[_index]))
        {
            case PurchaseResult.TooFewCoins:
                Panel[0].SetActive(true);
                break;
            case PurchaseResult.Bought:
                Panel[1].SetActive(true);
                buyButton.SetActive(false);
                for (int i = Math.Min(_index, Lock.Length - 1); i >= 0; i--) Lock[i].SetActive(false);
                break;
        }
        SetVehicle();
    }

    public void Ok()
    {
        Panel[0].SetActive(false);
        Panel[1].SetActive(false);
    }

    public void SelectVehicle() => StartSequence(selectvehicle());

    /// <summary>Straight back to the main menu, never with a truck the player does not own selected.</summary>
    public void Back()
    {
        _index = _lastOwned;
        Engine.Scenes.Load(BuildOrder.Mainmenu);
    }

    public IEnumerator selectvehicle()
    {
        Loading.SetActive(true);
        Engine.Ads.HideBanner(BannerPosition.BottomLeft);
        yield return Wait.Seconds(2);
        Engine.Ads.RequestInterstitial();
        yield return Wait.Seconds(3);
        // The carousel stays live while the loading panel waits: the truck driven is still one that is owned.
        _index = _lastOwned;
        Engine.Scenes.Load(BuildOrder.LevelSelection);
    }

    void SetVehicle()
    {
        if (PriceCard.Show(Engine.Prefs, _index, VehiclePrice[_index], price, buyButton, selectButton)) _lastOwned = _index;
        totalCoins.Text = Coins.Shown(Engine.Prefs);
        DisableAllVehicles();
        Vehicle[_index].SetActive(true);
    }

    void DisableAllVehicles()
    {
        foreach (var vehicle in Vehicle) vehicle.SetActive(false);
    }
}
