using Sprocket.Game.Ads;
using Sprocket.Game.Menus;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>Skipping a level for a video: the next level is unlocked and played.</summary>
public partial class GameController
{
    /// <summary>Seconds the "skipped" confirmation stays before the next level.</summary>
    const float SkippedPopupSeconds = 3f;

    /// <summary>Solo track sets whose skip unlocks a level ("selected_mode" 0 to 2).</summary>
    const int LastSoloMode = 2;

    /// <summary>Confirmation that the level was skipped.</summary>
    public GameObject? level_skipped_popup;

    /// <summary>The skip button: a video, then the next level.</summary>
    public void skip_level_on_video()
    {
        skip_level = true;
        Double_reward = false;
        NewAdsSettings_RC.Instance?.ShowRewardedAd(after_skip_level);
    }

    /// <summary>The video was watched: the confirmation, then the skip after <see cref="SkippedPopupSeconds"/>.</summary>
    public void after_skip_level()
    {
        level_skipped_popup?.SetActive(true);
        Time.timeScale = 1f;
        Invoke(nameof(afterskipCallback), SkippedPopupSeconds);
    }

    /// <summary>
    /// A skip of a solo level counts as its win for the unlock: the level played is compared with the
    /// track set's unlock key, which stops at the last level as a win does. Then the next level.
    /// </summary>
    public void afterskipCallback()
    {
        int mode = PlayerPrefs.GetInt(StoredKeys.selected_mode);
        if (mode is >= 0 and <= LastSoloMode) UnlockNextLevel(StoredKeys.UnlockLevelKey(mode));
        Time.timeScale = 1f;
        level_skipped_popup?.SetActive(false);
        NextLevel_Click();
        CancelInvoke(nameof(afterskipCallback));
    }
}
