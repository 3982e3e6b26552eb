using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Menus;

/// <summary>The two video offers of a locked level: unlock the next level for good, or try the picked one once.</summary>
public partial class LevelSelection
{
    /// <summary>Unlocks one more level of the selected mode once a rewarded video has been watched.</summary>
    public void watch_video_for_unlock_lvl()
    {
        unlock_this_lvl = true;
        ClickSound();
        NewAdsSettings_RC.Instance?.ShowRewardedAd(after_unlock_lvlonvideo);
    }

    public void after_unlock_lvlonvideo()
    {
        if (SelectedModeKey() is { } key) StoredCounter.Add(key, 1);
        locked_popup?.SetActive(false);
        locking_unlocking_modes();
        On_Select_Mode();
    }

    /// <summary>Plays locked level <paramref name="lvl"/> once, without unlocking it, after a rewarded video.</summary>
    public void unlock_this_level(int lvl)
    {
        unlock_this_lvl = true;
        PlayerPrefs.SetInt(StoredKeys.dummy_level_number, lvl);
        ClickSound();
        NewAdsSettings_RC.Instance?.ShowRewardedAd(levelTryThis);
    }

    /// <summary>The trial note, then the trial itself a few seconds later.</summary>
    public void levelTryThis()
    {
        level_try_popup?.SetActive(true);
        Invoke(nameof(after_skip_level_popup), TrialNoteSeconds);
    }

    /// <summary>Starts the trial: the picked level becomes "CurrentLevel", "dummy_level" is raised, and the loading screen opens.</summary>
    public void after_skip_level_popup()
    {
        level_try_popup?.SetActive(false);
        locked_popup?.SetActive(false);
        PlayerPrefs.SetInt(StoredKeys.CurrentLevel, PlayerPrefs.GetInt(StoredKeys.dummy_level_number));
        PlayerPrefs.SetInt(StoredKeys.dummy_level, 1);
        On_Select_Mode();
        Menu?.SetScreens(MenuController.LoadingScreen);
        CancelInvoke(nameof(after_skip_level_popup));
    }
}
