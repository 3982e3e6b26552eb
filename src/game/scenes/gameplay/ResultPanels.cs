/*
 * Creates a won level's result UI in code and hands the GameController the objects it drives, by
 * assigning them to its fields. Build runs one builder per panel; each lays out a card, binds its
 * buttons to controller methods by name and returns the panel with those buttons. Amounts are
 * passed as functions rather than finished strings, so they are worked out during play, not while
 * the scene is being built. Popup and the small layout helpers are shared by the builders, and
 * Popup also serves the purchase panel and the gift box. The controller's fields for these panels
 * are set only once Build has run.
 */
using System.Globalization;
using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Game.Level.Results;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The panels of a won level, in the order the chain shows them: the win panel with the double-reward
/// offer and its 4-second auto-offer, the multiplier with its sweeping needle over seven bands, the
/// trial-bicycle offer, and the level-complete panel with its ways out.
/// </summary>
public static class ResultPanels
{
    /// <summary>Object names of the chain's buttons (the built-in rider and the tests press them by name).</summary>
    public const string DoubleButton = "DoubleCoinsButton", WinNoThanks = "WinNoThanksButton", MultiplierButton = "MultiplierVideoButton",
        MultiplierNoThanks = "MultiplierNoThanksButton", TrialButton = "TrialVideoButton", TrialNoThanks = "TrialNoThanksButton", NextButton = "NextButton";

    /// <summary>Builds the four panels and returns them with their buttons, top-most first.</summary>
    public static (GameObject, Button[])[] Build(Transform t, GameController level)
    {
        // Creation order runs opposite to the returned order: the panel made last becomes the last
        // sibling and comes first in the array. Calling the builders inside the array expression
        // would reverse the sibling order and break that match.
        var complete = Complete(t, level);
        var win = Win(t, level);
        var multiplier = Multiplier(t, level);
        var trial = Trial(t, level);
        return [trial, multiplier, win, complete];
    }

    /// <summary>
    /// Reads the stored amount on each call, so passing the method itself, not its result, keeps a
    /// text current. The invariant culture keeps the format independent of the device's language.
    /// </summary>
    static string RunCoins() => PlayerPrefs.GetInt(StoredKeys.levelcoins).ToString(CultureInfo.InvariantCulture);

    static string Balance() => PlayerPrefs.GetInt(StoredKeys.TotalCash).ToString(CultureInfo.InvariantCulture);

    static (GameObject, Button[]) Win(Transform t, GameController level)
    {
        var card = HudKit.Dialog("WinPanel", t, "YOU WIN!", new Vector2(900f, 620f));
        // Dialog returns the inner card; its parent is the whole panel. The controller is given
        // the parent, so switching it off takes the card and popup along.
        var panel = card.transform.parent!.gameObject;
        CoinLine(panel, card, "RunCoins", -170f, "COINS THIS RUN", RunCoins);
        HudKit.Caption("Offer", card.transform, HudKit.TopCentre, new Vector2(0f, -260f), new Vector2(800f, 60f), "DOUBLE THEM FOR A VIDEO?", 40);
        var video = UiFactory.Button(DoubleButton, card.transform, HudKit.TopCentre, new Vector2(-40f, -370f), new Vector2(560f, 110f), "WATCH VIDEO  x2", HudKit.Go, level, nameof(GameController.double_coins_videonew), 46);
        OfferCountdown(card, new Vector2(330f, -370f), isWinPanel: true);
        var no = UiFactory.Button(WinNoThanks, card.transform, HudKit.TopCentre, new Vector2(-40f, -510f), new Vector2(560f, 96f), "NO THANKS", HudKit.Plain, level, nameof(GameController.close_ads_panel), 44);
        level.ads_panel = panel;
        // The lambda reads levelcoins when the popup comes up, so the message shows whatever is
        // stored at that moment.
        level.double_rewared_popup = Popup(panel, "DoubledPopup", () => $"COINS DOUBLED!  +{RunCoins()}");
        return (panel, [video, no]);
    }

