namespace Sprocket.Game.Content;

/// <summary>The outcome of one ride of <see cref="RideModel"/>.</summary>
public sealed class RideRun
{
    internal RideRun(int pieceCount) => PieceTopSpeed = new float[pieceCount];

    /// <summary>The ride reached its end station.</summary>
    public bool Finished => Failure is null;

    /// <summary>Why it did not, in words ("falls into the gap of pieces[5] at 21.3 km/h"); null when it finished.</summary>
    public string? Failure { get; internal set; }

    /// <summary>The last station reached.</summary>
    public float EndStation { get; internal set; }

    /// <summary>Seconds from start to end.</summary>
    public float Time { get; internal set; }

    /// <summary>The fastest speed on each piece, in m/s (0 for pieces not ridden).</summary>
    public float[] PieceTopSpeed { get; }

    public List<JumpFlight> Flights { get; } = new();

    /// <summary>Hops and flips the ride could not do where they were hinted (in the air, or no jump followed a flip).</summary>
    public List<AutoplayHint> UnusedHints { get; } = new();

    /// <summary>The flight over a gap, if the ride got that far.</summary>
    public JumpFlight? FlightOver(int gapPieceIndex) => Flights.Find(f => f.GapPieceIndex == gapPieceIndex);
}
