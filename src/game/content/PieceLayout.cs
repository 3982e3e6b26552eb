using System.Numerics;

namespace Sprocket.Game.Content;

/// <summary>
/// Where one piece lies: its stretch of the track (stations, metres from the start along the centre
/// line), the world position of its start on the surface and its heading there.
/// </summary>
public sealed class PieceLayout
{
    internal PieceLayout(int index, TrackPiece piece, float width, float startStation, Vector3 startPosition, float startYaw)
    {
        Index = index;
        Piece = piece;
        Width = width;
        StartStation = startStation;
        StartPosition = startPosition;
        StartYaw = startYaw;
    }

    /// <summary>Its index in the level's pieces.</summary>
    public int Index { get; }

    public TrackPiece Piece { get; }

    /// <summary>Track width on this piece, in metres.</summary>
    public float Width { get; }

    public float StartStation { get; }
    public float EndStation => StartStation + Piece.Length;

    /// <summary>The centre of the surface where the piece starts.</summary>
    public Vector3 StartPosition { get; }

    /// <summary>Heading at the start, in degrees.</summary>
    public float StartYaw { get; }

    public float EndYaw => StartYaw + Piece.Turn;

    public Vector3 EndPosition => CentreAtRun(Piece.Length, Piece.Rise);

    public bool IsGround => Piece.IsGround;

    /// <summary>Heading at a station of this piece, in degrees.</summary>
    public float YawAt(float station) => StartYaw + Piece.Turn * RunAt(station) / Piece.Length;

    /// <summary>Surface height at a station of this piece (over a gap, the straight line between the edges).</summary>
    public float HeightAt(float station) => StartPosition.Y + Piece.HeightAt(RunAt(station));

    /// <summary>Surface slope (rise per metre) at a station of this piece.</summary>
    public float SlopeAt(float station) => Piece.SlopeAt(RunAt(station));

    /// <summary>
    /// A point at <paramref name="lane"/> metres right of the centre line and <paramref name="height"/>
    /// metres above the surface.
    /// </summary>
    public Vector3 PointAt(float station, float lane, float height)
    {
        float run = RunAt(station);
        return CentreAtRun(run, Piece.HeightAt(run) + height) + TrackMath.Right(YawAt(station)) * lane;
    }

    /// <summary>The centre line at a run into the piece, at <paramref name="heightAboveStart"/> above its start.</summary>
    internal Vector3 CentreAtRun(float run, float heightAboveStart)
    {
        float turn = Piece.Turn * Sprocket.Platform.Mathf.Deg2Rad;
        float ahead, aside;
        if (MathF.Abs(turn) < 1e-5f)
        {
            ahead = run;
            aside = 0f;
        }
        else
        {
            // A steady turn is an arc of radius length / turn.
            float curvature = turn / Piece.Length, angle = curvature * run;
            ahead = MathF.Sin(angle) / curvature;
            aside = (1f - MathF.Cos(angle)) / curvature;
        }
        var p = StartPosition + TrackMath.Forward(StartYaw) * ahead + TrackMath.Right(StartYaw) * aside;
        return new Vector3(p.X, StartPosition.Y + heightAboveStart, p.Z);
    }

    float RunAt(float station) => Math.Clamp(station - StartStation, 0f, Piece.Length);
}
