using System.Numerics;
using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>
/// One level as the "GamePlay" scene holds it: the template of its objects (built at its own pose),
/// the player's and the rival's start poses, and the rival's waypoints and speed (metres per second).
/// </summary>
public sealed record LevelSlot(Template Level, SpawnPose PlayerSpawn, SpawnPose RivalSpawn, IReadOnlyList<Vector3> RivalPath, float RivalSpeed);
