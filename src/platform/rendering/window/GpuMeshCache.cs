using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using RlMesh = Raylib_cs.Mesh;
using static Raylib_cs.Raylib;

namespace Sprocket.Platform.Rendering;

/// <summary>
/// GPU copies of meshes, made on first draw (or ahead, by <see cref="Keep"/> and
/// <see cref="UploadKept"/>) and remade when a mesh's
/// version changes. raylib indexes with 16 bits, so a mesh of more than 65,535 vertices is uploaded as
/// several pieces. Copies not drawn for a while are released, so meshes of past scenes do not hold GPU
/// memory (or themselves), except those kept for the scene in play. Window thread only.
/// </summary>
/// <remarks>
/// Uploading a mesh that fits one piece, or re-uploading an edited one, allocates nothing on the
/// managed heap: its data goes through native buffers raylib frees with the copy.
/// </remarks>
internal sealed class GpuMeshCache : IDisposable
{
    const int MaxVerticesPerPiece = ushort.MaxValue;

    sealed class Entry
    {
        public RlMesh[] Pieces = [];
        public int PieceCount;
        public int Version;
        public long LastUsedFrame;
        public int KeptFor;
        public bool Broken;
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = [];
    readonly Queue<Mesh> waiting = new();
    int keeping;

    public int Count => entries.Count;

    /// <summary>Meshes uploaded since the cache was made (a steady scene adds none).</summary>
    public long Uploads { get; private set; }

    /// <summary>The uploaded pieces of <paramref name="mesh"/>; empty for a mesh that cannot be drawn (logged once per version).</summary>
    public ReadOnlySpan<RlMesh> Get(Mesh mesh, long frame)
    {
        Entry entry = Current(mesh);
        entry.LastUsedFrame = frame;
        return entry.Broken ? [] : entry.Pieces.AsSpan(0, entry.PieceCount);
    }

    /// <summary>
    /// Keeps <paramref name="meshes"/> until the next call however long they stay out of view, and
    /// queues those not uploaded yet for <see cref="UploadKept"/>, so a scene in play never waits for
    /// an upload.
    /// </summary>
    public void Keep(IReadOnlyList<Mesh> meshes, long frame)
    {
        keeping++;
        waiting.Clear();
        for (int i = 0; i < meshes.Count; i++)
        {
            Entry entry = Known(meshes[i]);
            entry.KeptFor = keeping;
            entry.LastUsedFrame = Math.Max(entry.LastUsedFrame, frame);
            if (entry.Version != meshes[i].Version) waiting.Enqueue(meshes[i]);
        }
    }

    /// <summary>Kept meshes still waiting for their upload.</summary>
    public int Waiting => waiting.Count;

    /// <summary>
    /// Uploads kept meshes not yet drawn until <paramref name="budgetTicks"/> (stopwatch ticks) are spent:
    /// a scene's start spreads its uploads over its first frames instead of stalling one.
    /// </summary>
    public void UploadKept(long budgetTicks)
    {
        long began = Stopwatch.GetTimestamp();
        while (waiting.Count > 0 && Stopwatch.GetTimestamp() - began < budgetTicks) Current(waiting.Dequeue());
    }

    Entry Known(Mesh mesh)
    {
        if (!entries.TryGetValue(mesh, out Entry? entry))
        {
            entry = new Entry { Version = mesh.Version - 1 };
            entries.Add(mesh, entry);
        }
        return entry;
    }

    Entry Current(Mesh mesh)
    {
        Entry entry = Known(mesh);
        if (entry.Version != mesh.Version)
        {
            Unload(entry);
            entry.Version = mesh.Version;
            string? problem = mesh.Problem();
            entry.Broken = problem is not null;
            if (problem is not null) Debug.LogError($"cannot draw {problem}");
            else Upload(mesh, entry);
        }
        return entry;
    }

    /// <summary>Releases copies last drawn before <paramref name="oldestKeptFrame"/> that are not kept for the scene in play.</summary>
    public void ReleaseUnusedSince(long oldestKeptFrame)
    {
        foreach ((Mesh mesh, Entry entry) in entries)
            if (entry.LastUsedFrame < oldestKeptFrame && entry.KeptFor != keeping) stale.Add(mesh);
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
        for (int i = 0; i < entry.PieceCount; i++) UnloadMesh(entry.Pieces[i]);
        entry.PieceCount = 0;
    }

    void Upload(Mesh mesh, Entry entry)
    {
        Uploads++;
        if (mesh.VertexCount <= MaxVerticesPerPiece)
        {
            if (entry.Pieces.Length < 1) entry.Pieces = new RlMesh[1];
            entry.Pieces[0] = UploadPiece(mesh, null, mesh.Triangles);
            entry.PieceCount = 1;
            return;
        }
        List<MeshPiece> parts = MeshPiece.Split(mesh.Triangles, mesh.VertexCount, MaxVerticesPerPiece);
        if (entry.Pieces.Length < parts.Count) entry.Pieces = new RlMesh[parts.Count];
        for (int i = 0; i < parts.Count; i++) entry.Pieces[i] = UploadPiece(mesh, parts[i].Vertices, parts[i].Triangles);
        entry.PieceCount = parts.Count;
    }

    /// <summary>
    /// Uploads one piece with its corners reversed, for raylib's counter-clockwise front faces: the
    /// mesh's vertices <paramref name="vertices"/> (all of them, in order, when null) and
    /// <paramref name="triangles"/> in their numbering. The arrays are allocated with raylib's
    /// allocator because UnloadMesh frees them.
    /// </summary>
    // Runs in a scene's first frames, once per mesh: made fast at once, not first as slow start-up code.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static unsafe RlMesh UploadPiece(Mesh mesh, int[]? vertices, int[] triangles)
    {
        int vertexCount = vertices?.Length ?? mesh.VertexCount;
        var piece = new RlMesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangles.Length / 3,
            Vertices = (float*)MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Indices = (ushort*)MemAlloc((uint)(triangles.Length * sizeof(ushort))),
        };
        bool coloured = mesh.Colors.Length > 0, textured = mesh.Uv.Length > 0;
        if (coloured) piece.Colors = (byte*)MemAlloc((uint)(vertexCount * 4));

        Vector3[] positions = mesh.Vertices, normals = mesh.Normals;
        for (int i = 0; i < vertexCount; i++)
        {
            int source = vertices is null ? i : vertices[i];
            Vector3 p = positions[source], n = normals[source];
            Vector2 uv = textured ? mesh.Uv[source] : Vector2.Zero;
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
