using System.Numerics;
using Sprocket.Game.Ads;
using Sprocket.Game.Analytics;
using Sprocket.Game.Level;
using Sprocket.Game.Level.Scenery;
using Sprocket.Game.Menus;
using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;
using Sprocket.Platform.UI;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The level scene: the level controller with the twenty level templates and their start poses, the
/// fifteen bicycles, the respawn marker shared by the controller, the revive and the rider input, the
/// follow camera, the track sets' looks and the scenery of the level to be played, the music, and the
/// riding interface with its panels.
/// </summary>
public static class GamePlayScene
{
    /// <summary>Levels of the game, indexed 0 to 19 by "CurrentLevel".</summary>
    public const int LevelCount = 20;

    /// <summary>Metres the camera sees: past the fog of every track set.</summary>
    const float FarClip = 900f;

    [ThreadStatic] static Func<Material[], IReadOnlyList<LevelSlot>>? levelSource;

    /// <summary>
    /// Makes the scene's twenty levels from the two track materials (which the level's surfaces must
    /// use, so the track set's texture reaches them): the content files' levels unless a test puts a
    /// small fixture in their place (null goes back to the content files).
    /// </summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static Func<Material[], IReadOnlyList<LevelSlot>> LevelSource
    {
        get => levelSource ?? ContentLevelSource.Create;
        set => levelSource = value;
    }

    public static void Build(World world)
    {
        EnsureAds.Facade(world);
        var canvas = UiFactory.Canvas(world, "Canvas");
        // Created before the rider input, so the bicycle it binds to exists when the input wakes.
        var level = new GameObject(world, "GameController").AddComponent<GameController>();

        var looks = TrackLooks.Create();
        level.track_material = looks.TrackMaterials;
        level.Track_textures = looks.TrackTextures;
        level.Materials = looks.Skies;
        var slots = LevelSource(looks.TrackMaterials);
        int played = StoredIndex.Read(StoredKeys.CurrentLevel, slots.Count);
        PlaceLevels(world, level, slots, played);
        var environment = new GameObject(world, "Environment");
        level.all_env = environment;
        level.Env = Environments(world, environment.transform, slots[played], looks);

        var bicycles = BicycleRoster.Create();
        level.player = bicycles;
        var marker = new GameObject(world, "RespawnPosition");
        level.newTransform = marker;

        var scenario = new GameObject(world, "gameScenario");
        scenario.AddComponent<controlHub>();
        var rider = scenario.AddComponent<keyboardControls>();
        rider.player = bicycles;
        rider.RespawnPosition = marker.transform;

        var chase = ChaseCameraRig.Create(world, new Vector3(0f, 2f, -4f));
        var camera = chase.gameObject;
        camera.GetComponent<Camera>()!.farClipPlane = FarClip;
        level.followCamera = camera;
        LevelScenery.AddRenderQuality(world, camera);

        var (music, tracks) = GamePlayMusic.Create(world, TrackSet.Of(PlayerPrefs.GetInt(StoredKeys.selected_mode)) ?? 0);
        level.gamePlayMusic = music;
        level.audioSources = tracks;
        level.bell = GamePlayMusic.CreateBell(world);

        var recovery = scenario.AddComponent<CrashRecovery>();
        recovery.rider = rider;
        recovery.level = level;
        level.gamePlayUI = RidingHud.Build(canvas, level, rider, recovery);
        RivalRig.Build(world, level, slots);
        var clocks = slots.Select(s => s.ClockSeconds ?? 0f).ToArray();
        bool timed = slots[played].ClockSeconds != null;
        var respawn = LevelPanels.Build(canvas, level, rider, recovery, clocks, timed);
        respawn.RespawnPosition = marker;
        respawn.player = bicycles;
        ScreenLoggers.PlaceOnLevel(world);
    }

    /// <summary>
    /// The level templates, and under "Paths" and "SpawnPoints" the rival's paths (all inactive) and the
    /// start poses. Only the path of the level <paramref name="played"/> gets its waypoints: the
    /// controller keeps that one path and destroys the others as it sets the level up.
    /// </summary>
    static void PlaceLevels(World world, GameController level, IReadOnlyList<LevelSlot> slots, int played)
    {
        if (slots.Count != LevelCount) throw new InvalidOperationException($"The GamePlay scene needs {LevelCount} levels, not {slots.Count}");
        var paths = new GameObject(world, "Paths");
        var spawns = new GameObject(world, "SpawnPoints");
        level.all_path = paths;
        level.Levels = new Template[slots.Count];
        level.Levels_SpawnPoints = new GameObject[slots.Count];
        level.Opponent_SpawnPoints = new GameObject[slots.Count];
        level.Opponent_path = new GameObject[slots.Count];
        level.Opponent_Speed = new float[slots.Count];
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            level.Levels[i] = slot.Level;
            level.Levels_SpawnPoints[i] = Marker(world, spawns, $"PlayerSpawn{i + 1:00}", slot.PlayerSpawn);
            level.Opponent_SpawnPoints[i] = Marker(world, spawns, $"RivalSpawn{i + 1:00}", slot.RivalSpawn);
            var path = new GameObject(world, $"Path{i + 1:00}");
            path.transform.SetParent(paths.transform, false);
            path.AddComponent<Platform.Paths.WaypointPath>();
            for (int w = 0; i == played && w < slot.RivalPath.Count; w++)
            {
                var point = new GameObject(world, "Waypoint");
                point.transform.SetParent(path.transform, false);
                point.transform.position = slot.RivalPath[w];
            }
            path.SetActive(false);
            level.Opponent_path[i] = path;
            level.Opponent_Speed[i] = slot.RivalSpeed;
        }
    }

    /// <summary>
    /// The scenery of the level about to be played, on its track set, by day or night, with its day,
    /// night and day-only environment roots; a level without a layout gets plain ones.
    /// </summary>
    static GameObject[] Environments(World world, Transform parent, LevelSlot slot, TrackLooks looks)
    {
        bool night = LevelSelection.DAYNIGHT_VAR == 1;
        if (slot.Layout is null) return PlainEnvironments.Build(world, parent, night);
        int set = TrackSet.Of(PlayerPrefs.GetInt(StoredKeys.selected_mode)) ?? 0;
        return LevelScenery.Build(world, parent, slot.Layout, set, night, looks).Env;
    }

    static GameObject Marker(World world, GameObject parent, string name, SpawnPose pose)
    {
        var go = new GameObject(world, name);
        go.transform.SetParent(parent.transform, false);
        go.transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        return go;
    }
}
