using System.Numerics;

namespace Sprocket.Platform.Rendering;

public static partial class MeshFactory
{
    /// <summary>
    /// A solid of revolution about the y axis. <paramref name="profile"/> gives (radius, height) points
    /// from the top down, with the outside on the left of the direction of travel (radius drawn to the
    /// right, height up); a point of radius 0 closes the solid there. Each span between two profile
    /// points becomes a band of <paramref name="segments"/> facets (triangles next to a closed point).
    /// </summary>
    public static Mesh Revolve(ReadOnlySpan<Vector2> profile, int segments, string name = "Revolved")
    {
        RequireAtLeast(profile.Length, 2, nameof(profile));
        RequireAtLeast(segments, 3, nameof(segments));
        var builder = new MeshBuilder();
        float total = 0f;
        for (int i = 0; i + 1 < profile.Length; i++) total += Vector2.Distance(profile[i], profile[i + 1]);
        float along = 0f;
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            Vector2 top = profile[i], bottom = profile[i + 1];
            float span = Vector2.Distance(top, bottom);
            if (span < 1e-6f) continue;
            float vTop = 1f - along / total, vBottom = 1f - (along + span) / total;
            along += span;
            for (int j = 0; j < segments; j++)
            {
                // Growing angle moves from +z towards +x, so column j + 1 lies to the left of column j
                // for a viewer outside the solid.
                // The last column ends at angle 0 itself, not 2π, so the seam closes exactly.
                float a0 = MathF.Tau * j / segments, a1 = MathF.Tau * ((j + 1) % segments) / segments;
                float u0 = 1f - (float)j / segments, u1 = 1f - (float)(j + 1) / segments;
                Vector3 topRight = OnRing(top, a0), topLeft = OnRing(top, a1);
                Vector3 bottomRight = OnRing(bottom, a0), bottomLeft = OnRing(bottom, a1);
                Vector2 tTR = new(u0, vTop), tTL = new(u1, vTop), tBR = new(u0, vBottom), tBL = new(u1, vBottom);
                if (top.X <= 0f) builder.Triangle(bottomLeft, topLeft, bottomRight, tBL, new((u0 + u1) * 0.5f, vTop), tBR);
                else if (bottom.X <= 0f) builder.Triangle(bottomLeft, topLeft, topRight, new((u0 + u1) * 0.5f, vBottom), tTL, tTR);
                else builder.Quad(bottomLeft, topLeft, topRight, bottomRight, tBL, tTL, tTR, tBR);
            }
        }
        return builder.Build(name);
    }

    /// <summary>
    /// A low-poly sphere: <paramref name="segments"/> facets around, <paramref name="rings"/> bands from
    /// pole to pole; 2 · segments · (rings − 1) triangles.
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8)
    {
        RequirePositive(radius, nameof(radius));
        RequireAtLeast(rings, 2, nameof(rings));
        Span<Vector2> profile = stackalloc Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float polar = MathF.PI * i / rings;
            profile[i] = new Vector2(i == 0 || i == rings ? 0f : radius * MathF.Sin(polar), radius * MathF.Cos(polar));
        }
        return Revolve(profile, segments, "Sphere");
    }

    /// <summary>A capped cylinder along y, <paramref name="height"/> metres tall: 4 · segments triangles.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 12)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        float h = height * 0.5f;
        ReadOnlySpan<Vector2> profile = [new(0f, h), new(radius, h), new(radius, -h), new(0f, -h)];
        return Revolve(profile, segments, "Cylinder");
    }

    /// <summary>A cone along y, base at −height/2, tip at +height/2: 2 · segments triangles.</summary>
    public static Mesh Cone(float radius, float height, int segments = 12)
    {
        RequirePositive(radius, nameof(radius));
        RequirePositive(height, nameof(height));
        float h = height * 0.5f;
        ReadOnlySpan<Vector2> profile = [new(0f, h), new(radius, -h), new(0f, -h)];
        return Revolve(profile, segments, "Cone");
    }

    /// <summary>
    /// A capsule along y, <paramref name="height"/> metres from end to end (at least two radii), its
    /// round ends of <paramref name="ringsPerEnd"/> bands each.
    /// </summary>
    public static Mesh Capsule(float radius, float height, int segments = 12, int ringsPerEnd = 4)
    {
        RequirePositive(radius, nameof(radius));
        RequireAtLeast(ringsPerEnd, 1, nameof(ringsPerEnd));
        if (height < 2f * radius)
            throw new ArgumentOutOfRangeException(nameof(height), height, $"must be at least twice the radius ({2f * radius} m)");
        float centre = height * 0.5f - radius;
        Span<Vector2> profile = stackalloc Vector2[2 * (ringsPerEnd + 1)];
        for (int i = 0; i <= ringsPerEnd; i++)
        {
            float polar = MathF.PI * 0.5f * i / ringsPerEnd;
            float r = i == 0 ? 0f : radius * MathF.Sin(polar);
            float y = radius * MathF.Cos(polar);
            profile[i] = new Vector2(r, centre + y);
            profile[profile.Length - 1 - i] = new Vector2(r, -centre - y);
        }
        return Revolve(profile, segments, "Capsule");
    }

    /// <summary>
    /// A ring lying flat in the x-z plane around the y axis: <paramref name="majorRadius"/> to the middle
    /// of the tube, <paramref name="minorRadius"/> the tube's own radius; 2 · segments · tubeSegments triangles.
    /// </summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments = 16, int tubeSegments = 8)
    {
        RequirePositive(majorRadius, nameof(majorRadius));
        RequirePositive(minorRadius, nameof(minorRadius));
        RequireAtLeast(tubeSegments, 3, nameof(tubeSegments));
        if (minorRadius >= majorRadius)
            throw new ArgumentOutOfRangeException(nameof(minorRadius), minorRadius, $"must be smaller than the major radius ({majorRadius} m)");
        Span<Vector2> profile = stackalloc Vector2[tubeSegments + 1];
        for (int i = 0; i <= tubeSegments; i++)
        {
            // Clockwise round the tube's cross-section, starting at its outer point, keeps the outside on the left.
            float angle = -MathF.Tau * (i % tubeSegments) / tubeSegments;
            profile[i] = new Vector2(majorRadius + minorRadius * MathF.Cos(angle), minorRadius * MathF.Sin(angle));
        }
        return Revolve(profile, segments, "Torus");
    }

    static Vector3 OnRing(Vector2 profilePoint, float angle) =>
        new(profilePoint.X * MathF.Sin(angle), profilePoint.Y, profilePoint.X * MathF.Cos(angle));
}
