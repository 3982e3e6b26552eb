namespace Sprocket.Game.Ads;

/// <summary>
/// The ad loads that wait for the menu on both networks: the rectangle banner, the app-open and the
/// rewarded ads. Each network runs them once, and only after its start, so callers ask again until
/// the networks are up.
/// </summary>
public static class MenuAdLoads
{
    public static void Start()
    {
        All_AdsManager.Instance?.InitAds_onMainMenu();
        Applovin_AdsManager.Instance?.InitAds_onMainMenu();
    }
}
