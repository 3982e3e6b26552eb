namespace Sprocket.Game.Content;

/// <summary>
/// A smooth climb or descent: the height follows half a cosine wave, so the ramp starts and ends
/// level and its steepest point (in the middle) is atan(π · rise / (2 · length)).
/// </summary>
public sealed class RampPiece : TrackPiece
{
    public RampPiece(float length, float rise)
    {
        this.length = length;
        this.rise = rise;
    }

    readonly float length, rise;

    public override string Kind => "ramp";
    public override float Length => length;

    public override float HeightAt(float s) => rise * (1f - MathF.Cos(MathF.PI * Math.Clamp(s / length, 0f, 1f))) / 2f;

    public override float SlopeAt(float s) => rise * MathF.PI / (2f * length) * MathF.Sin(MathF.PI * Math.Clamp(s / length, 0f, 1f));

    /// <summary>The steepest angle of the ramp, in degrees (negative going down).</summary>
    public float SteepestAngle => MathF.Atan(rise * MathF.PI / (2f * length)) * 180f / MathF.PI;

    protected override float ChordLength => 0.75f;
}
