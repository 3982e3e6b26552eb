using System.Numerics;
using RlMesh = Raylib_cs.Mesh;
using static Raylib_cs.Raylib;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// GPU copies of meshes, made on first draw and remade when a mesh's version changes. raylib indexes
/// with 16 bits, so a mesh of more than 65,535 vertices is uploaded as several pieces. Copies not
/// drawn for a while are released, so meshes of past scenes do not hold GPU memory (or themselves).
/// Window thread only.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    const int MaxVerticesPerPiece = ushort.MaxValue;

    sealed class Entry
    {
        public RlMesh[] Pieces = [];
        public int Version;
        public long LastUsedFrame;
        public bool Broken;
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = [];

    public int Count => entries.Count;

    /// <summary>The uploaded pieces of <paramref name="mesh"/>; empty for a mesh that cannot be drawn (logged once per version).</summary>
    public ReadOnlySpan<RlMesh> Get(Mesh mesh, long frame)
    {
        if (!entries.TryGetValue(mesh, out Entry? entry))
        {
            entry = new Entry { Version = mesh.Version - 1 };
            entries.Add(mesh, entry);
        }
        entry.LastUsedFrame = frame;
        if (entry.Version != mesh.Version)
        {
            Unload(entry);
            entry.Version = mesh.Version;
            string? problem = mesh.Problem();
            entry.Broken = problem is not null;
            if (problem is not null) Debug.LogError($"cannot draw {problem}");
            else entry.Pieces = Upload(mesh);
        }
        return entry.Broken ? [] : entry.Pieces;
    }

    /// <summary>Releases copies last drawn before <paramref name="oldestKeptFrame"/>.</summary>
    public void ReleaseUnusedSince(long oldestKeptFrame)
    {
        foreach ((Mesh mesh, Entry entry) in entries)
            if (entry.LastUsedFrame < oldestKeptFrame) stale.Add(mesh);
        foreach (Mesh mesh in stale)
        {
            Unload(entries[mesh]);
            entries.Remove(mesh);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in entries.Values) Unload(entry);
        entries.Clear();
    }

    static void Unload(Entry entry)
    {
        foreach (RlMesh piece in entry.Pieces) UnloadMesh(piece);
        entry.Pieces = [];
    }

    static RlMesh[] Upload(Mesh mesh) =>
        [.. MeshPiece.Split(mesh.Triangles, mesh.VertexCount, MaxVerticesPerPiece).Select(piece => UploadPiece(mesh, piece))];

    /// <summary>
    /// Uploads one piece with its corners reversed, for raylib's counter-clockwise front faces. The
    /// arrays are allocated with raylib's allocator because UnloadMesh frees them.
    /// </summary>
    static unsafe RlMesh UploadPiece(Mesh mesh, MeshPiece part)
    {
        int vertexCount = part.Vertices.Length;
        int[] triangles = part.Triangles;
        var piece = new RlMesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangles.Length / 3,
            Vertices = (float*)MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Indices = (ushort*)MemAlloc((uint)(triangles.Length * sizeof(ushort))),
        };
        bool coloured = mesh.Colors.Length > 0;
        if (coloured) piece.Colors = (byte*)MemAlloc((uint)(vertexCount * 4));

        for (int i = 0; i < vertexCount; i++)
        {
            int source = part.Vertices[i];
            Vector3 p = mesh.Vertices[source], n = mesh.Normals[source];
            Vector2 uv = mesh.Uv.Length > 0 ? mesh.Uv[source] : Vector2.Zero;
            piece.Vertices[i * 3] = p.X; piece.Vertices[i * 3 + 1] = p.Y; piece.Vertices[i * 3 + 2] = p.Z;
            piece.Normals[i * 3] = n.X; piece.Normals[i * 3 + 1] = n.Y; piece.Normals[i * 3 + 2] = n.Z;
            piece.TexCoords[i * 2] = uv.X; piece.TexCoords[i * 2 + 1] = uv.Y;
            if (coloured)
            {
                Color c = mesh.Colors[source];
                piece.Colors[i * 4] = Color.ToByte(c.R); piece.Colors[i * 4 + 1] = Color.ToByte(c.G);
                piece.Colors[i * 4 + 2] = Color.ToByte(c.B); piece.Colors[i * 4 + 3] = Color.ToByte(c.A);
            }
        }
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            piece.Indices[t] = (ushort)triangles[t];
            piece.Indices[t + 1] = (ushort)triangles[t + 2];
            piece.Indices[t + 2] = (ushort)triangles[t + 1];
        }
        UploadMesh(ref piece, false);
        return piece;
    }
}
