namespace Haulport.Platform.Services;

public enum BannerPosition { TopLeft, TopRight, BottomLeft }

public enum AdRequestKind { Initialize, Interstitial, ShowBanner, HideBanner }

/// <summary>One request the game made. <see cref="Position"/> is set for banner requests only.</summary>
public readonly record struct AdRequest(AdRequestKind Kind, BannerPosition? Position, int Frame);

/// <summary>
/// The advertising service the scripts talk to. It never has an advert, so it draws nothing and
/// never contacts anyone; it keeps every request so tools and tests can see what the game asked for.
/// </summary>
public sealed class Advertising
{
    readonly Func<int> _frame;
    readonly List<AdRequest> _requests = [];
    readonly bool[] _bannerShown = new bool[Enum.GetValues<BannerPosition>().Length];

    /// <param name="frameSource">The current frame number, stamped on each request.</param>
    public Advertising(Func<int> frameSource) => _frame = frameSource;

    public IReadOnlyList<AdRequest> Requests => _requests;

    public bool IsInitialized { get; private set; }

    /// <summary>Whether the game has asked for a banner here and not hidden it since. The slot stays empty: there is no advert.</summary>
    public bool IsBannerShown(BannerPosition position) => _bannerShown[(int)position];

    public void Initialize()
    {
        Record(AdRequestKind.Initialize, null);
        IsInitialized = true;
    }

    /// <summary>A full-screen advert is shown only when one is loaded, and none ever is: only the request is kept.</summary>
    public void RequestInterstitial() => Record(AdRequestKind.Interstitial, null);

    public void ShowBanner(BannerPosition position)
    {
        Record(AdRequestKind.ShowBanner, position);
        _bannerShown[(int)position] = true;
    }

    public void HideBanner(BannerPosition position)
    {
        Record(AdRequestKind.HideBanner, position);
        _bannerShown[(int)position] = false;
    }

    void Record(AdRequestKind kind, BannerPosition? position) => _requests.Add(new AdRequest(kind, position, _frame()));
}
