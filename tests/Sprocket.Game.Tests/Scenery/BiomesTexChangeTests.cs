/*
 * Checks how the selected mode, read from PlayerPrefs, chooses the vertical tiling of the shared
 * palette material. Run stores the mode, builds the component around a material with a
 * recognisable tiling, steps one frame and hands the material back for comparison.
 */
using System.Numerics;
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Tests.Scenery;

public class BiomesTexChangeTests
{
    /// <summary>
    /// Differs from every band, so an untouched palette can be told from one that was set.
    /// </summary>
    static readonly Vector2 SceneState = new(7f, 7f);

    [Theory]
    [InlineData(0, -0.0f)]
    [InlineData(3, -0.0f)]
    [InlineData(1, -0.5f)]
    [InlineData(4, -0.5f)]
    [InlineData(2, -0.832f)]
    [InlineData(5, -0.832f)]
    public void Each_mode_shows_its_track_sets_palette_band(int mode, float tiling)
    {
        // Modes three apart share a band: 1 and 4 both give −0.5.
        var palette = Run(mode);
        Assert.Equal(new Vector2(0f, tiling), palette.MainTextureScale);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_mode_out_of_range_leaves_the_palette_as_the_scene_set_it(int mode)
        => Assert.Equal(SceneState, Run(mode).MainTextureScale);

    [Fact]
    public void The_tilings_default_to_the_six_bands()
    {
        var stage = new SceneryStage();
        var c = stage.Build(w => new GameObject(w, "palette").AddComponent<Biomes_TexChange>());
        // Read without stepping a frame, so these are the component's initial values. Modes 0 to 5
        // use only the first, fourth and sixth.
        Assert.Equal(
            new[] { -0.0f, -0.18f, -0.34f, -0.5f, -0.665f, -0.832f },
            new[] { c.Grass_01_yTiling, c.Grass_02_yTiling, c.Desert_01_yTiling, c.Desert_02_yTiling, c.Snow_01_yTiling, c.Snow_02_yTiling });
    }

    static Material Run(int mode)
    {
        var stage = new SceneryStage();
        PlayerPrefs.SetInt("selected_mode", mode);
        var palette = new Material { MainTextureScale = SceneState };
        stage.Build(w => new GameObject(w, "palette").AddComponent<Biomes_TexChange>().ColorPallet_Material = palette);
        stage.Frames(1);
        return palette;
    }
}
