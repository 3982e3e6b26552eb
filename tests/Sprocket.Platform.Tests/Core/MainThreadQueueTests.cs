/*
 * Checks the queue through which other threads hand work to the game. Post only stores a call; the
 * world runs the stored calls once a frame, between the fixed steps and Update, on the thread that
 * steps it. The tests cover that place in the frame, posting order, failing calls, a paused clock
 * and memory use.
 */
using Sprocket.Platform;
using Sprocket.TestSupport;

namespace Sprocket.Platform.Tests.Core;

public sealed class MainThreadQueueTests
{
    readonly TestWorld t = new();

    /// <summary>Notes in its Update whatever the posted work left in <see cref="seen"/> by then.</summary>
    sealed class Reader : MonoBehaviour
    {
        public readonly List<string> seen = new();
        public string? arrived;
        public override void FixedUpdate() => seen.Add("fixed " + (arrived ?? "-"));
        public override void Update() => seen.Add("update " + (arrived ?? "-"));
    }

    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_main_thread_after_the_fixed_steps_and_before_Update()
    {
        var reader = new GameObject(t.World, "reader").AddComponent<Reader>();
        t.Step(); // started
        var queue = t.World.MainThread;
        int mainThread = Environment.CurrentManagedThreadId;
        var ranOn = new List<int>();
        var threads = Enumerable.Range(0, 4).Select(n => new Thread(() =>
        {
            // The list takes no lock, which works only because the posted calls all run later on
            // one thread.
            for (int i = 0; i < 50; i++) queue.Post(() => ranOn.Add(Environment.CurrentManagedThreadId));
        })).ToList();
        threads.ForEach(th => th.Start());
        // Waiting for all four threads makes the count exact, 4 x 50 plus the one posted next, and
        // puts that one last.
        threads.ForEach(th => th.Join());
        queue.Post(() => reader.arrived = "event");
        Assert.Equal(201, queue.Pending);
        Assert.Empty(ranOn); // nothing runs until the frame
        reader.seen.Clear();

        t.Step(2); // both frames have a fixed step

        Assert.Equal(200, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(mainThread, id));
        Assert.Equal(0, queue.Pending);
        // In the first frame the fixed step runs before the queue and sees nothing yet, while
        // Update in the same frame already does.
        Assert.Equal(["fixed -", "update event", "fixed event", "update event"], reader.seen);
    }

    [Fact]
    public void Work_runs_in_posting_order_and_what_it_posts_waits_for_the_next_frame()
    {
        var order = new List<string>();
        var queue = t.World.MainThread;
        // The inner call is posted while the queue is being run. Holding it for the next frame
        // keeps work that reposts itself from trapping a frame in an endless loop.
        queue.Post(() => { order.Add("first"); queue.Post(() => order.Add("posted by first")); });
        queue.Post(() => order.Add("second"));
        t.Step();
        Assert.Equal(["first", "second"], order);
        t.Step();
        Assert.Equal(["first", "second", "posted by first"], order);
    }

    [Fact]
    public void A_failing_posted_call_is_logged_and_the_rest_still_run_while_the_game_is_paused()
    {
        var order = new List<string>();
        t.World.Clock.timeScale = 0f; // a full-screen ad covers the game
        t.World.MainThread.Post(() => throw new InvalidOperationException("sdk event broke"));
        t.World.MainThread.Post(() => order.Add("ad closed"));
        using var log = Debug.Capture();
        t.Step();
        Assert.Equal(["ad closed"], order);
        Assert.Contains(log.Lines, l => l.StartsWith("error: A call posted to the main thread failed: System.InvalidOperationException: sdk event broke", StringComparison.Ordinal));
    }

    [Fact]
    public void Posting_and_running_cached_work_allocates_nothing()
    {
        int runs = 0;
        Action tick = () => runs++;
        var queue = t.World.MainThread;
        // Warms up with 80 runs, so that buffers have grown before measuring. Reusing one delegate
        // keeps the test's own lambda out of the count.
        for (int i = 0; i < 40; i++) { queue.Post(tick); queue.Post(tick); t.Step(); }
        long bytes = Allocations.Fewest(() =>
        {
            for (int i = 0; i < 200; i++) { queue.Post(tick); queue.Post(tick); t.Step(); }
        });
        Assert.Equal(0, bytes);
        // Fewest runs its action three times, each 200 rounds of two posts, on top of the 80
        // warm-up runs.
        Assert.Equal(80 + 3 * 400, runs);
    }
}
