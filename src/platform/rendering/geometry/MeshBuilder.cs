using System.Numerics;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// Collects flat-shaded faces: every face gets its own corners carrying the face normal, which gives
/// the faceted low-poly look. Corners run clockwise seen from the front, as everywhere in game space.
/// </summary>
internal sealed class MeshBuilder
{
    readonly List<Vector3> vertices = [];
    readonly List<Vector3> normals = [];
    readonly List<Vector2> uv = [];
    readonly List<int> triangles = [];

    public int TriangleCount => triangles.Count / 3;

    /// <summary>A triangle whose corners run clockwise seen from its front.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        Vector3 normal = SafeNormal(Vector3.Cross(b - a, c - a));
        int first = vertices.Count;
        Add(a, normal, uvA);
        Add(b, normal, uvB);
        Add(c, normal, uvC);
        triangles.Add(first);
        triangles.Add(first + 1);
        triangles.Add(first + 2);
    }

    /// <summary>
    /// A four-cornered face, corners clockwise seen from its front, split along a-c. Its one normal
    /// comes from both diagonals, so a slightly bent quad still shades as one facet.
    /// </summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        Vector3 normal = SafeNormal(Vector3.Cross(c - a, d - b));
        int first = vertices.Count;
        Add(a, normal, uvA);
        Add(b, normal, uvB);
        Add(c, normal, uvC);
        Add(d, normal, uvD);
        triangles.Add(first);
        triangles.Add(first + 1);
        triangles.Add(first + 2);
        triangles.Add(first);
        triangles.Add(first + 2);
        triangles.Add(first + 3);
    }

    /// <summary>A triangle of a convex solid whose outside is known: the corners are put in front-facing order.</summary>
    public void TriangleFacing(Vector3 outward, Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f) Triangle(a, b, c, uvA, uvB, uvC);
        else Triangle(a, c, b, uvA, uvC, uvB);
    }

    /// <summary>A planar quad whose outside is known (corners in order around it, either way round).</summary>
    public void QuadFacing(Vector3 outward, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD)
    {
        if (Vector3.Dot(Vector3.Cross(c - a, d - b), outward) >= 0f) Quad(a, b, c, d, uvA, uvB, uvC, uvD);
        else Quad(a, d, c, b, uvA, uvD, uvC, uvB);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uv = [.. uv],
            Triangles = [.. triangles],
        };
        return mesh;
    }

    void Add(Vector3 position, Vector3 normal, Vector2 texture)
    {
        vertices.Add(position);
        normals.Add(normal);
        uv.Add(texture);
    }

    static Vector3 SafeNormal(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitY;
    }
}
