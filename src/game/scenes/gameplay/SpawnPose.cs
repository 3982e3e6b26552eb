using System.Numerics;

namespace Sprocket.Game.Scenes;

/// <summary>Where something starts in a level: a world position and rotation.</summary>
public readonly record struct SpawnPose(Vector3 Position, Quaternion Rotation);
