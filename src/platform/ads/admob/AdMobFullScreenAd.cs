namespace Sprocket.Platform.Ads;

/// <summary>
/// A loaded AdMob full-screen ad. It can be shown once, until it expires or is destroyed; a show
/// covers the window until the player closes it. Its events (paid, impression, clicked, opened,
/// closed, failed to open) are delivered at the frame's fixed point, so those of a show arrive once
/// the ad has closed and the game runs again, in the order they happened.
/// </summary>
public abstract class AdMobFullScreenAd
{
    readonly GoogleMobileAds network;
    readonly AdFormat format;
    readonly string unitId;
    readonly int creative;
    readonly double expiresAt;
    bool shown;

    private protected AdMobFullScreenAd(GoogleMobileAds network, AdFormat format, string unitId, int creative)
    {
        this.network = network;
        this.format = format;
        this.unitId = unitId;
        this.creative = creative;
        expiresAt = network.Now + network.Settings.For(format).ExpiresAfterSeconds;
    }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool IsDestroyed { get; private set; }

    public bool CanShowAd() => !shown && !IsDestroyed && network.Now < expiresAt;

    public void Destroy() => IsDestroyed = true;

    public ResponseInfo GetResponseInfo() => new(unitId, creative);

    private protected void ShowAd(Action<AdReward>? userEarnedReward)
    {
        if (!CanShowAd())
        {
            Fail(IsDestroyed ? "The ad was destroyed." : shown ? "The ad has already been shown." : "The ad has expired.");
            return;
        }
        shown = true;
        var outcome = network.DecideShow(format);
        if (outcome == ShowOutcome.Failed)
        {
            Fail("The ad could not be shown.");
            return;
        }
        bool opened = network.ShowFullScreen(format, unitId, GoogleMobileAds.IsTestUnit(unitId), outcome,
            () =>
            {
                network.Deliver(() => OnAdFullScreenContentOpened?.Invoke());
                network.Deliver(() => OnAdImpressionRecorded?.Invoke());
                network.Deliver(() => OnAdPaid?.Invoke(network.ValueOf(format)));
            },
            () => network.Deliver(() => OnAdClicked?.Invoke()),
            watched =>
            {
                if (watched && userEarnedReward != null) network.Deliver(() => userEarnedReward(new AdReward("Reward", 1)));
                network.Deliver(() => OnAdFullScreenContentClosed?.Invoke());
            });
        if (!opened) Fail("Another ad is on the screen.");
    }

    void Fail(string why) => network.Deliver(() => OnAdFullScreenContentFailed?.Invoke(new AdError(0, why)));
}
