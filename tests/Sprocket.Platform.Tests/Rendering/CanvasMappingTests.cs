/*
 * Checks how a fixed 1920 by 1080 canvas is scaled and centred in a window of another size, and
 * the rectangle arithmetic used with it. A CanvasMapping is built from the window's size and gives
 * one scale and an offset, the width of the left bar and the height of the top one. Points are
 * converted in both directions, and rectangles only from canvas to window.
 */
using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class CanvasMappingTests
{
    /// <summary>
    /// Columns are window size, scale and offset. The scale is the smaller of width / 1920 and
    /// height / 1080: 1000 by 1000 gives 0.5208, a picture 562.5 high and bars of 218.75.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        { 1920, 1080, 1f, 0f, 0f },
        { 1280, 720, 2f / 3f, 0f, 0f },
        { 3840, 2160, 2f, 0f, 0f },
        // Too tall for 16:9: bars above and below.
        { 1000, 1000, 1000f / 1920f, 0f, (1000f - 1080f * 1000f / 1920f) / 2f },
        // Too wide: bars left and right.
        { 2560, 1080, 1f, 320f, 0f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_canvas_fills_the_largest_centred_16_by_9_area(int width, int height, float scale, float offsetX, float offsetY)
    {
        var mapping = new CanvasMapping(width, height);
        Assert.Equal(scale, mapping.Scale, 5);
        Assert.Equal(offsetX, mapping.Offset.X, 3);
        Assert.Equal(offsetY, mapping.Offset.Y, 3);
        Vector2 far = mapping.CanvasToWindow(new Vector2(1920f, 1080f));
        // The bars are equal on both sides, so the far corner lies one offset short of the
        // window's far edge.
        Assert.Equal(width - offsetX, far.X, 2);
        Assert.Equal(height - offsetY, far.Y, 2);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    [InlineData(641, 359)]
    public void Window_pixels_and_canvas_points_convert_both_ways(int width, int height)
    {
        var mapping = new CanvasMapping(width, height);
        foreach (Vector2 canvas in new Vector2[] { new(0f, 0f), new(960f, 540f), new(1919f, 17f), new(123.5f, 1000f) })
        {
            // At 641 by 359 one pixel is about 3 canvas units, so rounding to whole pixels on the
            // way would break the 0.01 tolerance.
            Vector2 back = mapping.WindowToCanvas(mapping.CanvasToWindow(canvas));
            Assert.True(Vector2.Distance(canvas, back) < 1e-2f, $"{canvas} came back as {back}");
        }
    }

    [Fact]
    public void A_click_in_a_side_bar_is_off_the_canvas()
    {
        var mapping = new CanvasMapping(2560, 1080);
        // The side bars are 320 wide, so window x 100 becomes canvas x −220, while 1280 becomes
        // 960, the middle.
        Assert.False(CanvasMapping.OnCanvas(mapping.WindowToCanvas(new Vector2(100f, 500f))));
        Assert.True(CanvasMapping.OnCanvas(mapping.WindowToCanvas(new Vector2(1280f, 540f))));
        Assert.Equal(new Vector2(960f, 540f), mapping.WindowToCanvas(new Vector2(1280f, 540f)));
    }

    /// <summary>
    /// The rectangle spans x from 10 up to 50 and y from 20 up to 70; (40, 60) is inside because
    /// the last two arguments are a size, not a corner.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, true)]
    [InlineData(40f, 60f, true)]
    [InlineData(50f, 30f, false)]
    [InlineData(30f, 70f, false)]
    [InlineData(9.9f, 30f, false)]
    public void A_rectangle_holds_its_top_left_edges_but_not_its_far_ones(float x, float y, bool inside)
    {
        Assert.Equal(inside, new Rect(10f, 20f, 40f, 50f).Contains(new Vector2(x, y)));
    }

    [Fact]
    public void Rectangles_that_do_not_meet_overlap_in_nothing()
    {
        var a = new Rect(0f, 0f, 10f, 10f);
        Assert.Equal(new Rect(5f, 5f, 5f, 5f), a.Intersect(new Rect(5f, 5f, 20f, 20f)));
        Rect apart = a.Intersect(new Rect(20f, 0f, 5f, 5f));
        // Only the area is checked, which leaves open where an empty overlap lies and which side
        // is zero.
        Assert.Equal(0f, apart.Width * apart.Height);
    }

    [Fact]
    public void A_rectangle_maps_its_corner_and_scales_its_size()
    {
        var mapping = new CanvasMapping(1280, 720);
        Rect window = mapping.CanvasToWindow(new Rect(300f, 150f, 600f, 90f));
        // The scale is 2/3 with no bars, so 300, 150, 600 and 90 become 200, 100, 400 and 60.
        Assert.Equal(new Rect(200f, 100f, 400f, 60f), window);
    }
}
