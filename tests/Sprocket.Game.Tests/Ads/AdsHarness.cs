using System.Reflection;
using Sprocket.Game.Ads;
using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Tests.Ads;

/// <summary>
/// A headless game with the ad facade, a device (online, with the memory a test asks for) and a fake
/// ironSource SDK. Managers are placed one per object and started, each holding recording fakes of
/// its ads; everything the fakes do goes into <see cref="Journal"/> in order.
/// </summary>
sealed class AdsHarness : IDisposable
{
    public const string PrimaryInterstitialAd = "AdMob primary interstitial";
    public const string FailOverInterstitialAd = "AdMob fail-over interstitial";
    public const string PrimaryRewardedAd = "AdMob primary rewarded";
    public const string FailOverRewardedAd = "AdMob fail-over rewarded";
    public const string RewardedInterstitialAd = "AdMob rewarded interstitial";

    readonly HeadlessHost host = new();

    public AdsHarness(int memoryMB = 4096)
    {
        Debug.ToConsole = false;
        ForgetManagers();
        Device = new DeviceServices { SystemMemoryMB = memoryMB };
        Application.Services = Device;
        IronSourceSdk = new FakeIronSource(Journal);
        IronSource.Agent = IronSourceSdk;
        Facade = new GameObject("Ads").AddComponent<NewAdsSettings_RC>();
    }

    public List<string> Journal { get; } = new();
    public World World => host.World;
    public DeviceServices Device { get; }
    public FakeIronSource IronSourceSdk { get; }
    public NewAdsSettings_RC Facade { get; }

    public bool Online
    {
        set => Device.Reachability = value ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
    }

    /// <summary>Every ad manager kind of the game, found by its single-instance base.</summary>
    public static IEnumerable<Type> ManagerKinds =>
        typeof(NewAdsSettings_RC).Assembly.GetTypes().Where(t => !t.IsAbstract && IsSingletonManager(t));

    static bool IsSingletonManager(Type type)
    {
        for (var b = type.BaseType; b != null; b = b.BaseType)
            if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(SingletonAdManager<>)) return true;
        return false;
    }

    public static object? InstanceOf(Type managerKind) => InstanceField(managerKind).GetValue(null);

    /// <summary>One frame of 1/60 s.</summary>
    public void Step() => host.Step();

    /// <summary>Places a manager of kind <typeparamref name="T"/> on an object of its own, sets it up and lets it start.</summary>
    public T Place<T>(Action<T>? setUp = null) where T : MonoBehaviour, new()
    {
        var manager = new GameObject(typeof(T).Name).AddComponent<T>();
        setUp?.Invoke(manager);
        host.Step();
        return manager;
    }

    public FakeInterstitial PrimaryInterstitial(int ramCheckMB = 1000)
    {
        var ad = new FakeInterstitial(PrimaryInterstitialAd, Journal);
        Place<Interstitial_AdManager>(m => { m.interstitialAd = ad; m.RAM_CHECK = ramCheckMB; });
        return ad;
    }

    public FakeInterstitial FailOverInterstitial(int ramCheckMB = 1000)
    {
        var ad = new FakeInterstitial(FailOverInterstitialAd, Journal);
        Place<InterstitialFailOver_AdManager>(m => { m.interstitialAd = ad; m.RAM_CHECK = ramCheckMB; });
        return ad;
    }

    public FakeRewardedAd PrimaryRewarded(int ramCheckMB = 2500)
    {
        var ad = new FakeRewardedAd(PrimaryRewardedAd, Journal);
        Place<Rewarded_AdManager>(m => { m.rewardedAd = ad; m.RAM_CHECK = ramCheckMB; });
        return ad;
    }

    public FakeRewardedAd FailOverRewarded()
    {
        var ad = new FakeRewardedAd(FailOverRewardedAd, Journal);
        Place<RewardedFailOver_AdManager>(m => m.rewardedAd = ad);
        return ad;
    }

    public FakeRewardedAd RewardedInterstitial(int ramCheckMB = 1000)
    {
        var ad = new FakeRewardedAd(RewardedInterstitialAd, Journal);
        Place<RewardedInterstitial_AdManager>(m => { m.rewardedInterstitialAd = ad; m.RAM_CHECK = ramCheckMB; });
        return ad;
    }

    public static string MaxName(BannerSlot slot) => $"MAX {slot}";
    public static string AdMobName(BannerSlot slot) => $"AdMob {slot}";

    /// <summary>Places the slot's MAX manager with a created banner, loaded or not.</summary>
    public RecordingBannerView<MaxAdPosition> MaxBanner(BannerSlot slot, bool loaded)
    {
        var view = new RecordingBannerView<MaxAdPosition>(MaxName(slot), Journal);
        switch (slot)
        {
            case BannerSlot.Normal: Place<ApplovinNBannerMM_AdManager>(m => { m.bannerView = view; m.isBannerAdLoaded = loaded; }); break;
            case BannerSlot.Adaptive: Place<ApplovinABannerMM_AdManager>(m => { m.bannerView = view; m.isBannerAdLoaded = loaded; }); break;
            case BannerSlot.Rect: Place<ApplovinMREC_AdManager>(m => { m.mrecView = view; m.isMRECAdLoaded = loaded; }); break;
        }
        return view;
    }

    /// <summary>Places the slot's AdMob manager with a created banner view, loaded or not.</summary>
    public RecordingBannerView<AdMobPosition> AdMobBanner(BannerSlot slot, bool loaded)
    {
        var view = new RecordingBannerView<AdMobPosition>(AdMobName(slot), Journal);
        switch (slot)
        {
            case BannerSlot.Normal: Place<BannerNormal_AdManager>(m => { m.bannerView = view; m.isBannerAdLoaded = loaded; }); break;
            case BannerSlot.Adaptive: Place<BannerAdaptive_AdManager>(m => { m.bannerView = view; m.isBannerAdLoaded = loaded; }); break;
            case BannerSlot.Rect: Place<RectBanner_AdManager>(m => { m.bannerViewRect = view; m.isRectBannerAdLoaded = loaded; }); break;
        }
        return view;
    }

    /// <summary>The facade's show call of a slot; <paramref name="up"/> is its one argument.</summary>
    public void ShowSlot(BannerSlot slot, bool up)
    {
        switch (slot)
        {
            case BannerSlot.Normal: Facade.ShowNormalBanner(up); break;
            case BannerSlot.Adaptive: Facade.ShowAdaptiveBanner(up); break;
            case BannerSlot.Rect: Facade.ShowRectangleBannerRightCorner(up); break;
        }
    }

    public void Dispose()
    {
        ForgetManagers();
        host.Dispose();
    }

    /// <summary>Managers of an earlier test on this thread would otherwise stay <c>Instance</c> and make new ones destroy themselves.</summary>
    public static void ForgetManagers()
    {
        foreach (var kind in ManagerKinds) InstanceField(kind).SetValue(null, null);
    }

    static FieldInfo InstanceField(Type managerKind) =>
        managerKind.GetField("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!;
}
