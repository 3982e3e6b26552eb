using System.Numerics;
using Sprocket.Game.Level;
using Sprocket.Game.Riding;
using Sprocket.Platform;
using Sprocket.Platform.UI;
using Sprocket.Platform.Rendering;

namespace Sprocket.Game.Scenes;

/// <summary>
/// The practice track: a long flat lane to ride and steer on, and beside it a stunt lane with a bump,
/// a table-top with a gap, and a curved kicker for flips, with signs beside the flat lane pointing the
/// way there; the ground ends in edges that drop to a field below. The player's bicycle starts on the flat
/// lane; Escape pauses, R starts again at the start. Not in the build order; loaded by name.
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

    /// <summary>
    /// Height of the table-top's take-off deck, metres; the landing deck is <see cref="LandingDrop"/> lower,
    /// beyond a gap of <see cref="GapLength"/>. A 30° lip of 3 m radius sends the bicycle across at 20 km/h and more.
    /// </summary>
    public const float TableHeight = 1.2f, LandingDrop = 0.3f, GapLength = 2.5f, LipRadius = 3f, LipDegrees = 30f;

    /// <summary>The flip kicker: a 4 m arc up to 40°.</summary>
    public const float FlipKickerRadius = 4f, FlipKickerDegrees = 40f;

    /// <summary>Width of the stunt lane's pieces, metres.</summary>
    public const float StuntLaneWidth = 6f;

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
        TrackSurfaces.Box(world, "ground", grass, GroundMinX, GroundMaxX, GroundStartZ, GroundEndZ, top: 0f, depth: FieldDrop);
        var field = new Material(Color.FromHex(0x5E8F4A), TextureFactory.Grass()) { MainTextureScale = new Vector2(GroundMaxX - GroundMinX + 2f * FieldMargin, GroundEndZ - GroundStartZ + 2f * FieldMargin) / 4f };
        TrackSurfaces.Box(world, "field", field, GroundMinX - FieldMargin, GroundMaxX + FieldMargin, GroundStartZ - FieldMargin, GroundEndZ + FieldMargin, top: -FieldDrop);
        BuildFloor(world);
        BuildSigns(world);
        BuildStuntLane(world, dirt, wood);
        BuildTrees(world);

        var spawn = new GameObject(world, "RespawnPosition");
        spawn.transform.position = FlatSpawn;

        var template = BicycleTemplate.Create(Tuning);
        var scenario = new GameObject(world, "gameScenario");
        scenario.AddComponent<controlHub>();

        var bicycle = world.Instantiate(template, FlatSpawn, Quaternion.Identity, null);

        var input = scenario.AddComponent<keyboardControls>();
        input.player = [template];
        input.RespawnPosition = spawn.transform;

        // The bicycle placed in the scene goes by "rigid_bike": its rider's rag-doll takes the rider's
        // pose. Respawned copies keep their template's name and drop the rag-doll in its own pose.
        bicycle.name = "rigid_bike";
        var camera = ChaseCameraRig.Create(world, FlatSpawn + new Vector3(0f, 1.5f, -3f));
        var recovery = scenario.AddComponent<CrashRecovery>();
        recovery.rider = input;
        recovery.followCamera = camera;
        recovery.fallBelowY = FallBelow;
        // Practice is for trying things: a crash waits for the rider to choose to start again.
        recovery.getsUpByItself = false;
        PracticeHud.Build(world, input, recovery);
    }

    /// <summary>A bicycle this far under the ground (metres) has gone over an edge: the fall the prompt then offers to undo.</summary>
    const float FallBelow = -1.5f;

    /// <summary>The field below the raised practice ground, where a fall over an edge ends, metres down and out.</summary>
    const float FieldDrop = 4f, FieldMargin = 60f;

    /// <summary>How far below the ground the floor under the field lies, and how far it reaches past the field's edges, metres.</summary>
    public const float FloorDepth = FieldDrop + 20f, FloorReach = 250f;

    const float FloorThickness = 10f;

    /// <summary>
    /// Under the field and far past its edges: whatever rides off the field as well stops there, so
    /// nothing falls for ever (the crash prompt's free start again is the way back).
    /// </summary>
    static void BuildFloor(World world)
    {
        var floor = new GameObject(world, "floor");
        floor.transform.position = new Vector3((GroundMinX + GroundMaxX) / 2f, -FloorDepth - FloorThickness / 2f, (GroundStartZ + GroundEndZ) / 2f);
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(GroundMaxX - GroundMinX + 2f * FloorReach, FloorThickness, GroundEndZ - GroundStartZ + 2f * FloorReach);
        box.isTrigger = true;
        floor.AddComponent<FloorVolume>();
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

    /// <summary>Rows of low-poly trees near the side edges, every 25 m: something to judge the speed by.</summary>
    static void BuildTrees(World world)
    {
        var crown = MeshFactory.Cone(1.3f, 3.2f, 7);
        var trunk = MeshFactory.Cylinder(0.18f, 1.2f, 6);
        var leaves = new Material(Color.FromHex(0x3E8E3A));
        var bark = new Material(Color.FromHex(0x6B4A2B));
        for (float z = GroundStartZ + 10f; z < GroundEndZ; z += 25f)
        {
            foreach (float x in (ReadOnlySpan<float>)[GroundMinX + 3f, (FlatLaneX + StuntLaneX) / 2f, GroundMaxX - 3f])
            {
                var tree = new GameObject(world, "tree");
                tree.transform.position = new Vector3(x, 0f, z + (x > StuntLaneX ? 12f : 0f));
                // Solid, so a bicycle meets the trunk and the chase camera stays out of the crown.
                Shapes.Create(world, "trunk", trunk, bark, new Vector3(0f, 0.6f, 0f), tree.transform).AddComponent<BoxCollider>().size = new Vector3(0.36f, 1.2f, 0.36f);
                Shapes.Create(world, "crown", crown, leaves, new Vector3(0f, 2.5f, 0f), tree.transform).AddComponent<BoxCollider>().size = new Vector3(1.8f, 2.8f, 1.8f);
            }
        }
    }

    /// <summary>Signs beside the flat lane, each a chevron on a post pointing over to the stunt lane's gap and kicker.</summary>
    static void BuildSigns(World world)
    {
        var paint = new Material(Color.FromHex(0xF2B632));
        var wood = new Material(Color.FromHex(0x6B4A2B));
        var arm = MeshFactory.Box(new Vector3(1.4f, 0.32f, 0.12f));
        var post = MeshFactory.Box(new Vector3(0.14f, 2.2f, 0.14f));
        foreach (float z in (ReadOnlySpan<float>)[20f, TableZ - 15f, FlipKickerZ - 15f])
        {
            var sign = new GameObject(world, "sign to the stunt lane");
            sign.transform.position = new Vector3(FlatLaneX + 4f, 0f, z);
            Shapes.Create(world, "post", post, wood, new Vector3(0f, 1.1f, 0.1f), sign.transform);
            // A ">" facing the oncoming rider: its point towards +x, the stunt lane.
            Shapes.Create(world, "chevron", arm, paint, new Vector3(0f, 2.35f, 0f), sign.transform).transform.localEulerAngles = new Vector3(0f, 0f, -35f);
            Shapes.Create(world, "chevron", arm, paint, new Vector3(0f, 1.65f, 0f), sign.transform).transform.localEulerAngles = new Vector3(0f, 0f, 35f);
        }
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
        float lipLength = LipRadius * MathF.Sin(LipDegrees * Mathf.Deg2Rad);
        TrackSurfaces.Strip(world, "table_lip", wood, x, w, TrackSurfaces.Kicker(deckEnd - lipLength, TableHeight, LipRadius, LipDegrees));
        float landStart = deckEnd + GapLength, landEnd = landStart + 8f, landHeight = TableHeight - LandingDrop;
        TrackSurfaces.Box(world, "landing_deck", wood, x - w / 2f, x + w / 2f, landStart, landEnd, landHeight, landHeight);
        TrackSurfaces.Strip(world, "table_ramp_down", wood, x, w, TrackSurfaces.Ramp(landEnd, 7f, landHeight, 0f));

        TrackSurfaces.Strip(world, "flip_kicker", wood, x, w, TrackSurfaces.Kicker(FlipKickerZ, 0f, FlipKickerRadius, FlipKickerDegrees));
    }
}
