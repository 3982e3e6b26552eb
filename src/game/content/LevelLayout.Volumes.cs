using System.Numerics;

namespace Sprocket.Game.Content;

public sealed partial class LevelLayout
{
    /// <summary>Gap between a track edge and the fall volume beside it, in metres.</summary>
    public const float EdgeVolumeOffset = 0.3f;

    /// <summary>How far out from the track the edge volumes reach, in metres.</summary>
    public const float EdgeVolumeReach = 6f;

    /// <summary>How far below the lowest surface beside them the edge volumes start, in metres.</summary>
    public const float EdgeVolumeDrop = 0.6f;

    /// <summary>Height of edge and end volumes, in metres.</summary>
    const float EdgeVolumeDepth = 8f;

    /// <summary>An edge volume covers ground whose height varies by at most this much, in metres...</summary>
    const float EdgeChunkRise = 0.8f;

    /// <summary>...and whose heading turns by at most this much, in degrees.</summary>
    const float EdgeChunkTurn = 10f;

    /// <summary>
    /// The floor under the whole level: square cells this wide (metres), reaching this far round the
    /// track in plan, each this far below the lowest ground in it or within <see cref="FloorReach"/>
    /// of it, and this thick. A floor that follows the ground counts a fall off a high stretch after a
    /// few metres, not after the drop to the level's lowest point; away from the track it lies under
    /// the lowest ground of all.
    /// </summary>
    public const float FloorCell = 20f, FloorReach = 30f, FloorMargin = 250f, FloorDrop = 4f, FloorThickness = 4f;

    readonly List<FallVolume> fallVolumes = new();

    /// <summary>Every fall volume: under each gap, beside each edge, past both ends, and a floor under everything.</summary>
    public IReadOnlyList<FallVolume> FallVolumes => fallVolumes;

    void AddFallVolumes()
    {
        foreach (var gap in Track.Gaps) AddGapVolume(gap);
        foreach (var piece in Track.Pieces)
            if (piece.IsGround) AddEdgeVolumes(piece);
        AddEndVolume(Track.Pieces[0].StartPosition, Track.Pieces[0].StartYaw, Track.Pieces[0].Width, behind: true);
        var last = Track.Pieces[^1];
        AddEndVolume(last.EndPosition, last.EndYaw, last.Width, behind: false);
        AddFloor();
    }

    void AddGapVolume(GapLayout gap)
    {
        var piece = Track.Pieces[gap.PieceIndex];
        float depth = ((GapPiece)piece.Piece).Depth;
        float width = gap.Width + 2f * (EdgeVolumeOffset + EdgeVolumeReach);
        // Reaching a little under both edges leaves no sliver between the gap and the ground's own edges.
        float length = gap.Length + 0.5f;
        var middle = piece.PointAt((gap.LipStation + gap.FarStation) / 2f, 0f, 0f);
        var center = new Vector3(middle.X, gap.FallVolumeTop - depth / 2f, middle.Z);
        fallVolumes.Add(new FallVolume(FallVolumeKind.Gap, gap.PieceIndex, OrientedBox.Upright(center, new Vector3(width, depth, length), gap.Yaw)));
    }

    /// <summary>Beside each side of a ground piece: level boxes, one per stretch that neither climbs nor turns much.</summary>
    void AddEdgeVolumes(PieceLayout piece)
    {
        var segments = Track.Ground.Where(g => g.PieceIndex == piece.Index).ToList();
        int first = 0;
        while (first < segments.Count)
        {
            int last = first;
            float low = LowestOf(segments[first]), high = HighestOf(segments[first]);
            while (last + 1 < segments.Count)
            {
                var next = segments[last + 1];
                float nextLow = MathF.Min(low, LowestOf(next)), nextHigh = MathF.Max(high, HighestOf(next));
                if (nextHigh - nextLow > EdgeChunkRise || MathF.Abs(TrackMath.YawDifference(YawOf(segments[first]), YawOf(next))) > EdgeChunkTurn) break;
                low = nextLow;
                high = nextHigh;
                last++;
            }
            AddEdgeChunk(piece, segments[first], segments[last], low);
            first = last + 1;
        }
    }

    void AddEdgeChunk(PieceLayout piece, GroundSegment from, GroundSegment to, float lowest)
    {
        var start = (from.StartLeft + from.StartRight) / 2f;
        var end = (to.EndLeft + to.EndRight) / 2f;
        var plan = new Vector3(end.X - start.X, 0f, end.Z - start.Z);
        float yaw = MathF.Atan2(plan.X, plan.Z) * Sprocket.Platform.Mathf.Rad2Deg;
        // A straight box beside a turn: stretch it by the wedge its far side would leave open.
        float turn = MathF.Abs(TrackMath.YawDifference(YawOf(from), YawOf(to))) * Sprocket.Platform.Mathf.Deg2Rad;
        float outer = piece.Width / 2f + EdgeVolumeOffset + EdgeVolumeReach;
        float length = plan.Length() + 2f * outer * MathF.Tan(turn / 2f);
        float top = lowest - EdgeVolumeDrop;
        var size = new Vector3(EdgeVolumeReach, EdgeVolumeDepth, length);
        var middle = (start + end) / 2f;
        float offset = piece.Width / 2f + EdgeVolumeOffset + EdgeVolumeReach / 2f;
        for (int side = -1; side <= 1; side += 2)
        {
            var c = middle + TrackMath.Right(yaw) * (side * offset);
            fallVolumes.Add(new FallVolume(FallVolumeKind.Edge, piece.Index, OrientedBox.Upright(new Vector3(c.X, top - EdgeVolumeDepth / 2f, c.Z), size, yaw)));
        }
    }

