/*
 * Builds the garage's stage and interface and wires both to a VehicleSelection script. Build calls
 * the helpers in turn; they create widgets under the shared canvas and hand back the parts the
 * script's fields need, while the script's own methods become the click handlers. Specification
 * panels and lock markers are matched to trucks by their index in TruckCatalog.Trucks.
 * TooFewCoins, PriceCard and Figure also serve the second garage, so a change to them shows in
 * both.
 */
using System.Globalization;
using Haulport.Content;
using Haulport.Menus;
using Haulport.Scenes.Gameplay;
using Haulport.Startup;
using Raylib_cs;

namespace Haulport.Scenes;

/// <summary>
/// The garage: the trucks on the showroom's turntable (the player spins it with swipes), their price
/// or "Owned" with buy and select, specification panels, the fleet's lock markers and the messages.
/// </summary>
static class GarageScene
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("FrameRate").AddComponent(new FrameRateManager());
        // The index is static, so the stage can be built for the chosen truck before the script
        // object exists.
        var stage = Showroom.Garage(scene, VehicleSelection._index);

        var garage = scene.CreateObject("VehicleSelection").AddComponent(new VehicleSelection());
        garage.Vehicle = stage.Vehicle;
        garage.VehiclePrice = TruckCatalog.Prices();
        var root = Ui.Object(scene, null, "Canvas");
        garage.totalCoins = MenuUi.Header(scene, root, "GARAGE", garage.Back, "totalCoins");
        MenuUi.Arrow(scene, root, "Left", right: false, new Rectangle(30, 392, 96, 96), Anchor.Left, garage.Left);
        MenuUi.Arrow(scene, root, "Right", right: true, new Rectangle(1154, 392, 96, 96), Anchor.Right, garage.Right);
        // ToArray matters here: Select alone is lazy, and would create no panels until read and
        // new ones on each reading.
        garage.Specificationpanel = TruckCatalog.Trucks.Select((t, i) => SpecificationPanel(scene, root, i)).ToArray();
        garage.Lock = Fleet(scene, root);
        (garage.price, garage.buyButton, garage.selectButton) = PriceCard(scene, root, garage.Buy, garage.SelectVehicle);
        // The order counts: element 0 is the refused purchase and element 1 the completed one, as
        // their object names say.
        garage.Panel = new[]
        {
            TooFewCoins(scene, root, garage.Ok),
            MenuUi.Message(scene, root, "Panel[1]", "TRUCK BOUGHT", "It is yours now: press Select\nto drive it.", garage.Ok),
        };
        garage.Loading = Ui.LoadingPanel(scene, root);
    }

    /// <summary>Panel[0] of both garages: the purchase the coins do not cover, and how to earn more.</summary>
    public static GameObject TooFewCoins(Scene scene, GameObject root, Action ok) =>
        MenuUi.Message(scene, root, "Panel[0]", "NOT ENOUGH COINS", $"You need more coins for this truck.\nEvery level you complete pays {Tunables.LevelReward}.", ok);

    /// <summary>The price (or "Owned") over the buy and select buttons, which share one place.</summary>
    public static (Label price, GameObject buy, GameObject select) PriceCard(Scene scene, GameObject root, Action buy, Action select)
    {
        var card = Ui.Panel(scene, root, "Price card", new Rectangle(470, 556, 340, 150), Anchor.Bottom, MenuUi.Shade, radius: 20).GameObject;
        MenuUi.Coin(scene, card, new Rectangle(86, 18, 40, 40));
        // Created empty and returned; both garages hand the label to their selection script.
        var price = Ui.Text(scene, card, "price", "", new Rectangle(136, 10, 180, 56), Anchor.Top, 36, HorizontalAlign.Left, Ui.Gold);
        var buyButton = Ui.MainButton(scene, card, "buyButton", "BUY", new Rectangle(40, 76, 260, 60), Anchor.Top, buy).GameObject;
        var selectButton = Ui.MainButton(scene, card, "selectButton", "SELECT", new Rectangle(40, 76, 260, 60), Anchor.Top, select).GameObject;
        return (price, buyButton, selectButton);
    }

    /// <summary>Name and three bars: power, top speed and pulling capacity, each against the best of the fleet.</summary>
    static GameObject SpecificationPanel(Scene scene, GameObject root, int truck)
    {
        // The whole fleet is measured because each bar is a share of the best value. The strongest
        // truck gets 1; a pull of 150 against a best of 200 gives 0.75.
        var figures = TruckCatalog.Trucks.Select(t => TruckFigures.Of(t.Design)).ToArray();
        var mine = figures[truck];
        var panel = Ui.Panel(scene, root, $"Specificationpanel[{truck}]", new Rectangle(930, 100, 330, 250), Anchor.TopRight, MenuUi.Shade, radius: 18, active: false).GameObject;
        Ui.Text(scene, panel, "Name", TruckCatalog.Trucks[truck].Design.Name.ToUpperInvariant(), new Rectangle(20, 12, 290, 44), Anchor.Top, 28, HorizontalAlign.Left, Ui.Gold);
        Bar(scene, panel, 0, "Power", Figure(mine.PowerKw, "kW"), mine.PowerKw / figures.Max(f => f.PowerKw));
        Bar(scene, panel, 1, "Top speed", Figure(mine.TopSpeedKmh, "km/h"), mine.TopSpeedKmh / figures.Max(f => f.TopSpeedKmh));
        Bar(scene, panel, 2, "Capacity", Figure(mine.PullKn, "kN pull"), mine.PullKn / figures.Max(f => f.PullKn));
        return panel;
    }

    /// <summary>
    /// Rows are 60 apart: row 2 starts at 186 and its track ends at 186 + 32 + 14 = 232, inside the
    /// panel's 250. A fourth row would not fit without a taller panel.
    /// </summary>
    static void Bar(Scene scene, GameObject panel, int row, string name, string value, float share)
    {
        float y = 66 + row * 60;
        Ui.Text(scene, panel, name, name, new Rectangle(20, y, 150, 28), Anchor.Top, 22);
        Ui.Text(scene, panel, name + " value", value, new Rectangle(160, y, 150, 28), Anchor.Top, 22, HorizontalAlign.Right, Ui.Gold);
        var track = Ui.Panel(scene, panel, name + " bar", new Rectangle(20, y + 32, 290, 14), Anchor.Top, new Color(255, 255, 255, 40), radius: 7);
        track.BlocksPointer = false;
        // The fill is a child of the track, so its rectangle starts at the track's corner. The
        // share must lie between 0 and 1 to stay inside: 0.75 gives a width of 217.5.
        Ui.Panel(scene, track.GameObject, name + " fill", new Rectangle(0, 0, 290 * share, 14), Anchor.Left, Ui.Gold, new Color(222, 132, 24, 255), 7).BlocksPointer = false;
    }

    /// <summary>
    /// Rounds to a whole number without group separators, the same in every locale: 312.6 with kW
    /// becomes 313 kW.
    /// </summary>
    public static string Figure(float value, string unit) => string.Create(CultureInfo.InvariantCulture, $"{value:0} {unit}");

    /// <summary>A tile per truck in its paint, bottom left; returns each tile's lock marker.</summary>
    static GameObject[] Fleet(Scene scene, GameObject root)
    {
        // Each tile takes 106, its width of 96 and a gap of 10, after a left margin of 12. Three
        // trucks make the strip 330 wide, with the last tile ending at 320.
        var strip = Ui.Panel(scene, root, "Fleet", new Rectangle(20, 616, 12 + TruckCatalog.Count * 106, 84), Anchor.BottomLeft, MenuUi.Shade, radius: 16).GameObject;
        return TruckCatalog.Trucks.Select((t, i) =>
        {
            var tile = Ui.Panel(scene, strip, $"Fleet[{i}]", new Rectangle(12 + i * 106, 10, 96, 64), Anchor.Left, new Color(40, 46, 60, 255), radius: 10).GameObject;
            Ui.Object(scene, tile, "Picture").AddComponent(new ImageWidget { Sprite = Silhouette(t.Paint), Rect = new Rectangle(6, 8, 84, 40), Anchor = Anchor.Top });
            Ui.Text(scene, tile, "number", (i + 1).ToString(CultureInfo.InvariantCulture), new Rectangle(0, 44, 96, 20), Anchor.Top, 18, HorizontalAlign.Center, UiTheme.TextMuted);
            // The marker is a child of its tile, and the array keeps the catalogue's order, so
            // element i belongs to truck i.
            return MenuUi.Lock(scene, tile, $"Lock[{i}]", new Rectangle(54, 4, 40, 40), Anchor.TopRight);
        }).ToArray();
    }

    /// <summary>
    /// Only the paint differs between trucks; the second colour is the same for the whole fleet.
    /// </summary>
    static Sprite Silhouette(Color paint) => Pictures.TruckSilhouette(paint, new Color(200, 226, 246, 255));
}
