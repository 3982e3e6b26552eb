using System.Numerics;

namespace Sprocket.Game.Content;

/// <summary>A pose on the track: a station, a world position and the track's heading there (degrees).</summary>
public readonly record struct TrackPose(float Station, Vector3 Position, float Yaw)
{
    /// <summary>Upright, facing along the track.</summary>
    public Quaternion Rotation => TrackMath.Rotation(Yaw, 0f);
}
