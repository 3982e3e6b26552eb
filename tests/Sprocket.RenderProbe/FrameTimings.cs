using System.Globalization;
using Sprocket.Platform.Rendering;

namespace Sprocket.RenderProbe;

/// <summary>Wall times (begin to shown) and allocations of each frame, summarised as medians and 95th percentiles.</summary>
internal sealed class FrameTimings(int capacity)
{
    readonly List<double> milliseconds = new(capacity);
    readonly List<long> allocations = new(capacity);

    public void Add(double frameMilliseconds, long allocatedBytes)
    {
        milliseconds.Add(frameMilliseconds);
        allocations.Add(allocatedBytes);
    }

    public string ToJson(string scene, RenderStats last)
    {
        // The first frames upload meshes and textures; steady figures leave them out.
        int skip = milliseconds.Count > 10 ? 5 : 0;
        double[] times = [.. milliseconds.Skip(skip).Order()];
        long[] bytes = [.. allocations.Skip(skip).Order()];
        string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        return "{" + string.Join(", ",
            $"\"scene\": \"{scene}\"",
            $"\"frames\": {milliseconds.Count}",
            $"\"frame_ms_p50\": {F(Percentile(times, 0.5))}",
            $"\"frame_ms_p95\": {F(Percentile(times, 0.95))}",
            $"\"alloc_bytes_per_frame_p50\": {(bytes.Length > 0 ? bytes[bytes.Length / 2] : 0)}",
            $"\"items\": {last.Items}",
            $"\"culled\": {last.Culled}",
            $"\"draw_calls\": {last.DrawCalls}",
            $"\"triangles\": {last.Triangles}",
            $"\"overlay_commands\": {last.OverlayCommands}") + "}";
    }

    static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
}
