/*
 * Draws a debug overlay whose buttons change the device figures and ad networks the game reads,
 * and whose text reports what the ad managers currently hold. Build creates the canvas, buttons
 * and panel and ties them to one console component, and each button is given the name of a public
 * method here. The methods that change a setting write it to the shared services and then call
 * Refresh, which reads the values back instead of keeping copies. Update repeats Refresh while the
 * panel is open, so changes made elsewhere show up too.
 */
using System.Numerics;
using System.Text;
using Sprocket.Platform;
using Sprocket.Platform.Ads;
using Sprocket.Platform.Analytics;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Ads;

/// <summary>
/// The in-game debug console of development builds, kept with the ads object: a small "ADS" button
/// in the bottom-left corner opens a panel that switches the internet on and off, steps the
/// device's memory figure, makes every load of every network fail, sends a test message, and shows
/// each ad manager's state, refreshed twice a second.
/// </summary>
public sealed class AdsDebugConsole : MonoBehaviour
{
    /// <summary>
    /// Must stay in ascending order, because NextMemoryFigure takes the first entry above the
    /// current figure as the next step.
    /// </summary>
    static readonly int[] MemoryFigures = [1000, 2000, 2500, 4096, 8192];

    /// <summary>
    /// Build fills this and the four texts below after adding the component, so nothing may use
    /// them before Build has finished.
    /// </summary>
    public GameObject panel = null!;
    public Text status = null!;
    public Text reachability = null!;
    public Text memory = null!;
    public Text failures = null!;

    /// <summary>
    /// Seconds left until the next timed Refresh. It starts at 0, so the first Update with the
    /// panel open fills the texts at once.
    /// </summary>
    float refresh;
    readonly StringBuilder text = new();

    /// <summary>
    /// Returns the canvas object rather than the panel, so a caller that deactivates it hides the
    /// "ADS" button as well.
    /// </summary>
    public static GameObject Build(World world, Transform parent)
    {
        var canvas = UiFactory.Canvas(world, "InGame_Debug", sortingOrder: 100);
        canvas.transform.SetParent(parent, false);
        // Added before any button is made, since each button needs the console as its target.
        var console = canvas.gameObject.AddComponent<AdsDebugConsole>();
        var t = canvas.transform;
        UiFactory.Button("DebugToggle", t, new Vector2(0f, 0f), new Vector2(70f, 40f), new Vector2(120f, 56f), "ADS", Color.FromHex(0x333844, 0.85f),
            console, nameof(Toggle), 30);
        var box = UiFactory.Fill("DebugPanel", t);
        UiFactory.Panel(box, Color.FromHex(0x101218, 0.9f));
        // This component sets the insets again every frame, so moving the panel means changing
        // these four numbers; offsets written straight to the rectangle would be overwritten.
        var insets = box.gameObject.AddComponent<ChangingRect_DebugConsole>();
        (insets._left, insets._bottom, insets._right, insets._top) = (20f, 90f, 1060f, 330f);
        console.panel = box.gameObject;
        var p = box.transform;
        // The three caption buttons start with empty text; Refresh writes their labels from the
        // current state.
        console.reachability = Caption(UiFactory.Button("Reachability", p, new Vector2(0f, 1f), new Vector2(210f, -50f), new Vector2(380f, 70f), "", Color.FromHex(0x3FA34D), console, nameof(ToggleReachability), 30));
        console.memory = Caption(UiFactory.Button("Memory", p, new Vector2(1f, 1f), new Vector2(-210f, -50f), new Vector2(380f, 70f), "", Color.FromHex(0x2F6FB0), console, nameof(NextMemoryFigure), 30));
        console.failures = Caption(UiFactory.Button("ForceFailures", p, new Vector2(0f, 1f), new Vector2(210f, -135f), new Vector2(380f, 70f), "", Color.FromHex(0xB0472F), console, nameof(ToggleForcedFailures), 30));
        UiFactory.Button("SendMessage", p, new Vector2(1f, 1f), new Vector2(-210f, -135f), new Vector2(380f, 70f), "SEND TEST MESSAGE", Color.FromHex(0x6B4FA3), console, nameof(SendTestMessage), 28);
        console.status = UiFactory.Label(UiFactory.Box("Status", p, new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(800f, 470f)), "", 22, TextAnchor.UpperLeft);
        // Closed only after the children exist and the captions have been looked up.
        console.panel.SetActive(false);
        return canvas.gameObject;
    }

    static Text Caption(Button button) => button.GetComponentInChildren<Text>()!;

    public void Toggle() => panel.SetActive(!panel.activeSelf);

    /// <summary>
    /// Any connected state, carrier data included, switches to "not reachable". Switching back
    /// gives the local network, so an earlier carrier state does not return.
    /// </summary>
    public void ToggleReachability()
    {
        var device = Application.Services;
        device.Reachability = device.Reachability == NetworkReachability.NotReachable
            ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        Refresh();
    }

    public void NextMemoryFigure()
    {
        var device = Application.Services;
        // Finds the first figure strictly above the current one, which need not be in the table:
        // 3000 goes to 4096. At 8192 or more nothing is found, the index is -1 and the figure
        // wraps to 1000.
        int next = Array.FindIndex(MemoryFigures, m => m > device.SystemMemoryMB);
        device.SystemMemoryMB = MemoryFigures[next < 0 ? 0 : next];
        Refresh();
    }

