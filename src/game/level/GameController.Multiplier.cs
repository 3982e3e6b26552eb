using Sprocket.Game.Ads;
using Sprocket.Game.Level.Results;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Level;

/// <summary>
/// The multiplier panel: a needle sweeps over seven bands (2x to 8x the run's coins); a video pays
/// the prize the needle shows at the moment the reward arrives. Then on to the trial-bicycle offer,
/// or, after the trial of a locked level, back to the menu.
/// </summary>
public partial class GameController
{
    /// <summary>Seconds before the multiplier's decline button shows, and the multiplied prize's confirmation stays.</summary>
    const float MultiplierDeclineDelay = 4.5f, MultipliedPopupSeconds = 3f;

    public GameObject? xmulty_popup;

    /// <summary>The needle, 0 to 70.</summary>
    public Slider? X_slider;

    /// <summary>One marker per band 0 to 6; child 1 of each is its highlight.</summary>
    public GameObject[] X_values = [];

    /// <summary>The band the needle stands in, 0 to 6.</summary>
    public int X_multy;

    /// <summary>The multiplier of that band, 2 to 8.</summary>
    public int x_value;

    /// <summary>The multiplied prize on offer: the run's coins times <see cref="x_value"/>.</summary>
    public int rewarded_cash;

    /// <summary>Two texts showing <see cref="rewarded_cash"/>.</summary>
    public Text? multy_text, multy_text1;

    /// <summary>The multiplier's decline button, shown after a delay.</summary>
    public GameObject? nothanks_on_xmulti;

    /// <summary>Confirmation that the multiplied prize was paid.</summary>
    public GameObject? xmult_rewarded_popup;

    readonly MultiplierReadout multiplierReadout = new();

    void StartNeedle() => InvokeRepeating(nameof(loadingnum_increament), MultiplierNeedle.StepSeconds, MultiplierNeedle.StepSeconds);

    /// <summary>One step of the rising needle; at the top it turns.</summary>
    public void loadingnum_increament() => SweepNeedle(rising: true);

    /// <summary>One step of the falling needle; at 0 it turns.</summary>
    public void loadingnum_decreament() => SweepNeedle(rising: false);

    void SweepNeedle(bool rising)
    {
        if (X_slider == null) return;
        MultiplierNeedle.Sweep(this, X_slider, rising, nameof(loadingnum_increament), nameof(loadingnum_decreament));
        (X_multy, x_value, rewarded_cash) = multiplierReadout.Show(X_slider, X_multy, PlayerPrefs.GetInt(StoredKeys.levelcoins), X_values, multy_text, multy_text1);
    }

    /// <summary>Stops the needle where it stands.</summary>
    public void cancel_xmulti_invokes() => MultiplierNeedle.Stop(this, nameof(loadingnum_increament), nameof(loadingnum_decreament));

    public void show_xmulty_buttons()
    {
        nothanks_on_xmulti?.SetActive(true);
        CancelInvoke(nameof(show_xmulty_buttons));
    }

    /// <summary>The multiplier's video (online only); the needle sweeps on, and the prize is where it stands when the reward comes.</summary>
    public void x_multi_video()
    {
        if (Application.internetReachability == NetworkReachability.NotReachable) return;
        NewAdsSettings_RC.Instance?.ShowRewardedAd(after_xmulti);
    }

    /// <summary>Pays the multiplied prize; the confirmation, then the next offer after <see cref="MultipliedPopupSeconds"/>.</summary>
    public void after_xmulti()
    {
        StoredCounter.Add(StoredKeys.TotalCash, rewarded_cash);
        cancel_xmulti_invokes();
        ShowCoins();
        xmult_rewarded_popup?.SetActive(true);
        Invoke(nameof(hide_xmult_popup), MultipliedPopupSeconds);
    }

    public void hide_xmult_popup()
    {
        xmult_rewarded_popup?.SetActive(false);
        LeaveMultiplier();
        CancelInvoke(nameof(hide_xmult_popup));
    }

    /// <summary>The multiplier declined: the needle stops and the chain goes on without a payout.</summary>
    public void close_xmulti()
    {
        cancel_xmulti_invokes();
        LeaveMultiplier();
    }

    /// <summary>
    /// After the trial of a locked level, back to the menu; otherwise the trial-bicycle offer. After
    /// the last level there is no next level to lend a bicycle for, so the level-complete panel comes
    /// at once (a bicycle lent there would stay selected in the menu).
    /// </summary>
    void LeaveMultiplier()
    {
        xmulty_popup?.SetActive(false);
        if (PlayerPrefs.GetInt(StoredKeys.dummy_level) != 0)
        {
            Time.timeScale = 1f;
            NextLevel_Click();
            loading_new?.SetActive(true);
            return;
        }
        if (PlayerPrefs.GetInt(StoredKeys.CurrentLevel) > LastLevelWithNext)
        {
            close_popup_car();
            return;
        }
        popup_car_offers?.SetActive(true);
        Invoke(nameof(show_offer_nothanks), OfferDeclineDelay);
    }
}
