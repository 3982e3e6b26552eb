/*
 * Builds the ride type, track set and day or night screens on the menu's canvas and wires them to
 * the LevelSelection and MenuController carried by the MenuScreens passed in. A click on a card
 * calls a LevelSelection method with the card's index, and a ChoiceGroup puts the marker on the
 * card that matches the current choice. NEXT leads from ride type to track set to day or night,
 * and from there through LevelSelection to the levels. The indexes are the choice values
 * themselves, so the order of the cards in their arrays carries meaning.
 */
using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The three choice screens before the levels: ride type (alone or race), track set (grass,
/// desert, snow) and day or night. Each has big cards (child 0 the locked look, 1 the open look,
/// 2 the gold marker of the chosen one) and a NEXT button that slides in anew after each choice.
/// </summary>
public static class ChoiceScreens
{
    /// <summary>
    /// The three NEXT buttons share this name, so a search by name has to start from the screen
    /// that is meant.
    /// </summary>
    public const string NextButton = "NextButton";

    /// <summary>
    /// At 470 wide, cards 560 apart leave a gap of 90, on the two-card screens (-280, 280) as on
    /// the three-card one (-560, 0, 560).
    /// </summary>
    static readonly Vector2 CardSize = new(470f, 520f);

    /// <summary>
    /// Besides returning the screens with their first card and back button, this fills in Modes and
    /// modelocked_popup on the selection and allSelectButtons on the menu.
    /// </summary>
    public static (MenuScreens.Built rideType, MenuScreens.Built trackSet, MenuScreens.Built dayNight) Build(MenuScreens s)
    {
        var menu = s.Menu;
        var selection = s.Selection;
        // Filled by position as the screens are built: 0 the holder of the ride cards, 1 to 3 the
        // NEXT buttons of ride type, track set and day or night.
        var confirms = new GameObject[4];

        var ride = MenuKit.Screen("RideTypeScreen", s.Canvas, "HOW DO YOU RIDE?");
        // The ride cards get a holder of their own so that the slide-in moves them without the
        // heading, NEXT or the back button.
        var rideCards = UiFactory.Fill("Cards", ride.transform);
        rideCards.gameObject.AddComponent<UI_SlideIn>().slideType = SlideType.FromRight;
        confirms[0] = rideCards.gameObject;
        var solo = Card(rideCards.transform, "SoloCard", -280f, "STUNT RIDE", "Ride alone to the finish", [(MenuIcons.Rider, HudKit.Go)]);
        var race = Card(rideCards.transform, "RaceCard", 280f, "RACE", "Beat the rival to the finish", [(MenuIcons.Riders, HudKit.Stop)]);
        // Solo is 0 and race is 1, both as the argument of the click and as the value compared
        // with SINGLEMULTI_MODE.
        Choose(rideCards.transform, [solo, race], () => LevelSelection.SINGLEMULTI_MODE, selection, nameof(LevelSelection.SingleMulti_ModeSelection));
        var rideNext = Next(s, ride.transform, MenuController.TrackSetScreen);
        confirms[1] = rideNext.gameObject;
        var rideBack = MenuKit.BackButton(ride.transform, menu, nameof(MenuController.modeback));

        var track = MenuKit.Screen("TrackSetScreen", s.Canvas, "WHERE DO YOU RIDE?");
        var grass = Card(track.transform, "GrassCard", -560f, "GRASS", "Green hills and windmills", [(MenuIcons.Grass, Color.FromHex(0x4E9A3E))]);
        var desert = Card(track.transform, "DesertCard", 0f, "DESERT", "Sand, cacti and mesas", [(MenuIcons.Desert, Color.FromHex(0xD08A3A))]);
        var snow = Card(track.transform, "SnowCard", 560f, "SNOW", "Packed snow and pines", [(MenuIcons.Snow, Color.FromHex(0x7F95B8)), (MenuIcons.SnowCap, Color.FromHex(0xF2F6FB))]);
        // Grass 0, desert 1, snow 2: the same order as the textures and skies in TrackSetLooks.
        selection.Modes = [grass.gameObject, desert.gameObject, snow.gameObject];
        for (int m = 0; m < 3; m++) selection.Modes[m].GetComponent<Button>()!.onClick.AddCall(selection, nameof(LevelSelection.On_select_mode), m);
        // The track set chosen before wears the marker when the screen opens; a click moves it there by the selection's own rule.
        var trackGroup = track.gameObject.AddComponent<ChoiceGroup>();
        trackGroup.cards = selection.Modes;
        // Read again at each opening, since ChoiceGroup calls it from OnEnable. A stored number
        // for which TrackSet.Of gives null falls back to 0, grass.
        trackGroup.current = () => TrackSet.Of(PlayerPrefs.GetInt(StoredKeys.selected_mode)) ?? 0;
        var trackNext = Next(s, track.transform, MenuController.DayNightScreen);
        confirms[2] = trackNext.gameObject;
        var trackBack = MenuKit.BackButton(track.transform, menu, nameof(MenuController.single_multi_back));
        selection.modelocked_popup = ModeLockedPopup(s);

        var day = MenuKit.Screen("DayNightScreen", s.Canvas, "DAY OR NIGHT?");
        var dayCard = Card(day.transform, "DayCard", -280f, "DAY", "Bright sun over the track", [(MenuIcons.Sun, HudKit.Gold)]);
        var nightCard = Card(day.transform, "NightCard", 280f, "NIGHT", "Moonlight and track lamps", [(MenuIcons.Moon, Color.FromHex(0xC9D6F2)), (MenuIcons.MoonShade, MenuKit.Deep)]);
        Choose(day.transform, [dayCard, nightCard], () => LevelSelection.DAYNIGHT_VAR, selection, nameof(LevelSelection.DayNight_ModeSelection));
        // The -1 leaves the button without a plain screen change; the call added next hands the
        // level screen's number to the selection, which takes the step itself.
        var dayNext = Next(s, day.transform, -1);
        dayNext.onClick.AddCall(selection, nameof(LevelSelection.after_select_mode), MenuController.LevelScreen);
        confirms[3] = dayNext.gameObject;
        var dayBack = MenuKit.BackButton(day.transform, menu, nameof(MenuController.environment_back));

        menu.allSelectButtons = confirms;
        return (new(ride.gameObject, solo, rideBack), new(track.gameObject, grass, trackBack), new(day.gameObject, dayCard, dayBack));
    }

    /// <summary>A choice card: a locked look (child 0), the open look with art, title and line (child 1), and the gold marker (child 2).</summary>
    /// <param name="art">The picture as layers of one colour each, drawn in order.</param>
    static Button Card(Transform parent, string name, float x, string title, string line, (IconShape[] shapes, Color color)[] art)
    {
        var rt = UiFactory.Box(name, parent, MenuKit.Centre, new Vector2(x, 20f), CardSize);
        MenuKit.Panel(rt, MenuKit.Card, 36f);
        var button = rt.gameObject.AddComponent<Button>();

        // ChoiceGroup finds the marker as child 2, so the creation order locked, open, marker must
        // stay. Another child put in before the marker would be switched on and off in its place.
        var locked = UiFactory.Fill("locked", rt.transform);
        MenuKit.Panel(locked, new Color(0f, 0f, 0f, 0.55f), 36f).raycastTarget = false;
        MenuKit.Icon("lock", locked.transform, MenuKit.Centre, new Vector2(0f, 40f), 160f, MenuIcons.Lock, MenuKit.Soft);
        // Cards start with the open look; the locked look waits until something turns it on.
        locked.gameObject.SetActive(false);

        var open = UiFactory.Fill("open", rt.transform);
        var artBox = UiFactory.Box("art", open.transform, MenuKit.TopCentre, new Vector2(0f, -170f), new Vector2(380f, 260f));
        MenuKit.Panel(artBox, MenuKit.Deep, 26f).raycastTarget = false;
        // The 240 picture fits the 260 high box; the mask cuts off whatever a shape draws beyond
        // it.
        artBox.gameObject.AddComponent<RectMask2D>();
        // The layers share one place and size, so a later one covers an earlier one: the snow cap
        // lies over the pines. The moon's shade has the colour of the box behind it, so where it
        // covers the moon the picture merges into the background.
        foreach (var (shapes, color) in art) MenuKit.Icon("picture", artBox.transform, MenuKit.Centre, Vector2.Zero, 240f, shapes, color);
        MenuKit.Label("title", open.transform, MenuKit.TopCentre, new Vector2(0f, -360f), new Vector2(440f, 80f), title, 58);
        MenuKit.Label("line", open.transform, MenuKit.TopCentre, new Vector2(0f, -430f), new Vector2(440f, 60f), line, MenuKit.SmallSize, bold: false, color: MenuKit.Soft);

        var marker = MenuKit.Frame("marker", rt.transform, 10f, 8f, HudKit.Gold, 36f);
        var badge = UiFactory.Box("badge", marker.transform, MenuKit.TopRight, new Vector2(-30f, -30f), new Vector2(90f, 90f));
        MenuKit.Panel(badge, HudKit.Gold, 45f).raycastTarget = false;
        MenuKit.Icon("tick", badge.transform, MenuKit.Centre, Vector2.Zero, 60f, MenuIcons.Check, HudKit.Night);
        // Hidden until ChoiceGroup.OnEnable marks the current choice.
        marker.gameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Gives the screen a ChoiceGroup and its cards their clicks. The named operation must exist on
    /// the target and take the card's index as an int.
    /// </summary>
    static void Choose(Transform screen, Button[] cards, Func<int> current, MonoBehaviour target, string operation)
    {
        var group = screen.gameObject.AddComponent<ChoiceGroup>();
        group.cards = cards.Select(c => c.gameObject).ToArray();
        // Kept as a function and not as a value, so the marker follows a choice that changed after
        // the screen was built.
        group.current = current;
        for (int i = 0; i < cards.Length; i++)
        {
            // Two calls per click: one records the choice in the selection, the other moves the
            // marker. Without the second, the marker would stay on the old card until the screen
            // opened again.
            cards[i].onClick.AddCall(target, operation, i);
            cards[i].onClick.AddCall(group, nameof(ChoiceGroup.Choose), i);
        }
    }

    /// <summary>The NEXT button at the bottom right, under the cards and over the banner; it slides up anew after each choice.</summary>
    static Button Next(MenuScreens s, Transform screen, int to)
    {
        var next = MenuKit.Button(NextButton, screen, new Vector2(1f, 0f), new Vector2(-260f, 190f), new Vector2(400f, 120f), "NEXT", HudKit.Go, MenuIcons.Play);
        next.gameObject.AddComponent<UI_SlideIn>().slideType = SlideType.FromBottom;
        // A negative number means no screen to go to, and the caller adds its own call.
        if (to >= 0) s.GoesTo(next, to);
        return next;
    }

    /// <summary>
    /// The OK button calls lockedcrossModes on the selection, which gets this pop-up as
    /// modelocked_popup.
    /// </summary>
    static GameObject ModeLockedPopup(MenuScreens s)
    {
        var card = MenuKit.Popup("ModeLockedPopup", s.Canvas, "TRACK SET LOCKED", new Vector2(900f, 520f));
        MenuKit.Icon("lock", card.transform, MenuKit.TopCentre, new Vector2(0f, -200f), 110f, MenuIcons.Lock, MenuKit.Soft);
        MenuKit.Label("line", card.transform, MenuKit.TopCentre, new Vector2(0f, -310f), new Vector2(800f, 60f), "Ride more levels to open this track set.", MenuKit.BodySize, bold: false);
        MenuKit.Button("CloseModeLockedButton", card.transform, MenuKit.BottomCentre, new Vector2(0f, 90f), new Vector2(420f, 110f), "OK", HudKit.Go, MenuIcons.Check, s.Selection, nameof(LevelSelection.lockedcrossModes));
        // MenuKit.Popup hands back the inner card; the pop-up as a whole is its parent, and that
        // is the object to show and hide.
        return card.transform.parent!.gameObject;
    }
}
