using Sprocket.Game.Ads;
using Sprocket.Game.Menus;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// The interstitial pacing (stored "ads_counter", shared with the main menu) and the banner
/// calls bound to the scene.
/// </summary>
public partial class GameController
{
    /// <summary>Seconds before the rectangle banner is asked for on a way out, and its (unused) repeat rate.</summary>
    const float RectangleDelay = 0.25f, RectangleRepeat = 0.1f;

    /// <summary>One pacing step that may show the loading-with-ad overlay (see <see cref="AdPacing"/>).</summary>
    public void show_ads() => AdPacing.show_ads(loading_for_ads);

    /// <summary>One pacing step without an interstitial (see <see cref="AdPacing"/>).</summary>
    public void ads_counter() => AdPacing.ads_counter();

    /// <summary>The adaptive banner at the top; cancels pending calls of itself.</summary>
    public void showbannergameplay()
    {
        NewAdsSettings_RC.Instance?.ShowAdaptiveBanner(true);
        CancelInvoke(nameof(showbannergameplay));
    }

    int levelBannerTried;

    /// <summary>
    /// A level started before the adaptive banner has loaded (straight from the command line, with the
    /// ad networks still starting) asks for it again each second, and for the ads the menu would have
    /// loaded, until it has loaded: a banner that loads hidden stays hidden until it is shown.
    /// </summary>
    void ShowLevelBannerOnceLoaded()
    {
        if (NewAdsSettings_RC.Instance is not { AdaptiveBannerLoaded: false }) return;
        levelBannerTried = 0;
        MenuAdLoads.Start();
        InvokeRepeating(nameof(ShowLevelBanner), 1f, 1f);
    }

    public void ShowLevelBanner()
    {
        var ads = NewAdsSettings_RC.Instance;
        if (ads == null) return;
        ads.ShowAdaptiveBanner(true);
        if (MenuAdLoads.BannersSettled(ads.AdaptiveBannerLoaded, ref levelBannerTried)) CancelInvoke(nameof(ShowLevelBanner));
    }

    /// <summary>The rectangle banner at the bottom right, once: it cancels its own repetition.</summary>
    public void showarectangle()
    {
        NewAdsSettings_RC.Instance?.ShowRectangleBannerRightCorner(false);
        CancelInvoke(nameof(showarectangle));
    }
}
