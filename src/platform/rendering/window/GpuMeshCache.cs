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

    static RlMesh[] Upload(Mesh mesh)
    {
        int[] triangles = mesh.Triangles;
        if (mesh.VertexCount <= MaxVerticesPerPiece) return [UploadPiece(mesh, triangles, null)];

        var pieces = new List<RlMesh>();
        var remap = new int[mesh.VertexCount];
        Array.Fill(remap, -1);
        var used = new List<int>();
        int pieceStart = 0;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int fresh = 0;
            for (int c = 0; c < 3; c++) if (remap[triangles[t + c]] < 0) fresh++;
            if (used.Count + fresh > MaxVerticesPerPiece)
            {
                pieces.Add(UploadPiece(mesh, triangles.AsSpan(pieceStart, t - pieceStart), used));
                foreach (int v in used) remap[v] = -1;
                used.Clear();
                pieceStart = t;
            }
            for (int c = 0; c < 3; c++)
            {
                int v = triangles[t + c];
                if (remap[v] < 0) { remap[v] = used.Count; used.Add(v); }
            }
        }
        pieces.Add(UploadPiece(mesh, triangles.AsSpan(pieceStart), used));
        return [.. pieces];
    }

    /// <summary>
    /// Uploads the triangles over the vertices listed in <paramref name="vertexList"/> (null: all
    /// vertices, indices as they are), corners reversed for raylib's counter-clockwise front faces.
    /// The arrays are allocated with raylib's allocator because UnloadMesh frees them.
    /// </summary>
    static unsafe RlMesh UploadPiece(Mesh mesh, ReadOnlySpan<int> triangles, List<int>? vertexList)
    {
        int vertexCount = vertexList?.Count ?? mesh.VertexCount;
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

        var lookup = new Dictionary<int, int>();
        for (int i = 0; i < vertexCount; i++)
        {
            int source = vertexList?[i] ?? i;
            if (vertexList is not null) lookup[source] = i;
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
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if (vertexList is not null) { a = lookup[a]; b = lookup[b]; c = lookup[c]; }
            piece.Indices[t] = (ushort)a;
            piece.Indices[t + 1] = (ushort)c;
            piece.Indices[t + 2] = (ushort)b;
        }
        UploadMesh(ref piece, false);
        return piece;
    }
}