    void AddEndVolume(Vector3 edge, float yaw, float width, bool behind)
    {
        float along = (behind ? -1f : 1f) * (EdgeVolumeOffset + EdgeVolumeReach / 2f);
        var c = edge + TrackMath.Forward(yaw) * along;
        var size = new Vector3(width + 2f * (EdgeVolumeOffset + EdgeVolumeReach), EdgeVolumeDepth, EdgeVolumeReach);
        float top = edge.Y - EdgeVolumeDrop;
        fallVolumes.Add(new FallVolume(FallVolumeKind.TrackEnd, -1, OrientedBox.Upright(new Vector3(c.X, top - EdgeVolumeDepth / 2f, c.Z), size, yaw)));
    }

    void AddFloor()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float lowest = float.MaxValue;
        foreach (var g in Track.Ground)
            foreach (var p in new[] { g.StartLeft, g.StartRight, g.EndLeft, g.EndRight })
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Z));
                max = Vector2.Max(max, new Vector2(p.X, p.Z));
                lowest = MathF.Min(lowest, p.Y);
            }
        int x0 = (int)MathF.Floor((min.X - FloorMargin) / FloorCell), x1 = (int)MathF.Ceiling((max.X + FloorMargin) / FloorCell);
        int z0 = (int)MathF.Floor((min.Y - FloorMargin) / FloorCell), z1 = (int)MathF.Ceiling((max.Y + FloorMargin) / FloorCell);
        int columns = x1 - x0, rows = z1 - z0;
        // The lowest ground in each cell or within reach of it.
        var low = new float[columns * rows];
        Array.Fill(low, float.MaxValue);
        foreach (var g in Track.Ground)
        {
            // Both edges of the surface every few metres, each into every cell it lies within reach of.
            int steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(g.StartLeft, g.EndLeft) / (FloorReach / 2f)));
            for (int n = 0; n <= steps; n++)
                foreach (var p in new[] { Vector3.Lerp(g.StartLeft, g.EndLeft, n / (float)steps), Vector3.Lerp(g.StartRight, g.EndRight, n / (float)steps) })
                    for (int i = (int)MathF.Floor((p.X - FloorReach) / FloorCell); i <= (int)MathF.Floor((p.X + FloorReach) / FloorCell); i++)
                        for (int k = (int)MathF.Floor((p.Z - FloorReach) / FloorCell); k <= (int)MathF.Floor((p.Z + FloorReach) / FloorCell); k++)
                        {
                            int cell = (i - x0) * rows + k - z0;
                            low[cell] = MathF.Min(low[cell], p.Y);
                        }
        }
        for (int i = 0; i < columns; i++)
        {
            // Cells of a column at one height are one box.
            int runStart = 0;
            float runTop = FloorTop(low[i * rows], lowest);
            for (int k = 1; k <= rows; k++)
            {
                float top = k < rows ? FloorTop(low[i * rows + k], lowest) : float.NaN;
                if (top == runTop) continue;
                var center = new Vector3((x0 + i + 0.5f) * FloorCell, runTop - FloorThickness / 2f, (z0 + (runStart + k) / 2f) * FloorCell);
                fallVolumes.Add(new FallVolume(FallVolumeKind.Floor, -1, OrientedBox.Upright(center, new Vector3(FloorCell, FloorThickness, (k - runStart) * FloorCell), 0f)));
                (runStart, runTop) = (k, top);
            }
        }
    }

    static float FloorTop(float low, float lowest) => (low == float.MaxValue ? lowest : low) - FloorDrop;

    static float LowestOf(GroundSegment g) => MathF.Min(MathF.Min(g.StartLeft.Y, g.StartRight.Y), MathF.Min(g.EndLeft.Y, g.EndRight.Y));

    static float HighestOf(GroundSegment g) => MathF.Max(MathF.Max(g.StartLeft.Y, g.StartRight.Y), MathF.Max(g.EndLeft.Y, g.EndRight.Y));

    static float YawOf(GroundSegment g)
    {
        var d = (g.EndLeft + g.EndRight - g.StartLeft - g.StartRight) / 2f;
        return MathF.Atan2(d.X, d.Z) * Sprocket.Platform.Mathf.Rad2Deg;
    }
}
