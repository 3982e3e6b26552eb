using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The primary AdMob app-open ad, shown when the player comes back to the game; it falls back to
/// its fail-over twin and then to AppLovin's app-open ad. Moves to its next unit after each close.
/// </summary>
public class AppOpen_AdManager : AppOpenManager<AppOpen_AdManager>
{
    static readonly AdMobMember Primary = new(AdMobLogWords.AppOpen, AdMobMember.TestAppOpen, "AppOpen", "AppOpenGeneral",
        nameof(RequestAndLoadAppOpenAd), RotatesOnClose: true, Rewarded: false);

    /// <summary>The loaded app-open ad, or null while none is held.</summary>
    public IFullScreenAd? appOpenAd;

    public bool isAppOpenAdLoaded;

    /// <summary>The units, used in turn; set in the scene.</summary>
    public List<string> appOpenAdUnitIDs = new();

    public int _appOpenCount;

    public int appOpenRetryAttempt;

    public void RequestAndLoadAppOpenAd() => Request();

    public void DestroyAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    /// <summary>On return to the foreground: this ad if fresh, else the fail-over's if fresh, else AppLovin's.</summary>
    public void ShowAppOpenAd()
    {
        if (!AdChecks.IsOnline) return;
        if (TryShow()) return;
        var failOver = AppOpenFailOver_AdManager.Instance;
        if (failOver != null && failOver.ShowIfFresh()) return;
        ApplovinAppopen_AdManager.Instance?.ShowAppOpenAd();
    }

    private protected override AdMobMember Member => Primary;
    private protected override ILoadedAd? HeldAd { get => appOpenAd; set => appOpenAd = (IFullScreenAd?)value; }
    private protected override bool LoadedFlag { get => isAppOpenAdLoaded; set => isAppOpenAdLoaded = value; }
    private protected override int RetryCount { get => appOpenRetryAttempt; set => appOpenRetryAttempt = value; }
    private protected override string CurrentUnit => At(appOpenAdUnitIDs, _appOpenCount);
    private protected override void UseTestUnit(string testUnit) => appOpenAdUnitIDs = appOpenAdUnitIDs.Select(_ => testUnit).ToList();
    private protected override void AdvanceUnit() => _appOpenCount = Next(_appOpenCount, appOpenAdUnitIDs.Count);
    private protected override void LoadFrom(string unit) => AppOpenAd.Load(unit, EmptyRequest, Completed);
}
