/*
 * Feeds RunStats a made-up run, then reads its JSON back and checks the frame split's percentiles
 * and maxima. Frames come in pairs of calls, FrameMeasured and then FrameSplitMeasured, and the
 * first WarmUpFrames pairs must leave no trace. Times go in as Stopwatch ticks and come out as
 * milliseconds.
 */
using System.Diagnostics;
using System.Text.Json;
using Sprocket.App;
using Sprocket.Platform;

namespace Sprocket.Game.Tests.App;

/// <summary>The window's frame split in the --stats line: percentiles of steady play only.</summary>
public sealed class RunStatsTests
{
    /// <summary>
    /// Stopwatch's frequency differs between machines, so ticks are worked out from it; rounding
    /// costs under one tick, well within the two decimals compared below.
    /// </summary>
    static long Ticks(double ms) => (long)Math.Round(ms * Stopwatch.Frequency / 1000.0);

    [Fact]
    public void The_frame_split_leaves_the_warm_up_out_and_reports_median_and_95th_percentile()
    {
        var stats = new RunStats();
        for (int i = 0; i < RunStats.WarmUpFrames; i++)
        {
            // Warm-up frames are far slower and drew far more: none of it may show.
            stats.FrameMeasured(Ticks(500));
            stats.FrameSplitMeasured(new FrameSplit(Ticks(100), Ticks(100), Ticks(100), Ticks(100), 9999, 999_999));
        }
        for (int i = 1; i <= 100; i++)
        {
            // With i from 1 to 100 a percentile equals its rank: update's median is 50 and its
            // 95th is 95, while this frame time's median is 4 * 50 = 200.
            stats.FrameMeasured(Ticks(i * 4));
            stats.FrameSplitMeasured(new FrameSplit(Ticks(i), Ticks(2 * i), Ticks(0.5), Ticks(i / 10.0), 100 + i, 1000 * i));
        }
        using var json = JsonDocument.Parse(stats.ToJson(1, _ => { }));
        var root = json.RootElement;
        double Field(string name) => root.GetProperty(name).GetDouble();
        Assert.Equal(50, Field("update_ms_p50"), 2);
        Assert.Equal(95, Field("update_ms_p95"), 2);
        Assert.Equal(100, Field("scene_ms_p50"), 2);
        Assert.Equal(0.5, Field("interface_ms_p95"), 2);
        Assert.Equal(9.5, Field("present_ms_p95"), 2);
        Assert.Equal(150, Field("draw_calls_p50"));
        Assert.Equal(200, Field("draw_calls_max"));
        Assert.Equal(100_000, Field("triangles_max"));
        Assert.Equal(200, Field("frame_ms_p50"), 2);
    }
}