    /// <summary>The seconds left before an offer asks for its video by itself, on a gold disc.</summary>
    public static CountdownTime OfferCountdown(RectTransform card, Vector2 position, bool isWinPanel)
    {
        var disc = UiFactory.Panel(UiFactory.Box("Countdown", card.transform, HudKit.TopCentre, position, new Vector2(110f, 110f)), HudKit.Gold, DiscSprite.Get());
        HudKit.Caption("CountdownLabel", card.transform, HudKit.TopCentre, position + new Vector2(0f, -78f), new Vector2(160f, 36f), "AUTO", 26, color: HudKit.Gold);
        var timer = disc.gameObject.AddComponent<CountdownTime>();
        // The two flags are always opposites, so one argument decides which kind of panel the
        // countdown belongs to.
        timer.isWinPanel = isWinPanel;
        timer.isFailPanel = !isWinPanel;
        timer.text = UiFactory.Label(UiFactory.Fill("seconds", disc.transform), "4", 64, TextAnchor.MiddleCenter, FontStyle.Bold, HudKit.Night);
        return timer;
    }

    static (GameObject, Button[]) Multiplier(Transform t, GameController level)
    {
        var card = HudKit.Dialog("MultiplierPanel", t, "MULTIPLY YOUR COINS", new Vector2(1240f, 800f));
        // The widest card of the chain, up while the rectangle banner holds the bottom-right corner:
        // it stands a little left of the middle so the banner covers none of it.
        card.anchoredPosition = new Vector2(-120f, 0f);
        var panel = card.transform.parent!.gameObject;
        const float markerWidth = 160f, markerY = -210f;
        // The array index is the band number, counted from the left, so X_values[0] is the
        // leftmost marker.
        level.X_values = new GameObject[MultiplierNeedle.Bands];
        for (int band = 0; band < MultiplierNeedle.Bands; band++)
        {
            // Centres the row on the card with a 10-unit gap between markers. With seven bands the
            // step is 170, so band 0 sits at (0 - 3) * 170 = -510 and band 6 at 510. Dividing by
            // 2f keeps the half step that an even number of bands needs.
            float x = (band - (MultiplierNeedle.Bands - 1) / 2f) * (markerWidth + 10f);
            var marker = UiFactory.Box($"Band{band}", card.transform, HudKit.TopCentre, new Vector2(x, markerY), new Vector2(markerWidth, 100f));
            UiFactory.Panel(UiFactory.Fill("base", marker.transform), HudKit.Plain);
            // Made after the base and before the label, so the gold lies over the plain colour and
            // under the digits. It starts inactive, leaving the band unlit.
            var lit = UiFactory.Fill("highlight", marker.transform);
            UiFactory.Panel(lit, HudKit.Gold);
            lit.gameObject.SetActive(false);
            UiFactory.Label(UiFactory.Fill("label", marker.transform), $"x{band + MultiplierNeedle.LowestMultiplier}", 52, TextAnchor.MiddleCenter, FontStyle.Bold);
            level.X_values[band] = marker.gameObject;
        }
        // One step per band, less the gap after the last: 7 * 170 - 10 = 1180. That matches the
        // markers' outer edges, 510 + 80 = 590 either side of the middle, so the needle's travel
        // lines up with the row. Changing the marker width or gap means changing both formulas.
        float width = MultiplierNeedle.Bands * (markerWidth + 10f) - 10f;
        // Track and fill share one colour, so the filled part doesn't show and only the handle
        // marks the position.
        var needle = UiFactory.Slider("Needle", card.transform, HudKit.TopCentre, new Vector2(0f, markerY - 85f), new Vector2(width, 22f), Color.FromHex(0x0F1626), Color.FromHex(0x0F1626));
        // The player can't drag it; its value has to be set from code.
        needle.interactable = false;
        needle.maxValue = MultiplierNeedle.Top;
        needle.handleRect!.sizeDelta = new Vector2(18f, 60f);
        level.X_slider = needle;

        HudKit.Caption("PrizeLabel", card.transform, HudKit.TopCentre, new Vector2(0f, -370f), new Vector2(800f, 50f), "PRIZE", 40);
        level.multy_text = HudKit.Caption("Prize", card.transform, HudKit.TopCentre, new Vector2(0f, -440f), new Vector2(800f, 100f), "0", 90, color: HudKit.Gold);
        var video = UiFactory.Button(MultiplierButton, card.transform, HudKit.TopCentre, new Vector2(0f, -565f), new Vector2(760f, 110f), "", HudKit.Go, level, nameof(GameController.x_multi_video));
        // Relies on the button having a child named "label" even with an empty caption. The text
        // is moved to the left to leave room for the amount at the right end.
        var label = video.transform.Find("label")!.GetComponent<Text>()!;
        label.text = "WATCH VIDEO FOR";
        label.alignment = TextAnchor.MiddleLeft;
        label.GetComponent<RectTransform>()!.offsetMin = new Vector2(40f, 0f);
        // A second prize text, separate from multy_text; both must be written for the card and the
        // button to agree.
        level.multy_text1 = UiFactory.Label(UiFactory.Box("PrizeOnButton", video.transform, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(200f, 100f)), "0", 52, TextAnchor.MiddleCenter, FontStyle.Bold, HudKit.Gold);
        var no = UiFactory.Button(MultiplierNoThanks, card.transform, HudKit.TopCentre, new Vector2(0f, -700f), new Vector2(560f, 96f), "NO THANKS", HudKit.Plain, level, nameof(GameController.close_xmulti), 44);
        // Starts hidden, and the controller gets the object so it can reveal it. The button is
        // still in the returned array, so callers may meet it inactive.
        no.gameObject.SetActive(false);
        level.nothanks_on_xmulti = no.gameObject;
        level.xmulty_popup = panel;
        level.xmult_rewarded_popup = Popup(panel, "MultipliedPopup", () => $"+{level.rewarded_cash} COINS!");
        return (panel, [video, no]);
    }

