/*
 * Checks the generated textures by reading their pixels: seeded tiles repeat for a seed and join
 * at their edges, and shapes such as blobs, gradients, checkers and stripes put their colours
 * where asked. The last test covers Texture itself: its pixel order, version count and range
 * checks. Two helpers do the measuring, one adding up colour difference and one counting runs of
 * equal colour.
 */
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

public class TextureFactoryTests
{
    public static TheoryData<string> SeededTiles => ["grass", "sand", "snow", "noise", "grain"];

    /// <summary>
    /// The last arm serves "grain", but also any name it does not know, so a new entry in
    /// SeededTiles needs an arm of its own or it is tested as grain.
    /// </summary>
    static Texture Make(string kind, int seed) => kind switch
    {
        "grass" => TextureFactory.Grass(64, seed),
        "sand" => TextureFactory.Sand(64, seed),
        "snow" => TextureFactory.Snow(64, seed),
        "noise" => TextureFactory.Noise(64, seed, Color.Black, Color.White, 4, 3),
        _ => TextureFactory.Grain(64, seed, Color.Gray),
    };

    [Theory]
    [MemberData(nameof(SeededTiles))]
    public void The_same_seed_gives_the_same_pixels_and_another_seed_others(string kind)
    {
        Assert.Equal(Make(kind, 7).Pixels, Make(kind, 7).Pixels);
        Assert.NotEqual(Make(kind, 7).Pixels, Make(kind, 8).Pixels);
    }

    [Theory]
    [MemberData(nameof(SeededTiles))]
    public void Tiles_meet_themselves_without_a_seam(string kind)
    {
        Texture t = Make(kind, 3);
        // Across the wrap (last column to first, top row to bottom) colours change no more than
        // between neighbours inside the tile.
        double inside = 0, across = 0;
        // The one index serves as both row and column, so the tile must be square, as the 64-pixel
        // tiles from Make are.
        for (int i = 0; i < t.Width; i++)
        {
            // Inside pairs are columns 32 and 33 and rows 32 and 33; pairs across the seam are the
            // last and first of each.
            inside += Difference(t.GetPixel(t.Width / 2, i), t.GetPixel(t.Width / 2 + 1, i)) + Difference(t.GetPixel(i, t.Height / 2), t.GetPixel(i, t.Height / 2 + 1));
            across += Difference(t.GetPixel(t.Width - 1, i), t.GetPixel(0, i)) + Difference(t.GetPixel(i, t.Height - 1), t.GetPixel(i, 0));
        }
        // The added 0.5 keeps the limit above zero for a tile so even that its inside difference
        // is close to nothing.
        Assert.True(across < inside * 1.5 + 0.5, $"seam {across:0.00} against {inside:0.00} inside");
    }

