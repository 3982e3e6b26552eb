/*
 * Checks that a rectangular mask limits both pointer hits and drawing. The constructor builds a
 * masked window with an oversized button in it; the tests then click through the harness, or draw
 * the world into an overlay list and inspect the recorded commands.
 */
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Platform.Tests.UI;

public class RectMaskTests
{
    readonly UiHarness ui = new();
    readonly Image window;
    readonly Func<int> clicks;

    // A window at x 500..900 showing a button that sticks out to x 1100.
    public RectMaskTests()
    {
        window = ui.Panel("window", new Rect(500, 400, 400, 200));
        window.raycastTarget = false;
        window.gameObject.AddComponent<RectMask2D>();
        // Child rectangles are relative to the window, so the button spans x 600 to 1200 and y 450
        // to 550 on the canvas.
        clicks = ui.Button("wide button", new Rect(100, 50, 600, 100), window.transform).Clicks;
    }

    /// <summary>
    /// Both points are on the button, but 1000 is past the mask's right edge at 900.
    /// </summary>
    [Theory]
    [InlineData(700, 500, 1)]
    [InlineData(1000, 500, 0)]
    public void The_pointer_reaches_a_masked_widget_only_inside_the_mask(float x, float y, int expected)
    {
        ui.Click(x, y);

        Assert.Equal(expected, clicks());
    }

    [Fact]
    public void Masked_graphics_are_drawn_between_a_clip_and_its_end()
    {
        // A later sibling of the window, so its image must come after PopClip, which shows that
        // the clip does not leak.
        ui.Panel("after", new Rect(0, 0, 10, 10));
        var overlay = new OverlayList();

        new UiRenderer().Draw(ui.World, overlay);

        // The window's own image lies inside its mask too.
        var kinds = overlay.Commands.ToArray().Select(c => c.Kind);
        Assert.Equal(
            [OverlayCommandKind.PushClip, OverlayCommandKind.Image, OverlayCommandKind.Image, OverlayCommandKind.PopClip, OverlayCommandKind.Image],
            kinds);
        Assert.Equal(new Rect(500, 400, 400, 200), overlay.Commands[0].Rect);
    }

    [Fact]
    public void Nested_masks_clip_to_their_overlap()
    {
        // On the canvas the inner window spans x 800 to 1200. The outer mask ends at 900, so the
        // second clip is only 100 wide.
        var inner = ui.Panel("inner window", new Rect(300, 0, 400, 200), window.transform);
        inner.gameObject.AddComponent<RectMask2D>();
        ui.Panel("content", new Rect(0, 0, 50, 50), inner.transform);
        var overlay = new OverlayList();

        new UiRenderer().Draw(ui.World, overlay);

        var clips = overlay.Commands.ToArray().Where(c => c.Kind == OverlayCommandKind.PushClip).Select(c => c.Rect).ToArray();
        Assert.Equal([new Rect(500, 400, 400, 200), new Rect(800, 400, 100, 200)], clips);
    }
}
