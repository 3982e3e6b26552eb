using Sprocket.Game.Ads;
using Sprocket.Game.Menus;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// The end of a won run: the payout and the unlock of the next level, then the win panel that opens
/// the chain of offers (double reward, multiplier, trial bicycle, level complete).
/// </summary>
public partial class GameController
{
    /// <summary>Seconds from the finish to the win panel.</summary>
    const float ResultPanelDelay = 2f;

    /// <summary>Coins a run pays when none were picked up on the way.</summary>
    public const int EmptyRunCoins = 110;

    /// <summary>The highest unlock value a win still raises: a win never unlocks past the last level (19).</summary>
    const int LastUnlockableFrom = 18;

    /// <summary>The win panel with the double-reward offer and its auto-offer timer.</summary>
    public GameObject? ads_panel;

    /// <summary>The level-complete panel with its ways out.</summary>
    public GameObject? LevelComplete;

    /// <summary>The button groups of the result panels, shown a moment after their panel.</summary>
    public GameObject? all_win_buttons, all_fail_buttons;

    /// <summary>The prompt at the finish that sells the next bicycle of the garage; the payout follows its choice.</summary>
    public Menus.PurchaseBicycle? purchaseBicycle;

    /// <summary>
    /// The player won: the bicycle for sale when there is one the balance pays for, then (or at once)
    /// the payout. Not after a ride on a lent bicycle, whose give-back would undo a bicycle chosen here.
    /// </summary>
    public void FinishReached()
    {
        if (rodeTrialBicycle || purchaseBicycle == null || !purchaseBicycle.Offer()) LevelCompleteMethod();
    }

    /// <summary>
    /// The finish was reached: a run that picked up nothing pays <see cref="EmptyRunCoins"/> (coins
    /// picked up were paid as they were taken), the win of the highest unlocked level unlocks the next
    /// one (not for the trial of a locked level), and the win panel follows after <see cref="ResultPanelDelay"/>.
    /// </summary>
    public void LevelCompleteMethod()
    {
        if (PlayerPrefs.GetInt(StoredKeys.levelcoins) == 0)
        {
            StoredCounter.Add(StoredKeys.levelcoins, EmptyRunCoins);
            StoredCounter.Add(StoredKeys.TotalCash, EmptyRunCoins);
        }
        if (PlayerPrefs.GetInt(StoredKeys.dummy_level) == 0 && UnlockKeyOfRun() is string key) UnlockNextLevel(key);
        ShowCoins();
        Invoke(nameof(level_winner), ResultPanelDelay);
    }

    /// <summary>
    /// Passing the highest unlocked level (stored under <paramref name="key"/>) unlocks one more; a
    /// level below it unlocks nothing, and the value never passes the last level, 19.
    /// </summary>
    static void UnlockNextLevel(string key)
    {
        int unlocked = PlayerPrefs.GetInt(key);
        if (unlocked <= LastUnlockableFrom && PlayerPrefs.GetInt(StoredKeys.CurrentLevel) >= unlocked)
            PlayerPrefs.SetInt(key, unlocked + 1);
    }

    /// <summary>
    /// The unlock key of this run: a solo ride on track set 0 to 2 ("selected_mode" 0 to 2) or a race
    /// on one ("selected_mode" 3 to 5); a mode that does not match the kind of ride has none.
    /// </summary>
    static string? UnlockKeyOfRun()
    {
        int mode = PlayerPrefs.GetInt(StoredKeys.selected_mode);
        bool race = LevelSelection.SINGLEMULTI_MODE != 0;
        bool matches = race ? mode is >= 3 and <= 5 : mode is >= 0 and <= 2;
        return matches ? StoredKeys.UnlockLevelKey(mode) : null;
    }

    /// <summary>The win panel over the hidden world, with the rectangle banner.</summary>
    public void level_winner()
    {
        Time.timeScale = 1f;
        ads_panel?.SetActive(true);
        hidecycleob();
        GameObject.FindWithTag("AI")?.SetActive(false);
        NewAdsSettings_RC.Instance?.ShowRectangleBannerRightCorner(false);
    }

    /// <summary>The result buttons come up; the panels' ways out lead on from there.</summary>
    public void show_fail_winbuttons()
    {
        all_fail_buttons?.SetActive(true);
        all_win_buttons?.SetActive(true);
        CancelInvoke(nameof(show_fail_winbuttons));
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
