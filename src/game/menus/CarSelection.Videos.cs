using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>The garage's two videos: 100 coins, or a ride on the shown bicycle without owning it.</summary>
public partial class CarSelection
{
    /// <summary>A 100-coins video is pending (paid by the menu's reward check if the scene restarts first).</summary>
    [ThreadStatic] public static bool hundred;

    /// <summary>A trial-bicycle video is pending.</summary>
    [ThreadStatic] public static bool for_car_unlock;

    /// <summary>How long the two notes stay up, seconds.</summary>
    public const float PopupSeconds = 3f;

    public const int VideoCoins = 100;

    public void WatchVideo_Call()
    {
        hundred = true;
        for_car_unlock = false;
        LevelSelection.unlock_this_lvl = false;
        ClickSound();
        NewAdsSettings_RC.Instance?.ShowRewardedAd(After_WatchVideo);
    }

    /// <summary>Pays the video's coins; the flag is cleared so the reward check cannot pay them a second time.</summary>
    public void After_WatchVideo()
    {
        hundred = false;
        StoredCounter.Add(StoredKeys.TotalCash, VideoCoins);
        ShowBalance();
        MenuController.instance?.update_earnings();
        rewarded_popup?.SetActive(true);
        Time.timeScale = 1f;
        Invoke(nameof(hide_rewarded), PopupSeconds);
    }

    public void hide_rewarded()
    {
        rewarded_popup?.SetActive(false);
        CancelInvoke(nameof(hide_rewarded));
    }

    public void watch_video_for_unlock_car()
    {
        hundred = false;
        for_car_unlock = true;
        LevelSelection.unlock_this_lvl = false;
        ClickSound();
        NewAdsSettings_RC.Instance?.ShowRewardedAd(after_watch_video_to_unlock_car);
    }

    public void after_watch_video_to_unlock_car()
    {
        for_car_unlock = false;
        vehicle_try_popup?.SetActive(true);
        Invoke(nameof(hide_vehice_try_popup), PopupSeconds);
    }

    /// <summary>The trial ride: the shown bicycle is lent for the next level and the owned one remembered to be given back.</summary>
    public void hide_vehice_try_popup()
    {
        vehicle_try_popup?.SetActive(false);
        PlayerPrefs.SetInt(StoredKeys.use_dummy_car, 1);
        PlayerPrefs.SetInt(StoredKeys.dummyCar, SeclectedCarIndex);
        PlayerPrefs.SetInt(StoredKeys.previous_owned_car, PlayerPrefs.GetInt(StoredKeys.SelectedCar));
        PlayerPrefs.SetInt(StoredKeys.SelectedCar, PlayerPrefs.GetInt(StoredKeys.dummyCar));
        LevelSelection.instance?.playgame();
        CancelInvoke(nameof(hide_vehice_try_popup));
    }
}
