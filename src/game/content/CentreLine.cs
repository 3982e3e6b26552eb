using System.Numerics;

namespace Sprocket.Game.Content;

/// <summary>
/// A track's centre line in plan, searched for the segment nearest to a point. The segments go in runs
/// of <see cref="RunLength"/>, each with the box that holds it: a run whose box is farther than the best
/// segment found so far cannot hold a nearer one and is skipped, so a look-up (the built-in rider makes
/// one every frame) reads a few runs rather than every metre of the track. The answer is the one a
/// search of every segment gives: the nearest, the first of equally near ones.
/// </summary>
sealed class CentreLine
{
    const int RunLength = 16;

    readonly Vector2[] points;
    readonly Vector2[] runMin, runMax;

    public CentreLine(IReadOnlyList<Vector3> line)
    {
        points = [.. line.Select(p => new Vector2(p.X, p.Z))];
        int runs = points.Length < 2 ? 0 : (points.Length - 2) / RunLength + 1;
        runMin = new Vector2[runs];
        runMax = new Vector2[runs];
        for (int r = 0; r < runs; r++)
        {
            var (min, max) = (points[r * RunLength], points[r * RunLength]);
            for (int i = r * RunLength; i <= Math.Min(points.Length - 1, (r + 1) * RunLength); i++)
            {
                min = Vector2.Min(min, points[i]);
                max = Vector2.Max(max, points[i]);
            }
            (runMin[r], runMax[r]) = (min, max);
        }
    }

    /// <summary>The nearest segment to <paramref name="p"/> (its start point's index) and where along it (0 to 1); segment -1 when there is none.</summary>
    public (int Segment, float T) Nearest(Vector2 p)
    {
        float best = float.MaxValue, bestT = 0f;
        int bestSegment = -1;
        // The run nearest by its box first, for a near best that rules most runs out.
        int first = 0;
        for (int r = 1; r < runMin.Length; r++)
            if (BoxDistanceSquared(p, r) < BoxDistanceSquared(p, first)) first = r;
        if (runMin.Length > 0) Search(first, p, ref best, ref bestSegment, ref bestT);
        for (int r = 0; r < runMin.Length; r++)
        {
            // A hair of slack for rounding: a run is only skipped when it is surely farther.
            if (r == first || BoxDistanceSquared(p, r) > best * 1.001f + 1e-3f) continue;
            Search(r, p, ref best, ref bestSegment, ref bestT);
        }
        return (bestSegment, bestT);
    }

    void Search(int run, Vector2 p, ref float best, ref int bestSegment, ref float bestT)
    {
        int end = Math.Min(points.Length - 1, (run + 1) * RunLength);
        for (int i = run * RunLength; i < end; i++)
        {
            var a = points[i];
            var ab = points[i + 1] - a;
            float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            float d = Vector2.DistanceSquared(p, a + ab * t);
            if (d < best || (d == best && i < bestSegment))
            {
                best = d;
                bestSegment = i;
                bestT = t;
            }
        }
    }

    float BoxDistanceSquared(Vector2 p, int run)
    {
        var outside = Vector2.Max(Vector2.Max(runMin[run] - p, p - runMax[run]), Vector2.Zero);
        return outside.LengthSquared();
    }
}
