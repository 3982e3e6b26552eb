/*
 * Checks a built level's spawns, checkpoints, coins, rival path, clock and autoplay hints against
 * what a rider can do, and reports each breach to the shared Problems collector under the
 * level-file field to correct. The checks read the finished LevelLayout and change nothing in it,
 * so none depends on another having run. Spawns and checkpoints share one test for ground a
 * bicycle can stand on. The rival and clock checks also measure against the nominal ride's time,
 * but only when that ride finished.
 */
using System.Numerics;

namespace Sprocket.Game.Content;

public static partial class LevelLint
{
    /// <summary>Checkpoints stand at least this far apart, and this far from the spawn and the finish (metres).</summary>
    public const float CheckpointSpacing = 20f;

    /// <summary>A checkpoint or spawn needs level ground this far on either side (metres), with a slope of at most <see cref="MaxStandingSlope"/>.</summary>
    const float StandingRoom = 2f, MaxStandingSlope = 0.05f;

    /// <summary>Riders and coins keep this far inside the track's edges, in metres.</summary>
    const float EdgeRoom = 0.4f;

    /// <summary>A coin is within reach from this far to this far above the riding line (metres).</summary>
    public const float CoinLow = 0.3f, CoinHigh = 1.8f;

    /// <summary>
    /// Tests each spawn on its own, then the straight-line distance between the two poses, so
    /// bicycles may start side by side or one behind the other. Too small a distance is reported
    /// against the rival only.
    /// </summary>
    static void CheckSpawns(LevelLayout layout, Problems problems)
    {
        var d = layout.Definition;
        CheckStandingSpot("spawn.player", d.PlayerSpawn, layout.PlayerSpawn, layout, problems);
        CheckStandingSpot("spawn.rival", d.RivalSpawn, layout.RivalSpawn, layout, problems);
        float apart = Vector3.Distance(layout.PlayerSpawn.Position, layout.RivalSpawn.Position);
        if (apart < 1.2f) problems.Add("spawn.rival", $"the rival starts {M(apart)} from the player; the bicycles overlap");
    }

    static void CheckStandingSpot(string field, TrackSpot spot, TrackPose pose, LevelLayout layout, Problems problems)
    {
        var track = layout.Track;
        // This must come first and return on failure: it rules out a spot over a gap, where the
        // nullable surface height unwrapped below may have no value.
        if (!IsLevelGround(track, spot.At, out string why))
        {
            problems.Add(field, $"at {M(spot.At)}: {why}");
            return;
        }
        float above = pose.Position.Y - track.SurfaceHeightAt(spot.At)!.Value;
        if (above <= 0f || above > 1.5f) problems.Add(field, $"stands {M(above)} above the ground, not just above it");
        // Lanes are signed offsets from the middle, hence the absolute value below. On a track 3 m
        // wide the room is 3 / 2 - 0.4 = 1.1 m to either side.
        float room = track.WidthAt(spot.At) / 2f - EdgeRoom;
        if (MathF.Abs(spot.Lane) > room) problems.Add(field, $"lane {M(spot.Lane)} is off the track (at most {M(room)} from the middle here)");
    }

    /// <summary>Ground on both sides of the spot, nearly level: a bicycle can stand and start there.</summary>
    static bool IsLevelGround(TrackGeometry track, float at, out string why)
    {
        var here = track.PieceAt(at);
        if (!here.IsGround)
        {
            why = $"lies over the gap of pieces[{here.Index}]";
            return false;
        }
        // Nine probes, half a metre apart, cover 2 m before to 2 m after the spot.
        for (float s = at - StandingRoom; s <= at + StandingRoom; s += 0.5f)
        {
            // Clamping keeps probes on the track, so a spot 1 m from the start tests station 0
            // again instead of failing for want of ground behind it.
            float probe = Math.Clamp(s, 0f, track.Length);
            var piece = track.PieceAt(probe);
            if (!piece.IsGround)
            {
                why = $"too close to the gap of pieces[{piece.Index}]";
                return false;
            }
            // Stairs are refused by type, whatever slope they report; other ground is judged by
            // its slope alone, uphill and downhill alike.
            if (MathF.Abs(piece.SlopeAt(probe)) > MaxStandingSlope || piece.Piece is StairsPiece)
            {
                why = $"not on level ground (pieces[{piece.Index}] is {piece.Piece.Kind})";
                return false;
            }
        }
        why = "";
        return true;
    }

