using Sprocket.Game.Menus;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>The app going to the background and coming back, and the banners around an app-open ad.</summary>
public partial class All_AdsManager
{
    /// <summary>The Google SDK's app-state notification; the work runs during the next frame.</summary>
    public void OnAppStateChanged(AppState state)
    {
        Log("App State is " + state);
        MobileAdsEventExecutor.ExecuteInUpdate(() =>
        {
            if (state == AppState.Background)
            {
                AudioListener.volume = 0f;
                return;
            }
            // The player's own volume comes back, not full volume over their setting.
            AudioListener.volume = PlayerPrefs.GetFloat(StoredKeys.Volume, StoredKeys.DefaultVolume);
            if (_AdShownCheckForAppOpen || SceneManager.GetActiveScene().buildIndex == 0) return;
            AppOpen_AdManager.Instance?.ShowAppOpenAd();
        });
    }

    /// <summary>Hides every banner slot on both networks, adaptive first, then normal, then rectangle.</summary>
    public void hide_banner_rectangle_adaptive_bfr_app_open()
    {
        ApplovinABannerMM_AdManager.Instance?.HideAlAdmobBothBanners();
        NewAdsSettings_RC.Instance?.HideNormalBanner();
        NewAdsSettings_RC.Instance?.HideRectBanner();
    }

    /// <summary>Puts the banners back after an app-open ad: in the menu the normal slot, elsewhere the adaptive one at the top.</summary>
    public void show_banner_rectangle_adaptive_after_app_open()
    {
        var facade = NewAdsSettings_RC.Instance;
        if (facade == null) return;
        if (SceneManager.GetActiveScene().name == GameScenes.MainMenu)
        {
            facade.ShowNormalBanner(true);
            facade.HideRectBanner();
            facade.ShowAdaptiveBanner(false);
            return;
        }
        facade.ShowAdaptiveBanner(true);
        facade.HideNormalBanner();
        facade.HideRectBanner();
    }
}
