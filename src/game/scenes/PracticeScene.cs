using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The practice track: a long flat lane to ride and steer on, and beside it a stunt lane with a bump,
/// a table-top with a gap, and a curved kicker for flips; the ground ends in open edges. The player's
/// bicycle starts on the flat lane. Not in the build order; loaded by name.
/// </summary>
public static class PracticeScene
{
    public const string Name = "Practice";

    /// <summary>Centre lines of the two lanes, metres along x.</summary>
    public const float FlatLaneX = 0f, StuntLaneX = 25f;

    /// <summary>The ground's extent: its edges are open drops.</summary>
    public const float GroundMinX = -15f, GroundMaxX = 40f, GroundStartZ = -30f, GroundEndZ = 640f;

    /// <summary>Where the stunt lane's pieces start, metres along z.</summary>
    public const float BumpZ = 30f, TableZ = 60f, FlipKickerZ = 150f;

    /// <summary>Height of the table-top's decks, metres; the gap between them is <see cref="GapLength"/> long.</summary>
    public const float TableHeight = 1.2f, GapLength = 3f;

    /// <summary>The flip kicker: a 4 m arc up to 40°.</summary>
    public const float FlipKickerRadius = 4f, FlipKickerDegrees = 40f;

    const float StuntLaneWidth = 4f;

    public static SceneDefinition Definition { get; } = new(Name, -1, Build);

    /// <summary>The set-up the practice bicycle rides with; tests may swap it before loading.</summary>
    [ThreadStatic] static BicycleTuning? tuning;

    public static BicycleTuning Tuning
    {
        get => tuning ?? BicycleTuning.Default;
        set => tuning = value;
    }

    /// <summary>Where a bicycle stands still on the flat lane: on the ground, facing +z.</summary>
    public static Vector3 FlatSpawn => new(FlatLaneX, Tuning.WheelRadius, 0f);

    public static Vector3 StuntSpawn => new(StuntLaneX, Tuning.WheelRadius, 0f);

    public static void Build(World world)
    {
        BuildSkyAndSun(world);
        var grass = new Material(Color.White, TextureFactory.Grass()) { MainTextureScale = new Vector2(GroundMaxX - GroundMinX, GroundEndZ - GroundStartZ) / 4f };
        var dirt = new Material(Color.FromHex(0xC8955A), TextureFactory.Sand());
        var wood = new Material(Color.FromHex(0xB07A48), TextureFactory.Stripes(64, 8, Color.FromHex(0xC08A58), Color.FromHex(0xA06C3C)));
        TrackSurfaces.Box(world, "ground", grass, GroundMinX, GroundMaxX, GroundStartZ, GroundEndZ, top: 0f);
        BuildStuntLane(world, dirt, wood);

        var spawn = new GameObject(world, "RespawnPosition");
        spawn.transform.position = FlatSpawn;

        var template = BicycleTemplate.Create(Tuning);
        var scenario = new GameObject(world, "gameScenario");
        scenario.AddComponent<controlHub>();

        var bicycle = world.Instantiate(template, FlatSpawn, Quaternion.Identity, null);

        var input = scenario.AddComponent<keyboardControls>();
        input.player = [template];
        input.RespawnPosition = spawn.transform;

        var camera = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        camera.transform.position = FlatSpawn + new Vector3(0f, 1.8f, -4.5f);
        camera.AddComponent<Camera>().fieldOfView = 55f;
        var follow = camera.AddComponent<SimpleFollowCamera>();
        follow.Follow = bicycle.transform;
        follow.LookAt = bicycle.transform;
    }

    static void BuildSkyAndSun(World world)
    {
        RenderSettings.skybox = new SkyMaterial { TopColor = Color.FromHex(0x4F8FD6), HorizonColor = Color.FromHex(0xF6E3C4) };
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 260f;
        var sun = new GameObject(world, "Directional Light");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().color = Color.FromHex(0xFFF1D6);
    }

    static void BuildStuntLane(World world, Material dirt, Material wood)
    {
        float x = StuntLaneX, w = StuntLaneWidth;
        TrackSurfaces.Strip(world, "bump", dirt, x, w, TrackSurfaces.Bump(BumpZ, length: 3f, height: 0.25f));

        // Table-top: up a ramp to a deck, a small lip, a gap, a landing deck, down a ramp.
        float z = TableZ;
        TrackSurfaces.Strip(world, "table_ramp_up", wood, x, w, TrackSurfaces.Ramp(z, 8f, 0f, TableHeight));
        float deckStart = z + 8f, deckEnd = deckStart + 10f;
        TrackSurfaces.Box(world, "table_deck", wood, x - w / 2f, x + w / 2f, deckStart, deckEnd, TableHeight, TableHeight);
        TrackSurfaces.Strip(world, "table_lip", wood, x, w, TrackSurfaces.Kicker(deckEnd - 1.03f, TableHeight, 3f, 20f));
        float landStart = deckEnd + GapLength, landEnd = landStart + 8f;
        TrackSurfaces.Box(world, "landing_deck", wood, x - w / 2f, x + w / 2f, landStart, landEnd, TableHeight, TableHeight);
        TrackSurfaces.Strip(world, "table_ramp_down", wood, x, w, TrackSurfaces.Ramp(landEnd, 8f, TableHeight, 0f));

        TrackSurfaces.Strip(world, "flip_kicker", wood, x, w, TrackSurfaces.Kicker(FlipKickerZ, 0f, FlipKickerRadius, FlipKickerDegrees));
    }
}
