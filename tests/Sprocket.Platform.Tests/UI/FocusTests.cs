/*
 * Drives keyboard, axis and pointer input through a UiHarness and checks which button the
 * EventSystem has focused and which were clicked. The constructor lays out four buttons that most
 * tests share; a test sets a starting focus by name, sends input, then reads the focus back by
 * name. Two theories call the pure functions FocusNavigation.Cost and NavigationRepeat.FromAxes
 * directly, and their figures explain the choices made in the layout tests.
 */
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Platform.Tests.UI;

public class FocusTests
{
    readonly UiHarness ui = new();
    /// <summary>
    /// Clicks is a function, so a test reads the count as it stands at the assertion, not as it was
    /// when the button was added.
    /// </summary>
    readonly Dictionary<string, (Button Button, Func<int> Clicks)> buttons = new();

    // A menu laid out as a diamond, the right-hand button a little further out:
    //              play
    //      garage        shop
    //            settings
    public FocusTests()
    {
        // The centres are play (960, 250), garage (600, 450), shop (1340, 450) and settings (960,
        // 650). The expected moves below depend on these places, and play must be added first for
        // the test that expects the first button.
        Add("play", new Rect(810, 200, 300, 100));
        Add("garage", new Rect(450, 400, 300, 100));
        Add("shop", new Rect(1190, 400, 300, 100));
        Add("settings", new Rect(810, 600, 300, 100));
    }

    void Add(string name, Rect rect) => buttons[name] = ui.Button(name, rect);

    void Focus(string name) => ui.EventSystem.SetSelectedGameObject(buttons[name].Button.gameObject);

    /// <summary>
    /// Null when nothing is focused, which tests use to tell a lost focus from one that moved.
    /// </summary>
    string? Focused() => ui.EventSystem.currentSelectedGameObject?.name;

    [Theory]
    [InlineData("play", MoveDirection.Down, "settings")]
    [InlineData("garage", MoveDirection.Right, "shop")]
    [InlineData("shop", MoveDirection.Left, "garage")]
    [InlineData("garage", MoveDirection.Up, "play")]
    [InlineData("garage", MoveDirection.Down, "settings")]
    [InlineData("settings", MoveDirection.Up, "play")]
    [InlineData("shop", MoveDirection.Down, "settings")]
    [InlineData("play", MoveDirection.Up, "play")]
    [InlineData("shop", MoveDirection.Right, "shop")]
    [InlineData("garage", MoveDirection.Left, "garage")]
    public void A_move_picks_the_nearest_button_in_that_direction(string from, MoveDirection move, string expected)
    {
        // Nearest means lowest cost, not shortest line. Between centres, garage to shop costs 740
        // going right, while play lies 360 across and 200 up and costs 360 + 2 × 200 = 760. Shop
        // wins, though play is closer as the crow flies.
        Focus(from);

        ui.Nudge(move);

        Assert.Equal(expected, Focused());
        Assert.True(ui.EventSystem.focusVisible);
    }

    // Canvas y grows downwards, so "up" is towards smaller y.
    [Theory]
    [InlineData(0, 0, 100, 0, MoveDirection.Right, 100f)]
    [InlineData(0, 0, 100, 30, MoveDirection.Right, 160f)]
    [InlineData(0, 0, 0, -100, MoveDirection.Up, 100f)]
    [InlineData(0, 0, 0, 100, MoveDirection.Up, float.PositiveInfinity)]
    [InlineData(0, 0, -100, 0, MoveDirection.Right, float.PositiveInfinity)]
    [InlineData(0, 0, 100, 250, MoveDirection.Right, float.PositiveInfinity)]
    [InlineData(0, 0, 0, 0, MoveDirection.Down, float.PositiveInfinity)]
    public void The_move_cost_grows_with_distance_and_twice_as_fast_sideways(
        float fromX, float fromY, float toX, float toY, MoveDirection move, float expected)
    {
        // The cost is the distance along the move plus twice the distance across it, so (100, 30)
        // to the right costs 100 + 2 × 30 = 160. Infinity rules a target out: one behind, one at
        // the same spot, or one too far to the side, as (100, 250) is.
        Assert.Equal(expected, FocusNavigation.Cost(new Vector2(fromX, fromY), new Vector2(toX, toY), move));
    }

    [Theory]
    [InlineData("card", MoveDirection.Down, "next")]
    [InlineData("next", MoveDirection.Up, "card")]
    [InlineData("card", MoveDirection.Up, "card")]
    [InlineData("next", MoveDirection.Right, "next")]
    public void With_nothing_in_that_direction_a_move_takes_the_nearest_button_on_that_side(string from, MoveDirection move, string expected)
    {
        // A choice card top left and its NEXT button far down to the right, as on the menu's choice screens.
        foreach (var b in buttons.Values) b.Button.gameObject.SetActive(false);
        // Between centres, next is 500 below card but 1200 across, too far aside to count as
        // straight down, so only the wider search by side can find it. Where that side is empty
        // too, the focus stays put.
        Add("card", new Rect(300, 200, 300, 300));
        Add("next", new Rect(1500, 800, 300, 100));
        Focus(from);

        ui.Nudge(move);

        Assert.Equal(expected, Focused());
    }

    [Fact]
    public void With_nothing_focused_a_move_focuses_the_first_selected_object()
    {
        ui.EventSystem.firstSelectedGameObject = buttons["shop"].Button.gameObject;

        // The move is used up in taking the focus: it ends on shop and does not go on down to
        // settings.
        ui.Nudge(MoveDirection.Down);

        Assert.Equal("shop", Focused());
    }

