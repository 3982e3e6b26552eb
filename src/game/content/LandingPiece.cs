namespace Sprocket.Game.Content;

/// <summary>
/// A landing slope: it starts steep (atan(2 · drop / length)) where a jump comes down and curves
/// out to level ground, h(s) = −drop · (1 − (1 − s / length)²).
/// </summary>
public sealed class LandingPiece : TrackPiece
{
    public LandingPiece(float length, float drop)
    {
        this.length = length;
        Drop = drop;
    }

    readonly float length;

    /// <summary>Height lost over the landing, in metres.</summary>
    public float Drop { get; }

    public override string Kind => "landing";
    public override float Length => length;

    public override float HeightAt(float s)
    {
        float u = 1f - Math.Clamp(s / length, 0f, 1f);
        return -Drop * (1f - u * u);
    }

    public override float SlopeAt(float s) => -2f * Drop / length * (1f - Math.Clamp(s / length, 0f, 1f));

    /// <summary>The angle at the top of the landing, in degrees below level.</summary>
    public float TopAngle => MathF.Atan(2f * Drop / length) * 180f / MathF.PI;

    protected override float ChordLength => 0.5f;
}
