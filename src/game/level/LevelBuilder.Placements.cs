/*
 * Adds a level's coins, spawn points and rival path to the tree that BuildTree assembles, taking
 * poses from the LevelLayout. Grouping objects stay at the root's pose, so the level-space poses
 * given to Place hold for their children too. Coins and spawns keep their track station in a data
 * component; waypoints keep only a pose.
 */
using Sprocket.Game.Content;
using Sprocket.Platform;

namespace Sprocket.Game.Level;

public static partial class LevelBuilder
{
    static void AddCoins(World world, GameObject root, LevelLayout layout, LevelMaterials materials, LevelMeshSet meshes)
    {
        var parent = Child(world, root, CoinsName);
        for (int i = 0; i < layout.Coins.Count; i++)
        {
            var coin = layout.Coins[i];
            var go = Child(world, parent, $"Coin {i}");
            go.tag = LevelTags.Coin;
            Place(go, coin.Position, TrackMath.Rotation(layout.Track.YawAt(coin.Station), 0f));
            var trigger = go.AddComponent<SphereCollider>();
            trigger.radius = CoinRadius;
            trigger.isTrigger = true;
            var data = go.AddComponent<CoinData>();
            data.value = coin.Value;
            data.station = coin.Station;
            Draw(go, meshes.Coin, materials.Coin);
        }
    }

    static void AddSpawns(World world, GameObject root, LevelLayout layout)
    {
        Spawn(world, root, PlayerSpawnName, SpawnRole.Player, layout.PlayerSpawn);
        Spawn(world, root, OpponentSpawnName, SpawnRole.Opponent, layout.RivalSpawn);
    }

    static void Spawn(World world, GameObject root, string name, SpawnRole role, TrackPose pose)
    {
        var go = Child(world, root, name);
        // Unlike coins and waypoints, which turn only by the track's yaw, a spawn takes the whole
        // rotation of its pose.
        Place(go, pose.Position, pose.Rotation);
        var data = go.AddComponent<SpawnPointData>();
        data.role = role;
        data.station = pose.Station;
    }

    static void AddRivalPath(World world, GameObject root, LevelLayout layout)
    {
        var go = Child(world, root, OpponentPathName);
        var data = go.AddComponent<RivalPathData>();
        data.speed = layout.Definition.Rival.Speed;
        data.stopPoint = layout.Definition.Rival.StopPoint;
        data.pathLength = layout.RivalPathLength;
        // Waypoints are created in list order, so sibling order and the number in each name agree,
        // from 0; an empty list leaves the path object childless.
        for (int i = 0; i < layout.RivalPath.Count; i++)
        {
            var w = layout.RivalPath[i];
            var point = Child(world, go, $"Waypoint {i}");
            // Each waypoint faces along the track, so a follower may take its heading from it.
            Place(point, w.Position, TrackMath.Rotation(layout.Track.YawAt(w.Station), 0f));
        }
    }
}
