using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level;

/// <summary>
/// Collects flat-shaded quads for a generated mesh: each face has its own corners carrying its
/// normal. A face is given with the side it faces, and its corners are put in front-facing order
/// (clockwise seen from the front, normal cross(b − a, c − a)).
/// </summary>
internal sealed class FaceList
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<int> triangles = new();

    public int FaceCount { get; private set; }

    /// <summary>A planar quad with corners in order around it (either way round), facing <paramref name="outward"/>.</summary>
    public void Quad(Vector3 outward, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = Vector3.Cross(c - a, d - b);
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
        {
            (b, d) = (d, b);
            normal = -normal;
        }
        if (Vector3.Dot(normal, outward) < 0f) normal = -normal;
        float length = normal.Length();
        if (length < 1e-9f) return;
        normal /= length;
        int first = vertices.Count;
        foreach (var p in new[] { a, b, c, d })
        {
            vertices.Add(p);
            normals.Add(normal);
        }
        triangles.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
        FaceCount++;
    }

    /// <summary>The mesh, with texture coordinates projected at one repeat every <paramref name="metresPerRepeat"/>.</summary>
    public Mesh Build(string name, float metresPerRepeat)
    {
        var mesh = new Mesh(name) { Vertices = vertices.ToArray(), Normals = normals.ToArray(), Triangles = triangles.ToArray() };
        MeshFactory.ProjectUv(mesh, metresPerRepeat);
        return mesh;
    }
}
