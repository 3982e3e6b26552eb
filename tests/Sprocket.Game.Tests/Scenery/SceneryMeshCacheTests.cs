using Sprocket.Game.Content;
using Sprocket.Game.Level.Scenery;

namespace Sprocket.Game.Tests.Scenery;

/// <summary>A level's scenery meshes are made once and reused by a restart; only the last levels are kept.</summary>
public sealed class SceneryMeshCacheTests
{
    readonly SceneryMeshCache cache = new();

    static LevelLayout Level(int i) => ShippedLevels.Layout(i);

    [Fact]
    public void The_same_level_on_the_same_track_set_gets_the_same_meshes_and_another_set_its_own()
    {
        var first = cache.For(Level(3), 1);
        Assert.Same(first, cache.For(Level(3), 1));
        var snow = cache.For(Level(3), 2);
        Assert.NotSame(first, snow);
        Assert.NotEmpty(first.Land);
        Assert.NotEmpty(first.Solids);
        Assert.Same(first, cache.For(Level(3), 1));
    }

    [Fact]
    public void Only_the_last_two_levels_are_kept()
    {
        var a = cache.For(Level(5), 0);
        cache.For(Level(6), 0);
        cache.For(Level(7), 0);
        Assert.NotSame(a, cache.For(Level(5), 0));
    }

    [Fact]
    public void A_level_prepared_ahead_is_made_on_a_worker_and_waited_for()
    {
        cache.Prepare(Level(8), 2);
        var made = cache.For(Level(8), 2);
        Assert.Same(made, cache.For(Level(8), 2));
        Assert.NotEmpty(made.Props);
    }
}
