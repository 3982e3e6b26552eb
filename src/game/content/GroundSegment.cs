using System.Numerics;

namespace Sprocket.Game.Content;

/// <summary>
/// One straight stretch of a ground piece's surface: the static collision box whose top face is the
/// surface, and the four corners of the surface itself (which tile a turn without overlap, for the
/// ground mesh).
/// </summary>
public sealed record GroundSegment(int PieceIndex, OrientedBox Box, Vector3 StartLeft, Vector3 StartRight, Vector3 EndLeft, Vector3 EndRight)
{
    /// <summary>Thickness of the collision boxes below the surface, in metres.</summary>
    public const float Thickness = 1f;
}
