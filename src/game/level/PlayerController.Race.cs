using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>The race lost: the rival covered its path before the player reached the finish.</summary>
public partial class PlayerController
{
    /// <summary>The level-failed panel over the hidden world, the rival gone, and the ads of a lost level.</summary>
    public void AiWin()
    {
        print("ads show");
        var level = gameController;
        if (level == null) return;
        level.levelFailPanel?.SetActive(true);
        level.hidecycleob();
        GameObject.FindWithTag("AI")?.SetActive(false);
        var ads = NewAdsSettings_RC.Instance;
        ads?.ShowRectangleBannerRightCorner(false);
        ads?.ShowInterstitialAd();
        ads?.HideNormalBanner();
    }
}
