namespace Sprocket.Platform.Ads;

/// <summary>The kinds of ad a simulated network serves; each has its own fill, latency and look.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
    Banner,
    Rectangle,
}
