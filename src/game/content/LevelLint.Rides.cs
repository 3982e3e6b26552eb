namespace Sprocket.Game.Content;

public static partial class LevelLint
{
    /// <summary>
    /// Every jump must still be cleared, with a landing soft enough and turns slow enough, by a rider
    /// who takes off this much slower than the model. At full power all the way a rider may overshoot
    /// and land hard, but must still come down on ground: not in the next gap, not off the track.
    /// </summary>
    public const float SlowTakeoff = 0.9f;


    static void CheckRides(LevelLayout layout, Problems problems)
    {
        var d = layout.Definition;
        var nominal = layout.NominalRide;
        CheckRide("the expected ride (following the autoplay hints)", nominal, 1f, layout, problems);
        foreach (var hint in nominal.UnusedHints)
            problems.Add(HintField(d, hint), hint.Action == AutoplayAction.Flip
                ? $"a flip at {M(hint.At)} is not followed by a jump within reach"
                : $"the {hint.Action} at {M(hint.At)} comes while the rider is in the air");
        foreach (var f in nominal.Flights)
            if (f.Flipped && f.Airtime < RiderReach.FlipAirtime)
            {
                // The piece the flip leaves from: the lip before the gap, or the ground under a hop.
                int from = f.GapPieceIndex > 0 ? f.GapPieceIndex - 1 : layout.Track.PieceAt(f.TakeoffStation).Index;
                problems.Add($"pieces[{from}]", $"a back flip from {M(f.TakeoffStation)} gets {N(f.Airtime)} s of air, less than the {N(RiderReach.FlipAirtime)} s it needs");
            }

        var starts = new List<(string Name, float At)> { ("the spawn", d.PlayerSpawn.At) };
        for (int i = 0; i < d.Checkpoints.Count; i++) starts.Add(($"checkpoints[{i}]", d.Checkpoints[i]));
        foreach (var (name, at) in starts)
        {
            var slow = RideModel.Run(layout.Track, new RideOptions { StartStation = at, EndStation = layout.FinishStation, Hints = d.Autoplay, TakeoffSpeedFactor = SlowTakeoff });
            CheckRide($"a ride from {name} taking off {N((1f - SlowTakeoff) * 100f)} % slow", slow, SlowTakeoff, layout, problems);
        }

        var fast = RideModel.Run(layout.Track, new RideOptions { StartStation = d.PlayerSpawn.At, EndStation = layout.FinishStation, Hints = d.Autoplay, AlwaysFullPower = true });
        if (!fast.Finished)
            problems.Add($"pieces[{layout.Track.PieceAt(fast.EndStation).Index}]", $"a ride at full power all the way {fast.Failure}");
    }

    /// <param name="takeoffFactor">How the ride scaled its takeoff speeds; a flip's speed floor is checked on the speed the rider really had.</param>
    static void CheckRide(string what, RideRun ride, float takeoffFactor, LevelLayout layout, Problems problems)
    {
        var track = layout.Track;
        if (!ride.Finished)
            problems.Add($"pieces[{track.PieceAt(ride.EndStation).Index}]", $"{what} {ride.Failure}");
        // A back flip comes down rear wheel first out of its turn, with the crash test off: the game's
        // bicycle lands them from 26 to 34 km/h whatever the point model says about the impact.
        foreach (var f in ride.Flights)
        {
            if (!f.Flipped && f.Impact > RiderReach.MaxLandingImpact)
                problems.Add($"pieces[{track.PieceAt(f.TouchdownStation).Index}]", $"{what} lands at {M(f.TouchdownStation)} hitting the ground at {N(f.Impact)} m/s, harder than {N(RiderReach.MaxLandingImpact)} m/s");
            // Full power moves the centre of mass far back (the rider sits into a wheelie); a flip
            // started from it turns too far, and the game's bicycle crashes it. Flips are pedalled into.
            if (f.Flipped && f.AtFullPower)
                problems.Add($"pieces[{(f.GapPieceIndex > 0 ? f.GapPieceIndex - 1 : track.PieceAt(f.TakeoffStation).Index)}]", $"{what} goes into a back flip at full power, which turns it too far");
            if (f.Flipped && f.TakeoffSpeed / takeoffFactor < RiderReach.FlipMinTakeoff)
                problems.Add($"pieces[{(f.GapPieceIndex > 0 ? f.GapPieceIndex - 1 : track.PieceAt(f.TakeoffStation).Index)}]", $"{what} leaves for a back flip at {Kmh(f.TakeoffSpeed / takeoffFactor)}, slower than the {Kmh(RiderReach.FlipMinTakeoff)} a flip needs to come round");
        }
        foreach (var p in track.Pieces)
        {
            if (p.Piece.Turn == 0f) continue;
            float limit = RiderReach.TurnSpeedLimit(TurnRadius(p));
            if (ride.PieceTopSpeed[p.Index] > limit)
                problems.Add($"pieces[{p.Index}]", $"{what} reaches the turn at {Kmh(ride.PieceTopSpeed[p.Index])}, faster than its radius of {M(TurnRadius(p))} allows ({Kmh(limit)})");
        }
    }

    static string HintField(LevelDefinition d, AutoplayHint hint)
    {
        for (int i = 0; i < d.Autoplay.Count; i++)
            if (d.Autoplay[i] == hint) return $"autoplay[{i}]";
        return "autoplay";
    }
}
