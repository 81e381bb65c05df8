using Haulport.Platform.Storage;
using Haulport.State;

namespace Haulport.Menus;

enum PurchaseResult { AlreadyOwned, TooFewCoins, Bought }

/// <summary>The rule both garages buy by: ownership keys and the coin balance, shared between them.</summary>
static class Purchase
{
    public static bool Owns(IPreferenceStore prefs, int vehicle) => PrefKeys.IsSet(prefs.GetInt(PrefKeys.Vehicle(vehicle)));

    /// <summary>Pays <paramref name="price"/> and marks the vehicle owned when the balance covers it; an exact balance does.</summary>
    public static PurchaseResult Buy(IPreferenceStore prefs, int vehicle, int price)
    {
        if (Owns(prefs, vehicle)) return PurchaseResult.AlreadyOwned;
        int cash = prefs.GetInt(PrefKeys.TotalCash);
        if (cash < price) return PurchaseResult.TooFewCoins;
        prefs.SetInt(PrefKeys.TotalCash, cash - price);
        prefs.SetInt(PrefKeys.Vehicle(vehicle), 1);
        return PurchaseResult.Bought;
    }
}
