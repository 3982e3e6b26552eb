namespace Sprocket.Game.Content;

/// <summary>
/// One flight of a ridden run: a launch off a gap's lip or a hop, followed as a point between the
/// wheels under gravity until it touches ground again.
/// </summary>
public sealed record JumpFlight
{
    /// <summary>Index of the gap piece flown over, or -1 for a hop that comes down on the same ground.</summary>
    public int GapPieceIndex { get; init; } = -1;

    public float TakeoffStation { get; init; }

    /// <summary>World height of the takeoff point on the surface, in metres.</summary>
    public float TakeoffHeight { get; init; }

    /// <summary>Speed along the surface at takeoff, in m/s.</summary>
    public float TakeoffSpeed { get; init; }

    /// <summary>Horizontal and vertical speed when the wheels leave, in m/s.</summary>
    public float Vx { get; init; }
    public float Vy { get; init; }

    public bool Hopped { get; init; }

    /// <summary>A back flip was started for this flight.</summary>
    public bool Flipped { get; init; }

    /// <summary>The rider was pedalling at full power when the wheels left.</summary>
    public bool AtFullPower { get; init; }

    /// <summary>Where the flight came down, or where it failed.</summary>
    public float TouchdownStation { get; init; }

    /// <summary>Seconds in the air.</summary>
    public float Airtime { get; init; }

    /// <summary>Speed into the ground across the surface at touchdown, in m/s.</summary>
    public float Impact { get; init; }

    /// <summary>Height of the flight path at a station between takeoff and touchdown.</summary>
    public float HeightAt(float station)
    {
        float t = (station - TakeoffStation) / Vx;
        return TakeoffHeight + Vy * t - RiderReach.Gravity * t * t / 2f;
    }

    public bool Spans(float station) => station >= TakeoffStation && station <= TouchdownStation;
}
