using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Tests.Scenery;

public class TrackLooksTests
{
    /// <summary>The palette texel a palette vertex shows under a material scale of (0, tiling), as the GPU's nearest-texel wrap would pick it.</summary>
    static Color Sampled(Texture palette, float tiling)
    {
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
        Assert.Equal(new[] { component.Grass_01_yTiling, component.Desert_02_yTiling, component.Snow_02_yTiling },
            new[] { TrackSetLooks.GrassDay, TrackSetLooks.DesertDay, TrackSetLooks.SnowDay }.Select(l => SceneryPalette.Tiling(l.PaletteBand)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Track_textures_tile_along_the_track_without_a_seam(int set)
    {
        var t = TrackTextures.Create(set);
        // Across the wrap from the top row back to the bottom row, the surface (edge markings aside, whose
        // blocks change on purpose) changes no more than between neighbouring rows.
        float wrap = RowDifference(t, t.Height - 1, 0);
        float typical = Enumerable.Range(0, t.Height - 1).Average(y => RowDifference(t, y, y + 1));
        Assert.True(wrap < 2.5f * typical + 0.01f, $"the seam differs by {wrap:0.000}, neighbouring rows by {typical:0.000}");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Track_textures_mark_both_edges_the_same_way(int set)
    {
        var t = TrackTextures.Create(set);
        for (int y = 0; y < t.Height; y += 7)
            AssertClose(t.GetPixel(1, y), t.GetPixel(t.Width - 2, y), 0.2f);
        // The edge marking stands out from the surface in the middle.
        float contrast = Enumerable.Range(0, t.Height).Average(y => Difference(t.GetPixel(1, y), t.GetPixel(t.Width / 2, y)));
        Assert.True(contrast > 0.08f, $"edges and middle differ by only {contrast:0.000}");
    }

    [Fact]
    public void The_scene_looks_start_with_the_grass_state_and_a_dark_night_sky()
    {
        var looks = TrackLooks.Create();
        Assert.Equal(2, looks.TrackMaterials.Length);
        Assert.Equal(3, looks.TrackTextures.Length);
        Assert.Equal(4, looks.Skies.Length);
        Assert.All(looks.TrackMaterials, m => Assert.Same(looks.TrackTextures[0], m.MainTexture));
        Assert.Equal(3, looks.TrackTextures.Distinct().Count());
        Assert.Equal(SceneryPalette.Scale(Biome_Type.Grass_01), looks.Palette.MainTextureScale);
        float night = Brightness(looks.Skies[TrackLooks.NightSky].TopColor);
        Assert.All(looks.Skies.Take(3), day => Assert.True(Brightness(day.TopColor) > 3f * night));
    }

    static float Brightness(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    static float Difference(Color a, Color b) => (MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B)) / 3f;

    static float RowDifference(Texture t, int a, int b)
        => (float)Enumerable.Range(t.Width / 8, t.Width * 3 / 4).Average(x => Difference(t.GetPixel(x, a), t.GetPixel(x, b)));

    static void AssertClose(Color expected, Color actual, float tolerance = 0.01f)
        => Assert.True(Difference(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
