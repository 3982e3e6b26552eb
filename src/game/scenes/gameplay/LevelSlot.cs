using System.Numerics;
using Sprocket.Game.Content;
using Sprocket.Platform;

namespace Sprocket.Game.Scenes;

/// <summary>
/// One level as the "GamePlay" scene holds it: the template of its objects (built at its own pose),
/// the player's and the rival's start poses, the rival's waypoints and speed (metres per second), and
/// the layout it was built from, which the scenery is dressed by (none for a hand-built test track),
/// the seconds on the clock when the level is ridden against one (null: no clock), and the rival's
/// tracking switch (its distance counts while 1 or more).
/// </summary>
public sealed record LevelSlot(Template Level, SpawnPose PlayerSpawn, SpawnPose RivalSpawn, IReadOnlyList<Vector3> RivalPath, float RivalSpeed,
    LevelLayout? Layout = null, float? ClockSeconds = null, int RivalStopPoint = 2);
