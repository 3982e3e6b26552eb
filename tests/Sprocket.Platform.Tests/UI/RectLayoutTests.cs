/*
 * Checks how anchors, pivot, offsets, scale and rotation turn into a rectangle on the 1920 x 1080
 * reference canvas. Layout input has y pointing up from the parent's bottom left, while resulting
 * rectangles have y pointing down from the canvas's top left, so signs flip between the two. Tests
 * set properties on rect transforms and read the result without running a frame, which means that
 * layout must be current whenever it is read. The last tests cover which points a laid-out box
 * contains.
 */
using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Platform.Tests.UI;

public class RectLayoutTests
{
    readonly UiHarness ui = new();

    /// <summary>
    /// Compares each component to three decimals, since anchor fractions, scales and rotations pass
    /// through float arithmetic and need not come out exact.
    /// </summary>
    static void AssertRect(Rect expected, Rect actual)
    {
        const int digits = 3;
        Assert.Equal(expected.X, actual.X, digits);
        Assert.Equal(expected.Y, actual.Y, digits);
        Assert.Equal(expected.Width, actual.Width, digits);
        Assert.Equal(expected.Height, actual.Height, digits);
    }

    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> canvas rectangle (x, y from the top left).
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        { "centred by default", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 100), new(910, 490, 100, 100) },
        { "positive y moves up", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 100), new(100, 100), new(910, 390, 100, 100) },
        { "top-left corner", new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(200, 80), new(20, 30, 200, 80) },
        { "bottom-right corner", new(1, 0), new(1, 0), new(1, 0), new(-10, 10), new(50, 50), new(1860, 1020, 50, 50) },
        { "pivot at the top right of a centred anchor", new(0.5f, 0.5f), new(0.5f, 0.5f), new(1, 1), Vector2.Zero, new(100, 60), new(860, 540, 100, 60) },
        { "stretched with a margin", new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), new(20, 10, 1880, 1060) },
        { "top strip", new(0, 1), new(1, 1), new(0.5f, 1), new(0, -10), new(-100, 60), new(50, 10, 1820, 60) },
        { "left column, offset off-centre", new(0, 0), new(0, 1), new(0, 0.5f), new(30, 0), new(300, -200), new(30, 100, 300, 880) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_offsets_place_the_rectangle_on_the_canvas(
        string _, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        // Size is the anchor span plus sizeDelta, and the pivot sits at its fraction of that span
        // plus the position. For the left column the width is 0 + 300 and the height 1080 - 200 =
        // 880. Its pivot is at half height, y 540, so the top lies at 540 - 440 = 100.
        var rt = ui.Node("box").AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;

        AssertRect(expected, rt.rect);
    }

    [Fact]
    public void A_child_is_laid_out_in_its_parent_rectangle()
    {
        var parent = ui.Placed("parent", new Rect(100, 100, 400, 200));
        // Anchors from 0.5 to 1 across a parent spanning x 100 to 500 give x 300 to 500, and the
        // full height is kept.
        var child = ui.Node("right half", parent.transform).AddComponent<RectTransform>();
        child.anchorMin = new Vector2(0.5f, 0f);
        child.anchorMax = new Vector2(1f, 1f);
        child.sizeDelta = Vector2.Zero;
        // Anchored along the bottom edge of the child, which is at y 300. The width is 200 - 20 =
        // 180, centred on x 400, and the 40 high strip grows upward from its bottom pivot to y
        // 260.
        var grandchild = ui.Node("bottom strip", child.transform).AddComponent<RectTransform>();
        grandchild.anchorMin = Vector2.Zero;
        grandchild.anchorMax = new Vector2(1f, 0f);
        grandchild.pivot = new Vector2(0.5f, 0f);
        grandchild.sizeDelta = new Vector2(-20f, 40f);

        AssertRect(new Rect(300, 100, 200, 200), child.rect);
        AssertRect(new Rect(310, 260, 180, 40), grandchild.rect);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children()
    {
        var parent = ui.Placed("parent", new Rect(100, 100, 400, 200));
        var child = ui.Placed("child", new Rect(10, 20, 30, 40), parent.transform);
        // Positive y is up, so -60 moves the parent down from y 100 to 160. The child adds its own
        // (10, 20) and lands at (160, 180), although nothing on it was changed.
        parent.anchoredPosition += new Vector2(50f, -60f);

        AssertRect(new Rect(160, 180, 30, 40), child.rect);
    }

    [Fact]
    public void Scale_acts_about_the_pivot_and_carries_to_children()
    {
        // The parent is 200 square around (960, 540), and halving about its centred pivot leaves
        // 100 square at (910, 490). The corner box hangs from the scaled top right at (1010, 490),
        // and its own 20 shrinks to 10.
        var parent = ui.Node("parent").AddComponent<RectTransform>();
        parent.sizeDelta = new Vector2(200f, 200f);
        parent.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        var corner = ui.Node("corner", parent.transform).AddComponent<RectTransform>();
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
        corner.sizeDelta = new Vector2(20f, 20f);

        AssertRect(new Rect(910, 490, 100, 100), parent.rect);
        AssertRect(new Rect(1000, 490, 10, 10), corner.rect);
    }

    [Fact]
    public void A_turned_parent_turns_where_its_children_sit()
    {
        // The label's anchor is the middle of the wheel's right edge, 50 from the centre. After
        // the turn that point is 50 above the centre, at (960, 490), and the 10 square label is
        // centred there.
        var wheel = ui.Node("wheel").AddComponent<RectTransform>();
        wheel.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        var label = ui.Node("label at the right", wheel.transform).AddComponent<RectTransform>();
        label.anchorMin = label.anchorMax = new Vector2(1f, 0.5f);
        label.sizeDelta = new Vector2(10f, 10f);

        // An anticlockwise quarter turn brings the right-hand edge to the top.
        AssertRect(new Rect(955, 485, 10, 10), label.rect);
        // The transform's +90 is anticlockwise with y up. Canvas space has y down, so the same
        // turn reads as -90.
        Assert.Equal(-90f, label.Layout().CanvasRotationDegrees, 3);
    }

    [Fact]
    public void An_object_without_a_rect_transform_fills_its_parent()
    {
        var parent = ui.Placed("parent", new Rect(100, 100, 400, 200));
        // The group has no rectangle of its own. A child at its top left must land on the parent's
        // corner at (100, 100), so the chain of layouts may not break at a plain object.
        var group = ui.Node("plain group", parent.transform);
        var child = ui.Placed("child", new Rect(0, 0, 50, 50), group.transform);

        AssertRect(new Rect(100, 100, 50, 50), child.rect);
    }

    [Fact]
    public void A_root_canvas_fills_the_reference_canvas_whatever_its_own_rectangle()
    {
        // The 10 x 10 size is there to be ignored: both the root canvas and a stretched child must
        // still report the full reference size.
        var rt = ui.Canvas.gameObject.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(10f, 10f);
        var child = ui.Node("full").AddComponent<RectTransform>();
        child.Stretch();

        AssertRect(new Rect(0, 0, 1920, 1080), rt.rect);
        AssertRect(new Rect(0, 0, 1920, 1080), child.rect);
    }

    [Fact]
    public void Offsets_are_the_corners_distances_from_their_anchors()
    {
        var rt = ui.Node("box").AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        // An off-centre pivot makes sure that the offsets do not depend on a centred one. Setting
        // offsetMax must also leave the offsetMin set before it unchanged. The left and bottom
        // move in by 10 and 20, the right and top by 30 and 40, giving 1920 - 40 = 1880 by 1080 -
        // 60 = 1020.
        rt.pivot = new Vector2(0.25f, 0.75f);
        rt.offsetMin = new Vector2(10f, 20f);
        rt.offsetMax = new Vector2(-30f, -40f);

        Assert.Equal(new Vector2(10f, 20f), rt.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), rt.offsetMax);
        AssertRect(new Rect(10, 40, 1880, 1020), rt.rect);
    }

    // Points against a box at (100, 100) of 50 x 50: the top and left edges belong to it, the bottom and right ones to the next.
    [Theory]
    [InlineData(125, 125, true)]
    [InlineData(100, 100, true)]
    [InlineData(149.9f, 149.9f, true)]
    [InlineData(150, 125, false)]
    [InlineData(125, 150, false)]
    [InlineData(99.9f, 125, false)]
    [InlineData(125, 99.9f, false)]
    public void A_box_holds_its_top_and_left_edges_but_not_its_bottom_and_right(float x, float y, bool inside)
    {
        var rt = ui.Placed("box", new Rect(100, 100, 50, 50));

        Assert.Equal(inside, rt.Layout().Contains(new Vector2(x, y)));
    }

    [Fact]
    public void A_box_squashed_to_nothing_holds_no_point()
    {
        var rt = ui.Placed("box", new Rect(100, 100, 50, 50));
        // The pivot is on the left edge, so zero width leaves the line x = 100. The tested point
        // is on that line and still counts as outside, as a range that excludes its right end is
        // empty at zero width.
        rt.transform.localScale = new Vector3(0f, 1f, 1f);

        Assert.False(rt.Layout().Contains(new Vector2(100, 125)));
    }
}