    [Fact]
    public void With_nothing_focused_and_no_first_choice_a_move_focuses_the_first_button()
    {
        ui.Nudge(MoveDirection.Left);

        Assert.Equal("play", Focused());
    }

    [Fact]
    public void Buttons_under_an_open_panel_cannot_take_the_focus()
    {
        // The panel covers the whole canvas and ok is its child, so the four buttons lie under it
        // while ok does not. After a step play has lost the focus, the next move takes ok, and a
        // move up finds nothing else to go to.
        var popup = ui.Panel("popup", new Rect(0, 0, 1920, 1080));
        var (ok, _) = ui.Button("ok", new Rect(900, 900, 200, 80), popup.transform);
        Focus("play");
        ui.Step();

        Assert.Null(Focused());
        ui.Nudge(MoveDirection.Down);
        Assert.Equal("ok", Focused());
        ui.Nudge(MoveDirection.Up);
        Assert.Same(ok.gameObject, ui.EventSystem.currentSelectedGameObject);
    }

    [Theory]
    [InlineData("interactable")]
    [InlineData("navigation")]
    [InlineData("inactive")]
    public void A_move_skips_buttons_that_cannot_take_the_focus(string how)
    {
        // With play usable, a move up from settings costs 400 and picks it. Without it, garage
        // costs 200 + 2 × 360 = 920 and shop 200 + 2 × 380 = 960, so the uneven layout leaves one
        // clear answer.
        var play = buttons["play"].Button;
        switch (how)
        {
            case "interactable": play.interactable = false; break;
            case "navigation": play.navigation = NavigationMode.None; break;
            case "inactive": play.gameObject.SetActive(false); break;
        }
        Focus("settings");

        ui.Nudge(MoveDirection.Up);

        Assert.Equal("garage", Focused());
    }

    [Fact]
    public void The_focus_is_lost_when_its_object_is_hidden()
    {
        Focus("garage");
        // This step runs with garage still showing, so the loss seen after the next one comes from
        // hiding it.
        ui.Step();

        buttons["garage"].Button.gameObject.SetActive(false);
        ui.Step();

        Assert.Null(Focused());
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    public void The_submit_key_clicks_the_focused_button_only(KeyCode key)
    {
        Focus("shop");

        ui.Tap(key);

        Assert.Equal(1, buttons["shop"].Clicks());
        Assert.Equal(0, buttons["play"].Clicks() + buttons["garage"].Clicks() + buttons["settings"].Clicks());
    }

    [Fact]
    public void Submit_with_nothing_focused_and_escape_with_a_focus_do_nothing()
    {
        ui.Tap(KeyCode.Return);
        Focus("shop");
        // Shop is focused here, so a click would show that Escape had been taken for a submit key.
        ui.Tap(KeyCode.Escape);

        Assert.Equal(0, buttons.Values.Sum(b => b.Clicks()));
    }

    [Fact]
    public void With_navigation_events_off_keys_neither_move_nor_submit()
    {
        ui.EventSystem.sendNavigationEvents = false;
        Focus("garage");

        ui.Nudge(MoveDirection.Right);
        ui.Tap(KeyCode.Return);

        Assert.Equal("garage", Focused());
        Assert.Equal(0, buttons["garage"].Clicks());
    }

    [Fact]
    public void A_pointer_press_focuses_the_button_and_hides_the_focus_frame()
    {
        Focus("play");
        // The move makes the focus frame visible, so that its being hidden at the end is the work
        // of the press.
        ui.Nudge(MoveDirection.Down);

        ui.Click(1200, 450);

        Assert.Equal("shop", Focused());
        Assert.False(ui.EventSystem.focusVisible);
    }

    [Fact]
    public void A_held_direction_moves_once_then_repeats_after_a_pause()
    {
        var column = ui.Node("column");
        // Rows are 120 apart in a single column, so each move down advances the focus by exactly
        // one row and the row number counts the moves.
        for (int i = 0; i < 8; i++) ui.Button($"row {i}", new Rect(100, 50 + i * 120, 200, 100), column.transform);
        ui.EventSystem.SetSelectedGameObject(ui.World.Find("row 0"));
        ui.Devices.Vertical = -1f;

        ui.Step();
        string? first = Focused();
        // The checks fall well between moves. The first move comes at frame 1, and the repeats are
        // due near frames 31 and 37; the focus is read after frames 28, 34 and 40.
        ui.Step(27);
        string? beforeRepeat = Focused();
        ui.Step(6);
        string? afterRepeat = Focused();

        // 0.5 s (30 frames) before the first repeat, then one every 0.1 s (6 frames).
        Assert.Equal(("row 1", "row 1", "row 2"), (first, beforeRepeat, afterRepeat));
        ui.Step(6);
        Assert.Equal("row 3", Focused());
    }

    [Theory]
    [InlineData(0.6f, 0.2f, MoveDirection.Right)]
    [InlineData(-0.6f, 0.59f, MoveDirection.Left)]
    [InlineData(0.3f, 0.7f, MoveDirection.Up)]
    [InlineData(0.2f, -0.9f, MoveDirection.Down)]
    [InlineData(0.4f, -0.4f, MoveDirection.None)]
    public void Axes_past_half_way_give_the_stronger_direction(float horizontal, float vertical, MoveDirection expected)
    {
        // The larger size wins whatever its sign, so -0.6 beats 0.59, and 0.4 on both axes is too
        // weak to move. A positive vertical axis means up, the reverse of canvas y.
        Assert.Equal(expected, NavigationRepeat.FromAxes(horizontal, vertical));
    }
}
