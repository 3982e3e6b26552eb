namespace Sprocket.Platform.Ads;

/// <summary>The Google Mobile Ads SDK's start and its settings, as the game calls them; with no networks installed the start never completes.</summary>
public static class MobileAds
{
    /// <summary>Starts the SDK; <paramref name="completed"/> gets the status, or null when the start failed.</summary>
    public static void Initialize(Action<InitializationStatus?> completed) => GoogleMobileAds.Current?.Initialize(completed);

    /// <summary>Ad events on the main thread (the simulation always delivers them there).</summary>
    public static bool RaiseAdEventsOnMainThread
    {
        get => GoogleMobileAds.Current?.RaiseAdEventsOnMainThread ?? false;
        set { if (GoogleMobileAds.Current is { } sdk) sdk.RaiseAdEventsOnMainThread = value; }
    }
}

/// <summary>The Google SDK's executor: work handed to it runs on the main thread during the next frame.</summary>
public static class MobileAdsEventExecutor
{
    public static void ExecuteInUpdate(Action work) => GoogleMobileAds.Current?.ExecuteInUpdate(work);
}

/// <summary>The Google SDK's app-state notification: the app went to the background or came back to the foreground.</summary>
public static class AppStateEventNotifier
{
    public static event Action<AppState>? AppStateChanged
    {
        add { if (value != null) GoogleMobileAds.Current?.AddAppStateListener(value); }
        remove { if (value != null) GoogleMobileAds.Current?.RemoveAppStateListener(value); }
    }
}
