using System.Numerics;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// Triangle geometry in the game's space (metres; x right, y up, z forward, left-handed). A triangle's
/// front face is the one from which its corners run clockwise; its outward normal is
/// cross(b - a, c - a). The mesh is plain data and usable without a window: the renderer uploads it
/// to the GPU the first time it is drawn and again whenever <see cref="Version"/> changes.
/// </summary>
/// <remarks>
/// Setting an array replaces it and counts as an edit. The arrays are handed out without copying, so
/// code that edits their contents in place calls <see cref="MarkChanged"/> (and
/// <see cref="RecalculateBounds"/> if vertices moved) afterwards.
/// </remarks>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Vector2[] uv = [];
    Color[] colors = [];
    int[] triangles = [];

    public Mesh(string name = "") => Name = name;

    /// <summary>A label for logs and error messages.</summary>
    public string Name { get; set; }

    /// <summary>Counts edits; the renderer re-uploads the mesh when it differs from the uploaded copy.</summary>
    public int Version { get; private set; }

    /// <summary>The box around all vertices, in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value ?? []; RecalculateBounds(); MarkChanged(); }
    }

    /// <summary>One unit normal per vertex; flat-shaded meshes repeat the face normal at each corner.</summary>
    public Vector3[] Normals
    {
        get => normals;
        set { normals = value ?? []; MarkChanged(); }
    }

    /// <summary>Texture coordinates, one per vertex or none; (0, 0) is the texture's bottom-left corner.</summary>
    public Vector2[] Uv
    {
        get => uv;
        set { uv = value ?? []; MarkChanged(); }
    }

    /// <summary>Vertex colours multiplied into the material colour, one per vertex or none (white).</summary>
    public Color[] Colors
    {
        get => colors;
        set { colors = value ?? []; MarkChanged(); }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set { triangles = value ?? []; MarkChanged(); }
    }

    public int VertexCount => vertices.Length;
    public int TriangleCount => triangles.Length / 3;

    /// <summary>Marks the mesh edited after its arrays were changed in place.</summary>
    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        Bounds = Bounds.FromPoints(vertices);
        if (drawnByRenderer) Interlocked.Increment(ref drawnBoundsEdits);
    }

    static int drawnBoundsEdits;
    /// <summary>A renderer keeps this mesh's bounds: a change of them must reach it.</summary>
    internal bool drawnByRenderer;

    /// <summary>Rises whenever the bounds of a mesh that a renderer keeps change (rare: meshes are mostly built once).</summary>
    internal static int DrawnBoundsEdits => Volatile.Read(ref drawnBoundsEdits);

    /// <summary>
    /// Normals from the triangles: each vertex gets the normalised sum of the (area-weighted) normals of
    /// the triangles that use it, so vertices shared between faces come out smooth and unshared ones flat.
    /// </summary>
    public void RecalculateNormals()
    {
        var result = new Vector3[vertices.Length];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (int i = 0; i < result.Length; i++)
        {
            float length = result[i].Length();
            result[i] = length > 1e-12f ? result[i] / length : Vector3.UnitY;
        }
        Normals = result;
    }

    /// <summary>
    /// Why the mesh cannot be drawn, or null when it can: array lengths that disagree with the vertex
    /// count, or triangle indices out of range.
    /// </summary>
    public string? Problem()
    {
        int n = vertices.Length;
        if (normals.Length != n) return $"mesh '{Name}' has {normals.Length} normals for {n} vertices";
        if (uv.Length != 0 && uv.Length != n) return $"mesh '{Name}' has {uv.Length} texture coordinates for {n} vertices";
        if (colors.Length != 0 && colors.Length != n) return $"mesh '{Name}' has {colors.Length} colours for {n} vertices";
        if (triangles.Length % 3 != 0) return $"mesh '{Name}' has {triangles.Length} triangle indices, not a multiple of 3";
        foreach (int index in triangles)
            if ((uint)index >= (uint)n) return $"mesh '{Name}' uses vertex {index} of {n}";
        return null;
    }
}
