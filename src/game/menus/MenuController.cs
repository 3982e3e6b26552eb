using Sprocket.Game.Ads;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Menus;

/// <summary>
/// The controller of the menu scene: its screens (exactly one active), the coin balance texts,
/// volume and steering settings, the interstitial pacing between screens, the menu's banners and
/// its outward links. Most operations are handlers of the screens' buttons. Split by concern into
/// partial files.
/// </summary>
public partial class MenuController : MonoBehaviour
{
    /// <summary>Screens of <see cref="allScreens"/> by index.</summary>
    public const int StartScreen = 0, LoadingScreen = 1, LevelScreen = 2, SettingsScreen = 3, GarageScreen = 4,
        ExitScreen = 5, DayNightScreen = 6, RideTypeScreen = 7, TrackSetScreen = 8;

    /// <summary>The controller of the current menu scene (one per thread, as the game runs one world per thread).</summary>
    [ThreadStatic] public static MenuController? instance;

    /// <summary>The screens; exactly one is active at a time.</summary>
    public GameObject[] allScreens = [];

    public Slider? volumeSlider;

    /// <summary>The menu's music, whose volume the slider sets.</summary>
    public AudioSource? audioSource;

    /// <summary>The two steering schemes (0 buttons, 1 tilt); child 0 is the chosen look, child 1 the other.</summary>
    public GameObject[] controls = [];

    /// <summary>Every text that shows the coin balance.</summary>
    public Text[] earnings = [];

    public AudioSource? btnClick;

    public GameObject? privacy_panel, loading_for_ads, dailyRewardPanel, spin_panel, lottery_panel;

    /// <summary>Confirm buttons of the selection screens: 0 by <see cref="stunt_mode_btn"/>, 1 after the ride type, 2 after the track set, 3 after day or night.</summary>
    public GameObject[] allSelectButtons = [];

    /// <summary>Seconds after the menu starts before its banners are asked for.</summary>
    const float MenuAdsDelay = 1f;

    public override void Start()
    {
        PlayerPrefs.SetInt(StoredKeys.dummy_level, 0);
        PlayerPrefs.SetInt(StoredKeys.use_dummy_car, 0);
        instance = this;
        if (audioSource != null) audioSource.volume = 1f;
        if (volumeSlider != null) volumeSlider.value = PlayerPrefs.GetFloat(StoredKeys.Volume, StoredKeys.DefaultVolume);
        check_controls_settings();
        update_earnings();
        if (PlayerPrefs.GetInt(StoredKeys.fromnext) != 0)
        {
            PlayerPrefs.SetInt(StoredKeys.fromnext, 0);
            SetScreens(RideTypeScreen);
        }
        LevelSelection.instance?.resetting_levels();
        MenuAdLoads.Start();
        NewAdsSettings_RC.Instance?.HideRectBanner();
        InvokeRepeating(nameof(ShowMenuAds), MenuAdsDelay, MenuAdsDelay);
        AudioListener.volume = 1f;
    }

    int menuAdsTried;

    /// <summary>
    /// The normal banner at the top (unless a pop-up has put it away meanwhile) and the adaptive one at
    /// the bottom. A menu opened before the ad networks are up asks again each second, and the menu's
    /// own ad loads with it, until both banners have loaded: a banner that loads hidden stays hidden
    /// until it is shown.
    /// </summary>
    public void ShowMenuAds()
    {
        var ads = NewAdsSettings_RC.Instance;
        if (ads == null) return;
        // Only where nothing else has its say on the normal slot: the start screen, no pop-up, no ad break.
        if (menuAdsTried == 0 || (normalBannerWanted && ActiveScreen == StartScreen && loading_for_ads is not { activeInHierarchy: true }))
            ads.ShowNormalBanner(true);
        ads.ShowAdaptiveBanner(false);
        if (MenuAdLoads.BannersSettled(ads.NormalBannerLoaded && ads.AdaptiveBannerLoaded, ref menuAdsTried)) CancelInvoke(nameof(ShowMenuAds));
    }

    public void BtnClickSound()
    {
        btnClick?.Play();
        Debug.Log("click sound");
    }

    /// <summary>Every balance text shows "TotalCash".</summary>
    public void update_earnings()
    {
        string cash = PlayerPrefs.GetInt(StoredKeys.TotalCash).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var text in earnings) text.text = cash;
    }

    /// <summary>Shows screen <paramref name="index"/> and hides all the others.</summary>
    public void SetScreens(int index)
    {
        for (int i = 0; i < allScreens.Length; i++) allScreens[i].SetActive(i == index);
        BtnClickSound();
    }

    /// <summary>The index of the screen shown, or -1.</summary>
    public int ActiveScreen
    {
        get
        {
            for (int i = 0; i < allScreens.Length; i++)
                if (allScreens[i].activeSelf) return i;
            return -1;
        }
    }

    /// <summary>A pacing step that shows the loading-with-ad overlay at the start of its cycle.</summary>
    public void show_ads() => AdPacing.show_ads(loading_for_ads);

    /// <summary>A pacing step that never shows the overlay.</summary>
    public void ads_counter() => AdPacing.ads_counter();
}
