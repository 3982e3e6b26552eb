namespace Sprocket.Game.Content;

/// <summary>How the race rival rides a level.</summary>
/// <param name="Speed">Speed along its waypoint path, in metres per second.</param>
/// <param name="StopPoint">The path follower's tracking switch: the rival's distance counts (and it can win) only while this is 1 or more.</param>
/// <param name="WaypointSpacing">Distance between the path's waypoints on the ground, in metres (jumps get a waypoint every metre).</param>
public sealed record RivalSettings(float Speed, int StopPoint, float WaypointSpacing)
{
    public const float DefaultWaypointSpacing = 4f;
}
