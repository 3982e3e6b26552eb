using System.Numerics;

namespace Sprocket.Platform.Rendering;

public static partial class MeshFactory
{
    /// <summary>
    /// A round tube through <paramref name="points"/> (the bicycle's frame tubes, rails, pipes), closed
    /// at both ends: 2 · segments facets per span plus a fan at each end. The cross-section at an inner
    /// point is square to the mean of the neighbouring spans, and carried along without twisting.
    /// </summary>
    public static Mesh Tube(ReadOnlySpan<Vector3> points, float radius, int segments = 8)
    {
        RequireAtLeast(points.Length, 2, nameof(points));
        RequirePositive(radius, nameof(radius));
        RequireAtLeast(segments, 3, nameof(segments));
        for (int i = 0; i + 1 < points.Length; i++)
            if (Vector3.DistanceSquared(points[i], points[i + 1]) < 1e-12f)
                throw new ArgumentException($"tube points {i} and {i + 1} coincide", nameof(points));

        var builder = new MeshBuilder();
        Vector3 previousTangent = Vector3.Normalize(points[1] - points[0]);
        Vector3 normal = AnyPerpendicular(previousTangent);
        Vector3[] previousRing = new Vector3[segments], ring = new Vector3[segments];
        for (int k = 0; k < points.Length; k++)
        {
            Vector3 tangent = TubeTangent(points, k);
            // Parallel transport: turn the cross-section's reference axis by the rotation between the
            // tangents, so the facets do not spiral round a bent tube.
            normal = Vector3.Normalize(Transport(normal, previousTangent, tangent));
            previousTangent = tangent;
            // With binormal = cross(normal, tangent) the columns advance the same way as on a solid of
            // revolution walked from top to bottom, which keeps the corners clockwise from outside.
            Vector3 binormal = Vector3.Cross(normal, tangent);
            for (int j = 0; j < segments; j++)
            {
                float angle = MathF.Tau * j / segments;
                ring[j] = points[k] + radius * (MathF.Cos(angle) * normal + MathF.Sin(angle) * binormal);
            }
            float v = (float)k / (points.Length - 1);
            if (k == 0) TubeCap(builder, points[0], ring, startCap: true);
            else
            {
                float vPrevious = (float)(k - 1) / (points.Length - 1);
                for (int j = 0; j < segments; j++)
                {
                    int next = (j + 1) % segments;
                    float u0 = 1f - (float)j / segments, u1 = 1f - (float)(j + 1) / segments;
                    builder.Quad(ring[next], previousRing[next], previousRing[j], ring[j],
                        new(u1, v), new(u1, vPrevious), new(u0, vPrevious), new(u0, v));
                }
            }
            if (k == points.Length - 1) TubeCap(builder, points[k], ring, startCap: false);
            (previousRing, ring) = (ring, previousRing);
        }
        return builder.Build("Tube");
    }

    static void TubeCap(MeshBuilder builder, Vector3 centre, Vector3[] ring, bool startCap)
    {
        Vector2 middle = new(0.5f, 0.5f);
        for (int j = 0; j < ring.Length; j++)
        {
            int next = (j + 1) % ring.Length;
            if (startCap) builder.Triangle(centre, ring[j], ring[next], middle, new(1f, 0f), new(0f, 0f));
            else builder.Triangle(centre, ring[next], ring[j], middle, new(0f, 1f), new(1f, 1f));
        }
    }

    static Vector3 TubeTangent(ReadOnlySpan<Vector3> points, int k)
    {
        if (k == 0) return Vector3.Normalize(points[1] - points[0]);
        Vector3 incoming = Vector3.Normalize(points[k] - points[k - 1]);
        if (k == points.Length - 1) return incoming;
        Vector3 outgoing = Vector3.Normalize(points[k + 1] - points[k]);
        Vector3 mean = incoming + outgoing;
        // A tube that doubles straight back has no mean direction; keep the incoming one.
        return mean.LengthSquared() > 1e-8f ? Vector3.Normalize(mean) : incoming;
    }

    /// <summary>Turns <paramref name="v"/> by the smallest rotation taking <paramref name="from"/> to <paramref name="to"/>.</summary>
    static Vector3 Transport(Vector3 v, Vector3 from, Vector3 to)
    {
        Vector3 axis = Vector3.Cross(from, to);
        float sin = axis.Length(), cos = Vector3.Dot(from, to);
        if (sin < 1e-6f) return v - Vector3.Dot(v, to) * to;
        Quaternion turn = Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, cos));
        Vector3 turned = Vector3.Transform(v, turn);
        return turned - Vector3.Dot(turned, to) * to;
    }

    static Vector3 AnyPerpendicular(Vector3 direction)
    {
        Vector3 helper = MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(direction, helper));
    }
}
