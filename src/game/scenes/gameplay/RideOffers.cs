using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Game.Rewards;
using Sprocket.Platform;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// What comes up during a ride: the gift box with its timed gift, and on a timed level the clock with
/// its warning and the out-of-time panel with the two extra-time buttons.
/// </summary>
public static class RideOffers
{
    public const string GiftBoxName = "GiftBox", ExtraTimeCoinsButton = "ExtraTimeCoinsButton", ExtraTimeVideoButton = "ExtraTimeVideoButton";

    /// <summary>Seconds a gift box waits for a tap before it leaves.</summary>
    public const float GiftSeconds = 6f;

    /// <summary>The gift box on the riding controls (it goes with them when they hide), and its coins confirmation.</summary>
    public static void GiftBox(GameObject hud, Transform t, GameController level)
    {
        var box = UiFactory.Button(GiftBoxName, hud.transform, HudKit.TopRight, new Vector2(-120f, -330f - HudKit.BannerClearance), new Vector2(190f, 190f), "", HudKit.Gold, level, nameof(GameController.watchRewardVideo));
        UiFactory.Panel(UiFactory.Box("ribbon", box.transform, HudKit.Centre, new Vector2(0f, 20f), new Vector2(190f, 26f)), HudKit.Stop).raycastTarget = false;
        UiFactory.Panel(UiFactory.Box("ribbonUp", box.transform, HudKit.Centre, new Vector2(0f, 20f), new Vector2(26f, 190f)), HudKit.Stop).raycastTarget = false;
        UiFactory.Panel(UiFactory.Box("strip", box.transform, HudKit.Centre, new Vector2(0f, -67f), new Vector2(190f, 56f)), HudKit.Night).raycastTarget = false;
        HudKit.Caption("caption", box.transform, HudKit.Centre, new Vector2(0f, -67f), new Vector2(190f, 56f), "+100  G", 36, color: HudKit.Gold).wrap = false;
        var gift = box.gameObject.AddComponent<TimerGift>();
        gift._Time = GiftSeconds;
        // The countdown hangs below the box, straight on the scene: rimmed like the top bar's texts.
        (gift.minutes, gift.seconds) = Readout(box.transform, new Vector2(0f, -130f), 38, RidingHud.TextOutline);
        box.gameObject.AddComponent<GiftBoxExit>();
        box.gameObject.AddComponent<GiftKey>().level = level;
        box.gameObject.SetActive(false);
        level.Gift_box = box.gameObject;
        level.coins_aded = ResultPanels.Popup(t.gameObject, "CoinsAddedPopup", () => $"+{GameController.GiftCoins} COINS!");
    }

    /// <summary>The clock of a timed level (started with the ride), its warning, and the out-of-time panel.</summary>
    public static (GameObject, Button[]) Clock(Transform t, GameController level, float[] secondsPerLevel, bool timed)
    {
        var face = UiFactory.Box("Clock", t, HudKit.TopLeft, new Vector2(145f, -205f - HudKit.BannerClearance), new Vector2(230f, 80f));
        UiFactory.Panel(face, HudKit.ControlFill);
        var clock = face.gameObject.AddComponent<Timer1>();
        clock.trainigMode_Time = secondsPerLevel;
        clock.timeTrail__Time = secondsPerLevel;
        (clock.minutes, clock.seconds) = Readout(face.transform, Vector2.Zero, 60);
        var warning = HudKit.Caption("OutOfTimeWarning", face.transform, HudKit.TopLeft, new Vector2(960f - 30f, -120f), new Vector2(900f, 130f), "HURRY UP!", 110, color: HudKit.Stop);
        warning.gameObject.SetActive(false);
        clock.outofTimeText = warning.gameObject;
        face.gameObject.SetActive(false);
        level.timer = clock;
        if (timed) t.gameObject.AddComponent<ClockStart>().level = level;

        var card = HudKit.Dialog("OutOfTimePanel", t, "OUT OF TIME", new Vector2(900f, 760f), HudKit.Stop);
        HudKit.Caption("Offer", card.transform, HudKit.TopCentre, new Vector2(0f, -160f), new Vector2(800f, 60f), $"{Timer1.ExtraSeconds:0} MORE SECONDS?", 44);
        var coins = UiFactory.Button(ExtraTimeCoinsButton, card.transform, HudKit.TopCentre, new Vector2(0f, -270f), new Vector2(620f, 100f), $"+{Timer1.ExtraSeconds:0} s  {Timer1.ExtraTimeCoins} COINS", HudKit.Gold, level, nameof(GameController.BuyExtraTime), 44);
        var video = UiFactory.Button(ExtraTimeVideoButton, card.transform, HudKit.TopCentre, new Vector2(0f, -390f), new Vector2(620f, 100f), $"+{Timer1.ExtraSeconds:0} s  WATCH A VIDEO", HudKit.Go, level, nameof(GameController.WatchVideoForExtraTime), 44);
        var replay = UiFactory.Button("ReplayButton", card.transform, HudKit.TopCentre, new Vector2(0f, -510f), new Vector2(620f, 96f), "REPLAY", HudKit.Plain, level, nameof(GameController.ReplayBUtton), 44);
        var home = UiFactory.Button("HomeButton", card.transform, HudKit.TopCentre, new Vector2(0f, -630f), new Vector2(620f, 96f), "HOME", HudKit.Plain, level, nameof(GameController.HomeButton), 44);
        level.outofTime = card.transform.parent!.gameObject;
        PriceButton.Add(level.outofTime, coins, Timer1.ExtraTimeCoins);
        return (level.outofTime, [video, coins, replay, home]);
    }

    /// <summary>Minutes and seconds side by side with a colon between, centred on <paramref name="centre"/>, each with a dark rim of <paramref name="outline"/>.</summary>
    static (Text, Text) Readout(Transform parent, Vector2 centre, int fontSize, float outline = 0f)
    {
        float w = fontSize * 1.4f;
        var minutes = HudKit.Caption("minutes", parent, HudKit.Centre, centre + new Vector2(-w * 0.55f, 0f), new Vector2(w, fontSize * 1.2f), "00", fontSize, TextAnchor.MiddleRight);
        var colon = HudKit.Caption("colon", parent, HudKit.Centre, centre, new Vector2(fontSize * 0.4f, fontSize * 1.2f), ":", fontSize);
        var seconds = HudKit.Caption("seconds", parent, HudKit.Centre, centre + new Vector2(w * 0.55f, 0f), new Vector2(w, fontSize * 1.2f), "00", fontSize, TextAnchor.MiddleLeft);
        minutes.outline = colon.outline = seconds.outline = outline;
        return (minutes, seconds);
    }
}

/// <summary>Starts a timed level's clock when the ride starts (the countdown or the start prompt is over).</summary>
public sealed class ClockStart : MonoBehaviour
{
    public GameController level = null!;

    public override void Update()
    {
        if (!level.isGameStarted || level.timer == null) return;
        level.timer.gameObject.SetActive(true);
        enabled = false;
    }
}

/// <summary>On the gift box: G (or a gamepad's select button) opens it while it is up, as a tap does; riding keeps the focus off the interface.</summary>
public sealed class GiftKey : MonoBehaviour
{
    public GameController level = null!;

    public override void Update()
    {
        if (Time.timeScale > 0f && Input.GetKeyDown(KeyCode.G)) level.watchRewardVideo();
    }
}
