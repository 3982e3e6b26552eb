namespace Sprocket.Platform.Ads;

/// <summary>The ironSource SDK while none is installed: nothing is ever ready, and a show does nothing.</summary>
public sealed class NoIronSourceSdk : IIronSourceAgent
{
    public static readonly NoIronSourceSdk Instance = new();

    NoIronSourceSdk() { }

    public bool isInterstitialReady() => false;
    public bool isRewardedVideoAvailable() => false;
    public void showInterstitial() { }
    public void showRewardedVideo() { }
}
