using System.Collections;
using Sprocket.Game.Ads;
using Sprocket.Game.Menus;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>The revive offer after a fall (a video, or declined), and the level-failed screen.</summary>
public partial class GameController
{
    /// <summary>Seconds the "revived" confirmation stays before the rider is back, and from a loss to its buttons.</summary>
    internal const float RevivedPopupSeconds = 3f, FailButtonsDelay = 2.5f;

    /// <summary>Seconds from <see cref="LevelFailMethod"/> to the level-failed panel.</summary>
    const float FailPanelDelay = 2f;

    /// <summary>Confirmation that the revive was granted.</summary>
    public GameObject? revived_popup;

    /// <summary>The revive offer's video button (and its auto-offer).</summary>
    public void btn_revive_video() => NewAdsSettings_RC.Instance?.ShowRewardedAd(after_revive_video);

    /// <summary>The video was watched: the confirmation, and the rider back after <see cref="RevivedPopupSeconds"/>.</summary>
    public void after_revive_video()
    {
        EndOfferCountdown(revive_panel);
        revived_popup?.SetActive(true);
        Time.timeScale = 1f;
        Invoke(nameof(hide_revive_popup), RevivedPopupSeconds);
    }

    /// <summary>The offer goes and the rider rides again from the last checkpoint; the run has no second offer.</summary>
    public void hide_revive_popup()
    {
        revived_popup?.SetActive(false);
        revive_panel?.SetActive(false);
        Respawn.instance?.ResPawnPlayer_OnVideo();
        CancelInvoke(nameof(hide_revive_popup));
    }

    /// <summary>
    /// The revive declined, or a fall with no offer left: the auto-offer is off, the level is lost,
    /// and the level-failed panel's buttons come up a moment later.
    /// </summary>
    public void Close_revive()
    {
        PlayerPrefs.SetInt(StoredKeys.closeadspanel, 1);
        Time.timeScale = 1f;
        Invoke(nameof(show_fail_winbuttons), FailButtonsDelay);
        if (Respawn.instance != null) Respawn.instance.after_fail();
        else levelFailPanel?.SetActive(true);
    }

    /// <summary>The level-failed panel after <see cref="FailPanelDelay"/>, over the hidden world; its buttons follow as after a declined revive.</summary>
    public void LevelFailMethod() => StartCoroutine(WaitForFail());

    IEnumerator WaitForFail()
    {
        yield return new WaitForSeconds(FailPanelDelay);
        levelFailPanel?.SetActive(true);
        hidecycleob();
        GameObject.FindWithTag("AI")?.SetActive(false);
        // A level-failed panel always gets its ways out.
        Invoke(nameof(show_fail_winbuttons), FailButtonsDelay);
    }
}
