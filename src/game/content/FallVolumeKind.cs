namespace Sprocket.Game.Content;

/// <summary>Why a fall volume is where it is.</summary>
public enum FallVolumeKind
{
    /// <summary>Under a gap.</summary>
    Gap,

    /// <summary>Beside a side edge of the track.</summary>
    Edge,

    /// <summary>Behind the start or past the end of the track.</summary>
    TrackEnd,

    /// <summary>Below the whole level, for anything that slips past the rest.</summary>
    Floor,
}
