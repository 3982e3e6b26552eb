namespace Sprocket.Game.Content;

/// <summary>
/// A launch lip: a circular arc that curves up from level ground to <see cref="Angle"/> at its end.
/// The curve keeps the wheels' ground probes on the surface (a flat, steep kicker throws the front
/// wheel load up and the bicycle leaves at half its speed).
/// </summary>
public sealed class KickerPiece : TrackPiece
{
    public KickerPiece(float angle, float radius)
    {
        Angle = angle;
        Radius = radius;
    }

    /// <summary>Exit angle at the lip, in degrees.</summary>
    public float Angle { get; }

    /// <summary>Radius of the curve, in metres.</summary>
    public float Radius { get; }

    public override string Kind => "kicker";
    public override float Length => Radius * MathF.Sin(Angle * MathF.PI / 180f);

    public override float HeightAt(float s)
    {
        s = Math.Clamp(s, 0f, Length);
        return Radius - MathF.Sqrt(Radius * Radius - s * s);
    }

    public override float SlopeAt(float s)
    {
        s = Math.Clamp(s, 0f, Length);
        return s / MathF.Sqrt(Radius * Radius - s * s);
    }

    // About 4 degrees of curve per chord.
    protected override float ChordLength => Radius * 0.07f;
}
