using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Analytics;

/// <summary>
/// Sits on a screen: a visit is logged each time the screen is shown, and the screen's name is
/// stored as the current screen (the prefix of its sub-screens' and rewarded videos' events).
/// </summary>
public class FirebaseScreenViewLogger : MonoBehaviour
{
    /// <summary>The screen's name in its events; set in the scene.</summary>
    public string _ScreenName = "";

    readonly VisitEvents visits = new();

    public override void OnEnable()
    {
        PlayerPrefs.SetString(StoredKeys.Screen_name, _ScreenName);
        visits.Log(_ScreenName);
    }

    /// <summary>A button of the screen was pressed; <paramref name="ButtonName"/> is its name.</summary>
    public void LogEvent_ButtonClickWithScreenName(string ButtonName)
    {
        AnalyticsEvents.Online(_ScreenName + "_" + ButtonName + "_Online_Click");
        AnalyticsEvents.Always(_ScreenName + "_" + ButtonName + "_Click");
        AnalyticsEvents.Logged(this);
    }

    /// <summary>A level's rewarded-video button was pressed (the button's name is not used).</summary>
    public void LogEvent_Button_levelClickWithScreenName(string ButtonName)
    {
        AnalyticsEvents.Online(_ScreenName + "_LVL_RVD_Online_Click");
        AnalyticsEvents.Always(_ScreenName + "_LVL_RVD_Click");
        AnalyticsEvents.Logged(this);
    }

    /// <summary>A unique event: the stored screen name followed by <paramref name="EventName"/>, through the coordinator's lock.</summary>
    public void LogEvent_uneaque(string EventName) =>
        All_AdsManager.Instance?.uneque_event(PlayerPrefs.GetString(StoredKeys.Screen_name) + EventName);
}