    /// <summary>
    /// Each rule is tested separately, so one checkpoint can produce several problems. The first is
    /// measured from the player's spawn, later ones from the furthest station so far.
    /// </summary>
    static void CheckCheckpoints(LevelLayout layout, Problems problems)
    {
        var d = layout.Definition;
        float previous = d.PlayerSpawn.At;
        for (int i = 0; i < d.Checkpoints.Count; i++)
        {
            string field = $"checkpoints[{i}]";
            float at = d.Checkpoints[i];
            if (at < previous + CheckpointSpacing)
                problems.Add(field, $"at {M(at)} is not at least {M(CheckpointSpacing)} after {(i == 0 ? "the spawn" : $"checkpoints[{i - 1}]")} at {M(previous)}: checkpoints run in order along the track");
            if (at > layout.FinishStation - CheckpointSpacing)
                problems.Add(field, $"at {M(at)} is not at least {M(CheckpointSpacing)} before the finish at {M(layout.FinishStation)}");
            if (!IsLevelGround(layout.Track, at, out string why)) problems.Add(field, $"at {M(at)}: {why}");
            foreach (var f in layout.NominalRide.Flights)
                if (f.Spans(at)) problems.Add(field, $"at {M(at)} lies under a jump (from {M(f.TakeoffStation)} to {M(f.TouchdownStation)})");
            // Keeping the maximum stops a misplaced checkpoint from lowering the bar for the next.
            // With stations 50, 30 and 60, the last is still held to 50 + 20 = 70 and is reported
            // too.
            previous = MathF.Max(previous, at);
        }
        // The finish stands FinishRunOut before the track's end, so this in effect requires a last
        // piece long enough to hold the whole run-out.
        var finishPiece = layout.Track.PieceAt(layout.FinishStation);
        if (finishPiece.Index != layout.Track.Pieces.Count - 1)
            problems.Add($"pieces[{finishPiece.Index}]", $"the finish at {M(layout.FinishStation)} must lie on the last piece, after all the others");
    }

    /// <summary>
    /// Works on the single coins the layout expanded from the rows, so a bad row is reported once
    /// for each coin that breaks a rule.
    /// </summary>
    static void CheckCoins(LevelLayout layout, Problems problems)
    {
        var d = layout.Definition;
        var track = layout.Track;
        foreach (var coin in layout.Coins)
        {
            string field = $"coins[{coin.Row}]";
            var row = d.Coins[coin.Row];
            if (coin.Value < CoinRow.MinValue || coin.Value > CoinRow.MaxValue)
                problems.Add(field, $"value {coin.Value} is outside {CoinRow.MinValue} to {CoinRow.MaxValue}");
            // Over a gap there is no surface and this test is skipped; the riding-line test below
            // still applies.
            float? ground = track.SurfaceHeightAt(coin.Station);
            if (ground is float g && coin.Position.Y - g < CoinLow)
                problems.Add(field, $"the coin at {M(coin.Station)} is {M(coin.Position.Y - g)} above the ground, in it or on it");
            // The riding line rises with a jump's flight, so a coin 2.5 m above the ground is
            // within reach where the flight passes 1.5 m up.
            float aboveLine = coin.Position.Y - layout.RideLineHeightAt(coin.Station);
            if (aboveLine < CoinLow || aboveLine > CoinHigh)
                problems.Add(field, $"the coin at {M(coin.Station)} is {M(aboveLine)} above the riding line, out of reach (from {M(CoinLow)} to {M(CoinHigh)})");
            float room = track.WidthAt(coin.Station) / 2f - EdgeRoom;
            if (MathF.Abs(row.Lane) > room)
                problems.Add(field, $"lane {M(row.Lane)} at {M(coin.Station)} is off the track (at most {M(room)} from the middle here)");
            if (coin.Station > layout.FinishStation)
                problems.Add(field, $"the coin at {M(coin.Station)} lies past the finish at {M(layout.FinishStation)}");
        }
        // Compares each pair once, across rows as well as within them, and blames the later coin.
        for (int i = 0; i < layout.Coins.Count; i++)
            for (int j = i + 1; j < layout.Coins.Count; j++)
                if (Vector3.Distance(layout.Coins[i].Position, layout.Coins[j].Position) < 0.8f)
                    problems.Add($"coins[{layout.Coins[j].Row}]", $"the coin at {M(layout.Coins[j].Station)} overlaps another at {M(layout.Coins[i].Station)}");
    }

