namespace Sprocket.Game.Content;

/// <summary>
/// A trigger gate across the track (checkpoint, finish, end stop): its pose, where a bicycle
/// respawned there would stand, and the world box that a rider passing through enters.
/// </summary>
public sealed record TrackGate(TrackPose Pose, OrientedBox Box);
