namespace Sprocket.Game.Content;

/// <summary>A place on the track: <see cref="At"/> metres along it, <see cref="Lane"/> metres right of its centre line (negative: left).</summary>
public readonly record struct TrackSpot(float At, float Lane);
