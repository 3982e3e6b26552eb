using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Game.Level.Pickups;
using Sprocket.Game.Scenes;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Tests.Level;

/// <summary>
/// A small straight level for scenario tests: flat ground along +z from the spawn at the origin, with
/// checkpoints, a fall volume lying across the track and a finish at the distances asked for. Every
/// one of the twenty level slots holds a copy, named by its index, with its spawn a little further
/// along for each index so a test can tell the levels apart.
/// </summary>
sealed record FixtureLevel
{
    public const float Width = 8f, GroundFrom = -20f;

    /// <summary>Metres from the spawn to the end of the ground.</summary>
    public float Length { get; init; } = 400f;

    public float[] Checkpoints { get; init; } = [];

    /// <summary>Where a fall volume 4 m deep lies across the track, or none.</summary>
    public float? FallAt { get; init; }

    public float FinishAt { get; init; } = 300f;

    /// <summary>Extra volumes lying across the track: where, and the tag they carry ("end", "LevelComplete", "oil"...).</summary>
    public (float at, string tag)[] Volumes { get; init; } = [];

    /// <summary>Where coins hang over the middle of the track, at riding height.</summary>
    public float[] Coins { get; init; } = [];

    /// <summary>Seconds on the clock of every slot, or no clock.</summary>
    public float? ClockSeconds { get; init; }

    /// <summary>Coins wear the game's spinning look and pickup effect instead of being bare volumes.</summary>
    public bool CoinLooks { get; init; }

    /// <summary>Radius of a coin's pickup sphere, metres.</summary>
    public float CoinRadius { get; init; } = 0.5f;

    /// <summary>The race rival's speed along its path, metres per second; its path runs beside the track from its spawn to the finish.</summary>
    public float RivalSpeed { get; init; } = 6f;

    /// <summary>The rival's tracking switch in every level.</summary>
    public int RivalStopPoint { get; init; } = 2;

    /// <summary>Metres each further level index moves the spawn along the track.</summary>
    public const float SpawnStepPerLevel = 2f;

    /// <summary>The spawn: standing on the ground, facing +z.</summary>
    public static Vector3 SpawnOf(int level) => new(0f, Sprocket.Game.Riding.BicycleTuning.Default.WheelRadius, level * SpawnStepPerLevel);

    public IReadOnlyList<LevelSlot> Slots(Material[] trackMaterials)
    {
        var slots = new LevelSlot[GamePlayScene.LevelCount];
        for (int i = 0; i < slots.Length; i++)
        {
            int index = i;
            var template = new Template($"FixtureLevel{index + 1:00}", world => Build(world, trackMaterials[0]));
            var spawn = new SpawnPose(SpawnOf(index), Quaternion.Identity);
            var rival = new SpawnPose(SpawnOf(index) + new Vector3(2f, 0f, 0f), Quaternion.Identity);
            slots[i] = new LevelSlot(template, spawn, rival, [rival.Position, rival.Position + new Vector3(0f, 0f, FinishAt)], RivalSpeed,
                ClockSeconds: ClockSeconds is float clock ? clock + index : null, RivalStopPoint: RivalStopPoint);
        }
        return slots;
    }

    GameObject Build(World world, Material surface)
    {
        var root = new GameObject(world, "FixtureLevel");
        var ground = Box(world, root, "ground", new Vector3(0f, -0.5f, (GroundFrom + Length) / 2f), new Vector3(Width, 1f, Length - GroundFrom), trigger: false);
        ground.tag = "ground";
        var look = ground.AddComponent<MeshRenderer>();
        look.mesh = MeshFactory.Box(new Vector3(Width, 1f, Length - GroundFrom));
        look.material = surface;
        for (int i = 0; i < Checkpoints.Length; i++)
        {
            // The checkpoint's own pose is where a respawned bicycle stands; its volume rises from the ground.
            var gate = Box(world, root, "CheckPoint" + i, new Vector3(0f, SpawnOf(0).Y, Checkpoints[i]), new Vector3(Width + 2f, 4f, 1.5f), trigger: true,
                center: new Vector3(0f, 2f - SpawnOf(0).Y, 0f));
            gate.tag = CheckPoint.LiveTag;
            gate.AddComponent<CheckPoint>();
        }
        if (FallAt is float fall)
            Box(world, root, "FallVolume", new Vector3(0f, 1.5f, fall), new Vector3(Width + 2f, 4f, 2f), trigger: true).tag = "LevelFail";
        foreach (var (at, tag) in Volumes)
            Box(world, root, "Volume " + tag, new Vector3(0f, 1.5f, at), new Vector3(Width + 2f, 4f, 2f), trigger: true).tag = tag;
        for (int i = 0; i < Coins.Length; i++) Coin(world, root, i, Coins[i], CoinRadius, CoinLooks);
        Box(world, root, "Finish", new Vector3(0f, 3f, FinishAt), new Vector3(Width + 2f, 7f, 3f), trigger: true).tag = "LevelCompleted";
        return root;
    }

    static void Coin(World world, GameObject root, int index, float z, float radius, bool looks)
    {
        var coin = new GameObject(world, "Coin " + index) { tag = "Coin" };
        coin.transform.SetParent(root.transform, false);
        coin.transform.localPosition = new Vector3(0f, 0.9f, z);
        var sphere = coin.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = true;
        if (looks)
        {
            CoinTemplate.Dress(world, coin);
            return;
        }
        var sparkle = new GameObject(world, "CoinSparkle");
        sparkle.transform.SetParent(coin.transform, false);
        sparkle.AddComponent<DestroyCoinsParticles>();
        sparkle.SetActive(false);
        coin.AddComponent<CoinsCollection>().coinsParticle = sparkle;
    }

    static GameObject Box(World world, GameObject root, string name, Vector3 position, Vector3 size, bool trigger, Vector3? center = null)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center ?? Vector3.Zero;
        box.isTrigger = trigger;
        return go;
    }
}
