/*
 * Builds the level choice of the main menu and its pop-ups as UI objects, and wires their buttons
 * to the LevelSelection and MenuController that act on the clicks. Build makes the pages, cards,
 * arrows and play button, and stores them in the selection's fields. Popups comes later in
 * MainMenuScene, once the other screens are built, because it reads selection.modelocked_popup,
 * which must be set by then. Each level card carries one child object per state in a fixed order,
 * and starts out with its locked look showing.
 */
using System.Globalization;
using System.Numerics;
using Sprocket.Game.Menus;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The level screen: twenty level buttons on five pages of four with arrows, and the play button;
/// and its pop-ups: a locked level with its two video offers, and the note before a trial.
/// </summary>
public static class LevelScreen
{
    public const string PlayButton = "PlayLevelButton", LeftArrow = "LeftArrow", RightArrow = "RightArrow",
        UnlockByVideoButton = "UnlockByVideoButton", TryByVideoButton = "TryByVideoButton", CloseLockedButton = "CloseLockedButton";

    /// <summary>
    /// Levels must stay a multiple of PerPage. The page count is a whole-number division, 20 / 4 =
    /// 5, so with 22 levels the last two would get no card and their entries in the button array
    /// would stay null.
    /// </summary>
    public const int Levels = 20, PerPage = 4;

    /// <summary>Object name of the button of level <paramref name="index"/> (0-based): "Level01" to "Level20".</summary>
    public static string LevelButton(int index) => "Level" + (index + 1).ToString("00", CultureInfo.InvariantCulture);

    public static MenuScreens.Built Build(MenuScreens s)
    {
        var menu = s.Menu;
        var selection = s.Selection;
        var screen = MenuKit.Screen("LevelScreen", s.Canvas, "CHOOSE A LEVEL");
        // MainMenuScene copies this shared list into menu.earnings after the screens are built, so
        // a balance text has to be added during building to be included.
        s.Balances.Add(MenuKit.CoinBalance(screen.transform));
        var back = MenuKit.BackButton(screen.transform, menu, nameof(MenuController.day_night_back));
        var summary = UiFactory.Box("ChoiceSummary", screen.transform, MenuKit.TopCentre, new Vector2(0f, -200f), new Vector2(700f, 64f));
        MenuKit.Panel(summary, MenuKit.Card, 32f).raycastTarget = false;
        screen.gameObject.AddComponent<ChoiceSummary>().line =
            MenuKit.Label("line", summary.transform, MenuKit.Centre, Vector2.Zero, new Vector2(680f, 60f), "", MenuKit.BodySize, color: HudKit.Gold);

        var pages = new GameObject[Levels / PerPage];
        var buttons = new GameObject[Levels];
        for (int p = 0; p < pages.Length; p++)
        {
            var page = UiFactory.Fill("Page" + (p + 1).ToString(CultureInfo.InvariantCulture), screen.transform);
            MenuKit.Label("range", page.transform, MenuKit.Centre, new Vector2(0f, 250f), new Vector2(600f, 60f),
                $"LEVELS {p * PerPage + 1} - {p * PerPage + PerPage}", 40, color: HudKit.Night);
            for (int k = 0; k < PerPage; k++)
            {
                // Level indexes run on across the pages and start at 0: page p = 2, card k = 1
                // gives 9, the card named "Level10".
                int level = p * PerPage + k;
                // The offsets centre four cards on the page: k = 0 to 3 gives x = -540, -180, 180
                // and 540. With cards 320 wide, that leaves gaps of 40.
                buttons[level] = LevelButton(page.transform, level, (k - 1.5f) * 360f, selection).gameObject;
            }
            // Only the first page starts visible, and the arrows call the selection to change
            // pages.
            page.gameObject.SetActive(p == 0);
            pages[p] = page.gameObject;
        }
        // The selection gets the cards in level order and the pages in page order, so an array
        // index is also the level or page index.
        selection.Levels = buttons;
        selection.level_sets = pages;
        // The arrows are 130 wide, so at 860 from the centre their inner edges are at 795, clear
        // of the outer cards, which end at 700.
        selection.leftbtn = Arrow(screen.transform, LeftArrow, -860f, MenuIcons.ChevronLeft, selection, nameof(LevelSelection.left_btn)).gameObject;
        selection.rightbtn = Arrow(screen.transform, RightArrow, 860f, MenuIcons.ChevronRight, selection, nameof(LevelSelection.right_btn)).gameObject;

        var play = MenuKit.Button(PlayButton, screen.transform, MenuKit.BottomCentre, new Vector2(0f, 200f), new Vector2(520f, 140f), "PLAY", HudKit.Go, MenuIcons.Play, menu, nameof(MenuController.playbtn), 60);
        // Added after playbtn, which MenuKit.Button has already registered, so the screen change
        // is the later of the two calls on a click.
        s.GoesTo(play, MenuController.GarageScreen);
        selection.playbtn = play.gameObject;
        return new(screen.gameObject, buttons[0].GetComponent<Button>()!, back);
    }

