namespace Sprocket.Platform.Rendering;

/// <summary>
/// Part of a mesh small enough for 16-bit indices: which of the mesh's vertices it uses (its own
/// vertex i is the mesh's <see cref="Vertices"/>[i]) and its triangles in its own numbering.
/// </summary>
internal sealed record MeshPiece(int[] Vertices, int[] Triangles)
{
    /// <summary>
    /// Cuts <paramref name="triangles"/> into runs that each use at most <paramref name="maxVertices"/>
    /// distinct vertices, keeping the triangles' order. A mesh that fits is one piece over all its
    /// vertices, numbered as they are.
    /// </summary>
    public static List<MeshPiece> Split(int[] triangles, int vertexCount, int maxVertices)
    {
        if (vertexCount <= maxVertices)
            return [new MeshPiece(Enumerable.Range(0, vertexCount).ToArray(), (int[])triangles.Clone())];

        var pieces = new List<MeshPiece>();
        var local = new int[vertexCount];
        Array.Fill(local, -1);
        var used = new List<int>();
        var pieceTriangles = new List<int>();
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int fresh = 0;
            for (int c = 0; c < 3; c++) if (local[triangles[t + c]] < 0) fresh++;
            if (used.Count + fresh > maxVertices) Flush();
            for (int c = 0; c < 3; c++)
            {
                int v = triangles[t + c];
                if (local[v] < 0) { local[v] = used.Count; used.Add(v); }
                pieceTriangles.Add(local[v]);
            }
        }
        if (pieceTriangles.Count > 0) Flush();
        return pieces;

        void Flush()
        {
            pieces.Add(new MeshPiece([.. used], [.. pieceTriangles]));
            foreach (int v in used) local[v] = -1;
            used.Clear();
            pieceTriangles.Clear();
        }
    }
}
