using Sprocket.Game.Ads;
using Sprocket.Platform;
using Sprocket.Platform.Analytics;

namespace Sprocket.Game.Analytics;

/// <summary>
/// How the loggers log: an online event only while the device reports some connection, an offline
/// event always (the analytics service queues it until it can send it), a unique event at most once
/// while its stored lock holds. A failing analytics call is caught; with logs on it is written as
/// "Exception Generated" followed by its text, and the game goes on.
/// </summary>
static class AnalyticsEvents
{
    /// <summary>Seconds a unique event's lock holds.</summary>
    public const float UniqueLockSeconds = All_AdsManager.UniqueLockSeconds;

    public static void Online(string name)
    {
        if (AdChecks.IsOnline) Always(name);
    }

    public static void Always(string name) => All_AdsManager.Guarded(static n => FirebaseAnalytics.LogEvent(EventNames.Fit(n)), name);

    /// <summary>The diagnostic line after an event other than a visit: the name of the object that logged it.</summary>
    public static void Logged(MonoBehaviour logger) => All_AdsManager.Log($"Logging an Event: {logger.gameObject.name}");

    /// <summary>
    /// A unique online event under the stored lock <paramref name="lockKey"/>: nothing while the lock
    /// is taken; else the lock is taken (offline too), released by <paramref name="release"/> on the
    /// logger <see cref="UniqueLockSeconds"/> later, and the event logged if online.
    /// </summary>
    public static void Unique(MonoBehaviour logger, string lockKey, string release, string name)
    {
        if (PlayerPrefs.GetInt(lockKey) != 0) return;
        PlayerPrefs.SetInt(lockKey, 1);
        logger.Invoke(release, UniqueLockSeconds);
        Online(name);
    }
}

/// <summary>
/// A screen's two visit events ("_Online_Visit" online, "_Visit" always), named once per screen name
/// rather than at every visit: a panel opened again and again mid-ride makes no garbage.
/// </summary>
sealed class VisitEvents
{
    string? namedFor;
    string online = "", always = "";

    public void Log(string screenName)
    {
        if (!ReferenceEquals(screenName, namedFor))
        {
            namedFor = screenName;
            online = EventNames.Fit(screenName + "_Online_Visit");
            always = EventNames.Fit(screenName + "_Visit");
        }
        AnalyticsEvents.Online(online);
        AnalyticsEvents.Always(always);
    }
}
