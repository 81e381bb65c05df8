using System.Collections;

namespace Haulport.Startup;

/// <summary>
/// Asks the consent service for the player's consent state a quarter of a second after the scene
/// starts. On an error it moves on to the next scene of the build order; when adverts may be
/// requested it initialises the advertising service.
/// </summary>
public sealed class ConsentStep : Script
{
    protected override void Start() => StartSequence(AskForConsent());

    IEnumerator AskForConsent()
    {
        yield return Wait.Seconds(0.25f);
        Engine.Consent.RequestConsentInfoUpdate(error =>
        {
            if (error is not null) { MoveOn("consent update", error); return; }
            Engine.Consent.LoadAndShowConsentFormIfRequired(formError =>
            {
                if (formError is not null) MoveOn("consent form", formError);
                else if (Engine.Consent.CanRequestAds) Engine.Ads.Initialize();
            });
        });
    }

    void MoveOn(string what, string error)
    {
        Log.Error($"The {what} failed: {error}. Going on to the next scene.");
        Engine.Scenes.Load(GameObject.Scene.BuildIndex + 1);
    }
}
