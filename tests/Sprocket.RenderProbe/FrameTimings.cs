using System.Globalization;
using Sprocket.Platform.Rendering;

namespace Sprocket.RenderProbe;

/// <summary>
/// Wall times (begin to shown), allocations and uploads of each frame, summarised as medians and 95th
/// percentiles, and over the steady frames the most a frame allocated, the uploads and the frames in
/// which something came into view.
/// </summary>
internal sealed class FrameTimings(int capacity)
{
    /// <summary>First frames left out of the steady figures: they upload meshes and textures, and make native call stubs.</summary>
    public const int WarmUpFrames = 5;

    readonly List<double> milliseconds = new(capacity);
    readonly List<long> allocations = new(capacity);
    readonly List<RenderStats> drawn = new(capacity);

    public void Add(double frameMilliseconds, long allocatedBytes, RenderStats stats)
    {
        milliseconds.Add(frameMilliseconds);
        allocations.Add(allocatedBytes);
        drawn.Add(stats);
    }

    public string ToJson(string scene, RenderStats last, int? edits = null)
    {
        // The first frames upload meshes and textures; steady figures leave them out.
        int skip = milliseconds.Count > 2 * WarmUpFrames ? WarmUpFrames : 0;
        double[] times = [.. milliseconds.Skip(skip).Order()];
        long[] bytes = [.. allocations.Skip(skip).Order()];
        string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        return "{" + string.Join(", ",
            $"\"scene\": \"{scene}\"",
            $"\"frames\": {milliseconds.Count}",
            $"\"frame_ms_p50\": {F(Percentile(times, 0.5))}",
            $"\"frame_ms_p95\": {F(Percentile(times, 0.95))}",
            $"\"alloc_bytes_per_frame_p50\": {(bytes.Length > 0 ? bytes[bytes.Length / 2] : 0)}",
            $"\"alloc_bytes_per_frame_max\": {(bytes.Length > 0 ? bytes[^1] : 0)}",
            $"\"steady_uploads\": {drawn.Skip(skip).Sum(s => s.Uploads)}",
            $"\"steady_edits\": {edits ?? 0}",
            $"\"frames_bringing_into_view\": {Enumerable.Range(Math.Max(skip, 1), Math.Max(0, drawn.Count - Math.Max(skip, 1))).Count(i => drawn[i].Culled < drawn[i - 1].Culled)}",
            $"\"items\": {last.Items}",
            $"\"culled\": {last.Culled}",
            $"\"draw_calls\": {last.DrawCalls}",
            $"\"triangles\": {last.Triangles}",
            $"\"overlay_commands\": {last.OverlayCommands}") + "}";
    }

    static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
