using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>The AdMob fail-over app-open ad: one unit of its own, shown when the primary's ad is missing or too old.</summary>
public class AppOpenFailOver_AdManager : AppOpenManager<AppOpenFailOver_AdManager>
{
    static readonly AdMobMember FailOver = new(AdMobLogWords.AppOpen, AdMobMember.TestAppOpen, "AppOpen", "AppOpenFailOver",
        nameof(RequestAndLoadAppOpenAd), RotatesOnClose: false, Rewarded: false);

    /// <summary>The loaded app-open ad, or null while none is held.</summary>
    public IFullScreenAd? appOpenAd;

    public bool isAppOpenAdLoaded;

    /// <summary>The one unit; set in the scene.</summary>
    public string appOpenAdUnitIDs = "";

    public int appOpenRetryAttempt;

    public void RequestAndLoadAppOpenAd() => Request();

    public void DestroyAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    /// <summary>Shows the held ad if it is fresh (the primary's fall-back); false when it is not.</summary>
    public bool ShowIfFresh() => TryShow();

    private protected override AdMobMember Member => FailOver;
    private protected override ILoadedAd? HeldAd { get => appOpenAd; set => appOpenAd = (IFullScreenAd?)value; }
    private protected override bool LoadedFlag { get => isAppOpenAdLoaded; set => isAppOpenAdLoaded = value; }
    private protected override int RetryCount { get => appOpenRetryAttempt; set => appOpenRetryAttempt = value; }
    private protected override string CurrentUnit => appOpenAdUnitIDs;
    private protected override void UseTestUnit(string testUnit) => appOpenAdUnitIDs = testUnit;
    private protected override void LoadFrom(string unit) => AppOpenAd.Load(unit, EmptyRequest, Completed);
}
