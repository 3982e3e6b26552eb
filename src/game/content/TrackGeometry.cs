using System.Numerics;

namespace Sprocket.Game.Content;

/// <summary>
/// The shape of a level's track: every piece's place, the ground's collision boxes, the gaps, and
/// queries by station (metres from the start along the centre line). Pure geometry: no engine, so it
/// runs in tests and tools.
/// </summary>
public sealed class TrackGeometry
{
    /// <summary>Spacing of the centre-line samples that <see cref="StationOf"/> searches, in metres.</summary>
    const float CentreLineStep = 1f;

    /// <summary>How far collision boxes reach past their chord at each end, in metres, so neighbours meet without a seam.</summary>
    const float ChordOverlap = 0.02f;

    readonly List<PieceLayout> pieces = new();
    readonly List<GroundSegment> ground = new();
    readonly List<GapLayout> gaps = new();
    readonly List<Vector3> centreLine = new();
    readonly CentreLine search;

    public TrackGeometry(LevelDefinition definition)
    {
        Definition = definition;
        var position = Vector3.Zero;
        float yaw = 0f, station = 0f;
        for (int i = 0; i < definition.Pieces.Count; i++)
        {
            var piece = definition.Pieces[i];
            var layout = new PieceLayout(i, piece, definition.WidthOf(piece), station, position, yaw);
            pieces.Add(layout);
            position = layout.EndPosition;
            yaw = layout.EndYaw;
            station = layout.EndStation;
        }
        Length = station;
        AddGround();
        foreach (var p in pieces)
            if (!p.IsGround) AddGap(p);
        for (float s = 0f; s < Length; s += CentreLineStep) centreLine.Add(PointAt(s, 0f, 0f));
        centreLine.Add(PointAt(Length, 0f, 0f));
        search = new CentreLine(centreLine);
    }

    public LevelDefinition Definition { get; }

    public IReadOnlyList<PieceLayout> Pieces => pieces;

    /// <summary>The track's length along its centre line, in metres.</summary>
    public float Length { get; }

    /// <summary>Every ground piece's collision boxes, in track order.</summary>
    public IReadOnlyList<GroundSegment> Ground => ground;

    public IReadOnlyList<GapLayout> Gaps => gaps;

    /// <summary>The piece at a station; at a boundary the later one; clamped to the track.</summary>
    public PieceLayout PieceAt(float station)
    {
        if (station <= 0f) return pieces[0];
        // Binary search over the start stations.
        int lo = 0, hi = pieces.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (pieces[mid].StartStation <= station) lo = mid;
            else hi = mid - 1;
        }
        return pieces[lo];
    }

    /// <summary>Height of the ground surface at a station, or null over a gap or off either end.</summary>
    public float? SurfaceHeightAt(float station)
    {
        if (station < 0f || station > Length) return null;
        var p = PieceAt(station);
        return p.IsGround ? p.HeightAt(station) : null;
    }

    public float SlopeAt(float station) => PieceAt(station).SlopeAt(station);

    public float YawAt(float station) => PieceAt(station).YawAt(station);

    public float WidthAt(float station) => PieceAt(station).Width;

    /// <summary>A point <paramref name="lane"/> metres right of the centre line, <paramref name="height"/> above the surface (over a gap, above the line between its edges).</summary>
    public Vector3 PointAt(float station, float lane, float height) => PieceAt(station).PointAt(station, lane, height);

    /// <summary>The station of the centre-line point nearest to <paramref name="world"/> in plan; allocation-free.</summary>
    public float StationOf(Vector3 world)
    {
        var (segment, t) = search.Nearest(new Vector2(world.X, world.Z));
        return segment < 0 ? 0f : MathF.Min(Length, (segment + t) * CentreLineStep);
    }

    /// <summary>A chord of a ground piece with its ends in the world.</summary>
    readonly record struct PlacedChord(PieceLayout Piece, SurfaceChord Chord, Vector3 Start, Vector3 End);

    /// <summary>
    /// One box per chord. Where two chords meet (inside a piece or across a boundary) each box reaches
    /// past the joint, by a little and, on a turn, by the wedge its outer edge would leave open; where
    /// the surface steps (a stair, a gap's lip) a box stops exactly at its chord, so it never juts out
    /// over the lower surface.
    /// </summary>
    void AddGround()
    {
        var chords = new List<PlacedChord>();
        foreach (var p in pieces)
        {
            if (!p.IsGround) continue;
            foreach (var chord in p.Piece.SurfaceChords())
                chords.Add(new PlacedChord(p, chord, p.CentreAtRun(chord.StartRun, chord.StartHeight), p.CentreAtRun(chord.EndRun, chord.EndHeight)));
        }
        for (int i = 0; i < chords.Count; i++)
        {
            bool joinsBefore = i > 0 && Vector3.Distance(chords[i - 1].End, chords[i].Start) < 0.01f;
            bool joinsAfter = i + 1 < chords.Count && Vector3.Distance(chords[i].End, chords[i + 1].Start) < 0.01f;
            AddBox(chords[i], joinsBefore, joinsAfter);
        }
    }

    void AddBox(PlacedChord placed, bool joinsBefore, bool joinsAfter)
    {
        var (p, chord, a, b) = placed;
        var piece = p.Piece;
        float halfWidth = p.Width / 2f;
        var plan = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
        float planLength = plan.Length(), rise = b.Y - a.Y;
        float yaw = MathF.Atan2(plan.X, plan.Z) * Sprocket.Platform.Mathf.Rad2Deg;
        float pitch = TrackMath.PitchOf(rise, planLength);
        float turnPerChord = MathF.Abs(piece.Turn) * chord.Run / piece.Length * Sprocket.Platform.Mathf.Deg2Rad;
        float reach = ChordOverlap + halfWidth * MathF.Tan(turnPerChord / 2f);
        float before = joinsBefore ? reach : 0f, after = joinsAfter ? reach : 0f;
        var rotation = TrackMath.Rotation(yaw, pitch);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var along = Vector3.Transform(Vector3.UnitZ, rotation);
        float length = MathF.Sqrt(planLength * planLength + rise * rise) + before + after;
        var center = (a + b) / 2f + along * ((after - before) / 2f) - up * (GroundSegment.Thickness / 2f);
        var box = new OrientedBox(center, new Vector3(p.Width, GroundSegment.Thickness, length), rotation);
        var rightA = TrackMath.Right(p.YawAt(p.StartStation + chord.StartRun)) * halfWidth;
        var rightB = TrackMath.Right(p.YawAt(p.StartStation + chord.EndRun)) * halfWidth;
        ground.Add(new GroundSegment(p.Index, box, a - rightA, a + rightA, b - rightB, b + rightB));
    }

    void AddGap(PieceLayout p)
    {
        var before = pieces[p.Index - 1];
        var lip = before.EndPosition;
        float lipAngle = MathF.Atan(before.Piece.SlopeAt(before.Piece.Length)) * Sprocket.Platform.Mathf.Rad2Deg;
        float farHeight = lip.Y + p.Piece.Rise;
        float width = before.Width;
        if (p.Index + 1 < pieces.Count) width = MathF.Max(width, pieces[p.Index + 1].Width);
        gaps.Add(new GapLayout(p.Index, p.StartStation, p.EndStation, lip, farHeight, lipAngle, p.StartYaw, width));
    }
}
