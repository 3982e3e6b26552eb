using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>Pause and settings: the world is hidden and time stands still until resume or close.</summary>
public partial class GameController
{
    /// <summary>Seconds the pause and gift buttons stay up after a flash.</summary>
    const float ButtonFlashSeconds = 0.5f;

    /// <summary>Music volume after a resume, 0 to 1.</summary>
    const float ResumedMusicVolume = 0.5f;

    /// <summary>Pauses: music silent, world hidden, pause panel up, time stopped, then an interstitial.</summary>
    public void PuseMethod()
    {
        FlashButtons();
        foreach (var source in audioSources) source.volume = 0f;
        SetWorldActive(false);
        pausePanel?.SetActive(true);
        hidecycleob();
        Time.timeScale = 0f;
        NewAdsSettings_RC.Instance?.ShowRectangleBannerRightCorner(false);
        NewAdsSettings_RC.Instance?.ShowInterstitialAd();
    }

    /// <summary>Resumes from pause: world back, time running, music at half volume, one pacing step.</summary>
    public void ResumeButton()
    {
        hide_allbtns();
        SetWorldActive(true);
        showcycleob();
        Time.timeScale = 1f;
        foreach (var source in audioSources) source.volume = ResumedMusicVolume;
        pausePanel?.SetActive(false);
        NewAdsSettings_RC.Instance?.HideRectBanner();
        NewAdsSettings_RC.Instance?.ShowAdaptiveBanner(true);
        ads_counter();
    }

    /// <summary>Opens the settings: time stopped and the world hidden; the music plays on and no interstitial is asked for.</summary>
    public void SettingMethod()
    {
        FlashButtons();
        Time.timeScale = 0f;
        SetWorldActive(false);
        settingPanel?.SetActive(true);
        hidecycleob();
        NewAdsSettings_RC.Instance?.ShowRectangleBannerRightCorner(false);
    }

    /// <summary>Closes the settings and takes one step of the interstitial pacing counter.</summary>
    public void CloseSettingMethod()
    {
        hide_allbtns();
        Time.timeScale = 1f;
        SetWorldActive(true);
        settingPanel?.SetActive(false);
        NewAdsSettings_RC.Instance?.ShowAdaptiveBanner(true);
        NewAdsSettings_RC.Instance?.HideRectBanner();
        showcycleob();
        show_ads();
    }

    /// <summary>The environment, the paths, the level, the rival (race only) and the bicycle.</summary>
    void SetWorldActive(bool active)
    {
        all_env?.SetActive(active);
        all_path?.SetActive(active);
        NewLevel?.SetActive(active);
        if (RaceMode) New_Opponent?.SetActive(active);
        Newplayer?.SetActive(active);
    }

    public void show_allbtns()
    {
        pausebtn?.SetActive(true);
        giftbtn?.SetActive(true);
    }

    public void hide_allbtns()
    {
        pausebtn?.SetActive(false);
        giftbtn?.SetActive(false);
        CancelInvoke(nameof(hide_allbtns));
    }

    /// <summary>After a restart from the rider input: the buttons show for half a second.</summary>
    public void hide_all_btns() => FlashButtons();

    void FlashButtons()
    {
        show_allbtns();
        Invoke(nameof(hide_allbtns), ButtonFlashSeconds);
    }
}
