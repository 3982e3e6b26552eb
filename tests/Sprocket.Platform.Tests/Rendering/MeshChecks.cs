using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Platform.Tests.Rendering;

/// <summary>Geometric facts about a mesh that hold whatever way it was built.</summary>
internal static class MeshChecks
{
    /// <summary>
    /// Volume enclosed by the triangles, positive when they face outwards (front faces clockwise,
    /// normal cross(b − a, c − a) pointing out): the sum of signed tetrahedra from the origin.
    /// </summary>
    public static double SignedVolume(Mesh mesh)
    {
        double volume = 0;
        Vector3[] v = mesh.Vertices;
        int[] t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
            volume += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return volume / 6.0;
    }

    /// <summary>
    /// Edges (between corner positions, whichever vertices carry them) not matched by exactly one
    /// edge running the other way: zero for a closed surface wound the same way all over.
    /// </summary>
    public static int UnmatchedEdges(Mesh mesh)
    {
        var directed = new Dictionary<(Key, Key), int>();
        Vector3[] v = mesh.Vertices;
        int[] t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
            for (int c = 0; c < 3; c++)
            {
                var edge = (Key.Of(v[t[i + c]]), Key.Of(v[t[i + (c + 1) % 3]]));
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
            }
        int unmatched = 0;
        foreach (((Key from, Key to), int count) in directed)
            if (count != 1 || directed.GetValueOrDefault((to, from)) != 1) unmatched++;
        return unmatched;
    }

    /// <summary>
    /// Vertices whose normal is not a unit vector within 10° of the normal of the triangle they belong
    /// to: flat shading, allowing for quads a little out of plane (a tube round a bend).
    /// </summary>
    public static int NormalsOffTheirFace(Mesh mesh)
    {
        int wrong = 0;
        Vector3[] v = mesh.Vertices, n = mesh.Normals;
        int[] t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            for (int c = 0; c < 3; c++)
            {
                Vector3 normal = n[t[i + c]];
                if (MathF.Abs(normal.Length() - 1f) > 1e-4f || Vector3.Dot(normal, face) < 0.985f) wrong++;
            }
        }
        return wrong;
    }

    /// <summary>Triangles whose corners nearly coincide or lie on a line.</summary>
    public static int DegenerateTriangles(Mesh mesh)
    {
        Vector3[] v = mesh.Vertices;
        int[] t = mesh.Triangles;
        int count = 0;
        for (int i = 0; i < t.Length; i += 3)
            if (Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length() < 1e-7f) count++;
        return count;
    }

    /// <summary>A position rounded to a tenth of a millimetre, so corners computed apart still meet.</summary>
    readonly record struct Key(long X, long Y, long Z)
    {
        public static Key Of(Vector3 p) => new((long)MathF.Round(p.X * 1e4f), (long)MathF.Round(p.Y * 1e4f), (long)MathF.Round(p.Z * 1e4f));
    }
}