    static (GameObject, Button[]) Trial(Transform t, GameController level)
    {
        var card = HudKit.Dialog("TrialOfferPanel", t, "TRY A NEW BICYCLE", new Vector2(1000f, 820f));
        var panel = card.transform.parent!.gameObject;
        level.offers_cars = BicyclePictures(card.transform, new Vector2(0f, -300f));
        HudKit.Caption("Offer", card.transform, HudKit.TopCentre, new Vector2(0f, -490f), new Vector2(900f, 60f), "RIDE THE NEXT LEVEL ON IT!", 40);
        var video = UiFactory.Button(TrialButton, card.transform, HudKit.TopCentre, new Vector2(0f, -600f), new Vector2(560f, 110f), "WATCH VIDEO", HudKit.Go, level, nameof(GameController.get_rewarded_car), 46);
        var no = UiFactory.Button(TrialNoThanks, card.transform, HudKit.TopCentre, new Vector2(0f, -730f), new Vector2(560f, 96f), "NO THANKS", HudKit.Plain, level, nameof(GameController.close_popup_car), 44);
        no.gameObject.SetActive(false);
        level.nothanks_on_offer = no.gameObject;
        level.popup_car_offers = panel;

        // A child of the panel, not of the card, so it covers the whole offer. It can only be seen
        // while popup_car_offers is itself active.
        var granted = UiFactory.Fill("TrialGranted", panel.transform);
        UiFactory.Panel(granted, Color.FromHex(0x1E2A44, 0.97f));
        HudKit.Caption("title", granted.transform, HudKit.Centre, new Vector2(0f, 300f), new Vector2(1400f, 110f), "IT'S YOURS FOR THE NEXT LEVEL!", 72, color: HudKit.Gold);
        // A second set of pictures, since the first belongs to the card underneath. Both arrays
        // use the same index for the same bicycle.
        level.offers_cars1 = BicyclePictures(granted.transform, new Vector2(0f, 0f), HudKit.Centre);
        granted.gameObject.SetActive(false);
        level.car_rewarded_panel = granted.gameObject;
        return (panel, [video, no]);
    }

