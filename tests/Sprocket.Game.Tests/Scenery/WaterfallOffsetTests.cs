/*
 * Checks how Waterfall_offset tiles and scrolls the material of the object it sits on. Water
 * builds a one-plane scene holding the component, each test advances the stage by frames or
 * seconds, and the results are read back from the shared Material.
 */
using System.Numerics;
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Tests.Scenery;

public class WaterfallOffsetTests
{
    static (SceneryStage stage, Material water, Waterfall_offset flow) Water(float? scrollSpeed = null)
    {
        var stage = new SceneryStage();
        var water = new Material();
        var flow = stage.Build(w =>
        {
            var go = Shapes.Create(w, "water", MeshFactory.Plane(4f, 4f), water, Vector3.Zero);
            var f = go.AddComponent<Waterfall_offset>();
            // A null speed leaves the component's own default alone, which the null row of the
            // theory expects to be 0.5.
            if (scrollSpeed is float s) f.scrollSpeed = s;
            return f;
        });
        return (stage, water, flow);
    }

    [Fact]
    public void It_tiles_its_own_material_when_it_starts()
    {
        var (stage, water, flow) = Water();
        stage.Frames(1);
        Assert.Same(water, flow.rend.material);
        Assert.Equal(new Vector2(1.96f, 1.2f), water.MainTextureScale);
    }

    [Theory]
    [InlineData(null, 0.5f)]
    [InlineData(2f, 2f)]
    [InlineData(-1f, -1f)]
    public void The_offset_follows_the_time_since_start(float? scrollSpeed, float speed)
    {
        var (stage, water, _) = Water(scrollSpeed);
        stage.Seconds(2.5f);
        float t = (float)stage.World.Clock.time;
        // Reads the clock rather than assuming 2.5, as whole frames decide the real time; at t =
        // 2.5 the default speed gives 2.5 * 0.5 / 5 = 0.25.
        Assert.Equal(t * speed / 5f, water.MainTextureOffset.X, 5);
        Assert.Equal(-0.02f, water.MainTextureOffset.Y, 6);
    }

    [Fact]
    public void Paused_water_stands_still()
    {
        var (stage, water, _) = Water();
        stage.Seconds(1f);
        var before = water.MainTextureOffset;
        Time.timeScale = 0f;
        stage.Seconds(1f);
        Assert.Equal(before, water.MainTextureOffset);
    }
}
