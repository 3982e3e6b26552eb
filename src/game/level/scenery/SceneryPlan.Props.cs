using System.Numerics;
using Sprocket.Game.Content;

namespace Sprocket.Game.Level.Scenery;

public sealed partial class SceneryPlan
{
    /// <summary>
    /// Each band's reach out from the track's edge (metres), the tries per step and side, and each
    /// try's chance. The near edge of each band is also the clearance every prop of it keeps from
    /// the whole track, so the riding line and the chase camera behind the rider stay clear.
    /// </summary>
    static readonly (PropBand band, float from, float to, int tries, float chance)[] Bands =
    [
        (PropBand.Near, 2.5f, 12f, 1, 0.4f),
        (PropBand.Mid, 9f, 26f, 1, 0.45f),
        (PropBand.Mid, 22f, 55f, 1, 0.3f),
        (PropBand.Far, 60f, 150f, 1, 0.25f),
        (PropBand.Detail, 1.8f, 16f, 2, 0.5f),
    ];

    /// <summary>Props keep this far from a windmill's foot, metres.</summary>
    const float WindmillRoom = 9f;

    /// <summary>The clearance from the track's edge that every prop of a band keeps, in metres.</summary>
    public static float ClearanceOf(PropBand band)
    {
        float clearance = float.MaxValue;
        foreach (var b in Bands)
            if (b.band == band) clearance = MathF.Min(clearance, b.from);
        return clearance;
    }

    void PlanProps()
    {
        var random = new SceneryRandom(Seed, 1);
        var byBand = new Dictionary<PropBand, Prop[]>();
        foreach (PropBand band in Enum.GetValues<PropBand>()) byBand[band] = Kit.InBand(band).ToArray();

        for (float s = -EndReach; s <= Layout.Track.Length + EndReach; s += StepLength)
        {
            var (centre, yaw) = CentreAt(s);
            float halfWidth = Layout.Track.WidthAt(Math.Clamp(s, 0f, Layout.Track.Length)) / 2f;
            for (int side = -1; side <= 1; side += 2)
                foreach (var (band, from, to, tries, chance) in Bands)
                {
                    var choices = byBand[band];
                    if (choices.Length == 0) continue;
                    for (int t = 0; t < tries; t++)
                    {
                        if (!random.Chance(chance)) continue;
                        var prop = Pick(choices, ref random);
                        float scale = random.Range(prop.MinScale, prop.MaxScale);
                        // Big props stand back by their own size, so their sides keep the clearance too.
                        float reach = halfWidth + random.Range(from, to) + prop.Radius * scale;
                        var at = centre + TrackMath.Forward(yaw) * random.Range(-StepLength, StepLength) + TrackMath.Right(yaw) * (side * reach);
                        float turn = random.Range(0f, 360f);
                        if (!Clear(Plan(at), from + prop.Radius * scale)) continue;
                        props.Add(new PropPlacement(prop, OnGround(at, 0.12f * prop.Radius * scale), turn, scale));
                    }
                }
        }
    }

    bool Clear(Vector2 plan, float clearance)
    {
        if (Corridor.DistanceFromEdge(plan) < clearance) return false;
        if (Ground.InCreek(plan)) return false;
        foreach (var w in windmills)
            if (Vector2.Distance(plan, new Vector2(w.Foot.X, w.Foot.Z)) < WindmillRoom * w.Scale) return false;
        return true;
    }

    static Prop Pick(Prop[] choices, ref SceneryRandom random)
    {
        float total = 0f;
        foreach (var p in choices) total += p.Weight;
        float pick = random.Range(0f, total);
        foreach (var p in choices)
        {
            pick -= p.Weight;
            if (pick < 0f) return p;
        }
        return choices[^1];
    }
}
