using System.Diagnostics.CodeAnalysis;

namespace Sprocket.Platform;

/// <summary>
/// Where the game reaches the consent service. Like the world, it belongs to the thread that
/// installed it; until one is installed, <see cref="NoConsentService"/> answers that no consent is needed.
/// </summary>
public static class ConsentInformation
{
    [ThreadStatic] static IConsentService? service;

    [AllowNull]
    public static IConsentService Service
    {
        get => service ?? NoConsentService.Instance;
        set => service = value;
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
