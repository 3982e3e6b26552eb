using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// Kerbs along both edges of the track: strips of blocks in the track set's two colours lying just
/// outside the riding surface, at its height, over the level's solid kerbs, following every bend,
/// climb and step, so the edge reads at speed. None on plank bridges, whose edges are the planks'
/// own. Merged into chunks in world space.
/// </summary>
public static class TrackKerbs
{
    /// <summary>Kerb width in metres, lift above the surface in metres (against flicker), and metres per pair of blocks.</summary>
    public const float Width = GroundSegment.KerbWidth, Lift = 0.02f, BlockPair = 1f;

    public static List<Mesh> Build(SceneryPlan plan)
    {
        var grid = new ChunkGrid(TerrainMeshes.Tile);
        var track = plan.Layout.Track;
        foreach (var piece in track.Pieces)
        {
            if (!piece.IsGround || piece.Piece is PlanksPiece) continue;
            float along = 0f;
            foreach (var s in track.Ground)
            {
                if (s.PieceIndex != piece.Index) continue;
                float length = Vector3.Distance((s.StartLeft + s.StartRight) / 2f, (s.EndLeft + s.EndRight) / 2f);
                float u0 = along / BlockPair, u1 = (along + length) / BlockPair;
                along += length;
                var outward = Vector3.Normalize(s.StartLeft - s.StartRight) * Width;
                var outwardEnd = Vector3.Normalize(s.EndLeft - s.EndRight) * Width;
                var up = Vector3.Normalize(Vector3.Cross(s.EndLeft - s.StartLeft, s.StartRight - s.StartLeft)) * Lift;
                if (up.Y < 0f) up = -up;
                var left = Strip(s.StartLeft + outward + up, s.EndLeft + outwardEnd + up, s.EndLeft + up, s.StartLeft + up, u0, u1);
                var right = Strip(s.StartRight + up, s.EndRight + up, s.EndRight - outwardEnd + up, s.StartRight - outward + up, u0, u1);
                grid.Add(left, Matrix4x4.Identity);
                grid.Add(right, Matrix4x4.Identity);
            }
        }
        return grid.Build("kerbs");
    }

    /// <summary>The kerb blocks: two colours along u, crisp.</summary>
    public static Texture Texture(Color a, Color b)
    {
        var t = new Texture(8, 2, "kerb") { Filter = TextureFilter.Point, Wrap = TextureWrap.Repeat };
        for (int x = 0; x < t.Width; x++)
            for (int y = 0; y < t.Height; y++)
                t.SetPixel(x, y, x < t.Width / 2 ? a : b);
        t.Apply();
        return t;
    }

    /// <summary>A flat strip facing up: corners start-outer, end-outer, end-inner, start-inner.</summary>
    static Mesh Strip(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u0, float u1)
    {
        var n = Vector3.Normalize(Vector3.Cross(c - a, d - b));
        if (n.Y < 0f) return Strip(d, c, b, a, u0, u1);
        return new Mesh("kerb") { Vertices = [a, b, c, d], Normals = [n, n, n, n], Uv = [new(u0, 0f), new(u1, 0f), new(u1, 1f), new(u0, 1f)], Triangles = [0, 1, 2, 0, 2, 3] };
    }
}
