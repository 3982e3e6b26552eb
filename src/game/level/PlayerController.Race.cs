using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>The race lost: the rival covered its path before the player reached the finish.</summary>
public partial class PlayerController
{
    /// <summary>
    /// The level-failed panel over the hidden world, the rival gone, and the ads of a lost level. The
    /// panel's buttons come up a moment later, as after a fall: without them a lost race would leave
    /// the player on a panel with no way on.
    /// </summary>
    public void AiWin()
    {
        print("ads show");
        var level = gameController;
        if (level == null) return;
        level.levelFailPanel?.SetActive(true);
        level.Invoke(nameof(GameController.show_fail_winbuttons), GameController.FailButtonsDelay);
        level.hidecycleob();
        GameObject.FindWithTag("AI")?.SetActive(false);
        var ads = NewAdsSettings_RC.Instance;
        ads?.ShowRectangleBannerRightCorner(false);
        ads?.ShowInterstitialAd();
        ads?.HideNormalBanner();
    }
}
