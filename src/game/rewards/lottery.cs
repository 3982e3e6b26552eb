using Sprocket.Game.Ads;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Rewards;

/// <summary>
/// The lottery slider of the menu: one run per watched rewarded video. A number from 7 to 70 is
/// drawn, which sets the prize; the slider then runs up to it, lighting each of the eleven prize
/// items as it passes, and stops on the item of the prize, which is paid as the prize panel opens.
/// </summary>
// The game's own lower-case component name, kept letter for letter.
#pragma warning disable CS8981
public sealed class lottery : MonoBehaviour
#pragma warning restore CS8981
{
    /// <summary>Per prize row (and item, in slider order): the last draw of the row, its coins and the slider's step per tick.</summary>
    public static readonly IReadOnlyList<(int lastDraw, int coins, float step)> Rows =
    [
        (12, 100, 0.2f), (19, 200, 0.2f), (24, 50, 0.2f), (30, 500, 0.3f), (36, 1000, 0.3f), (42, 1200, 0.4f),
        (48, 500, 0.4f), (54, 600, 0.4f), (60, 100, 0.4f), (66, 50, 0.4f), (70, 2000, 0.5f),
    ];

    /// <summary>Per item, the slider values it covers (the last item has no top); between them the item stays as it was.</summary>
    public static readonly IReadOnlyList<(float from, float to)> ItemRanges =
    [
        (7.0f, 12.6f), (12.7f, 19.1f), (19.2f, 24.9f), (25.0f, 30.9f), (31.0f, 36.7f), (36.8f, 42.9f),
        (43.0f, 48.7f), (48.8f, 54.7f), (54.8f, 60.5f), (60.6f, 66.6f),
    ];

    public const int LowestDraw = 7, HighestDraw = 70;

    const float TickSeconds = 0.01f, PopupDelay = 0.7f;

    public Slider? Lottery_slider;

    /// <summary>The prize items in slider order; child 2 of each is its highlight.</summary>
    public GameObject[] lottery_Items = [];

    /// <summary>Per item, the marker of a won prize.</summary>
    public GameObject[] lottery_Items1 = [];

    public float lottery_reward;

    public int rewarded_cash;

    /// <summary>Added to the slider each tick.</summary>
    public float slider_decrement;

    /// <summary>1-based item under the slider; 0 before the first.</summary>
    public int rewarded_item;

    public float speed_slider = TickSeconds;

    public Text? lottery_text;

    public Button? claimbtn;

    public PointerSwing? arrow;

    public GameObject? hand;

    public GameObject? Lottery_rewarded_popup;

    /// <summary>Coins and step per tick of draw <paramref name="draw"/> (7 to 70).</summary>
    public static (int coins, float step) PrizeFor(int draw)
    {
        foreach (var (lastDraw, coins, step) in Rows)
            if (draw <= lastDraw) return (coins, step);
        return (Rows[^1].coins, Rows[^1].step);
    }

    /// <summary>The 1-based item under slider value <paramref name="v"/>, or <paramref name="current"/> between the items' ranges.</summary>
    public static int ItemAt(float v, int current)
    {
        for (int i = 0; i < ItemRanges.Count; i++)
            if (v >= ItemRanges[i].from && v <= ItemRanges[i].to) return i + 1;
        return v > ItemRanges[^1].to ? ItemRanges.Count + 1 : current;
    }

    /// <summary>The play button: a rewarded video, and the draw once it is watched.</summary>
    public void lottery_video() => NewAdsSettings_RC.Instance?.ShowRewardedAd(after_lottery);

    public void after_lottery() => StartRun(GameRandom.Range(LowestDraw, HighestDraw + 1));

    /// <summary>A run up to draw <paramref name="draw"/>.</summary>
    public void StartRun(int draw)
    {
        rewarded_item = 0;
        SetSlider(0f);
        speed_slider = TickSeconds;
        lottery_reward = draw;
        (rewarded_cash, slider_decrement) = PrizeFor(draw);
        if (lottery_text != null) lottery_text.text = RewardPayout.Coins(rewarded_cash);
        HideMarks();
        if (claimbtn != null) claimbtn.interactable = false;
        PointerSwing.Run(arrow, true);
        hand?.SetActive(false);
        InvokeRepeating(nameof(loadingnum_increament), speed_slider, speed_slider);
    }

    /// <summary>One tick of the run: light the item under the slider, then move on or stop.</summary>
    public void loadingnum_increament()
    {
        float v = Lottery_slider?.value ?? 0f;
        rewarded_item = ItemAt(v, rewarded_item);
        if (rewarded_item > 0)
            for (int i = 0; i < lottery_Items.Length; i++) Highlight(i).SetActive(i == rewarded_item - 1);
        if (v < lottery_reward)
        {
            SetSlider(v + slider_decrement);
            return;
        }
        if (rewarded_item > 0 && rewarded_item <= lottery_Items1.Length) lottery_Items1[rewarded_item - 1].SetActive(true);
        SetSlider(lottery_reward);
        add_lottery_reward();
        CancelInvoke(nameof(loadingnum_increament));
    }

    public void add_lottery_reward()
    {
        PointerSwing.Run(arrow, false);
        Invoke(nameof(show_popup), PopupDelay);
    }

    public void show_popup()
    {
        RewardPayout.Pay(StoredKeys.TotalCash, rewarded_cash);
        Lottery_rewarded_popup?.SetActive(true);
    }

    /// <summary>The prize panel's button: the slider back at the start, ready for the next video.</summary>
    public void hide_lottery_popup()
    {
        HideMarks();
        SetSlider(0f);
        speed_slider = TickSeconds;
        if (claimbtn != null) claimbtn.interactable = true;
        hand?.SetActive(true);
        Lottery_rewarded_popup?.SetActive(false);
    }

    GameObject Highlight(int item) => lottery_Items[item].transform.GetChild(2).gameObject;

    void HideMarks()
    {
        for (int i = 0; i < lottery_Items.Length; i++) Highlight(i).SetActive(false);
        foreach (var mark in lottery_Items1) mark.SetActive(false);
    }

    void SetSlider(float value)
    {
        if (Lottery_slider != null) Lottery_slider.value = value;
    }
}
