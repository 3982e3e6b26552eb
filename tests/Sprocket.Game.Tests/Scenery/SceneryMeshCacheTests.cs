/*
 * Checks that SceneryMeshCache hands back the same mesh set for a repeated level, track set and
 * drawing mode, and that SceneryMeshes.Make repeats its output exactly. The cache tests compare by
 * reference, which tells a kept set from an equal one made again, while the tests of Make bypass
 * the cache and compare contents. xUnit makes a new instance of the class for each test, so each
 * test has its own cache object, and the order of calls within a test decides what that cache
 * still keeps.
 */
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
        // Asking for set 1 again after set 2 shows that both fit: the second set of the same level
        // has not pushed out the first.
        Assert.Same(first, cache.For(Level(3), 1));
    }

    [Fact]
    public void Only_the_last_two_levels_are_kept()
    {
        // Levels 5 and 6 fill the two places and level 7 pushes out 5, so the last call has to
        // make level 5 anew. The old object stays reachable through this variable, which is what
        // makes the reference comparison meaningful.
        var a = cache.For(Level(5), 0);
        cache.For(Level(6), 0);
        cache.For(Level(7), 0);
        Assert.NotSame(a, cache.For(Level(5), 0));
    }

    [Fact]
    public void A_level_prepared_ahead_is_made_on_a_worker_and_waited_for()
    {
        cache.Prepare(Level(8), 2);
        // Asked for straight after Prepare with the same level and set, so the call has to cope
        // with work that may still be running.
        var made = cache.For(Level(8), 2);
        Assert.Same(made, cache.For(Level(8), 2));
        Assert.NotEmpty(made.Props);
    }

    /// <summary>Levels with a gap, a long level and the course of bends, stairs and planks, on every track set.</summary>
    public static TheoryData<int, int> LevelsAndSets() => new() { { 0, 0 }, { 4, 1 }, { 9, 2 }, { 19, 0 }, { 19, 2 } };

    [Theory]
    [MemberData(nameof(LevelsAndSets))]
    public void A_run_that_draws_nothing_gets_the_very_same_solid_land_and_none_of_the_looks(int level, int set)
    {
        var drawn = SceneryMeshes.Make(Level(level), set);
        var bare = SceneryMeshes.Make(Level(level), set, drawn: false);
        Assert.True(drawn.Drawn);
        Assert.False(bare.Drawn);
        Assert.NotEmpty(drawn.Solids);
        // The counts are compared first because the loop indexes both lists by the drawn run's
        // count.
        Assert.Equal(drawn.Solids.Count, bare.Solids.Count);
        for (int i = 0; i < drawn.Solids.Count; i++)
        {
            Assert.Equal(drawn.Solids[i].Name, bare.Solids[i].Name);
            // To the bit: the colliders a fall lands on are the same in both runs.
            Assert.Equal(drawn.Solids[i].Vertices, bare.Solids[i].Vertices);
            Assert.Equal(drawn.Solids[i].Triangles, bare.Solids[i].Triangles);
        }
        // The plan is laid out in both modes; the looks below are what a bare run leaves out.
        Assert.Equal(drawn.Plan.Props.Count, bare.Plan.Props.Count);
        Assert.Empty(bare.Land);
        Assert.Empty(bare.Props);
        Assert.Empty(bare.Kerbs);
        Assert.Empty(bare.Detail);
        Assert.Empty(bare.Backdrop);
        Assert.Empty(bare.Clouds);
        Assert.Null(bare.KerbTexture);
    }

    [Fact]
    public void A_level_kept_for_drawing_and_one_kept_for_a_run_that_draws_nothing_are_told_apart()
    {
        var drawn = cache.For(Level(2), 0);
        var bare = cache.For(Level(2), 0, drawn: false);
        // The drawing mode is part of what identifies a kept set. Without it the second call would
        // return the drawn set, and both flags would read true.
        Assert.NotSame(drawn, bare);
        Assert.True(drawn.Drawn);
        Assert.False(bare.Drawn);
        Assert.Same(drawn, cache.For(Level(2), 0, drawn: true));
        Assert.Same(bare, cache.For(Level(2), 0, drawn: false));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(19, 1)]
    public void A_level_s_meshes_made_again_are_the_same_to_the_bit_in_the_same_order(int level, int set)
    {
        // The parts are made side by side on workers: what they make, and its order, must not depend on which finished first.
        var a = SceneryMeshes.Make(Level(level), set);
        var b = SceneryMeshes.Make(Level(level), set);
        // Each chunk is flattened into its looks in a fixed order, with null for a missing one, so
        // a look absent in one run must be absent at the same place in the other.
        AssertSame(a.Land.SelectMany(c => new[] { c.Full, c.Coarse }), b.Land.SelectMany(c => new[] { c.Full, c.Coarse }));
        AssertSame(a.Props.SelectMany(c => new[] { c.Full, c.Coarse, c.Far }), b.Props.SelectMany(c => new[] { c.Full, c.Coarse, c.Far }));
        AssertSame(a.Detail, b.Detail);
        AssertSame(a.Backdrop, b.Backdrop);
        AssertSame(a.Clouds, b.Clouds);
        AssertSame(a.Kerbs, b.Kerbs);
        Assert.Equal(a.Solids.Select(s => s.Name), b.Solids.Select(s => s.Name));
        Assert.Equal(a.Solids.SelectMany(s => s.Vertices), b.Solids.SelectMany(s => s.Vertices));

        static void AssertSame(IEnumerable<Platform.Rendering.Mesh?> first, IEnumerable<Platform.Rendering.Mesh?> second)
        {
            var x = first.ToList();
            var y = second.ToList();
            // Comparing the name sequences also compares their lengths, so y has an entry for each
            // index the loop takes from x. Where both entries are null, the comparisons below see
            // null on both sides and pass.
            Assert.Equal(x.Select(m => m?.Name), y.Select(m => m?.Name));
            for (int i = 0; i < x.Count; i++)
            {
                Assert.Equal(x[i]?.Vertices, y[i]?.Vertices);
                Assert.Equal(x[i]?.Colors, y[i]?.Colors);
                Assert.Equal(x[i]?.Triangles, y[i]?.Triangles);
            }
        }
    }
}
