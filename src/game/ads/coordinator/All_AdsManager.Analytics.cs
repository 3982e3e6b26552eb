using Sprocket.Game.Analytics;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.Ads;
using Sprocket.Platform.Analytics;

namespace Sprocket.Game.Ads;

/// <summary>
/// The analytics operations the whole game shares: events by name, the splash visit, the rewarded
/// screen event, the unique event with its 3 s lock, ad revenue for the second analytics service,
/// and Firebase's start. No analytics failure reaches the player: it is caught and, with logs on,
/// logged as "Exception Generated" followed by its text.
/// </summary>
public partial class All_AdsManager
{
    /// <summary>Seconds a unique event's lock holds.</summary>
    public const float UniqueLockSeconds = 3f;

    /// <summary>Firebase's dependencies were found and analytics is up. Set on a worker thread, read on the main thread.</summary>
    volatile bool firebaseUp;
    int messagingSubscribed;

    /// <summary>What Firebase's last dependency check found (null before one completed).</summary>
    public DependencyStatus? dependencyStatus { get; private set; }

    public bool FirebaseUp => firebaseUp;

    /// <summary>Logs one analytics event; never throws.</summary>
    public void LogEvent(string name)
    {
        Track(name, $"Logging an Event: {name}");
    }

    /// <summary>The splash screen's visit: always the plain visit, and the online one when connected.</summary>
    public void LogEventforsplash(string screen)
    {
        Track(screen + "_Visit", null);
        if (AdChecks.IsOnline) Track(screen + "_Online_Visit", null);
    }

    /// <summary>The rewarded screen event: the stored screen name followed by the stored "Rvd_impression" (which nothing writes, so it reads empty).</summary>
    public void call_backs_events() =>
        LogEvent(PlayerPrefs.GetString(StoredKeys.Screen_name) + PlayerPrefs.GetString(StoredKeys.Rvd_impression));

    /// <summary>A unique event: at most one in <see cref="UniqueLockSeconds"/>, logged only online; the lock is taken offline too.</summary>
    public void uneque_event(string name)
    {
        if (PlayerPrefs.GetInt(StoredKeys.change_unq_value) != 0) return;
        PlayerPrefs.SetInt(StoredKeys.change_unq_value, 1);
        Invoke(nameof(change_velue_forunique_event), UniqueLockSeconds);
        if (AdChecks.IsOnline) LogEvent(name);
    }

    public void change_velue_forunique_event() => PlayerPrefs.SetInt(StoredKeys.change_unq_value, 0);

    /// <summary>An AdMob impression's revenue, for the second analytics service: only the value and the unit go on.</summary>
    public void AdRevenuePaidEvent(AdValue adValue, string _AdUnit, string _AdType, string _AdPlacement) =>
        Guarded(static paid => AdRevenueAnalytics.TrackAdImpression("admob", paid.Unit, paid.Value.Value / 1_000_000.0, paid.Value.CurrencyCode),
            (Value: adValue, Unit: _AdUnit));

    /// <summary>
    /// Starts Firebase: at the next frame the dependency check begins; its completion, on a worker
    /// thread, only calls Firebase and sets <see cref="firebaseUp"/>.
    /// </summary>
    public void FireBaseInitilization()
    {
        bool logs = isShowLogs;
        MobileAdsEventExecutor.ExecuteInUpdate(() => Guarded(() =>
            FirebaseApp.CheckAndFixDependenciesAsync().ContinueWith(check => DependenciesChecked(check.Result, logs),
                TaskContinuationOptions.OnlyOnRanToCompletion)));
    }

    /// <summary>On a worker thread: touches Firebase and this object's own thread-safe flags only.</summary>
    void DependenciesChecked(DependencyStatus status, bool logs)
    {
        dependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            if (logs) Debug.Always("Could not resolve all Firebase dependencies: " + status);
            return;
        }
        if (logs) Debug.Always("Enabling data collection.");
        FirebaseAnalytics.SetAnalyticsCollectionEnabled(true);
        if (Interlocked.Exchange(ref messagingSubscribed, 1) == 0)
        {
            FirebaseMessaging.TokenReceived += _ => { if (logs) Debug.Always("Received Registration Token"); };
            FirebaseMessaging.MessageReceived += (from, _) => { if (logs) Debug.Always("Received a new message from: " + from); };
        }
        firebaseUp = true;
    }

    /// <summary>Logs <paramref name="name"/>, then the diagnostic line (when given and logs are on).</summary>
    internal static void Track(string name, string? line)
    {
        Guarded(() =>
        {
            FirebaseAnalytics.LogEvent(EventNames.Fit(name));
            if (line != null) Log(line);
        });
    }

    /// <summary>Runs an analytics call; an exception is logged (with logs on) and swallowed.</summary>
    internal static void Guarded(Action call)
    {
        try { call(); }
        catch (Exception e) { Log("Exception Generated" + e.Message); }
    }

    /// <summary>The same for a call that takes one value, so the caller need not capture it (no garbage per call).</summary>
    internal static void Guarded<T>(Action<T> call, T value)
    {
        try { call(value); }
        catch (Exception e) { Log("Exception Generated" + e.Message); }
    }
}
