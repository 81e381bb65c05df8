using Haulport.Platform.Storage;

namespace Haulport.Menus;

enum PurchaseResult { AlreadyOwned, TooFewCoins, Bought }

/// <summary>The rule both garages buy by: ownership keys and the coin balance, shared between them.</summary>
static class Purchase
{
    public static bool Owns(IPreferenceStore prefs, int vehicle) => PrefKeys.IsSet(prefs.GetInt(PrefKeys.Vehicle(vehicle)));

    /// <summary>
    /// Pays <paramref name="price"/> and marks the vehicle owned when the balance covers it (an exact balance does),
    /// as one whole: the coins and the truck are saved together or not at all.
    /// </summary>
    public static PurchaseResult Buy(IPreferenceStore prefs, int vehicle, int price)
    {
        var result = PurchaseResult.TooFewCoins;
        prefs.Change(p =>
        {
            if (Owns(p, vehicle)) result = PurchaseResult.AlreadyOwned;
            else if (p.GetInt(PrefKeys.TotalCash) >= price)
            {
                p.AddInt(PrefKeys.TotalCash, -price);
                p.SetInt(PrefKeys.Vehicle(vehicle), 1);
                result = PurchaseResult.Bought;
            }
        });
        return result;
    }
}
