namespace Sprocket.Platform.Analytics;

/// <summary>
/// The Firebase stand-in of one game: the dependency check (completing on a worker thread), Analytics
/// (events by name and with parameters, into the <see cref="AnalyticsStore"/>, queued while offline)
/// and Cloud Messaging (a registration token once someone listens, messages sent from the debug
/// console), plus the second analytics service that receives ad revenue. Its calls may come from any
/// thread. The world owns it; the game's code reaches it through <see cref="Current"/>: on the main
/// thread the current world's, on a worker thread the one of the game whose flow of work started
/// the task, so games running side by side in tests each keep their own.
/// </summary>
public sealed class Firebase : IWorldSystem
{
    static readonly AsyncLocal<Firebase?> current = new();

    readonly Func<bool> online;
    readonly object gate = new();
    Action<string>? tokenReceived;
    Action<string, string>? messageReceived;
    volatile bool collectionEnabled = true;

    Firebase(AnalyticsStore store, Func<bool> online, TimeSpan dependencyCheck, DependencyStatus status)
    {
        Store = store;
        this.online = online;
        DependencyCheck = dependencyCheck;
        Status = status;
    }

    /// <summary>The Firebase of the running game, or null when none is installed (calls then do nothing).</summary>
    public static Firebase? Current => (World.HasCurrent ? World.Current.GetSystem<Firebase>() : null) ?? current.Value;

    /// <summary>Installs Firebase in <paramref name="world"/>, and for the tasks started from this flow of work.</summary>
    public static Firebase Install(World world, AnalyticsStore store, Func<bool> online, TimeSpan dependencyCheck,
        DependencyStatus status = DependencyStatus.Available)
    {
        var firebase = world.AddSystem(new Firebase(store, online, dependencyCheck, status));
        current.Value = firebase;
        return firebase;
    }

    public static void Uninstall() => current.Value = null;

    public AnalyticsStore Store { get; }

    /// <summary>How long the dependency check takes, and what it finds.</summary>
    public TimeSpan DependencyCheck { get; }
    public DependencyStatus Status { get; }

    /// <summary>The registration token Cloud Messaging reports.</summary>
    public string Token { get; } = "sprocket-" + Guid.NewGuid().ToString("N")[..16];

    public bool CollectionEnabled => collectionEnabled;

    public int DependencyChecks { get; private set; }

    internal Task<DependencyStatus> CheckDependencies()
    {
        DependencyChecks++;
        var wait = DependencyCheck;
        var status = Status;
        return Task.Run(async () =>
        {
            await Task.Delay(wait).ConfigureAwait(false);
            return status;
        });
    }

    internal void SetCollectionEnabled(bool enabled) => collectionEnabled = enabled;

    internal void LogEvent(string name, Parameter[] parameters)
    {
        if (!collectionEnabled) return;
        if (name.Length == 0 || name.Length > FirebaseAnalytics.MaxEventNameLength)
            throw new ArgumentException($"analytics event names have 1 to {FirebaseAnalytics.MaxEventNameLength} characters: '{name}'", nameof(name));
        Store.AddEvent(name, Parameter.Describe(parameters), online());
    }

    /// <summary>Sends what was queued while offline, if the device is online now.</summary>
    public void FlushIfOnline()
    {
        if (online()) Store.Flush();
    }

    internal void AddTokenListener(Action<string> listener)
    {
        lock (gate) tokenReceived += listener;
        // A new listener hears the current token, as the service reports it after registering.
        listener(Token);
    }

    internal void RemoveTokenListener(Action<string> listener)
    {
        lock (gate) tokenReceived -= listener;
    }

    internal void AddMessageListener(Action<string, string> listener)
    {
        lock (gate) messageReceived += listener;
    }

    internal void RemoveMessageListener(Action<string, string> listener)
    {
        lock (gate) messageReceived -= listener;
    }

    /// <summary>A message arrives from <paramref name="from"/> (the debug console sends test messages).</summary>
    public void SendMessage(string from, string body)
    {
        Action<string, string>? listeners;
        lock (gate) listeners = messageReceived;
        listeners?.Invoke(from, body);
    }

    /// <summary>The second analytics service: an ad impression's revenue, from one ad source.</summary>
    internal void ReportRevenue(string source, string unit, double value, string currency) => Store.AddRevenue(source, unit, value, currency);
}

/// <summary>What Firebase's dependency check found.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableUpdaterequired,
}
