using System.Numerics;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Scenes;

/// <summary>
/// Static riding surfaces for hand-built tracks: boxes and profiled strips (ramps, kickers, bumps)
/// running along +z, tagged "ground" so the bicycle can hop from them, each drawn with a material.
/// </summary>
public static class TrackSurfaces
{
    public const string GroundTag = "ground";

    /// <summary>A solid box whose top face is at <paramref name="top"/>, spanning x and z between the given bounds.</summary>
    public static GameObject Box(World world, string name, Material look, float x0, float x1, float z0, float z1, float top, float depth = 1f)
    {
        var size = new Vector3(x1 - x0, depth, z1 - z0);
        var go = Shapes.Create(world, name, MeshFactory.Box(size), look, new Vector3((x0 + x1) / 2f, top - depth / 2f, (z0 + z1) / 2f));
        go.tag = GroundTag;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>
    /// A surface strip of width <paramref name="width"/> centred on <paramref name="x"/>, following a
    /// height profile of (z, y) points in order of growing z; its faces point up.
    /// </summary>
    public static GameObject Strip(World world, string name, Material look, float x, float width, IReadOnlyList<Vector2> profile)
    {
        var go = Shapes.Create(world, name, ProfileSolid(x, width, profile), look, Vector3.Zero);
        go.tag = GroundTag;
        var vertices = new Vector3[profile.Count * 2];
        for (int i = 0; i < profile.Count; i++)
        {
            vertices[2 * i] = new Vector3(x - width / 2f, profile[i].Y, profile[i].X);
            vertices[2 * i + 1] = new Vector3(x + width / 2f, profile[i].Y, profile[i].X);
        }
        var triangles = new int[(profile.Count - 1) * 6];
        for (int i = 0; i < profile.Count - 1; i++)
        {
            int a = 2 * i, b = a + 1, c = a + 2, d = a + 3;
            // Left-handed winding: (a, c, b) and (b, c, d) face +y.
            triangles[6 * i] = a; triangles[6 * i + 1] = c; triangles[6 * i + 2] = b;
            triangles[6 * i + 3] = b; triangles[6 * i + 4] = c; triangles[6 * i + 5] = d;
        }
        go.AddComponent<MeshCollider>().SetMesh(vertices, triangles);
        return go;
    }

    /// <summary>The drawn body under a strip: its surface, both sides and both ends down to y = 0, flat-shaded.</summary>
    static Mesh ProfileSolid(float x, float width, IReadOnlyList<Vector2> profile)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();

        // A planar four-cornered face with its front towards outward (front faces run clockwise).
        void Face(Vector3 outward, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            // The diagonals give the facet's normal even where two corners meet (a side that starts at the ground).
            var normal = Vector3.Cross(c - a, d - b);
            if (Vector3.Dot(normal, outward) < 0f)
            {
                (b, d) = (d, b);
                normal = -normal;
            }
            normal = Vector3.Normalize(normal);
            int first = vertices.Count;
            foreach (var corner in (ReadOnlySpan<Vector3>)[a, b, c, d])
            {
                vertices.Add(corner);
                normals.Add(normal);
                // Tiles of a metre, laid on the face's larger extent.
                uv.Add(MathF.Abs(outward.X) > 0.5f ? new Vector2(corner.Z, corner.Y) : new Vector2(corner.X, corner.Z));
            }
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        float l = x - width / 2f, r = x + width / 2f;
        Vector3 Top(float px, Vector2 zy) => new(px, zy.Y, zy.X);
        Vector3 Foot(float px, Vector2 zy) => new(px, 0f, zy.X);
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            Vector2 p = profile[i], q = profile[i + 1], d = q - p;
            Face(new Vector3(0f, d.X, -d.Y), Top(l, p), Top(l, q), Top(r, q), Top(r, p));
            if (p.Y > 0f || q.Y > 0f)
            {
                Face(-Vector3.UnitX, Foot(l, p), Top(l, p), Top(l, q), Foot(l, q));
                Face(Vector3.UnitX, Foot(r, p), Top(r, p), Top(r, q), Foot(r, q));
            }
        }
        Vector2 first = profile[0], last = profile[^1];
        if (first.Y > 0f) Face(-Vector3.UnitZ, Foot(l, first), Top(l, first), Top(r, first), Foot(r, first));
        if (last.Y > 0f) Face(Vector3.UnitZ, Foot(l, last), Top(l, last), Top(r, last), Foot(r, last));
        return new Mesh("Strip") { Vertices = [.. vertices], Normals = [.. normals], Uv = [.. uv], Triangles = [.. triangles] };
    }

    /// <summary>A curved take-off: a circular arc of <paramref name="radius"/> rising from flat at z0 to <paramref name="exitDegrees"/>.</summary>
    public static List<Vector2> Kicker(float z0, float baseHeight, float radius, float exitDegrees, int segments = 12)
    {
        var points = new List<Vector2>(segments + 1);
        for (int i = 0; i <= segments; i++)
        {
            float a = exitDegrees * Mathf.Deg2Rad * i / segments;
            points.Add(new Vector2(z0 + radius * MathF.Sin(a), baseHeight + radius * (1f - MathF.Cos(a))));
        }
        return points;
    }

    /// <summary>A smooth hump: a cosine bump of <paramref name="height"/> over <paramref name="length"/>.</summary>
    public static List<Vector2> Bump(float z0, float length, float height, int segments = 12)
    {
        var points = new List<Vector2>(segments + 1);
        for (int i = 0; i <= segments; i++)
        {
            float s = (float)i / segments;
            points.Add(new Vector2(z0 + length * s, height * 0.5f * (1f - MathF.Cos(2f * MathF.PI * s))));
        }
        return points;
    }

    /// <summary>A smooth ramp from <paramref name="fromHeight"/> to <paramref name="toHeight"/> over <paramref name="length"/> (steepest at 1.5 × rise / length, flat at both ends).</summary>
    public static List<Vector2> Ramp(float z0, float length, float fromHeight, float toHeight, int segments = 16)
    {
        var points = new List<Vector2>(segments + 1);
        for (int i = 0; i <= segments; i++)
        {
            float s = (float)i / segments;
            points.Add(new Vector2(z0 + length * s, fromHeight + (toHeight - fromHeight) * s * s * (3f - 2f * s)));
        }
        return points;
    }
}
