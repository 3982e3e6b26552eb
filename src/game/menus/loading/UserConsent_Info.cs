using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>
/// Asks for advertising consent when it starts: fetches what the player's region requires, loads
/// the consent form and shows it while consent is required, again after each dismissal until it is
/// answered. Errors are logged and end the flow; loading goes on either way.
/// </summary>
public sealed class UserConsent_Info : MonoBehaviour
{
    /// <summary>The loaded consent form, null until loaded.</summary>
    public IConsentForm? _consentForm;

    static IConsentService Consent => ConsentInformation.Service;

    public override void Start()
    {
        var request = new ConsentRequestParameters
        {
            TagForUnderAgeOfConsent = false,
            ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA, TestDeviceHashedIds = [] },
        };
        Consent.RequestConsentInfoUpdate(request, OnConsentInfoUpdated);
    }

    void OnConsentInfoUpdated(FormError? error)
    {
        if (error != null)
        {
            Debug.Log(error);
            return;
        }
        if (Consent.IsConsentFormAvailable()) LoadConsentForm();
    }

    void LoadConsentForm() => Consent.LoadForm(OnFormLoaded);

    void OnFormLoaded(IConsentForm? form, FormError? error)
    {
        if (error != null || form == null)
        {
            Debug.Log(error);
            return;
        }
        _consentForm = form;
        if (Consent.ConsentStatus == ConsentStatus.Required) form.Show(OnFormDismissed);
    }

    void OnFormDismissed(FormError? error)
    {
        if (error != null) Debug.Log(error);
        else LoadConsentForm();
    }
}
