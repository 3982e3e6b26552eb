namespace Sprocket.Platform.Ads;

/// <summary>
/// The ironSource SDK as the game's facade asks it: is an interstitial or a rewarded video ready,
/// and show one. A show only starts the ad; whatever follows (opened, closed, rewarded) arrives
/// later through the SDK's own events. Called on the main thread.
/// </summary>
public interface IIronSourceAgent
{
    /// <summary>True while a loaded interstitial waits to be shown.</summary>
    bool isInterstitialReady();

    /// <summary>True while a loaded rewarded video waits to be shown.</summary>
    bool isRewardedVideoAvailable();

    /// <summary>Shows the ready interstitial; does nothing when none is ready.</summary>
    void showInterstitial();

    /// <summary>Shows the ready rewarded video; does nothing when none is available.</summary>
    void showRewardedVideo();
}
