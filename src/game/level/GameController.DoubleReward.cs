using Sprocket.Game.Ads;
using Sprocket.Game.Level.Results;
using Sprocket.Game.Menus;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>The win panel's offer: the run's coins doubled for a video, or declined; either way on to the multiplier.</summary>
public partial class GameController
{
    /// <summary>Seconds the "doubled" confirmation stays before the multiplier panel.</summary>
    const float DoubledPopupSeconds = 3f;

    /// <summary>Confirmation that the run's coins were doubled.</summary>
    public GameObject? double_rewared_popup;

    /// <summary>The win panel's video button (and its auto-offer): doubled coins, then the multiplier panel.</summary>
    public void double_coins_videonew()
    {
        skip_level = false;
        Double_reward = true;
        NewAdsSettings_RC.Instance?.ShowRewardedAd(after_double_rewardnew);
    }

    /// <summary>A video for doubled coins that leaves the panels as they are.</summary>
    public void double_coins_video()
    {
        skip_level = false;
        Double_reward = true;
        NewAdsSettings_RC.Instance?.ShowRewardedAd(after_double_reward);
    }

    /// <summary>The doubled coins, the confirmation, and the multiplier panel after <see cref="DoubledPopupSeconds"/>.</summary>
    public void after_double_rewardnew()
    {
        after_double_reward();
        double_rewared_popup?.SetActive(true);
        Invoke(nameof(hide_doubled_popupnew), DoubledPopupSeconds);
    }

    /// <summary>
    /// Doubles the run's coins: they were paid into the balance once as they were won, so the balance
    /// gets them once more and the run shows twice its coins. (Paying the doubled amount on top would
    /// have tripled what the panel calls double.)
    /// </summary>
    public void after_double_reward()
    {
        EndOfferCountdown(ads_panel);
        int run = PlayerPrefs.GetInt(StoredKeys.levelcoins);
        StoredCounter.Add(StoredKeys.levelcoins, run);
        StoredCounter.Add(StoredKeys.TotalCash, run);
        ShowCoins();
    }

    /// <summary>After the confirmation: the win panel gives way to the multiplier panel.</summary>
    public void hide_doubled_popupnew()
    {
        OpenMultiplier();
        CancelInvoke(nameof(hide_doubled_popupnew));
    }

    /// <summary>The win panel declined: its auto-offer is off, the multiplier panel opens and an interstitial shows.</summary>
    public void close_ads_panel()
    {
        PlayerPrefs.SetInt(StoredKeys.closeadspanel, 1);
        OpenMultiplier();
        NewAdsSettings_RC.Instance?.ShowInterstitialAd();
    }

    /// <summary>
    /// A reward that arrived ends its offer: the panel's auto-offer, frozen while the video played,
    /// must not run on into a second video.
    /// </summary>
    void EndOfferCountdown(GameObject? panel) => panel?.GetComponentInChildren<CountdownTime>(includeInactive: true)?.disableTimer();

    void OpenMultiplier()
    {
        double_rewared_popup?.SetActive(false);
        ads_panel?.SetActive(false);
        xmulty_popup?.SetActive(true);
        StartNeedle();
        Invoke(nameof(show_xmulty_buttons), MultiplierDeclineDelay);
    }
}
