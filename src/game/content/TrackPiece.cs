namespace Sprocket.Game.Content;

/// <summary>
/// One piece of a level's track. Pieces are laid end to end: each starts where the previous one
/// ended, at its height and heading. Distances are horizontal metres along the track ("runs"),
/// heights are metres above the piece's start.
/// </summary>
public abstract class TrackPiece
{
    /// <summary>The piece kind as written in the level file ("flat", "ramp", ...).</summary>
    public abstract string Kind { get; }

    /// <summary>Horizontal length along the track, in metres.</summary>
    public abstract float Length { get; }

    /// <summary>Track width in metres, or null for the level's own track width.</summary>
    public float? Width { get; init; }

    /// <summary>False for a gap: no ground, a fall volume below.</summary>
    public virtual bool IsGround => true;

    /// <summary>Heading change over the piece in degrees; positive turns right.</summary>
    public virtual float Turn => 0f;

    /// <summary>Surface height at run <paramref name="s"/> (0 to <see cref="Length"/>) above the piece's start, in metres.</summary>
    public abstract float HeightAt(float s);

    /// <summary>Slope of the surface (rise per metre of run) at run <paramref name="s"/>.</summary>
    public abstract float SlopeAt(float s);

    /// <summary>Height of the piece's end above its start; the next piece starts there.</summary>
    public float Rise => HeightAt(Length);

    /// <summary>Longest straight chord used to approximate the surface by flat boxes, in metres.</summary>
    protected abstract float ChordLength { get; }

    /// <summary>
    /// The surface as straight pieces (run and height at both ends, relative to the piece's start)
    /// that the collision boxes and the ground mesh follow.
    /// </summary>
    public virtual IEnumerable<SurfaceChord> SurfaceChords()
    {
        if (!IsGround) yield break;
        int n = Math.Max(1, (int)MathF.Ceiling(Length / ChordLength - 1e-4f));
        float previousRun = 0f, previousHeight = HeightAt(0f);
        for (int i = 1; i <= n; i++)
        {
            float run = Length * i / n, height = HeightAt(run);
            yield return new SurfaceChord(previousRun, previousHeight, run, height);
            previousRun = run;
            previousHeight = height;
        }
    }
}
