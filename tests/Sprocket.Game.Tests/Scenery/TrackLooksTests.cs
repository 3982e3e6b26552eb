/*
 * Checks the colours and textures that tell the track sets apart: the palette whose vertical
 * tiling selects a band, the generated track textures and the looks a scene starts with. Sampled
 * repeats in code how a material's tiling picks a palette row, so the palette tests compare the
 * colour that would be drawn with the band's intended one. The helpers at the end reduce colours
 * and textures to single numbers or means, which the assertions compare with tolerances.
 */
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Tests.Scenery;

public class TrackLooksTests
{
    /// <summary>The palette texel a palette vertex shows under a material scale of (0, tiling), as the GPU's nearest-texel wrap would pick it.</summary>
    static Color Sampled(Texture palette, float tiling)
    {
        // The texture coordinate is scaled to a row and rounded down. The cap matters only at the
        // very top: with 64 rows, a v of 1 would give row 64, one past the last.
        float v = SceneryPalette.SampleV(tiling);
        return palette.GetPixel(0, Math.Min(palette.Height - 1, (int)MathF.Floor(v * palette.Height)));
    }

    [Theory]
    [InlineData(Biome_Type.Grass_01)]
    [InlineData(Biome_Type.Grass_02)]
    [InlineData(Biome_Type.Desert_01)]
    [InlineData(Biome_Type.Desert_02)]
    [InlineData(Biome_Type.Snow_01)]
    [InlineData(Biome_Type.Snow_02)]
    public void Each_bands_tiling_shows_that_bands_colour(Biome_Type band)
    {
        var palette = SceneryPalette.CreateTexture();
        // The first and last pixels of the row must agree, as Sampled reads only column 0. Alpha
        // is set to 1 on both sides so that only the colour is compared.
        Assert.Equal(palette.GetPixel(0, 0) with { A = 1f }, palette.GetPixel(palette.Width - 1, 0) with { A = 1f });
        AssertClose(SceneryPalette.BandColor(band), Sampled(palette, SceneryPalette.Tiling(band)));
    }

    [Theory]
    [InlineData(Biome_Type.Grass_02)]
    [InlineData(Biome_Type.Desert_02)]
    [InlineData(Biome_Type.Snow_02)]
    public void A_band_holds_its_colour_a_little_way_either_side_of_its_sample_point(Biome_Type band)
    {
        var palette = SceneryPalette.CreateTexture();
        float tiling = SceneryPalette.Tiling(band);
        // The tiling is moved 2% either way, so a band only just wide enough for its exact sample
        // point would fail.
        foreach (float wobble in new[] { -0.02f, 0.02f })
            AssertClose(SceneryPalette.BandColor(band), Sampled(palette, tiling * (1f + wobble)));
    }

    [Fact]
    public void The_three_track_sets_land_in_three_different_colours()
    {
        var colours = new[] { TrackSetLooks.GrassDay, TrackSetLooks.DesertDay, TrackSetLooks.SnowDay }.Select(l => SceneryPalette.BandColor(l.PaletteBand)).ToList();
        Assert.Equal(3, colours.Distinct().Count());
        // They are the bands the palette component picks for modes 0, 1 and 2.
        var component = new Biomes_TexChange();
        // The tilings are held both by the component and by the looks, so changing one without the
        // other fails here.
        Assert.Equal(new[] { component.Grass_01_yTiling, component.Desert_02_yTiling, component.Snow_02_yTiling },
            new[] { TrackSetLooks.GrassDay, TrackSetLooks.DesertDay, TrackSetLooks.SnowDay }.Select(l => SceneryPalette.Tiling(l.PaletteBand)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Track_textures_tile_both_ways_without_a_seam(int set)
    {
        // The ground takes its texture coordinates from the ground plane, so the texture must tile along
        // x and z alike: across each wrap the texture changes no more than between neighbouring pixels.
        var t = TrackTextures.Create(set);
        // Averages, over the columns, the difference between the last row and the first, which
        // meet when the texture repeats. The next line gives the usual difference between
        // neighbouring rows to judge it by.
        float rowWrap = Mean(t.Width, x => Difference(t.GetPixel(x, t.Height - 1), t.GetPixel(x, 0)));
        float rowStep = Mean(t.Width, x => Mean(t.Height - 1, y => Difference(t.GetPixel(x, y), t.GetPixel(x, y + 1))));
        float columnWrap = Mean(t.Height, y => Difference(t.GetPixel(t.Width - 1, y), t.GetPixel(0, y)));
        float columnStep = Mean(t.Height, y => Mean(t.Width - 1, x => Difference(t.GetPixel(x, y), t.GetPixel(x + 1, y))));
        // The small constant keeps an almost flat texture from failing on tiny differences. With a
        // mean step of 0.02 between neighbours, the wrap may differ by less than 0.06.
        Assert.True(rowWrap < 2.5f * rowStep + 0.01f, $"the wrap along v differs by {rowWrap:0.000}, neighbours by {rowStep:0.000}");
        Assert.True(columnWrap < 2.5f * columnStep + 0.01f, $"the wrap along u differs by {columnWrap:0.000}, neighbours by {columnStep:0.000}");
    }

    [Fact]
    public void The_three_track_textures_read_apart()
    {
        var means = Enumerable.Range(0, 3).Select(set => MeanColour(TrackTextures.Create(set))).ToList();
        for (int a = 0; a < 3; a++)
            for (int b = a + 1; b < 3; b++)
                Assert.True(Difference(means[a], means[b]) > 0.1f, $"sets {a} and {b} look alike");
    }

    [Fact]
    public void The_scene_looks_start_with_the_grass_state_and_a_dark_night_sky()
    {
        var looks = TrackLooks.Create();
        Assert.Equal(2, looks.TrackMaterials.Length);
        Assert.Equal(3, looks.TrackTextures.Length);
        Assert.Equal(4, looks.Skies.Length);
        // Both materials must hold the very same texture object, the first of the three, and not
        // merely one that looks like it.
        Assert.All(looks.TrackMaterials, m => Assert.Same(looks.TrackTextures[0], m.MainTexture));
        Assert.Equal(3, looks.TrackTextures.Distinct().Count());
        Assert.Equal(SceneryPalette.Scale(Biome_Type.Grass_01), looks.Palette.MainTextureScale);
        float night = Brightness(looks.Skies[TrackLooks.NightSky].TopColor);
        // The night sky cannot be among the first three, because no brightness is more than three
        // times itself.
        Assert.All(looks.Skies.Take(3), day => Assert.True(Brightness(day.TopColor) > 3f * night));
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0, and green counts for the most.
    /// </summary>
    static float Brightness(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>
    /// The mean difference over red, green and blue, with alpha ignored: pure red against black
    /// gives a third.
    /// </summary>
    static float Difference(Color a, Color b) => (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B)) / 3f;

    /// <summary>
    /// Average throws on an empty range, so the count must be at least one; the neighbour checks
    /// therefore need textures at least two pixels each way.
    /// </summary>
    static float Mean(int count, Func<int, float> value) => (float)Enumerable.Range(0, count).Average(i => value(i));

    static Color MeanColour(Texture t)
    {
        float r = 0f, g = 0f, b = 0f;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel(x, y);
                r += c.R;
                g += c.G;
                b += c.B;
            }
        float n = t.Width * t.Height;
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>
    /// The tolerance applies to the mean of the three channels, so a single channel may be out by
    /// nearly 0.03 when the other two match.
    /// </summary>
    static void AssertClose(Color expected, Color actual, float tolerance = 0.01f)
        => Assert.True(Difference(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
