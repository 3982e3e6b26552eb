/*
 * Checks the geometry of partly filled images: a bar cut to its filled share, and a fan of points
 * sweeping round a rectangle's centre. Theory data gives each case its amount, origin and
 * direction, and the tests compare what FillGeometry returns with rectangles, areas or points
 * worked out by hand. Radial fans go into a buffer the test owns, and the returned count says how
 * much of it to read. Area and InFan then judge the fan as a shape, so most tests need not know
 * its exact points.
 */
using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class FillGeometryTests
{
    /// <summary>
    /// Away from the origin and with x unlike y, so a fan built without the rectangle's position,
    /// or with its axes swapped, fails.
    /// </summary>
    static readonly Rect Square = new(100f, 200f, 80f, 80f);

    public static TheoryData<FillMethod, FillOrigin, Rect, Rect> Bars => new()
    {
        // Canvas rectangle of a 100 x 40 bar at (10, 20) filled 30 %, and the texture part it shows.
        { FillMethod.Horizontal, FillOrigin.Left, new(10f, 20f, 30f, 40f), new(0f, 0f, 0.3f, 1f) },
        { FillMethod.Horizontal, FillOrigin.Right, new(80f, 20f, 30f, 40f), new(0.7f, 0f, 0.3f, 1f) },
        // Canvas y runs down, texture v up: a bar filling from the bottom shows the texture's bottom.
        { FillMethod.Vertical, FillOrigin.Bottom, new(10f, 48f, 100f, 12f), new(0f, 0f, 1f, 0.3f) },
        { FillMethod.Vertical, FillOrigin.Top, new(10f, 20f, 100f, 12f), new(0f, 0.7f, 1f, 0.3f) },
    };

    [Theory]
    [MemberData(nameof(Bars))]
    public void Bars_show_the_filled_part_of_rectangle_and_texture(FillMethod method, FillOrigin origin, Rect area, Rect uv)
    {
        (Rect shownArea, Rect shownUv) = FillGeometry.Bar(new Rect(10f, 20f, 100f, 40f), Rect.Unit, 0.3f, method, origin);
        // The area is in canvas units and the uv in fractions of the texture: filling from the
        // right starts at 10 + 100 - 30 = 80 on the canvas and at 1 - 0.3 = 0.7 in the texture.
        AssertClose(area, shownArea);
        AssertClose(uv, shownUv);
    }

    /// <summary>
    /// Amounts are whole eighths, so a sweep ends at a corner or the middle of a side. Origins and
    /// directions vary so that the share is shown not to depend on where the hand starts.
    /// </summary>
    public static TheoryData<float, FillOrigin, bool> Sweeps => new()
    {
        { 0.125f, FillOrigin.Top, true },
        { 0.25f, FillOrigin.Top, true },
        { 0.375f, FillOrigin.Right, false },
        { 0.5f, FillOrigin.Bottom, true },
        { 0.625f, FillOrigin.Left, false },
        { 0.875f, FillOrigin.Top, true },
        { 1f, FillOrigin.Right, true },
    };

    /// <summary>On a square the hand passes a corner every eighth, so these sweeps cover exactly their share.</summary>
    [Theory]
    [MemberData(nameof(Sweeps))]
    public void Radial_fill_covers_its_share_of_a_square(float amount, FillOrigin origin, bool clockwise)
    {
        // The buffer has room for the largest fan. Entries from count on are no part of the
        // result, so each reading slices with fan[..count].
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        int count = FillGeometry.Radial(Square, amount, origin, clockwise, fan);
        Assert.InRange(count, 3, FillGeometry.MaxRadialPoints);
        Assert.Equal(Square.Center, fan[0]);
        // Compared to one decimal place. For an eighth of the 80 x 80 square the fan must cover
        // 0.125 * 6400 = 800.
        Assert.Equal(amount * Square.Width * Square.Height, Area(fan[..count]), 1);
    }

    /// <summary>
    /// The points are fractions of the square with y running down, each the middle of a quarter.
    /// The outside point lies in a neighbouring quarter, mostly the one a sweep in the wrong
    /// direction would fill.
    /// </summary>
    public static TheoryData<FillOrigin, bool, Vector2, Vector2> Quarters => new()
    {
        // A quarter from the top, clockwise on screen, is the top-right quarter; anticlockwise the top-left.
        { FillOrigin.Top, true, new(0.75f, 0.25f), new(0.25f, 0.25f) },
        { FillOrigin.Top, false, new(0.25f, 0.25f), new(0.75f, 0.25f) },
        { FillOrigin.Bottom, true, new(0.25f, 0.75f), new(0.75f, 0.75f) },
        { FillOrigin.Right, true, new(0.75f, 0.75f), new(0.75f, 0.25f) },
        { FillOrigin.Left, false, new(0.25f, 0.75f), new(0.25f, 0.25f) },
    };

    [Theory]
    [MemberData(nameof(Quarters))]
    public void Radial_quarters_sweep_the_way_they_are_told(FillOrigin origin, bool clockwise, Vector2 inside, Vector2 outside)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        int count = FillGeometry.Radial(Square, 0.25f, origin, clockwise, fan);
        Assert.True(InFan(fan[..count], At(inside)), $"{inside} should be filled");
        Assert.False(InFan(fan[..count], At(outside)), $"{outside} should be empty");
    }

    /// <summary>
    /// The sweep is stretched with the image: a true 45° from the centre (150, 50) would meet the
    /// top side at x = 200, but the eighth must end at the corner (300, 0). Centre, start and end
    /// make three points, with no corner passed on the way.
    /// </summary>
    [Fact]
    public void Radial_fill_of_a_wide_image_passes_its_corners_at_the_eighths()
    {
        var wide = new Rect(0f, 0f, 300f, 100f);
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        int count = FillGeometry.Radial(wide, 0.125f, FillOrigin.Top, true, fan);
        Assert.Equal(3, count);
        Assert.Equal(new Vector2(150f, 0f), fan[1]);
        Assert.True(Vector2.Distance(new Vector2(300f, 0f), fan[2]) < 1e-3f, $"end {fan[2]}");
    }

    /// <summary>
    /// Zero and negative amounts must give a count of 0 rather than a fan of no area.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void Nothing_is_drawn_for_an_empty_radial_fill(float amount)
    {
        Span<Vector2> fan = stackalloc Vector2[FillGeometry.MaxRadialPoints];
        Assert.Equal(0, FillGeometry.Radial(Square, amount, FillOrigin.Top, true, fan));
    }

    /// <summary>
    /// Turns a fraction of the square into a canvas point: (0.75, 0.25) becomes (160, 220).
    /// </summary>
    static Vector2 At(Vector2 fraction) => Square.Position + fraction * Square.Size;

    /// <summary>
    /// Shoelace sum over the outline, with the modulo joining the last point back to the first. The
    /// triangle (140, 240), (140, 200), (180, 200) gives -5600 - 8000 + 15200 = 1600, halved to
    /// 800. Taking the absolute value makes the result the same for both sweep directions.
    /// </summary>
    static float Area(ReadOnlySpan<Vector2> polygon)
    {
        float twice = 0f;
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 a = polygon[i], b = polygon[(i + 1) % polygon.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }

    /// <summary>Whether a point lies in one of the fan's triangles (centre, point i, point i + 1).</summary>
    static bool InFan(ReadOnlySpan<Vector2> fan, Vector2 p)
    {
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            float d1 = Side(p, fan[0], fan[i]), d2 = Side(p, fan[i], fan[i + 1]), d3 = Side(p, fan[i + 1], fan[0]);
            // Three sides of one sign mean inside, whichever way the triangle is wound, so
            // clockwise and anticlockwise fans both work. A zero passes too, so points on an edge
            // count as filled.
            if ((d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0)) return true;
        }
        return false;
    }

    /// <summary>
    /// Cross product of a to b and a to p: its sign tells which side of the line p is on, and it is
    /// zero on the line itself.
    /// </summary>
    static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    static void AssertClose(Rect expected, Rect actual) =>
        Assert.True(MathF.Abs(expected.X - actual.X) + MathF.Abs(expected.Y - actual.Y) + MathF.Abs(expected.Width - actual.Width) + MathF.Abs(expected.Height - actual.Height) < 1e-4f,
            $"expected {expected}, got {actual}");
}