    /// <summary>Children: 0 locked (its child 0 the lock), 1 the highest open level, 2 a cleared level, 3 the number, 4 the highlight.</summary>
    static Button LevelButton(Transform page, int level, float x, LevelSelection selection)
    {
        // The one-argument LevelButton gives the object's name, not another button.
        var rt = UiFactory.Box(LevelButton(level), page, MenuKit.Centre, new Vector2(x, 0f), new Vector2(320f, 380f));
        MenuKit.Panel(rt, MenuKit.Card, 34f);
        var button = rt.gameObject.AddComponent<Button>();
        // Locked, the card keeps its colour: its lock says why it cannot be played.
        button.colors = ColorBlock.defaultColorBlock with { disabledColor = Color.White };
        // The index is fixed here, when the card is built, and is 0-based, while the number on the
        // card is one higher.
        button.onClick.AddCall(selection, nameof(LevelSelection.SetCurrentLevel), level);

        // A locked level's button is not playable; its locked look takes the click instead, to offer the videos.
        var locked = UiFactory.Fill("locked", rt.transform);
        // This shade covers the whole card and has a Button of its own, so a click on a locked
        // card still reaches SetCurrentLevel with the same index.
        MenuKit.Panel(locked, new Color(0f, 0f, 0f, 0.3f), 34f);
        locked.gameObject.AddComponent<Button>().onClick.AddCall(selection, nameof(LevelSelection.SetCurrentLevel), level);
        MenuKit.Icon("lock", locked.transform, MenuKit.BottomCentre, new Vector2(0f, 80f), 90f, MenuIcons.Lock, MenuKit.Soft);
        var open = UiFactory.Fill("open", rt.transform);
        MenuKit.Icon("go", open.transform, MenuKit.BottomCentre, new Vector2(0f, 80f), 90f, MenuIcons.Play, HudKit.Go);
        // The open and cleared looks start hidden while the locked one stays active, so a card
        // reads as locked until its state is applied. Keep the order in which these children are
        // created, because their positions identify them.
        open.gameObject.SetActive(false);
        var cleared = UiFactory.Fill("cleared", rt.transform);
        MenuKit.Icon("done", cleared.transform, MenuKit.BottomCentre, new Vector2(0f, 80f), 90f, MenuIcons.Check, HudKit.Gold);
        cleared.gameObject.SetActive(false);
        MenuKit.Label("number", rt.transform, MenuKit.TopCentre, new Vector2(0f, -130f), new Vector2(300f, 170f),
            (level + 1).ToString(CultureInfo.InvariantCulture), 140);
        MenuKit.Frame("highlight", rt.transform, 10f, 8f, HudKit.Gold, 34f).gameObject.SetActive(false);
        return button;
    }

