namespace Sprocket.Game.Content;

/// <summary>Rollers: <see cref="Count"/> smooth humps of <see cref="BumpHeight"/> metres, level at both ends.</summary>
public sealed class BumpsPiece : TrackPiece
{
    public BumpsPiece(float length, int count, float height)
    {
        this.length = length;
        Count = count;
        BumpHeight = height;
    }

    readonly float length;

    public int Count { get; }

    /// <summary>Height of each hump, in metres.</summary>
    public float BumpHeight { get; }

    public override string Kind => "bumps";
    public override float Length => length;

    public override float HeightAt(float s)
        => BumpHeight * (1f - MathF.Cos(2f * MathF.PI * Count * Math.Clamp(s / length, 0f, 1f))) / 2f;

    public override float SlopeAt(float s)
        => BumpHeight * MathF.PI * Count / length * MathF.Sin(2f * MathF.PI * Count * Math.Clamp(s / length, 0f, 1f));

    // Twelve chords per hump.
    protected override float ChordLength => length / (Count * 12f);
}
