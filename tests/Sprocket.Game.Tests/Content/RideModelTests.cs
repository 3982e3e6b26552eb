/*
 * Checks RideModel.Run on short made-up tracks whose expected times, distances and speeds can be
 * worked out by hand. Each test hands pieces, and sometimes hints, to the Ride helper, which
 * builds the track and runs the model, then reads the RideRun that comes back. Stations are metres
 * from the start of the first piece, so a gap after Flat(60f) begins at 60. Pieces are numbered
 * from 0, in failure texts as in PieceTopSpeed and FlightOver.
 */
using System.Text.Json.Nodes;
using Sprocket.Game.Content;
using static Sprocket.Game.Tests.Content.LevelFixture;

namespace Sprocket.Game.Tests.Content;

public class RideModelTests
{
    const float G = RiderReach.Gravity;

    /// <summary>
    /// NaN stands for "no end given", since the track's length is known only once it is built; the
    /// ride then ends 5 m before the end of the track. Hints go in through the level definition and
    /// are read back from it as typed hints.
    /// </summary>
    static RideRun Ride(JsonObject[] pieces, float from = 0f, float to = float.NaN, bool fullPower = false, params (float, string, float)[] hints)
    {
        var track = new TrackGeometry(WithPieces(pieces, hints));
        return RideModel.Run(track, new RideOptions
        {
            StartStation = from,
            EndStation = float.IsNaN(to) ? track.Length - 5f : to,
            Hints = track.Definition.Autoplay,
            AlwaysFullPower = fullPower,
        });
    }

    // From a standstill the speed rises linearly between the measured points, so the distances
    // covered are the areas under the curve: pedalling 23 km/h after 5 s (16.0 m), 33 after 10 s
    // (54.9 m), 37 after 20 s (152.1 m); full power 30 (20.8 m), 40 (69.4 m), 43 (184.7 m).
    [Theory]
    [InlineData(false, 15.97f, 5f)]
    [InlineData(false, 54.86f, 10f)]
    [InlineData(false, 152.1f, 20f)]
    [InlineData(true, 20.83f, 5f)]
    [InlineData(true, 69.44f, 10f)]
    [InlineData(true, 184.7f, 20f)]
    public void A_standing_start_covers_the_measured_distances_in_the_measured_times(bool fullPower, float metres, float seconds)
    {
        var ride = Ride([Flat(300f)], from: 0f, to: metres, fullPower: fullPower);
        Assert.True(ride.Finished, ride.Failure);
        Assert.Equal(seconds, ride.Time, 0.1f);
    }

    [Theory]
    [InlineData(0.6f)]
    [InlineData(1.2f)]
    [InlineData(2.5f)]
    public void Rolling_off_a_level_lip_falls_like_a_thrown_stone(float drop)
    {
        var ride = Ride([Flat(60f), Gap(1.5f, drop), Flat(40f)]);
        var flight = Assert.Single(ride.Flights);
        Assert.Equal(0f, flight.Vy, 1e-4f);
        Assert.Equal(60f, flight.TakeoffStation, 1e-3f);
        // A fall of drop metres takes sqrt(2 drop / g) whatever the forward speed, so the distance
        // is that time multiplied by Vx.
        float expected = flight.Vx * MathF.Sqrt(2f * drop / G);
        Assert.Equal(expected, flight.TouchdownStation - 60f, 0.06f);
        Assert.Equal(MathF.Sqrt(2f * drop / G), flight.Airtime, 0.01f);
    }

    [Theory]
    [InlineData(18f)]
    [InlineData(30f)]
    [InlineData(35f)]
    public void A_kicker_throws_the_rider_flatter_than_its_lip_as_the_bicycle_leaves_it(float angle)
    {
        var ride = Ride([Flat(60f), Kicker(angle, 5f), Gap(1f), Flat(40f)]);
        Assert.True(ride.Finished, ride.Failure);
        var flight = Assert.Single(ride.Flights);
        float lip = angle * MathF.PI / 180f;
        Assert.Equal(flight.TakeoffSpeed * MathF.Cos(lip), flight.Vx, 1e-3f);
        // Only the upward part is scaled by LaunchKeep, so the path starts at a slope of tan(lip)
        // times that factor; the next check therefore needs the factor to be below 1 at each
        // tested angle.
        Assert.Equal(flight.TakeoffSpeed * MathF.Sin(lip) * RiderReach.LaunchKeep(angle), flight.Vy, 1e-3f);
        Assert.True(flight.Vy / flight.Vx < MathF.Tan(lip));
        // Down on level ground at lip height after 2 vx vy / g.
        Assert.Equal(2f * flight.Vx * flight.Vy / G, flight.TouchdownStation - flight.TakeoffStation, 0.06f);
    }

    [Fact]
    public void A_gap_too_long_for_the_speed_is_fallen_into()
    {
        var ride = Ride([Flat(60f), Gap(8f, 0.5f), Flat(40f)]);
        Assert.False(ride.Finished);
        Assert.StartsWith("falls into the gap of pieces[1]", ride.Failure);
        // The ride must end within the gap itself, which spans 60 to 68 m.
        Assert.InRange(ride.EndStation, 60f, 68f);
    }

    [Fact]
    public void A_hop_just_before_the_lip_clears_a_level_gap_that_rolling_off_does_not()
    {
        JsonObject[] pieces = [Flat(60f), Gap(2.5f), Flat(40f)];
        var rolled = Ride(pieces);
        Assert.False(rolled.Finished);
        Assert.Contains("of pieces[1]", rolled.Failure);

        var hopped = Ride(pieces, hints: (59f, "hop", 0f));
        Assert.True(hopped.Finished, hopped.Failure);
        var flight = Assert.Single(hopped.Flights);
        Assert.True(flight.Hopped);
        Assert.Equal(RiderReach.HopSpeed, flight.Vy, 1e-3f);
        // Reaching the far edge at 62.5 m is not enough: the wheels must come down at least
        // TouchdownClearance beyond it.
        Assert.True(flight.TouchdownStation >= 62.5f + RiderReach.TouchdownClearance);
    }

