using System.Numerics;
using Sprocket.Game.Content;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// A stream crossing under a gap in the track: its middle on the water, the heading of the track over
/// it (degrees), the half-width of its bed along the track and its water height (metres).
/// </summary>
public sealed record Creek(Vector3 Centre, float TrackYaw, float HalfWidth, float WaterHeight)
{
    /// <summary>How far out from the track the stream runs each way, in metres.</summary>
    public const float Reach = 75f;

    /// <summary>Where a point lies against the stream: along the track from its middle, and out to the side.</summary>
    public (float along, float across) Local(Vector2 plan)
    {
        var d = new Vector3(plan.X - Centre.X, 0f, plan.Y - Centre.Z);
        return (Vector3.Dot(d, TrackMath.Forward(TrackYaw)), Vector3.Dot(d, TrackMath.Right(TrackYaw)));
    }
}
