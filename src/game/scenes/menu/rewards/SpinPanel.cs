/*
 * Builds the hidden spin panel once and wires its two games. Build puts both managers on the panel
 * object, then BuildWheel and BuildStrip create the graphics and store them in the managers'
 * fields, and last come the prize cards, which therefore paint over both games. Buttons reach the
 * managers through method names. The managers run the games later; here pointers, glows, markers
 * and prize pictures are only prepared in their idle state.
 */
using System.Numerics;
using Sprocket.Game.Menus;
using Sprocket.Game.Rewards;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The spin panel of the menu: the prize wheel on the left (eight painted segments with their coins,
/// a rim of pegs, a ticking pointer) and the slide spin on the right (a strip of coin panels under a
/// pointer), each with its video button and prize card.
/// </summary>
public static class SpinPanel
{
    public const string Name = "SpinPanel", SpinButton = "SpinButton", SlideButton = "SlideButton", WheelName = "Wheel",
        StripName = "CoinStrip", WheelPrize = "WheelPrize", SlidePrize = "SlidePrize";

    /// <summary>The coins of the strip's panels, in strip order.</summary>
    public static readonly int[] StripCoins = [100, 300, 150, 700, 200, 1000, 100, 500];

    // Small and high enough that the pointer clears the heading and the hint under SPIN stays above the bottom banner.
    const float WheelSize = 520f;
    /// <summary>
    /// With this centre the wheel spans y -235 to 285, the pointer is placed at 345, SPIN at -330
    /// and its hint at -410, so changing the centre or the size moves them all.
    /// </summary>
    static readonly Vector2 WheelCentre = new(-430f, 25f);

    /// <summary>
    /// Returns the panel with its layers, prize cards before the panel they cover. A card gives its
    /// OK button for both button places, as it has no other way out; the panel gives SPIN and the
    /// back button.
    /// </summary>
    public static (GameObject panel, (GameObject, Selectable, Button?)[] layers) Build(MenuScreens s)
    {
        var menu = s.Menu;
        var (panel, back) = RewardPanelKit.Panel(s, Name, "SPIN & WIN", menu, nameof(MenuController.close_spin_panel));
        var wheel = panel.gameObject.AddComponent<WheelManager>();
        var slide = panel.gameObject.AddComponent<SlideSpinManager>();
        // Both games get the same stored total and the same back button, so they share one purse
        // and one exit.
        wheel.totalcashStr = slide.totalcashStr = StoredKeys.TotalCash;
        wheel.close = slide.close = back;

        var spin = BuildWheel(panel, wheel);
        var start = BuildStrip(panel, slide);

        var (winPopup, _, winText, winOk) = RewardPanelKit.PrizeCard(panel.transform, WheelPrize, wheel, nameof(WheelManager.OkWin));
        // The wheel's card shows the same five-coin pile for any prize, unlike the slide card,
        // which has a picture per prize.
        MenuKit.Icon("coins", winText.transform.parent!, MenuKit.Centre, new Vector2(0f, 80f), 170f, RewardArt.CoinPile(5), HudKit.Gold);
        wheel.win = winPopup;
        wheel.winT = winText;

        var (slidePopup, slideCard, slideText, slideOk) = RewardPanelKit.PrizeCard(panel.transform, SlidePrize, slide, nameof(SlideSpinManager.closeDialog));
        // The panel's text holds the number alone; the unit stands beside it.
        slideText.rectTransform!.anchoredPosition = new Vector2(-190f, -90f);
        // The number's box now ends at x 10 (-190 + 200) and the unit's box starts at 30 (230 -
        // 200). Aligned towards each other, they read as one line with a gap of 20, however many
        // digits the number has.
        slideText.rectTransform.sizeDelta = new Vector2(400f, 100f);
        slideText.alignment = TextAnchor.MiddleRight;
        MenuKit.Label("unit", slideCard.transform, MenuKit.Centre, new Vector2(230f, -90f), new Vector2(400f, 100f), "COINS", 80, TextAnchor.MiddleLeft, color: HudKit.Gold);
        slide.items_images = PrizePictures(slideCard.transform);
        slide.reward_dialog = slidePopup;
        slide.coinstext = slideText;

        menu.spin_panel = panel.gameObject;
        return (panel.gameObject, [(winPopup, winOk, winOk), (slidePopup, slideOk, slideOk), (panel.gameObject, spin, back)]);
    }

    /// <summary>
    /// Only children of the spinner turn with the wheel; the hub, pointer and coin text hang on the
    /// panel and stay still.
    /// </summary>
    static Button BuildWheel(RectTransform panel, WheelManager manager)
    {
        var p = panel.transform;
        // A corner radius of half the side, 290 of 580, turns the square into a disc that shows 30
        // units around the wheel.
        MenuKit.Panel(UiFactory.Box("WheelBack", p, MenuKit.Centre, WheelCentre, new Vector2(WheelSize + 60f, WheelSize + 60f)), MenuKit.Card, (WheelSize + 60f) * 0.5f);
        var spinner = UiFactory.Box(WheelName, p, MenuKit.Centre, WheelCentre, new Vector2(WheelSize, WheelSize));
        // Read from the manager just added, so its wheel data must exist as soon as AddComponent
        // returns. SegmentColors needs at least this many entries.
        int n = manager.wheel.numberOfRewards;
        var glows = new PrizeFlash[n];
        var marks = new GameObject[n];
        for (int k = 1; k <= n; k++)
        {
            // Segments count from 1 and the arrays from 0. At 45 degrees a segment, number 3
            // covers 90 to 135 degrees and fills slot 2.
            var (from, to) = ((k - 1) * manager.wheel.degrees, k * manager.wheel.degrees);
            var wedge = MenuKit.Icon("Segment" + RewardPanelKit.Number(k), spinner.transform, MenuKit.Centre, Vector2.Zero, WheelSize, RewardArt.Wedge(from, to), RewardArt.SegmentColors[k - 1]);
            // The glow repeats the wedge's shape in fully transparent white, so it stays unseen
            // until its PrizeFlash is enabled.
            var glow = MenuKit.Icon("glow", wedge.transform, MenuKit.Centre, Vector2.Zero, WheelSize, RewardArt.Wedge(from, to), Color.White.WithAlpha(0f));
            glows[k - 1] = glow.gameObject.AddComponent<PrizeFlash>();
            glows[k - 1].enabled = false;
        }
        // Labels and markers after every wedge, so no neighbouring wedge paints over them.
        for (int k = 1; k <= n; k++)
        {
            // Half a segment back from its end, so 22.5 degrees for the first of eight. The number
            // then sits about 177 units from the centre and the star 104, on the same line.
            float middle = (k - 0.5f) * manager.wheel.degrees;
            // CoinsOf must know a prize for each segment number; a null would throw here, while
            // the menu is being built.
            MenuKit.Label("Prize" + RewardPanelKit.Number(k), spinner.transform, MenuKit.Centre, OnWheel(middle, 0.34f), new Vector2(170f, 60f), RewardPanelKit.Number(WheelManager.CoinsOf(k)!.Value), 42).wrap = false;
            marks[k - 1] = MenuKit.Icon("Won" + RewardPanelKit.Number(k), spinner.transform, MenuKit.Centre, OnWheel(middle, 0.2f), 56f, MenuIcons.Star, HudKit.Gold).gameObject;
            marks[k - 1].SetActive(false);
        }
        MenuKit.Icon("Rim", spinner.transform, MenuKit.Centre, Vector2.Zero, WheelSize, RewardArt.Rim(n), Color.FromHex(0xFFF4E0));
        MenuKit.Icon("Hub", p, MenuKit.Centre, WheelCentre, 110f, [IconShape.Circle(0.5f, 0.5f, 0.5f)], HudKit.Gold);
        MenuKit.Icon("HubCap", p, MenuKit.Centre, WheelCentre, 110f, MenuIcons.Star, MenuKit.Card);
        manager._Spinner = spinner.gameObject;
        manager.all_items = glows;
        manager.all_items1 = marks;
        manager.arrow = RewardPanelKit.Pointer("WheelPointer", p, WheelCentre + new Vector2(0f, WheelSize * 0.5f + 60f), 120f, RewardArt.PointerDown, new Vector2(0.5f, 0.7f));

        // The text sits on its own dark pill (drawn first, on the same object), readable over any segment.
        var pill = UiFactory.Box("WonCoins", p, MenuKit.Centre, WheelCentre + new Vector2(0f, -120f), new Vector2(420f, 90f));
        MenuKit.Panel(pill, MenuKit.Deep.WithAlpha(0.85f), 45f).raycastTarget = false;
        var coins = UiFactory.Label(pill, "", 60, TextAnchor.MiddleCenter, FontStyle.Bold, HudKit.Gold);
        // Text and pill share this object, so activating the text's object shows both.
        pill.gameObject.SetActive(false);
        manager.coins_txt = coins;

        var spin = MenuKit.Button(SpinButton, p, MenuKit.Centre, WheelCentre + new Vector2(0f, -WheelSize * 0.5f - 95f), new Vector2(420f, 110f), "SPIN", HudKit.Go, MenuIcons.Video, manager, nameof(WheelManager.Spin));
        manager.spin = spin;
        manager.hands = RewardPanelKit.Hint(p, WheelCentre + new Vector2(0f, -WheelSize * 0.5f - 175f), "Watch a video, spin the wheel");
        return spin;
    }

    static Button BuildStrip(RectTransform panel, SlideSpinManager manager)
    {
        var p = panel.transform;
        var centre = new Vector2(470f, 40f);
        MenuKit.Label("SlideTitle", p, MenuKit.Centre, centre + new Vector2(0f, 250f), new Vector2(800f, 70f), "SLIDE SPIN", 56, color: HudKit.Gold);
        var window = UiFactory.Box("StripWindow", p, MenuKit.Centre, centre, new Vector2(820f, 250f));
        MenuKit.Panel(window, MenuKit.Deep, 30f);
        // Clips the strip to the window. Panels are 240 wide and 270 apart, so the neighbours of a
        // centred panel reach 390, inside the half width of 410, while the next ones start at 420
        // and are hidden.
        window.gameObject.AddComponent<RectMask2D>();
        var stripBox = UiFactory.Box(StripName, window.transform, MenuKit.Centre, Vector2.Zero, new Vector2(820f, 250f));
        // Slots follow StripCoins, and the slot tells panels apart, not the name: 100 occurs
        // twice, giving two objects called Coins100.
        var panels = new GameObject[StripCoins.Length];
        for (int i = 0; i < StripCoins.Length; i++)
        {
            // The panel's own image is its frame, coloured by the strip: gold round the chosen one.
            var frame = UiFactory.Box("Coins" + RewardPanelKit.Number(StripCoins[i]), stripBox.transform, MenuKit.Centre, Vector2.Zero, new Vector2(240f, 220f));
            MenuKit.Panel(frame, Color.Black, 24f);
            // The inset of 9 leaves the frame's colour visible as a border.
            MenuKit.Panel(UiFactory.Fill("card", frame.transform, 9f), MenuKit.Card, 18f);
            MenuKit.Label("value", frame.transform, MenuKit.Centre, new Vector2(0f, -40f), new Vector2(220f, 70f), RewardPanelKit.Number(StripCoins[i]), 60, color: HudKit.Gold);
            MenuKit.Icon("coin", frame.transform, MenuKit.Centre, new Vector2(0f, 45f), 90f, MenuIcons.Coin, HudKit.Gold);
            panels[i] = frame.gameObject;
        }
        var strip = stripBox.gameObject.AddComponent<SnapList>();
        strip.panelSpacing = 270f;
        strip.slideSeconds = 0.025f;
        strip.selectedColor = HudKit.Gold;
        strip.otherColor = Color.Black;
        manager.strip = strip;
        manager.scrollbuttons = panels;
        manager.arrow = RewardPanelKit.Pointer("SlidePointer", p, centre + new Vector2(0f, 175f), 90f, RewardArt.PointerDown, new Vector2(0.5f, 0.7f));

        var start = MenuKit.Button(SlideButton, p, MenuKit.Centre, centre + new Vector2(0f, -225f), new Vector2(420f, 110f), "SLIDE", HudKit.Go, MenuIcons.Video, manager, nameof(SlideSpinManager.startSpin));
        manager.start = start;
        manager.hand = RewardPanelKit.Hint(p, centre + new Vector2(0f, -305f), "Watch a video, stop on a prize");
        return start;
    }

    /// <summary>One coin pile per prize picture, bigger for bigger prizes, where the prize card shows them.</summary>
    static GameObject[] PrizePictures(Transform card)
    {
        var table = SlideSpinManager.Pictures;
        var pictures = new GameObject[table.Count];
        for (int rank = 0; rank < table.Count; rank++)
        {
            // Rank sets the pile size and index sets the slot, so the table must run from small to
            // big prizes, and its indices must cover each slot from 0 to Count - 1 once.
            var (coins, index) = table[rank];
            pictures[index] = MenuKit.Icon("Prize" + RewardPanelKit.Number(coins), card, MenuKit.Centre, new Vector2(0f, 80f), 170f, RewardArt.CoinPile(rank + 1), HudKit.Gold).gameObject;
            pictures[index].SetActive(false);
        }
        return pictures;
    }

    /// <summary>A point of the wheel, <paramref name="degrees"/> clockwise from its top, as an offset from its centre.</summary>
    static Vector2 OnWheel(float degrees, float radius)
    {
        // OnRim gives fractions of the wheel's square with y running down, while the interface's y
        // runs up, hence the swapped subtraction. At the top with radius 0.34 the point (0.5,
        // 0.16) becomes (0, 176.8).
        var (x, y) = RewardArt.OnRim(degrees, radius);
        return new Vector2((x - 0.5f) * WheelSize, (0.5f - y) * WheelSize);
    }
}