    [Fact]
    public void Touching_down_on_the_far_edge_itself_counts_as_short()
    {
        // Rolling off at about 22 km/h and dropping 0.5 m carries about 2 m: onto the edge of a 1.8 m gap.
        var ride = Ride([Flat(20f), Gap(1.8f, 0.5f), Flat(40f)]);
        Assert.False(ride.Finished);
        // The far edge is at 21.8 m and the touchdown near 22 m, so this failure has its own
        // wording, apart from "falls into".
        Assert.StartsWith("comes down short of the gap of pieces[1]", ride.Failure);
    }

    [Fact]
    public void A_climb_too_steep_for_the_run_up_stalls()
    {
        // Starting at 4 m leaves only 6 m to gather speed before the ramp.
        var ride = Ride([Flat(10f), Ramp(20f, 8f), Flat(40f)], from: 4f);
        Assert.False(ride.Finished);
        Assert.Contains("stalls", ride.Failure);
        Assert.Contains("pieces[1] (ramp)", ride.Failure);
    }

    [Fact]
    public void A_brake_hint_slows_to_its_speed_and_then_the_rider_pedals_on()
    {
        // Find the speed at 100 m, and how far braking at 3 m/s² takes to come down to 15 km/h.
        float v0 = Ride([Flat(200f)], to: 100f).PieceTopSpeed[0], target = TrackMath.ToMetresPerSecond(15f);
        // From v² = v0² - 2ad: about 35 km/h (9.7 m/s) down to 15 km/h (4.17 m/s) takes about 12.8
        // m.
        float braking = (v0 * v0 - target * target) / (2f * RiderReach.BrakeDeceleration);
        // The second piece is exactly as long as the braking, so the top speed of the 1 m piece
        // after it shows the speed just as the brake ends.
        JsonObject[] pieces = [Flat(100f), Flat(braking), Flat(1f), Flat(60f)];
        var braked = Ride(pieces, hints: (100f, "brake", 15f));
        // One metre after the brake ends the rider is just above the target, and speeds up again after.
        Assert.InRange(TrackMath.ToKmh(braked.PieceTopSpeed[2]), 15f, 16.5f);
        // Top speeds are in m/s, so this asks for a gain of more than 7.2 km/h.
        Assert.True(braked.PieceTopSpeed[3] > braked.PieceTopSpeed[2] + 2f, "pedals on after braking");
        Assert.True(braked.Time > Ride(pieces).Time + 1f);
    }

    [Fact]
    public void A_brake_to_more_than_the_speed_changes_nothing()
    {
        JsonObject[] pieces = [Flat(100f), Flat(60f)];
        Assert.Equal(Ride(pieces).Time, Ride(pieces, hints: (50f, "brake", 60f)).Time, 1e-4f);
    }

    [Fact]
    public void A_ride_from_a_checkpoint_keeps_the_power_set_before_it()
    {
        JsonObject[] pieces = [Flat(300f)];
        // The hint at 5 m lies behind the start at 50 m and must still count: 69.44 m from a
        // standstill takes 10 s only at full power.
        var fromCheckpoint = Ride(pieces, from: 50f, to: 50f + 69.44f, hints: (5f, "fullPower", 0f));
        Assert.Equal(10f, fromCheckpoint.Time, 0.1f);
        var pedalling = Ride(pieces, from: 50f, to: 50f + 69.44f);
        Assert.True(pedalling.Time > fromCheckpoint.Time + 0.5f);
    }

    [Fact]
    public void Hops_and_flips_where_they_cannot_happen_are_reported_unused()
    {
        JsonObject[] pieces = [Flat(60f), Kicker(20f, 5f), Gap(3f, 0.3f), Landing(14f, 4f), Flat(60f)];
        // The flip comes 40 m before the kicker begins and the hop 3 m after it begins; both must
        // be listed as unused while the jump itself still succeeds.
        var ride = Ride(pieces, hints: [(20f, "flip", 0f), (63f, "hop", 0f)]);
        Assert.True(ride.Finished, ride.Failure);
        Assert.Contains(new AutoplayHint(20f, AutoplayAction.Flip), ride.UnusedHints);
        Assert.Contains(new AutoplayHint(63f, AutoplayAction.Hop), ride.UnusedHints);
        Assert.False(ride.FlightOver(2)!.Flipped);
    }

    [Fact]
    public void A_flip_just_before_the_lip_goes_with_the_jump()
    {
        JsonObject[] pieces = [Flat(60f), Kicker(20f, 5f), Gap(3f, 0.3f), Landing(14f, 4f), Flat(60f)];
        var ride = Ride(pieces, hints: (61f, "flip", 0f));
        // The 2 is the gap's index in pieces, not the number of the flight.
        Assert.True(ride.FlightOver(2)!.Flipped);
        Assert.Empty(ride.UnusedHints);
    }

    [Fact]
    public void Full_power_all_the_way_is_faster_than_pedalling()
    {
        JsonObject[] pieces = [Flat(300f)];
        // After 20 s full power is already some 32 m ahead (184.7 m against 152.1 m), which leaves
        // ample room for the 2 s margin over 295 m.
        Assert.True(Ride(pieces, fullPower: true).Time < Ride(pieces).Time - 2f);
    }
}
