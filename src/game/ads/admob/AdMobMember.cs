namespace Sprocket.Game.Ads;

/// <summary>
/// What sets one AdMob full-screen manager apart from the others of its family: its log lines,
/// Google's test unit for its format, its two revenue labels, the name of its request operation
/// (also its delayed-call name), whether it moves to its next unit on close, and whether its ad's
/// handlers wait for the next frame (the rewarded formats).
/// </summary>
sealed record AdMobMember(AdMobLogWords Words, string TestUnit, string RevenueFormat, string RevenuePlacement, string RequestName,
    bool RotatesOnClose, bool Rewarded)
{
    public const string TestInterstitial = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewarded = "ca-app-pub-3940256099942544/5224354917";
    public const string TestRewardedInterstitial = "ca-app-pub-3940256099942544/5354046379";
    public const string TestAppOpen = "ca-app-pub-3940256099942544/9257395921";
    public const string TestBanner = "ca-app-pub-3940256099942544/6300978111";
}
