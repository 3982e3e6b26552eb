/*
 * Assembles the ad layer in code under one root object and fills in the settings of its
 * components. Scenes go through Ensure, which calls Build only when the coordinator's static
 * instance is missing or belongs to another world. Build puts the coordinator and the facade on
 * the root, adds the debug console beneath it, and then makes the network components one by one
 * through Child.
 */
using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// Builds the kept ads object as the scene editor would have set it up: the coordinator, the facade,
/// and every network coordinator and manager on a child of its own, with the game's ad units,
/// thresholds and keys. Every scene asks for it; only the first builds it, and it then lives on
/// across scene loads.
/// </summary>
public static class AdsObject
{
    public const string Name = "AdsManager";

    /// <summary>Builds the ads object unless this world already has its coordinator.</summary>
    public static void Ensure(World world)
    {
        // The world is compared as well because the static instance can still be that of an
        // earlier world run on the same thread.
        if (All_AdsManager.Instance is { } kept && kept.gameObject.world == world) return;
        Build(world);
    }

    /// <summary>
    /// Makes a new object on every call without checking for an existing one; Ensure holds that
    /// check.
    /// </summary>
    public static GameObject Build(World world)
    {
        var root = new GameObject(world, Name);
        var coordinator = root.AddComponent<All_AdsManager>();
        coordinator.Init_RAM = 1000;
        root.AddComponent<NewAdsSettings_RC>();
        coordinator.InGame_Debug = AdsDebugConsole.Build(world, root.transform);
        // The console is always built, but its whole canvas, "ADS" button included, is active only
        // when the coordinator shows logs.
        coordinator.InGame_Debug.SetActive(coordinator.isShowLogs);

        Child<Interstitial_AdManager>(root, m =>
        {
            m.interstitialAdUnitIDs = ["ca-app-pub-6140837362818925/1184630271", "ca-app-pub-6140837362818925/4920417355", "ca-app-pub-6140837362818925/7301958243"];
            m.RAM_CHECK = 1200;
        });
        Child<InterstitialFailOver_AdManager>(root, m => { m.interstitialAdUnitIDs = "ca-app-pub-6140837362818925/2613805519"; m.RAM_CHECK = 1200; });
        // AdChecks.HasMemoryAbove compares strictly, so under that test a threshold of 2500 needs
        // more than 2500 MB; of the console's figures, 4096 is the first to pass.
        Child<Rewarded_AdManager>(root, m => { m.rewardedAdUnitIDs = ["ca-app-pub-6140837362818925/9472650186"]; m.RAM_CHECK = 2500; });
        Child<RewardedFailOver_AdManager>(root, m => { m.rewardedAdUnitIDs = "ca-app-pub-6140837362818925/6035124782"; m.RAM_CHECK = 2500; });
        Child<RewardedInterstitial_AdManager>(root, m => { m.interstitialAdUnitIDs = ["ca-app-pub-6140837362818925/3318562094"]; m.RAM_CHECK = 1200; });
        // Neither app-open manager is given a RAM_CHECK here, so both keep whatever value the
        // component starts with.
        Child<AppOpen_AdManager>(root, m => m.appOpenAdUnitIDs = ["ca-app-pub-6140837362818925/5580291736", "ca-app-pub-6140837362818925/8843019251"]);
        Child<AppOpenFailOver_AdManager>(root, m => m.appOpenAdUnitIDs = "ca-app-pub-6140837362818925/1957384620");
        Child<BannerNormal_AdManager>(root, m => { m.bannerAdUnitIDs = ["ca-app-pub-6140837362818925/4402718893"]; m.RAM_CHECK = 1000; });
        Child<BannerAdaptive_AdManager>(root, m =>
        {
            m.bannerAdUnitIDs = ["ca-app-pub-6140837362818925/7710493268", "ca-app-pub-6140837362818925/2268174059"];
            m.RAM_CHECK = 1000;
        });
        Child<RectBanner_AdManager>(root, m => { m.rectBannerAdUnitIDs = ["ca-app-pub-6140837362818925/6694820137"]; m.RAM_CHECK = 1500; });

        Child<Applovin_AdsManager>(root, m => m.MaxSdkKey = "sprocket-stunts-max-sdk-key");
        // No position is set, and the facade's ShowNormalBanner passes none for MAX, so this
        // banner stays where its manager creates it.
        Child<ApplovinNBannerMM_AdManager>(root, m => m.BannerAdUnitId = "5b3c1e07a2d94f61");
        // Only a starting position: ShowAdaptiveBanner moves the loaded banner on each show, as
        // ShowRectangleBannerRightCorner does for the rectangle below.
        Child<ApplovinABannerMM_AdManager>(root, m => { m.BannerAdUnitId = "9e41d7c2b8f30a55"; m.bannerAdPosition = MaxAdPosition.TopCenter; });
        Child<ApplovinMREC_AdManager>(root, m => { m.MRECAdUnitId = "c07f5a2e91d4b386"; m.MRECAdPosition = MaxAdPosition.BottomRight; });
        Child<ApplovinAppopen_AdManager>(root, m => m.AppOpenAdUnitId = "2d8b6e4f0a71c953");

        Child<IS_AdsManager>(root, m => m.appKey = "1f6c2a9bd");
        Child<ISInterstitial_AdManager>(root, null);
        Child<ISRewarded_AdManager>(root, null);
        return root;
    }

    /// <summary>
    /// Names the child after its component type, such as "Rewarded_AdManager". The setUp action
    /// runs after AddComponent has returned, so a component cannot rely on these settings while it
    /// is being added.
    /// </summary>
    static void Child<T>(GameObject root, Action<T>? setUp) where T : MonoBehaviour, new()
    {
        var go = new GameObject(root.world, typeof(T).Name);
        go.transform.SetParent(root.transform, false);
        var component = go.AddComponent<T>();
        setUp?.Invoke(component);
    }
}
