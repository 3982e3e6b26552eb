/*
 * Places the far scenery of the plan: windmills beside the track, two rings of backdrop peaks and
 * a scatter of clouds. Each planner draws from a random stream of its own (2, 3 and 4 with the
 * level's seed) and appends to a list of the plan, so the order of draws inside a planner decides
 * its layout. PlanProps keeps props away from the windmills already listed, so PlanWindmills has
 * to run before it. The peaks stand on points that RingAround spaces evenly by arc length and
 * PointOnRing turns into positions.
 */
using System.Numerics;
using Sprocket.Game.Content;

namespace Sprocket.Game.Level.Scenery;

public sealed partial class SceneryPlan
{
    /// <summary>How far the front hills and the mountains stand out from the box round the track, metres.</summary>
    public const float HillRing = 200f, MountainRing = 340f;

    /// <summary>Windmills stand this far out from the track's edge, metres.</summary>
    const float WindmillFrom = 30f, WindmillTo = 55f;

    void PlanWindmills()
    {
        var random = new SceneryRandom(Seed, 2);
        for (int i = 0; i < Kit.Windmills; i++)
        {
            // Spreads the stations clear of both ends: three windmills stand at 0.6, 1.6 and 2.6
            // of 3.2, or about 19, 50 and 81 percent of the length.
            float s = Layout.Track.Length * (i + 0.6f) / (Kit.Windmills + 0.2f);
            var (centre, yaw) = CentreAt(s);
            int side = i % 2 == 0 ? 1 : -1;
            float half = Layout.Track.WidthAt(Math.Clamp(s, 0f, Layout.Track.Length)) / 2f;
            var at = centre + TrackMath.Right(yaw) * (side * (half + random.Range(WindmillFrom, WindmillTo)));
            // Measured against the whole corridor, since another stretch of track may pass close
            // by. A rejected windmill is dropped, not retried, so fewer than the kit's number may
            // stand.
            if (Corridor.DistanceFromEdge(Plan(at)) < WindmillFrom - 2f || Ground.InCreek(Plan(at), 6f)) continue;
            // The sails face the track, turned a little towards the riders coming.
            float face = yaw + (side > 0 ? -90f : 90f) + random.Range(-35f, 5f) * side;
            windmills.Add(new WindmillPlacement(OnGround(at, 0.3f), face, random.Range(0.9f, 1.15f)));
        }
    }

    void PlanBackdrop()
    {
        var random = new SceneryRandom(Seed, 3);
        float floor = LowestFloor;
        var style = Kit.Backdrop;
        foreach (var (distance, spacing, hill) in new[] { (HillRing, 70f, true), (MountainRing, 85f, false) })
        {
            foreach (var p in RingAround(distance, spacing))
            {
                var jitter = new Vector2(random.Range(-0.3f, 0.3f), random.Range(-0.3f, 0.3f)) * spacing;
                float height = hill ? random.Range(14f, 34f) : random.Range(style.MinHeight, style.MaxHeight);
                float radius = hill ? random.Range(55f, 90f) : height * (style.Mesas ? random.Range(1.1f, 1.8f) : random.Range(0.9f, 1.3f));
                backdrop.Add(new BackdropPeak(new Vector3(p.X + jitter.X, floor - 2f, p.Y + jitter.Y), radius, height, hill));
            }
        }
    }

    void PlanClouds()
    {
        var random = new SceneryRandom(Seed, 4);
        var middle = (Corridor.PlanMin + Corridor.PlanMax) / 2f;
        float floor = LowestFloor;
        for (int i = 0; i < Kit.Clouds; i++)
        {
            // Each cloud keeps to the first 0.7 of its own sector, so with ten clouds neighbours
            // stay at least 10.8 degrees apart.
            float angle = MathF.Tau * (i + random.Range(0f, 0.7f)) / Kit.Clouds;
            // Half the box's diagonal plus at least 80 metres puts each cloud's centre outside the
            // box at any angle.
            float reach = (Corridor.PlanMax - Corridor.PlanMin).Length() / 2f + random.Range(80f, 300f);
            var at = middle + new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * reach;
            clouds.Add(new CloudPlacement(new Vector3(at.X, floor + random.Range(75f, 125f), at.Y), random.Range(30f, 60f), random.Range(0f, 360f)));
        }
    }

    /// <summary>Points every <paramref name="spacing"/> metres round the box of the track grown by <paramref name="distance"/>, corners rounded.</summary>
    IEnumerable<Vector2> RingAround(float distance, float spacing)
    {
        var min = Corridor.PlanMin;
        var max = Corridor.PlanMax;
        float width = max.X - min.X, depth = max.Y - min.Y;
        float arc = MathF.PI / 2f * distance;
        float perimeter = 2f * (width + depth) + 4f * arc;
        // Rounding down widens the step a little: a 100 by 200 metre box at distance 200 has a
        // perimeter of about 1857, giving 26 points 71.4 metres apart for a spacing of 70.
        int count = Math.Max(8, (int)(perimeter / spacing));
        for (int i = 0; i < count; i++)
        {
            float t = perimeter * i / count;
            yield return PointOnRing(t, min, max, distance, width, depth, arc);
        }
    }

    static Vector2 PointOnRing(float t, Vector2 min, Vector2 max, float d, float width, float depth, float arc)
    {
        // Clockwise from the near left corner: left side, far-left arc, far side, far-right arc, right side...
        if (t < depth) return new Vector2(min.X - d, min.Y + t);
        // Each test first takes off the stretch before it, so the order of the tests matters. On
        // an arc, t / d is the angle turned, from 0 to a quarter turn.
        if ((t -= depth) < arc) return Corner(new Vector2(min.X, max.Y), MathF.PI, t / d);
        if ((t -= arc) < width) return new Vector2(min.X + t, max.Y + d);
        if ((t -= width) < arc) return Corner(new Vector2(max.X, max.Y), MathF.PI / 2f, t / d);
        if ((t -= arc) < depth) return new Vector2(max.X + d, max.Y - t);
        if ((t -= depth) < arc) return Corner(new Vector2(max.X, min.Y), 0f, t / d);
        if ((t -= arc) < width) return new Vector2(max.X - t, min.Y - d);
        t -= width;
        return Corner(new Vector2(min.X, min.Y), -MathF.PI / 2f, t / d);

        Vector2 Corner(Vector2 c, float start, float angle) => c + new Vector2(MathF.Cos(start - angle), MathF.Sin(start - angle)) * d;
    }
}
