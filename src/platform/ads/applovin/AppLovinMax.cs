/*
 * Simulates an ad SDK whose work is queued through the base network, so results come back later as
 * events and not as return values. A start needs a key set first and raises its event only if the
 * settings let it succeed. App-open ads move from a set of units being loaded to a table of ready
 * ads with expiry times, and showing one takes it out of that table. Banners and rectangles are
 * handed out as objects that load themselves and report on the channels owned here.
 */
namespace Sprocket.Platform.Ads;

/// <summary>
/// The simulated AppLovin MAX SDK: a start with the SDK key, banners and medium rectangles that load
/// when created, and app-open ads. Every ad reports on its format's event channel, delivered at the
/// frame's fixed point.
/// </summary>
public sealed class AppLovinMax : SimulatedNetwork
{
    /// <summary>
    /// Maps a unit to the time at which its loaded ad expires. An expired entry stays until a show
    /// or load replaces or removes it, so presence alone doesn't mean ready.
    /// </summary>
    readonly Dictionary<string, double> appOpenReady = new();
    readonly HashSet<string> appOpenLoading = new();

    internal AppLovinMax(AdNetworks host, AdNetworkSettings settings, int seed) : base(host, "AppLovin", settings, seed) { }

    /// <summary>The SDK of the current world, or null when no ad networks are installed.</summary>
    public static AppLovinMax? Current => AdNetworks.Current?.Max;

    public string SdkKey { get; private set; } = "";
    public bool Initialized { get; private set; }

    public event Action<MaxSdkConfiguration>? SdkInitialized;

    public MaxAdEvents BannerEvents { get; } = new();
    public MaxAdEvents MRecEvents { get; } = new();
    public MaxFullScreenEvents AppOpenEvents { get; } = new();

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? "";

    /// <summary>Starts the SDK; throws when no SDK key was set.</summary>
    public void InitializeSdk()
    {
        if (string.IsNullOrWhiteSpace(SdkKey)) throw new InvalidOperationException("MAX needs an SDK key before it starts");
        After(Settings.StartSeconds, () =>
        {
            // A failed start raises no event and leaves Initialized as it was, so a listener hears
            // nothing.
            if (!Settings.StartSucceeds) return;
            Initialized = true;
            SdkInitialized?.Invoke(new MaxSdkConfiguration());
        });
    }

    public MaxBanner CreateBanner(string adUnitId, MaxAdPosition position) => new(this, adUnitId, AdFormat.Banner, position);

    public MaxBanner CreateMRec(string adUnitId, MaxAdPosition position) => new(this, adUnitId, AdFormat.Rectangle, position);

    public void LoadAppOpenAd(string adUnitId)
    {
        // Add returns false while this unit is already loading, so a repeated request is dropped
        // and shares the first one's single result.
        if (!appOpenLoading.Add(adUnitId)) return;
        bool fills = DecideFill(AdFormat.AppOpen);
        // The lifetime is read at the request but counts from arrival: asked at 10 s with a 2 s
        // load and a 30 s lifetime, the ad is ready until just before 42 s.
        double expires = Settings.For(AdFormat.AppOpen).ExpiresAfterSeconds;
        After(LoadSeconds(AdFormat.AppOpen), () =>
        {
            // Cleared before any event is raised, so a handler can ask for the same unit again at
            // once.
            appOpenLoading.Remove(adUnitId);
            if (!fills)
            {
                AppOpenEvents.LoadFailed(adUnitId, new MaxErrorInfo(MaxErrorCode.NoFill, "No fill"));
                return;
            }
            appOpenReady[adUnitId] = Now + expires;
            AppOpenEvents.Loaded(adUnitId, AppOpenInfo(adUnitId));
        });
    }

    public bool IsAppOpenAdReady(string adUnitId) => appOpenReady.TryGetValue(adUnitId, out double until) && Now < until;

    public void ShowAppOpenAd(string adUnitId)
    {
        var info = AppOpenInfo(adUnitId);
        if (!IsAppOpenAdReady(adUnitId))
        {
            Deliver(() => AppOpenEvents.DisplayFailed(adUnitId, new MaxErrorInfo(MaxErrorCode.FullscreenAdNotReady, "Not ready"), info));
            return;
        }
        // The ad is used up before the outcome is known, so even a failed display needs a new
        // load.
        appOpenReady.Remove(adUnitId);
        var outcome = DecideShow(AdFormat.AppOpen);
        // A Failed outcome short-circuits and never tries to open the screen. If the outcome was
        // good but ShowFullScreen returns false, the code below reports that another ad is already
        // showing.
        bool opened = outcome != ShowOutcome.Failed && ShowFullScreen(AdFormat.AppOpen, adUnitId, false, outcome,
            () => Deliver(() => AppOpenEvents.RevenuePaid(adUnitId, info)),
            () => Deliver(() => AppOpenEvents.Clicked(adUnitId, info)),
            _ => Deliver(() => AppOpenEvents.Hidden(adUnitId, info)));
        if (!opened)
            Deliver(() => AppOpenEvents.DisplayFailed(adUnitId, new MaxErrorInfo(
                outcome == ShowOutcome.Failed ? MaxErrorCode.NetworkError : MaxErrorCode.FullscreenAdAlreadyShowing, "Display failed"), info));
    }

    MaxAdInfo AppOpenInfo(string unit) => new(unit, "AppLovin", "APPOPEN", "", Settings.For(AdFormat.AppOpen).RevenueUsd);
}
