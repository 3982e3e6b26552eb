/*
 * Holds an axis-aligned box as a centre and half sizes, from which size, min and max are worked
 * out on each read, and offers overlap tests and growth.
 */
using System.Numerics;

namespace Sprocket.Platform;

/// <summary>An axis-aligned box in world space.</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size { readonly get => extents * 2f; set => extents = value * 0.5f; }
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 p)
        => p.X >= center.X - extents.X && p.X <= center.X + extents.X
        && p.Y >= center.Y - extents.Y && p.Y <= center.Y + extents.Y
        && p.Z >= center.Z - extents.Z && p.Z <= center.Z + extents.Z;

    /// <summary>
    /// Boxes that only touch count as intersecting, since the comparisons include equality.
    /// </summary>
    public readonly bool Intersects(Bounds other)
        => min.X <= other.max.X && max.X >= other.min.X
        && min.Y <= other.max.Y && max.Y >= other.min.Y
        && min.Z <= other.max.Z && max.Z >= other.min.Z;

    /// <summary>Grows the box to take in a point.</summary>
    public void Encapsulate(Vector3 p)
    {
        // Both corners are taken before center changes, because min and max depend on it. On X, a
        // box from 0 to 2 given 5 gets centre 2.5 and extent 2.5.
        var lo = Vector3.Min(min, p);
        var hi = Vector3.Max(max, p);
        center = (lo + hi) * 0.5f;
        extents = (hi - lo) * 0.5f;
    }
}
