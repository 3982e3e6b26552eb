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

    /// <summary>The rectangle banner at the bottom right, once: it cancels its own repetition.</summary>
    public void showarectangle()
    {
        NewAdsSettings_RC.Instance?.ShowRectangleBannerRightCorner(false);
        CancelInvoke(nameof(showarectangle));
    }
}
