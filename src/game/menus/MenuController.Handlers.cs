using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>The handlers of the menu's buttons: back buttons, panels, settings and the exit question.</summary>
public partial class MenuController
{
    static NewAdsSettings_RC? Ads => NewAdsSettings_RC.Instance;

    /// <summary>The screens' last word on the normal banner: shown, or put away for a pop-up.</summary>
    bool normalBannerWanted = true;

    void ShowNormalBanner()
    {
        normalBannerWanted = true;
        Ads?.ShowNormalBanner(true);
    }

    void HideNormalBanner()
    {
        normalBannerWanted = false;
        Ads?.HideNormalBanner();
    }

    public void open_spin_panel() => ShowPanel(spin_panel, true);
    public void close_spin_panel() => ShowPanel(spin_panel, false);
    public void open_lottery_panel() => ShowPanel(lottery_panel, true);
    public void close_lottery_panel() => ShowPanel(lottery_panel, false);
    public void open_daily_reward() => dailyRewardPanel?.SetActive(true);

    void ShowPanel(GameObject? panel, bool shown)
    {
        panel?.SetActive(shown);
        ads_counter();
    }

    /// <summary>The start screen's play: re-arms the ride-type confirm button and clears the level looks.</summary>
    public void stunt_mode_btn()
    {
        Reactivate(allSelectButtons.Length > 0 ? allSelectButtons[0] : null);
        LevelSelection.instance?.resetting_levels();
    }

    /// <summary>Switches an object off and on again, so its enable-time work (a logger, a slide-in) runs anew.</summary>
    public static void Reactivate(GameObject? target)
    {
        if (target == null) return;
        target.SetActive(false);
        target.SetActive(true);
    }

    /// <summary>Back from the track sets to the ride type.</summary>
    public void single_multi_back() => Back(RideTypeScreen);

    /// <summary>Back from day or night to the track sets.</summary>
    public void environment_back() => Back(TrackSetScreen);

    /// <summary>Back from the levels to day or night.</summary>
    public void day_night_back()
    {
        LevelSelection.instance?.resetting_levels();
        Back(DayNightScreen);
    }

    /// <summary>Back from the ride type to the start screen.</summary>
    public void modeback()
    {
        PlayerPrefs.SetInt(StoredKeys.fromnext, 0);
        Back(StartScreen);
    }

    void Back(int screen)
    {
        SetScreens(screen);
        show_ads();
    }

    public void level_back() => show_ads();

    public void back_from_garage()
    {
        PlayerPrefs.SetInt(StoredKeys.dummy_level, 0);
        show_ads();
    }

    /// <summary>The level screen's play, on the way to the garage.</summary>
    public void playbtn()
    {
        ads_counter();
        ShowNormalBanner();
    }

    /// <summary>Steering scheme 0 (on-screen buttons) or 1 (tilt).</summary>
    public void Set_controls(int scheme)
    {
        PlayerPrefs.SetInt(StoredKeys.Control, scheme);
        check_controls_settings();
        BtnClickSound();
        ads_counter();
    }

    /// <summary>The chosen scheme shows its chosen look (child 0), the other its other look (child 1).</summary>
    public void check_controls_settings()
    {
        int chosen = PlayerPrefs.GetInt(StoredKeys.Control);
        for (int i = 0; i < controls.Length; i++)
        {
            var t = controls[i].transform;
            if (t.childCount > 1)
            {
                t.GetChild(0).gameObject.SetActive(i == chosen);
                t.GetChild(1).gameObject.SetActive(i != chosen);
            }
        }
    }

    /// <summary>The volume slider moved: the music and the stored "Volume" follow it.</summary>
    public void AdjustVolume()
    {
        if (volumeSlider == null) return;
        if (audioSource != null) audioSource.volume = volumeSlider.value;
        PlayerPrefs.SetFloat(StoredKeys.Volume, volumeSlider.value);
    }

    /// <summary>Settings opened.</summary>
    public void settng_ads()
    {
        ads_counter();
        Ads?.ShowRectangleBannerRightCorner(true);
        HideNormalBanner();
    }

    /// <summary>Settings closed.</summary>
    public void settng_back()
    {
        ShowNormalBanner();
        Ads?.HideRectBanner();
        show_ads();
    }

    /// <summary>The exit question opened.</summary>
    public void exit_ads()
    {
        HideNormalBanner();
        Ads?.ShowRectangleBannerRightCorner(true);
        ads_counter();
    }

    /// <summary>The exit question declined.</summary>
    public void no()
    {
        Ads?.HideRectBanner();
        ShowNormalBanner();
        ads_counter();
    }

    public void privacy_p()
    {
        BtnClickSound();
        privacy_panel?.SetActive(true);
        HideNormalBanner();
        ads_counter();
    }

    public void privacy_back()
    {
        privacy_panel?.SetActive(false);
        Ads?.HideRectBanner();
        ShowNormalBanner();
        ads_counter();
    }

    public void EixtGame()
    {
        BtnClickSound();
        Application.Quit();
    }
}
