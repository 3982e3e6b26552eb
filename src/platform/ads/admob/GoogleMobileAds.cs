namespace Sprocket.Platform.Ads;

/// <summary>
/// The simulated Google Mobile Ads SDK (AdMob): an asynchronous start, loads of each format that
/// take time and sometimes come back empty, ads that expire, the app-state notification (from the
/// window's focus) and the main-thread executor that runs work during the next frame. Google's
/// published test units always fill and show a "Test Ad" label; any other id must look like an
/// AdMob unit ("ca-app-pub-…/…") or its loads fail.
/// </summary>
public sealed class GoogleMobileAds : SimulatedNetwork
{
    /// <summary>The publisher of Google's published test units.</summary>
    public const string TestPublisher = "ca-app-pub-3940256099942544/";

    readonly List<Action> nextFrame = new(16);
    readonly List<Action> running = new(16);

    internal GoogleMobileAds(AdNetworks host, AdNetworkSettings settings, int seed) : base(host, "AdMob", settings, seed) { }

    /// <summary>The SDK of the current world, or null when no ad networks are installed.</summary>
    public static GoogleMobileAds? Current => AdNetworks.Current?.AdMob;

    /// <summary>True once a start has completed.</summary>
    public bool Initialized { get; private set; }

    /// <summary>How many start calls were made.</summary>
    public int InitializeCalls { get; private set; }

    /// <summary>Whether the game asked for ad events on the main thread. The simulation always delivers them there.</summary>
    public bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>The app went to the background or came back (the window lost or regained focus), delivered at the next frame's fixed point.</summary>
    public event Action<AppState>? AppStateChanged;

    public int AppStateListeners => AppStateChanged?.GetInvocationList().Length ?? 0;

    public static bool IsTestUnit(string unitId) => unitId.StartsWith(TestPublisher, StringComparison.Ordinal);

    internal void Initialize(Action<InitializationStatus?> completed)
    {
        InitializeCalls++;
        After(Settings.StartSeconds, () =>
        {
            Initialized |= Settings.StartSucceeds;
            completed(Settings.StartSucceeds ? new InitializationStatus() : null);
        });
    }

    /// <summary>Runs <paramref name="work"/> during the next frame, at the events' fixed point, in the order given.</summary>
    internal void ExecuteInUpdate(Action work) => nextFrame.Add(work);

    /// <summary>The work queued for this frame: what was queued before it; work queued meanwhile waits for the next.</summary>
    internal void RunExecutor()
    {
        if (nextFrame.Count == 0) return;
        running.AddRange(nextFrame);
        nextFrame.Clear();
        foreach (var work in running)
        {
            try { work(); }
            catch (Exception e) { Debug.LogError($"AdMob main-thread work failed: {e}"); }
        }
        running.Clear();
    }

    internal void FocusChanged(bool focused) => Deliver(() => AppStateChanged?.Invoke(focused ? AppState.Foreground : AppState.Background));

    internal void AddAppStateListener(Action<AppState> listener) => AppStateChanged += listener;

    internal void RemoveAppStateListener(Action<AppState> listener) => AppStateChanged -= listener;

    /// <summary>Loads an ad of <paramref name="format"/>; <paramref name="completed"/> gets the ad or the error after the load's latency.</summary>
    internal void Load<TAd>(AdFormat format, string unitId, Func<GoogleMobileAds, string, int, TAd> make, Action<TAd?, LoadAdError?> completed) where TAd : class
    {
        bool test = IsTestUnit(unitId);
        bool valid = test || (unitId.StartsWith("ca-app-pub-", StringComparison.Ordinal) && unitId.Contains('/'));
        bool fills = DecideFill(format, alwaysFills: test);
        int creative = NextCreative();
        After(LoadSeconds(format), PendingLoad<TAd>.Take(this, unitId, valid, fills, creative, make, completed));
    }

    /// <summary>
    /// A load on its way. Once it has come back it waits for the next load of its kind, so the game's
    /// requests mid-ride make no garbage of their own beyond the ad they bring.
    /// </summary>
    sealed class PendingLoad<TAd> where TAd : class
    {
        [ThreadStatic] static Stack<PendingLoad<TAd>>? spare;

        readonly Action deliver;
        GoogleMobileAds? network;
        string unitId = "";
        bool valid, fills;
        int creative;
        Func<GoogleMobileAds, string, int, TAd>? make;
        Action<TAd?, LoadAdError?>? completed;

        PendingLoad() => deliver = Deliver;

        /// <summary>The load's delivery, for the network's queue.</summary>
        public static Action Take(GoogleMobileAds network, string unitId, bool valid, bool fills, int creative,
            Func<GoogleMobileAds, string, int, TAd> make, Action<TAd?, LoadAdError?> completed)
        {
            var load = spare is { Count: > 0 } ? spare.Pop() : new PendingLoad<TAd>();
            (load.network, load.unitId, load.valid, load.fills, load.creative, load.make, load.completed) =
                (network, unitId, valid, fills, creative, make, completed);
            return load.deliver;
        }

        void Deliver()
        {
            var (network, unitId, valid, fills, creative, make, completed) = (this.network!, this.unitId, this.valid, this.fills, this.creative, this.make!, this.completed!);
            // Back to the spares first: the handler may well ask for the next ad of this kind.
            (this.network, this.unitId, this.make, this.completed) = (null, "", null, null);
            (spare ??= new Stack<PendingLoad<TAd>>()).Push(this);
            if (!valid) completed(null, new LoadAdError(1, $"Invalid ad unit id '{unitId}'."));
            else if (!fills) completed(null, new LoadAdError(3, "No fill."));
            else completed(make(network, unitId, creative), null);
        }
    }

    internal AdValue ValueOf(AdFormat format) => new((long)Math.Round(Settings.For(format).RevenueUsd * 1_000_000.0), "USD");
}
