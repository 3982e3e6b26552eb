namespace Sprocket.Game.Content;

/// <summary>
/// A landing slope: it starts at its steepest, atan(4 · drop / (3 · length)), holds nearly that
/// slope through its first half, where jumps come down, and runs out to level ground at its end:
/// h(u) = −drop · (4u − u⁴) / 3 with u = s / length, so the slope falls as 1 − u³.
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
        float u = Math.Clamp(s / length, 0f, 1f);
        return -Drop * (4f * u - u * u * u * u) / 3f;
    }

    public override float SlopeAt(float s)
    {
        float u = Math.Clamp(s / length, 0f, 1f);
        return -4f * Drop / (3f * length) * (1f - u * u * u);
    }

    /// <summary>The angle at the top of the landing, in degrees below level.</summary>
    public float TopAngle => MathF.Atan(4f * Drop / (3f * length)) * 180f / MathF.PI;

    protected override float ChordLength => 0.5f;
}
