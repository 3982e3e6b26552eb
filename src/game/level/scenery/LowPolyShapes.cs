using System.Numerics;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// Shared pieces of the props: lumpy blobs (bushes, rocks, canopies, snow), stacked cones (pines),
/// trunks, and the colouring rules that make them read at speed: faces turned to the sky lighter,
/// faces turned down darker, snow on what faces up.
/// </summary>
public static class LowPolyShapes
{
    /// <summary>
    /// A lumpy ball of <paramref name="radius"/>, squashed to <paramref name="squash"/> of its height, resting on y = 0 unless lifted;
    /// with fewer facets round and fewer bands at a lower <paramref name="detail"/>.
    /// </summary>
    public static Mesh Blob(float radius, float squash, float lumpiness, int seed, Facets.FacetColour colour, int segments = 6, int rings = 4, float lift = -1f, PropDetail detail = PropDetail.Full)
    {
        var ball = MeshFactory.Sphere(radius, Fewer(segments, detail, 4), Math.Min(rings, Math.Max(3, rings - (int)detail)));
        float y = lift < 0f ? radius * squash * 0.8f : lift;
        var jitter = Facets.Jitter(lumpiness, seed);
        return Facets.Build(ball, colour, p =>
        {
            var q = jitter(p);
            return new Vector3(q.X, q.Y * squash + y, q.Z);
        }, "blob");
    }

    /// <summary>A tapering trunk from the ground up to <paramref name="height"/>, open at both ends (one end is in the ground, the other in the leaves).</summary>
    public static Mesh Trunk(float radius, float height, Color colour, int segments = 5, PropDetail detail = PropDetail.Full)
    {
        ReadOnlySpan<Vector2> side = [new(radius * 0.7f, height), new(radius, 0f)];
        return Facets.Build(MeshFactory.Revolve(side, Fewer(segments, detail, 3), "trunk"), Facets.Plain(colour, 0.08f), null, "trunk");
    }

    /// <summary>
    /// A cone standing with its base at <paramref name="baseHeight"/>, coloured by <paramref name="colour"/>. Far off it
    /// has fewer facets and no base: seen from afar the underside of a tier is a sliver under the tier's own shade.
    /// </summary>
    public static Mesh Cone(float radius, float height, float baseHeight, int segments, int seed, float lumpiness, Facets.FacetColour colour, PropDetail detail = PropDetail.Full)
    {
        ReadOnlySpan<Vector2> open = [new(0f, height / 2f), new(radius, -height / 2f)];
        // A cone's slopes read from afar by their shading alone, so it loses facets faster than a lumpy blob.
        int round = Math.Min(segments, Math.Max(detail == PropDetail.Far ? 3 : 4, segments - detail switch { PropDetail.Full => 0, PropDetail.Coarse => 2, _ => 3 }));
        var cone = detail == PropDetail.Far ? MeshFactory.Revolve(open, round, "cone") : MeshFactory.Cone(radius, height, round);
        var jitter = Facets.Jitter(lumpiness, seed);
        return Facets.Build(cone, colour, p =>
        {
            var q = jitter(p);
            return new Vector3(q.X, p.Y + height / 2f + baseHeight, q.Z);
        }, "cone");
    }

    /// <summary>Lighter towards the sky, darker underneath: <paramref name="lit"/> on top faces, <paramref name="shade"/> under them.</summary>
    public static Facets.FacetColour SkyLit(Color lit, Color side, Color shade, int seed, float variation = 0.06f) => (centre, normal) =>
    {
        var c = normal.Y > 0.45f ? lit : normal.Y < -0.3f ? shade : side;
        return Facets.Vary(c, centre, variation, seed);
    };

    /// <summary>Snow on faces turned up (most of them, by a seeded share), <paramref name="bare"/> on the rest.</summary>
    public static Facets.FacetColour Snowy(Color bare, Color snow, float share, int seed) => (centre, normal) =>
    {
        bool covered = normal.Y > 0.35f && SceneryRandom.Hash((int)(centre.X * 13f), (int)(centre.Y * 17f + centre.Z * 11f), seed) < share;
        return Facets.Vary(covered ? snow : bare, centre, 0.05f, seed + 1);
    };

    /// <summary>One mesh out of vertex-coloured parts, each placed by its matrix.</summary>
    public static Mesh Join(string name, params (Mesh mesh, Matrix4x4 place)[] parts)
    {
        var list = new MeshPart[parts.Length];
        for (int i = 0; i < parts.Length; i++) list[i] = new MeshPart(parts[i].mesh, parts[i].place);
        return MeshFactory.Merge(list, name);
    }

    /// <summary>
    /// Facets round a prop's part at a detail: one fewer when coarse, two fewer far off, never below
    /// <paramref name="least"/> (nor above what it has up close).
    /// </summary>
    public static int Fewer(int segments, PropDetail detail, int least) => Math.Min(segments, Math.Max(least, segments - (int)detail));

    public static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
