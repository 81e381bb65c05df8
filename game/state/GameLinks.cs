namespace Haulport.State;

/// <summary>
/// The three pages the main menu links to. This desktop build is in no application store and sends
/// nothing off the machine, so by default none of them exists: the privacy statement is shown in the
/// game itself, and the store buttons are left out. A build that has the pages names them with
/// --privacy-url, --store-url and --maker-url.
/// </summary>
/// <param name="PrivacyPolicy">The privacy-policy page, or null when the game's own privacy panel is the policy.</param>
/// <param name="StorePage">The game's page in an application store.</param>
/// <param name="MakerPage">The maker's page in an application store, listing its games.</param>
public sealed record GameLinks(string? PrivacyPolicy = null, string? StorePage = null, string? MakerPage = null)
{
    public static readonly GameLinks None = new();
}
