using System.Numerics;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// Generated meshes for the low-poly look: flat-shaded facets, built in game space (metres, x right,
/// y up, z forward), front faces clockwise. Solids are closed and centred on their origin unless a
/// method says otherwise. Texture coordinates run 0..1 across each face or surface; use
/// <see cref="ProjectUv"/> for tiling in metres instead.
/// </summary>
public static partial class MeshFactory
{
    /// <summary>A box of <paramref name="size"/> metres centred on the origin: 12 triangles.</summary>
    public static Mesh Box(Vector3 size)
    {
        RequirePositive(size.X, nameof(size));
        RequirePositive(size.Y, nameof(size));
        RequirePositive(size.Z, nameof(size));
        var builder = new MeshBuilder();
        Vector3 e = size * 0.5f;
        BoxFace(builder, Vector3.UnitX, Vector3.UnitY, e);
        BoxFace(builder, -Vector3.UnitX, Vector3.UnitY, e);
        BoxFace(builder, Vector3.UnitY, Vector3.UnitZ, e);
        BoxFace(builder, -Vector3.UnitY, -Vector3.UnitZ, e);
        BoxFace(builder, Vector3.UnitZ, Vector3.UnitY, e);
        BoxFace(builder, -Vector3.UnitZ, Vector3.UnitY, e);
        return builder.Build("Box");
    }

    /// <summary>
    /// A flat rectangle facing up (+y) on the origin, <paramref name="width"/> along x and
    /// <paramref name="depth"/> along z, cut into a grid of cells: 2 triangles a cell.
    /// </summary>
    public static Mesh Plane(float width, float depth, int cellsX = 1, int cellsZ = 1) =>
        Terrain(width, depth, cellsX, cellsZ, static (_, _) => 0f, "Plane");

    /// <summary>
    /// A height field facing up: like <see cref="Plane"/> with each grid corner raised by
    /// <paramref name="height"/>(x, z) metres. Each cell is two facets, their diagonals alternating
    /// so hills read as low-poly rather than as stripes.
    /// </summary>
    public static Mesh Terrain(float width, float depth, int cellsX, int cellsZ, Func<float, float, float> height) =>
        Terrain(width, depth, cellsX, cellsZ, height, "Terrain");

    static Mesh Terrain(float width, float depth, int cellsX, int cellsZ, Func<float, float, float> height, string name)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(depth, nameof(depth));
        RequireAtLeast(cellsX, 1, nameof(cellsX));
        RequireAtLeast(cellsZ, 1, nameof(cellsZ));
        var builder = new MeshBuilder();
        for (int i = 0; i < cellsX; i++)
        {
            for (int k = 0; k < cellsZ; k++)
            {
                float u0 = (float)i / cellsX, u1 = (float)(i + 1) / cellsX;
                float v0 = (float)k / cellsZ, v1 = (float)(k + 1) / cellsZ;
                Vector3 Corner(float u, float v)
                {
                    float x = (u - 0.5f) * width, z = (v - 0.5f) * depth;
                    return new Vector3(x, height(x, z), z);
                }
                Vector3 a = Corner(u0, v0), b = Corner(u0, v1), c = Corner(u1, v1), d = Corner(u1, v0);
                Vector2 ta = new(u0, v0), tb = new(u0, v1), tc = new(u1, v1), td = new(u1, v0);
                // a, b, c, d run clockwise seen from above: back-left, front-left, front-right, back-right.
                if (((i + k) & 1) == 0)
                {
                    builder.Triangle(a, b, c, ta, tb, tc);
                    builder.Triangle(a, c, d, ta, tc, td);
                }
                else
                {
                    builder.Triangle(a, b, d, ta, tb, td);
                    builder.Triangle(b, c, d, tb, tc, td);
                }
            }
        }
        return builder.Build(name);
    }

    /// <summary>
    /// Replaces the mesh's texture coordinates by a projection in metres: each triangle is mapped
    /// onto the plane its normal faces most, one texture repeat every <paramref name="metresPerRepeat"/>.
    /// Pieces of a track then share one texel size however long each one is.
    /// </summary>
    public static void ProjectUv(Mesh mesh, float metresPerRepeat)
    {
        RequirePositive(metresPerRepeat, nameof(metresPerRepeat));
        Vector3[] vertices = mesh.Vertices;
        int[] triangles = mesh.Triangles;
        var uv = new Vector2[vertices.Length];
        float k = 1f / metresPerRepeat;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            Vector3 n = Vector3.Cross(vertices[triangles[t + 1]] - vertices[triangles[t]], vertices[triangles[t + 2]] - vertices[triangles[t]]);
            Vector3 a = Vector3.Abs(n);
            for (int corner = 0; corner < 3; corner++)
            {
                int index = triangles[t + corner];
                Vector3 p = vertices[index];
                uv[index] = a.Y >= a.X && a.Y >= a.Z ? new Vector2(p.X, p.Z) * k
                    : a.X >= a.Z ? new Vector2(p.Z, p.Y) * k
                    : new Vector2(p.X, p.Y) * k;
            }
        }
        mesh.Uv = uv;
    }

    /// <summary>One box face: the outward axis and the face's own up axis; right = cross(outward, up).</summary>
    static void BoxFace(MeshBuilder builder, Vector3 outward, Vector3 up, Vector3 extents)
    {
        Vector3 right = Vector3.Cross(outward, up);
        Vector3 c = outward * extents, u = right * extents, v = up * extents;
        builder.Quad(c - u - v, c - u + v, c + u + v, c + u - v,
            new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f));
    }

    static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(name, value, "must be a positive number of metres");
    }

    static void RequireAtLeast(int value, int minimum, string name)
    {
        if (value < minimum) throw new ArgumentOutOfRangeException(name, value, $"must be at least {minimum}");
    }
}
