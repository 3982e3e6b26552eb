using System.Globalization;
using Sprocket.Platform;
using Sprocket.Platform.Rewards;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Rewards;

/// <summary>
/// The menu's calendar of daily prizes, on top of the calendar component: a claimed prize opens the
/// reward panel with its picture and amount, and a prize in "COINS" goes into the coin balance.
/// </summary>
public sealed class DailyRewardsPanel : MonoBehaviour
{
    public const string CoinsUnit = "COINS";

    /// <summary>Key of the coin balance; set with the scene.</summary>
    public string Total_cash = "";

    public DailyRewards? rewards;

    public GameObject? rewardPanel;

    public VectorIcon? rewardPicture;

    public Text? rewardText;

    public override void Start()
    {
        if (rewards == null) return;
        rewards.onClaimPrize += OnClaimPrize;
        if (PlayerPrefs.GetInt(StoredKeys.backstore) == 0) rewards.StartTimer();
    }

    public override void OnDestroy()
    {
        if (rewards != null) rewards.onClaimPrize -= OnClaimPrize;
    }

    void OnClaimPrize(int day, DailyPrize prize)
    {
        if (rewardPicture != null) rewardPicture.shapes = prize.picture;
        if (rewardText != null)
            rewardText.text = prize.amount >= 1
                ? string.Format(CultureInfo.InvariantCulture, "YOU GOT {0} {1}!", prize.amount, prize.unit)
                : string.Format(CultureInfo.InvariantCulture, "YOU GOT {0}!", prize.unit);
        rewardPanel?.SetActive(true);
        if (prize.unit == CoinsUnit) RewardPayout.Pay(Total_cash, prize.amount);
    }

    /// <summary>The panel's back button.</summary>
    public void ClosePanel() => gameObject.SetActive(false);

    /// <summary>The reward panel's button.</summary>
    public void CloseReward() => rewardPanel?.SetActive(false);
}
