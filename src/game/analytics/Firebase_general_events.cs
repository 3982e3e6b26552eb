using Sprocket.Platform;

namespace Sprocket.Game.Analytics;

/// <summary>
/// Sits on screens with rewarded-video buttons: their clicks by button name, with a unique event at
/// most once in 3 s; a coins button also marks the next rewarded impression as a coins video.
/// </summary>
public class Firebase_general_events : MonoBehaviour
{
    public override void OnEnable()
    {
        PlayerPrefs.SetInt(StoredKeys.unique_rvd_clicks, 0);
        PlayerPrefs.SetInt(StoredKeys.coins_video_impression, 0);
    }

    public void LogEvent_ButtonClick(string ButtonName)
    {
        AnalyticsEvents.Online(ButtonName + "_Online_Clicks");
        AnalyticsEvents.Always(ButtonName + "_Clicks");
        AnalyticsEvents.Unique(this, StoredKeys.unique_rvd_clicks, nameof(unique_online_click_counter), ButtonName + "_Online_Unq_Clicks");
        AnalyticsEvents.Logged(this);
    }

    /// <summary>A coins button's video: as <see cref="LogEvent_ButtonClick"/>, and its impression will log the coins event.</summary>
    public void LogEvent_Coins_ButtonClick(string ButtonName)
    {
        PlayerPrefs.SetInt(StoredKeys.coins_video_impression, 1);
        LogEvent_ButtonClick(ButtonName);
    }

    public void unique_online_click_counter() => PlayerPrefs.SetInt(StoredKeys.unique_rvd_clicks, 0);
}
