namespace Sprocket.Game.Content;

/// <summary>A straight stretch of a piece's surface between two runs, with the heights at its ends (metres, piece-relative).</summary>
public readonly record struct SurfaceChord(float StartRun, float StartHeight, float EndRun, float EndHeight)
{
    public float Run => EndRun - StartRun;
}
