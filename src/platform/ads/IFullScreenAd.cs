namespace Sprocket.Platform;

/// <summary>
/// A loaded AdMob full-screen ad without a reward (an interstitial), as the SDK hands it to its
/// manager. Showing covers the game until the player closes the ad.
/// </summary>
public interface IFullScreenAd
{
    /// <summary>False once the ad was shown, has expired, or cannot be shown for another reason.</summary>
    bool CanShowAd();

    void Show();
}
