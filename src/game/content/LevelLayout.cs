namespace Sprocket.Game.Content;

/// <summary>
/// Everything a level's file implies, in world space: the track's geometry, the ride the built-in
/// rider is expected to make, the fall volumes, gates, coins, spawn poses and the rival's path.
/// Pure data and geometry, so tests and tools can check a level without the engine.
/// </summary>
public sealed partial class LevelLayout
{
    /// <summary>Flat track left after the finish for braking, in metres.</summary>
    public const float FinishRunOut = 25f;

    /// <summary>The end stop, which holds a bicycle that still rolls, stands this far before the track's end, in metres.</summary>
    public const float EndStopInset = 4f;

    /// <summary>The rival's path runs this far past the finish: it has won once it is this close to the end of its path.</summary>
    public const float RivalWinMargin = 1.8f;

    public LevelLayout(LevelDefinition definition)
    {
        Definition = definition;
        Track = new TrackGeometry(definition);
        FinishStation = MathF.Max(0f, Track.Length - FinishRunOut);
        NominalRide = RideModel.Run(Track, new RideOptions
        {
            StartStation = definition.PlayerSpawn.At,
            EndStation = FinishStation,
            Hints = definition.Autoplay,
        });
        AddFallVolumes();
        PlaceGates();
        PlaceCoins();
        PlaceRivalPath();
        PlayerSpawn = SpawnAt(definition.PlayerSpawn);
        RivalSpawn = SpawnAt(definition.RivalSpawn);
    }

    public LevelDefinition Definition { get; }

    public TrackGeometry Track { get; }

    /// <summary>Where the finish gate stands, in metres along the track.</summary>
    public float FinishStation { get; }

    /// <summary>The built-in rider's expected ride from the spawn to the finish, following the hints.</summary>
    public RideRun NominalRide { get; }

    /// <summary>
    /// Height of the line a rider follows: the ground, and over a jump the nominal ride's flight path
    /// (over a gap the nominal ride does not clear, the straight line between its edges).
    /// </summary>
    public float RideLineHeightAt(float station)
    {
        var piece = Track.PieceAt(station);
        float? ground = piece.IsGround ? piece.HeightAt(station) : null;
        foreach (var f in NominalRide.Flights)
            if (f.Spans(station)) return MathF.Max(f.HeightAt(station), ground ?? float.MinValue);
        return piece.HeightAt(station);
    }

    TrackPose SpawnAt(TrackSpot spot)
        => new(spot.At, Track.PointAt(spot.At, spot.Lane, RiderReach.SpawnHeight), Track.YawAt(spot.At));
}
