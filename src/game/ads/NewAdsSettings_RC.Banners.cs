using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Ads;

/// <summary>
/// The three banner slots. Each has an AppLovin MAX banner, shown when it has loaded, and an AdMob
/// banner as its fallback. The two networks number screen positions differently, so each gets its own:
/// top-centre is MAX 1 and AdMob 0 (top), top-right MAX 2 and AdMob 3, bottom-centre MAX 7 and AdMob 1
/// (bottom), bottom-right MAX 8 and AdMob 5. No memory test here: a banner was only requested when
/// the device had enough memory.
/// </summary>
public partial class NewAdsSettings_RC
{
    /// <summary>Shows the normal-banner slot. The MAX banner stays where it was created; the AdMob one goes top-right (true) or bottom-right (false).</summary>
    public void ShowNormalBanner(bool IsUpRightSide) =>
        ShowSlot(NormalMax, null, NormalAdMob, IsUpRightSide ? AdMobPosition.TopRight : AdMobPosition.BottomRight);

    /// <summary>Hides the normal-banner slot on both networks.</summary>
    public void HideNormalBanner() => HideSlot(NormalMax, NormalAdMob);

    /// <summary>
    /// Shows the full-width adaptive slot at top-centre (true) or bottom-centre (false). There is no
    /// hide call for this slot: it goes only when re-shown offline or around an app-open ad.
    /// </summary>
    public void ShowAdaptiveBanner(bool IsUpSide) =>
        ShowSlot(AdaptiveMax, IsUpSide ? MaxAdPosition.TopCenter : MaxAdPosition.BottomCenter,
            AdaptiveAdMob, IsUpSide ? AdMobPosition.Top : AdMobPosition.Bottom);

    /// <summary>Shows the medium-rectangle slot top-right (true) or bottom-right (false).</summary>
    public void ShowRectangleBannerRightCorner(bool IsUpRightSide)
    {
        Debug.Log(IsUpRightSide ? "Rect banner Called UP" : "Rect banner Called Down");
        ShowSlot(RectMax, IsUpRightSide ? MaxAdPosition.TopRight : MaxAdPosition.BottomRight,
            RectAdMob, IsUpRightSide ? AdMobPosition.TopRight : AdMobPosition.BottomRight);
    }

    /// <summary>Hides the medium-rectangle slot on both networks.</summary>
    public void HideRectBanner()
    {
        HideSlot(RectMax, RectAdMob);
        Debug.Log("Rect banner is hided");
    }

    /// <summary>The normal slot has a banner loaded on either network.</summary>
    public bool NormalBannerLoaded => NormalMax?.LoadedBanner != null || NormalAdMob?.LoadedBanner != null;

    /// <summary>The adaptive slot has a banner loaded on either network.</summary>
    public bool AdaptiveBannerLoaded => AdaptiveMax?.LoadedBanner != null || AdaptiveAdMob?.LoadedBanner != null;

    static ISlotBanner<MaxAdPosition>? NormalMax => Live(ApplovinNBannerMM_AdManager.Instance);
    static ISlotBanner<AdMobPosition>? NormalAdMob => Live(BannerNormal_AdManager.Instance);
    static ISlotBanner<MaxAdPosition>? AdaptiveMax => Live(ApplovinABannerMM_AdManager.Instance);
    static ISlotBanner<AdMobPosition>? AdaptiveAdMob => Live(BannerAdaptive_AdManager.Instance);
    static ISlotBanner<MaxAdPosition>? RectMax => Live(ApplovinMREC_AdManager.Instance);
    static ISlotBanner<AdMobPosition>? RectAdMob => Live(RectBanner_AdManager.Instance);

    /// <summary>
    /// The show rule of a slot: offline, hide it on both networks; else the loaded MAX banner (moved to
    /// <paramref name="maxPosition"/> unless that is null) with the AdMob one hidden; else the loaded
    /// AdMob banner at <paramref name="adMobPosition"/> with the MAX one hidden; else nothing changes.
    /// </summary>
    static void ShowSlot(ISlotBanner<MaxAdPosition>? max, MaxAdPosition? maxPosition,
        ISlotBanner<AdMobPosition>? adMob, AdMobPosition adMobPosition)
    {
        if (!AdChecks.IsOnline)
        {
            HideSlot(max, adMob);
            return;
        }
        if (max?.LoadedBanner is { } maxBanner)
        {
            if (maxPosition is { } position) maxBanner.SetPosition(position);
            maxBanner.Show();
            adMob?.HideSlotBanner();
            return;
        }
        if (adMob?.LoadedBanner is { } adMobBanner)
        {
            adMobBanner.SetPosition(adMobPosition);
            adMobBanner.Show();
            max?.HideSlotBanner();
        }
    }

    /// <summary>
    /// The manager, or null when there is none or it was destroyed: seen through its slot interface,
    /// a destroyed manager would no longer compare equal to null.
    /// </summary>
    static T? Live<T>(T? manager) where T : SceneObject => manager != null ? manager : null;

    static void HideSlot(ISlotBanner<MaxAdPosition>? max, ISlotBanner<AdMobPosition>? adMob)
    {
        max?.HideSlotBanner();
        adMob?.HideSlotBanner();
    }
}
