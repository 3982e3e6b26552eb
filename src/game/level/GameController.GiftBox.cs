using Sprocket.Game.Ads;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

/// <summary>
/// The gift box that pops up during the ride: 4 to 8 s after the ride starts and after each box
/// ends, paid or not. A tap plays a video that pays <see cref="GiftCoins"/>; left alone, its timed
/// gift runs out and the box leaves.
/// </summary>
public partial class GameController
{
    /// <summary>Coins the gift box's video pays.</summary>
    public const int GiftCoins = 100;

    /// <summary>Whole seconds between two gift boxes: at least this, and below the upper bound.</summary>
    const int GiftGapMin = 4, GiftGapBelow = 9;

    /// <summary>Seconds the coins confirmation stays, and the box's exit animation lasts.</summary>
    const float CoinsAddedSeconds = 2.5f, GiftExitSeconds = 1.5f;

    /// <summary>The gift box; it carries the timed gift and the exit animation.</summary>
    public GameObject? Gift_box;

    /// <summary>Confirmation that the gift's coins were added.</summary>
    public GameObject? coins_aded;

    partial void GiftBoxTimer() => gift_box_timer();

    /// <summary>The next gift box, a random whole number of seconds from now (4 to 8).</summary>
    public void gift_box_timer() => Invoke(nameof(show_gift_box), GameRandom.Range(GiftGapMin, GiftGapBelow));

    public void show_gift_box()
    {
        Gift_box?.SetActive(true);
        CancelInvoke(nameof(show_gift_box));
    }

    /// <summary>The box was tapped: the buttons flash and a video is asked for.</summary>
    public void watchRewardVideo()
    {
        FlashButtons();
        NewAdsSettings_RC.Instance?.ShowRewardedAd(give_cash);
    }

    /// <summary>Pays the gift's coins; the box goes and the confirmation shows for <see cref="CoinsAddedSeconds"/>.</summary>
    public void give_cash()
    {
        AddCoins(GiftCoins);
        coins_aded?.SetActive(true);
        Gift_box?.SetActive(false);
        CancelInvoke(nameof(show_gift_box));
        Invoke(nameof(hide_coins_add), CoinsAddedSeconds);
    }

    public void hide_coins_add()
    {
        coins_aded?.SetActive(false);
        hide_allbtns();
        gift_box_timer();
        CancelInvoke(nameof(hide_coins_add));
    }

    /// <summary>The timed gift ran out untouched: the box plays its exit, and goes after <see cref="GiftExitSeconds"/>.</summary>
    public void hide_gift_box()
    {
        var exit = GiftBoxExit;
        if (exit != null) exit.enabled = true;
        Invoke(nameof(hid_all), GiftExitSeconds);
    }

    public void hid_all()
    {
        var exit = GiftBoxExit;
        if (exit != null) exit.enabled = false;
        gift_box_timer();
        Gift_box?.SetActive(false);
        CancelInvoke(nameof(hid_all));
    }

    /// <summary>The gift box's exit animation, played while enabled.</summary>
    Behaviour? GiftBoxExit => Gift_box?.GetComponent<GiftBoxExit>();
}
