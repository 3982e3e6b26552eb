/*
 * Carries what the simulated ironSource SDK tells the game: immutable records describing an ad, an
 * error, a placement and an impression, and two event hubs, one per ad format. IronSourceSdk owns
 * one hub of each kind and calls its internal methods, which raise the public events the game
 * subscribes to. C# lets an event be raised only inside its declaring class, so the SDK needs
 * these methods; with no subscriber they do nothing.
 */
namespace Sprocket.Platform.Ads;

/// <summary>Which network and instance an ironSource ad came from.</summary>
public sealed record IronSourceAdInfo(string AdNetwork, string AdUnit, string InstanceName)
{
    public override string ToString() => $"{{ adUnit: {AdUnit}, adNetwork: {AdNetwork}, instance: {InstanceName} }}";
}

/// <summary>Why an ironSource load or show failed.</summary>
public sealed record IronSourceError(int Code, string Description)
{
    /// <summary>
    /// Replaces the record's generated text with a short log form: code 509 with "No ads to show"
    /// gives "509: No ads to show".
    /// </summary>
    public override string ToString() => $"{Code}: {Description}";
}

/// <summary>The placement a rewarded video was shown for, with the reward it names (the game pays its own).</summary>
public sealed record IronSourcePlacement(string PlacementName, string RewardName, int RewardAmount)
{
    public override string ToString() => $"{{ placement: {PlacementName}, reward: {RewardAmount} {RewardName} }}";
}

/// <summary>What one ironSource impression earned, and where it came from; <see cref="AllData"/> is the raw report.</summary>
public sealed record IronSourceImpressionData(string AdNetwork, string InstanceName, string AdUnit, string Placement, double? Revenue, string AllData)
{
    /// <summary>
    /// AllData is left out because it repeats these values as JSON. A null Revenue prints as
    /// nothing after "revenue: ".
    /// </summary>
    public override string ToString() => $"{{ adUnit: {AdUnit}, adNetwork: {AdNetwork}, instance: {InstanceName}, placement: {Placement}, revenue: {Revenue} }}";
}

/// <summary>The ironSource interstitial events.</summary>
public sealed class IronSourceInterstitialEvents
{
    public event Action<IronSourceAdInfo>? AdReady;
    public event Action<IronSourceError>? AdLoadFailed;
    public event Action<IronSourceAdInfo>? AdOpened;
    public event Action<IronSourceAdInfo>? AdClicked;
    public event Action<IronSourceAdInfo>? AdShowSucceeded;
    /// <summary>
    /// Also raised when no interstitial was ready at the time of the show; AdOpened and AdClosed do
    /// not come for that attempt.
    /// </summary>
    public event Action<IronSourceError, IronSourceAdInfo>? AdShowFailed;
    public event Action<IronSourceAdInfo>? AdClosed;

    internal void Ready(IronSourceAdInfo info) => AdReady?.Invoke(info);
    internal void LoadFailed(IronSourceError error) => AdLoadFailed?.Invoke(error);
    internal void Opened(IronSourceAdInfo info) => AdOpened?.Invoke(info);
    internal void Clicked(IronSourceAdInfo info) => AdClicked?.Invoke(info);
    internal void ShowSucceeded(IronSourceAdInfo info) => AdShowSucceeded?.Invoke(info);
    internal void ShowFailed(IronSourceError error, IronSourceAdInfo info) => AdShowFailed?.Invoke(error, info);
    internal void Closed(IronSourceAdInfo info) => AdClosed?.Invoke(info);
}

/// <summary>The ironSource rewarded-video events.</summary>
public sealed class IronSourceRewardedVideoEvents
{
    public event Action<IronSourceAdInfo>? AdOpened;
    public event Action<IronSourceAdInfo>? AdClosed;
    public event Action<IronSourceAdInfo>? AdAvailable;
    /// <summary>
    /// Carries no error: the SDK drops the reason when a rewarded load fails. It is also raised
    /// after AdClosed, since the shown ad is used up.
    /// </summary>
    public event Action? AdUnavailable;
    public event Action<IronSourceError, IronSourceAdInfo>? AdShowFailed;
    /// <summary>
    /// Raised before AdClosed, and only when the ad had run to its end, so a handler of AdClosed
    /// can already know whether the reward came.
    /// </summary>
    public event Action<IronSourcePlacement, IronSourceAdInfo>? AdRewarded;
    public event Action<IronSourcePlacement, IronSourceAdInfo>? AdClicked;

    internal void Opened(IronSourceAdInfo info) => AdOpened?.Invoke(info);
    internal void Closed(IronSourceAdInfo info) => AdClosed?.Invoke(info);
    internal void Available(IronSourceAdInfo info) => AdAvailable?.Invoke(info);
    internal void Unavailable() => AdUnavailable?.Invoke();
    internal void ShowFailed(IronSourceError error, IronSourceAdInfo info) => AdShowFailed?.Invoke(error, info);
    internal void Rewarded(IronSourcePlacement placement, IronSourceAdInfo info) => AdRewarded?.Invoke(placement, info);
    internal void Clicked(IronSourcePlacement placement, IronSourceAdInfo info) => AdClicked?.Invoke(placement, info);
}
