namespace Sprocket.Platform.Ads;

/// <summary>
/// The simulated ironSource SDK: a start with the app key, interstitials and rewarded videos that
/// load in the background and show over the window, the impression-data report of each shown ad,
/// and the app's pause state. Loads asked for while the start is under way begin when it completes.
/// Events are delivered at the frame's fixed point.
/// </summary>
public sealed class IronSourceSdk : SimulatedNetwork, IIronSourceAgent
{
    const string Instance = "Bidding";

    double? startsAt;
    AdFormatReady interstitial, rewarded;

    internal IronSourceSdk(AdNetworks host, AdNetworkSettings settings, int seed) : base(host, "ironSource", settings, seed) { }

    /// <summary>The SDK of the current world, or null when no ad networks are installed.</summary>
    public static IronSourceSdk? Current => AdNetworks.Current?.IronSource;

    public bool Initialized { get; private set; }
    public string? AppKey { get; private set; }

    /// <summary>The pause state the game passed last (null before it passed any).</summary>
    public bool? Paused { get; private set; }

    /// <summary>The engine version ironSource reports for its plug-in (the game logs it).</summary>
    public string EngineVersion => "Sprocket platform 1.0";

    public event Action? SdkInitializationCompleted;
    public event Action<IronSourceImpressionData?>? ImpressionDataReady;
    public IronSourceInterstitialEvents InterstitialEvents { get; } = new();
    public IronSourceRewardedVideoEvents RewardedVideoEvents { get; } = new();

    public void ValidateIntegration() => Debug.Log("ironSource integration: simulated SDK, every adapter present");

    /// <summary>Starts the SDK; throws when the app key is empty.</summary>
    public void Init(string appKey)
    {
        if (string.IsNullOrWhiteSpace(appKey)) throw new ArgumentException("ironSource needs an app key to start", nameof(appKey));
        AppKey = appKey;
        if (Initialized || startsAt != null) return;
        startsAt = Now + Settings.StartSeconds;
        After(Settings.StartSeconds, () =>
        {
            startsAt = null;
            if (!Settings.StartSucceeds) return;
            Initialized = true;
            SdkInitializationCompleted?.Invoke();
        });
    }

    public void OnApplicationPause(bool paused) => Paused = paused;

    internal void FocusChanged(bool focused) => Paused = !focused;

    public void LoadInterstitial() => Load(AdFormat.Interstitial, ref interstitial,
        info => InterstitialEvents.Ready(info), error => InterstitialEvents.LoadFailed(error));

    public void LoadRewardedVideo() => Load(AdFormat.Rewarded, ref rewarded,
        info => RewardedVideoEvents.Available(info), _ => RewardedVideoEvents.Unavailable());

    public bool isInterstitialReady() => interstitial.IsReady(Now);

    public bool isRewardedVideoAvailable() => rewarded.IsReady(Now);

    public void showInterstitial()
    {
        var info = Info(AdFormat.Interstitial);
        if (!Take(AdFormat.Interstitial, ref interstitial, out var outcome, out var error))
        {
            Deliver(() => InterstitialEvents.ShowFailed(error!, info));
            return;
        }
        bool opened = ShowFullScreen(AdFormat.Interstitial, "DefaultInterstitial", false, outcome,
            () =>
            {
                Deliver(() => InterstitialEvents.Opened(info));
                Deliver(() => InterstitialEvents.ShowSucceeded(info));
                Deliver(() => ImpressionDataReady?.Invoke(Impression(AdFormat.Interstitial, "DefaultInterstitial")));
            },
            () => Deliver(() => InterstitialEvents.Clicked(info)),
            _ => Deliver(() => InterstitialEvents.Closed(info)));
        if (!opened) Deliver(() => InterstitialEvents.ShowFailed(new IronSourceError(520, "Another ad is on the screen"), info));
    }

    public void showRewardedVideo()
    {
        var info = Info(AdFormat.Rewarded);
        var placement = new IronSourcePlacement("DefaultRewardedVideo", "Reward", 1);
        if (!Take(AdFormat.Rewarded, ref rewarded, out var outcome, out var error))
        {
            Deliver(() => RewardedVideoEvents.ShowFailed(error!, info));
            return;
        }
        bool opened = ShowFullScreen(AdFormat.Rewarded, placement.PlacementName, false, outcome,
            () =>
            {
                Deliver(() => RewardedVideoEvents.Opened(info));
                Deliver(() => ImpressionDataReady?.Invoke(Impression(AdFormat.Rewarded, placement.PlacementName)));
            },
            () => Deliver(() => RewardedVideoEvents.Clicked(placement, info)),
            watched =>
            {
                if (watched) Deliver(() => RewardedVideoEvents.Rewarded(placement, info));
                Deliver(() => RewardedVideoEvents.Closed(info));
                Deliver(() => RewardedVideoEvents.Unavailable());
            });
        if (!opened) Deliver(() => RewardedVideoEvents.ShowFailed(new IronSourceError(520, "Another ad is on the screen"), info));
    }

    /// <summary>A load: once the start is done (a load during the start waits for it; without a start it fails).</summary>
    void Load(AdFormat format, ref AdFormatReady state, Action<IronSourceAdInfo> ready, Action<IronSourceError> failed)
    {
        if (!Initialized && startsAt == null)
        {
            Deliver(() => failed(new IronSourceError(508, "Init has not been called")));
            return;
        }
        if (state.Loading) return;
        state.Loading = true;
        bool fills = DecideFill(format);
        double wait = Math.Max(0.0, (startsAt ?? Now) - Now) + LoadSeconds(format);
        var info = Info(format);
        double expires = Settings.For(format).ExpiresAfterSeconds;
        bool isInterstitial = format == AdFormat.Interstitial;
        After(wait, () =>
        {
            ref var s = ref isInterstitial ? ref interstitial : ref rewarded;
            s.Loading = false;
            if (fills)
            {
                s.ReadyUntil = Now + expires;
                ready(info);
            }
            else failed(new IronSourceError(509, "No ads to show"));
        });
    }

    /// <summary>Takes the ready ad of a format for a show, deciding how the show goes; false (with the error) when it cannot open.</summary>
    bool Take(AdFormat format, ref AdFormatReady state, out ShowOutcome? outcome, out IronSourceError? error)
    {
        outcome = null;
        error = null;
        if (!state.IsReady(Now))
        {
            error = new IronSourceError(509, "No ads to show");
            return false;
        }
        state.ReadyUntil = null;
        outcome = DecideShow(format);
        if (outcome != ShowOutcome.Failed) return true;
        error = new IronSourceError(510, "Show failed");
        return false;
    }

    IronSourceAdInfo Info(AdFormat format) => new("ironSource", format == AdFormat.Interstitial ? "interstitial" : "rewarded_video", Instance);

    IronSourceImpressionData Impression(AdFormat format, string placement)
    {
        double revenue = Settings.For(format).RevenueUsd;
        string unit = format == AdFormat.Interstitial ? "interstitial" : "rewarded_video";
        return new IronSourceImpressionData("ironSource", Instance, unit, placement, revenue,
            $"{{\"adNetwork\":\"ironSource\",\"instanceName\":\"{Instance}\",\"adUnit\":\"{unit}\",\"placement\":\"{placement}\",\"revenue\":{revenue.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}");
    }

    struct AdFormatReady
    {
        public bool Loading;
        public double? ReadyUntil;
        public readonly bool IsReady(double now) => ReadyUntil is double until && now < until;
    }
}
