using System.Globalization;
using Haulport.Platform.Storage;

namespace Haulport.Menus;

static class Coins
{
    /// <summary>The balance as a coin label shows it: plain decimal, read afresh from the store.</summary>
    public static string Shown(IPreferenceStore prefs) => prefs.GetInt(PrefKeys.TotalCash).ToString(CultureInfo.InvariantCulture);
}
