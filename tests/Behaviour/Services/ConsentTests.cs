/*
 * Checks the two-step consent flow: an update of the consent information, then a form if one is
 * required. Both steps report through a callback that gets null for success or an error message,
 * and the constructor arguments make either step fail. The update must succeed before the form can
 * be shown.
 */
using Haulport.Platform.Services;

namespace Haulport.Tests.Behaviour.Services;

public class ConsentTests
{
    // Callbacks must have run before the call returns, on the caller's thread.
    static string? Call(Action<Action<string?>> request)
    {
        int caller = Environment.CurrentManagedThreadId;
        // Kept apart from the result, because a null result means success and could not be told
        // from a callback that never ran.
        bool called = false;
        string? result = null;
        request(error =>
        {
            Assert.Equal(caller, Environment.CurrentManagedThreadId);
            called = true;
            result = error;
        });
        Assert.True(called, "the callback did not run before the call returned");
        return result;
    }

    [Fact]
    public void Update_then_form_succeed_at_once_and_allow_adverts()
    {
        var consent = new Consent();
        Assert.False(consent.CanRequestAds);

        Assert.Null(Call(consent.RequestConsentInfoUpdate));
        // The update alone is enough to allow adverts; the form comes after.
        Assert.True(consent.CanRequestAds);
        Assert.False(consent.IsFormRequired);
        Assert.Null(Call(consent.LoadAndShowConsentFormIfRequired));
    }

    [Fact]
    public void A_failing_update_reports_its_message_and_the_form_then_refuses()
    {
        var consent = new Consent(updateError: "network unreachable");

        Assert.Equal("network unreachable", Call(consent.RequestConsentInfoUpdate));
        Assert.False(consent.CanRequestAds);
        // The refusal names the call that has to succeed first.
        Assert.Contains("RequestConsentInfoUpdate", Call(consent.LoadAndShowConsentFormIfRequired));
    }

    [Fact]
    public void A_failing_form_reports_its_message()
    {
        var consent = new Consent(formError: "form not found");

        Assert.Null(Call(consent.RequestConsentInfoUpdate));
        Assert.Equal("form not found", Call(consent.LoadAndShowConsentFormIfRequired));
    }
}
