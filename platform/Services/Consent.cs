namespace Haulport.Platform.Services;

/// <summary>
/// The consent service. Ours is local: it needs no form and allows adverts once the consent
/// information is up to date. Callbacks run at once, on the caller's thread.
/// </summary>
public sealed class Consent
{
    readonly string? _updateError;
    readonly string? _formError;
    bool _infoUpdated;

    /// <param name="updateError">When set, every consent information update fails with this message.</param>
    /// <param name="formError">When set, loading the form fails with this message.</param>
    public Consent(string? updateError = null, string? formError = null)
    {
        _updateError = updateError;
        _formError = formError;
    }

    /// <summary>True once the consent information has been brought up to date.</summary>
    public bool CanRequestAds => _infoUpdated;

    /// <summary>No form is ever needed here.</summary>
    public bool IsFormRequired => false;

    /// <param name="onDone">Receives null on success, otherwise what went wrong.</param>
    public void RequestConsentInfoUpdate(Action<string?> onDone)
    {
        if (_updateError is null) _infoUpdated = true;
        onDone(_updateError);
    }

    /// <param name="onDone">Receives null on success (nothing is shown), otherwise what went wrong.</param>
    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone)
    {
        if (!_infoUpdated)
            onDone("The consent information is not up to date: call RequestConsentInfoUpdate and wait for it to succeed first.");
        else
            onDone(_formError);
    }
}
