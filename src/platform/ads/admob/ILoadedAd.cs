namespace Sprocket.Platform.Ads;

/// <summary>A loaded AdMob full-screen ad of any format, as its manager holds it until it is replaced.</summary>
public interface ILoadedAd
{
    /// <summary>False once the ad was shown, has expired, or cannot be shown for another reason.</summary>
    bool CanShowAd();

    /// <summary>Releases the ad; it can no longer be shown.</summary>
    void Destroy();
}
