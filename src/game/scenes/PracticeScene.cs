using System.Numerics;
using Sprocket.Game.Riding;
using Sprocket.Platform;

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
        BuildGround(world);
        BuildStuntLane(world);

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
        ChaseCameraRig.Create(world, FlatSpawn + new Vector3(0f, 1.5f, -3f));
    }

    static void BuildGround(World world)
    {
        TrackSurfaces.Box(world, "ground", GroundMinX, GroundMaxX, GroundStartZ, GroundEndZ, top: 0f);
    }

    static void BuildStuntLane(World world)
    {
        float x = StuntLaneX, w = StuntLaneWidth;
        TrackSurfaces.Strip(world, "bump", x, w, TrackSurfaces.Bump(BumpZ, length: 3f, height: 0.25f));

        // Table-top: up a ramp to a deck, a small lip, a gap, a landing deck, down a ramp.
        float z = TableZ;
        TrackSurfaces.Strip(world, "table_ramp_up", x, w, TrackSurfaces.Ramp(z, 8f, 0f, TableHeight));
        float deckStart = z + 8f, deckEnd = deckStart + 10f;
        TrackSurfaces.Box(world, "table_deck", x - w / 2f, x + w / 2f, deckStart, deckEnd, TableHeight, TableHeight);
        TrackSurfaces.Strip(world, "table_lip", x, w, TrackSurfaces.Kicker(deckEnd - 1.03f, TableHeight, 3f, 20f));
        float landStart = deckEnd + GapLength, landEnd = landStart + 8f;
        TrackSurfaces.Box(world, "landing_deck", x - w / 2f, x + w / 2f, landStart, landEnd, TableHeight, TableHeight);
        TrackSurfaces.Strip(world, "table_ramp_down", x, w, TrackSurfaces.Ramp(landEnd, 8f, TableHeight, 0f));

        TrackSurfaces.Strip(world, "flip_kicker", x, w, TrackSurfaces.Kicker(FlipKickerZ, 0f, FlipKickerRadius, FlipKickerDegrees));
    }
}
