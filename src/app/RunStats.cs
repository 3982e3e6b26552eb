using System.Diagnostics;
using System.Text.Json;

namespace Sprocket.App;

/// <summary>
/// Measures a run for the --stats line: frame times, fixed-step times and allocations per frame in
/// steady play (the first frames, which load the scene and warm up, are left out of the averages).
/// </summary>
public sealed class RunStats
{
    /// <summary>Frames at the start that warm up caches and load the first scene.</summary>
    public const int WarmUpFrames = 120;

    /// <summary>Frames whose figures are kept without growing a list mid-run (18 minutes at 60 frames a second).</summary>
    const int Kept = 1 << 16;

    readonly List<double> frameMs = new(Kept);
    readonly List<double> fixedStepUs = new(Kept);
    readonly List<double> updateMs, sceneMs, interfaceMs, presentMs;
    readonly List<double> drawCalls, triangles;
    readonly Stopwatch wall = Stopwatch.StartNew();
    /// <summary>How long the process had run when the measuring began (starting the program, reading the command line).</summary>
    readonly TimeSpan beforeStart = SinceProcessStart();
    long allocatedAtSteadyStart = -1, allocatedAtLastFrame;
    readonly List<double> frameAllocated = new(Kept);
    int steadyFrom = WarmUpFrames;
    int frames;

    /// <param name="window">
    /// Whether frames are drawn, and so split into their parts. A headless run keeps no room for the
    /// split: 3 MB of lists it never fills made the program's first collection a full one.
    /// </param>
    public RunStats(bool window = true)
    {
        int split = window ? Kept : 0;
        (updateMs, sceneMs, interfaceMs, presentMs) = (new(split), new(split), new(split), new(split));
        (drawCalls, triangles) = (new(split), new(split));
    }

    public int Frames => frames;
    /// <summary>Seconds since the process started: the whole run, its start-up included.</summary>
    public double WallSeconds => (beforeStart + wall.Elapsed).TotalSeconds;

    /// <summary>The system's start time of this process is kept to the clock tick (10 ms); none known counts as none.</summary>
    static TimeSpan SinceProcessStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            var since = DateTime.Now - self.StartTime;
            return since > TimeSpan.Zero ? since : TimeSpan.Zero;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return TimeSpan.Zero;
        }
    }

    public void FixedStepMeasured(long ticks)
    {
        if (frames >= WarmUpFrames) fixedStepUs.Add(ticks * 1_000_000.0 / Stopwatch.Frequency);
    }

    public void FrameMeasured(long ticks)
    {
        frames++;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (frames == steadyFrom) allocatedAtSteadyStart = allocated;
        // Each frame's own garbage, from the end of the frame before: the median says what a plain frame costs.
        if (frames > steadyFrom) frameAllocated.Add(allocated - allocatedAtLastFrame);
        allocatedAtLastFrame = allocated;
        if (frames > WarmUpFrames) frameMs.Add(ticks * 1000.0 / Stopwatch.Frequency);
    }

    /// <summary>Where a window frame's time went; heard after <see cref="FrameMeasured"/> for the same frame.</summary>
    public void FrameSplitMeasured(Sprocket.Platform.FrameSplit split)
    {
        if (frames <= WarmUpFrames) return;
        updateMs.Add(Ms(split.UpdateTicks));
        sceneMs.Add(Ms(split.SceneTicks));
        interfaceMs.Add(Ms(split.InterfaceTicks));
        presentMs.Add(Ms(split.PresentTicks));
        drawCalls.Add(split.DrawCalls);
        triangles.Add(split.Triangles);
    }

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>Building a scene allocates: steady play, for the allocation figure, starts a while after each load.</summary>
    public void SceneLoaded() => steadyFrom = Math.Max(steadyFrom, frames + WarmUpFrames / 2);

    /// <summary>Bytes allocated per frame in steady play, or null for a run too short to tell.</summary>
    public double? AllocBytesPerFrame()
    {
        if (allocatedAtSteadyStart < 0 || frames <= steadyFrom) return null;
        return (GC.GetAllocatedBytesForCurrentThread() - allocatedAtSteadyStart) / (double)(frames - steadyFrom);
    }

    static double? Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return null;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return Math.Round(sorted[i], 3);
    }

    /// <summary>The one-line JSON report; <paramref name="game"/> adds the game's own fields (null where they do not apply).</summary>
    public string ToJson(double simSeconds, Action<Utf8JsonWriter> game)
    {
        var alloc = AllocBytesPerFrame(); // before this report allocates anything itself
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("frames", frames);
            w.WriteNumber("sim_s", Math.Round(simSeconds, 3));
            w.WriteNumber("wall_s", Math.Round(WallSeconds, 3));
            Number(w, "frame_ms_p50", Percentile(frameMs, 0.5));
            Number(w, "frame_ms_p95", Percentile(frameMs, 0.95));
            Number(w, "fixed_step_us_p50", Percentile(fixedStepUs, 0.5));
            // The window's frame split; headless, the whole frame is the update.
            foreach (var (name, values) in new[] { ("update_ms", updateMs), ("scene_ms", sceneMs), ("interface_ms", interfaceMs), ("present_ms", presentMs) })
            {
                Number(w, name + "_p50", Percentile(values, 0.5));
                Number(w, name + "_p95", Percentile(values, 0.95));
            }
            Number(w, "draw_calls_p50", Percentile(drawCalls, 0.5));
            Number(w, "draw_calls_max", Percentile(drawCalls, 1.0));
            Number(w, "triangles_p50", Percentile(triangles, 0.5));
            Number(w, "triangles_max", Percentile(triangles, 1.0));
            Number(w, "alloc_bytes_per_frame", alloc is double a ? Math.Round(a, 1) : null);
            Number(w, "alloc_bytes_p50", Percentile(frameAllocated, 0.5));
            Number(w, "alloc_bytes_max", Percentile(frameAllocated, 1.0));
            game(w);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static void Number(Utf8JsonWriter w, string name, double? value)
    {
        if (value is double v) w.WriteNumber(name, v); else w.WriteNull(name);
    }
}
