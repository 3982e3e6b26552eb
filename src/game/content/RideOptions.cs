namespace Sprocket.Game.Content;

/// <summary>How <see cref="RideModel"/> rides a track.</summary>
public sealed record RideOptions
{
    /// <summary>Where the ride starts from a standstill, in metres along the track.</summary>
    public float StartStation { get; init; }

    /// <summary>Where it ends (the finish), in metres along the track.</summary>
    public required float EndStation { get; init; }

    /// <summary>The hints followed: power changes, hops and flips.</summary>
    public IReadOnlyList<AutoplayHint> Hints { get; init; } = Array.Empty<AutoplayHint>();

    /// <summary>Pedal at full power everywhere, whatever the hints say (the fastest a rider can arrive).</summary>
    public bool AlwaysFullPower { get; init; }

    /// <summary>Scales the speed at every takeoff, to test a jump with a rider a little slower or faster than the model.</summary>
    public float TakeoffSpeedFactor { get; init; } = 1f;
}
