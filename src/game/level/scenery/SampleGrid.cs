using System.Numerics;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The centre-line samples of a track sorted into square cells of the plan, so the nearest sample
/// to a point is found by looking at the cells round it rather than at the whole track: the land and
/// props of a long level ask this for every point they place. The answer is the one a look at every
/// sample gives, down to the tie between two samples at one distance (the lower index wins).
/// </summary>
sealed class SampleGrid
{
    /// <summary>Cell edge in metres.</summary>
    const float Cell = 32f;

    readonly Vector2[] points;
    readonly int x0, z0, columns, rows;
    // Samples of cell c are order[start[c] .. start[c + 1]), in rising index.
    readonly int[] start, order;

    public SampleGrid(Vector2[] points, Vector2 min, Vector2 max)
    {
        this.points = points;
        x0 = (int)MathF.Floor(min.X / Cell);
        z0 = (int)MathF.Floor(min.Y / Cell);
        columns = (int)MathF.Floor(max.X / Cell) - x0 + 1;
        rows = (int)MathF.Floor(max.Y / Cell) - z0 + 1;
        start = new int[columns * rows + 1];
        order = new int[points.Length];
        foreach (var p in points) start[CellOf(p) + 1]++;
        for (int c = 0; c < columns * rows; c++) start[c + 1] += start[c];
        var fill = (int[])start.Clone();
        for (int i = 0; i < points.Length; i++) order[fill[CellOf(points[i])]++] = i;
    }

    int CellOf(Vector2 p) => (Column(p.X) - x0) * rows + (Row(p.Y) - z0);

    static int Column(float x) => (int)MathF.Floor(x / Cell);

    static int Row(float z) => (int)MathF.Floor(z / Cell);

    /// <summary>The index of the sample nearest to <paramref name="point"/>, with its squared distance.</summary>
    public int Nearest(Vector2 point, out float bestSq)
    {
        int cx = Column(point.X), cz = Row(point.Y);
        int best = -1;
        bestSq = float.MaxValue;
        // Rings of cells round the point's own; no sample in ring r is nearer than r - 1 cells.
        int first = Math.Max(0, Math.Max(Math.Max(x0 - cx, cx - (x0 + columns - 1)), Math.Max(z0 - cz, cz - (z0 + rows - 1))));
        for (int r = first; ; r++)
        {
            float reach = (r - 1) * Cell;
            if (best >= 0 && r > 0 && bestSq < reach * reach) break;
            for (int i = Math.Max(cx - r, x0); i <= Math.Min(cx + r, x0 + columns - 1); i++)
            {
                bool side = i == cx - r || i == cx + r;
                // Inner columns of the ring hold only its top and bottom cells.
                int step = side ? 1 : 2 * r;
                for (int k = cz - r; k <= cz + r; k += step)
                    if (k >= z0 && k < z0 + rows) Search((i - x0) * rows + (k - z0), point, ref best, ref bestSq);
            }
            if (cx - r <= x0 && cx + r >= x0 + columns - 1 && cz - r <= z0 && cz + r >= z0 + rows - 1) break;
        }
        return best;
    }

    void Search(int cell, Vector2 point, ref int best, ref float bestSq)
    {
        for (int n = start[cell]; n < start[cell + 1]; n++)
        {
            int i = order[n];
            float d = Vector2.DistanceSquared(point, points[i]);
            if (d < bestSq || (d == bestSq && i < best))
            {
                bestSq = d;
                best = i;
            }
        }
    }
}
