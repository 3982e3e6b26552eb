using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The long-lived start of the ad layer, kept across scene loads with the ad managers: it holds the
/// switches every manager reads (logs, test units), starts the Google SDK and requests the AdMob
/// units in timed sequences, watches the internet connection and restarts each network when the
/// device comes back online, turns sound off and on with the app's background and foreground (with
/// an app-open ad on return), and hides and restores banners around app-open ads. It also hosts the
/// analytics operations. The first coordinator wins; a later one destroys its own object.
/// </summary>
public partial class All_AdsManager : MonoBehaviour
{
    /// <summary>The kept coordinator. One per thread, as the game runs one world per thread.</summary>
    [ThreadStatic] public static All_AdsManager? Instance;

    /// <summary>AdMob start: null while unknown, false from the start of start-up, true once the SDK reported it complete.</summary>
    [ThreadStatic] public static bool? _isInitialized;

    /// <summary>The app-open guard: set while a full-screen ad is (or just was) up, so a return to the foreground shows no app-open ad.</summary>
    [ThreadStatic] public static bool _AdShownCheckForAppOpen;

    /// <summary>The main-menu request sequence has run (once a run).</summary>
    public bool Init_MainMenuAds;

    /// <summary>Diagnostic log lines of the ad and analytics layers; follows the development-build flag.</summary>
    public bool isShowLogs;

    /// <summary>AdMob managers use Google's published test units; follows the development-build flag.</summary>
    public bool isTestAds;

    /// <summary>The in-game debug console, active only in development builds.</summary>
    public GameObject? InGame_Debug;

    /// <summary>The reachability the per-frame watch saw last.</summary>
    public NetworkReachability previousReachability;

    /// <summary>Memory threshold, MB, for starting the Google SDK (strictly more at launch, at least on a reconnect).</summary>
    public int Init_RAM = 1000;

    /// <summary>Seconds that must pass between two reconnect attempts.</summary>
    public float adRequestCooldown = 5f;

    /// <summary>Game time, seconds, of the last reconnect attempt.</summary>
    public float timeSinceLastAdRequest;

    bool appStateSubscribed;

    public override void Awake()
    {
        AdLayerRun.Join(gameObject.world);
        bool development = Application.isDevelopmentBuild;
        isShowLogs = development;
        isTestAds = development;
        InGame_Debug?.SetActive(development);
        Debug.Enabled = development;
        if (Instance != null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        previousReachability = Application.internetReachability;
        SubscribeAppState();
    }

    public override void Start()
    {
        if (Instance != this) return;
        PlayerPrefs.SetInt(StoredKeys.change_unq_value, 0);
        MobileAds.RaiseAdEventsOnMainThread = true;
        FireBaseInitilization();
        if (_isInitialized != null) return;
        _isInitialized = false;
        if (AdChecks.IsOnline && AdChecks.HasMemoryAbove(Init_RAM)) StartCoroutine(InitAdmobSDK());
    }

    /// <summary>The reachability watch: a change back online restarts what has not started, at most once per cool-down.</summary>
    public override void Update()
    {
        var reachability = Application.internetReachability;
        if (reachability == previousReachability) return;
        previousReachability = reachability;
        if (!AdChecks.IsOnline) return;
        if (Time.time - timeSinceLastAdRequest <= adRequestCooldown) return;
        if (!firebaseUp) FireBaseInitilization();
        int memory = SystemInfo.systemMemorySize;
        if (memory >= Init_RAM && _isInitialized != true) StartCoroutine(InitAdmobSDK_OnInternet());
        var ironSource = IS_AdsManager.Instance;
        if (ironSource != null && memory >= ironSource.Init_RAM && IS_AdsManager._isInitialized != true) ironSource.InitISSDK_OnInternet();
        var appLovin = Applovin_AdsManager.Instance;
        if (appLovin != null && memory >= appLovin.Init_RAM && Applovin_AdsManager._isInitialized != true)
            appLovin.StartCoroutine(appLovin.InitAdmobSDK_OnInternet());
        timeSinceLastAdRequest = Time.time;
    }

    public override void OnDestroy()
    {
        if (appStateSubscribed) AppStateEventNotifier.AppStateChanged -= OnAppStateChanged;
        appStateSubscribed = false;
        if (Instance == this) Instance = null;
    }

    /// <summary>Subscribes to the app-state notification, never twice.</summary>
    void SubscribeAppState()
    {
        if (appStateSubscribed) return;
        AppStateEventNotifier.AppStateChanged += OnAppStateChanged;
        appStateSubscribed = true;
    }

    /// <summary>A diagnostic line, written only while <see cref="isShowLogs"/> is on.</summary>
    internal static void Log(string line)
    {
        if (Logging) Debug.Log(line);
    }

    /// <summary>A diagnostic line made of parts, joined only while <see cref="isShowLogs"/> is on.</summary>
    internal static void Log(ref AdsLogLine line)
    {
        if (Logging) Debug.Log(line.Text());
    }

    /// <summary>Whether diagnostic lines are written.</summary>
    internal static bool Logging => Instance is { isShowLogs: true };
}
