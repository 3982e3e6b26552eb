/*
 * Checks the geometry that LevelLayout and TrackGeometry derive from a level: where pieces meet,
 * how bends and stairs run, and where fall volumes, coins, gates, spawns and the rival's path end
 * up. Most tests read the layout built from the standard fixture, while those about bends or long
 * ramps build a track of their own through Track. Places are given as a station along the track, a
 * lane across it and a height, which PointAt turns into world space.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Sprocket.Game.Content;

namespace Sprocket.Game.Tests.Content;

public class LevelLayoutTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the layout is built afresh
    /// each time and no test sees another's.
    /// </summary>
    readonly LevelLayout fixture = new(LevelFixture.Load());

    /// <summary>
    /// Spawns and rival come from the fixture, but checkpoints, coins and hints are empty, so a
    /// track need only suit the spawns at 4 m.
    /// </summary>
    static LevelDefinition Track(params JsonObject[] pieces) => LevelFixture.WithPieces(pieces);

    static JsonObject Flat(float length, float turn = 0f) => LevelFixture.Flat(length, turn);

    /// <summary>
    /// Walks neighbouring pairs, then checks the height summed over the whole track: 0.30 - 0.3 - 4
    /// - 1 puts the last piece at about -5.00 m.
    /// </summary>
    [Fact]
    public void Pieces_follow_on_where_the_one_before_ends()
    {
        var pieces = fixture.Track.Pieces;
        for (int i = 1; i < pieces.Count; i++)
        {
            Assert.True(Vector3.Distance(pieces[i - 1].EndPosition, pieces[i].StartPosition) < 1e-3f, $"pieces[{i}] starts away from pieces[{i - 1}]");
            // Stations are compared exactly, unlike positions: a piece must take over the very
            // number the one before ended on.
            Assert.Equal(pieces[i - 1].EndStation, pieces[i].StartStation);
        }
        // Kicker 0.30 m up (radius 5, 20 degrees: 5 (1 - cos 20)), the gap's far side 0.3 m down, the landing 4 m, the stairs 1 m.
        Assert.Equal(5f * (1f - MathF.Cos(20f * MathF.PI / 180f)) - 0.3f - 4f - 1f, pieces[^1].StartPosition.Y, 1e-3f);
    }

    /// <summary>
    /// A positive turn bends towards +x from a start along +z. At 20 m radius, 90 degrees takes
    /// 31.4 m and ends at (20, 20); 180 degrees takes 62.8 m and ends 40 m to the side, level with
    /// the start.
    /// </summary>
    [Theory]
    [InlineData(90f, 20f, 20f)]
    [InlineData(-90f, -20f, 20f)]
    [InlineData(180f, 40f, 0f)]
    public void A_turn_follows_an_arc_and_leaves_on_the_new_heading(float turn, float endX, float endZ)
    {
        // 20 m radius: the arc is radius times the turn in radians.
        float length = 20f * MathF.Abs(turn) * MathF.PI / 180f;
        // The 30 m straight is there to show that the bend hands on its heading as well as its end
        // point.
        var track = new TrackGeometry(Track(Flat(length, turn), Flat(30f)));
        var bend = track.Pieces[0];
        Assert.Equal(new Vector3(endX, 0f, endZ), bend.EndPosition, new Vector3Near(0.01f));
        Assert.Equal(turn, bend.EndYaw, 0.01f);
        var straight = track.Pieces[1];
        // PointAt on a piece takes a station of the whole track, not a distance from the piece's
        // start, hence StartStation + 10.
        var ahead = straight.PointAt(straight.StartStation + 10f, 0f, 0f) - straight.StartPosition;
        Assert.Equal(TrackMath.Forward(turn) * 10f, ahead, new Vector3Near(0.01f));
    }

    /// <summary>
    /// On the fixture the stations fall on the first flat, the kicker, the landing, the planks and
    /// the stairs. On the bendy track 51 and 60 lie in the first bend (40 to 100 m), and 110 and
    /// 140 in the second (100 to 150 m), which turns the other way.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(51f, 0.5f)]
    [InlineData(60f, -1.5f)]
    [InlineData(110f, 0.3f)]
    [InlineData(140f, 0f)]
    public void A_point_on_the_track_gives_back_its_station(float station, float lane)
    {
        var bendy = new TrackGeometry(Track(Flat(40f), Flat(60f, 75f), Flat(50f, -40f), Flat(40f)));
        foreach (var track in new[] { fixture.Track, bendy })
        {
            // The point is lifted 1 m off the surface, so StationOf has to work for something in
            // the air too.
            var p = track.PointAt(station, lane, 1f);
            Assert.Equal(station, track.StationOf(p), 0.05f);
        }
    }

    /// <summary>
    /// The first tread already lies one step down: 0.6 m in is its middle, at -0.25. At 3 m, past
    /// two treads of 1.2 m, the third lies at -0.75.
    /// </summary>
    [Fact]
    public void Stairs_step_down_tread_by_tread()
    {
        var stairs = fixture.Track.Pieces[7];
        float top = stairs.StartPosition.Y;
        Assert.Equal(top - 0.25f, stairs.HeightAt(stairs.StartStation + 0.6f), 1e-4f);
        Assert.Equal(top - 0.75f, stairs.HeightAt(stairs.StartStation + 3f), 1e-4f);
        // Each of the four treads is a ground strip of its own, carrying the index of the piece it
        // came from.
        Assert.Equal(4, fixture.Track.Ground.Count(g => g.PieceIndex == 7));
    }

    [Fact]
    public void The_gap_has_a_fall_volume_below_both_edges_that_spans_it()
    {
        var gap = Assert.Single(fixture.Track.Gaps);
        var volume = Assert.Single(fixture.FallVolumes, v => v.Kind == FallVolumeKind.Gap);
        Assert.Equal(2, volume.PieceIndex);
        // Centre plus half the height is the top face only for a box that isn't tilted.
        float top = volume.Box.Center.Y + volume.Box.Size.Y / 2f;
        Assert.True(top <= MathF.Min(gap.LipHeight, gap.FarHeight) - GapLayout.FallVolumeClearance + 1e-4f);
        foreach (float f in new[] { 0.01f, 0.5f, 0.99f })
            foreach (float lane in new[] { -3f, 0f, 3f })
            {
                // Only x and z of this point are used. Lanes of 3 m reach half a metre past the
                // 2.5 m half width, so the volume must be wider than the track.
                var over = fixture.Track.PointAt(gap.LipStation + gap.Length * f, lane, 0f);
                Assert.True(volume.Box.Contains(new Vector3(over.X, top - 0.2f, over.Z)), $"not under the gap at {f:P0}, lane {lane}");
            }
    }

    /// <summary>
    /// Probes the middle of each piece, 1 m outside its edge and 1.5 m down, on both sides. The gap
    /// is left out, as it has a volume of its own kind.
    /// </summary>
    [Fact]
    public void Every_ground_piece_has_a_fall_volume_along_each_side_below_its_edge()
    {
        foreach (var piece in fixture.Track.Pieces.Where(p => p.IsGround))
            for (int side = -1; side <= 1; side += 2)
            {
                float station = (piece.StartStation + piece.EndStation) / 2f;
                var beside = piece.PointAt(station, side * (piece.Width / 2f + 1f), -1.5f);
                Assert.Contains(fixture.FallVolumes, v => v.Kind == FallVolumeKind.Edge && v.PieceIndex == piece.Index && v.Box.Contains(beside));
            }
    }

    /// <summary>The top of the floor below a point in plan, or null where there is none.</summary>
    static float? FloorBelow(LevelLayout layout, float x, float z)
    {
        // Each box is asked at its own centre height, so the place in plan alone decides. Where
        // floors overlap the highest top counts, being the first that something falling would
        // meet.
        var boxes = layout.FallVolumes.Where(v => v.Kind == FallVolumeKind.Floor && v.Box.Contains(new Vector3(x, v.Box.Center.Y, z))).ToList();
        return boxes.Count == 0 ? null : boxes.Max(b => b.Box.TopCenterY);
    }

    [Fact]
    public void The_floor_follows_the_ground_so_a_fall_off_a_high_stretch_counts_within_metres()
    {
        // 150 m down a long ramp: the floor beside the start lies under the start, not under the bottom.
        var layout = new LevelLayout(Track(Flat(60f), new JsonObject { ["kind"] = "ramp", ["length"] = 300, ["rise"] = -150 }, Flat(60f)));
        // Within a cell or two of the lowest ground near it: metres, where the level's lowest point is 150 m down.
        Assert.InRange(FloorBelow(layout, 12f, 10f)!.Value, -LevelLayout.FloorDrop - 1f, -LevelLayout.FloorDrop);
        // The point at z 400 is over the closing flat, which runs from 360 to 420 m at 150 m below
        // the start.
        Assert.Equal(-150f - LevelLayout.FloorDrop, FloorBelow(layout, 0f, 400f)!.Value, 0.01f);
        foreach (var g in layout.Track.Ground)
        {
            // Value throws where there is no floor, so a hole under a strip's corner fails the
            // test as well as a floor too high or too low.
            float top = FloorBelow(layout, g.StartLeft.X, g.StartLeft.Z)!.Value;
            // Steepest, the ramp falls 0.8 m a metre across a cell and the reach round it.
            Assert.InRange(g.StartLeft.Y - top, LevelLayout.FloorDrop, LevelLayout.FloorDrop + 0.8f * (LevelLayout.FloorCell + 2f * LevelLayout.FloorReach));
        }
    }

    /// <summary>
    /// Steps out from the middle of the track's bounds along one axis at a time, to a metre inside
    /// the margin, and then two cells further, where the floor must have ended.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(0f, 1f)]
    public void The_floor_lies_under_everything_far_beyond_the_track(float dx, float dz)
    {
        // The smallest rectangle in plan that holds the corners of the ground strips; the
        // infinite-like start values give way to the first point.
        var box = fixture.Track.Ground.SelectMany(g => new[] { g.StartLeft, g.StartRight, g.EndLeft, g.EndRight }).Aggregate((min: new Vector2(float.MaxValue), max: new Vector2(float.MinValue)),
            (b, p) => (Vector2.Min(b.min, new Vector2(p.X, p.Z)), Vector2.Max(b.max, new Vector2(p.X, p.Z))));
        var middle = (box.min + box.max) / 2f;
        var half = (box.max - box.min) / 2f;
        float reach = LevelLayout.FloorMargin - 1f;
        var far = middle + new Vector2(dx * (half.X + reach), dz * (half.Y + reach));
        float lowest = fixture.Track.Ground.Min(g => MathF.Min(MathF.Min(g.StartLeft.Y, g.EndLeft.Y), MathF.Min(g.StartRight.Y, g.EndRight.Y)));
        // Far from the track no ground is near to follow, so the floor lies below the lowest
        // corner of the whole level.
        Assert.Equal(lowest - LevelLayout.FloorDrop, FloorBelow(fixture, far.X, far.Y)!.Value, 0.01f);
        Assert.Null(FloorBelow(fixture, far.X + dx * 2 * LevelLayout.FloorCell, far.Y + dz * 2 * LevelLayout.FloorCell));
    }

    /// <summary>
    /// The fixture is 183.51 m long and its finish stands at 158.51 m, so the run-out behind it is
    /// 25 m.
    /// </summary>
    [Fact]
    public void The_finish_stands_on_the_run_out_and_the_end_stop_near_the_end()
    {
        float length = fixture.Track.Length;
        Assert.Equal(length - LevelLayout.FinishRunOut, fixture.Finish.Pose.Station, 1e-3f);
        Assert.Equal(length - LevelLayout.EndStopInset, fixture.EndStop.Pose.Station, 1e-3f);
        var onTrack = fixture.Track.PointAt(fixture.Finish.Pose.Station, 0f, 0f);
        Assert.True(fixture.Finish.Box.Contains(onTrack + Vector3.UnitY * 0.5f));
        Assert.True(fixture.Finish.Box.Contains(fixture.Track.PointAt(fixture.Finish.Pose.Station, 2.9f, 3f)), "a rider at the edge, in the air, still passes the finish");
    }

    /// <summary>
    /// The checkpoint at 80 m is on the flat after the landing. Lanes of 2.4 m either way are 0.1 m
    /// inside the edges, tried near the ground and 2 m up.
    /// </summary>
    [Fact]
    public void A_checkpoint_stands_where_a_respawned_bicycle_would_and_its_gate_spans_the_track()
    {
        var gate = Assert.Single(fixture.Checkpoints);
        var ground = fixture.Track.PointAt(80f, 0f, 0f);
        Assert.Equal(ground + Vector3.UnitY * RiderReach.SpawnHeight, gate.Pose.Position, new Vector3Near(1e-3f));
        Assert.True(gate.Box.Contains(fixture.Track.PointAt(80f, -2.4f, 0.3f)));
        Assert.True(gate.Box.Contains(fixture.Track.PointAt(80f, 2.4f, 2f)));
    }

    /// <summary>
    /// Row 0 starts at 10 m with five coins 3 m apart, hence 10 to 22. Row 1 has coins at 52.1,
    /// 53.1 and 54.1 m, inside the gap from 51.71 to 54.71 m, so their height is measured from the
    /// ride's flight over pieces[2] instead of from the ground.
    /// </summary>
    [Fact]
    public void Coins_float_over_the_ground_and_over_a_gap_along_the_jump()
    {
        var first = fixture.Coins.Where(c => c.Row == 0).ToList();
        Assert.Equal(new[] { 10f, 13f, 16f, 19f, 22f }, first.Select(c => c.Station));
        Assert.All(first, c => Assert.Equal(0.9f, c.Position.Y - fixture.Track.SurfaceHeightAt(c.Station)!.Value, 1e-3f));
        var overGap = fixture.Coins.Where(c => c.Row == 1).ToList();
        var flight = fixture.NominalRide.FlightOver(2)!;
        Assert.All(overGap, c => Assert.Equal(flight.HeightAt(c.Station) + 0.9f, c.Position.Y, 1e-3f));
        // The jump rises off the lip, so the first coins over the gap are higher than the lip's own coin line.
        Assert.True(overGap[0].Position.Y > fixture.Track.Gaps[0].LipHeight + 0.9f);
        Assert.All(fixture.Coins, c => Assert.Equal(fixture.Definition.Coins[c.Row].Value, c.Value));
    }

    /// <summary>
    /// Waypoints must run strictly forward, since two at one station would give a leg with no way
    /// along the track.
    /// </summary>
    [Fact]
    public void The_rival_path_runs_from_its_spawn_to_just_past_the_finish_inside_the_track()
    {
        var path = fixture.RivalPath;
        Assert.Equal(fixture.Definition.RivalSpawn.At, path[0].Station);
        Assert.Equal(fixture.Finish.Pose.Station + LevelLayout.RivalWinMargin, path[^1].Station, 1e-3f);
        Assert.True(path.Zip(path.Skip(1)).All(p => p.Second.Station > p.First.Station));
        foreach (var w in path)
        {
            // The offset from the middle line, projected on the track's right, is the waypoint's
            // lane; its height drops out.
            float lane = Vector3.Dot(w.Position - fixture.Track.PointAt(w.Station, 0f, 0f), TrackMath.Right(fixture.Track.YawAt(w.Station)));
            // Leaves 0.39 m to the edge: 2.11 m off the middle is allowed on the 5 m track, but
            // only 0.31 m on the 1.4 m planks.
            Assert.True(MathF.Abs(lane) <= fixture.Track.WidthAt(w.Station) / 2f - 0.39f, $"waypoint at {w.Station:0.0} m is {lane:0.00} m off the middle");
        }
        // Over the gap it follows the jump a metre at a time, above the fall volume.
        var overGap = path.Where(w => w.Station > 51.71f && w.Station < 54.71f).ToList();
        Assert.True(overGap.Count >= 2);
        Assert.All(overGap, w => Assert.True(w.Position.Y > fixture.Track.Gaps[0].LipHeight));
        // The length is the sum of the straight legs in space, climbs and falls included, not the
        // difference in stations.
        float length = path.Zip(path.Skip(1)).Sum(p => Vector3.Distance(p.First.Position, p.Second.Position));
        Assert.Equal(length, fixture.RivalPathLength, 1e-2f);
    }

    /// <summary>
    /// Both spawns are 4 m along, on lanes -1 and 1. The track sets out along +z, so the rotation
    /// must leave that axis where it is.
    /// </summary>
    [Fact]
    public void Spawns_stand_just_above_the_ground_on_their_lanes_facing_along_the_track()
    {
        Assert.Equal(fixture.Track.PointAt(4f, -1f, RiderReach.SpawnHeight), fixture.PlayerSpawn.Position, new Vector3Near(1e-4f));
        Assert.Equal(fixture.Track.PointAt(4f, 1f, RiderReach.SpawnHeight), fixture.RivalSpawn.Position, new Vector3Near(1e-4f));
        Assert.Equal(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, fixture.PlayerSpawn.Rotation), new Vector3Near(1e-5f));
    }
}
