using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>
/// Static riding surfaces for hand-built tracks: boxes and profiled strips (ramps, kickers, bumps)
/// running along +z, tagged "ground" so the bicycle can hop from them.
/// </summary>
public static class TrackSurfaces
{
    public const string GroundTag = "ground";

    /// <summary>A solid box whose top face is at <paramref name="top"/>, spanning x and z between the given bounds.</summary>
    public static GameObject Box(World world, string name, float x0, float x1, float z0, float z1, float top, float depth = 1f)
    {
        var go = new GameObject(world, name) { tag = GroundTag };
        go.transform.position = new Vector3((x0 + x1) / 2f, top - depth / 2f, (z0 + z1) / 2f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(x1 - x0, depth, z1 - z0);
        return go;
    }

    /// <summary>
    /// A surface strip of width <paramref name="width"/> centred on <paramref name="x"/>, following a
    /// height profile of (z, y) points in order of growing z; its faces point up.
    /// </summary>
    public static GameObject Strip(World world, string name, float x, float width, IReadOnlyList<Vector2> profile)
    {
        var go = new GameObject(world, name) { tag = GroundTag };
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
