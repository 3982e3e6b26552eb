using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>The end of a run that the finish and fall volumes report: the result panel, the fuel read-outs.</summary>
public partial class GameController
{
    /// <summary>Seconds from the finish to the result panel.</summary>
    const float ResultPanelDelay = 2f;

    /// <summary>The finish was reached: the result panel follows after <see cref="ResultPanelDelay"/>.</summary>
    public void LevelCompleteMethod() => Invoke(nameof(level_winner), ResultPanelDelay);

    /// <summary>Shows the level-complete panel with its ways out, the world hidden behind it.</summary>
    public void level_winner()
    {
        Time.timeScale = 1f;
        LevelComplete?.SetActive(true);
        hidecycleob();
        GameObject.FindWithTag("AI")?.SetActive(false);
        NewAdsSettings_RC.Instance?.ShowRectangleBannerRightCorner(false);
    }

    /// <summary>A revive behind the loading-with-ad overlay, which shows an interstitial.</summary>
    public void showInterstitialOnReset()
    {
        loading_for_ads?.SetActive(true);
        Respawn.instance?.ResPawnPlayer_OnVideo();
    }

    /// <summary>Fuel was picked up: the low-fuel warning goes.</summary>
    public void StartEngine() => lowFueltext?.SetActive(false);
}
