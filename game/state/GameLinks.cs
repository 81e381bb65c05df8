namespace Haulport.State;

/// <summary>
/// The three pages the main menu links to. This desktop build is in no application store and sends
/// nothing off the machine, so by default none of them exists: the privacy statement is shown in the
/// game itself, and the store buttons are left out. A build that has the pages names them with
/// --privacy-url, --store-url and --maker-url.
/// </summary>
public static class GameLinks
{
    /// <summary>The privacy-policy page, or null when the game's own privacy panel is the policy.</summary>
    public static string? PrivacyPolicy;

    /// <summary>The game's page in an application store.</summary>
    public static string? StorePage;

    /// <summary>The maker's page in an application store, listing its games.</summary>
    public static string? MakerPage;
}
