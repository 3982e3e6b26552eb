/*
 * Builds scenery plans for the short course, the first level and the shipped levels, and checks
 * where their props, posts, lamps, streams, land and distant mountains stand relative to the
 * track. Most tests get their plan from Plan, which builds one per level and set and shares it
 * through a static dictionary, so a test must not change a plan it is given. FromEdge supplies the
 * common measure, the distance from the track's edge worked out from the track geometry rather
 * than from the plan's own corridor. The slack in the assertions is in metres.
 */
using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Game.Level.Scenery;

namespace Sprocket.Game.Tests.Scenery;

public class SceneryPlanTests
{
    public static TheoryData<string, int> LevelsAndSets => new()
    {
        { "course", 0 }, { "course", 1 }, { "course", 2 }, { "first", 0 }, { "first", 2 },
    };

    static readonly Dictionary<(string, int), SceneryPlan> plans = new();

    static SceneryPlan Plan(string level, int set)
    {
        // The lock is held while the plan is built, so two callers asking for the same key cannot
        // both build it or change the dictionary at once.
        lock (plans)
        {
            if (!plans.TryGetValue((level, set), out var plan)) plans[(level, set)] = plan = new SceneryPlan(SceneryLevels.ByName(level), SceneryKit.For(set));
            return plan;
        }
    }

