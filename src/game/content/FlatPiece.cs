namespace Sprocket.Game.Content;

/// <summary>Level ground, straight or turning at a steady rate.</summary>
public sealed class FlatPiece : TrackPiece
{
    public FlatPiece(float length, float turn = 0f)
    {
        this.length = length;
        this.turn = turn;
    }

    readonly float length, turn;

    public override string Kind => "flat";
    public override float Length => length;

    /// <summary>Heading change over the piece in degrees; positive turns right.</summary>
    public override float Turn => turn;

    public override float HeightAt(float s) => 0f;
    public override float SlopeAt(float s) => 0f;

    // A straight flat is one box; a turning one gets a chord every 3 degrees so the edges stay smooth.
    protected override float ChordLength => turn == 0f ? 40f : Math.Clamp(length * 3f / MathF.Abs(turn), 0.5f, 4f);
}
