using Sprocket.Game.Ads;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Rewards;

/// <summary>
/// The prize wheel of the menu: one spin per watched rewarded video. The wheel speeds up, slows down
/// and stops on one of eight segments; its coins go into the balance at once and the prize panel
/// follows two seconds later.
/// </summary>
public sealed class WheelManager : MonoBehaviour
{
    /// <summary>Coins and prize item of each segment, segment 1 first.</summary>
    static readonly (int coins, int item)[] Prizes = [(100, 0), (500, 1), (1000, 2), (150, 3), (2000, 4), (100, 5), (200, 6), (300, 7)];

    /// <summary>Seconds from the wheel's stop to the prize panel.</summary>
    const float PopupDelay = 2f;

    public SpinWheel wheel = new(8);

    public int money = 300;

    public int Itam_value;

    public Text? coins_txt, winT;

    public GameObject? win;

    public Button? spin, close;

    /// <summary>Key of the coin balance; set with the scene.</summary>
    public string totalcashStr = "";

    public GameObject? _Spinner;

    public PointerSwing? arrow;

    public GameObject? hands;

    /// <summary>Per segment, the glow that marks the prize (flashing while enabled).</summary>
    public PrizeFlash[] all_items = [];

    /// <summary>Per segment, the marker of a won prize.</summary>
    public GameObject[] all_items1 = [];

    /// <summary>Coins of segment <paramref name="k"/> (1 to 8), or null for none.</summary>
    public static int? CoinsOf(int k) => k >= 1 && k <= Prizes.Length ? Prizes[k - 1].coins : null;

    public override void Start()
    {
        money = 0;
        if (_Spinner != null) wheel.setWheel(_Spinner);
        wheel.AddCallback(OnReward);
    }

    /// <summary>The spin button: a rewarded video, and the spin once it is watched.</summary>
    public void Spin() => NewAdsSettings_RC.Instance?.ShowRewardedAd(callback);

    public void callback()
    {
        PointerSwing.Run(arrow, true);
        hands?.SetActive(false);
        SetButtons(false);
        StartCoroutine(wheel.StartNewRun());
    }

    void OnReward(int k)
    {
        if (k >= 1 && k <= Prizes.Length) (money, Itam_value) = Prizes[k - 1];
        Item(Itam_value, true);
        PointerSwing.Run(arrow, false);
        Invoke(nameof(show_popup), PopupDelay);
        UpdateText();
    }

    public void UpdateText()
    {
        string text = RewardPayout.Coins(money);
        if (coins_txt != null) coins_txt.text = text;
        if (winT != null) winT.text = text;
        RewardPayout.Pay(totalcashStr, money);
        coins_txt?.gameObject.SetActive(true);
    }

    public void show_popup()
    {
        if (Itam_value < all_items.Length) all_items[Itam_value].enabled = false;
        win?.SetActive(true);
        coins_txt?.gameObject.SetActive(false);
    }

    /// <summary>The prize panel's button: back to a wheel ready for the next video.</summary>
    public void OkWin()
    {
        Item(Itam_value, false);
        win?.SetActive(false);
        PointerSwing.Run(arrow, false);
        hands?.SetActive(true);
        SetButtons(true);
    }

    void Item(int index, bool shown)
    {
        if (index < all_items.Length) all_items[index].enabled = shown;
        if (index < all_items1.Length) all_items1[index].SetActive(shown);
    }

    void SetButtons(bool usable)
    {
        if (spin != null) spin.interactable = usable;
        if (close != null) close.interactable = usable;
    }
}
