using Sprocket.Game.Ads;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Menus;

/// <summary>
/// A short loading overlay in the menu or the level whose purpose is an interstitial: its bar runs
/// from 0 to 100 in two seconds, asks for the interstitial at 65, then puts the banners back as the
/// screen beneath wants them and closes.
/// </summary>
public sealed class Loading_for_ads : MonoBehaviour
{
    /// <summary>Seconds between steps of the bar.</summary>
    public const float StepSeconds = 0.02f;

    /// <summary>Seconds after the overlay opens before the rectangle banner is asked for, and after the bar is full before it closes.</summary>
    const float RectangleDelay = 0.3f, CloseDelay = 0.3f;

    /// <summary>The interstitial of this overlay was asked for.</summary>
    [ThreadStatic] public static bool adsshow;

    /// <summary>The bar, 0 to 100.</summary>
    public Slider bar = null!;

    public Text? percentage;

    static bool InMenu => SceneManager.GetActiveScene().name == GameScenes.MainMenu;

    static NewAdsSettings_RC? Ads => NewAdsSettings_RC.Instance;

    public override void OnEnable()
    {
        Time.timeScale = 1f;
        PlayerPrefs.SetInt(StoredKeys.fromnext, 0);
        bar.value = 0f;
        adsshow = false;
        ShowPercent();
        Ads?.HideNormalBanner();
        InvokeRepeating(nameof(loadingnum), StepSeconds, StepSeconds);
        Invoke(nameof(ShowRectangle), RectangleDelay);
    }

    public void ShowRectangle()
    {
        Ads?.ShowRectangleBannerRightCorner(InMenu);
        CancelInvoke(nameof(ShowRectangle));
    }

    /// <summary>One step of the bar.</summary>
    public void loadingnum()
    {
        if (!adsshow && bar.value >= LoadMenu.AdPoint)
        {
            adsshow = true;
            Ads?.ShowInterstitialAd();
        }
        if (bar.value < bar.maxValue)
        {
            bar.value += 1f;
            ShowPercent();
            return;
        }
        CancelInvoke(nameof(loadingnum));
        hide_ads();
    }

    public void hide_ads()
    {
        PlaceBanners();
        Invoke(nameof(hide_loading), CloseDelay);
    }

    public void hide_loading()
    {
        CancelInvoke(nameof(hide_loading));
        gameObject.SetActive(false);
    }

    public override void OnDisable()
    {
        CancelInvoke();
        PlaceBanners();
    }

    /// <summary>The level gets its adaptive banner back; the menu its rectangle on the garage screen, else its normal banner.</summary>
    static void PlaceBanners()
    {
        if (!InMenu)
        {
            Ads?.ShowAdaptiveBanner(true);
            Ads?.HideRectBanner();
        }
        else if (MenuController.instance is { ActiveScreen: MenuController.GarageScreen })
        {
            Ads?.HideNormalBanner();
            Ads?.ShowRectangleBannerRightCorner(true);
        }
        else
        {
            Ads?.ShowNormalBanner(true);
            Ads?.HideRectBanner();
        }
    }

    void ShowPercent()
    {
        if (percentage != null) percentage.text = PercentText.Of(bar.value);
    }
}
