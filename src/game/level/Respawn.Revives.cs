using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>The ways a fallen player rides again: by a video, behind the loading-with-ad overlay, for coins, or plainly.</summary>
public partial class Respawn
{
    /// <summary>Coins a revive costs.</summary>
    public const int ReviveCoins = 1000;

    /// <summary>A video for a revive straight away, without the offer's confirmation: the revive comes only if the video is watched to the end.</summary>
    public void ReSpwanOnVideo() => NewAdsSettings_RC.Instance?.ShowRewardedAd(ResPawnPlayer_OnVideo);

    /// <summary>The revive a video paid for.</summary>
    public void ResPawnPlayer_OnVideo()
    {
        CancelInvoke();
        RemoveBicycle(RemoveDelay);
        RemoveRagdoll();
        if (circlebar != null) circlebar.fillAmount = 0f;
        CreateBicycle();
        Invoke(nameof(get_cycle_controler), RebindDelay);
        ScheduleDistanceReset();
        PointCamera();
        gameController?.gamePlayUI?.SetActive(true);
        Invoke(nameof(loading_hide), OverlayDelay);
        RebindInput();
        ResumeRival();
        NewAdsSettings_RC.Instance?.HideRectBanner();
        NewAdsSettings_RC.Instance?.ShowAdaptiveBanner(true);
        RestoreVolume();
        // The offer is over once the rider is back: left up, it would keep the keyboard focus on its
        // coins button (Space would buy a revive mid-ride) and Escape could not pause.
        gameObject.SetActive(false);
    }

    /// <summary>A revive behind the loading-with-ad overlay, which shows an interstitial.</summary>
    public void new_respawnPlayer_onvideo()
    {
        CancelInvoke();
        RemoveBicycle(RemoveDelay);
        RemoveRagdoll();
        if (circlebar != null) circlebar.fillAmount = 0f;
        CreateBicycle();
        bicycle_Controller = FindObjectOfType<Riding.bicycle_code>();
        ScheduleDistanceReset();
        PointCamera();
        gameController?.gamePlayUI?.SetActive(true);
        gameController?.loading_for_ads?.SetActive(true);
        Invoke(nameof(loading_hide), OverlayDelay);
        RebindInput();
        ResumeRival();
        gameObject.SetActive(false);
        RestoreVolume();
    }

    /// <summary>A revive bought for <see cref="ReviveCoins"/> coins; with fewer, nothing happens.</summary>
    public void ResPawnPlayer_OnCoins()
    {
        if (PlayerPrefs.GetInt(StoredKeys.TotalCash) < ReviveCoins) return;
        StoredCounter.Add(StoredKeys.TotalCash, -ReviveCoins);
        gameController?.ShowCoins();
        RemoveBicycle(0f);
        RemoveRagdoll();
        RestoreVolume();
        CancelInvoke();
        if (circlebar != null) circlebar.fillAmount = 0f;
        CreateBicycle();
        PointCamera();
        ScheduleDistanceReset();
        gameController?.loadingPanel?.SetActive(true);
        Invoke(nameof(loading_hide), OverlayDelay);
        RebindInput();
        ResumeRival();
        gameObject.SetActive(false);
    }

    /// <summary>A plain respawn at the marker; the current bicycle stays, so a caller removes it first.</summary>
    public void ReSpawnPlayer()
    {
        RemoveRagdoll();
        CreateBicycle();
        if (gameController != null && Newplayer != null) gameController.lastPosition = Newplayer.transform.position;
        ScheduleDistanceReset();
        PointCamera();
        RebindInput();
    }
}
