using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// Turns a generated mesh into stylised low-poly art: every triangle gets its own corners, its own
/// face normal and one colour, so it shades and reads as a flat facet. Corners may be pushed about
/// first by a function of where they were, so corners shared by neighbouring faces move together
/// and a closed solid stays closed (a rock, a bush).
/// </summary>
public static class Facets
{
    /// <summary>Colours a facet from its centre and outward normal, in the mesh's own space.</summary>
    public delegate Color FacetColour(Vector3 centre, Vector3 normal);

    public static Mesh Build(Mesh source, FacetColour colour, Func<Vector3, Vector3>? displace = null, string? name = null)
    {
        var positions = Corners(source, displace);
        int count = positions.Length;
        var normals = new Vector3[count];
        var colours = new Color[count];
        var indices = new int[count];
        for (int t = 0; t + 2 < count; t += 3)
        {
            Vector3 a = positions[t], b = positions[t + 1], c = positions[t + 2];
            Vector3 n = Vector3.Cross(b - a, c - a);
            n = n.LengthSquared() > 1e-16f ? Vector3.Normalize(n) : Vector3.UnitY;
            Color shade = colour((a + b + c) / 3f, n);
            for (int k = 0; k < 3; k++)
            {
                normals[t + k] = n;
                colours[t + k] = shade;
                indices[t + k] = t + k;
            }
        }
        return new Mesh(name ?? source.Name) { Vertices = positions, Normals = normals, Colors = colours, Triangles = indices };
    }

    /// <summary>
    /// The corners <see cref="Build"/> gives a mesh's facets, three a triangle in order, moved by
    /// <paramref name="displace"/>: the shape alone, for what only collides and is never drawn.
    /// </summary>
    public static Vector3[] Corners(Mesh source, Func<Vector3, Vector3>? displace = null)
    {
        int[] triangles = source.Triangles;
        Vector3[] vertices = source.Vertices;
        var corners = new Vector3[triangles.Length - triangles.Length % 3];
        for (int t = 0; t < corners.Length; t++) corners[t] = displace is null ? vertices[triangles[t]] : displace(vertices[triangles[t]]);
        return corners;
    }

    /// <summary>The facets of a faceted mesh (as <see cref="Build"/> makes) that <paramref name="keep"/> picks by their index, in order.</summary>
    public static Mesh Keep(Mesh facets, Func<int, bool> keep, string? name = null)
    {
        var positions = new List<Vector3>(facets.VertexCount);
        var normals = new List<Vector3>(facets.VertexCount);
        var colours = new List<Color>(facets.VertexCount);
        for (int t = 0; t + 2 < facets.Triangles.Length; t += 3)
        {
            if (!keep(t / 3)) continue;
            for (int k = t; k < t + 3; k++)
            {
                positions.Add(facets.Vertices[k]);
                normals.Add(facets.Normals[k]);
                colours.Add(facets.Colors[k]);
            }
        }
        return new Mesh(name ?? facets.Name) { Vertices = [.. positions], Normals = [.. normals], Colors = [.. colours], Triangles = [.. Enumerable.Range(0, positions.Count)] };
    }

    /// <summary>The height of the highest corner of facet <paramref name="f"/> of a faceted mesh.</summary>
    public static float Highest(Mesh facets, int f) => MathF.Max(facets.Vertices[3 * f].Y, MathF.Max(facets.Vertices[3 * f + 1].Y, facets.Vertices[3 * f + 2].Y));

    /// <summary>Every facet one colour, nudged lighter or darker per facet by up to <paramref name="variation"/> for a hand-made look.</summary>
    public static FacetColour Plain(Color colour, float variation = 0.06f, int seed = 1) => (centre, _) => Vary(colour, centre, variation, seed);

    /// <summary>Lightens or darkens <paramref name="colour"/> by a fixed amount per place, up to ±<paramref name="variation"/>.</summary>
    public static Color Vary(Color colour, Vector3 place, float variation, int seed)
    {
        float k = 1f + variation * (2f * SceneryRandom.Hash(Quantise(place.X * 7f), Quantise(place.Y * 7f + place.Z * 5f), seed) - 1f);
        return new Color(colour.R * k, colour.G * k, colour.B * k, colour.A);
    }

    /// <summary>Moves each corner in or out from <paramref name="centre"/> by up to ±<paramref name="amount"/> of its distance, by where it is.</summary>
    public static Func<Vector3, Vector3> Jitter(float amount, int seed, Vector3 centre = default) => p =>
    {
        float r = SceneryRandom.Hash(Quantise(p.X * 1000f), Quantise(p.Y * 1000f) ^ Quantise(p.Z * 1000f) * 31, seed);
        return centre + (p - centre) * (1f + amount * (2f * r - 1f));
    };

    /// <summary>Gives every vertex the same texture coordinate (palette meshes).</summary>
    public static void SetUniformUv(Mesh mesh, Vector2 uv)
    {
        var coordinates = new Vector2[mesh.VertexCount];
        Array.Fill(coordinates, uv);
        mesh.Uv = coordinates;
    }

    static int Quantise(float v) => (int)MathF.Round(v);
}
