using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Level;

/// <summary>
/// The visible ground of one piece, in level space: its riding surface (drawn with the track
/// surface material) and its body, side walls and end faces down to a skirt below the piece
/// (drawn with the track body material), so the track stands as a solid causeway; planks are a
/// thin deck instead, a bridge with nothing under it.
/// </summary>
internal static class TrackMesh
{
    /// <summary>How far the walls reach below the lowest point of a piece, in metres.</summary>
    const float SkirtDepth = 3f;

    /// <summary>How thick a plank deck is, in metres.</summary>
    const float DeckThickness = 0.25f;

    /// <summary>Metres per repeat of the track textures.</summary>
    const float TextureRepeat = 4f;

    public static (Mesh Surface, Mesh Body) Build(TrackGeometry track, PieceLayout piece)
    {
        var segments = track.Ground.Where(g => g.PieceIndex == piece.Index).ToList();
        var surface = new FaceList();
        var body = new FaceList();
        bool deck = piece.Piece is PlanksPiece;
        float lowest = segments.Min(s => MathF.Min(MathF.Min(s.StartLeft.Y, s.StartRight.Y), MathF.Min(s.EndLeft.Y, s.EndRight.Y)));
        float bottom = lowest - (deck ? DeckThickness : SkirtDepth);
        for (int i = 0; i < segments.Count; i++)
        {
            var s = segments[i];
            var forward = Vector3.Normalize((s.EndLeft + s.EndRight - s.StartLeft - s.StartRight) / 2f);
            var right = Vector3.Normalize(s.StartRight - s.StartLeft);
            var up = Vector3.Normalize(Vector3.Cross(forward, right));
            if (up.Y < 0f) up = -up;
            surface.Quad(up, s.StartLeft, s.EndLeft, s.EndRight, s.StartRight);
            // A deck follows its surface (a sloping plank stays a plank); a causeway reaches down to one level.
            float startBottom = deck ? MathF.Min(s.StartLeft.Y, s.StartRight.Y) - DeckThickness : bottom;
            float endBottom = deck ? MathF.Min(s.EndLeft.Y, s.EndRight.Y) - DeckThickness : bottom;
            body.Quad(-right, s.StartLeft, s.EndLeft, Down(s.EndLeft, endBottom), Down(s.StartLeft, startBottom));
            body.Quad(right, s.StartRight, s.EndRight, Down(s.EndRight, endBottom), Down(s.StartRight, startBottom));
            if (deck) body.Quad(-up, Down(s.StartLeft, startBottom), Down(s.EndLeft, endBottom), Down(s.EndRight, endBottom), Down(s.StartRight, startBottom));
            // End faces: at both ends of the piece, and wherever the surface steps (a stair's riser).
            bool stepBefore = i == 0 || !Meets(segments[i - 1], s);
            bool stepAfter = i == segments.Count - 1 || !Meets(s, segments[i + 1]);
            if (stepBefore) body.Quad(-Flat(forward), s.StartLeft, s.StartRight, Down(s.StartRight, startBottom), Down(s.StartLeft, startBottom));
            if (stepAfter) body.Quad(Flat(forward), s.EndLeft, s.EndRight, Down(s.EndRight, endBottom), Down(s.EndLeft, endBottom));
        }
        string name = $"Piece {piece.Index:00} {piece.Piece.Kind}";
        return (surface.Build(name + " surface", TextureRepeat), body.Build(name + " body", TextureRepeat));
    }

    static bool Meets(GroundSegment a, GroundSegment b)
        => Vector3.Distance(a.EndLeft, b.StartLeft) < 0.01f && Vector3.Distance(a.EndRight, b.StartRight) < 0.01f;

    static Vector3 Down(Vector3 p, float bottom) => new(p.X, bottom, p.Z);

    static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));
}
