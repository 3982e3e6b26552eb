using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The AdMob fail-over interstitial: one unit of its own, the facade's second AdMob choice when the
/// primary (<see cref="Interstitial_AdManager"/>) has nothing it may show.
/// </summary>
public class InterstitialFailOver_AdManager : AdMobFullScreenManager<InterstitialFailOver_AdManager>
{
    static readonly AdMobMember FailOver = new(AdMobLogWords.Interstitial, AdMobMember.TestInterstitial, "Intersitial", "FailOverInterstitial",
        nameof(RequestAndLoadInterstitialAd), RotatesOnClose: false, Rewarded: false);

    /// <summary>The loaded interstitial, or null while none is held.</summary>
    public IFullScreenAd? interstitialAd;

    public bool isInterstitialAdLoaded;

    /// <summary>The one unit; set in the scene.</summary>
    public string interstitialAdUnitIDs = "";

    public int interstitialRetryAttempt;

    public void RequestAndLoadInterstitialAd() => Request();

    public void DestroyAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    private protected override AdMobMember Member => FailOver;
    private protected override ILoadedAd? HeldAd { get => interstitialAd; set => interstitialAd = (IFullScreenAd?)value; }
    private protected override bool LoadedFlag { get => isInterstitialAdLoaded; set => isInterstitialAdLoaded = value; }
    private protected override int RetryCount { get => interstitialRetryAttempt; set => interstitialRetryAttempt = value; }
    private protected override string CurrentUnit => interstitialAdUnitIDs;
    private protected override void UseTestUnit(string testUnit) => interstitialAdUnitIDs = testUnit;
    private protected override void LoadFrom(string unit) => InterstitialAd.Load(unit, EmptyRequest, Completed);
}
