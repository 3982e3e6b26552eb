using Sprocket.Game.Ads;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.Ads;
using Sprocket.Platform.Analytics;

namespace Sprocket.Game.Tests.Ads.Mediation;

/// <summary>
/// The whole ad layer on the simulated networks: the three scenes (each only building the ads
/// object), a device with the memory a test asks for, networks that start and load in 0.1 s and
/// always fill unless a test scripts otherwise, full-screen ads of 1 s, and stored settings and
/// analytics in memory.
/// Tests script exact outcomes through <see cref="AdMob"/>, <see cref="Max"/> and <see cref="IronSource"/>.
/// </summary>
sealed class MediationHarness : IDisposable
{
    public const float Frame = 1f / 60f;

    public MediationHarness(int memoryMB = 4096, bool development = false, string scene = GameScenes.GamePlay)
    {
        Debug.ToConsole = false;
        PlayerPrefs.Use(new MemoryKeyValueStore());
        World = new World();
        Device = new DeviceServices { SystemMemoryMB = memoryMB, IsDevelopmentBuild = development };
        Application.Services = Device;
        Networks = AdNetworks.Install(World, AdMob, Max, IronSource, Device, seed: 7);
        Store = AnalyticsStore.InMemory();
        Firebase.Install(World, Store, () => Device.Reachability != NetworkReachability.NotReachable, TimeSpan.Zero);
        World.Scenes.Register(new SceneDefinition(GameScenes.Loading, 0, AdsObject.Ensure));
        World.Scenes.Register(new SceneDefinition(GameScenes.MainMenu, 1, AdsObject.Ensure));
        World.Scenes.Register(new SceneDefinition(GameScenes.GamePlay, 2, AdsObject.Ensure));
        World.Scenes.LoadNow(World.Scenes.Get(scene));
    }

    public AdNetworkSettings AdMob { get; } = Fast();
    public AdNetworkSettings Max { get; } = Fast();
    public AdNetworkSettings IronSource { get; } = Fast();

    public World World { get; }
    public DeviceServices Device { get; }
    public AdNetworks Networks { get; }
    public AnalyticsStore Store { get; }
    public NewAdsSettings_RC Facade => NewAdsSettings_RC.Instance!;

    public bool Online
    {
        set => Device.Reachability = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>The ad on the screen, if any.</summary>
    public FullScreenAdShow? Showing => Networks.Player.Showing;

    /// <summary>Every analytics event so far, by name, in order.</summary>
    public List<string> Events => Store.Events().Select(e => e.Name).ToList();

    public void Seconds(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) World.Frame(Frame);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) World.Frame(Frame);
    }

    /// <summary>Past every network's start and first loads (the MAX start waits 3 s).</summary>
    public void StartUp() => Seconds(4.5f);

    /// <summary>The main menu's start calls, and time for their sequences (the MAX one waits 3 s).</summary>
    public void ReachMainMenu()
    {
        All_AdsManager.Instance!.InitAds_onMainMenu();
        Applovin_AdsManager.Instance!.InitAds_onMainMenu();
        Seconds(4f);
    }

    /// <summary>Runs frames while a full-screen ad is up, and the frame after, when its events arrive.</summary>
    public void UntilAdCloses()
    {
        for (int i = 0; i < 600 && Showing != null; i++) World.Frame(Frame);
        Frames(3);
    }

    /// <summary>The app goes to the background and comes back (the window lost and regained focus).</summary>
    public void LeaveAndReturn()
    {
        Device.SetFocused(false);
        Frames(3);
        Device.SetFocused(true);
        Frames(3);
    }

    public void Dispose()
    {
        Firebase.Uninstall();
        Store.Dispose();
        Application.Services = new DeviceServices();
        Debug.Enabled = true;
    }

    static AdNetworkSettings Fast()
    {
        var format = new AdFormatSettings
        {
            FillRate = 1.0, LoadSecondsMin = 0.1, LoadSecondsMax = 0.1, CreativeSeconds = 1.0, CloseAfterSeconds = 0.5, RevenueUsd = 0.01,
        };
        return new AdNetworkSettings
        {
            StartSeconds = 0.1,
            AutoCloseSeconds = 0.25,
            Formats = Enum.GetValues<AdFormat>().ToDictionary(f => f, _ => format),
        };
    }
}
