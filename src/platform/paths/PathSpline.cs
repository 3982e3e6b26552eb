using System.Numerics;

namespace Sprocket.Platform.Paths;

/// <summary>
/// A smooth curve through waypoints (centripetal Catmull-Rom: it passes through every point, never
/// loops or overshoots between unevenly spaced ones), measured by arc length so that a follower can
/// move along it at a steady speed. Built once; evaluating allocates nothing.
/// </summary>
public sealed class PathSpline
{
    /// <summary>Samples per segment of the arc-length table.</summary>
    const int SamplesPerSegment = 16;

    readonly Vector3[] points;
    /// <summary>Arc length at each sample, metres; sample k lies in segment k / SamplesPerSegment.</summary>
    readonly float[] lengths;

    public PathSpline(IReadOnlyList<Vector3> waypoints)
    {
        points = waypoints.ToArray();
        int segments = Math.Max(0, points.Length - 1);
        lengths = new float[segments * SamplesPerSegment + 1];
        var previous = points.Length > 0 ? points[0] : Vector3.Zero;
        for (int k = 1; k < lengths.Length; k++)
        {
            var p = PointOnSegment((k - 1) / SamplesPerSegment, (float)((k - 1) % SamplesPerSegment + 1) / SamplesPerSegment);
            lengths[k] = lengths[k - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public int Count => points.Length;

    public Vector3 this[int index] => points[index];

    /// <summary>Length along the curve, metres (a little more than the sum of the straight chords).</summary>
    public float Length => lengths[^1];

    /// <summary>The sum of the straight-line distances between consecutive waypoints, metres.</summary>
    public float ChordLength
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < points.Length; i++) sum += Vector3.Distance(points[i - 1], points[i]);
            return sum;
        }
    }

    /// <summary>The point <paramref name="distance"/> metres along the curve (clamped to its ends).</summary>
    public Vector3 PointAt(float distance)
    {
        if (distance >= Length) return End;
        return Locate(distance, out int segment, out float t) ? PointOnSegment(segment, t) : End;
    }

    /// <summary>The unit direction of travel <paramref name="distance"/> metres along the curve.</summary>
    public Vector3 TangentAt(float distance)
    {
        if (points.Length < 2) return Vector3.UnitZ;
        const float h = 0.05f;
        float a = Math.Clamp(distance - h, 0f, Length), b = Math.Clamp(distance + h, 0f, Length);
        var d = PointAt(b) - PointAt(a);
        float len = d.Length();
        return len > 1e-6f ? d / len : Vector3.Normalize(points[^1] - points[0]);
    }

    /// <summary>The distance along the curve of the point nearest <paramref name="position"/>, metres (to a sample).</summary>
    public float NearestDistance(Vector3 position)
    {
        float best = float.MaxValue, at = 0f;
        for (int k = 0; k < lengths.Length; k++)
        {
            float d = Vector3.DistanceSquared(PointAt(lengths[k]), position);
            if (d < best) { best = d; at = lengths[k]; }
        }
        return at;
    }

    Vector3 End => points.Length > 0 ? points[^1] : Vector3.Zero;

    bool Locate(float distance, out int segment, out float t)
    {
        segment = 0;
        t = 0f;
        if (points.Length < 2) return false;
        distance = Math.Clamp(distance, 0f, Length);
        int hi = Array.BinarySearch(lengths, distance);
        if (hi < 0) hi = ~hi;
        hi = Math.Clamp(hi, 1, lengths.Length - 1);
        int lo = hi - 1;
        float span = lengths[hi] - lengths[lo];
        float f = span > 1e-6f ? (distance - lengths[lo]) / span : 0f;
        segment = lo / SamplesPerSegment;
        t = (lo % SamplesPerSegment + f) / SamplesPerSegment;
        return true;
    }

    /// <summary>Centripetal Catmull-Rom on segment <paramref name="i"/> (from point i to i + 1), the ends extended by mirroring.</summary>
    Vector3 PointOnSegment(int i, float t)
    {
        var p1 = points[i];
        var p2 = points[i + 1];
        var p0 = i > 0 ? points[i - 1] : 2f * p1 - p2;
        var p3 = i + 2 < points.Length ? points[i + 2] : 2f * p2 - p1;
        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        float u = t1 + (t2 - t1) * t;
        var a1 = Lerp(p0, p1, t0, t1, u);
        var a2 = Lerp(p1, p2, t1, t2, u);
        var a3 = Lerp(p2, p3, t2, t3, u);
        var b1 = Lerp(a1, a2, t0, t2, u);
        var b2 = Lerp(a2, a3, t1, t3, u);
        return Lerp(b1, b2, t1, t2, u);
    }

    static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    static Vector3 Lerp(Vector3 a, Vector3 b, float ta, float tb, float u) => ((tb - u) * a + (u - ta) * b) / (tb - ta);
}
