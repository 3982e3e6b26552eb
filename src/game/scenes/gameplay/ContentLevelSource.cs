using Sprocket.Game.Content;
using Sprocket.Game.Level;
using Sprocket.Game.Level.Pickups;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The game's twenty levels from the content files: each built by the level builder in the scene's
/// two track materials, with the level-play components placed on its volumes (the checkpoints, and
/// the coins' look and pickup).
/// </summary>
public static class ContentLevelSource
{
    public static IReadOnlyList<LevelSlot> Create(Material[] trackMaterials)
    {
        var plain = LevelMaterials.Plain();
        var materials = plain with { Surface = trackMaterials[0], Body = trackMaterials[1] };
        var layouts = ShippedLevels.Layouts;
        var slots = new LevelSlot[layouts.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            var layout = layouts[i];
            var built = LevelBuilder.Build(layout, materials);
            var template = new Template(LevelBuilder.RootName(layout.Definition), world =>
            {
                var root = world.Instantiate(built, null, null, null);
                PlaceLevelPlay(world, root);
                return root;
            });
            var rival = layout.RivalPath.Select(w => w.Position).ToArray();
            slots[i] = new LevelSlot(template, Pose(layout.PlayerSpawn), Pose(layout.RivalSpawn), rival, layout.Definition.Rival.Speed, layout,
                layout.Definition.Timed ? layout.Definition.ClockSeconds : null, layout.Definition.Rival.StopPoint);
        }
        return slots;
    }

    static SpawnPose Pose(TrackPose pose) => new(pose.Position, pose.Rotation);

    static void PlaceLevelPlay(World world, GameObject root)
    {
        var checkpoints = root.transform.Find(LevelBuilder.CheckPointsName);
        if (checkpoints != null)
            for (int i = 0; i < checkpoints.childCount; i++) checkpoints.GetChild(i).gameObject.AddComponent<CheckPoint>();
        var coins = root.transform.Find(LevelBuilder.CoinsName);
        if (coins == null) return;
        for (int i = 0; i < coins.childCount; i++)
        {
            var coin = coins.GetChild(i).gameObject;
            // The dressed coin draws its own spinning look in place of the builder's still one.
            SceneObject.Destroy(coin.GetComponent<MeshRenderer>());
            CoinTemplate.Dress(world, coin);
        }
    }
}
