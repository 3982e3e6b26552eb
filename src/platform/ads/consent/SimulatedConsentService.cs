namespace Sprocket.Platform;

/// <summary>
/// A consent service that behaves as the real one does for a player in a region that asks for
/// consent: an update needs the internet, the form is required until the player has answered it
/// once, and the answer is kept in the stored settings under the service's own key. A region
/// outside the EEA (by the debug setting) needs no consent. The form is drawn in the game's window.
/// </summary>
public sealed class SimulatedConsentService : IConsentService
{
    /// <summary>The service's own stored key: 1 when the player allowed personalised ads, 0 when not; absent until answered.</summary>
    public const string ChoiceKey = "consent_personalised_ads";

    bool updated, required;

    public ConsentStatus ConsentStatus =>
        !updated ? ConsentStatus.Unknown
        : !required ? ConsentStatus.NotRequired
        : PlayerPrefs.HasKey(ChoiceKey) ? ConsentStatus.Obtained
        : ConsentStatus.Required;

    /// <summary>The player allowed personalised ads (false until answered).</summary>
    public static bool PersonalisedAdsAllowed => PlayerPrefs.GetInt(ChoiceKey) == 1;

    public void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<FormError?> onUpdated)
    {
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            onUpdated(new FormError(2, "consent information could not be fetched: no internet connection"));
            return;
        }
        updated = true;
        required = request.ConsentDebugSettings.DebugGeography != DebugGeography.NotEEA;
        onUpdated(null);
    }

    public bool IsConsentFormAvailable() => updated && required;

    public void LoadForm(Action<IConsentForm?, FormError?> onLoaded)
    {
        if (!IsConsentFormAvailable()) onLoaded(null, new FormError(3, "no consent form is available"));
        else onLoaded(new SimulatedConsentForm(), null);
    }

    /// <summary>Records the player's answer (the form's two buttons).</summary>
    internal static void Answer(bool personalised) => PlayerPrefs.SetInt(ChoiceKey, personalised ? 1 : 0);
}

/// <summary>The consent form as a panel over the game, which waits while the form is up, as a phone app does behind the form.</summary>
sealed class SimulatedConsentForm : IConsentForm
{
    public void Show(Action<FormError?> onDismissed)
    {
        if (!World.HasCurrent)
        {
            onDismissed(new FormError(4, "there is no game to show the consent form in"));
            return;
        }
        ConsentFormView.Open(World.Current, onDismissed);
    }
}
