namespace Sprocket.Game.Ads;

/// <summary>
/// The ad loads that wait for the menu on both networks: the rectangle banner, the app-open and the
/// rewarded ads. Each network runs them once, and only after its start, so callers ask again until
/// the networks are up.
/// </summary>
public static class MenuAdLoads
{
    /// <summary>Tries, one a second, a screen opened before the networks are up asks for its banners before it leaves them to its own calls.</summary>
    public const int BannerTries = 30;

    public static void Start()
    {
        All_AdsManager.Instance?.InitAds_onMainMenu();
        Applovin_AdsManager.Instance?.InitAds_onMainMenu();
    }

    /// <summary>
    /// After one try of a screen's banners: true when the screen should stop asking (they have loaded,
    /// or it has tried <see cref="BannerTries"/> times); otherwise the loads are asked for again.
    /// </summary>
    public static bool BannersSettled(bool loaded, ref int tried)
    {
        if (loaded || ++tried >= BannerTries) return true;
        Start();
        return false;
    }
}
