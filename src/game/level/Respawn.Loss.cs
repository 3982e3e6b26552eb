using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>Losing the level: declined revive, or a respawn countdown that ran out.</summary>
public partial class Respawn
{
    /// <summary>How much the countdown ring fills per call.</summary>
    const float CountdownStep = 0.001f;

    /// <summary>
    /// The level is lost: the world is torn down, the level-failed panel comes up, the music goes
    /// silent, and the first time in the run an interstitial follows.
    /// </summary>
    public void after_fail()
    {
        TearDownWorld();
        gameController?.revive_panel?.SetActive(false);
        gameController?.gamePlayUI?.SetActive(false);
        gameController?.levelFailPanel?.SetActive(true);
        StopEverything();
        if (fail) return;
        fail = true;
        NewAdsSettings_RC.Instance?.HideNormalBanner();
        NewAdsSettings_RC.Instance?.ShowRectangleBannerRightCorner(false);
        NewAdsSettings_RC.Instance?.ShowInterstitialAd();
    }

    /// <summary>
    /// One step of the respawn countdown (the panel calls it every frame while shown): the ring
    /// fills, and once full the level is lost, without advertising.
    /// </summary>
    public void RespwanCount()
    {
        if (circlebar != null && circlebar.fillAmount < 1f)
        {
            circlebar.fillAmount += CountdownStep;
            return;
        }
        TearDownWorld();
        gameController?.gamePlayUI?.SetActive(false);
        levelFailPanel?.SetActive(true);
        StopEverything();
        fail = true;
        gameController?.RespawnPanel?.SetActive(false);
    }

    void TearDownWorld()
    {
        var level = gameController;
        if (level == null) return;
        if (RaceMode) Destroy(level.New_Opponent);
        Destroy(level.Newplayer);
        Destroy(level.all_path);
        Destroy(level.all_env);
        Destroy(level.NewLevel);
        Destroy(GameObject.FindWithTag("Ragdoll"));
    }

    void StopEverything()
    {
        if (circlebar != null) circlebar.fillAmount = 0f;
        gameObject.SetActive(false);
        // The music object carries one source per track; whichever plays goes silent.
        var music = gameController?.gamePlayMusic;
        if (music != null)
            foreach (var source in music.GetComponents<AudioSource>()) source.volume = 0f;
        CancelInvoke();
    }
}