    /// <summary>Metres in plan from a point to the track's nearest edge, by the track's own geometry.</summary>
    static float FromEdge(TrackGeometry track, Vector3 point)
    {
        // Height is ignored, and the result is negative over the track: where the track is 4 m
        // wide, a point 1 m from the centre line gives 1 - 2 = -1, and one 5 m away gives 3.
        float s = track.StationOf(point);
        var centre = track.PointAt(s, 0f, 0f);
        return Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(centre.X, centre.Z)) - track.WidthAt(s) / 2f;
    }

    [Theory]
    [MemberData(nameof(LevelsAndSets))]
    public void The_same_level_and_set_always_get_the_same_scenery(string level, int set)
    {
        // Both plans are built directly, because Plan would return one shared object and the
        // comparison would prove nothing.
        var first = new SceneryPlan(SceneryLevels.ByName(level), SceneryKit.For(set));
        var again = new SceneryPlan(SceneryLevels.ByName(level), SceneryKit.For(set));
        Assert.Equal(first.Props.Select(p => (p.Prop.Name, p.Position, p.Yaw, p.Scale)), again.Props.Select(p => (p.Prop.Name, p.Position, p.Yaw, p.Scale)));
        Assert.Equal(first.Posts, again.Posts);
        Assert.Equal(first.Lamps, again.Lamps);
        Assert.Equal(first.Windmills, again.Windmills);
        Assert.Equal(first.Backdrop, again.Backdrop);
        Assert.NotEmpty(first.Props);
    }

    [Fact]
    public void Different_levels_get_different_scenery()
    {
        // The positions are compared as sequences, so a single differing position among the first
        // twenty is enough.
        var course = Plan("course", 0).Props.Take(20).Select(p => p.Position);
        var level = Plan("first", 0).Props.Take(20).Select(p => p.Position);
        Assert.NotEqual(course, level);
    }

    [Theory]
    [MemberData(nameof(LevelsAndSets))]
    public void Every_prop_keeps_its_bands_clearance_from_the_whole_track(string level, int set)
    {
        var plan = Plan(level, set);
        Assert.All(plan.Props, p =>
        {
            // The scaled radius is added so that the prop's rim, not its middle, keeps the
            // clearance. With a clearance of 3 m, a radius of 2 m and a scale of 1.5, the middle
            // needs 6 m, and the 0.6 m slack accepts 5.4 m.
            float needed = SceneryPlan.ClearanceOf(p.Prop.Band) + p.Prop.Radius * p.Scale;
            float clear = FromEdge(plan.Layout.Track, p.Position);
            Assert.True(clear >= needed - 0.6f, $"{p.Prop.Name} at {p.Position} is {clear:0.0} m from the track's edge; its band keeps {needed:0.0} m");
        });
    }

    /// <summary>
    /// Taken from the loader's level count, so a level added there is tested without a change here.
    /// </summary>
    public static TheoryData<int> ShippedLevels => new(Enumerable.Range(0, LevelLoader.LevelCount));

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_levels_scenery_keeps_clear_of_its_track_and_under_its_fall_volumes(int index)
    {
        var layout = new LevelLayout(LevelLoader.Load(Path.Combine(ContentFolder.Levels, LevelLoader.FileName(index))));
        // The track sets take turns over the levels: level 3 is tested on set 0, level 4 on set 1
        // and level 5 on set 2.
        var plan = new SceneryPlan(layout, SceneryKit.For(index % 3));
        Assert.All(plan.Props, p => Assert.True(FromEdge(layout.Track, p.Position) >= SceneryPlan.ClearanceOf(p.Prop.Band) + p.Prop.Radius * p.Scale - 0.6f,
            $"{p.Prop.Name} at {p.Position} stands too near the track"));
        foreach (var volume in layout.FallVolumes.Where(v => v.Kind is FallVolumeKind.Edge or FallVolumeKind.Gap))
        {
            // The half height is turned by the box's rotation before it is added, which gives the
            // middle of the top face even when the volume tilts with the track.
            var top = volume.Box.Center + Vector3.Transform(new Vector3(0f, volume.Box.Size.Y / 2f, 0f), volume.Box.Rotation);
            Assert.True(plan.Ground.HeightAt(new Vector2(top.X, top.Z)) < top.Y - 0.5f, $"the land rises into the {volume.Kind} volume at {top}");
        }
    }

    [Theory]
    [InlineData(0, "saguaro")]
    [InlineData(1, "oak")]
    [InlineData(2, "oak")]
    [InlineData(0, "pine_slim")]
    public void Each_track_set_has_only_its_own_props(int set, string foreign)
        => Assert.DoesNotContain(Plan("course", set).Props, p => p.Prop.Name == foreign);

    [Theory]
    [MemberData(nameof(LevelsAndSets))]
    public void The_land_stays_below_every_fall_volume_beside_and_under_the_track(string level, int set)
    {
        var plan = Plan(level, set);
        foreach (var volume in plan.Layout.FallVolumes.Where(v => v.Kind is FallVolumeKind.Edge or FallVolumeKind.Gap))
        {
            var box = volume.Box;
            // Five steps each way give 25 points over the top face, corners included. Quarters are
            // exact in floating point, so the loop does reach 0.5.
            for (float x = -0.5f; x <= 0.5f; x += 0.25f)
                for (float z = -0.5f; z <= 0.5f; z += 0.25f)
                {
                    var top = box.Center + Vector3.Transform(new Vector3(x * box.Size.X, box.Size.Y / 2f, z * box.Size.Z), box.Rotation);
                    float land = plan.Ground.HeightAt(new Vector2(top.X, top.Z));
                    Assert.True(land < top.Y - 0.5f, $"the land at {top} stands at {land:0.00}, above the {volume.Kind} volume's top {top.Y:0.00}");
                }
        }
    }

    [Theory]
    [InlineData("course")]
    [InlineData("first")]
    public void Posts_reach_from_just_under_the_surface_into_the_land_and_never_stand_in_a_gap(string level)
    {
        var plan = Plan(level, 0);
        var track = plan.Layout.Track;
        Assert.NotEmpty(plan.Posts);
        Assert.All(plan.Posts, p =>
        {
            float s = track.StationOf(p.Top);
            // The surface height is null where there is no surface, so a post standing in a gap
            // fails here.
            Assert.NotNull(track.SurfaceHeightAt(s));
            // The difference is surface minus post top: a negative value would mean the post pokes
            // through the track, and more than 0.15 m that it visibly falls short of it.
            Assert.InRange(track.PieceAt(s).HeightAt(s) - p.Top.Y, 0f, 0.15f);
            Assert.True(p.BottomY < plan.Ground.HeightAt(new Vector2(p.Top.X, p.Top.Z)), "a post ends in the land");
            // Zero is the track's edge and negative is inward, so posts stand under the outermost
            // 0.6 m of the track.
            Assert.InRange(FromEdge(track, p.Top), -0.6f, 0f);
        });
    }

    [Fact]
    public void Each_gap_has_a_stream_under_it_below_its_fall_volume()
    {
        var plan = Plan("course", 0);
        var track = plan.Layout.Track;
        // The loop pairs gap i with stream i, so the counts must match and the streams must be
        // listed in the order of the gaps.
        Assert.Equal(track.Gaps.Count, plan.Ground.Creeks.Count);
        for (int i = 0; i < track.Gaps.Count; i++)
        {
            var gap = track.Gaps[i];
            var creek = plan.Ground.Creeks[i];
            float s = track.StationOf(creek.Centre);
            Assert.InRange(s, gap.LipStation, gap.FarStation);
            // The water lies more than 2 m below the top of the fall volume, so a rider dropping
            // into the gap meets the volume before the stream.
            Assert.True(creek.WaterHeight < gap.FallVolumeTop - 2f);
            // The stream bed lies under its water, so the water shows.
            Assert.True(plan.Ground.HeightAt(new Vector2(creek.Centre.X, creek.Centre.Z)) < creek.WaterHeight - 0.3f);
            Assert.True(plan.Ground.InCreek(new Vector2(creek.Centre.X, creek.Centre.Z)));
        }
        Assert.DoesNotContain(plan.Props, p => plan.Ground.InCreek(new Vector2(p.Position.X, p.Position.Z)));
    }

    [Theory]
    [InlineData("course")]
    [InlineData("first")]
    public void Lamps_stand_beside_the_track_and_light_pools_lie_on_it(string level)
    {
        var plan = Plan(level, 0);
        var track = plan.Layout.Track;
        Assert.NotEmpty(plan.Lamps);
        Assert.All(plan.Lamps, lamp =>
        {
            Assert.InRange(FromEdge(track, lamp.Foot), 1f, 2f);
            // The last argument is a number of decimal places, so the foot must match the land's
            // height to about a millimetre.
            Assert.Equal(plan.Ground.HeightAt(new Vector2(lamp.Foot.X, lamp.Foot.Z)), lamp.Foot.Y, 3);
            float s = track.StationOf(lamp.Head);
            Assert.True(lamp.Head.Y > track.PointAt(s, 0f, 0f).Y + 3f, "the lamp's head is over the rider");
            // A lamp may have no pool, and then these checks are passed over. The assertion after
            // the loop demands at least one pool, so they cannot be skipped for the whole level.
            if (lamp.Pool is Vector3 pool)
            {
                float ps = track.StationOf(pool);
                Assert.True(FromEdge(track, pool) < -0.5f, "the pool lies on the track");
                // The pool sits at or slightly above the surface; below it, the track would hide
                // the light.
                Assert.InRange(pool.Y - track.PointAt(ps, 0f, 0f).Y, 0f, 0.1f);
            }
        });
        Assert.Contains(plan.Lamps, l => l.Pool is not null);
    }

    [Fact]
    public void Windmills_turn_only_on_grass()
    {
        Assert.NotEmpty(Plan("course", 0).Windmills);
        Assert.Empty(Plan("course", 1).Windmills);
        Assert.Empty(Plan("course", 2).Windmills);
    }

    [Fact]
    public void The_distant_ring_surrounds_the_track()
    {
        var plan = Plan("course", 0);
        var corridor = plan.Corridor;
        var mountains = plan.Backdrop.Where(p => !p.Hill).ToList();
        Assert.All(mountains, p => Assert.True(corridor.DistanceFromEdge(new Vector2(p.Foot.X, p.Foot.Z)) > SceneryPlan.HillRing));
        // Every way round the track's middle there is a mountain.
        var middle = (corridor.PlanMin + corridor.PlanMax) / 2f;
        // Bearings run from the z axis towards x, between -180 and 180 degrees, and are sorted so
        // that neighbours in the list are neighbours on the ring. The corridor's plan points are
        // two-dimensional, so their Y is the world's Z.
        var bearings = mountains.Select(p => MathF.Atan2(p.Foot.X - middle.X, p.Foot.Z - middle.Y) * 180f / MathF.PI).Order().ToList();
        for (int i = 0; i < bearings.Count; i++)
        {
            // The last bearing is compared with the first one a full turn on, which closes the
            // ring: from 170 to -175 is 185 - 170 = 15 degrees.
            float next = i + 1 < bearings.Count ? bearings[i + 1] : bearings[0] + 360f;
            Assert.True(next - bearings[i] < 25f, $"no mountain between bearings {bearings[i]:0} and {next:0}");
        }
    }
}
