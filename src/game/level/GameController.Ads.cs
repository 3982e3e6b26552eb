using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// The interstitial pacing counter (stored "ads_counter", shared with the main menu) and the banner
/// calls bound to the scene.
/// </summary>
public partial class GameController
{
    /// <summary>Seconds before the rectangle banner is asked for on a way out, and its (unused) repeat rate.</summary>
    const float RectangleDelay = 0.25f, RectangleRepeat = 0.1f;

    /// <summary>One pacing step with an interstitial at step 0: 0 shows the loading-with-ad overlay and goes to 1, 1 goes to 2, 2 back to 0.</summary>
    public void show_ads()
    {
        switch (PlayerPrefs.GetInt(StoredKeys.ads_counter))
        {
            case 0:
                loading_for_ads?.SetActive(true);
                PlayerPrefs.SetInt(StoredKeys.ads_counter, 1);
                break;
            case 1:
                PlayerPrefs.SetInt(StoredKeys.ads_counter, 2);
                break;
            case 2:
                PlayerPrefs.SetInt(StoredKeys.ads_counter, 0);
                break;
        }
    }

    /// <summary>One pacing step without an interstitial: 1 goes to 2, 2 to 0; at 0 nothing happens.</summary>
    public void ads_counter()
    {
        switch (PlayerPrefs.GetInt(StoredKeys.ads_counter))
        {
            case 1:
                PlayerPrefs.SetInt(StoredKeys.ads_counter, 2);
                break;
            case 2:
                PlayerPrefs.SetInt(StoredKeys.ads_counter, 0);
                break;
        }
    }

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
