using Sprocket.Platform;

namespace Sprocket.Game.Analytics;

/// <summary>
/// Sits on the spin-wheel and lottery panels: showing one marks that such a panel was seen (from then
/// on every rewarded impression also logs this panel's), and its clicks log a unique event as well.
/// </summary>
public class Firebase_spin_lottery_general_events : MonoBehaviour
{
    /// <summary>The panel's name in its events; set in the scene.</summary>
    public string _ScreenName = "";

    public override void OnEnable()
    {
        PlayerPrefs.SetInt(StoredKeys.spin_lotery_panel, 1);
        PlayerPrefs.SetInt(StoredKeys.spin_lotery_unique_rvd_clicks, 0);
        PlayerPrefs.SetString(StoredKeys.spin_or_lotery, _ScreenName);
        AnalyticsEvents.Online(_ScreenName + "_Online_Visit");
        AnalyticsEvents.Always(_ScreenName + "_Visit");
    }

    public void LogEvent_ButtonClickWithScreenName(string ButtonName)
    {
        AnalyticsEvents.Online(_ScreenName + "_" + ButtonName + "_Online_Click");
        AnalyticsEvents.Always(_ScreenName + "_" + ButtonName + "_Click");
        AnalyticsEvents.Unique(this, StoredKeys.spin_lotery_unique_rvd_clicks, nameof(spin_unique_online_click_counter),
            _ScreenName + "_" + ButtonName + "_Online_Unq_Click");
        AnalyticsEvents.Logged(this);
    }

    public void spin_unique_online_click_counter() => PlayerPrefs.SetInt(StoredKeys.spin_lotery_unique_rvd_clicks, 0);
}
