using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Analytics;

/// <summary>
/// Sits on a part of a screen: its events are prefixed with the stored current screen's name
/// (joined without a separator for a visit, with "_" between every part for a click).
/// </summary>
public class FirebaseScreenViewLoggerSubScreen : MonoBehaviour
{
    /// <summary>The part's name in its events; set in the scene.</summary>
    public string _ScreenName = "";

    public override void OnEnable()
    {
        string screen = PlayerPrefs.GetString(StoredKeys.Screen_name);
        AnalyticsEvents.Online(screen + _ScreenName + "_Online_Visit");
        AnalyticsEvents.Always(screen + _ScreenName + "_Visit");
    }

    public void LogEvent_ButtonClickWithScreenName(string ButtonName)
    {
        string screen = PlayerPrefs.GetString(StoredKeys.Screen_name);
        AnalyticsEvents.Online(screen + "_" + _ScreenName + "_" + ButtonName + "_Online_Click");
        AnalyticsEvents.Always(screen + "_" + _ScreenName + "_" + ButtonName + "_Click");
        AnalyticsEvents.Logged(this);
    }

    /// <summary>A unique event: the stored screen name followed by <paramref name="EventName"/>, through the coordinator's lock.</summary>
    public void LogEvent_uneaque(string EventName) =>
        All_AdsManager.Instance?.uneque_event(PlayerPrefs.GetString(StoredKeys.Screen_name) + EventName);
}
