using System.Numerics;
using Sprocket.Game.Content;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The track as the scenery sees it: its centre line sampled every <see cref="Spacing"/> metres, with
/// the track's width and the lowest surface nearby at each sample, answering how far a point lies
/// from the track and how low the land beside it must stay. Pure geometry for the planners and tests.
/// </summary>
public sealed class TrackCorridor
{
    /// <summary>Metres between samples along the centre line.</summary>
    public const float Spacing = 2f;

    /// <summary>The lowest surface is taken over this many metres before and after a station.</summary>
    const float LowWindow = 10f;

    readonly Vector2[] plan;
    readonly float[] stations, halfWidths, lows, yaws;
    readonly SampleGrid grid;

    public TrackCorridor(TrackGeometry track)
    {
        Track = track;
        int count = (int)MathF.Ceiling(track.Length / Spacing) + 1;
        plan = new Vector2[count];
        stations = new float[count];
        halfWidths = new float[count];
        yaws = new float[count];
        var heights = new float[count];
        for (int i = 0; i < count; i++)
        {
            float s = MathF.Min(track.Length, i * Spacing);
            var p = track.PointAt(s, 0f, 0f);
            plan[i] = new Vector2(p.X, p.Z);
            stations[i] = s;
            // Where the width changes (onto planks and off them), the wider side counts, so nothing stands too near the wide end.
            halfWidths[i] = MathF.Max(track.WidthAt(s), MathF.Max(track.WidthAt(MathF.Max(0f, s - Spacing)), track.WidthAt(MathF.Min(track.Length, s + Spacing)))) / 2f;
            yaws[i] = track.YawAt(s);
            heights[i] = p.Y;
        }
        lows = new float[count];
        int reach = (int)MathF.Ceiling(LowWindow / Spacing);
        for (int i = 0; i < count; i++)
        {
            float low = float.MaxValue;
            for (int k = Math.Max(0, i - reach); k <= Math.Min(count - 1, i + reach); k++) low = MathF.Min(low, heights[k]);
            lows[i] = low;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in plan)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        PlanMin = min;
        PlanMax = max;
        grid = new SampleGrid(plan, min, max);
    }

    public TrackGeometry Track { get; }

    /// <summary>The corners of the box round the centre line in plan (x, z).</summary>
    public Vector2 PlanMin { get; }
    public Vector2 PlanMax { get; }

    public int SampleCount => plan.Length;

    /// <summary>The nearest centre-line sample to a point in plan, with its distance there in metres.</summary>
    public int Nearest(Vector2 point, out float distance)
    {
        int best = grid.Nearest(point, out float bestSq);
        // The true nearest point lies on a segment next to the nearest sample.
        distance = MathF.Sqrt(bestSq);
        if (best > 0) distance = MathF.Min(distance, SegmentDistance(point, plan[best - 1], plan[best]));
        if (best + 1 < plan.Length) distance = MathF.Min(distance, SegmentDistance(point, plan[best], plan[best + 1]));
        return best;
    }

    /// <summary>Metres in plan from the point to the nearest edge of the track (negative on the track); near a change of width, to the wider edge.</summary>
    public float DistanceFromEdge(Vector2 point)
    {
        int i = Nearest(point, out float d);
        return d - halfWidths[i];
    }

    public float StationOf(int sample) => stations[sample];
    public float HalfWidthAt(int sample) => halfWidths[sample];
    public float YawAt(int sample) => yaws[sample];

    /// <summary>The lowest track surface within ten metres of the sample's station (over a gap, the line between its edges).</summary>
    public float LowAt(int sample) => lows[sample];

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }
}
