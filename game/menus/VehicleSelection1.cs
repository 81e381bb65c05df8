using Haulport.Platform.Devices;
using Haulport.Scenes;

#pragma warning disable IDE1006, CA1707 // the controller keeps its scene names

namespace Haulport.Menus;

/// <summary>
/// The second garage: the same carousel and purchase rule as <see cref="VehicleSelection"/>, with one
/// lock picture and one panel per vehicle, arrow objects switched at the carousel's ends, and a
/// selection of its own that the driving never reads.
/// </summary>
public sealed partial class VehicleSelection1 : Script
{
    /// <summary>[0] not enough coins, [1] purchase done.</summary>
    public GameObject[] Panel = null!;
    public GameObject[] Vehicle = null!;
    public GameObject[] Pro = null!;
    public int[] VehiclePrice = null!;
    public GameObject lockImage = null!;
    public GameObject buyButton = null!;
    public GameObject selectButton = null!;

    /// <summary>Named for the end of the carousel each is shown at: BtnLeft at vehicle 0, BtnRight at the last.</summary>
    public GameObject BtnRight = null!, BtnLeft = null!;
    public Label totalCoins = null!;
    public Label price = null!;

    protected override void Start()
    {
        totalCoins.Text = Coins.Shown(Engine.Prefs);
        Engine.Time.TimeScale = 1;
        Engine.Device.SleepTimeout = SleepTimeout.NeverSleep;
        // Only vehicle 0 comes free, as in the first garage: the vehicle last looked at here is not given away.
        Engine.Prefs.SetInt(PrefKeys.Vehicle(0), 1);
        SetVehicle();
    }

    protected override void Update()
    {
        foreach (var panel in Pro) panel.SetActive(false);
        Pro[_index].SetActive(true);
    }

    public void Left()
    {
        if (_index > 0) _index--;
        if (_index > 0)
        {
            SetVehicle();
            return;
        }
        Log.Debug("ok8");
        BtnLeft.SetActive(true);
        BtnRight.SetActive(false);
        SetVehicle();
    }

    public void Right()
    {
        if (_index < Vehicle.Length - 1)
        {
            _index++;
        }
        else
        {
            BtnRight.SetActive(true);
            BtnLeft.SetActive(false);
        }
        SetVehicle();
    }

    public void Buy()
    {
        switch (Purchase.Buy(Engine.Prefs, _index, VehiclePrice[_index]))
        {
            case PurchaseResult.TooFewCoins: Panel[0].SetActive(true); break;
            case PurchaseResult.Bought: Panel[1].SetActive(true); break;
        }
        SetVehicle();
    }

    public void Ok()
    {
        Panel[0].SetActive(false);
        Panel[1].SetActive(false);
    }

    public void SelectVehicle() => Engine.Scenes.Load(BuildOrder.SecondGarageSelectPosition);

    public void Back() => Engine.Scenes.Load(BuildOrder.Mainmenu);

    void SetVehicle()
    {
        bool owned = PriceCard.Show(Engine.Prefs, _index, VehiclePrice[_index], price, buyButton, selectButton);
        lockImage.SetActive(!owned);
        totalCoins.Text = Coins.Shown(Engine.Prefs);
        DisableAllVehicles();
        Vehicle[_index].SetActive(true);
        Pro[_index].SetActive(true);
    }

    void DisableAllVehicles()
    {
        foreach (var vehicle in Vehicle) vehicle.SetActive(false);
        Pro[_index].SetActive(false);
    }
}
