/*
 * Measures the laid-out rectangles of menu screens and fails where one overlaps a place it must
 * leave free. A layout test opens a screen or panel, lets frames run where something has to
 * settle, and hands the root to AssertClear with the banner slots that apply. AssertClear goes
 * through the visible graphics, using Meets for the overlap and Path to name offenders. The coin
 * balance test calls Meets directly. The last test compares colours instead: it draws the
 * interface into an overlay list and reads back the focus frame.
 */
using System.Numerics;
using Sprocket.Game.Menus;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Tests.Menus;

/// <summary>The menu's screens leave the banners' places free, and the coin balance clear of headings and titles.</summary>
public sealed class MenuLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a screen left open or a part
    /// switched on in one case does not reach the next.
    /// </summary>
    readonly MenuHarness h = new(GameScenes.MainMenu);

    public void Dispose() => h.Dispose();

    /// <summary>
    /// Pairs a screen index with the top right banner to test it against; a corner other than
    /// "normal" is taken as the rectangle.
    /// </summary>
    public static TheoryData<int, string> Screens => new()
    {
        { MenuController.StartScreen, "normal" },
        { MenuController.LoadingScreen, "rectangle" },
        { MenuController.LevelScreen, "normal" },
        { MenuController.SettingsScreen, "rectangle" },
        { MenuController.GarageScreen, "normal" },
        { MenuController.ExitScreen, "rectangle" },
        { MenuController.DayNightScreen, "normal" },
        { MenuController.RideTypeScreen, "normal" },
        { MenuController.TrackSetScreen, "normal" },
    };

    /// <param name="corner">The banner the menu shows top right on that screen, beside the adaptive one along the bottom.</param>
    [Theory]
    [MemberData(nameof(Screens))]
    public void No_part_of_a_menu_screen_lies_under_its_banners(int index, string corner)
    {
        h.Menu.SetScreens(index);
        // Sliding panels come to rest.
        h.Seconds(1.5f);
        var screen = h.Menu.allScreens[index];
        Assert.True(screen.activeInHierarchy);
        AssertClear(screen, BannerSlots.Adaptive, corner == "normal" ? BannerSlots.Normal : BannerSlots.Rectangle);
    }

    /// <summary>A coin game opens over the start screen, under its normal banner and above the adaptive one.</summary>
    [Theory]
    [InlineData(nameof(MenuController.open_spin_panel))]
    [InlineData(nameof(MenuController.open_lottery_panel))]
    [InlineData(nameof(MenuController.open_daily_reward))]
    public void No_part_of_a_coin_game_lies_under_the_banners_of_the_start_screen(string open)
    {
        h.Menu.SetScreens(MenuController.StartScreen);
        h.Step(2);
        // The test data names the opening method by string, so it is called by reflection; nameof
        // keeps that string in step with a rename.
        typeof(MenuController).GetMethod(open)!.Invoke(h.Menu, null);
        h.Step(2);
        var panel = open switch
        {
            nameof(MenuController.open_spin_panel) => h.Menu.spin_panel!,
            nameof(MenuController.open_lottery_panel) => h.Menu.lottery_panel!,
            _ => h.Menu.dailyRewardPanel!,
        };
        Assert.True(panel.activeInHierarchy);
        // Checked twice: first as the panel looks on opening, then with its hidden parts switched
        // on, because a prize card could overlap a banner that the opening view leaves free.
        AssertClear(panel, BannerSlots.Adaptive, BannerSlots.Normal);
        // Its prize card, hints, stars and marks, each shown at some point of a game.
        foreach (var part in panel.GetComponentsInChildren<Transform>(includeInactive: true)) part.gameObject.SetActive(true);
        AssertClear(panel, BannerSlots.Adaptive, BannerSlots.Normal);
    }

    [Fact]
    public void The_privacy_card_in_the_menu_stays_above_the_adaptive_banner()
    {
        h.Menu.privacy_p();
        h.Step(2);
        AssertClear(h.Menu.privacy_panel!, BannerSlots.Adaptive);
    }

    [Fact]
    public void A_level_loading_screen_keeps_clear_of_the_rectangle_in_either_right_hand_corner_and_of_a_banner_along_either_edge()
    {
        // The loading screen is built alone in a second world, which becomes the current one; the
        // harness's world is made current again at the end, before Dispose shuts its host down.
        var world = new World();
        world.MakeCurrent();
        var canvas = UiFactory.Canvas(world, "Canvas");
        var load = LoadingScreens.Screen("LevelLoading", canvas.transform, "LOADING...", "Tip: hop with Space, and flip with N in the air.");
        load.gameObject.SetActive(true);
        var top = BannerSlots.Adaptive with { Y = 0f };
        AssertClear(load.gameObject, BannerSlots.Rectangle, BannerSlots.LevelRectangle, BannerSlots.Adaptive, top);
        h.World.MakeCurrent();
    }

    [Theory]
    [InlineData(MenuController.StartScreen, "Title")]
    [InlineData(MenuController.StartScreen, "Subtitle")]
    [InlineData(MenuController.LevelScreen, "HeadingBand")]
    [InlineData(MenuController.GarageScreen, "HeadingBand")]
    public void The_coin_balance_meets_neither_the_heading_nor_the_title(int index, string other)
    {
        h.Menu.SetScreens(index);
        h.Step(2);
        var screen = h.Menu.allScreens[index].transform;
        var balance = screen.Find("CoinBalance")!.GetComponent<RectTransform>()!.rect;
        var that = screen.Find(other)!.GetComponent<RectTransform>()!.rect;
        Assert.False(Meets(balance, that), $"the coin balance {balance} meets {other} {that}");
    }

    /// <summary>Every visible element under <paramref name="root"/> but a full-screen shade stays out of every slot.</summary>
    static void AssertClear(GameObject root, params Rect[] slots)
    {
        var full = new Rect(0f, 0f, ReferenceCanvas.Width, ReferenceCanvas.Height);
        var graphics = root.GetComponentsInChildren<Graphic>().Where(g => g.enabled && g.gameObject.activeInHierarchy).ToList();
        // Without this a screen that shows nothing would pass, since there would be no rectangle
        // to compare.
        Assert.NotEmpty(graphics);
        var under = new List<string>();
        foreach (var graphic in graphics)
        {
            var area = graphic.GetComponent<RectTransform>()!.rect;
            // A full-screen shade covers the canvas in both directions and may lie under the
            // banners. An element as wide as the canvas but lower is still checked.
            if (area.Width >= full.Width && area.Height >= full.Height) continue;
            foreach (var slot in slots)
                if (Meets(area, slot)) under.Add($"{Path(graphic.transform)} {area} under {slot}");
        }
        Assert.True(under.Count == 0, string.Join("\n", under));
    }

    /// <summary>
    /// Shared edges do not count as meeting: a box ending at x = 100 and one starting there overlap
    /// by width 0. Width and height must both be above 0, so boxes level with each other but apart
    /// do not meet either.
    /// </summary>
    static bool Meets(Rect a, Rect b)
    {
        var overlap = a.Intersect(b);
        return overlap.Width > 0f && overlap.Height > 0f;
    }

    static string Path(Transform t) => t.parent == null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;

    /// <summary>Screens whose cards show which one is chosen while the keys move the focus over them.</summary>
    public static TheoryData<int, string> ChosenMarks => new()
    {
        { MenuController.RideTypeScreen, "marker" },
        { MenuController.TrackSetScreen, "marker" },
        { MenuController.DayNightScreen, "marker" },
        { MenuController.LevelScreen, "highlight" },
        { MenuController.SettingsScreen, "chosen" },
    };

    [Theory]
    [MemberData(nameof(ChosenMarks))]
    public void The_focus_frame_round_the_chosen_card_looks_nothing_like_its_chosen_mark(int index, string mark)
    {
        h.Menu.SetScreens(index);
        // A level wears its highlight once it is picked.
        if (index == MenuController.LevelScreen) h.Selection.SetCurrentLevel(0);
        h.Seconds(1.5f);
        var marks = h.Menu.allScreens[index].GetComponentsInChildren<Image>().Where(i => i.gameObject.name == mark).ToArray();
        Assert.NotEmpty(marks);
        var renderer = UiRegistry.Of(h.World).Renderer;
        var overlay = new OverlayList();
        foreach (var chosen in marks)
        {
            // The mark is just an image; what can take the focus is the Selectable on or above it.
            var card = chosen.GetComponentInParent<Selectable>()!;
            var es = UiRegistry.Of(h.World).EventSystem!;
            es.SetSelectedGameObject(card.gameObject);
            es.ShowFocusFrame();
            // Emptied before each draw, so the last command read below belongs to this card and
            // not to an earlier one.
            overlay.Clear();
            renderer.Draw(h.World, overlay);

            // The focus frame is the last thing the interface draws.
            var frame = overlay.Commands[^1];
            Assert.True(frame.Kind is OverlayCommandKind.RectOutline or OverlayCommandKind.RoundedRectOutline, $"no focus frame round {card.gameObject.name}");
            Color a = frame.Color, b = chosen.color;
            // Straight-line distance in RGB, alpha left out. White against (0.8, 0.8, 0.8) gives
            // sqrt(0.12), about 0.35, and fails; white against (1, 1, 0) gives 1 and passes.
            float distance = MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
            Assert.True(distance >= 0.5f, $"the focus frame {a} is too like the chosen mark {b} on {card.gameObject.name}");
        }
    }
}
