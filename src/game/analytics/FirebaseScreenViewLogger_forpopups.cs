using Sprocket.Platform;

namespace Sprocket.Game.Analytics;

/// <summary>Sits on a pop-up: a visit each time it is shown; its button clicks are logged online only.</summary>
public class FirebaseScreenViewLogger_forpopups : MonoBehaviour
{
    /// <summary>The pop-up's name in its events; set in the scene.</summary>
    public string _ScreenName = "";

    readonly VisitEvents visits = new();

    public override void OnEnable()
    {
        visits.Log(_ScreenName);
    }

    public void LogEvent_ButtonClickWithScreenName(string ButtonName)
    {
        AnalyticsEvents.Online(_ScreenName + "_" + ButtonName + "_Click");
        AnalyticsEvents.Logged(this);
    }
}
