using System.Numerics;
using Sprocket.Game.Content;

namespace Sprocket.Game.Level.Scenery;

public sealed partial class SceneryPlan
{
    /// <summary>Metres between the pairs of posts under the track.</summary>
    const float PostSpacing = 8f;

    /// <summary>Posts stand this far in from each edge and reach up to this far under the surface, metres.</summary>
    const float PostInset = 0.3f, PostTopBelowSurface = 0.05f, PostFooting = 0.3f;

    /// <summary>Metres between lamps (they take the sides in turn); the first stands this far along.</summary>
    const float LampSpacing = 28f, FirstLamp = 12f;

    /// <summary>A lamp's post stands this far out from the edge; its head reaches this high over the surface and this far back over the edge.</summary>
    const float LampOut = 1.4f, LampHeight = 3.4f, LampReach = 1.1f;

    /// <summary>Light pools are at most this wide, need a track at least this wide, and lie only where the surface keeps this close to a plane (metres).</summary>
    const float PoolSize = 5f, PoolMinTrack = 3f, PoolEvenness = 0.04f;

    /// <summary>Nothing of the track's furniture stands this close to a gap, metres.</summary>
    const float GapRoom = 2.5f;

    void PlanPosts()
    {
        var track = Layout.Track;
        for (float s = PostSpacing / 2f; s < track.Length; s += PostSpacing)
        {
            if (track.SurfaceHeightAt(s) is null || NearGap(s, 0.5f)) continue;
            float lane = track.WidthAt(s) / 2f - PostInset;
            for (int side = -1; side <= 1; side += 2)
            {
                var top = track.PointAt(s, side * lane, -PostTopBelowSurface);
                posts.Add(new PostPlacement(top, Ground.HeightAt(Plan(top)) - PostFooting));
            }
        }
    }

    void PlanLamps()
    {
        var track = Layout.Track;
        int side = 1;
        for (float s = FirstLamp; s < track.Length - 4f; s += LampSpacing, side = -side)
        {
            if (track.SurfaceHeightAt(s) is null || NearGap(s, GapRoom)) continue;
            float half = track.WidthAt(s) / 2f;
            var foot = OnGround(track.PointAt(s, side * (half + LampOut), 0f));
            if (Ground.InCreek(Plan(foot))) continue;
            var head = track.PointAt(s, side * (half + LampOut - LampReach), LampHeight);
            float yaw = track.YawAt(s) + (side > 0 ? -90f : 90f);
            Vector3? pool = null;
            var rotation = Quaternion.Identity;
            float size = MathF.Min(PoolSize, 2f * half);
            if (2f * half >= PoolMinTrack && EvenAround(s, size))
            {
                pool = track.PointAt(s, side * (half - size / 2f), 0.03f);
                rotation = TrackMath.Rotation(track.YawAt(s), TrackMath.PitchOf(track.SlopeAt(s), 1f));
            }
            lamps.Add(new LampPlacement(foot, head, yaw, pool, rotation, size));
        }
    }

    /// <summary>The surface over <paramref name="length"/> metres round a station stays on the plane of its slope there (no steps, lips or bumps).</summary>
    bool EvenAround(float station, float length)
    {
        var track = Layout.Track;
        float height = track.PieceAt(station).HeightAt(station), slope = track.SlopeAt(station);
        for (float d = -length / 2f; d <= length / 2f; d += 0.5f)
        {
            if (track.SurfaceHeightAt(station + d) is not float h) return false;
            if (MathF.Abs(h - (height + slope * d)) > PoolEvenness) return false;
        }
        return true;
    }

    bool NearGap(float station, float room)
    {
        foreach (var gap in Layout.Track.Gaps)
            if (station > gap.LipStation - room && station < gap.FarStation + room) return true;
        return false;
    }
}
