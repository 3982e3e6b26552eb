using Sprocket.Platform.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.Ads;

/// <summary>An ironSource SDK that has an interstitial ready for every ask (journalled by <see cref="FakeIronSource"/>) and no rewarded video.</summary>
sealed class ReadyInterstitials(FakeIronSource sdk) : IIronSourceAgent
{
    public bool isInterstitialReady() => true;
    public bool isRewardedVideoAvailable() => false;
    public void showInterstitial() => sdk.showInterstitial();
    public void showRewardedVideo() { }
}
