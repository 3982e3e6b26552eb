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

    /// <summary>
    /// Width of the kerb along each edge of a ground piece other than planks, in metres: it lies just
    /// outside the riding surface at its height and is solid, so a wheel that slips a little over the
    /// edge is caught and the rider can steer back. Less than the gap to the fall volumes beside the track.
    /// </summary>
    public const float KerbWidth = 0.35f;

    /// <summary>The kerb's collision box on one side (−1 left, +1 right): the segment's box moved out beside it.</summary>
    public OrientedBox KerbBox(int side)
    {
        var across = Vector3.Transform(Vector3.UnitX, Box.Rotation) * (side * (Box.Size.X + KerbWidth) / 2f);
        return Box with { Center = Box.Center + across, Size = Box.Size with { X = KerbWidth } };
    }
}
