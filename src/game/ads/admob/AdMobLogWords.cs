/*
 * Holds the log text that the AdMob full-screen managers write while requesting, loading and
 * showing an ad. A manager reaches its set through Member.Words. Loaded, LoadFailed and
 * FailedToOpen are prefixes ending in a space, because the caller appends the response or error
 * text. Paid is a format string: value 1200 with code USD gives "Interstitial ad paid 1200 USD."
 * The arguments are positional strings, so two in the wrong order still compile and only mislabel
 * the log.
 */
namespace Sprocket.Game.Ads;

/// <summary>The diagnostic lines of one AdMob full-screen format; a primary and its fail-over use the same.</summary>
sealed record AdMobLogWords(string Requesting, string Loading, string Destroying, string Loaded, string LoadFailed, string NullAdAndError,
    string Paid, string Impression, string Clicked, string Opened, string Closed, string FailedToOpen, bool DestroyingAlwaysLogged = false)
{
    /// <summary>
    /// On close the shared Listen calls Request before logging Closed, so the "Requesting" line of
    /// the next load comes before the "closed" line of the ad just shown.
    /// </summary>
    public static readonly AdMobLogWords Interstitial = new("Requesting Interstitial ad.", "Loading interstitial ad.", "Destroying interstitial ad.",
        "Interstitial ad loaded with response : ", "Interstitial ad failed to load an ad with error : ",
        "Unexpected error: Interstitial load event fired with null ad and null error.", "Interstitial ad paid {0} {1}.",
        "Interstitial ad recorded an impression.", "Interstitial ad was clicked.", "Interstitial ad full screen content opened.",
        "Interstitial ad full screen content closed.", "Interstitial ad failed to open full screen content with error : ");

    /// <summary>
    /// DestroyingAlwaysLogged makes Request write the destroying line straight to Debug.Log instead
    /// of through All_AdsManager.Log.
    /// </summary>
    public static readonly AdMobLogWords Rewarded = new("Requesting Rewarded ad.", "Loading rewarded ad.", "Destroying rewarded ad.",
        "Rewarded ad loaded with response : ", "Rewarded ad failed to load an ad with error : ",
        "Unexpected error: Rewarded load event fired with null ad and null error.", "Rewarded ad paid {0} {1}.",
        "Rewarded ad recorded an impression.", "Rewarded ad was clicked.", "Rewarded ad full screen content opened.",
        "Rewarded ad full screen content closed.", "Rewarded ad failed to open full screen content with error : ", DestroyingAlwaysLogged: true);

    /// <summary>
    /// Leaves DestroyingAlwaysLogged false, so unlike Rewarded its destroying line goes through
    /// All_AdsManager.Log.
    /// </summary>
    public static readonly AdMobLogWords RewardedInterstitial = new("Requesting Rewarded Interstitial ad.", "Loading rewarded interstitial ad.",
        "Destroying rewarded interstitial ad.", "Rewarded interstitial ad loaded with response : ",
        "Rewarded interstitial ad failed to load an ad with error : ",
        "Unexpected error: Rewarded interstitial load event fired with null ad and null error.", "Rewarded interstitial ad paid {0} {1}.",
        "Rewarded interstitial ad recorded an impression.", "Rewarded interstitial ad was clicked.",
        "Rewarded interstitial ad full screen content opened.", "Rewarded interstitial ad full screen content closed.",
        "Rewarded interstitial ad failed to open full screen content with error : ");

    /// <summary>
    /// AppOpenManager's own Listen logs Closed at once and reloads a frame later, so here "closed"
    /// precedes the next "Requesting" line.
    /// </summary>
    public static readonly AdMobLogWords AppOpen = new("Requesting App Open ad.", "Loading app open ad.", "Destroying app open ad.",
        "App open ad loaded with response : ", "App open ad failed to load an ad with error : ",
        "Unexpected error: App open ad load event fired with  null ad and null error.", "App open ad paid {0} {1}.",
        "App open ad recorded an impression.", "App open ad was clicked.", "App open ad full screen content opened.",
        "App open ad full screen content closed.", "App open ad failed to open full screen content with error : ");
}
