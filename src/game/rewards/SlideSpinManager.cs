using System.Collections;
using System.Globalization;
using Sprocket.Game.Ads;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Rewards;

/// <summary>
/// The slide spin of the menu: one run per watched rewarded video. A strip of coin panels is stepped
/// on 30 to 49 times and stops on one; the panel the strip marks as chosen pays its coins into the
/// balance as the prize panel opens.
/// </summary>
public sealed class SlideSpinManager : MonoBehaviour
{
    /// <summary>Prize picture (index into <see cref="items_images"/>) of each coin value a panel can hold, smallest first.</summary>
    public static readonly IReadOnlyList<(int coins, int picture)> Pictures = [(100, 2), (150, 6), (200, 0), (300, 4), (500, 1), (700, 5), (1000, 3)];

    const float StepSeconds = 0.05f, StopDelay = 0.5f, DialogDelay = 0.5f;

    static readonly WaitForSeconds StepWait = new(StepSeconds);

    /// <summary>Steps of the current run.</summary>
    public int tempNo;

    /// <summary>The coin panels of the strip; an image not opaque black marks the chosen one, the second child's text holds the coins.</summary>
    public GameObject[] scrollbuttons = [];

    /// <summary>The strip that steps on by one panel.</summary>
    public SnapList? strip;

    public GameObject[] items_images = [];

    public GameObject? reward_dialog;

    public Text? coinstext;

    public int SlideSpincoins;

    /// <summary>Key of the coin balance; set with the scene.</summary>
    public string totalcashStr = "";

    public Button? start, close;

    public GameObject? hand;

    public PointerSwing? arrow;

    /// <summary>The prize picture of a coin value, or -1 for none.</summary>
    public static int PictureOf(int coins)
    {
        foreach (var (value, picture) in Pictures)
            if (value == coins) return picture;
        return -1;
    }

    /// <summary>The start button: a rewarded video, and the run once it is watched.</summary>
    public void startSpin() => NewAdsSettings_RC.Instance?.ShowRewardedAd(callback_);

    public void callback_()
    {
        HidePictures();
        SetButtons(false);
        hand?.SetActive(false);
        PointerSwing.Run(arrow, true);
        tempNo = GameRandom.Range(30, 50);
        StartCoroutine(Stepping());
    }

    IEnumerator Stepping()
    {
        for (int i = 0; i < tempNo; i++)
        {
            if (Debug.Enabled) Debug.Log("Iteration: " + i.ToString(CultureInfo.InvariantCulture));
            strip?.NextScreen();
            yield return StepWait;
        }
        Invoke(nameof(runthiscode), StopDelay);
    }

    /// <summary>The stop: the prize is the coins of the chosen panel.</summary>
    public void runthiscode()
    {
        SlideSpincoins = 0;
        foreach (var panel in scrollbuttons)
        {
            if (panel.GetComponent<Image>() is not { } image || image.color == Color.Black) continue;
            var value = panel.transform.GetChild(1).GetComponent<Text>()!;
            Debug.Log("coins appeared" + value.text);
            SlideSpincoins = int.Parse(value.text, CultureInfo.InvariantCulture);
        }
        PointerSwing.Run(arrow, false);
        Invoke(nameof(showDialog), DialogDelay);
    }

    /// <summary>The payout: the prize's picture, the prize panel and the coins in the balance.</summary>
    public void showDialog()
    {
        int picture = PictureOf(SlideSpincoins);
        if (picture >= 0 && picture < items_images.Length) items_images[picture].SetActive(true);
        reward_dialog?.SetActive(true);
        if (coinstext != null) coinstext.text = SlideSpincoins.ToString(CultureInfo.InvariantCulture);
        RewardPayout.Pay(totalcashStr, SlideSpincoins);
    }

    /// <summary>The prize panel's button: the strip is ready for the next video.</summary>
    public void closeDialog()
    {
        reward_dialog?.SetActive(false);
        SetButtons(true);
        hand?.SetActive(true);
        PointerSwing.Run(arrow, false);
        HidePictures();
    }

    void HidePictures()
    {
        foreach (var picture in items_images) picture.SetActive(false);
    }

    void SetButtons(bool usable)
    {
        if (start != null) start.interactable = usable;
        if (close != null) close.interactable = usable;
    }
}
