/*
 * Checks that advertising text fits its space, first in whole banners and then in the size search
 * alone. The banner test paints a creative into an OverlayList and measures each text command
 * again with the font, size and wrapping it was recorded with. The other test calls
 * FittedText.Size directly and checks the result from both sides: it fits, and it is not
 * needlessly small.
 */
using System.Numerics;
using Sprocket.Platform.Ads;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Ads;

/// <summary>Every word of a banner's creative lies inside the banner, whatever the banner's size and creative.</summary>
public sealed class BannerCreativeFitTests
{
    public static TheoryData<int, int, int> SizesAndCreatives()
    {
        var data = new TheoryData<int, int, int>();
        // Three sizes with six creatives each give 18 cases.
        foreach (var size in new[] { AdSize.Banner, AdSize.MediumRectangle, AdSize.FullWidthAdaptive })
            for (int creative = 0; creative < 6; creative++) data.Add(size.Width, size.Height, creative);
        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndCreatives))]
    public void Every_text_of_the_creative_is_laid_out_within_its_box_and_the_banner(int widthDp, int heightDp, int creative)
    {
        var size = new Vector2(widthDp, heightDp) * SimulatedBanner.CanvasUnitsPerDp;
        // Places the banner at the right edge of a canvas 1920 wide, so text running over on the
        // right would also leave the canvas.
        var area = new Rect(1920f - size.X, 0f, size.X, size.Y);
        var overlay = new OverlayList();
        AdCreativePainter.DrawBanner(overlay, area, creative);

        int texts = 0;
        foreach (var c in overlay.Commands)
        {
            if (c.Kind != OverlayCommandKind.Text) continue;
            texts++;
            string text = c.Text.ToString();
            Vector2 laid = FontSet.Default[c.FontStyle].Measure(text, c.Size, c.Rect.Width, c.Wrap);
            // The 0.01 allows for float rounding in the measurement, not for visible overflow.
            Assert.True(laid.X <= c.Rect.Width + 0.01f, $"'{text}' is {laid.X:0.0} wide in a {c.Rect.Width:0.0} box");
            Assert.True(laid.Y <= c.Rect.Height + 0.01f, $"'{text}' is {laid.Y:0.0} high in a {c.Rect.Height:0.0} box");
            Assert.True(c.Rect.X >= area.X && c.Rect.XMax <= area.XMax && c.Rect.Y >= area.Y && c.Rect.YMax <= area.YMax,
                $"the box of '{text}' reaches out of the banner");
        }
        // Without a minimum count, a creative that drew no text would pass the loop unchecked.
        Assert.True(texts >= 3, "the badge, the product and the button word are all drawn");
    }

    [Theory]
    [InlineData("INSTALL", 20f, 200f, 60f, false)]
    [InlineData("GET THE APP", 20f, 80f, 60f, false)]
    [InlineData("Pitch your tent above the clouds", 26f, 300f, 40f, false)]
    [InlineData("GEAR GARAGE TYCOON", 46f, 300f, 80f, true)]
    public void A_fitted_size_is_the_wanted_one_when_it_fits_and_otherwise_the_largest_that_fits(string text, float wanted, float width, float height, bool wrap)
    {
        var box = new Rect(0f, 0f, width, height);
        var face = FontSet.Default.Bold;
        float size = FittedText.Size(text, wanted, box, FontStyle.Bold, wrap);

        Vector2 laid = face.Measure(text, size, width, wrap);
        Assert.True(laid.X <= width && laid.Y <= height, $"'{text}' at {size:0.0} is {laid} in {width} x {height}");
        Assert.True(size <= wanted);
        // The search may stop a little below the true maximum: a result of 14 passes if 15.4 no
        // longer fits in width or height.
        if (size < wanted)
        {
            // Not shrunk further than needed: a tenth larger would no longer fit.
            Vector2 larger = face.Measure(text, size * 1.1f, width, wrap);
            Assert.True(larger.X > width || larger.Y > height, $"'{text}' was shrunk to {size:0.0} though {size * 1.1f:0.0} fits");
        }
        else Assert.Equal(wanted, size);
    }
}
