namespace Sprocket.Game.Content;

/// <summary>
/// A narrow plank bridge, level or gently sloped (the same smooth profile as a ramp), that may also
/// turn. Its width is its own, never the level's.
/// </summary>
public sealed class PlanksPiece : TrackPiece
{
    public PlanksPiece(float length, float width, float rise = 0f, float turn = 0f)
    {
        this.length = length;
        this.rise = rise;
        this.turn = turn;
        Width = width;
    }

    readonly float length, rise, turn;

    public override string Kind => "planks";
    public override float Length => length;
    public override float Turn => turn;

    public override float HeightAt(float s) => rise * (1f - MathF.Cos(MathF.PI * Math.Clamp(s / length, 0f, 1f))) / 2f;

    public override float SlopeAt(float s) => rise * MathF.PI / (2f * length) * MathF.Sin(MathF.PI * Math.Clamp(s / length, 0f, 1f));

    protected override float ChordLength => rise == 0f && turn == 0f ? 40f : 0.75f;
}
