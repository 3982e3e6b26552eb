namespace Sprocket.Game.Content;

/// <summary>
/// One level as its file describes it: the track as pieces laid end to end from the origin along
/// +z, and everything placed along it by distance (metres along the track's centre line). The same
/// level serves every track set; only the looks change.
/// </summary>
public sealed class LevelDefinition
{
    /// <summary>The file it came from ("level07.json"), for messages.</summary>
    public required string File { get; init; }

    /// <summary>The level's title.</summary>
    public required string Name { get; init; }

    /// <summary>Width of ordinary track, in metres; planks and pieces with their own width differ.</summary>
    public required float TrackWidth { get; init; }

    /// <summary>Time allowed on the countdown clock, in seconds.</summary>
    public required float ClockSeconds { get; init; }

    /// <summary>The level is ridden against its countdown clock.</summary>
    public bool Timed { get; init; }

    public required TrackSpot PlayerSpawn { get; init; }

    public required TrackSpot RivalSpawn { get; init; }

    public required RivalSettings Rival { get; init; }

    public required IReadOnlyList<TrackPiece> Pieces { get; init; }

    /// <summary>Checkpoints, in metres along the track.</summary>
    public required IReadOnlyList<float> Checkpoints { get; init; }

    public required IReadOnlyList<CoinRow> Coins { get; init; }

    /// <summary>Hints for the built-in rider, in order along the track.</summary>
    public required IReadOnlyList<AutoplayHint> Autoplay { get; init; }

    /// <summary>The whole track's length along its centre line, in metres.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            foreach (var p in Pieces) sum += p.Length;
            return sum;
        }
    }

    /// <summary>The width of a piece: its own or the level's.</summary>
    public float WidthOf(TrackPiece piece) => piece.Width ?? TrackWidth;
}
