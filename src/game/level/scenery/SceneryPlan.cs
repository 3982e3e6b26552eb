using System.Numerics;
using Sprocket.Game.Content;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// Where everything of a level's scenery goes, worked out from the level's layout and the track
/// set's kit alone: the land's shape, the props, the posts under the track, the streams under gaps,
/// the night lamps, windmills, the distant ring and the clouds. Seeded by the level, so a level
/// always gets the same scenery; pure data, so tests can check it without drawing anything.
/// </summary>
public sealed partial class SceneryPlan
{
    /// <summary>Metres along the track between placement steps.</summary>
    const float StepLength = 3f;

    /// <summary>The scenery reaches this far past both ends of the track, in metres.</summary>
    const float EndReach = 60f;

    /// <summary>A stream bed reaches this far along the track past each edge of its gap, metres (wide enough for the land's facets to show it).</summary>
    const float CreekMargin = 6f;

    readonly List<PropPlacement> props = new();
    readonly List<PostPlacement> posts = new();
    readonly List<LampPlacement> lamps = new();
    readonly List<WindmillPlacement> windmills = new();
    readonly List<BackdropPeak> backdrop = new();
    readonly List<CloudPlacement> clouds = new();

    public SceneryPlan(LevelLayout layout, SceneryKit kit)
    {
        Layout = layout;
        Kit = kit;
        Seed = SeedOf(layout.Definition.File, kit.TrackSet);
        Corridor = new TrackCorridor(layout.Track);
        Ground = new GroundShape(Corridor, PlanCreeks(), kit.HillHeight, kit.Roughness, Seed);
        PlanWindmills();
        PlanProps();
        PlanPosts();
        PlanLamps();
        PlanBackdrop();
        PlanClouds();
    }

    public LevelLayout Layout { get; }
    public SceneryKit Kit { get; }
    public int Seed { get; }
    public TrackCorridor Corridor { get; }
    public GroundShape Ground { get; }

    public IReadOnlyList<PropPlacement> Props => props;
    public IReadOnlyList<PostPlacement> Posts => posts;
    public IReadOnlyList<LampPlacement> Lamps => lamps;
    public IReadOnlyList<WindmillPlacement> Windmills => windmills;
    public IReadOnlyList<BackdropPeak> Backdrop => backdrop;
    public IReadOnlyList<CloudPlacement> Clouds => clouds;

    /// <summary>The lowest valley floor anywhere near the track, in metres: the distant ring stands on it.</summary>
    public float LowestFloor
    {
        get
        {
            float low = float.MaxValue;
            for (int i = 0; i < Corridor.SampleCount; i++) low = MathF.Min(low, Corridor.LowAt(i));
            return low - GroundShape.Drop;
        }
    }

    /// <summary>A seed from the level's file name and the track set that is the same in every run (unlike string hash codes).</summary>
    static int SeedOf(string file, int trackSet)
    {
        uint h = 2166136261u;
        foreach (char c in file) h = (h ^ c) * 16777619u;
        return (int)((h ^ (uint)trackSet) * 16777619u);
    }

    /// <summary>The centre line at a station, carried straight on past either end of the track.</summary>
    (Vector3 point, float yaw) CentreAt(float station)
    {
        var track = Layout.Track;
        if (station < 0f)
        {
            float yaw0 = track.YawAt(0f);
            return (track.PointAt(0f, 0f, 0f) + TrackMath.Forward(yaw0) * station, yaw0);
        }
        if (station > track.Length)
        {
            float yaw1 = track.YawAt(track.Length);
            return (track.PointAt(track.Length, 0f, 0f) + TrackMath.Forward(yaw1) * (station - track.Length), yaw1);
        }
        return (track.PointAt(station, 0f, 0f), track.YawAt(station));
    }

    static Vector2 Plan(Vector3 p) => new(p.X, p.Z);

    Vector3 OnGround(Vector3 p, float sink = 0f) => new(p.X, Ground.HeightAt(Plan(p)) - sink, p.Z);

    List<Creek> PlanCreeks()
    {
        var creeks = new List<Creek>();
        foreach (var gap in Layout.Track.Gaps)
        {
            float middle = (gap.LipStation + gap.FarStation) / 2f;
            var centre = Layout.Track.PointAt(middle, 0f, 0f);
            int sample = Corridor.Nearest(Plan(centre), out _);
            float water = Corridor.LowAt(sample) - GroundShape.Drop - 1.2f;
            creeks.Add(new Creek(new Vector3(centre.X, water, centre.Z), gap.Yaw, gap.Length / 2f + CreekMargin, water));
        }
        return creeks;
    }
}
