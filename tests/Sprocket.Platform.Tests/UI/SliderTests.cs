/*
 * Checks a slider's value, its change reports and its fill and handle under pointer, focus and
 * code input. The constructor wires one slider from 0 to 1 on a horizontal track, and a shared
 * list collects what onValueChanged sends. Tests compare that list as well as the value, because a
 * missing, repeated or unclamped report is a failure even when the final value is right.
 */
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Platform.Tests.UI;

public class SliderTests
{
    readonly UiHarness ui = new();
    readonly Slider slider;
    readonly RectTransform fill;
    readonly RectTransform handle;
    readonly List<float> reported = new();

    // The track: 400 wide from x = 800, 40 high from y = 700 (a tall one for vertical directions is set per test).
    static readonly Rect Track = new(800, 700, 400, 40);

    public SliderTests()
    {
        var background = ui.Panel("volume", Track);
        slider = background.gameObject.AddComponent<Slider>();
        fill = ui.Node("fill", background.transform).AddComponent<RectTransform>();
        fill.gameObject.AddComponent<Image>().raycastTarget = false;
        // With no extra size the fill's rectangle comes from its anchors alone, so the slider can
        // size it by moving them.
        fill.sizeDelta = Vector2.Zero;
        handle = ui.Node("handle", background.transform).AddComponent<RectTransform>();
        handle.sizeDelta = new Vector2(20f, 0f);
        handle.gameObject.AddComponent<Image>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        // Attached last, so nothing raised while the parts are wired up reaches the list.
        slider.onValueChanged.AddListener(reported.Add);
    }

    // Where the pointer goes down along the track (0 = start edge, 1 = end edge) -> value.
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0f, 1f, false, 0.25f)]
    [InlineData(SliderDirection.LeftToRight, 0.5f, 0f, 100f, false, 50f)]
    [InlineData(SliderDirection.LeftToRight, 0.3f, -1f, 1f, false, -0.4f)]
    [InlineData(SliderDirection.LeftToRight, 0.26f, 0f, 10f, true, 3f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 0f, 1f, false, 0.75f)]
    [InlineData(SliderDirection.BottomToTop, 0.25f, 0f, 1f, false, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0.25f, 0f, 1f, false, 0.25f)]
    public void Pressing_on_the_track_sets_the_value_under_the_pointer(
        SliderDirection direction, float along, float min, float max, bool whole, float expected)
    {
        slider.direction = direction;
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;
        // Changing the limits can clamp the value and report it, so the list is emptied to leave
        // only the press.
        reported.Clear();
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        // Both tracks are 400 long, so one fraction serves either axis. With BottomToTop, 0.25 is
        // y 400, a quarter down from the top, and gives 0.75. Horizontally, 0.3 on a range of -1
        // to 1 gives -1 + 0.3 * 2 = -0.4, and 0.26 of 10 is 2.6, which rounds to 3 with whole
        // numbers.
        if (vertical) UiHarness.Place(slider.GetComponent<RectTransform>()!, new Rect(800, 300, 40, 400));

        // "along" is measured from the left or the top edge of the track.
        if (vertical) ui.PointerDown(820, 300 + along * 400);
        else ui.PointerDown(800 + along * 400, 720);

        Assert.Equal(expected, slider.value, 4);
        Assert.Equal([slider.value], reported);
    }

    [Fact]
    public void Dragging_follows_the_pointer_and_stays_in_range_beyond_the_ends()
    {
        ui.PointerDown(900, 720);
        // y 900 is well below the track, yet the drag goes on: once pressed, only the position
        // along the track matters, and (1100 - 800) / 400 = 0.75.
        ui.MovePointer(1100, 900);
        float mid = slider.value;
        ui.MovePointer(1500, 720);
        float pastTheEnd = slider.value;
        ui.PointerUp(1500, 720);
        // The button is up by now, so this move must not drag the value back to 0.
        ui.MovePointer(800, 720);

        Assert.Equal(0.75f, mid, 4);
        Assert.Equal(1f, pastTheEnd);
        Assert.Equal(1f, slider.value);
        Assert.Equal([0.25f, 0.75f, 1f], reported);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        slider.interactable = false;

        ui.PointerDown(900, 720);
        ui.PointerUp(900, 720);

        Assert.Equal(0f, slider.value);
        Assert.Empty(reported);
    }

    [Theory]
    [InlineData(false, 0.5f, MoveDirection.Right, 0.6f)]
    [InlineData(false, 0.5f, MoveDirection.Left, 0.4f)]
    [InlineData(false, 0.95f, MoveDirection.Right, 1f)]
    [InlineData(true, 4f, MoveDirection.Right, 5f)]
    [InlineData(true, 0f, MoveDirection.Left, 0f)]
    public void The_focused_slider_steps_with_left_and_right(bool whole, float start, MoveDirection move, float expected)
    {
        slider.wholeNumbers = whole;
        // Set before the start value, because 4 lies outside the default range of 0 to 1.
        slider.maxValue = whole ? 10f : 1f;
        // Set silently, so that only the step made by the nudge can appear in the list.
        slider.SetValueWithoutNotify(start);
        ui.EventSystem.SetSelectedGameObject(slider.gameObject);

        ui.Nudge(move);

        Assert.Equal(expected, slider.value, 4);
        // A step that changes nothing, such as left at 0, must report nothing. Reports are rounded
        // since adding 0.1 in floats need not give the expected literal exactly.
        Assert.Equal(start == expected ? [] : [expected], reported.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void Up_and_down_leave_the_value_alone_and_move_the_focus()
    {
        var (button, _) = ui.Button("above", new Rect(800, 500, 400, 100));
        slider.SetValueWithoutNotify(0.5f);
        ui.EventSystem.SetSelectedGameObject(slider.gameObject);

        // The slider is horizontal, so it has no use for up and the event system moves the
        // selection to the button above.
        ui.Nudge(MoveDirection.Up);

        Assert.Equal(0.5f, slider.value);
        Assert.Same(button.gameObject, ui.EventSystem.currentSelectedGameObject);
    }

    [Fact]
    public void Code_changes_report_each_real_change_once()
    {
        // The repeat of 0.5 is silent and 7 is clamped to 1 and reported. The value 0.2 is set
        // without a report, and lowering the maximum to 0.1 then clamps it, which counts as a real
        // change.
        slider.value = 0.5f;
        slider.value = 0.5f;
        slider.value = 7f;
        slider.SetValueWithoutNotify(0.2f);
        slider.maxValue = 0.1f;

        Assert.Equal([0.5f, 1f, 0.1f], reported);
        Assert.Equal(0.1f, slider.value);
    }

    [Fact]
    public void Fill_and_handle_anchors_follow_the_value()
    {
        // The maximum goes first, or 50 would be clamped to 1. The fraction is then 50 / 200 =
        // 0.25, and a quarter of the 400 wide track makes the fill 100 wide.
        slider.maxValue = 200f;
        slider.value = 50f;

        Assert.Equal(new Vector2(0f, 0f), fill.anchorMin);
        Assert.Equal(new Vector2(0.25f, 1f), fill.anchorMax);
        Assert.Equal(0.25f, handle.anchorMin.X);
        Assert.Equal(0.25f, handle.anchorMax.X);
        Assert.Equal(new Rect(800, 700, 100, 40), fill.rect);
    }
}
