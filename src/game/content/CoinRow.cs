namespace Sprocket.Game.Content;

/// <summary>
/// A line of coins along the track: <see cref="Count"/> coins from <see cref="At"/> metres, every
/// <see cref="Spacing"/> metres, <see cref="Height"/> metres above the riding line (over a gap the
/// riding line is the jump's flight path), each worth <see cref="Value"/> coins.
/// </summary>
public sealed record CoinRow(float At, int Count, float Spacing, float Lane, float Height, int Value)
{
    public const int MinValue = 10;
    public const int MaxValue = 70;

    /// <summary>Where the last coin of the row sits, in metres along the track.</summary>
    public float End => At + (Count - 1) * Spacing;
}
