using System.Globalization;
using Haulport.Content;
using Haulport.Menus;
using Haulport.Scenes.Gameplay;
using Haulport.Startup;
using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>
/// The second garage: the same showroom, with a card per truck on the left, one padlock over the stage
/// while the truck shown is not owned, and the arrows beside the price card.
/// </summary>
static class Garage2Scene
{
    static readonly string[] About =
    {
        "Light on its feet and quick to\nturn in: the one to learn on.",
        "A bigger engine and a sleeper\ncab: the all-rounder.",
        "Three axles, slow to get going,\nplanted in bends: the heavy hauler.",
    };

    public static void Build(Scene scene)
    {
        scene.CreateObject("FrameRate").AddComponent(new FrameRateManager());
        var stage = Showroom.Garage(scene, VehicleSelection1._index);

        var garage = scene.CreateObject("VehicleSelection1").AddComponent(new VehicleSelection1());
        garage.Vehicle = stage.Vehicle;
        garage.VehiclePrice = TruckCatalog.Prices();
        var root = Ui.Object(scene, null, "Canvas");
        garage.totalCoins = MenuUi.Header(scene, root, "SHOWROOM", garage.Back, "totalCoins");
        garage.Pro = TruckCatalog.Trucks.Select((t, i) => Card(scene, root, i)).ToArray();
        garage.lockImage = MenuUi.Lock(scene, root, "lockImage", new Rectangle(584, 190, 112, 140), Anchor.Center);
        (garage.price, garage.buyButton, garage.selectButton) = GarageScene.PriceCard(scene, root, garage.Buy, garage.SelectVehicle);

        // Each is named for the end of the carousel it stays at: BtnRight is the left arrow, which the
        // right end shows again, BtnLeft the right arrow. Pressing one shows the other again, so moving
        // away from an end never leaves the player without a way back.
        var leftArrow = MenuUi.Arrow(scene, root, "BtnRight", right: false, new Rectangle(350, 586, 96, 96), Anchor.Bottom, garage.Left);
        var rightArrow = MenuUi.Arrow(scene, root, "BtnLeft", right: true, new Rectangle(834, 586, 96, 96), Anchor.Bottom, garage.Right);
        leftArrow.Clicked += () => rightArrow.GameObject.SetActive(true);
        rightArrow.Clicked += () => leftArrow.GameObject.SetActive(true);
        garage.BtnRight = leftArrow.GameObject;
        garage.BtnLeft = rightArrow.GameObject;

        garage.Panel = new[]
        {
            GarageScene.TooFewCoins(scene, root, garage.Ok),
            MenuUi.Message(scene, root, "Panel[1]", "TRUCK BOUGHT", "It is yours now, in both garages.", garage.Ok),
        };
    }

    /// <summary>The truck's name, what it is like and its figures, as text.</summary>
    static GameObject Card(Scene scene, GameObject root, int truck)
    {
        var design = TruckCatalog.Trucks[truck].Design;
        var figures = TruckFigures.Of(design);
        var card = Ui.Panel(scene, root, $"Pro[{truck}]", new Rectangle(20, 100, 340, 330), Anchor.TopLeft, MenuUi.Shade, radius: 18, active: false).GameObject;
        Ui.Text(scene, card, "Name", design.Name.ToUpperInvariant(), new Rectangle(20, 12, 300, 44), Anchor.Top, 28, HorizontalAlign.Left, Ui.Gold);
        Ui.Text(scene, card, "About", About[truck], new Rectangle(20, 58, 300, 60), Anchor.Top, 20, HorizontalAlign.Left, UiTheme.TextMuted);
        var rows = new (string name, string value)[]
        {
            ("Power", GarageScene.Figure(figures.PowerKw, "kW")),
            ("Top speed", GarageScene.Figure(figures.TopSpeedKmh, "km/h")),
            ("Pulling force", GarageScene.Figure(figures.PullKn, "kN")),
            ("Axles", design.Axles.Length.ToString(CultureInfo.InvariantCulture)),
            ("Weight", string.Create(CultureInfo.InvariantCulture, $"{design.Mass / 1000:0.0} t")),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            float y = 132 + i * 38;
            Ui.Text(scene, card, rows[i].name, rows[i].name, new Rectangle(20, y, 170, 32), Anchor.Top, 22);
            Ui.Text(scene, card, rows[i].name + " value", rows[i].value, new Rectangle(170, y, 150, 32), Anchor.Top, 22, HorizontalAlign.Right, Ui.Gold);
        }
        return card;
    }
}
