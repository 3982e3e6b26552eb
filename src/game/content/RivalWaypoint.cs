using System.Numerics;

namespace Sprocket.Game.Content;

/// <summary>One waypoint of the rival's path: where it is along the track and in the world.</summary>
public readonly record struct RivalWaypoint(float Station, Vector3 Position);
