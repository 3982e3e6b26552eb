using System.Numerics;

namespace Sprocket.Game.Level.Scenery;

/// <summary>
/// The land round a track: a valley that lies <see cref="Drop"/> metres below the lowest surface
/// nearby, so the track rides above it on posts and a rider who leaves the edge falls clear of the
/// land into the level's fall volumes; beyond a flat strip beside the track it rises into hills of
/// the track set's size; a stream bed under each gap. Pure: a height for every point in plan.
/// </summary>
public sealed class GroundShape
{
    /// <summary>Metres the valley floor lies below the lowest nearby track surface: where the level's causeway walls end.</summary>
    public const float Drop = 3f;

    /// <summary>Within this many metres of an edge the land stays at least <see cref="ClearBelow"/> below the surface.</summary>
    public const float ClearReach = 8f, ClearBelow = 2.4f;

    /// <summary>The land starts to rise this far out from an edge and reaches its hills' height here, in metres.</summary>
    const float RiseStart = 10f, RiseEnd = 75f;

    /// <summary>Depth of a stream bed below the valley floor, metres.</summary>
    const float CreekDepth = 2.2f;

    readonly TrackCorridor corridor;
    readonly float hillHeight, roughness;
    readonly int seed;

    public GroundShape(TrackCorridor corridor, IReadOnlyList<Creek> creeks, float hillHeight, float roughness, int seed)
    {
        this.corridor = corridor;
        Creeks = creeks;
        this.hillHeight = hillHeight;
        this.roughness = roughness;
        this.seed = seed;
    }

    public IReadOnlyList<Creek> Creeks { get; }

    public TrackCorridor Corridor => corridor;

    /// <summary>The land's height at a point in plan (x, z), in metres.</summary>
    public float HeightAt(Vector2 plan)
    {
        int sample = corridor.Nearest(plan, out float distance);
        float edge = distance - corridor.HalfWidthAt(sample);
        float floor = corridor.LowAt(sample) - Drop;
        float rise = SceneryNoise.SmoothStep(RiseStart, RiseEnd, edge);
        float hills = hillHeight * rise * (0.3f + 0.7f * SceneryNoise.Fractal(plan.X, plan.Y, 90f, seed));
        float bumps = roughness * (SceneryNoise.Smooth(plan.X, plan.Y, 14f, seed + 7) - 0.5f) * SceneryNoise.SmoothStep(2f, 16f, edge);
        float h = floor + hills + bumps - CreekCut(plan);
        if (edge < ClearReach) h = MathF.Min(h, corridor.LowAt(sample) - ClearBelow);
        return h;
    }

    /// <summary>How far the stream beds lower the land at a point.</summary>
    float CreekCut(Vector2 plan)
    {
        float cut = 0f;
        foreach (var creek in Creeks)
        {
            var (along, across) = creek.Local(plan);
            float bed = 1f - SceneryNoise.SmoothStep(creek.HalfWidth * 0.6f, creek.HalfWidth + 4f, MathF.Abs(along));
            float fade = 1f - SceneryNoise.SmoothStep(Creek.Reach - 15f, Creek.Reach, MathF.Abs(across));
            cut = MathF.Max(cut, CreekDepth * bed * fade);
        }
        return cut;
    }

    /// <summary>True where a point lies in a stream bed (nothing stands there).</summary>
    public bool InCreek(Vector2 plan, float margin = 1f)
    {
        foreach (var creek in Creeks)
        {
            var (along, across) = creek.Local(plan);
            if (MathF.Abs(along) < creek.HalfWidth + margin && MathF.Abs(across) < Creek.Reach) return true;
        }
        return false;
    }
}
