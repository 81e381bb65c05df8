/*
 * Checks that Advertising records what the game asks of it and remembers which banners are up. The
 * requests are kept as a list stamped with the frame, and banner visibility is held separately for
 * each position.
 */
using Haulport.Platform.Services;

namespace Haulport.Tests.Behaviour.Services;

public class AdvertisingTests
{
    [Fact]
    public void Every_request_is_kept_in_order_with_its_frame_even_before_initialisation()
    {
        int frame = 0;
        // The service asks for the frame through this delegate, so assigning the captured variable
        // before a call sets the stamp that call gets.
        var ads = new Advertising(() => frame);

        frame = 3; ads.ShowBanner(BannerPosition.TopRight);
        // Showing a banner does not initialise the service as a side effect, yet the request is
        // still recorded.
        Assert.False(ads.IsInitialized);
        frame = 5; ads.Initialize();
        frame = 8; ads.RequestInterstitial();
        // Hiding a banner that was never shown is recorded as well.
        frame = 9; ads.HideBanner(BannerPosition.BottomLeft);

        Assert.True(ads.IsInitialized);
        Assert.Equal(
            [
                new AdRequest(AdRequestKind.ShowBanner, BannerPosition.TopRight, 3),
                new AdRequest(AdRequestKind.Initialize, null, 5),
                new AdRequest(AdRequestKind.Interstitial, null, 8),
                new AdRequest(AdRequestKind.HideBanner, BannerPosition.BottomLeft, 9),
            ],
            ads.Requests);
    }

    // "+X" shows a banner at X, "-X" hides it; expected lists the positions left shown.
    [Theory]
    [InlineData("+TopLeft", "TopLeft")]
    [InlineData("+TopLeft -TopLeft", "")]
    [InlineData("+TopLeft +BottomLeft -TopLeft", "BottomLeft")]
    [InlineData("-TopRight +TopRight +TopRight", "TopRight")]
    [InlineData("+TopLeft +TopRight +BottomLeft -TopRight", "TopLeft BottomLeft")]
    public void Banners_are_shown_per_position_until_hidden(string steps, string expectedShown)
    {
        var ads = new Advertising(() => 0);
        foreach (var step in steps.Split(' '))
        {
            // The first character is the action and the rest the enum name.
            var position = Enum.Parse<BannerPosition>(step[1..]);
            if (step[0] == '+') ads.ShowBanner(position); else ads.HideBanner(position);
        }

        // Positions come out in the order of their enum values, not the order of the steps, so the
        // expected strings must be written that way.
        var shown = Enum.GetValues<BannerPosition>().Where(ads.IsBannerShown).Select(p => p.ToString());
        Assert.Equal(expectedShown, string.Join(' ', shown));
    }
}