    [Fact]
    public void Smooth_noise_has_soft_patches_rather_than_speckle()
    {
        Texture t = TextureFactory.Noise(64, 1, Color.Black, Color.White, 4, 1);
        double neighbour = 0, spread = 0;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 63; x++)
            {
                neighbour += Difference(t.GetPixel(x, y), t.GetPixel(x + 1, y));
                spread += Difference(t.GetPixel(x, y), t.GetPixel((x + 32) % 64, y));
            }
        // In speckle a neighbour differs about as much as a far pixel; here it must differ by less
        // than a fifth of that.
        Assert.True(neighbour * 5 < spread, $"neighbours differ by {neighbour:0.0}, far pixels by {spread:0.0}");
    }

    [Fact]
    public void Blob_is_solid_in_the_middle_and_fades_to_nothing_at_the_edge()
    {
        Texture blob = TextureFactory.Blob(64, 0.25f);
        Assert.Equal(1f, blob.GetPixel(32, 32).A, 2);
        Assert.Equal(0f, blob.GetPixel(0, 32).A, 2);
        Assert.Equal(0f, blob.GetPixel(0, 0).A, 2);
        float previous = 1f;
        // Walks from the centre to the right edge; alpha may stay level or fall, but not rise by
        // more than 0.001.
        for (int x = 32; x < 64; x++)
        {
            float alpha = blob.GetPixel(x, 32).A;
            Assert.True(alpha <= previous + 1e-3f, $"alpha rises at x = {x}");
            previous = alpha;
        }
        // Clamping keeps a sample at one edge from blending in the opposite edge.
        Assert.Equal(TextureWrap.Clamp, blob.Wrap);
    }

    [Fact]
    public void Gradient_runs_from_bottom_row_to_top_row()
    {
        Texture sky = TextureFactory.VerticalGradient(2, 5, Color.Red, Color.Blue);
        Assert.Equal(Color.Red, sky.GetPixel(1, 0));
        Assert.Equal(Color.Blue, sky.GetPixel(0, 4));
        // Row 2 of 0..4 is halfway, where red and blue are each 127.5 of 255, rounded up to 128.
        Assert.Equal(Color.FromBytes(128, 0, 128), sky.GetPixel(0, 2));
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(15, 15, true)]
    [InlineData(16, 0, false)]
    [InlineData(0, 16, false)]
    [InlineData(16, 16, true)]
    [InlineData(63, 0, false)]
    public void Checker_alternates_cells_from_the_bottom_left(int x, int y, bool first)
    {
        // Four cells across 64 pixels make each 16 wide. A cell has the first colour when its
        // column and row add up to an even number: (16, 16) is cell (1, 1), sum 2, while (63, 0)
        // is cell (3, 0), sum 3.
        Texture checker = TextureFactory.Checker(64, 4, Color.White, Color.Black);
        Assert.Equal(first ? Color.White : Color.Black, checker.GetPixel(x, y));
    }

    [Fact]
    public void Stripes_come_in_the_asked_number_of_pairs()
    {
        Texture across = TextureFactory.Stripes(60, 3, Color.White, Color.Black, vertical: true);
        Texture stacked = TextureFactory.Stripes(60, 3, Color.White, Color.Black, vertical: false);
        // Three pairs make six bands of 10 pixels. A line along a stripe, as in the last check,
        // meets just one colour.
        Assert.Equal(6, Bands(Enumerable.Range(0, 60).Select(x => across.GetPixel(x, 7))));
        Assert.Equal(6, Bands(Enumerable.Range(0, 60).Select(y => stacked.GetPixel(7, y))));
        Assert.Equal(1, Bands(Enumerable.Range(0, 60).Select(y => across.GetPixel(7, y))));
    }

    [Fact]
    public void Pixels_are_addressed_from_the_bottom_left_and_edits_count_after_apply()
    {
        var texture = new Texture(3, 2, "t");
        texture.SetPixel(2, 1, Color.Red);
        // Pixels are stored as RGBA bytes, row by row from the bottom: (2, 1) in a texture 3 wide
        // is pixel 5, starting at byte 20. The write shows there before Apply is called.
        Assert.Equal([255, 0, 0, 255], texture.Pixels.AsSpan((1 * 3 + 2) * 4, 4).ToArray());
        int version = texture.Version;
        texture.Apply();
        Assert.Equal(version + 1, texture.Version);
        // Valid x here is 0 to 2, so 3 is the first one outside. The message must name the
        // texture, so that the culprit can be found.
        var outside = Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(3, 0));
        Assert.Contains("'t'", outside.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture(0, 4));
    }

    /// <summary>
    /// Counts runs, not distinct colours: white, white, black, white gives 3. Starting from null
    /// makes the first colour open a band, and an empty line gives 0.
    /// </summary>
    static int Bands(IEnumerable<Color> line)
    {
        int bands = 0;
        Color? last = null;
        foreach (Color c in line)
        {
            if (c != last) bands++;
            last = c;
        }
        return bands;
    }

    /// <summary>
    /// Alpha is left out; black against white gives the largest sum, 3.
    /// </summary>
    static double Difference(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
