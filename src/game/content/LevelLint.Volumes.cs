/*
 * Tests single points around the track against the fall volumes, to show that a rider who leaves
 * it is caught and one who stays on it is not. CheckFallVolumes indexes the boxes once, then
 * probes beside the ground strips, under the gaps, beyond both ends and last inside the riding
 * space. The earlier probes must hit a volume and the last ones must miss. Findings go to the
 * shared Problems list.
 */
using System.Numerics;

namespace Sprocket.Game.Content;

public static partial class LevelLint
{
    /// <summary>
    /// Probes just outside every edge must be inside a fall volume, and probes in the space a rider
    /// rides through must be in none.
    /// </summary>
    static void CheckFallVolumes(LevelLayout layout, Problems problems)
    {
        var track = layout.Track;
        var volumes = layout.FallVolumes;
        // Thousands of probes each ask which volumes hold them: filed by place, a probe tries only its neighbours.
        var boxes = new BoxIndex([.. volumes.Select(v => v.Box)]);

        foreach (var g in track.Ground)
        {
            var start = (g.StartLeft + g.StartRight) / 2f;
            var end = (g.EndLeft + g.EndRight) / 2f;
            var middle = (start + end) / 2f;
            // The mean of the strip's two cross edges, pointing from left to right, so it also
            // fits a strip whose ends are turned differently. A strip without width would have no
            // direction here.
            var across = Vector3.Normalize(((g.EndRight - g.EndLeft) + (g.StartRight - g.StartLeft)) / 2f);
            float half = Vector3.Distance(g.StartLeft, g.StartRight) / 2f;
            foreach (int side in (ReadOnlySpan<int>)[-1, 1])
            {
                // One metre outside the edge and 1.5 m below the surface: on a 4 m wide strip the
                // probe is 3 m from the centre line.
                var probe = middle + across * side * (half + 1f) - Vector3.UnitY * 1.5f;
                if (!boxes.Any(probe))
                {
                    problems.Add($"pieces[{g.PieceIndex}]", $"no fall volume beside the {(side < 0 ? "left" : "right")} edge at {M(track.StationOf(middle))}");
                    break;
                }
            }
        }

        foreach (var gap in track.Gaps)
        {
            // Probes at 10, 30, 50, 70 and 90 percent of the gap: 1, 3, 5, 7 and 9 m past the lip
            // of a 10 m gap.
            for (float f = 0.1f; f < 1f; f += 0.2f)
            {
                float s = gap.LipStation + gap.Length * f;
                bool covered = true;
                foreach (float lane in (ReadOnlySpan<float>)[-gap.Width / 2f, 0f, gap.Width / 2f])
                {
                    var p = track.PointAt(s, lane, 0f);
                    // Only X and Z come from the track; the height is taken half a metre under the
                    // volume's intended top.
                    covered &= boxes.Any(new Vector3(p.X, gap.FallVolumeTop - 0.5f, p.Z));
                }
                if (!covered)
                {
                    problems.Add($"pieces[{gap.PieceIndex}]", $"no fall volume under the whole gap at {M(s)}");
                    break;
                }
            }
        }

        var first = track.Pieces[0];
        var last = track.Pieces[^1];
        if (!boxes.Any(first.StartPosition - TrackMath.Forward(first.StartYaw) * 1f - Vector3.UnitY * 1.5f))
            problems.Add("pieces[0]", "no fall volume behind the start of the track");
        if (!boxes.Any(last.EndPosition + TrackMath.Forward(last.EndYaw) * 1f - Vector3.UnitY * 1.5f))
            problems.Add($"pieces[{last.Index}]", "no fall volume past the end of the track");

        // The space a rider rides through, over the whole width, never touches a fall volume.
        for (float s = 0f; s <= track.Length; s += 1f)
        {
            // Stays 0.2 m inside each edge, so a volume may begin right beside the track: a 5 m
            // width is probed out to 2.3 m.
            float half = track.WidthAt(s) / 2f - 0.2f;
            float line = layout.RideLineHeightAt(s);
            foreach (float lane in (ReadOnlySpan<float>)[-half, 0f, half])
                foreach (float h in (ReadOnlySpan<float>)[0.45f, 1.2f])
                {
                    var p = track.PointAt(s, lane, 0f);
                    // The index was built in the order of the volumes, so the result also picks
                    // the volume to name; a negative one means no hit.
                    int v = boxes.First(new Vector3(p.X, line + h, p.Z));
                    if (v >= 0)
                    {
                        problems.Add($"pieces[{track.PieceAt(s).Index}]", $"a {volumes[v].Kind} fall volume reaches into the riding space at {M(s)}");
                        return;
                    }
                }
        }
    }
}
