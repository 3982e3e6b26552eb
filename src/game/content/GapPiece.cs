namespace Sprocket.Game.Content;

/// <summary>
/// Empty air between two ground pieces, with a fall volume below. The far side is
/// <see cref="Drop"/> metres lower than the lip (negative: higher).
/// </summary>
public sealed class GapPiece : TrackPiece
{
    public GapPiece(float length, float drop, float depth)
    {
        this.length = length;
        Drop = drop;
        Depth = depth;
    }

    readonly float length;

    /// <summary>How much lower the far edge is than the lip, in metres.</summary>
    public float Drop { get; }

    /// <summary>How deep the pit below the lower edge is, in metres (the fall volume's height).</summary>
    public float Depth { get; }

    public override string Kind => "gap";
    public override float Length => length;
    public override bool IsGround => false;

    /// <summary>There is no surface; this is the straight line between the two edges.</summary>
    public override float HeightAt(float s) => -Drop * Math.Clamp(s / length, 0f, 1f);

    public override float SlopeAt(float s) => -Drop / length;

    protected override float ChordLength => length;
}
