namespace Sprocket.Platform.Analytics;

/// <summary>Firebase's app: the dependency check, asynchronous, completing on a worker thread.</summary>
public static class FirebaseApp
{
    /// <summary>Checks (and would fix) Firebase's dependencies. Without Firebase installed the check never completes.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Firebase.Current?.CheckDependencies() ?? new TaskCompletionSource<DependencyStatus>().Task;
}

/// <summary>Firebase Analytics: events by name, with or without parameters.</summary>
public static class FirebaseAnalytics
{
    /// <summary>The longest event name analytics takes.</summary>
    public const int MaxEventNameLength = 40;

    public static void SetAnalyticsCollectionEnabled(bool enabled) => Firebase.Current?.SetCollectionEnabled(enabled);

    /// <summary>Logs an event; throws on a name analytics refuses (empty, or longer than <see cref="MaxEventNameLength"/>).</summary>
    public static void LogEvent(string name) => Firebase.Current?.LogEvent(name, []);

    public static void LogEvent(string name, params Parameter[] parameters) => Firebase.Current?.LogEvent(name, parameters);
}

/// <summary>Firebase Cloud Messaging: the registration token and incoming messages.</summary>
public static class FirebaseMessaging
{
    public static event Action<string>? TokenReceived
    {
        add { if (value != null) Firebase.Current?.AddTokenListener(value); }
        remove { if (value != null) Firebase.Current?.RemoveTokenListener(value); }
    }

    /// <summary>A message arrived: sender and text.</summary>
    public static event Action<string, string>? MessageReceived
    {
        add { if (value != null) Firebase.Current?.AddMessageListener(value); }
        remove { if (value != null) Firebase.Current?.RemoveMessageListener(value); }
    }
}

/// <summary>The second analytics service: ad-impression revenue from the ad networks.</summary>
public static class AdRevenueAnalytics
{
    /// <summary>An impression's revenue: <paramref name="source"/> names the network ("admob", "applovin_max", "ironsource").</summary>
    public static void TrackAdImpression(string source, string adUnit, double value, string currency) =>
        Firebase.Current?.ReportRevenue(source, adUnit, value, currency);
}
