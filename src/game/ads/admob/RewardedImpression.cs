using Sprocket.Game.Menus;
using Sprocket.Platform;

namespace Sprocket.Game.Ads;

/// <summary>The analytics of a rewarded impression, shared by the three rewarded AdMob formats.</summary>
static class RewardedImpression
{
    /// <summary>
    /// "RVD_Imp"; the last spin or lottery panel's impression once such a panel was ever shown; the
    /// coins impression once, when the video was asked for from a coins button; then the rewarded
    /// screen event. The coins flag is always cleared.
    /// </summary>
    public static void Log()
    {
        var ads = All_AdsManager.Instance;
        if (ads == null) return;
        ads.LogEvent("RVD_Imp");
        if (PlayerPrefs.GetInt(StoredKeys.spin_lotery_panel) == 1)
            ads.LogEvent(PlayerPrefs.GetString(StoredKeys.spin_or_lotery) + "_Online_RVD_Imp");
        if (PlayerPrefs.GetInt(StoredKeys.coins_video_impression) == 1) ads.LogEvent("Coins_Online_RVD_Imp");
        PlayerPrefs.SetInt(StoredKeys.coins_video_impression, 0);
        ads.call_backs_events();
    }
}