    static void CheckRival(LevelLayout layout, Problems problems)
    {
        var d = layout.Definition;
        var path = layout.RivalPath;
        if (d.Rival.StopPoint < 1)
            problems.Add("rival.stopPoint", $"{d.Rival.StopPoint} switches the rival's distance off: it could never win");
        // A rival spawn at or beyond the path's end leaves just the closing waypoint. Returning
        // here keeps the later tests to a path with at least one step.
        if (path.Count < 2)
        {
            problems.Add("rival", "the rival's path needs at least two waypoints");
            return;
        }
        // The distance includes height and lane: waypoints sit at axle height and are pulled
        // inside narrow pieces, while the spawn pose uses the spawn height and the lane as
        // written.
        float start = Vector3.Distance(path[0].Position, layout.RivalSpawn.Position);
        if (start > 1f) problems.Add("rival", $"the path starts {M(start)} from the rival's spawn");
        var end = path[^1].Position;
        var finish = layout.Finish.Pose.Position;
        // Measured in plan because the two points stand at different heights above the ground. The
        // path normally ends 1.8 m past the finish on the rival's lane, so on a straight a lane
        // 2.4 m from the middle gives exactly the 3 m allowed.
        float planToFinish = Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(finish.X, finish.Z));
        if (planToFinish > 3f) problems.Add("rival", $"the path ends {M(planToFinish)} from the finish");

        for (int i = 1; i < path.Count; i++)
        {
            // Waypoints are spaced by station but measured here in space, so climbs and the
            // outside of bends lengthen a step; the extra metre allows for that.
            float step = Vector3.Distance(path[i - 1].Position, path[i].Position);
            if (step > d.Rival.WaypointSpacing + 1f)
                problems.Add("rival", $"waypoints {i - 1} and {i} are {M(step)} apart, more than the spacing of {M(d.Rival.WaypointSpacing)}");
            if (path[i].Station <= path[i - 1].Station)
                problems.Add("rival", $"waypoint {i} at {M(path[i].Station)} does not come after waypoint {i - 1}");
            if (layout.Track.SurfaceHeightAt(path[i].Station) is float g && path[i].Position.Y < g + RiderReach.AxleHeight - 0.05f)
                problems.Add("rival", $"waypoint {i} at {M(path[i].Station)} is below axle height over the ground");
        }

        // The rival must need between one and two times the nominal ride's time: for a 400 m path
        // and a 40 s ride, a speed from 5 to 10 m/s.
        float rivalTime = layout.RivalPathLength / d.Rival.Speed;
        var nominal = layout.NominalRide;
        if (nominal.Finished && rivalTime < nominal.Time)
            problems.Add("rival.speed", $"the rival finishes in {N(rivalTime)} s, before the expected ride ({N(nominal.Time)} s): the race cannot be won");
        if (nominal.Finished && rivalTime > nominal.Time * 2f)
            problems.Add("rival.speed", $"the rival needs {N(rivalTime)} s, more than twice the expected ride ({N(nominal.Time)} s): no race at all");
    }

    /// <summary>A careful rider averages at least this on any level, in m/s (25 km/h).</summary>
    public const float PlausibleAverageSpeed = 25f / 3.6f;

    /// <summary>
    /// Two lower limits and one upper bound the clock. With the finish at 700 m, the length asks
    /// for 100.8 s and the upper limit is 350 s; a nominal ride of 90 s raises the minimum to 103.5
    /// s.
    /// </summary>
    static void CheckClock(LevelLayout layout, Problems problems)
    {
        var d = layout.Definition;
        float byLength = layout.FinishStation / PlausibleAverageSpeed;
        if (d.ClockSeconds < byLength)
            problems.Add("clockSeconds", $"{N(d.ClockSeconds)} s is too short for {M(layout.FinishStation)} at {Kmh(PlausibleAverageSpeed)} ({N(byLength)} s)");
        var nominal = layout.NominalRide;
        if (nominal.Finished && d.ClockSeconds < nominal.Time * 1.15f)
            problems.Add("clockSeconds", $"{N(d.ClockSeconds)} s leaves less than 15 % over the expected ride's {N(nominal.Time)} s");
        float generous = layout.FinishStation / 2f;
        if (d.ClockSeconds > generous)
            problems.Add("clockSeconds", $"{N(d.ClockSeconds)} s is no challenge: walking pace would do ({N(generous)} s)");
    }

    /// <summary>
    /// Each hint is compared with the one before it, and two at the same station pass.
    /// </summary>
    static void CheckHints(LevelLayout layout, Problems problems)
    {
        var d = layout.Definition;
        for (int i = 0; i < d.Autoplay.Count; i++)
        {
            var h = d.Autoplay[i];
            if (i > 0 && h.At < d.Autoplay[i - 1].At)
                problems.Add($"autoplay[{i}]", $"at {M(h.At)} comes before autoplay[{i - 1}] at {M(d.Autoplay[i - 1].At)}: hints run in order");
            if (!layout.Track.PieceAt(h.At).IsGround)
                problems.Add($"autoplay[{i}]", $"at {M(h.At)} lies over a gap");
        }
    }
}
