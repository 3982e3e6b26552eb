using Sprocket.Game.Content;

namespace Sprocket.Game.Tests.Content.Scenarios;

/// <summary>
/// The game's bicycle rides one shipped example of every kind of jump the levels are built from,
/// at the speed the level expects and 10 % slower: it comes down past the far edge and rides away.
/// Flips are also ridden from a standstill at the checkpoint before them, as after a respawn.
/// </summary>
public class ShippedJumpsRideTests
{
    static readonly Lazy<IReadOnlyList<LevelDefinition>> levels = new(() => LevelLoader.LoadAll(ContentFolder.Levels));

    static LevelLayout Layout(int level) => new(levels.Value[level - 1]);

    // (level, gap piece): a roll-off, a hop, a hop between planks, the intro, small and medium
    // kickers, the 5, 6 and 6.5 m gaps, and a flip.
    [Theory]
    [InlineData(4, 3, 0.9f)]
    [InlineData(4, 3, 1f)]
    [InlineData(5, 1, 0.9f)]
    [InlineData(5, 1, 1f)]
    [InlineData(16, 10, 0.9f)]
    [InlineData(16, 10, 1f)]
    [InlineData(6, 2, 0.9f)]
    [InlineData(6, 2, 1f)]
    [InlineData(8, 2, 0.9f)]
    [InlineData(8, 2, 1f)]
    [InlineData(8, 16, 0.9f)]
    [InlineData(8, 16, 1f)]
    [InlineData(9, 2, 0.9f)]
    [InlineData(9, 2, 1f)]
    [InlineData(15, 16, 0.9f)]
    [InlineData(15, 16, 1f)]
    [InlineData(17, 25, 0.9f)]
    [InlineData(17, 25, 1f)]
    [InlineData(10, 10, 0.9f)]
    [InlineData(10, 10, 1f)]
    public void The_bicycle_clears_the_jump_at_the_expected_speed_and_a_little_slower(int level, int gapPiece, float speedFactor)
    {
        var layout = Layout(level);
        var flight = layout.NominalRide.FlightOver(gapPiece)!;
        var lipPiece = layout.Track.Pieces[gapPiece - 1];
        // The approach speed that leaves the lip at the expected speed, once the kicker's climb is paid for.
        float lip = flight.TakeoffSpeed * speedFactor;
        float approach = MathF.Sqrt(lip * lip + 2f * RiderReach.Gravity * MathF.Max(0f, lipPiece.Piece.Rise));
        float start = (flight.Hopped ? flight.TakeoffStation : lipPiece.StartStation) - 15f;
        using var rider = new JumpRider(layout, gapPiece, start, approach);
        var outcome = rider.Ride(TrackMath.ToKmh(approach));
        Assert.True(outcome.Result == JumpResult.RodeAway && outcome.PastFarEdge > 0f, $"level {level}, pieces[{gapPiece}]: {outcome}");
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(20, 30)]
    public void A_flip_can_be_made_again_from_the_checkpoint_before_it(int level, int gapPiece)
    {
        var layout = Layout(level);
        var lipPiece = layout.Track.Pieces[gapPiece - 1];
        var checkpoint = layout.Checkpoints.Last(c => c.Pose.Station < lipPiece.StartStation);
        var brake = layout.Definition.Autoplay.Last(h => h.Action == AutoplayAction.Brake && h.At < lipPiece.StartStation);
        using var rider = new JumpRider(layout, gapPiece, checkpoint.Pose.Station, 0f);
        var outcome = rider.Ride(brake.Kmh);
        Assert.True(outcome.Result == JumpResult.RodeAway && outcome.PastFarEdge > 0f, $"level {level}, pieces[{gapPiece}] from {checkpoint.Pose.Station:0.0} m: {outcome}");
    }
}