    static GameObject[] BicyclePictures(Transform parent, Vector2 position, Vector2? anchor = null)
    {
        // Bicycle 0 gets no picture, so entry n - 1 holds bicycle n: bicycle 3 is at index 2.
        // PurchasePanel's array differs, keeping an empty slot 0 and using n directly. A roster of
        // one gives an empty array.
        var pictures = new GameObject[BicycleRoster.Count - 1];
        for (int n = 1; n < BicycleRoster.Count; n++)
            pictures[n - 1] = BicyclePicture.Build(parent, anchor ?? HudKit.TopCentre, position, n);
        return pictures;
    }

    static (GameObject, Button[]) Complete(Transform t, GameController level)
    {
        var card = HudKit.Dialog("LevelCompletePanel", t, "LEVEL COMPLETE", new Vector2(900f, 720f));
        var panel = card.transform.parent!.gameObject;
        CoinLine(panel, card, "RunCoins", -170f, "COINS THIS RUN", RunCoins);
        CoinLine(panel, card, "Balance", -240f, "BALANCE", Balance);
        // The box is placed by its centre: 300 down to its top edge plus half its height of 400.
        // ButtonRow then puts the rows 60, 180 and 300 below that top.
        var buttons = UiFactory.Box("WinButtons", card.transform, HudKit.TopCentre, new Vector2(0f, -300f - 200f), new Vector2(900f, 400f));
        var next = ButtonRow(ResultPanels.NextButton, buttons, 0, "NEXT LEVEL", HudKit.Go, level, nameof(GameController.NextLevel_Click));
        var replay = ButtonRow("ReplayButton", buttons, 1, "REPLAY", HudKit.Plain, level, nameof(GameController.ReplayBUtton));
        var home = ButtonRow("HomeButton", buttons, 2, "HOME", HudKit.Plain, level, nameof(GameController.HomeButton));
        // The buttons are hidden as a group, so the panel can be up before its ways out are;
        // activating all_win_buttons reveals them together.
        buttons.gameObject.SetActive(false);
        level.all_win_buttons = buttons.gameObject;
        level.LevelComplete = panel;
        return (panel, [next, replay, home]);
    }

    /// <summary>A row of a result panel's delayed button group.</summary>
    public static Button ButtonRow(string name, RectTransform group, int row, string caption, Color color, MonoBehaviour target, string operation)
        => UiFactory.Button(name, group.transform, HudKit.TopCentre, new Vector2(0f, -60f - 120f * row), new Vector2(560f, 96f), caption, color, target, operation, 44);

    /// <summary>A caption and a number read when the panel comes up.</summary>
    public static void CoinLine(GameObject panel, RectTransform card, string name, float y, string caption, Func<string> value)
    {
        // The right-aligned caption ends at -150 + 230 = 80 and the left-aligned number starts at
        // 220 - 130 = 90, so they meet across a 10-unit gap whatever their lengths.
        HudKit.Caption(name + "Label", card.transform, HudKit.TopCentre, new Vector2(-150f, y), new Vector2(460f, 60f), caption, 40, TextAnchor.MiddleRight);
        var number = HudKit.Caption(name, card.transform, HudKit.TopCentre, new Vector2(220f, y), new Vector2(260f, 60f), "0", 52, TextAnchor.MiddleLeft, HudKit.Gold);
        TextOnEnable.Add(panel, number, value);
    }

    /// <summary>A confirmation across the middle of <paramref name="panel"/>; inactive until shown.</summary>
    public static GameObject Popup(GameObject panel, string name, Func<string> message)
    {
        var band = UiFactory.Box(name, panel.transform, HudKit.Centre, Vector2.Zero, new Vector2(1920f, 220f));
        UiFactory.Panel(band, Color.FromHex(0x3FA34D, 0.97f));
        var text = UiFactory.Label(UiFactory.Fill("message", band.transform), "", 84, TextAnchor.MiddleCenter, FontStyle.Bold);
        // Attached to the band, not the panel, so the message is composed when the popup itself is
        // activated. Amounts it quotes must be set before then.
        TextOnEnable.Add(band.gameObject, text, message);
        band.gameObject.SetActive(false);
        return band.gameObject;
    }
}