    public void ToggleForcedFailures()
    {
        // Without ad networks there is nothing to switch, so the press has no effect.
        if (AdNetworks.Current is not { } networks) return;
        // AdMob's flag decides the new value for all three networks, which brings them back into
        // step if they ever differed.
        bool on = !networks.AdMob.ForceLoadFailures;
        networks.AdMob.ForceLoadFailures = networks.Max.ForceLoadFailures = networks.IronSource.ForceLoadFailures = on;
        Refresh();
    }

    public void SendTestMessage() => Firebase.Current?.SendMessage("debug-console", "A test message");

    public override void Update()
    {
        // The countdown stands still while the panel is closed, so a reopened panel can show its
        // old text for up to half a second.
        if (!panel.activeSelf) return;
        // Unscaled time keeps the panel refreshing when the game's time scale is 0.
        refresh -= Time.unscaledDeltaTime;
        if (refresh <= 0f) Refresh();
    }

    void Refresh()
    {
        // Restarts the countdown here, so a Refresh caused by a button also puts off the next
        // timed one by half a second.
        refresh = 0.5f;
        bool online = AdChecks.IsOnline;
        reachability.text = online ? "INTERNET: ON" : "INTERNET: OFF";
        memory.text = $"MEMORY: {SystemInfo.systemMemorySize} MB";
        failures.text = AdNetworks.Current is { AdMob.ForceLoadFailures: true } ? "LOADS FAIL: ON" : "LOADS FAIL: OFF";
        // The builder is reused, so it must be emptied first or each report would be appended to
        // the last.
        text.Clear();
        text.Append("AdMob start ").Append(State(All_AdsManager._isInitialized)).Append("   MAX ").Append(State(Applovin_AdsManager._isInitialized))
            .Append("   ironSource ").Append(State(IS_AdsManager._isInitialized)).Append("   guard ").Append(All_AdsManager._AdShownCheckForAppOpen).Append('\n');
        // A missing manager makes both arguments null through the ?. operator, and Line then
        // prints "absent" instead of failing.
        Line("Interstitial", Interstitial_AdManager.Instance?.isInterstitialAdLoaded, Interstitial_AdManager.Instance?.interstitialRetryAttempt);
        Line("Interstitial fail-over", InterstitialFailOver_AdManager.Instance?.isInterstitialAdLoaded, InterstitialFailOver_AdManager.Instance?.interstitialRetryAttempt);
        Line("Rewarded", Rewarded_AdManager.Instance?.isRewardedAdLoaded, Rewarded_AdManager.Instance?.rewardedRetryAttempt);
        Line("Rewarded fail-over", RewardedFailOver_AdManager.Instance?.isRewardedAdLoaded, RewardedFailOver_AdManager.Instance?.rewardedRetryAttempt);
        Line("Rewarded interstitial", RewardedInterstitial_AdManager.Instance?.isRewardedInterstitialAdLoaded, RewardedInterstitial_AdManager.Instance?.RetryAttempt);
        Line("App open", AppOpen_AdManager.Instance?.isAppOpenAdLoaded, AppOpen_AdManager.Instance?.appOpenRetryAttempt);
        Line("App open fail-over", AppOpenFailOver_AdManager.Instance?.isAppOpenAdLoaded, AppOpenFailOver_AdManager.Instance?.appOpenRetryAttempt);
        Line("Banner", BannerNormal_AdManager.Instance?.isBannerAdLoaded, BannerNormal_AdManager.Instance?.bannerRetryAttempt);
        Line("Adaptive banner", BannerAdaptive_AdManager.Instance?.isBannerAdLoaded, BannerAdaptive_AdManager.Instance?.bannerRetryAttempt);
        Line("Rectangle", RectBanner_AdManager.Instance?.isRectBannerAdLoaded, RectBanner_AdManager.Instance?.rectangleRetryAttempt);
        // The MAX and ironSource rows pass null for the count, so they show only the load state.
        Line("MAX banner", ApplovinNBannerMM_AdManager.Instance?.isBannerAdLoaded, null);
        Line("MAX adaptive", ApplovinABannerMM_AdManager.Instance?.isBannerAdLoaded, null);
        Line("MAX rectangle", ApplovinMREC_AdManager.Instance?.isMRECAdLoaded, null);
        Line("MAX app open", ApplovinAppopen_AdManager.Instance?.isAppopenAdLoaded, null);
        Line("ironSource interstitial", ISInterstitial_AdManager.Instance?.isInterstitialAdLoaded, null);
        Line("ironSource rewarded", ISRewarded_AdManager.Instance?.isRewardedAdLoaded, null);
        status.text = text.ToString();
    }

    /// <summary>
    /// Null is a state of its own: AdLayerRun.Join resets the start flags to null, which shows as
    /// "unknown" rather than "starting".
    /// </summary>
    static string State(bool? started) => started switch { true => "up", false => "starting", null => "unknown" };

    /// <summary>
    /// Appends one row to the shared builder, so the order of calls is the order on screen. The
    /// count is added only above 0: an unloaded banner with a count of 0 gives just "Banner:
    /// empty".
    /// </summary>
    void Line(string name, bool? loaded, int? retries)
    {
        text.Append(name).Append(": ").Append(loaded switch { true => "loaded", false => "empty", null => "absent" });
        if (retries is int n && n > 0) text.Append(", ").Append(n).Append(" failed shows");
        text.Append('\n');
    }
}
