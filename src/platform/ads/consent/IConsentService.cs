namespace Sprocket.Platform;

/// <summary>
/// The advertising consent service of the Google ads SDK: fetch what the player's region asks for,
/// say whether a form is available, load it, and report the player's status. Callbacks arrive on
/// the main thread, possibly within the call itself.
/// </summary>
public interface IConsentService
{
    /// <summary>Fetches the consent requirements; <paramref name="onUpdated"/> gets null on success or the error.</summary>
    void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<FormError?> onUpdated);

    /// <summary>After a successful update: a form can be loaded for this player.</summary>
    bool IsConsentFormAvailable();

    ConsentStatus ConsentStatus { get; }

    /// <summary>Loads the form; <paramref name="onLoaded"/> gets the form, or null and the error.</summary>
    void LoadForm(Action<IConsentForm?, FormError?> onLoaded);
}

/// <summary>A loaded consent form.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form over the game; <paramref name="onDismissed"/> runs when the player has answered it (null) or it failed.</summary>
    void Show(Action<FormError?> onDismissed);
}
