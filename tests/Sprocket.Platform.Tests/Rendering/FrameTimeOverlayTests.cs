/*
 * Feeds made-up frame timings to the frame time graph and inspects its percentiles, its caption
 * and the commands it adds to an overlay list. Add records a frame whether or not the graph is
 * visible, and Draw turns the kept frames into rectangles and a text. The first rectangle drawn is
 * the backing, which the tests use as the graph's area.
 */
using System.Diagnostics;
using Sprocket.Platform.Rendering;
using Sprocket.TestSupport;

namespace Sprocket.Platform.Tests.Rendering;

public sealed class FrameTimeOverlayTests
{
    /// <summary>
    /// Builds a frame from milliseconds, with two further parts fixed at 1 and 2 ms. The total is
    /// therefore updateMs + sceneMs + 3: Frame(1, 6) lasts 10 ms and Frame(8, 12) lasts 23 ms.
    /// </summary>
    static FrameSplit Frame(double updateMs, double sceneMs, int calls = 120, int triangles = 30_000)
    {
        // Timings are in Stopwatch ticks, whose length differs between machines, so milliseconds
        // are scaled by the frequency.
        long t(double ms) => (long)Math.Round(ms * Stopwatch.Frequency / 1000.0);
        return new FrameSplit(t(updateMs), t(sceneMs), t(1), t(2), calls, triangles);
    }

    [Fact]
    public void Hidden_it_draws_nothing_but_keeps_counting()
    {
        var graph = new FrameTimeOverlay();
        var overlay = new OverlayList();
        // Enough frames for a caption to fall due, so the empty caption below shows that a hidden
        // graph writes none.
        for (int i = 0; i < 40; i++) graph.Add(Frame(1, 6));
        graph.Draw(overlay);
        Assert.Equal(0, overlay.Commands.Length);
        Assert.Equal(10f, graph.Percentile(0.5f), 3);
        Assert.Equal("", graph.Caption);
    }

    [Fact]
    public void Shown_it_stacks_each_frames_parts_and_captions_the_median_and_95th_percentile()
    {
        var graph = new FrameTimeOverlay { Visible = true };
        for (int i = 0; i < 90; i++) graph.Add(Frame(1, 6));
        // Ten slow frames among 120 are about 8 %, so the median stays at 10 ms while the 95th
        // percentile, around the 114th in order, lands on 23 ms. The calls and triangles in the
        // caption are those of the later frames.
        for (int i = 0; i < 10; i++) graph.Add(Frame(8, 12, 250, 51_200));
        for (int i = 0; i < 20; i++) graph.Add(Frame(1, 6, 250, 51_200));
        Assert.Equal("frame 10.0 ms  p95 23.0 ms  250 calls  51.2k tris", graph.Caption);
        var overlay = new OverlayList();
        graph.Draw(overlay);
        var bars = overlay.Commands.ToArray().Where(c => c.Kind == OverlayCommandKind.FillRect).ToList();
        // One backing, then four parts for each of the 120 frames kept.
        Assert.Equal(1 + 4 * 120, bars.Count);
        Assert.Contains(overlay.Commands.ToArray(), c => c.Kind == OverlayCommandKind.Text && c.Text.ToString() == graph.Caption);
        // No bar leaves the graph.
        var area = bars[0].Rect;
        Assert.All(bars.Skip(1), b => Assert.InRange(b.Rect.Y, area.Y, area.YMax));
    }

    [Fact]
    public void It_keeps_only_the_last_three_seconds()
    {
        var graph = new FrameTimeOverlay();
        for (int i = 0; i < FrameTimeOverlay.Frames; i++) graph.Add(Frame(40, 40));
        // A full round of 5 ms frames must push out every 83 ms one; a single one left over would
        // show as the 100th percentile.
        for (int i = 0; i < FrameTimeOverlay.Frames; i++) graph.Add(Frame(1, 1));
        Assert.Equal(5f, graph.Percentile(1f), 3);
    }

    [Fact]
    public void Frames_between_captions_allocate_nothing()
    {
        var graph = new FrameTimeOverlay { Visible = true };
        var overlay = new OverlayList();
        var frame = Frame(1, 6);
        // Without the Clear, the list would grow with each step and its own growth would count as
        // an allocation.
        void Step() { graph.Add(frame); overlay.Clear(); graph.Draw(overlay); }
        // Once the graph is full, its overlay needs no more room.
        for (int i = 0; i < FrameTimeOverlay.Frames; i++) Step();
        // The 29 frames between two captions, as the quietest of three such stretches; the caption's own
        // frame, which writes its text, runs between them unmeasured.
        Assert.Equal(0, Allocations.Fewest(() => { for (int i = 0; i < 29; i++) Step(); }, between: Step));
    }

    [Fact]
    public void A_frame_slower_than_the_graph_reaches_its_top_and_no_further()
    {
        var graph = new FrameTimeOverlay { Visible = true };
        // The first part alone, 100 ms, already fills the graph. The parts stacked above it get no
        // bar, which leaves the backing and one bar.
        graph.Add(Frame(100, 100));
        var overlay = new OverlayList();
        graph.Draw(overlay);
        var bars = overlay.Commands.ToArray().Where(c => c.Kind == OverlayCommandKind.FillRect).ToList();
        var area = bars[0].Rect;
        Assert.Equal(2, bars.Count);
        Assert.True(bars[1].Rect.Y > area.Y && bars[1].Rect.Y < area.Y + 60f, $"the bar tops out at {bars[1].Rect.Y}");
    }
}
