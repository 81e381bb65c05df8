using System.Globalization;
using Haulport.Platform.Storage;

namespace Haulport.Menus;

/// <summary>The price card both garages show for the truck on the turntable: "Owned" with select, or its price with buy.</summary>
static class PriceCard
{
    /// <returns>Whether the player owns <paramref name="truck"/>.</returns>
    public static bool Show(IPreferenceStore prefs, int truck, int cost, Label price, GameObject buy, GameObject select)
    {
        bool owned = Purchase.Owns(prefs, truck);
        price.Text = owned ? "Owned" : cost.ToString(CultureInfo.InvariantCulture);
        buy.SetActive(!owned);
        select.SetActive(owned);
        return owned;
    }
}
