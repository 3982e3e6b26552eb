namespace Sprocket.Game.Content;

/// <summary>
/// A flight of steps: <see cref="Steps"/> level treads of <see cref="StepLength"/> metres, each
/// <see cref="StepHeight"/> metres above the one before (negative: a flight down). The first riser
/// stands at the piece's start.
/// </summary>
public sealed class StairsPiece : TrackPiece
{
    public StairsPiece(int steps, float stepLength, float stepHeight)
    {
        Steps = steps;
        StepLength = stepLength;
        StepHeight = stepHeight;
    }

    public int Steps { get; }

    /// <summary>Depth of each tread, in metres.</summary>
    public float StepLength { get; }

    /// <summary>Height of each riser, in metres; negative going down.</summary>
    public float StepHeight { get; }

    public override string Kind => "stairs";
    public override float Length => Steps * StepLength;

    public override float HeightAt(float s)
    {
        int tread = Math.Clamp((int)MathF.Floor(s / StepLength), 0, Steps - 1);
        return (tread + 1) * StepHeight;
    }

    public override float SlopeAt(float s) => 0f;

    protected override float ChordLength => StepLength;

    /// <summary>One level chord per tread; the risers are the boxes' ends.</summary>
    public override IEnumerable<SurfaceChord> SurfaceChords()
    {
        for (int k = 0; k < Steps; k++)
        {
            float h = (k + 1) * StepHeight;
            yield return new SurfaceChord(k * StepLength, h, (k + 1) * StepLength, h);
        }
    }
}
