using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The primary AdMob interstitial: keeps one loaded interstitial that the facade may show, and moves
/// to its next unit after each close. Its twin <see cref="InterstitialFailOver_AdManager"/> loads from
/// another unit, so one of the two is usually ready.
/// </summary>
public class Interstitial_AdManager : AdMobFullScreenManager<Interstitial_AdManager>
{
    static readonly AdMobMember Primary = new(AdMobLogWords.Interstitial, AdMobMember.TestInterstitial, "Intersitial", "AllInterstitial",
        nameof(RequestAndLoadInterstitialAd), RotatesOnClose: true, Rewarded: false);

    /// <summary>The loaded interstitial, or null while none is held.</summary>
    public IFullScreenAd? interstitialAd;

    /// <summary>True after a load, false after a failed show (not cleared when an ad is shown and closed).</summary>
    public bool isInterstitialAdLoaded;

    /// <summary>The units, used in turn; set in the scene.</summary>
    public List<string> interstitialAdUnitIDs = new();

    /// <summary>Index of the unit the next load uses.</summary>
    public int _interstitialCount;

    /// <summary>Failed shows in a row; cleared by a load.</summary>
    public int interstitialRetryAttempt;

    public void RequestAndLoadInterstitialAd() => Request();

    public void DestroyAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = null;
    }

    private protected override AdMobMember Member => Primary;
    private protected override ILoadedAd? HeldAd { get => interstitialAd; set => interstitialAd = (IFullScreenAd?)value; }
    private protected override bool LoadedFlag { get => isInterstitialAdLoaded; set => isInterstitialAdLoaded = value; }
    private protected override int RetryCount { get => interstitialRetryAttempt; set => interstitialRetryAttempt = value; }
    private protected override string CurrentUnit => At(interstitialAdUnitIDs, _interstitialCount);
    private protected override void UseTestUnit(string testUnit) => interstitialAdUnitIDs = interstitialAdUnitIDs.Select(_ => testUnit).ToList();
    private protected override void AdvanceUnit() => _interstitialCount = Next(_interstitialCount, interstitialAdUnitIDs.Count);
    private protected override void LoadFrom(string unit) => InterstitialAd.Load(unit, EmptyRequest, Completed);
}
