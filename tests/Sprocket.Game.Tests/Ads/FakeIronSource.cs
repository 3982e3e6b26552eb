using Sprocket.Game.Ads;
using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Tests.Ads;

/// <summary>
/// The ironSource SDK with ads a test makes ready. Every show writes into the journal, even one the
/// facade should not have asked for, so a wrong call shows up in the test.
/// </summary>
sealed class FakeIronSource(List<string> journal) : IIronSourceAgent
{
    public const string Interstitial = "ironSource interstitial";
    public const string RewardedVideo = "ironSource rewarded video";

    public bool InterstitialReady { get; set; }
    public bool RewardedVideoAvailable { get; set; }

    public bool isInterstitialReady() => InterstitialReady;
    public bool isRewardedVideoAvailable() => RewardedVideoAvailable;

    public void showInterstitial()
    {
        journal.Add(Interstitial);
        InterstitialReady = false;
    }

    public void showRewardedVideo()
    {
        journal.Add(RewardedVideo);
        RewardedVideoAvailable = false;
    }

    /// <summary>ironSource's rewarded event, as its rewarded manager hands it to the facade.</summary>
    public void Rewarded() => NewAdsSettings_RC.Instance!.GrantReward();
}
