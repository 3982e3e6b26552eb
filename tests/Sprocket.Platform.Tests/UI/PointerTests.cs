/*
 * Checks which widget receives a pointer press, release or click when buttons, panels and canvases
 * overlap, are hidden or are switched off. A test builds widgets through the harness, moves the
 * pointer and button by hand, and then reads click counters or widget state. The harness runs one
 * frame per pointer change, so a click takes two frames: one with the button held, one with it up.
 * Later siblings lie in front, so the order in which a test creates its widgets is part of its
 * setup.
 */
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Platform.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so canvases, widgets and
    /// pointer state do not carry over from one case to the next.
    /// </summary>
    readonly UiHarness ui = new();
    static readonly Rect Area = new(800, 400, 300, 200);

    [Fact]
    public void A_click_on_overlapping_buttons_goes_to_the_later_sibling_only()
    {
        // Both rectangles contain (900, 500): the first spans x 800 to 1100, the second 850 to
        // 1150. Only creation order separates them.
        var (_, below) = ui.Button("below", Area);
        var (_, above) = ui.Button("above", new Rect(850, 450, 300, 200));

        ui.Click(900, 500);

        Assert.Equal((0, 1), (below(), above()));
    }

    /// <summary>
    /// A higher sortingOrder wins, and on a tie the canvas created later does. So (0, 0) gives the
    /// second canvas, while (5, 0) gives the first although it is older.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "second")]
    [InlineData(5, 0, "first")]
    [InlineData(-1, 0, "second")]
    [InlineData(0, 3, "second")]
    public void A_click_goes_to_the_canvas_drawn_on_top(int firstOrder, int secondOrder, string expected)
    {
        var first = ui.NewCanvas("first", firstOrder);
        var second = ui.NewCanvas("second", secondOrder);
        var (_, firstClicks) = ui.Button("first button", Area, first.transform);
        var (_, secondClicks) = ui.Button("second button", Area, second.transform);

        ui.Click(900, 500);

        Assert.Equal(expected == "first" ? (1, 0) : (0, 1), (firstClicks(), secondClicks()));
    }

    [Fact]
    public void Changing_a_canvas_order_changes_which_one_takes_the_click()
    {
        var first = ui.NewCanvas("first", 0);
        var second = ui.NewCanvas("second", 0);
        var (_, firstClicks) = ui.Button("first button", Area, first.transform);
        ui.Button("second button", Area, second.transform);

        // With both orders at 0 the second canvas would win the tie. The order is raised after the
        // buttons exist, so this fails if sorting is fixed when a canvas or its widgets are
        // created.
        first.sortingOrder = 10;
        ui.Click(900, 500);

        Assert.Equal(1, firstClicks());
    }

    public enum Cover { Panel, PanelNotATarget, PanelInPassThroughGroup }

    [Theory]
    [InlineData(Cover.Panel, 0)]
    [InlineData(Cover.PanelNotATarget, 1)]
    [InlineData(Cover.PanelInPassThroughGroup, 1)]
    public void A_panel_in_front_shields_a_button_unless_it_lets_the_pointer_through(Cover cover, int expectedClicks)
    {
        var (_, clicks) = ui.Button("button", Area);
        // The panel fills the canvas and is created after the button, so it lies in front. As a
        // plain image it takes the click; with raycastTarget off, or in a group that does not
        // block raycasts, the click reaches the button.
        var panel = ui.Panel("panel", new Rect(0, 0, 1920, 1080));
        if (cover == Cover.PanelNotATarget) panel.raycastTarget = false;
        if (cover == Cover.PanelInPassThroughGroup) panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;

        ui.Click(900, 500);

        Assert.Equal(expectedClicks, clicks());
    }

    [Fact]
    public void A_click_on_a_buttons_label_clicks_the_button()
    {
        var (button, clicks) = ui.Button("button", Area);
        var label = ui.Placed("label", new Rect(850, 450, 100, 50), button.transform).gameObject.AddComponent<Text>();
        label.text = "PLAY";

        ui.Click(860, 460);

        Assert.Equal(1, clicks());
    }

    public enum Unusable { NotInteractable, ComponentDisabled, GroupNotInteractable, ObjectInactive, ParentInactive }

    [Theory]
    [InlineData(Unusable.NotInteractable, 0)]
    [InlineData(Unusable.GroupNotInteractable, 0)]
    [InlineData(Unusable.ComponentDisabled, 0)]
    [InlineData(Unusable.ObjectInactive, 1)]
    [InlineData(Unusable.ParentInactive, 1)]
    public void An_unusable_button_ignores_the_click_and_a_hidden_one_lets_it_through(Unusable how, int clicksBehind)
    {
        var (_, behind) = ui.Button("behind", Area);
        // The holder comes after the "behind" button, so the front button covers it. The holder
        // also gives the group and inactive-parent cases an ancestor to act on without touching
        // the button itself.
        var holder = ui.Node("holder");
        var (button, clicks) = ui.Button("front", Area, holder.transform);
        switch (how)
        {
            case Unusable.NotInteractable: button.interactable = false; break;
            case Unusable.ComponentDisabled: button.enabled = false; break;
            case Unusable.GroupNotInteractable: holder.AddComponent<CanvasGroup>().interactable = false; break;
            case Unusable.ObjectInactive: button.gameObject.SetActive(false); break;
            case Unusable.ParentInactive: holder.SetActive(false); break;
        }

        ui.Click(900, 500);

        // A shown but unusable button still covers what is behind it.
        Assert.Equal((0, clicksBehind), (clicks(), behind()));
    }

    [Fact]
    public void The_click_happens_on_release_once()
    {
        var (_, clicks) = ui.Button("button", Area);

        ui.PointerDown(900, 500);
        // The counter is live, so its value is copied at each stage. Reading it only at the end
        // could not tell a click on press from one on release.
        int onPress = clicks();
        ui.Step(3);
        int whileHeld = clicks();
        ui.PointerUp(900, 500);
        // Extra frames after the release would show a click that repeats while the pointer is
        // idle.
        ui.Step(3);

        Assert.Equal((0, 0, 1), (onPress, whileHeld, clicks()));
    }

    /// <summary>
    /// All rows press the first button and drag over the second. Coming back to (900, 500) or (850,
    /// 450) before release still clicks the first, while letting go at (1500, 500) clicks neither.
    /// </summary>
    [Theory]
    [InlineData(900, 500, 1)]
    [InlineData(1500, 500, 0)]
    [InlineData(850, 450, 1)]
    public void A_click_needs_press_and_release_on_the_same_button(float releaseX, float releaseY, int expected)
    {
        var (_, first) = ui.Button("first", Area);
        var (_, second) = ui.Button("second", new Rect(1400, 400, 300, 200));

        ui.PointerDown(900, 500);
        ui.MovePointer(1500, 500);
        ui.PointerUp(releaseX, releaseY);

        Assert.Equal(expected, first());
        Assert.Equal(0, second());
    }

    [Fact]
    public void A_button_made_unusable_while_pressed_gives_no_click()
    {
        var (button, clicks) = ui.Button("button", Area);

        ui.PointerDown(900, 500);
        // The button is unusable for just one frame and usable again before the release. The press
        // must therefore be dropped when the button becomes unusable, because a check at release
        // time would see nothing wrong.
        button.interactable = false;
        ui.Step();
        button.interactable = true;
        ui.PointerUp(900, 500);

        Assert.Equal(0, clicks());
        Assert.False(button.isPointerDown);
    }

    [Fact]
    public void A_panel_hidden_by_its_close_button_stops_shielding_at_once()
    {
        var (_, behind) = ui.Button("behind", new Rect(100, 100, 100, 100));
        var panel = ui.Panel("panel", new Rect(0, 0, 1920, 1080));
        var (close, _) = ui.Button("close", Area, panel.transform);
        close.onClick.AddListener(() => panel.gameObject.SetActive(false));

        // The first click shows that the panel shields the button. The second closes the panel on
        // release, and the third must get through on the very next frame, so no stale hit target
        // may remain.
        ui.Click(150, 150);
        int whileShown = behind();
        ui.Click(900, 500);
        ui.Click(150, 150);

        Assert.Equal((0, 1), (whileShown, behind()));
    }

    [Fact]
    public void Hover_and_press_states_follow_the_pointer()
    {
        var (button, _) = ui.Button("button", Area);

        ui.MovePointer(900, 500);
        bool hoveredOver = button.isPointerInside;
        ui.PointerDown(900, 500);
        bool pressed = button.isPointerDown;
        // The release happens away from the button in the same frame as the move, so hover and
        // press must both end in that one step.
        ui.PointerUp(1500, 900);

        Assert.True(hoveredOver);
        Assert.True(pressed);
        Assert.False(button.isPointerInside);
        Assert.False(button.isPointerDown);
        Assert.False(ui.EventSystem.IsPointerOverGameObject());
    }

    [Fact]
    public void A_toggle_flips_on_each_click_and_reports_it()
    {
        var go = ui.Panel("toggle", Area).gameObject;
        var toggle = go.AddComponent<Toggle>();
        var mark = ui.Panel("mark", new Rect(810, 410, 20, 20), go.transform);
        toggle.graphic = mark;
        var reported = new List<bool>();
        toggle.onValueChanged.AddListener(reported.Add);

        ui.Click(900, 500);
        // The mark is read between the two clicks because the second one hides it again. The list
        // then shows one report per click, carrying the new state.
        bool markShownWhenOn = mark.enabled;
        ui.Click(900, 500);

        Assert.Equal([true, false], reported);
        Assert.True(markShownWhenOn);
        Assert.False(mark.enabled);
    }
}
