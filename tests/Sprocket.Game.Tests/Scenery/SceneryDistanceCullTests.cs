using System.Numerics;
using Sprocket.Game.Level.Scenery;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Tests.Scenery;

/// <summary>Scenery chunks take the look their distance calls for, and hold it for a few metres past each edge so they never flicker.</summary>
public class SceneryDistanceCullTests
{
    static readonly float[] Ends = [LevelScenery.CoarseFrom, LevelScenery.FarFrom, LevelScenery.PropRange];
    const float H = SceneryDistanceCull.Hysteresis;

    [Theory]
    // Going out: a look holds until the gap passes its end by the hysteresis.
    [InlineData(0f, 0, 0)]
    [InlineData(LevelScenery.CoarseFrom + H - 0.5f, 0, 0)]
    [InlineData(LevelScenery.CoarseFrom + H + 0.5f, 0, 1)]
    [InlineData(LevelScenery.FarFrom + H - 0.5f, 1, 1)]
    [InlineData(LevelScenery.FarFrom + H + 0.5f, 1, 2)]
    [InlineData(LevelScenery.PropRange + H - 0.5f, 2, 2)]
    [InlineData(LevelScenery.PropRange + H + 0.5f, 2, 3)]
    // Coming back: the nearer look returns only once the gap is back inside its end.
    [InlineData(LevelScenery.PropRange + 0.5f, 3, 3)]
    [InlineData(LevelScenery.PropRange - 0.5f, 3, 2)]
    [InlineData(LevelScenery.FarFrom + 0.5f, 2, 2)]
    [InlineData(LevelScenery.FarFrom - 0.5f, 2, 1)]
    [InlineData(LevelScenery.CoarseFrom + 0.5f, 1, 1)]
    [InlineData(LevelScenery.CoarseFrom - 0.5f, 1, 0)]
    // A jump (a restart, a fall) goes straight to the look of the new distance.
    [InlineData(LevelScenery.PropRange + 100f, 0, 3)]
    [InlineData(5f, 3, 0)]
    public void A_chunk_switches_looks_past_each_distance_and_back_only_inside_it(float gap, int current, int expected)
        => Assert.Equal(expected, SceneryDistanceCull.LookAt(gap, current, Ends));

    sealed class Chunk
    {
        public readonly SceneryStage Stage = new();
        public readonly MeshRenderer?[] Looks = new MeshRenderer?[3];
        public GameObject Eye = null!;

        /// <summary>A 2 m chunk at the origin with a full and a far look (no coarse one), seen by a camera up the z axis.</summary>
        public Chunk()
        {
            Stage.Build(w =>
            {
                Eye = new GameObject(w, "Main Camera") { tag = "MainCamera" };
                Eye.AddComponent<Camera>();
                var cube = MeshFactory.Box(new Vector3(2f));
                var cull = new GameObject(w, "cull").AddComponent<SceneryDistanceCull>();
                Looks[0] = new GameObject(w, "full").AddComponent<MeshRenderer>();
                Looks[2] = new GameObject(w, "far").AddComponent<MeshRenderer>();
                Looks[0]!.mesh = Looks[2]!.mesh = cube;
                cull.Add(Looks, Ends);
                return cull;
            });
        }

        /// <summary>Puts the camera so the chunk's nearest point is <paramref name="gap"/> metres off, and lets a frame pass.</summary>
        public string At(float gap)
        {
            Eye.transform.position = new Vector3(0f, 0f, gap + MathF.Sqrt(3f));
            Stage.Frames(1);
            return string.Join(",", Looks.Where(l => l is { enabled: true }).Select(l => l!.name));
        }
    }

    [Fact]
    public void Only_the_look_for_the_distance_is_drawn_and_a_missing_look_draws_nothing()
    {
        var c = new Chunk();
        Assert.Equal("full", c.At(10f));
        Assert.Equal("", c.At(LevelScenery.CoarseFrom + H + 5f));
        Assert.Equal("far", c.At(LevelScenery.FarFrom + H + 5f));
        Assert.Equal("far", c.At(LevelScenery.FarFrom + 5f));
        Assert.Equal("", c.At(LevelScenery.PropRange + H + 5f));
        Assert.Equal("far", c.At(LevelScenery.PropRange - 5f));
        Assert.Equal("full", c.At(1f));
    }

    [Fact]
    public void Switching_looks_as_the_camera_rides_to_and_fro_allocates_nothing()
    {
        var c = new Chunk();
        c.At(0f);
        float[] gaps = [0f, 70f, 160f, 400f, 160f, 70f];
        long allocated = Sprocket.TestSupport.Allocations.Fewest(() =>
        {
            foreach (float gap in gaps)
            {
                c.Eye.transform.position = new Vector3(0f, 0f, gap);
                c.Stage.Frames(1);
            }
        });
        Assert.Equal(0, allocated);
    }
}
