using System.Diagnostics.CodeAnalysis;

namespace Sprocket.Platform;

/// <summary>
/// Where the game reaches the consent service: the current game's (<see cref="GameServices.Get{T}"/>),
/// so games side by side each keep their own; until one is installed, <see cref="NoConsentService"/>
/// answers that no consent is needed.
/// </summary>
public static class ConsentInformation
{
    [AllowNull]
    public static IConsentService Service
    {
        get => GameServices.Current.Get<IConsentService>() ?? NoConsentService.Instance;
        set => GameServices.Current.Set(value);
    }
}

/// <summary>The consent service while none is installed: updates succeed, nothing is required and there is no form.</summary>
public sealed class NoConsentService : IConsentService
{
    public static readonly NoConsentService Instance = new();

    NoConsentService() { }

    public ConsentStatus ConsentStatus => ConsentStatus.NotRequired;

    public void RequestConsentInfoUpdate(ConsentRequestParameters request, Action<FormError?> onUpdated) => onUpdated(null);

    public bool IsConsentFormAvailable() => false;

    public void LoadForm(Action<IConsentForm?, FormError?> onLoaded) => onLoaded(null, new FormError(1, "no consent service installed"));
}