    static Button Arrow(Transform screen, string name, float x, IconShape[] icon, LevelSelection selection, string operation)
    {
        var arrow = MenuKit.Button(name, screen, MenuKit.Centre, new Vector2(x, 0f), new Vector2(130f, 130f), "", HudKit.Plain, icon, selection, operation);
        // MenuKit.Button caps its corner radius at 26, so the round shape needs half of the 130
        // side set here.
        arrow.GetComponent<Image>()!.cornerRadius = 65f;
        return arrow;
    }

    /// <summary>The level screen's pop-ups with their focus and back buttons, top-most first; the selection holds them.</summary>
    public static (GameObject, Selectable, Button?)[] Popups(MenuScreens s)
    {
        var selection = s.Selection;
        var card = MenuKit.Popup("LockedPopup", s.Canvas, "LEVEL LOCKED", new Vector2(1100f, 700f));
        MenuKit.Icon("lock", card.transform, MenuKit.TopCentre, new Vector2(0f, -190f), 100f, MenuIcons.Lock, MenuKit.Soft);
        MenuKit.Label("line", card.transform, MenuKit.TopCentre, new Vector2(0f, -290f), new Vector2(1000f, 60f),
            "Win the level before it, or watch a short video:", MenuKit.BodySize, bold: false);
        var unlock = MenuKit.Button(UnlockByVideoButton, card.transform, MenuKit.TopCentre, new Vector2(0f, -400f), new Vector2(820f, 110f),
            "UNLOCK THE NEXT LEVEL", HudKit.Go, MenuIcons.Video, selection, nameof(LevelSelection.watch_video_for_unlock_lvl), 40);
        var tryOnce = MenuKit.Button(TryByVideoButton, card.transform, MenuKit.TopCentre, new Vector2(0f, -530f), new Vector2(820f, 110f),
            "TRY THIS LEVEL ONCE", HudKit.Gold, MenuIcons.Video, null, null, 40);
        // The stored level is read at the click, not while building, so the trial is for the level
        // stored at that moment. That is why the button above gets no target or operation and a
        // listener is added instead.
        tryOnce.onClick.AddListener(() => selection.unlock_this_level(PlayerPrefs.GetInt(StoredKeys.CurrentLevel)));
        var close = CloseCorner(card, CloseLockedButton, selection, nameof(LevelSelection.lockedcross));
        // MenuKit.Popup returns the card, but its parent is the full-screen dimmer that starts
        // inactive. The parent is the object to show and hide, or the card would stay invisible
        // under it.
        selection.locked_popup = card.transform.parent!.gameObject;

        var trial = MenuKit.Popup("LevelTryPopup", s.Canvas, "TRIAL RIDE", new Vector2(1000f, 420f));
        MenuKit.Label("line", trial.transform, MenuKit.TopCentre, new Vector2(0f, -200f), new Vector2(900f, 120f),
            "Ride this level once. Winning it does not unlock it.", MenuKit.BodySize, bold: false);
        selection.level_try_popup = trial.transform.parent!.gameObject;

        var modeLocked = selection.modelocked_popup!;
        // Inactive children are searched too, because the pop-up may be hidden while the menu is
        // being built.
        var modeOk = modeLocked.GetComponentInChildren<Button>(includeInactive: true)!;
        // MenuFocus takes the first layer whose panel is active, so this order decides which
        // pop-up gets the keys when several are open. The trial note has no back button, so Escape
        // does nothing while it shows.
        return
        [
            (selection.level_try_popup, close, null),
            (selection.locked_popup, unlock, close),
            (modeLocked, modeOk, modeOk),
        ];
    }

    static Button CloseCorner(RectTransform card, string name, MonoBehaviour target, string operation)
    {
        var close = MenuKit.Button(name, card.transform, MenuKit.TopRight, new Vector2(-70f, -70f), new Vector2(100f, 100f), "", HudKit.Stop, MenuIcons.Close, target, operation);
        // Half of the 100 side makes the button a circle.
        close.GetComponent<Image>()!.cornerRadius = 50f;
        return close;
    }
}
