namespace Sprocket.Game.Ads;

/// <summary>How the ironSource interstitial and rewarded managers take an SDK event.</summary>
static class IronSourceNotice
{
    /// <summary>
    /// Logs "ironSource: I got " and the event, then sets the app-open guard: true for an event that
    /// means a full-screen ad is or was just up (so coming back to the game shows no app-open ad),
    /// false for one that means none is.
    /// </summary>
    internal static void Heard(string what, bool adShown)
    {
        All_AdsManager.Log($"ironSource: I got {what}");
        All_AdsManager._AdShownCheckForAppOpen = adShown;
    }
}
